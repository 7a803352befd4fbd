namespace Merival;

/// <summary>
/// A keypad of toggle buttons in rows and columns: each tap lights a dark button or darkens a lit one, and the
/// keypad is solved once the pressed buttons form one of the registered patterns. A button's light follows its
/// state (0 dark, 1 lit) through its material.
/// </summary>
public sealed class GridInputPuzzle
{
    /// <summary>State units per second of a button's light.</summary>
    public const float buttonAnimationSpeed = 5f;

    /// <summary>The accepted patterns, [row, column], true for pressed; the level's arrays.</summary>
    public List<bool[,]> solutions = new();

    /// <summary>The keypad takes taps only while true.</summary>
    public bool usable = true;

    /// <summary>The buttons [row, column]; the level's array.</summary>
    public Element[,] buttons;

    /// <summary>Columns: dimension 1 of the buttons.</summary>
    public int width;

    /// <summary>Rows: dimension 0 of the buttons.</summary>
    public int height;

    /// <summary>The pattern pressed now, [row, column].</summary>
    public bool[,] buttonPressed;

    /// <summary>Set by the tap that completes a registered pattern; the keypad no longer changes after it.</summary>
    public bool solved;

    /// <summary>Takes the buttons; those standing at state 1 start pressed.</summary>
    public GridInputPuzzle(Element[,] buttons)
    {
        this.buttons = buttons;
        height = buttons.GetLength(0);
        width = buttons.GetLength(1);
        buttonPressed = new bool[height, width];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                buttons[y, x].animateMaterialTo = 1f;
                buttonPressed[y, x] = buttons[y, x].current == 1f;
            }
        }
    }

    /// <summary>Adds an accepted pattern of the keypad's shape; the keypad keeps the array.</summary>
    public void RegisterSolution(bool[,] newSolution) => solutions.Add(newSolution);

    /// <summary>A tap on a button whose light is at rest toggles it; other events and a solved or unusable keypad do nothing.</summary>
    public void Process(InteractionEventType type)
    {
        if (!usable || type != InteractionEventType.Up || solved) return;
        bool changed = false;
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                Element button = buttons[y, x];
                if (LevelBase.isAnimating(button) || !button.focused) continue;
                bool pressed = !buttonPressed[y, x];
                LevelBase.stampNow(button, pressed ? buttonAnimationSpeed : -buttonAnimationSpeed, 0f);
                buttonPressed[y, x] = pressed;
                changed = true;
            }
        }
        if (changed) updateSolved();
    }

    /// <summary>Solved, and every button's light has come to rest.</summary>
    public bool IsSolved()
    {
        foreach (Element button in buttons)
            if (LevelBase.isAnimating(button)) return false;
        return solved;
    }

    public void save(BinaryWriter writer)
    {
        writer.Write(usable);
        PuzzleSave.writeGrid(writer, buttons, PuzzleSave.element);
        writer.Write(width);
        writer.Write(height);
        PuzzleSave.writeGrid(writer, buttonPressed, PuzzleSave.flag);
        writer.Write(solved);
    }

    /// <summary>Reads the block into the keypad's own grids; stored dimensions other than the keypad's are damage.</summary>
    public void load(BinaryReader reader)
    {
        usable = reader.ReadBoolean();
        PuzzleSave.readGrid(reader, buttons, PuzzleSave.element);
        int storedWidth = reader.ReadInt32();
        int storedHeight = reader.ReadInt32();
        if (storedWidth != buttons.GetLength(1) || storedHeight != buttons.GetLength(0))
            throw PuzzleSave.damaged("a keypad of " + storedWidth + "x" + storedHeight + " stored, the level's is "
                + buttons.GetLength(1) + "x" + buttons.GetLength(0));
        width = storedWidth;
        height = storedHeight;
        PuzzleSave.readGrid(reader, buttonPressed, PuzzleSave.flag);
        solved = reader.ReadBoolean();
    }

    private void updateSolved() => solved = solutions.Any(checkSolution);

    private bool checkSolution(bool[,] pattern)
    {
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                if (buttonPressed[y, x] != pattern[y, x]) return false;
        return true;
    }
}
