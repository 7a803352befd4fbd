namespace Merival;

/// <summary>
/// The pool, the two wells, the seed chest and the two gardens, all kept in element states. The drain lever empties
/// the pool while it stands at its far stop; each well's crank turns its drum, which winds the rope and the bucket
/// on it between the water and the hook; a full bucket poured on the dry spot grows the wall of branches before A3, and
/// on garden 1 with the seedling it grows the garden's plants; the garden-2 winch turned home grows the stair plants.
/// </summary>
public abstract partial class Level122
{
    /// <summary>The drain lever's drag along the screen's x, at the finger's pace.</summary>
    public static FingerDrag drainDrag = null!;

    /// <summary>The two cranks, each turning its drum by a circle of the finger round the drum's end it sits on.</summary>
    public static CrankDrag poolCrank = null!, gardenCrank = null!;

    /// <summary>The garden-2 winch, turning the garden by a circle of the finger round its hub, on and on (the garden has no stops).</summary>
    public static CrankDrag winchCrank = null!;

    /// <summary>How fast the released lever and winch settle on their stops, in state units a second.</summary>
    public const float SNAP_SPEED = 0.5f;

    /// <summary>How fast the pool drains and refills, in state units a second.</summary>
    public const float POOL_SPEED = 0.2f;

    /// <summary>One well: its crank, drum, rope, hook and hanging bucket, its rope's scales and where its drum ends are.</summary>
    private sealed record Well(CrankDrag crank, Element drum, Element rope, Element hook, Element bucket, Element water, Vector3 ropeAt0, Vector3 ropeAt1,
        bool waterAtZero, string? takeQuest)
    {
        /// <summary>The drum stands at its water end, where the bucket fills.</summary>
        public bool atWater => waterAtZero ? drum.current < 0.25f : drum.current > 0.75f;

        /// <summary>The drum stands at its hook end, where the bucket can be taken.</summary>
        public bool atHook => waterAtZero ? drum.current > 0.75f : drum.current < 0.25f;
    }

    private static Well[] wells => [poolWell, gardenWell];

    private static Well poolWell => new(poolCrank, wellPoolAxle, wellPoolRope, bucket1Target, bucket1Placed, bucket1PlacedWater,
        new Vector3(100f, 100f, 233.45f), new Vector3(100f, 100f, 70f), true, "GetHandle-PlaceHandle-GetBucket");

    private static Well gardenWell => new(gardenCrank, wellGardenAxle, wellGardenRope, bucket2Target, bucket2Placed, bucket2PlacedWater,
        new Vector3(100f, 100f, 100f), new Vector3(100f, 100f, 300f), false, null);

    /// <summary>Each garden plant's uniform scale at state 0 and at state 1.</summary>
    private static (Element plant, float from, float to)[] plantSizes =>
    [
        (garden1Plant1, 0.4f, 1f), (garden1Plant2, 0.4f, 1f), (garden1Plant3, 0.4f, 1f), (garden2Plant1, 0.62f, 0.8f), (garden2Plant2, 0.42f, 1.05f),
        (garden2Plant3, 0.4f, 1f), (garden2Plant4, 0.39f, 0.95f),
    ];

    private static void dragDrainLever(bool commit)
    {
        if (handle.focused) stateOffset(handle, CameraControls.difference.X * drainDrag.factor(), commit);
    }

    /// <summary>A crank turned round its drum's end: the rope and the bucket follow, and the drum at its water end fills the bucket.</summary>
    private static void dragWells(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        foreach (Well well in wells)
        {
            if (!well.crank.grip.focused) continue;
            well.crank.drag(type);
            stateSet(well.rope, well.drum.current, true);
            stateSet(well.bucket, well.drum.current, true);
            if (!well.atWater || well.water.visible) continue;
            well.water.visible = true;
            solveQuest("FillBucket");
        }
    }

    /// <summary>
    /// The winch turns garden 2, drawn at the finger's angle round its hub (the garden is drawn turning clockwise as
    /// its state rises, so a clockwise circle raises it), then the pattern of note 3 reads where it stands.
    /// </summary>
    private static void dragWinch(bool commit)
    {
        if (!winchGarden2.focused) return;
        winchCrank.drag(commit ? InteractionEventType.DragEnd : InteractionEventType.Drag);
        countWinchPattern(garden2Rotate.current);
    }

    /// <summary>Every frame: the ropes' lengths, the plants' sizes and the chest door folding down.</summary>
    private static void updateScales()
    {
        foreach (Well well in wells) well.rope.gameObject.Transform.LocalScale = Vector3.Lerp(well.ropeAt0, well.ropeAt1, well.rope.current);
        foreach ((Element plant, float from, float to) in plantSizes) plant.gameObject.Transform.LocalScale = Vector3.One * Mathf.Lerp(from, to, plant.current);
        seedChestDoor.gameObject.Transform.LocalScale = Vector3.Lerp(Vector3.One, new Vector3(1f, 0.144f, 1f), seedChestDoor.current);
    }

