namespace Merival;

/// <summary>
/// A button that goes back up by itself: a tap while it is up presses it in at the speed, and once it is fully in
/// the frame sends it back up at the same speed. The buttons of a panel may wait for each other: none acts until
/// every one of them is up again.
/// </summary>
public static class PressButton
{
    /// <summary>The focused button, if it is up (at 0), presses in; true when this tap pressed it.</summary>
    public static bool tap(Element button, float speed)
        => button.focused && LevelBase.closeEnough(button.current, 0f, 0.01f) && LevelBase.stampNow(button, speed, 0f);

    /// <summary>The focused button presses in if every button of its panel is up; true when this tap pressed it.</summary>
    public static bool tap(Element button, Element[] panel, float speed) => button.focused && atRest(panel) && tap(button, speed);

    /// <summary>Every button of the panel is up (within 0.01 of 0).</summary>
    public static bool atRest(Element[] panel) => panel.All(button => LevelBase.closeEnough(button.current, 0f, 0.01f));

    /// <summary>Every frame: a button fully in (at 1) goes back up; true in the frame that sends it.</summary>
    public static bool release(Element button, float speed)
        => LevelBase.closeEnough(button.current, 1f, 0.01f) && LevelBase.stampNow(button, -speed, 0f);
}
