namespace Merival;

/// <summary>
/// The two cube frames: a cube slides along a track of stops that runs across turning discs. On a disc's stop the
/// cube rides the disc, so a turn of the disc carries it to the disc's other stop; the cube can only be dragged along
/// the stretches the discs' turns connect, and a disc turns only while the cube rests on a stop. X1 (one disc, six
/// stops) frees the main switch, X2 (three discs, ten stops) opens the box of the square. X2's discs also turn the
/// three note wheels on the stone at the end of the street; set to 0.5, 0.5 and 0.125 they free note 3.
/// </summary>
public abstract partial class Level127
{
    /// <summary>How fast a released cube or disc settles on its nearest stop, in state units a second.</summary>
    public const float FRAME_SETTLE_SPEED = 0.2f;

    /// <summary>The note wheels' setting that frees note 3 (wheels 1, 2 and 3, as X2's discs 0, 1 and 2).</summary>
    public static readonly float[] NOTE_WHEELS = { 0.5f, 0.5f, 0.125f };

    /// <summary>The cube hangs in its frame (true at a start and after a load) until the first frame puts it where its stop says.</summary>
    public static bool setupPuzzleParents;

    /// <summary>The two cubes, slid along their tracks at the finger's pace (the solution drags them through these).</summary>
    public static FingerDrag x1CubeDrag = null!, x2CubeDrag = null!;

    /// <summary>The discs turn about their own up axis, a whole turn a unit of state, and wrap round.</summary>
    private static void initCubeFrames()
    {
        foreach (Element disc in (Element[])[X1Rotate, X2Rotate0, X2Rotate1, X2Rotate2])
        {
            disc.repeatMode = RepeatMode.Repeat;
            CameraControls.setElementAxis(disc, Vector3.UnitY, RepeatMode.Repeat, float.NaN, float.NaN);
        }
        setupPuzzleParents = true;
        x1CubeDrag = new FingerDrag(X1Cube, DragAxis.Y, 1f) { path = state => trackPoint(X1BlockTargetList, state) };
        x2CubeDrag = new FingerDrag(X2Cube, DragAxis.Y, 1f) { path = state => trackPoint(X2BlockTargetList, state) };
    }

    private static void initNoteWheels()
    {
        foreach (Element wheel in NoteWheelList)
        {
            wheel.repeatMode = RepeatMode.Repeat;
            CameraControls.setElementAxis(wheel, Vector3.UnitY, RepeatMode.Repeat, float.NaN, float.NaN);
        }
    }

    /// <summary>The world point of the track at the state: between its two stops, in proportion.</summary>
    public static Vector3 trackPoint(Element[] track, float state)
    {
        int segments = track.Length - 1;
        int k = Math.Min((int)(state * segments), segments - 1);
        return Vector3.Lerp(track[k].gameObject.Transform.Position, track[k + 1].gameObject.Transform.Position, state * segments - k);
    }

    private static int stop(Element element, Hotspot[] hotspots) => pickHotspotIndex(element, hotspots);

    private static bool atStop(Element element, Hotspot[] hotspots) => closeEnough(pickHotspot(element, hotspots)!.position, element.current, AT);

    /// <summary>
    /// Drag and DragEnd: X1's disc while its cube rests on a stop; X1's cube while the disc rests and the cube is not
    /// on the disc turned off the track; X2's discs likewise; X2's cube where the gate of its stretch is open and
    /// every disc rests.
    /// </summary>
    private static void dragCubeFrames(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        if (atStop(X1Cube, hotspots5) && X1Rotate.focused) dragRotate(type, X1Rotate, true, 1f, 20f);
        int r = stop(X1Rotate, hotspots8), c = stop(X1Cube, hotspots5);
        if (atStop(X1Rotate, hotspots8) && !((c == 2 || c == 3) && r != 0 && r != 4)) x1CubeDrag.drag(commit);
        foreach (Element disc in X2RotateList)
            if (atStop(X2Cube, hotspots9) && disc.focused) dragRotate(type, disc, true, 1f, 20f);
        if (x2GateOpen() && X2RotateList.All(disc => atStop(disc, hotspots8))) x2CubeDrag.drag(commit);
    }

    /// <summary>The stretch of X2's cube is open: on disc 0's stops with it at 3 or 7, on disc 1's at 3 or 5, on disc 2's at 2 or 4, elsewhere always.</summary>
    private static bool x2GateOpen()
    {
        int c = stop(X2Cube, hotspots9), h0 = stop(X2Rotate0, hotspots8), h1 = stop(X2Rotate1, hotspots8), h2 = stop(X2Rotate2, hotspots8);
        return c switch
        {
            2 or 3 => h0 is 3 or 7,
            4 or 5 => h1 is 3 or 5,
            6 or 7 => h2 is 2 or 4,
            _ => true,
        };
    }

    /// <summary>After a start or a load: each cube goes under the disc its stop lies on, or its frame; X2's cube on a disc takes the disc's scale off.</summary>
    private static void setUpPuzzleParents()
    {
        if (!setupPuzzleParents) return;
        setupPuzzleParents = false;
        int c1 = stop(X1Cube, hotspots5);
        LevelSteps.carry(X1Cube, c1 is 2 or 3 ? X1Rotate : X1Frame);
        LevelSteps.carry(X2Cube, x2Carrier(stop(X2Cube, hotspots9)) ?? X2Frame);
        Transform cube = X2Cube.gameObject.Transform, parent = cube.Parent!;
        if (parent != X2Frame.gameObject.Transform) cube.LocalScale = Vector3.One / parent.LocalScale.X;
    }

