namespace Merival;

/// <summary>
/// A lights-out board: a tap toggles the button and every button the level lists as its neighbours, the reset
/// button turns them all off, and the board is solved once every button is on and no light moves.
/// </summary>
public sealed class ButtonAdjacencyPuzzle
{
    /// <summary>State units per second of a light: one second for a full change.</summary>
    public const float LIGHT_SPEED = 1f;

    /// <summary>The buttons; the level's array.</summary>
    public Element[] buttons;

    public Element resetBtn;

    /// <summary>For each button the indices of the others it toggles too; the level's table, none until registered.</summary>
    public int[][]? adjacents;

    /// <summary>Which buttons are on.</summary>
    public bool[] selections;

    /// <summary>Whether any button was moving when the current event began.</summary>
    public bool animating;

    /// <summary>Set once every button is on; the board no longer reacts after it.</summary>
    public bool solved;

    /// <summary>Takes the buttons (all off) and the reset button; each button's material follows its light.</summary>
    public ButtonAdjacencyPuzzle(Element[] buttons, Element resetBtn)
    {
        this.buttons = buttons;
        this.resetBtn = resetBtn;
        selections = new bool[buttons.Length];
        foreach (Element button in buttons) button.animateMaterialTo = 4f;
    }

    /// <summary>The neighbour table (the toggle rule, not a target pattern); the board keeps the arrays.</summary>
    public void registerSolution(int[][] adjacents) => this.adjacents = adjacents;

    /// <summary>Flips the button and starts its light towards its new side.</summary>
    public void toggleButton(int index)
    {
        selections[index] = !selections[index];
        restartLight(buttons[index], selections[index] ? LIGHT_SPEED : -LIGHT_SPEED);
    }

    public void process(InteractionEventType type)
    {
        if (solved) return;
        animating = buttons.Any(LevelBase.isAnimating);
        if (type == InteractionEventType.Up) tap();
        else if (type == InteractionEventType.Update && !animating) solved = selections.All(static on => on);
    }

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeArray(writer, buttons, PuzzleSave.element);
        PuzzleSave.element.write(writer, resetBtn);
        PuzzleSave.writeJagged(writer, adjacents, PuzzleSave.integer);
        PuzzleSave.writeArray(writer, selections, PuzzleSave.flag);
        writer.Write(animating);
        writer.Write(solved);
    }

    /// <summary>
    /// Reads the stored neighbour table into the registered rows, so the level registers it before loading; a
    /// neighbour that is not a button of the board is damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        PuzzleSave.readArray(reader, buttons, PuzzleSave.element);
        resetBtn = PuzzleSave.element.read(reader, resetBtn);
        PuzzleSave.readJagged(reader, adjacents, PuzzleSave.integer);
        foreach (int neighbour in adjacents?.SelectMany(static row => row) ?? [])
            if (neighbour < 0 || neighbour >= buttons.Length) throw PuzzleSave.damaged("a neighbour " + neighbour + " on a board of " + buttons.Length);
        PuzzleSave.readArray(reader, selections, PuzzleSave.flag);
        animating = reader.ReadBoolean();
        solved = reader.ReadBoolean();
    }

    /// <summary>
    /// The board over a level block pass, in the order of <see cref="save"/>: its buttons, its reset and its neighbour
    /// lists read back as checks (another count, element or value is damage), its lights whole, then its two flags.
    /// </summary>
    public void block(LevelBlock block)
    {
        block.wholeArray(buttons);
        Element? reset = resetBtn;
        block.element(ref reset);
        if (reset != resetBtn) throw PuzzleSave.damaged("a reset button other than " + resetBtn.name);
        block.constantJagged(adjacents ?? []);
        block.wholeArray(selections);
        block.value(ref animating);
        block.value(ref solved);
    }

    private void tap()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            if (!buttons[i].focused) continue;
            AudioPlayer.play(buttons[i].soundCustom);
            toggleButton(i);
            foreach (int neighbour in adjacents?[i] ?? Array.Empty<int>()) toggleButton(neighbour);
        }
        if (!resetBtn.focused) return;
        LevelBase.stampNow(resetBtn, resetBtn.current > 0.5f ? -LIGHT_SPEED : LIGHT_SPEED, 0f);
        for (int i = 0; i < buttons.Length; i++)
        {
            selections[i] = false;
            restartLight(buttons[i], -LIGHT_SPEED);
        }
    }

    private static void restartLight(Element button, float speed)
    {
        LevelBase.unstamp(button);
        LevelBase.stampNow(button, speed, 0f);
    }
}
