namespace Merival.Engine;

/// <summary>What the host read from its devices for one frame.</summary>
public sealed class InputSnapshot
{
    /// <summary>Pointer position in pixels from the bottom-left corner of the screen.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Whether a pointer is over the window (a mouse) or touching it.</summary>
    public bool PointerPresent { get; set; } = true;

    public bool[] ButtonsHeld { get; } = new bool[3];

    public HashSet<Key> KeysHeld { get; } = new();

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public float Scroll { get; set; }

    public InputSnapshot Copy()
    {
        var copy = new InputSnapshot { PointerPosition = PointerPosition, PointerPresent = PointerPresent, Scroll = Scroll };
        ButtonsHeld.CopyTo(copy.ButtonsHeld, 0);
        copy.KeysHeld.UnionWith(KeysHeld);
        return copy;
    }
}
