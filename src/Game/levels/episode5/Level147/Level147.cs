namespace Merival;

/// <summary>
/// Level 147, a road of felled trees from the start beach to an island portal. Dial 1 and slasher board 1 give
/// the two keys that open the chest with the axe; the axe fells a tree across the river to the saw beach, where
/// dial 2 opens the saw temple with slasher board 2 and the saw; the saw fells the tree before the waterfall
/// road, the plank mends the broken bridge to the oasis with slasher board 3 (the scissors) and riser slab I3
/// (the drawbridge); on the island riser slab I4 gives the portal key and the scissors in their machine fell the
/// tree before the portal. The puzzles are in the other Level147 files.
/// </summary>
/// <remarks>
/// The level also keeps the secret door that needs all three secret tiles, so the indexes of the tiles' found
/// flags in <see cref="PlayerSave.customEpisodeData"/> are defined with it; the levels that hold a tile write its byte.
/// </remarks>
public abstract partial class Level147 : LevelBase147
{
    public const int M5_CUSTOM_DATA_TILE_1 = 3;
    public const int M5_CUSTOM_DATA_TILE_2 = 4;
    public const int M5_CUSTOM_DATA_TILE_3 = 5;

    public enum Items
    {
        PortalKey,
        Key1,
        Key2,
        Plank,
        Saw,
        Scissors,
        Axe,
    }

    public static readonly string[] quests =
    {
        "SolveDialPuzzle1-GetKey",
        "SolveSlasherPuzzle1-GetKey",
        "PlaceKeys-GetAxe",
        "UseAxe",
        "SolveDialPuzzle2",
        "SolveSlasherPuzzle2-GetSaw",
        "UseSaw",
        "GetPlank-UsePlank",
        "SolveSlasherPuzzle3-GetScissors",
        "SolveRiserPuzzle1",
        "SolveRiserPuzzle2-GetPortalKey",
        "UseScissors-PlacePortalKey",
    };

    /// <summary>Stops 0 and 1: the chest lid, dial 1, the tile door and the lever.</summary>
    public static Hotspot[] hotspots1 = [];

    /// <summary>Stops 0, 0.5 and 1 of dial 2.</summary>
    public static Hotspot[] hotspots2 = [];

    private static LevelFrame frame = null!;

    public static void init()
    {
        initLevel();
        frame = new LevelFrame
        {
            quests = quests,
            camMain = camMain,
            lookCameras = [(camIsland, CameraType.LookX50), (camOasis, CameraType.LookX50), (camSecretCross, CameraType.LookX50)],
            items =
            [
                new(Items.PortalKey, PortalKeyPickUp, new ItemTransformOffset(0f, 0f, 0f, -31f, -273f, -213f, 7.5f), "SolveRiserPuzzle2-GetPortalKey"),
                new(Items.Key1, key1PickUp, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 6.5f), "SolveDialPuzzle1-GetKey"),
                new(Items.Key2, key2PickUp, new ItemTransformOffset(0f, 0f, 0f, 208f, -202f, 36f, 6.5f), "SolveSlasherPuzzle1-GetKey"),
                // The plank closes its quest when it is laid, not when it is taken.
                new(Items.Plank, PlankPickUp, new ItemTransformOffset(0f, 0f, 0f, -28f, 200f, -144f, 1.6f)),
                new(Items.Saw, SawPickUp, new ItemTransformOffset(0f, 0f, 0f, 20f, -22f, -144f, 2.1f), "SolveSlasherPuzzle2-GetSaw"),
                // The scissors' pose moves them off their pivot; their mesh sits off the origin by the opposite offset.
                new(Items.Scissors, ScissorsPickUp, new ItemTransformOffset(0.1594f, -0.1389f, -0.0009f, -26f, 187f, -57f, 1.33f), "SolveSlasherPuzzle3-GetScissors"),
                new(Items.Axe, Axe, new ItemTransformOffset(0f, 0f, 0f, 0f, 23f, 27f, 3.6f), "PlaceKeys-GetAxe"),
            ],
            portal = new PortalSequence(Portal, PortalEnergy, PortalKeyTarget, PortalKeyPlaced, camThroughPortal, "UseScissors-PlacePortalKey"),
            sounds = elementSoundTable(),
            movementSounds = movementSoundTable(),
            zooms = zoomTable(),
            drag = drag,
            update = update,
            tap = tap,
        };
        Episode5Frame.start(frame);

        initSlasherBoards();
        initDials();
        initRisers();
        initSecretDoor();

