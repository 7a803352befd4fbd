using System.Globalization;

namespace Merival;

public abstract partial class Level9
{
    /// <summary>The six pieces of the box door, each turned a quarter forwards by a tap.</summary>
    public static Element[] boxPuzzle = [];

    /// <summary>The quarters the six pieces show when the box opens.</summary>
    public static readonly float[] boxPuzzleCorrectMask = { 0.25f, 0.5f, 0.75f, 0.5f, 0.75f, 0f };

    /// <summary>The second door's locks (the middle one first), each turned a sixth forwards by a tap.</summary>
    public static Element[] secondDoorLocks = [];

    /// <summary>The rings: the first puzzle's small and big ring, then the second's; each turned an eighth forwards by a tap.</summary>
    public static Element[] rotationPuzzle = [];

    /// <summary>Whether each ring pair has stood at 0 together.</summary>
    public static bool[] rotationQuestSolved = [];

    /// <summary>Where the rings stand, in their order, to open the hatch over the third note.</summary>
    public static readonly float[] hiddenRings = { 0.125f, 0.375f, 0.75f, 0.25f };

    /// <summary>The box pieces', the locks' and the rings' stops under way.</summary>
    public static PendingStops box = null!;
    public static PendingStops locks = null!;
    public static PendingStops rings = null!;

    /// <summary>How long a piece glows after it refused a tap, in seconds of level time, and the glow it starts with.</summary>
    public const float REFUSED_GLOW_SECONDS = 0.4f;
    public const float REFUSED_GLOW = 0.8f;

    /// <summary>The pieces glowing after a refused tap, each with the level time of its refusal.</summary>
    private static Dictionary<Element, float> refusedAt = new();

    /// <summary>A piece tapped while it still turns keeps its stop and glows for a moment, so that the tap is seen refused.</summary>
    private static void refuse(Element piece) => refusedAt[piece] = LevelTime.time;

    /// <summary>Each refused piece's glow fades back to its own in <see cref="REFUSED_GLOW_SECONDS"/>.</summary>
    private static void fadeRefusals()
    {
        foreach ((Element piece, float at) in refusedAt.ToArray())
        {
            float left = MathF.Max(1f - (LevelTime.time - at) / REFUSED_GLOW_SECONDS, 0f);
            if (left == 0f) refusedAt.Remove(piece);
            piece.gameObject.GetComponent<MeshRenderer>()?.Material?.SetFloat(HIGHLIGHT_PROPERTY, piece.originalHighlight + REFUSED_GLOW * left);
        }
    }

    private static void initBox()
    {
        boxPuzzle = [rotationPuzzleOne, rotationPuzzleTwo, rotationPuzzleThree, rotationPuzzleFour, rotationPuzzleFive, rotationPuzzleSix];
        foreach (Element piece in boxPuzzle) CameraControls.setElementAxis(piece, Vector3.UnitZ, RepeatMode.Repeat, float.NaN, float.NaN);
        box = new PendingStops(boxPuzzle, rotObjects4Hotspots, TURN_SPEED, turning: true);
    }

    /// <summary>The rings turn about their faces and start at a random eighth from 1/8 to 5/8, never at 0 or 6/8.</summary>
    private static void initRings()
    {
        rotationPuzzle = [firstPuzzleSmallRotation, firstPuzzleBigRotation, secondPuzzleSmallRotation, secondPuzzleBigRotation];
        foreach (Element ring in rotationPuzzle)
        {
            CameraControls.setElementAxis(ring, Vector3.UnitZ, RepeatMode.Repeat, float.NaN, float.NaN);
            ring.current = ring.commited = rotObjects8Hotspots[Rng.Range(1, 6)].position;
        }
        rings = new PendingStops(rotationPuzzle, rotObjects8Hotspots, TURN_SPEED, turning: true, settles: true);
    }

    private static void initLocks()
    {
        secondDoorLocks = [lockSecondDoorTwo, lockSecondDoorOne, lockSecondDoorThree];
        locks = new PendingStops(secondDoorLocks, rotObjects6Hotspots, TURN_SPEED, turning: true, settles: true);
    }

