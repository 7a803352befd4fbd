namespace Merival;

/// <summary>
/// The helm and its four coloured markers. Let go at one of the four positions marked round its rim, the helm
/// raises that position's marker; let go anywhere else, or at a raised marker's position, it lowers all four. With
/// all four raised and the helm back at rest, the ladders drop down the mast. From then on the markers rest, and
/// the helm let go at green, yellow, orange and red in turn frees the third note. Let go, the helm swings back to
/// rest at 0: back from below half a turn, on round from half a turn up.
/// </summary>
public abstract partial class Level56
{
    /// <summary>How near a marked position the helm must be let go (less than this away).</summary>
    public const float HELM_NEAR = 0.03f;

    /// <summary>State units a second: the helm swinging back, a marker rising, the markers going down.</summary>
    public const float HELM_RETURN = 0.5f, MARKER_RISE = 2f, MARKER_FALL = 1.5f;

    /// <summary>The helm's turn in pixels of the 720-pixel screen round its middle where the pointer's angle is not read.</summary>
    public const float HELM_DEAD_ZONE = 20f;

    /// <summary>The helm positions of the secret order, green, yellow, orange and red, which the crow's nest shows.</summary>
    public static readonly float[] secretOrder = [0.8f, 0.92f, 0.63f, 0.1f];

    /// <summary>The markers are on their way back down to rest.</summary>
    public static bool resetWheelHints;

    /// <summary>The steps of the secret order done, 0 to 4.</summary>
    public static int secretWheelCount;

    /// <summary>Each marker with its helm position, in the order they are tried.</summary>
    private static (Element marker, float position)[] markers =>
        [(yellowMover, 0.92f), (redMover, 0.1f), (greenMover, 0.8f), (orangeMover, 0.63f)];

    /// <summary>The helm turns with the pointer round its middle (clockwise raises it); DragEnd commits it and reads the release.</summary>
    private static void dragHelm(bool commit)
    {
        if (!wheel.focused) return;
        dragRotate(commit ? InteractionEventType.DragEnd : InteractionEventType.Drag, wheel, true, -1f, HELM_DEAD_ZONE);
        if (!commit) return;
        if (wasStamped(laddersDropper)) stepSecretOrder();
        else raiseMarker();
    }

    private static bool helmAt(float position) => closeEnough(wheel.current, position, HELM_NEAR);

    /// <summary>The first marker of the helm's position not yet raised rises; with none, all four go down.</summary>
    private static void raiseMarker()
    {
        foreach ((Element marker, float position) in markers)
            if (helmAt(position) && !wasStamped(marker) && !isAnimating(marker))
            {
                stampNow(marker, MARKER_RISE, 0f);
                return;
            }
        foreach ((Element marker, _) in markers) unstamp(marker);
        resetWheelHints = true;
    }

    /// <summary>A release at the order's next position counts; any other changes nothing; the fourth frees the note.</summary>
    private static void stepSecretOrder()
    {
        if (secretWheelCount >= secretOrder.Length || !helmAt(secretOrder[secretWheelCount])) return;
        secretWheelCount++;
        if (secretWheelCount < secretOrder.Length) return;
        note3.usable = true;
        stampNow(note3Hider, 1f, 0f);
    }

    /// <summary>
    /// Every frame: the helm let go swings back to rest; the markers, once sent down, go back to rest; with all four
    /// raised and the helm at rest the ladders drop, once, the view showing them from the right of the quarterdeck.
    /// </summary>
    private static void updateHelm()
    {
        if (!wheel.focused) moveTowardsHotspot(wheel, hotspots2[wheel.current < 0.5f ? 0 : 1], LevelTime.deltaTime * HELM_RETURN);
        if (resetWheelHints)
        {
            foreach ((Element marker, _) in markers) moveTowardsHotspot(marker, hotspots2[0], LevelTime.deltaTime * MARKER_FALL);
            resetWheelHints = !markers.All(m => selectedHotspot(m.marker, hotspots2) == 0);
        }
        if (selectedHotspot(wheel, hotspots2) != 0 || !markers.All(m => wasStamped(m.marker)) || wasStamped(laddersDropper)) return;
        CameraControls.showActionCamera(camTopRight, 2f, 0f, 0.5f);
        stampNow(laddersDropper, 0.7f, 0f);
        mastZoom.usable = true;
        foreach ((Element marker, _) in markers) unstamp(marker);
        resetWheelHints = true;
        solveQuest("SolveKormilo");
    }
}
