using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The screen fade that hides a teleport's camera jump: started by a tap on a destination, the whole screen goes
/// black in 0.2 s, stays black until 1.3 s and clears again by 2.3 s; the overlay goes off 4 s after the start. A
/// start during a running fade begins it again. Stepping back from a destination straight to one of the
/// teleport's own views fades the same way; any other arrival at those views does not. Everything runs on the
/// level clock, so a fade saved while it runs resumes with the restored clock. A level makes one in its
/// <c>init</c> with its destination and teleport views, calls <see cref="update"/> every frame, and keeps
/// <see cref="time"/> and <see cref="backtrack"/> in its block.
/// </summary>
public sealed class TeleportFade(Element[] destinations, Element[] teleportViews)
{
    /// <summary>Opacity units a second while the screen darkens.</summary>
    public const float DARKEN_RATE = 5f;

    /// <summary>Seconds after the start at which the screen begins to clear (at one opacity unit a second).</summary>
    public const float CLEAR_FROM = 1.3f;

    /// <summary>Seconds after the start by which the screen is clear again.</summary>
    public const float CLEAR_BY = CLEAR_FROM + 1f;

    /// <summary>Seconds after the start at which the overlay goes off and the fade ends.</summary>
    public const float END_AFTER = 4f;

    /// <summary>Level time at which the running fade began; 0 while none runs.</summary>
    public float time;

    /// <summary>The current view was a destination in the previous frame.</summary>
    public bool backtrack;

    /// <summary>The last destination view seen (a level that tells its destinations apart on the way back reads it).</summary>
    public Element? backtrackCamera;

    public bool running => time != 0f;

    /// <summary>
    /// Whether the screen shows the view: no fade runs, or the running one has cleared (from 2.3 s on, while its
    /// overlay still stands at no opacity until 4 s). The overlay takes no taps, so a tap answers at once; a player,
    /// a solution and a hint go on from here, not from the overlay's end.
    /// </summary>
    public bool clear => time == 0f || LevelTime.time - time >= CLEAR_BY;

    /// <summary>Starts the fade now (again, when one runs).</summary>
    public void start() => time = LevelTime.time;

    /// <summary>Ends a running fade at once, its overlay off (a level whose walk between a destination and a teleport view fades nothing).</summary>
    public void stop()
    {
        if (time == 0f) return;
        InGameUI.screenOverlay?.SceneObject.SetActive(false);
        time = 0f;
    }

    /// <summary>The overlay's opacity d seconds after the start.</summary>
    public static float opacity(float d)
    {
        if (d < 1f) return Mathf.Clamp01(DARKEN_RATE * d);
        if (d > CLEAR_FROM) return Mathf.Clamp01(1f - (d - CLEAR_FROM));
        return 1f;
    }

    /// <summary>Every frame: the running fade on the overlay, then the step back from a destination.</summary>
    public void update()
    {
        fade();
        followBacktrack();
    }

    private void fade()
    {
        if (time == 0f) return;
        Image? overlay = InGameUI.screenOverlay;
        float d = LevelTime.time - time;
        overlay?.SceneObject.SetActive(true);
        // Black, whatever colour the level's opening fade left on the overlay (it leaves it white).
        if (overlay != null) overlay.Color = new Color(0f, 0f, 0f, opacity(d));
        if (d <= END_AFTER) return;
        overlay?.SceneObject.SetActive(false);
        time = 0f;
    }

    private void followBacktrack()
    {
        Element? current = CameraControls.getCurrentCamera();
        if (current != null && destinations.Contains(current))
        {
            backtrack = true;
            backtrackCamera = current;
            return;
        }
        if (backtrack && current != null && teleportViews.Contains(current)) start();
        backtrack = false;
    }
}
