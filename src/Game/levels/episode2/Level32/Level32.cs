namespace Merival;

/// <summary>
/// A temple of gear doors and brick tracks beside a lake of stepping pillars: three gears open the front door; in
/// the hallway a brick track opens the left door and three gears the right one; the pickaxe breaks the planks before
/// the window lever and before the second track, which frees the wheel's handle; the third track opens the bridge
/// door, the stairway door's four gears open the way to the gear train, whose three gears raise the pillars and open
/// the gate to the key chest or the one to the portal. Two gears on the placed portal key uncover the third note.
/// </summary>
public abstract partial class Level32 : LevelBase32
{
    /// <summary>All open from the start; the first open one chooses the hint.</summary>
    public static readonly string[] quests =
    [
        "RotationPuzzle1", "GetAxe", "BrickPuzzle1", "TurnOnLights", "GetHandleForRotator", "BrickPuzzle3", "RotationPuzzle2",
        "RotationPuzzle3", "GetPortalKey", "UsePortal Key",
    ];

    public enum Items
    {
        Pickaxe = 0,
        Lever = 1,
        PortalKey = 2,
    }

    /// <summary>Sand from the planks' first hit, the left door, the right door, the stairway door and the bridge door.</summary>
    public static ParticleSystem? pParticlesSand1, pParticlesSand2, pParticlesSand3, pParticlesSand5, pParticlesSand6;

    /// <summary>Hits on the front planks and on the back planks, 0 to 3 each.</summary>
    public static int plankHits, plankHitsBack;

    /// <summary>Carried through the level block for its layout; zero whenever the wheel is not held, and read by nothing.</summary>
    public static Vector3 wheelPosition, initialWheelVector;

    public static float lastAngleMove;

    private static ZoomTap[] zooms = [];
    private static Episode2Portal portalGroup = null!;

    /// <summary>The pickaxe case's lid, pulled down; the window lever, pushed up.</summary>
    internal static FingerDrag pickaxeLidDrag = null!, windowLeverDrag = null!;

    public static void init()
    {
        initLevel();
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, -38.68f, -48f, 48f, 14.5f),
            new ItemTransformOffset(0.03f, 0, -0.15f, 233.7f, 29.8f, 73.3f, 40f),
            new ItemTransformOffset(0, 0, 0, 0, -93f, -30f, 8.5f),
        ], [item_pickaxe, item_leverPickup, item_gateKeyPickup]);
        Episode2Frame.openQuests(quests);
        initBricks();
        initGears();
        camTempleEnter.cameraType = CameraType.LookX100;
        foreach (Element view in new[] { camLeftBridgePuzzle, camEnterRightDoorSteps, camEnterLeftStepFoward }) view.cameraType = CameraType.LookX50;
        foreach (Element step in camStepList) step.cameraType = CameraType.LookX360;
        foreach (Element idle in new[] { templeEnterZoom, enterRightZoom, enterRightDoorStepsZoom, enterLeftZoom, windowLever, item_leverPickup,
            stepZoom1, bridgeCrossDoorChestEnterZoom, bridgeCrossDoorGateZoom, note3 })
            idle.usable = false;
        wheelPosition = Vector3.Zero;
        initialWheelVector = Vector3.Zero;
        lastAngleMove = 0f;
        plankHits = 0;
        plankHitsBack = 0;
        portalGroup = new Episode2Portal(Portal, portalKeyHit, item_portalKeyPlaced, prednji, zadnji, camPortalFinish,
            (int)Items.PortalKey, "UsePortal Key", [prednji, zadnji]);
        portalGroup.init();
        item_leverPlace.visible = false;
        CameraControls.setElementAxis(wheelLever, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
        pParticlesSand1 = LevelSteps.stoppedEffect("FallingSand2");
        pParticlesSand2 = LevelSteps.stoppedEffect("FallingSand2 (1)");
        pParticlesSand3 = LevelSteps.stoppedEffect("FallingSand2 (2)");
        pParticlesSand5 = LevelSteps.stoppedEffect("FallingSand2 (4)");
        pParticlesSand6 = LevelSteps.stoppedEffect("FallingSand2 (5)");
        pickaxeLidDrag = new FingerDrag(pickaxeLid, DragAxis.Y, 1f);
        windowLeverDrag = new FingerDrag(windowLever, DragAxis.Y, -1f);
        zooms = makeZooms();
        Episode2Frame.finishSetUp(soundTable(), movementTable(), portalGroup, camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// The level's block, 569 bytes at the start: the pillar tables, the three tracks' slots and marks, the gears'
    /// speeds, the train's ranks and the pillars, the wheel's unused fields, the plank hits, the gears' directions and
    /// the shared touch timer. Arrays of other counts, slots that are no permutation, marks other than 0 and 1, ranks
    /// outside -1 to 2, pillars outside 0 to 8 and directions outside 0 to 6 are damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeRows(truckle0Pillars);
        block.wholeRows(truckle2Pillars);
        if (block.reading) checkRange(truckle0Pillars.Concat(truckle2Pillars).SelectMany(row => row), 0, 8, "a pillar");
        foreach (BrickTrack track in tracks) track.block(block);
        foreach (GearPuzzle puzzle in gearPuzzles) block.wholeArray(puzzle.speeds);
        block.wholeArray(truckleRotSpeeds);
        block.wholeArray(truckleRotSpeedOrders);
        block.wholeArray(pillarPositions);
        if (block.reading) checkRange(truckleRotSpeedOrders, -1, 2, "a gear's rank");
        block.value(ref rotationSpeedChanged);
        block.value(ref wheelPosition);
        block.value(ref initialWheelVector);
        block.value(ref lastAngleMove);
        block.value(ref plankHits);
        block.value(ref plankHitsBack);
        block.wholeArray(truckleRotDirections);
        foreach (GearPuzzle puzzle in gearPuzzles) block.wholeArray(puzzle.directions);
        if (block.reading)
            checkRange(truckleRotDirections.Concat(gearPuzzles.SelectMany(puzzle => puzzle.directions)), 0, (int)RotDir.DownLeft, "a gear's direction");
        block.value(ref touchedRotatorTimer);
    }

    private static void checkRange(IEnumerable<int> values, int min, int max, string what)
    {
        foreach (int value in values)
            if (value < min || value > max)
                throw new InvalidDataException("Level block damaged: " + what + " of " + value + " outside " + min + " to " + max);
    }
}