    /// <summary>
    /// The released lever settles on a stop; the pool drains while the lever stands at half or beyond, else refills;
    /// drained, it can be entered, and its quest closes the first time (closing it again every frame would hold the
    /// hint offer's clock at the present frame).
    /// </summary>
    private static void updatePool()
    {
        Snapping.snapReleased(handle, hotspots1, SNAP_SPEED);
        stampNow(poolWater, handle.current < 0.5f ? -POOL_SPEED : POOL_SPEED, 0f);
        zoomPool.usable = closeEnough(poolWater.current, 1f, 0.01f);
        if (zoomPool.usable && openQuests.Contains("DrainPool")) solveQuest("DrainPool");
    }

    /// <summary>
    /// A tap on a well's hook: a bucket in use is hung on an empty hook (its water shown as the item was), or the
    /// hanging bucket at the hook end is taken, and leaves the hook only when it fitted into the inventory.
    /// </summary>
    private static void tapHooks()
    {
        foreach (Well well in wells)
        {
            if (!well.hook.focused) continue;
            if (!well.bucket.visible && (usingItem((int)Items.BucketFull) || usingItem((int)Items.BucketEmpty)))
            {
                well.water.visible = usingItem((int)Items.BucketFull);
                CameraControls.removeUsedItem();
                well.bucket.visible = true;
            }
            else if (well.bucket.visible && well.atHook) takeBucket(well);
        }
    }

    private static void takeBucket(Well well)
    {
        bool full = well.water.visible;
        Element item = full ? bucketFullPickup : bucketEmptyPickup;
        Transform from = well.bucket.gameObject.Transform;
        (item.gameObject.Transform.Position, item.gameObject.Transform.Rotation) = (from.Position, from.Rotation);
        if (!CameraControls.takeItem(full ? Items.BucketFull : Items.BucketEmpty, true, true)) return;
        well.bucket.visible = false;
        if (full && well.takeQuest != null) solveQuest(well.takeQuest);
    }

    /// <summary>The garden item uses: the seedling planted in garden 1; the full bucket poured on garden 1 or on the dry spot, coming back empty at once.</summary>
    private static void useGardenItems()
    {
        if (usingItem((int)Items.LeafSeed) && garden1seedsWater.hit)
        {
            CameraControls.removeUsedItem();
            solveQuest("PlaceSeedling");
            foreach (Element plant in garden1PlantList) plant.visible = true;
        }
        if (usingItem((int)Items.BucketFull) && garden1seedsWater.hit && !wasStamped(garden1water))
        {
            pour("UseBucketB", garden2, garden1water);
            stampNow(garden1water, 1f, 0f);
        }
        if (usingItem((int)Items.BucketFull) && S1gardenCol.hit && !wasStamped(vinesWall))
        {
            pour("UseBucketA", vines, S1gardenCol);
            stampNow(vinesWall, 0.2f, 1f);
            zoomA3.usable = true;
        }
    }

    /// <summary>The full bucket poured: its quest, the watering sound, and the empty bucket back into the inventory from where it was poured.</summary>
    private static void pour(string quest, Element sounding, Element at)
    {
        CameraControls.removeUsedItem();
        solveQuest(quest);
        if (sounding.soundCustom != null) AudioPlayer.play(sounding.soundCustom);
        bucketEmptyPickup.gameObject.Transform.Position = at.gameObject.Transform.Position;
        CameraControls.takeItem(Items.BucketEmpty, true, true);
    }

    /// <summary>
    /// Every frame, after the block panels: the three placed keys open the seed chest; planted and watered, garden 1
    /// grows; the released winch settles on its eighths and, at home, grows the stair plants once with a look at
    /// them; both gardens grown open the view of B3.
    /// </summary>
    private static void updateGardens()
    {
        if (keyPlacedList.All(key => key.visible) && !wasStamped(seedChestDoor))
        {
            stampNow(seedChestDoor, 1f, 0f);
            seedling.usable = true;
        }
        if (wasStamped(garden1water) && garden1Plant1.visible && !wasStamped(garden1Plant1))
            foreach (Element plant in garden1PlantList) stampNow(plant, 1f, 0f);
        zoomB3.usable = wasStamped(garden1Plant1) && wasStamped(garden2Plant1);
        Snapping.snapReleased(garden2Rotate, hotspots8, SNAP_SPEED, winchGarden2);
        // Only the released winch at rest at home grows the plants: a turn through home goes on uncut.
        if (winchGarden2.focused || !closeEnough(garden2Rotate.current, 0f, 0.01f) || wasStamped(garden2Plant1)) return;
        foreach (Element plant in garden2PlantList) stampNow(plant, 1f, 1f);
        CameraControls.showActionCamera(camPlantStairs, 1.5f, 0.5f, 0.5f);
        solveQuest("SolveSecondStairPuzzle");
    }
}
