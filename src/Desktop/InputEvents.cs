namespace Merival.Desktop;

/// <summary>
/// The window's presses and releases in the order they came, handed to the engine's frames so that none is lost: a
/// frame takes them in order until one would change a button or key that has already changed in it, and leaves the
/// rest to the next frames. A click whose press and release both come between two frames so reaches the engine as a
/// press in one frame and a release in the next; and the frame that takes a pointer button's change gets the pointer
/// where the change happened, so a drag starts where the button went down, however long the frame took.
/// </summary>
public sealed class InputEvents
{
    /// <summary>
    /// A press (down) or release of a pointer button, or of a key when <paramref name="Button"/> is null, with the
    /// pointer where it was at that moment (the window's own pixels, from its top-left corner).
    /// </summary>
    public readonly record struct Change(PointerButton? Button, Key Key, bool Down, Vector2 Pointer)
    {
        public static Change OfButton(PointerButton button, bool down, Vector2 pointer) => new(button, default, down, pointer);

        public static Change OfKey(Key key, bool down) => new(null, key, down, default);
    }

    private readonly List<Change> waiting = new();
    private readonly HashSet<PointerButton> buttonsChanged = new();
    private readonly HashSet<Key> keysChanged = new();

    /// <summary>Whether changes are left for the next frames.</summary>
    public bool Waiting => waiting.Count > 0;

    public void Add(Change change) => waiting.Add(change);

    /// <summary>
    /// Sets this frame's held buttons and keys in the snapshot from the changes it takes; the pointer of the last pointer
    /// button change taken, or null when it took none.
    /// </summary>
    public Vector2? TakeFrame(InputSnapshot snapshot)
    {
        buttonsChanged.Clear();
        keysChanged.Clear();
        Vector2? pointer = null;
        int taken = 0;
        foreach (Change change in waiting)
        {
            if (change.Button is PointerButton button)
            {
                if (!buttonsChanged.Add(button)) break;
                snapshot.ButtonsHeld[(int)button] = change.Down;
                pointer = change.Pointer;
            }
            else
            {
                if (!keysChanged.Add(change.Key)) break;
                if (change.Down) snapshot.KeysHeld.Add(change.Key);
                else snapshot.KeysHeld.Remove(change.Key);
            }
            taken++;
        }
        waiting.RemoveRange(0, taken);
        return pointer;
    }
}
