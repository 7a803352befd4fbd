namespace Merival;

/// <summary>
/// The first two notes of level 149: a rock on the island slides aside at a press and frees note 1; two loose
/// planks of the middle level free note 2 once both are pressed. They react to the press itself.
/// </summary>
public abstract partial class Level149
{
    private const float COVER_SPEED = 2f;

    private static void updateNotes()
    {
        if (note1Rock.focused)
        {
            stampNow(note1Rock, COVER_SPEED, 0f);
            note1Rock.usable = false;
            note1.usable = true;
        }
        pressPlank(note2Floor0, note2Floor1);
        pressPlank(note2Floor1, note2Floor0);
    }

    private static void pressPlank(Element plank, Element otherPlank)
    {
        if (!plank.focused) return;
        stampNow(plank, COVER_SPEED, 0f);
        plank.usable = false;
        if (wasStamped(otherPlank)) note2.usable = true;
    }
}