        foreach (Element zoom in new[] { zoomSawBeach, zoomSaw, zoomSlabP2, zoomWaterfallRoad, zoomOasis, zoomIsland, zoomPortal, zoomSecretDoor, zoomSecretCross })
            zoom.usable = false;
        foreach (Element pickUp in new[] { key1PickUp, key2PickUp, PortalKeyPickUp, SawPickUp, ScissorsPickUp, ChestHandleTarget, note2, note3 })
            pickUp.usable = false;
        PortalSecret.usable = false;
        foreach (Element hidden in new[] { key1Placed, key2Placed, PlankPlaced, SawPlaced, ScissorsPlaced, AxeHead, AxeHaft })
            hidden.visible = false;

        hotspots1 = regularHotspots(1);
        hotspots2 = regularHotspots(2);
        initItemChainDrags();
        initSecretDoorDrags();

        foreach (Element button in I3Button_List.Concat(I4Button_List).Append(ScissorsButton)) button.animateMaterialTo = 1f;
        foreach (Element mark in PanelI1dialList.Concat(PanelI2dialList)) mark.animateMaterialTo = -0.9f;
        foreach (Element light in I4PinList.Concat(I3HighlightList)) light.animateMaterialTo = -0.8f;
    }

    public static void processEvent(InteractionEventType type) => frame.processEvent(type);

    /// <summary>The element's shown state is within 0.01 of the value.</summary>
    private static bool at(Element element, float state) => closeEnough(element.current, state, 0.01f);

    private static void drag(InteractionEventType type, bool commit)
    {
        dragItemChain(commit);
        dragDials(type);
        dragSecretDoor(commit);
    }

    private static void update()
    {
        updateTiles();
        updateChest();
        updateDials();
        updateTrees();
        updateRisers();
        updateScissorsMachine();
        updateSlasherBoards();
        updateNote2();
        updateSecretDoor();
    }

    private static void tap()
    {
        tapItemUses();
        tapSecretTree();
        tapSecretPortal();
        tapSlasherBoards();
        tapRisers();
        tapScissorsButton();
        tapNote3Buttons();
    }

    /// <summary>The level's block: the three boards' records, the selection, the dial and riser phases (648 bytes).</summary>
    public static void block(LevelBlock block)
    {
        board1.block(block);
        board2.block(block);
        board3.block(block);
        selection.block(block);
        block.value(ref dialPhase1);
        block.value(ref dialPhase2);
        block.value(ref riser1Phase);
        blockOrderCounters(block);
    }

    private static ZoomTap[] zoomTable()
    {
        var table = new List<ZoomTap>
        {
            new(zoomLeft, camLeft, 3f),
            new(zoomRight, camRight, 3f),
            new(zoomChest, camChest, 3f),
            new(zoomAxeBridge, camAxeBridge, 3f),
            new(zoomBrokenBridge, camBrokenBridge, 3f, viaWaterRoad2, viaWaterRoad3),
            new(zoomDrawBridge, camDrawBridge, 3f),
            new(zoomSawTree, camSawTree, 5f),
            new(zoomScissorTree, camScissorTree, 3f),
            new(zoomSawBeach, camSawBeach, 3f, viaAxeBridge1, viaAxeBridge2),
            new(zoomSawTemple, camSawTemple, 5f, viaSaw1),
            new(zoomSaw, camSaw, 3f),
            new(zoomSlabI1, camSlabI1, 3f),
            new(zoomSlabP1, camSlabP1, 3f),
            new(zoomSlabP2, camSlabP2, 3f),
            new(zoomSlabI3, camSlabI3, 3f),
            new(zoomSlabI4, camSlabI4, 3f),
            new(zoomSlabP3, camSlabP3, 3f, viaOasis2),
            new(zoomWaterfallRoad, camWaterfallRoad, 5f, viaWaterRoad0, viaWaterRoad1),
            new(zoomOasis, camOasis, 6f),
            new(zoomPortalKey, camPortalKey, 3f),
            new(zoomIsland, camIsland, 3f, viaOasis1),
            new(zoomPortal, camPortal, 3f, viaPortal1, viaPortal2),
            new(zoomSecretDoor, camSecretDoor, 3f, viaSecretDoor0, viaSecretDoor1),
            new(zoomSecretCross, camSecretCross, 3f),
        };
        for (int i = 0; i < zoomSecretList.Length; i++) table.Add(new(zoomSecretList[i], camSecretList[i], 3f));
        return table.ToArray();
    }

    private static ElementSound[] elementSoundTable()
    {
        Element[] pieces = P1SlasherList.Concat(P2SlasherList).Concat(P3SlasherList).ToArray();
        Element[] boardButtons = [P1Splitter0, P1Splitter1, P2Splitter0, P2Splitter1, P3Splitter0, P3Splitter1, P1Reset, P2Reset, P3Reset];
        Element[] riserButtons = [I3Button_0, I3Button_1, I3Button_2, .. I4Button_List, I4ButtonReset, ScissorsButton];
        return
        [
            new([PlankPlaced, note2PostBreak], SoundSlot.Activate, AudioLib.plank, maxDistance: 10000f),
            new([ScissorsPlaced, key1Placed, key2Placed], SoundSlot.Activate, AudioLib.woodPlace),
            new([ScissorLock1, Door2, HatchDoor, note3Door, SSdoor], SoundSlot.Slide, AudioLib.dragM),
            new([DialI1, DialI2], SoundSlot.Slide, AudioLib.rotS),
            new([KeyLockI1, KeyLockP1, Lever], SoundSlot.Slide, AudioLib.dragS),
            new([AxeBridge_1], SoundSlot.Slide, AudioLib.treeFall2),
            new([SawDoor], SoundSlot.Slide, AudioLib.smallDoorWood),
            new([SawPlaced], SoundSlot.Slide, AudioLib.saw),
            new([SawTree_1, ScissorTree_1], SoundSlot.Slide, AudioLib.treeFall),
            new([DrawBridge], SoundSlot.Slide, AudioLib.dragXL, maxDistance: 10000f),
            new([ScissorsGear], SoundSlot.Slide, AudioLib.rotL),
            new([ChestTop], SoundSlot.Slide, AudioLib.treasureChest),
            new(pieces, SoundSlot.Activate, AudioLib.press),
            new(boardButtons, SoundSlot.Activate, AudioLib.press),
            new([AxeBridge_2, AxeHead], SoundSlot.Activate, AudioLib.woodPartDrop),
            new(riserButtons, SoundSlot.Activate, AudioLib.press),
            new([PortalSecret], SoundSlot.Loop, AudioLib.portalAmbience, loop: true),
            new([doorBigNote3], SoundSlot.Slide, AudioLib.dragXL, minDistance: 10000f),
            new(secretRotatorList, SoundSlot.Slide, AudioLib.rotS),
            new(secretLockerList, SoundSlot.Slide, AudioLib.dragM, minDistance: 10000f),
        ];
    }

    private static MovementSound[] movementSoundTable()
    {
        var table = new List<MovementSound>
        {
            new(null, camMain, AudioLib.sandW),
            new(camMain, camLeft, AudioLib.sandW),
            new(camLeft, camSlabI1, AudioLib.sandW),
            new(camLeft, camSlabP1, AudioLib.sandW),
            new(camMain, camRight, AudioLib.sandW),
            new(camRight, camChest, AudioLib.sandW),
            new(camRight, camAxeBridge, AudioLib.sandW),
            new(camAxeBridge, camSawBeach, AudioLib.woodW),
            new(camSawBeach, camSawTemple, AudioLib.sandW),
            new(camSawTemple, camSlabP2, AudioLib.sandW),
            new(camSawTemple, camSaw, AudioLib.sandW),
            new(camSawBeach, camSawTree, AudioLib.sandW),
            new(camSawTree, camWaterfallRoad, AudioLib.woodW),
            new(camWaterfallRoad, camBrokenBridge, AudioLib.woodW),
            new(camBrokenBridge, camOasis, AudioLib.woodW),
            new(camOasis, camSlabP3, AudioLib.sandW),
            new(camOasis, camDrawBridge, AudioLib.sandW),
            new(camDrawBridge, camSlabI3, AudioLib.sandW),
            new(camDrawBridge, camIsland, AudioLib.woodW),
            new(camIsland, camPortalKey, AudioLib.sandW),
            new(camIsland, camSlabI4, AudioLib.sandW),
            new(camIsland, camScissorTree, AudioLib.sandW),
            new(camScissorTree, camPortal, AudioLib.woodW),
            new(camPortal, camThroughPortal, AudioLib.sandW),
            new(camWaterfallRoad, camSecretDoor, AudioLib.sandW),
            new(camSecretDoor, camSecretCross, AudioLib.sandW),
        };
        foreach (Element camera in camSecretList) table.Add(new(camSecretCross, camera, AudioLib.sandW));
        return table.ToArray();
    }
}
