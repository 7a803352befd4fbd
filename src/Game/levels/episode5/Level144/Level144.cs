namespace Merival;

/// <summary>
/// Level 144, a beach before three cliff facades. The right door's paddle board opens the way to a winch that
/// pulls up a barrel with the hammer; the hammer breaks the planks of the middle facade, behind which the
/// table chest holds the master paddle; the left facade's two tile boards open the way to the paddle slot and
/// the two paddle boards that free the portal key. A laser hides the third note, stairs the second, and a
/// button sequence on the chest the first secret tile. The puzzles are in the other Level144 files.
/// </summary>
public abstract partial class Level144 : LevelBase144
{
    public enum Items
    {
        PortalKey,
        Paddle,
        Hammer,
        SecretTile,
    }

    /// <summary>Snap points 0 and 1 of the table chest's paddles and handle.</summary>
    public static Hotspot[] hotspots1 = Array.Empty<Hotspot>();

    /// <summary>The right door's board, one entry per paddle of B1PaddleList: 1 = the paddle must be down.</summary>
    public static readonly int[] rightPuzzleCorrect = { 0, 1, 1, 0, 1, 0, 0, 1 };

    /// <summary>The portal key's left paddle board: 1 = the paddle must be up.</summary>
    public static readonly int[] portalKeyPuzzleCorrectLeft = { 1, 0, 1, 1, 0 };

    /// <summary>The portal key's right paddle board: 1 = the paddle must be up.</summary>
    public static readonly int[] portalKeyPuzzleCorrectRight = { 0, 0, 1, 0, 1 };

    /// <summary>Kinds of the first tile board: only A1Slot1 can be picked first.</summary>
    public static readonly int[] leftPuzzleValues1 = { 0, 1 };

    /// <summary>Kinds of the second tile board: only A2Slot2 can be picked first.</summary>
    public static readonly int[] leftPuzzleValues2 = { 0, 0, 1 };

    /// <summary>The laser's pattern on the left paddle board: 0 = the paddle at 0.</summary>
    public static readonly int[] Note3PuzzleCorrectLeft = { 0, 0, 1, 1, 1 };

    /// <summary>The laser's pattern on the right paddle board: 0 = the paddle at 0.</summary>
    public static readonly int[] Note3PuzzleCorrectRight = { 1, 1, 0, 0, 0 };

    /// <summary>
    /// The secret button sequence, indexes into SSbuttonList. The scene's hint slab shows it as the buttons'
    /// numbers (button 0 is "1"): 3 1 2 2 3 1 1 3 2.
    /// </summary>
    public static readonly int[] SecretPuzzleCorrect = { 2, 0, 1, 1, 2, 0, 0, 2, 1 };

    public static readonly string[] quests =
    {
        "SolveRightPuzzle",
        "PullBarrel-GetHammer",
        "BreakPlanksWithHammer",
        "OpenChest-GetPaddle",
        "SolveLeftPuzzle1",
        "SolveLeftPuzzle2",
        "PlacePaddle",
        "SolvePortalKeyPuzzle-GetPortalKey",
        "PlacePortalKey",
    };

    /// <summary>The level's one swap record, shared by both tile boards.</summary>
    public static TileSwap swap = null!;

    public static StartCameraMovement startMovement = null!;

    /// <summary>Target of the first board's mover, 0 … 1 in steps of 0.25.</summary>
    public static float leftPuzzleMoverCurrent;

    /// <summary>Targets of the second board's movers, 0 … 1 in steps of 0.2.</summary>
    public static float leftPuzzleMoverCurrentL;

    public static float leftPuzzleMoverCurrentR;

    /// <summary>The chest's handle was dragged while all three chest paddles were locked.</summary>
    public static bool tableHandleFlag;

    /// <summary>Level time of the last frame in which the visible beam did not rest on B2PaddleR2.</summary>
    public static float note3LastHitTime;

