namespace Merival;

/// <summary>
/// A row of buttons struck in turn (each strike runs the button's state from 0 to 1), solved once the latest
/// strikes equal the registered sequence of button indices. With <see cref="selectedMax"/> above 0 a failed
/// attempt is wiped once that many strikes have been made; otherwise the record is never cleared and the
/// latest strikes are matched as they come.
/// </summary>
public sealed class SequencePuzzle
{
    /// <summary>State units per second of a strike: half a second from 0 to 1.</summary>
    public const float STRIKE_SPEED = 2f;

    /// <summary>The most strikes a saved record may hold; a stored count above it is damage.</summary>
    public const int MAX_SELECTIONS = 1 << 20;

    /// <summary>The buttons; the level's array, which other sequences may share.</summary>
    public Element[] buttons;

    /// <summary>The sequence of button indices to strike; the level's array, none until registered.</summary>
    public int[]? solution;

    /// <summary>The indices struck so far, oldest first.</summary>
    public List<int> selections = new();

    /// <summary>Strikes after which a failed attempt is cleared; 0 or less never clears.</summary>
    public int selectedMax;

    /// <summary>Strikes since the record was last cleared.</summary>
    public int selectedCount;

    /// <summary>Whether any button was moving when the current event began.</summary>
    public bool animating;

    /// <summary>Set once the sequence was struck; the puzzle no longer reacts after it.</summary>
    public bool solved;

    public SequencePuzzle(Element[] buttons, int selectedMax)
    {
        this.buttons = buttons;
        this.selectedMax = selectedMax;
    }

    /// <summary>The sequence to strike; the puzzle keeps the array.</summary>
    public void registerSolution(int[] solution) => this.solution = solution;

    public void process(InteractionEventType type)
    {
        if (solved) return;
        animating = buttons.Any(LevelBase.isAnimating);
        if (type == InteractionEventType.Up) strikeFocused();
        else if (type == InteractionEventType.Update) checkSequence();
    }

    /// <summary>Clears the record, as levels do on the sequences that share the buttons when one is solved.</summary>
    public void resetProgress()
    {
        selections.Clear();
        selectedCount = 0;
    }

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeArray(writer, buttons, PuzzleSave.element);
        PuzzleSave.writeArray(writer, solution, PuzzleSave.integer);
        PuzzleSave.writeList(writer, selections, PuzzleSave.integer);
        writer.Write(selectedMax);
        writer.Write(selectedCount);
        writer.Write(animating);
        writer.Write(solved);
    }

    /// <summary>Reads the stored sequence into the registered one, so the level registers it before loading.</summary>
    public void load(BinaryReader reader)
    {
        PuzzleSave.readArray(reader, buttons, PuzzleSave.element);
        PuzzleSave.readArray(reader, solution, PuzzleSave.integer);
        selections = PuzzleSave.readList(reader, PuzzleSave.integer, MAX_SELECTIONS);
        selectedMax = reader.ReadInt32();
        selectedCount = reader.ReadInt32();
        animating = reader.ReadBoolean();
        solved = reader.ReadBoolean();
    }

    /// <summary>
    /// Reads a block over a puzzle whose buttons and order the level built and never changes (orders shared by
    /// several puzzles): the stored buttons and order are checks, so another count or member is damage, as is a
    /// press that names no button. Nothing is changed before the whole block has been read and checked.
    /// </summary>
    public void loadKept(BinaryReader reader)
    {
        PuzzleSave.readWholeArray(reader, (Element[])buttons.Clone(), PuzzleSave.sameElement);
        int[] order = solution ?? [];
        int count = reader.ReadInt32();
        if (count != order.Length) throw PuzzleSave.damaged("an order of " + count + " presses, the puzzle holds " + order.Length);
        for (int i = 0; i < count; i++)
        {
            int stored = reader.ReadInt32();
            if (stored != order[i]) throw PuzzleSave.damaged("press " + i + " of the order is " + stored + ", not " + order[i]);
        }
        List<int> struck = PuzzleSave.readList(reader, PuzzleSave.integer, MAX_SELECTIONS);
        if (struck.Any(index => index < 0 || index >= buttons.Length)) throw PuzzleSave.damaged("a press of a button the puzzle does not have");
        int max = reader.ReadInt32(), strikes = reader.ReadInt32();
        bool moving = reader.ReadBoolean(), done = reader.ReadBoolean();
        selections = struck;
        selectedMax = max;
        selectedCount = strikes;
        animating = moving;
        solved = done;
    }

    /// <summary>While any button moves, only a button at rest at 0 can be struck.</summary>
    private void strikeFocused()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            Element button = buttons[i];
            if (!button.focused || (animating && button.current != 0f)) continue;
            LevelBase.unstamp(button);
            LevelBase.stateSet(button, 0f, true);
            LevelBase.stampNow(button, STRIKE_SPEED, 0f);
            selections.Add(i);
            selectedCount++;
        }
    }

    /// <summary>Once the buttons rest and enough strikes were made, the latest ones are matched; a miss may clear the record.</summary>
    private void checkSequence()
    {
        if (solution == null || selections.Count < solution.Length || animating) return;
        int first = selections.Count - solution.Length;
        solved = true;
        for (int j = 0; j < solution.Length; j++)
        {
            if (solution[j] == selections[first + j]) continue;
            solved = false;
            if (selectedMax > 0 && selectedCount >= selectedMax) resetProgress();
            return;
        }
    }
}