    /// <summary>
    /// The next quarter: forwards from 0, 0.25, 0.5 or 0.75, backwards from 0.25, 0.5, 0.75 or 1; otherwise (forwards
    /// from 1, backwards from 0, between quarters) the quarter nearest the committed state.
    /// </summary>
    public static Hotspot? getNextRotationHotspot4(Element rotObject, bool forward)
    {
        int at = Array.FindIndex(rotObjects4Hotspots, stop => stop.position == rotObject.current);
        int next = forward ? at + 1 : at - 1;
        return at >= 0 && next >= 0 && next < rotObjects4Hotspots.Length ? rotObjects4Hotspots[next] : pickHotspot(rotObject, rotObjects4Hotspots);
    }

    /// <summary>The next sixth of a lock, read at two decimals (0.17, 0.33, ... as shown); between sixths the nearest one.</summary>
    public static Hotspot? getNextRotationHotspot6(Element rotObject)
        => nextRounded(rotObject, rotObjects6Hotspots, [0f, 0.17f, 0.33f, 0.5f, 0.67f, 0.83f], 2);

    /// <summary>The next eighth of a ring, read at three decimals; between eighths the nearest one.</summary>
    public static Hotspot? getNextRotationHotspot8(Element rotObject)
        => nextRounded(rotObject, rotObjects8Hotspots, rotObjects8Hotspots[..^1].Select(stop => stop.position).ToArray(), 3);

    /// <summary>The stop after the first of the readings that the state, rounded half to even, nearly equals; else the nearest stop.</summary>
    private static Hotspot? nextRounded(Element rotObject, Hotspot[] stops, float[] readings, int decimals)
    {
        float read = TargetStepper.rounded(rotObject.current, decimals);
        int at = Array.FindIndex(readings, reading => Mathf.Approximately(read, reading));
        return at >= 0 ? stops[at + 1] : pickHotspot(rotObject, stops);
    }

    /// <summary>A lock's readout at two decimals, written with a point whatever the device's number format.</summary>
    public static string lockReading(Element lockElement)
        => Math.Round((double)lockElement.current, 2, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture);

    /// <summary>The middle lock at three sixths and the other two reading 0.83 open the second door, once.</summary>
    private static void openSecondDoor()
    {
        if (secondDoorLocks[0].current != 0.5f || lockReading(secondDoorLocks[1]) != "0.83" || lockReading(secondDoorLocks[2]) != "0.83"
            || wasStamped(secondDoorLeftWing)) return;
        RightSideZoom.usable = true;
        if (!stampNow(secondDoorLeftWing, 1f, 0.5f)) return;
        CameraControls.showActionCamera(camBoxPuzzleHints, 2.5f, 0.5f, 0.5f);
        solveQuest("OpenLeverDoor");
    }

    /// <summary>The pieces at the mask open the box door and the way inside.</summary>
    public static void checkIfBoxPuzzleSolved()
    {
        for (int i = 0; i < boxPuzzle.Length; i++)
            if (boxPuzzle[i].current != boxPuzzleCorrectMask[i]) return;
        solveQuest("OpenBoxDoor");
        boxPuzzleZoomInside.usable = true;
        stampNow(boxPuzzleDoor, 1f, 0f);
    }

    /// <summary>All four rings at 0 open the main door (its locks, the way to the chest); each pair at 0 is recorded.</summary>
    public static void checkIfRotationPuzzleIsSolved()
    {
        if (rotationPuzzle.All(ring => ring.current == 0f) && stampNow(mainDoorRightWing, 0.5f, 0.5f))
        {
            CameraControls.showActionCamera(camSteps, 3f, 0.5f, 0.5f);
            chestZoom.usable = true;
            stampNow(mainDoorLock1, 1f, 0f);
            stampNow(mainDoorLock2, 1f, 0f);
            solveQuest("SolveRings");
        }
        for (int pair = 0; pair < 2; pair++)
            if (rotationPuzzle[2 * pair].current == 0f && rotationPuzzle[2 * pair + 1].current == 0f) rotationQuestSolved[pair] = true;
    }

    /// <summary>The rings at the hidden arrangement open the hatch in the box, also after the main door has opened.</summary>
    private static void openHatch()
    {
        if (wasStamped(flap) || !rotationPuzzle.Select(ring => ring.current).SequenceEqual(hiddenRings)) return;
        CameraControls.showActionCamera(camBoxPuzzleInside, 2f, 0.25f, 0.5f);
        stampNow(flap, 1f, 0.5f);
        note3.usable = true;
    }
}