    /// <summary>Correct presses of the secret sequence in a row, 0 … 9.</summary>
    public static int secretPhase;

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camIntro,
            lookCameras =
            [
                (camMain, CameraType.LookX100), (camMiddle, CameraType.LookX50), (camPetraL2, CameraType.LookX50),
                (camPetraRhint, CameraType.LookX50),
            ],
            items =
            [
                new(Items.PortalKey, PortalKeyPickup, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 7.5f), "SolvePortalKeyPuzzle-GetPortalKey"),
                new(Items.Paddle, B2MasterPaddlePickup, new ItemTransformOffset(0.1258f, 0.0123f, -0.0896f, 30f, 38f, -90f, 10.4f), "OpenChest-GetPaddle"),
                new(Items.Hammer, HammerPickup, new ItemTransformOffset(-0.1363f, -0.1885f, -0.0026f, 65f, -60f, -65f, 7.53f), "PullBarrel-GetHammer"),
                // The secret tile is taken by its own rule, once the secret sequence has opened its place.
                new(Items.SecretTile, SStile0, new ItemTransformOffset(0f, 0f, 0f, -48f, -112f, 23f, 2.2f), pickedByTap: false),
            ],
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "PlacePortalKey"),
            sounds = elementSoundTable(),
            movementSounds = movementSoundTable(),
            zooms = zoomTable(),
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);

        swap = new TileSwap();
        initLeftBoards();
        startMovement = new StartCameraMovement(camIntro, camMain, 1f, 0.6f);
        tableHandleFlag = false;
        secretPhase = 0;

        foreach (Element zoom in new[] { zoomPetraL1, zoomPetraL2, zoomMiddle, zoomBeach, zoomB2L, zoomB2R }) zoom.usable = false;
        PortalKeyPlaced.visible = false;
        keyPlaced.visible = false;
        B2MasterPaddlePlaced.visible = false;
        HammerPickup.usable = false;
        B2MasterPaddlePickup.usable = false;
        PortalKeyPickup.usable = false;

        hotspots1 = regularHotspots(1);
        initTableChestDrags();
        foreach (Element paddle in new[] { B1Paddle2, B1Paddle4, B1Paddle7 }) stateSet(paddle, 1f, true);
        CameraControls.setElementAxis(SpinnerHandle, new Vector3(0f, 1f, 0f), RepeatMode.Clamp, float.NaN, float.NaN);

        foreach (Element button in new[] { A1ButtonUp, A1ButtonDown, A2ButtonUp, A2ButtonDown }) button.animateMaterialTo = 0.8f;
        foreach (Element tile in new[] { A1Slot1, A2Slot2 }) tile.animateMaterialTo = -0.6f;
        foreach (Element button in B2HintButtonList) button.animateMaterialTo = -0.6f;

        note2.usable = false;
        note3.usable = false;
        initLaser();
        initSecretTile();
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    private static void drag(InteractionEventType type, bool commit)
    {
        dragTableChest(commit);
        dragWinch(type);
    }

    private static void update()
    {
        secretTile.showUnlessFound();
        startMovement.step();
        swap.step();
        updateTableChest();
        updateRightDoor();
        updateWinch();
        updateLeftBoards();
        updatePaddleBoards();
        updateLaser();
        // Whatever moved this frame may change what the beam meets next frame.
        CameraControls.invalidateLaserCache();
        secretTile.leaveInventory();
    }

    private static void tap()
    {
        tapHammer();
        tapPlacePaddle();
        tapRightDoor();
        tapBarrel();
        tapPaddleBoards();
        tapLeftBoards();
        tapNote2Stairs();
        secretTile.tap();
        tapSecretButtons();
    }

    public static void block(LevelBlock block)
    {
        swap.block(block, leftBoard1, leftBoard2);
        leftBoard1.placesBlock(block);
        leftBoard2.placesBlock(block);
        block.value(ref startMovement.startCameraMovementDone);
        block.value(ref leftPuzzleMoverCurrent);
        block.value(ref leftPuzzleMoverCurrentL);
        block.value(ref leftPuzzleMoverCurrentR);
        block.value(ref tableHandleFlag);
        block.value(ref note3LastHitTime);
        block.value(ref secretPhase);
        block.value(ref CameraControls.cameraStackLockIndex);
    }

    private static ZoomTap[] zoomTable()
    {
        const float speed = ZoomTap.DEFAULT_SPEED;
        return new ZoomTap[]
        {
            new(zoomPetraL, camPetraL, speed),
            new(zoomPetraM, camPetraM, speed),
            new(zoomPetraRhint, camPetraRhint, speed),
            new(zoomPetraR, camPetraR, speed),
            new(zoomPetraL1, camPetraL1, speed),
            new(zoomPetraL2, camPetraL2, speed),
            new(zoomB2L, camB2L, speed),
            new(zoomB2M, camB2M, speed),
            new(zoomB2R, camB2R, speed),
            new(zoomMiddle, camMiddle, speed),
            new(zoomPuzzleC, camPuzzleC, speed),
            new(zoomPortal, camPortal, speed),
            new(zoomBeach, camBeach, speed),
            new(zoomWinch, camWinch, speed),
        };
    }

    private static ElementSound[] elementSoundTable()
    {
        Element[] pressed = B1PaddleList.Concat(B2PaddleLList).Concat(B2PaddleRList).Concat(A1SlotList).Concat(A2SlotList)
            .Concat([A1ButtonUp, A1ButtonDown, A2ButtonUp, A2ButtonDown]).ToArray();
        return
        [
            new([B2MasterPaddlePlaced], SoundSlot.Activate, AudioLib.woodPartDrop, volume: 0.4f),
            new([PuzzleSlabDoorRL, PuzzleSlabDoorLR], SoundSlot.Activate, AudioLib.smallDoorWood),
            new([DoorR, DoorL, PetraLwallDoor], SoundSlot.Slide, AudioLib.dragL, volume: 0.4f),
            new([SpinnerHandle, B2HintFrameDoor, B2HintFrameDoorL, B2HintFrameDoorR, A1buttonDoorL, A2buttonDoorL],
                SoundSlot.Slide, AudioLib.dragM, volume: 0.4f),
            new([chestPaddle1, chestPaddle2, chestPaddle3, tableHandle, note3Door, SSdoor0], SoundSlot.Slide, AudioLib.dragM),
            new([tableCdoor], SoundSlot.Slide, AudioLib.treasureChest),
            new(pressed, SoundSlot.Activate, AudioLib.press),
            new([barrel1_1], SoundSlot.Activate, AudioLib.stonePillarsHitCrash2, volume: 0.4f),
            new([plank0debris, plank1debris, plank2debris], SoundSlot.Activate, AudioLib.barrel),
            new(note2StairList, SoundSlot.Activate, AudioLib.rockDragShort, maxDistance: 1000f),
        ];
    }

    private static MovementSound[] movementSoundTable() => new MovementSound[]
    {
        new(null, camMain, AudioLib.sandW),
        new(camIntro, camMain, AudioLib.sandW),
        new(camMain, camPetraRhint, AudioLib.sandW),
        new(camPetraRhint, camPetraR, AudioLib.woodW),
        new(camMain, camPetraL, AudioLib.sandW),
        new(camPetraL, camPetraL1, AudioLib.woodW),
        new(camPetraL1, camPetraL2, AudioLib.woodW),
        new(camPetraL2, camB2M, AudioLib.woodW),
        new(camPetraL2, camB2L, AudioLib.woodW),
        new(camPetraL2, camB2R, AudioLib.woodW),
        new(camMain, camPetraM, AudioLib.sandW),
        new(camPetraM, camMiddle, AudioLib.sandW),
        new(camMiddle, camPuzzleC, AudioLib.sandW),
        new(camMiddle, camPortal, AudioLib.woodW),
        new(camMain, camPetraR, AudioLib.sandW),
        new(camPetraR, camBeach, AudioLib.woodW),
        new(camBeach, camWinch, AudioLib.sandW),
        new(camPortal, camThroughPortal, AudioLib.woodW),
    };
}
