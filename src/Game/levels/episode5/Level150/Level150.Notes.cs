namespace Merival;

/// <summary>
/// Notes 1 and 2: the heap on the small island shakes away as soon as the pointer goes down on it; the two rocks
/// on the big island slide away one at a time, and the note behind them is free once both have moved.
/// </summary>
public abstract partial class Level150
{
    private static void updateNotes()
    {
        if (note1Heap.focused)
        {
            stampNow(note1Heap, 2f, 0f);
            note1Heap.usable = false;
            note1.usable = true;
        }
        moveRock(note2Break0, note2Break1);
        moveRock(note2Break1, note2Break0);
    }

    private static void moveRock(Element rock, Element other)
    {
        if (!rock.focused) return;
        stampNow(rock, 2f, 0f);
        rock.usable = false;
        if (wasStamped(other)) note2.usable = true;
    }
}
