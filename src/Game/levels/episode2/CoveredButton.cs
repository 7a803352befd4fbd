namespace Merival;

/// <summary>
/// A button behind a cover: once the cover is stamped open the button follows the finger down its slot; let go it
/// settles on the nearer end at one unit a second (at the middle or below it falls back), and passing 0.9 with its
/// condition holding it fires once: its effects run, it takes no more taps and its quest closes.
/// </summary>
public sealed class CoveredButton(Element button, Element cover, Func<bool> condition, Action fire, string quest)
{
    public readonly Element button = button;
    public readonly Element cover = cover;

    /// <summary>The button follows the finger down (a drag down presses it).</summary>
    public readonly FingerDrag drag = new(button, DragAxis.Y, 1f);

    /// <summary>The two ends the released button settles on: out at 0, pressed at 1.</summary>
    private static readonly Hotspot[] ends = LevelBase.regularHotspots(1);

    /// <summary>On Drag and DragEnd: the held button moves only once its cover is open.</summary>
    public void dragStep(bool commit)
    {
        if (button.focused && LevelBase.wasStamped(cover)) drag.drag(commit);
    }

    /// <summary>Every frame: a released button settles; past 0.9 it fires while its condition holds.</summary>
    public void update()
    {
        if (button.focused) return;
        LevelBase.moveTowardsHotspot(button, LevelBase.pickHotspot(button, ends), LevelTime.deltaTime);
        if (button.current <= 0.9f || !condition()) return;
        fire();
        button.usable = false;
        LevelBase.solveQuest(quest);
    }
}
