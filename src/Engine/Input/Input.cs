namespace Merival.Engine;

/// <summary>
/// Pointer and keyboard state of the current frame, with presses and releases found by comparing
/// against the previous frame. Touch input arrives as the primary pointer button.
/// </summary>
public static class Input
{
    private static readonly bool[] Held = new bool[3];
    private static readonly bool[] Previous = new bool[3];
    private static readonly HashSet<Key> KeysNow = new();
    private static readonly HashSet<Key> KeysBefore = new();

    /// <summary>A press taken by a screen drawn over everything: the button reads as up until it is released.</summary>
    private static bool primaryClaimed;

    /// <summary>Pointer position in pixels from the bottom-left corner.</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerPresent { get; private set; }

    public static float Scroll { get; private set; }

    public static bool GetButton(PointerButton button) => Held[(int)button];

    public static bool GetButtonDown(PointerButton button) => Held[(int)button] && !Previous[(int)button];

    public static bool GetButtonUp(PointerButton button) => !Held[(int)button] && Previous[(int)button];

    public static bool GetKey(Key key) => KeysNow.Contains(key);

    public static bool GetKeyDown(Key key) => KeysNow.Contains(key) && !KeysBefore.Contains(key);

    public static bool GetKeyUp(Key key) => !KeysNow.Contains(key) && KeysBefore.Contains(key);

    public static bool AnyKeyDown
    {
        get
        {
            foreach (Key k in KeysNow)
                if (!KeysBefore.Contains(k)) return true;
            for (int i = 0; i < 3; i++)
                if (Held[i] && !Previous[i]) return true;
            return false;
        }
    }

    /// <summary>Number of touches: 1 while the primary button is held, else 0.</summary>
    public static int TouchCount => Held[0] ? 1 : 0;

    /// <summary>
    /// Takes the primary button's press of this frame away from everyone who reads it after the caller: the
    /// button reads as up from now until the finger is lifted, and that lift is no release either.
    /// </summary>
    internal static void ClaimPrimaryPress()
    {
        primaryClaimed = true;
        Held[(int)PointerButton.Primary] = false;
        Previous[(int)PointerButton.Primary] = false;
    }

    internal static void BeginFrame(InputSnapshot snapshot)
    {
        for (int i = 0; i < 3; i++)
        {
            Previous[i] = Held[i];
            Held[i] = snapshot.ButtonsHeld[i];
        }
        if (primaryClaimed)
        {
            primaryClaimed = Held[(int)PointerButton.Primary];
            Held[(int)PointerButton.Primary] = false;
        }
        KeysBefore.Clear();
        KeysBefore.UnionWith(KeysNow);
        KeysNow.Clear();
        KeysNow.UnionWith(snapshot.KeysHeld);
        PointerPosition = snapshot.PointerPosition;
        PointerPresent = snapshot.PointerPresent;
        Scroll = snapshot.Scroll;
    }

    internal static void Reset()
    {
        Array.Clear(Held);
        Array.Clear(Previous);
        primaryClaimed = false;
        KeysNow.Clear();
        KeysBefore.Clear();
        PointerPosition = Vector2.Zero;
        PointerPresent = false;
        Scroll = 0f;
    }
}
