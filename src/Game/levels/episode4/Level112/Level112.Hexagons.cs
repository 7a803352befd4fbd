namespace Merival;

/// <summary>
/// The three ring panels of the right bridge segment. Each ring turns with a circular drag round its middle and,
/// let go, settles on the nearest sixth of a turn; when every ring of a panel stands as one of the panel's accepted
/// rows asks, the panel's gate opens, its quest closes and the next stage of the bridge takes taps.
/// </summary>
public abstract partial class Level112
{
    /// <summary>A ring's step is its committed turn in sixths; a row accepts a step within this many steps.</summary>
    public const float HEXAGON_TOLERANCE = 0.1f;

    /// <summary>Turns per second at which a released ring settles on its sixth.</summary>
    public const float HEXAGON_SETTLE_SPEED = 0.2f;

    /// <summary>
    /// One panel at the start: each ring turns about its back axis, the way its face looks from the panel's view,
    /// so a ring follows a circle of the finger, and stands at its start step.
    /// </summary>
    private static void initHexagons(Element[] rings, int[] steps)
    {
        for (int i = 0; i < rings.Length; i++)
        {
            // The ring's prism stands on its face, its height axis along the ring's back axis (a turn of -90 about X).
            CameraControls.setElementAxis(rings[i], new Vector3(0f, 1f, 0f), RepeatMode.Repeat, float.NaN, float.NaN);
            stateSet(rings[i], steps[i] / 6f, true);
        }
    }

    /// <summary>The held ring of the panel turns with the finger's circle; DragEnd commits it.</summary>
    private static void dragHexagons(Element[] rings, InteractionEventType type)
    {
        foreach (Element ring in rings)
            if (ring.focused) dragRotate(type, ring, true, 1f, 20f);
    }

    /// <summary>Released rings settle; the first time the panel reads as one of its rows, its gate opens after 0.2 s.</summary>
    private static void updateHexagons(Element[] rings, Element gate, string quest, Element nextStage, int[][] accepted)
    {
        foreach (Element ring in rings) Snapping.snapReleased(ring, hotspots6, HEXAGON_SETTLE_SPEED);
        if (wasStamped(gate) || !hexagonsSolved(rings, accepted)) return;
        stampNow(gate, 1f, 0.2f);
        solveQuest(quest);
        nextStage.usable = true;
    }

    /// <summary>Whether the rings' committed steps match a row of the accepted steps, ring by ring.</summary>
    public static bool hexagonsSolved(Element[] rings, int[][] accepted) =>
        accepted.Any(row => rings.Select((ring, i) => Math.Abs(ring.commited * 6f - row[i]) <= HEXAGON_TOLERANCE).All(match => match));
}
