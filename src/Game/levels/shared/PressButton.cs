namespace Merival;

/// <summary>Buttons that go down when tapped and come back up by themselves.</summary>
public static class PressButton
{
    /// <summary>
    /// A tap on the button while it stands up (within 0.01 of 0) presses it: it runs to 1 at 4 per second with its
    /// press sound. True when this tap pressed it, so the button's action runs in the same tap; a tap while it moves
    /// does nothing.
    /// </summary>
    public static bool tap(Element button)
    {
        if (!button.focused || !LevelBase.closeEnough(button.current, 0f, 0.01f)) return false;
        LevelBase.stampNow(button, 4f, 0f);
        return true;
    }

    /// <summary>Every frame: a button that has gone all the way down (within 0.01 of 1) comes back up.</summary>
    public static void release(params ReadOnlySpan<Element> buttons)
    {
        foreach (Element button in buttons)
            if (LevelBase.closeEnough(button.current, 1f, 0.01f)) LevelBase.stampNow(button, -4f, 0f);
    }
}
