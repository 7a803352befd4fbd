namespace Merival;

/// <summary>
/// Level 162's islands and water: the three columns on the beach frame raise and lower islands 0 to 2 and the island
/// heights decide which crossings, ladders and rooms can be zoomed to; the fountains, one per island, rise when the
/// water reaches their island and sink when a piece placed there carries it on; with both pipes and the rim placed
/// and the water running the ladder rises to the portal. Holding the middle column in its marked band for four
/// seconds opens the doors in front of note 3.
/// </summary>
public abstract partial class Level162
{
    /// <summary>The band of the middle column that opens note 3's doors when held there.</summary>
    public const float NOTE3_LOW = 0.766f;

    public const float NOTE3_HIGH = 0.9f;

    /// <summary>Seconds the middle column must stay in its band.</summary>
    public const float NOTE3_HOLD = 4f;

    /// <summary>Island stops: one column step is a third of the way.</summary>
    public const float STOP = 0.333f;

    /// <summary>Level time at which the middle column last stood outside its band.</summary>
    public static float note3Time;

    /// <summary>The fountain effects "fountain0" to "fountain2"; one missing in the scene stays none and stays still.</summary>
    public static SceneObject? fountainParticle0, fountainParticle1, fountainParticle2;

    /// <summary>The island columns' drags, up raising a column.</summary>
    public static FingerDrag[] islandColumnDrags = [];

    private static void initIslands()
    {
        note3Time = 0f;
        islandColumnDrags = [.. I0ColumnList.Select(column => new FingerDrag(column, DragAxis.Y, -1f))];
        fountainParticle0 = SceneObject.Find("fountain0");
        fountainParticle1 = SceneObject.Find("fountain1");
        fountainParticle2 = SceneObject.Find("fountain2");
    }

    /// <summary>A held column follows the finger up and down.</summary>
    private static void dragIslandColumns(bool commit)
    {
        foreach (FingerDrag column in islandColumnDrags) column.drag(commit);
    }

    /// <summary>Each fountain effect stands where its element's rising and sinking motion has taken it.</summary>
    private static void fountainsFollow()
    {
        SceneObject?[] fountains = [fountainParticle0, fountainParticle1, fountainParticle2];
        for (int i = 0; i < fountains.Length; i++)
            if (fountains[i] is SceneObject fountain) fountain.Transform.Position = particleEmptyList[i].gameObject.Transform.Position;
    }

    /// <summary>A released column settles on its nearest stop at one unit per second; each island takes its column's state.</summary>
    private static void columnsAndIslands()
    {
        for (int i = 0; i < I0ColumnList.Length; i++)
        {
            Snapping.snapReleased(I0ColumnList[i], hotspots3, 1f);
            stateSet(islandList[i], I0ColumnList[i].current, true);
        }
    }

    /// <summary>Near: a difference strictly below 0.01.</summary>
    private static bool near(float a, float b) => closeEnough(a, b, 0.01f);

    /// <summary>Every frame: the zoom areas that the island heights open, and the portal's once the ladder stands.</summary>
    private static void zoomAvailability()
    {
        float island0Height = island0.current, island1Height = island1.current, island2Height = island2.current;
        zoomI1.usable = near(island0Height, 1f);
        zoomI2.usable = near(island0Height, 0.666f);
        zoomA1CrossLadder.usable = near(island0Height, STOP);
        zoomA1Cross.usable = near(island0Height, 0f);
        zoomB1CrossLadder.usable = near(island0Height + STOP, island1Height);
        zoomB1Cross.usable = near(island0Height, island1Height);
        zoomB3CrossLadder.usable = near(island1Height + STOP, island2Height);
        zoomB3Cross.usable = near(island1Height, island2Height);
        zoomPortal.usable = near(island2Height, 1f) && wasStamped(Ladder0);
        zoomI3.usable = near(island0Height + 0.666f, island1Height);
    }

    /// <summary>
    /// The water starts once I1 is solved: it rises on the first island without a pipe, shown by its cinema view; with
    /// both pipes and the rim in place it raises the ladder instead of the last fountain.
    /// </summary>
    public static void waterStart()
    {
        if (!pipe0Placed.visible)
        {
            CameraControls.showActionCamera(camI1Cinema0, 2f, 0f, 0.5f);
            stampNow(particleEmpty0, 1f, 0f);
            return;
        }
        if (!pipe1Placed.visible)
        {
            CameraControls.showActionCamera(camI1Cinema1, 2f, 0f, 0.5f);
            stampNow(particleEmpty1, 1f, 0f);
            return;
        }
        CameraControls.showActionCamera(camI1Cinema2, 2f, 0f, 0.5f);
        if (rimPlaced.visible && !wasStamped(Ladder0)) raiseLadder();
        else stampNow(particleEmpty2, 1f, 0f);
    }

    private static void raiseLadder()
    {
        stampNow(Ladder0, 1f, 0.5f);
        zoomPortal.usable = true;
    }

    /// <summary>Both pipes and the rim in place, the water running and the ladder still down.</summary>
    private static bool ladderReady() =>
        pipe0Placed.visible && pipe1Placed.visible && rimPlaced.visible && wasStamped(I1Frame) && !wasStamped(Ladder0);

    /// <summary>
    /// Either pipe piece on either target: the island's fountain sinks, the ladder rises when everything is in place,
    /// and the water moves on to the next island when it runs.
    /// </summary>
    private static void tapPipes()
    {
        if (Episode5Frame.tapPlaceWhileHidden(pipe0Target, pipe0Placed, true, (int)Items.Pipe0, (int)Items.Pipe1))
        {
            stampNow(particleEmpty0, -1f, 0.5f);
            raiseLadderWhenReady(camI1Cinema2);
            if (wasStamped(I1Frame) && (!pipe1Placed.visible || !rimPlaced.visible)) stampNow(particleEmpty1, 1f, 0f);
            solveQuest("GetPipe1-PlacePipe1");
        }
        else if (Episode5Frame.tapPlaceWhileHidden(pipe1Target, pipe1Placed, true, (int)Items.Pipe0, (int)Items.Pipe1))
        {
            stampNow(particleEmpty1, -1f, 0.5f);
            raiseLadderWhenReady(camI1Cinema2);
            if (wasStamped(I1Frame) && !rimPlaced.visible) stampNow(particleEmpty2, 1f, 0f);
            solveQuest("GetPipe2-PlacePipe2");
        }
    }

    /// <summary>The rim on the last island's pipe end: its fountain sinks and the ladder rises when everything is in place.</summary>
    private static void tapRim()
    {
        if (!Episode5Frame.tapPlaceWhileHidden(I3PipeTarget, rimPlaced, true, (int)Items.Rim)) return;
        stampNow(particleEmpty2, -1f, 0.5f);
        raiseLadderWhenReady(CameraControls.getCurrentCamera());
    }

    /// <summary>The ladder test of the placing steps: when everything is in place the ladder rises, shown from the view.</summary>
    private static void raiseLadderWhenReady(Element? view)
    {
        if (!ladderReady()) return;
        raiseLadder();
        if (view != null) CameraControls.showActionCamera(view, 2f, 0f, 0.5f);
    }

    /// <summary>Last step of the frame: the middle column held in its band for four seconds opens note 3's doors, once.</summary>
    private static void updateNote3()
    {
        if (I0Column1.current < NOTE3_LOW || I0Column1.current > NOTE3_HIGH) note3Time = LevelTime.time;
        if (LevelTime.time <= note3Time + NOTE3_HOLD || wasStamped(note3Door0)) return;
        foreach (Element door in note3DoorList) stampNow(door, 1f, 0f);
        note3.usable = true;
    }
}
