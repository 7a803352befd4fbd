namespace Merival;

/// <summary>
/// One of level 72's button panels as its stroke sees it: the view it is drawn in, its buttons and the connectors
/// between them, and what a release with every button lit opens. Any other release darkens the panel again.
/// </summary>
public sealed class ButtonStroke(Element view, Element[] buttons, Element[] connectors, Action open)
{
    public readonly Element view = view;
    public readonly Element[] buttons = buttons;
    public readonly Element[] connectors = connectors;
    public readonly Action open = open;

    /// <summary>A Drag or DragEnd step of the stroke over the panel's lit flags (replaced on a reset).</summary>
    public void step(bool release, ref bool[] lit)
    {
        bool solved = Level72.handleLightPuzzle(buttons, connectors, ref lit);
        if (!release) return;
        if (solved)
        {
            open();
            return;
        }
        foreach (Element button in buttons) LevelBase.stampNow(button, -Level72.LIGHT_SPEED, 0f);
        lit = new bool[lit.Length];
        Level72.currentFocusButton = Level72.NONE;
    }
}
