namespace Merival;

/// <summary>
/// A button that goes back up by itself: a tap while it is up presses it in at the speed, and once it is fully in
/// the frame sends it back up at the same speed.
/// </summary>
public static class PressButton
{
    /// <summary>The focused button, if it is up (at 0), presses in; true when this tap pressed it.</summary>
    public static bool tap(Element button, float speed)
        => button.focused && LevelBase.closeEnough(button.current, 0f, 0.01f) && LevelBase.stampNow(button, speed, 0f);

    /// <summary>Every frame: a button fully in (at 1) goes back up.</summary>
    public static void release(Element button, float speed)
    {
        if (LevelBase.closeEnough(button.current, 1f, 0.01f)) LevelBase.stampNow(button, -speed, 0f);
    }
}