    /// <summary>The disc a stop of X2 lies on; none for the frame's own stops.</summary>
    private static Element? x2Carrier(int stop) => stop switch
    {
        2 or 3 => X2Rotate0,
        4 or 5 => X2Rotate1,
        6 or 7 => X2Rotate2,
        _ => null,
    };

    /// <summary>
    /// X1 every frame: the released cube and disc settle; a cube in the frame follows its track and boards the disc
    /// at rest on its stops, one on the disc leaves it once dragged off; the disc's half turn carries the cube across;
    /// the cube's range follows the disc; the cube at the end solves the frame.
    /// </summary>
    private static void updateFrameX1()
    {
        Snapping.snapReleased(X1Cube, hotspots5, FRAME_SETTLE_SPEED);
        rideOrFollow(X1Cube, X1Frame, X1BlockTargetList, hotspots5, c => c is 2 or 3 ? X1Rotate : null);
        Snapping.snapReleased(X1Rotate, hotspots8, FRAME_SETTLE_SPEED);
        int r = stop(X1Rotate, hotspots8), c = stop(X1Cube, hotspots5);
        if (r == 4 && c == 2) currentToHotspot(X1Cube, hotspots5[3]);
        else if (r == 0 && c == 3) currentToHotspot(X1Cube, hotspots5[2]);
        c = stop(X1Cube, hotspots5);
        (X1Cube.min, X1Cube.max) = c >= 3 ? (r == 4 ? 0.6f : 0.8f, 1f) : (0f, r == 0 ? 0.4f : 0.2f);
        if (!at(X1Cube, 1f) || wasStamped(X1Frame)) return;
        stampNow(X1Frame, 1f, 0f);
        zoomPanel.usable = true;
        solveQuest("SolvePuzzleC1");
    }

    /// <summary>
    /// X2 every frame: as X1, with three discs: a quarter turn of disc 1 or 2 and a half turn of disc 0 carry the
    /// cube across; the cube's range on each stretch opens only with the discs at either end lined up with it.
    /// </summary>
    private static void updateFrameX2()
    {
        Snapping.snapReleased(X2Cube, hotspots9, FRAME_SETTLE_SPEED);
        rideOrFollow(X2Cube, X2Frame, X2BlockTargetList, hotspots9, x2Carrier);
        foreach (Element disc in X2RotateList) Snapping.snapReleased(disc, hotspots8, FRAME_SETTLE_SPEED);
        int h0 = stop(X2Rotate0, hotspots8), h1 = stop(X2Rotate1, hotspots8), h2 = stop(X2Rotate2, hotspots8), c = stop(X2Cube, hotspots9);
        int carried = (h0, h1, h2, c) switch
        {
            (3, _, _, 2) => 3,
            (7, _, _, 3) => 2,
            (_, 3, _, 4) => 5,
            (_, 5, _, 5) => 4,
            (_, _, 4, 6) => 7,
            (_, _, 2, 7) => 6,
            _ => -1,
        };
        if (carried >= 0)
        {
            currentToHotspot(X2Cube, hotspots9[carried]);
            c = carried;
        }
        (X2Cube.min, X2Cube.max) = c switch
        {
            <= 2 => (0f, h0 == 7 ? 2f / 9f : 1f / 9f),
            <= 4 => h0 == 3 && h1 == 5 ? (3f / 9f, 4f / 9f) : (c / 9f, c / 9f),
            <= 6 => h1 == 3 && h2 == 2 ? (5f / 9f, 6f / 9f) : (c / 9f, c / 9f),
            _ => (h2 == 4 ? 7f / 9f : 8f / 9f, 1f),
        };
        if (!at(X2Cube, 1f) || wasStamped(X2Door)) return;
        stampNow(X2Door, 1f, 0f);
        squarePickup.usable = true;
    }

    /// <summary>
    /// A cube hanging in its frame is put on its track where its state says, and boards the disc of its stop once it
    /// rests there; a cube riding a disc goes back into the frame once it has left the stop.
    /// </summary>
    private static void rideOrFollow(Element cube, Element frame, Element[] track, Hotspot[] hotspots, Func<int, Element?> carrier)
    {
        Transform transform = cube.gameObject.Transform;
        if (transform.Parent == frame.gameObject.Transform)
        {
            transform.Position = trackPoint(track, cube.current);
            if (atStop(cube, hotspots) && carrier(stop(cube, hotspots)) is Element disc) LevelSteps.carry(cube, disc);
        }
        else if (!atStop(cube, hotspots)) LevelSteps.carry(cube, frame);
    }

    /// <summary>
    /// The wheels turn with X2's discs; resting on their setting with no disc held, they free note 3 and show it, once:
    /// the slab over the note slides aside (and stands aside whenever the note is free, as a state file may have it).
    /// </summary>
    private static void updateNoteWheels()
    {
        for (int i = 0; i < NoteWheelList.Length; i++) NoteWheelList[i].current = X2RotateList[i].current;
        if (note3.usable && !wasStamped(note3Col)) stampNow(note3Col, 1f, 0f);
        if (note3.usable || X2RotateList.Any(disc => disc.focused)) return;
        for (int i = 0; i < NoteWheelList.Length; i++)
            if (!closeEnough(NoteWheelList[i].current, NOTE_WHEELS[i], AT)) return;
        note3.usable = true;
        CameraControls.showActionCamera(camPortalKey, 1f, 0.5f, 0.5f);
    }
}
