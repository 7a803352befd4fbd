/*
 * Builds the level's starting state and the helper objects that its event handlers work through.
 * init must finish before the first event, because the drag, tap and update steps reached from
 * processEvent use the portal, panels, tile swap, cranks, leaf and zoom table it creates. After
 * that, progress lives mostly in the scene elements themselves: visible marks what has been
 * placed, usable what may be reached, and a stamped animation what has already happened. The hide
 * and close calls in init therefore set the puzzle's logic as well as its look. Quest names and
 * item numbers are the other links between this start-up and the handlers.
 */
namespace Merival;

/// <summary>
/// A garden with a drainable pool and two wells. Three water-flow panels (A1 gives the sword, A2 the first key, A3
/// the first leaf) and three block panels of exchangeable, turnable tiles (B1 and B2 the other keys, B3 the second
/// leaf); the sword cuts the vines before A2; a bucket from the wells, poured on the dry spot, grows the wall of
/// branches before A3 and, with the seedling from the chest the three keys open, grows garden 1; the winch of garden 2
/// turned home grows the stair plants, and with both gardens grown panel B3 opens. The two leaves open the petal in the
/// drained pool that holds the portal key. This file holds the level's data and its start-up; the events are in
/// Level122.Events.cs, the panels in Level122.Blocks.cs and Level122.Water.cs, the pool, wells and gardens in
/// Level122.Garden.cs, note 3 and the leaf symbol in Level122.Secrets.cs and the level block in Level122.Block.cs.
/// </summary>
public abstract partial class Level122 : LevelBase122
{
    /// <summary>
    /// The order is a contract with init: an item's number is its index in both the pose list and
    /// the pick-up list given to initItems. Sword is 9, so its pose and its element are the tenth
    /// entries there. An item inserted here needs an entry at the same place in both lists.
    /// </summary>
    public enum Items
    {
        Handle,
        /// <summary>
        /// The three keys are interchangeable: placeKey accepts any of them on any empty key place,
        /// and the chest asks only that all places are filled.
        /// </summary>
        Key1,
        Key2,
        Key3,
        /// <summary>
        /// Either leaf fits either leaf place; placeLeaf opens the petal when it finds the other
        /// place already filled.
        /// </summary>
        Leaf1,
        Leaf2,
        /// <summary>
        /// A bucket changes between this item and BucketEmpty. takeBucket picks one by whether the
        /// hanging bucket's water is visible, and pour removes the full one and gives the empty one
        /// back.
        /// </summary>
        BucketFull,
        BucketEmpty,
        LeafSeed,
        Sword,
        PortalKey,
        Shovel,
        LeafSymbol,
    }

    /// <summary>
    /// Each name is repeated as a literal where the quest closes, in solveQuest, tapPickUp, pour, a
    /// well's takeQuest or the portal group, so a rename must be made in both places. updatePool
    /// also looks up DrainPool among the open quests.
    /// </summary>
    public static readonly string[] quests =
    {
        "DrainPool", "GetHandle-PlaceHandle-GetBucket", "SolvePuzzleA1-GetSword", "UseSword", "SolvePuzzleA2-GetKey1", "UseBucketA",
        "SolvePuzzleA3-GetLeaf1", "SolvePuzzleB1-GetKey2", "SolvePuzzleB2-GetKey3", "PlaceKeys-GetSeedling", "PlaceSeedling", "FillBucket",
        "UseBucketB", "SolveSecondStairPuzzle", "SolvePuzzleB3-GetLeaf2", "PlaceLeafs-GetPortalKey-PlacePortalKey",
    };

    /// <summary>The garden-2 winch's eighths of a turn, and the drain lever's two stops.</summary>
    public static Hotspot[] hotspots8 = [], hotspots1 = [];

    private static Episode4Portal portalGroup = null!;

    /// <summary>
    /// Read on each tap, before the pick-ups and item uses; empty until init fills it as its last
    /// step.
    /// </summary>
    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((camCross1, CameraType.LookX50), (camCross2, CameraType.LookX50), (camCross3, CameraType.LookX50),
            (camCrossPool, CameraType.LookX50), (camCrossGarden, CameraType.LookX50), (camCrossWell, CameraType.LookX100));
        LevelSteps.firstCamera(camMain);
        // One pose serves both the full and the empty bucket, so the two items are held alike.
        var bucketPose = new ItemTransformOffset(0.0469f, -0.2524f, 0.0135f, -84, -33, 70, 8.89f);
        var shovelPose = new ItemTransformOffset(0f, 0f, 0f, -48, -112, 23, 1.74f);
        // Two lists in the order of Items, thirteen entries each: first the poses, then the
        // pick-up elements.
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0.1172f, -0.0546f, -0.2726f, 158, -9, 20, 7.02f),
            new ItemTransformOffset(-0.0234f, 0.0227f, -0.1777f, 3, -32, -145, 9.29f),
            new ItemTransformOffset(0.0003f, 0.0004f, -0.0196f, -56, -125, -157, 9.2f),
            new ItemTransformOffset(0.0003f, 0.0004f, -0.0196f, -56, -125, -157, 9.2f),
            new ItemTransformOffset(0.0121f, -0.0211f, -0.0206f, -60, -103, -121, 9.1f),
            new ItemTransformOffset(0.0121f, -0.0211f, -0.0206f, -60, -103, -121, 9.1f),
            bucketPose,
            bucketPose,
            new ItemTransformOffset(-0.0197f, -0.0852f, -0.166f, 252, 39, -38, 3.59f),
            new ItemTransformOffset(-0.3425f, -0.1824f, -0.0002f, -43, 35, -45, 9.51f),
            new ItemTransformOffset(0f, 0f, 0f, -29, 41, -71, 6.21f),
            shovelPose,
            new ItemTransformOffset(0f, 0f, 0f, -48, -112, 23, 3.27f),
        ],
        [
            wellHandlePickup, keyPickup01, keyPickup02, keyPickup03, keyLeafPickup0, keyLeafPickup1, bucketFullPickup, bucketEmptyPickup,
            seedling, sword, portalKeyPickup, SpadeInventory, SSSymbol_2,
        ]);
        // Visible means occupied to the placing code: placeKey and placeLeaf refuse a place whose
        // piece is visible, so these must start hidden. bucket1Placed is not in the list, while
        // bucket2Placed is, so the garden well starts with an empty hook.
        Episode4Frame.hide(bucket2Placed, keyLeafPlaced0, keyLeafPlaced1, keyPlaced01, keyPlaced02, keyPlaced03, wellHandlePlaced);
        // Each pick-up here waits for its puzzle: updateGardens frees the seedling, placeLeaf the
        // portal key, and the panels are handed theirs. The hanging buckets are closed too, since
        // tapHooks works through the hook's focus and not the bucket's.
        Episode4Frame.close(portalKeyPickup, keyLeafPickup0, keyLeafPickup1, keyPickup01, keyPickup02, keyPickup03, seedling, bucket1Placed,
            bucket2Placed, sword);
        // Must exist before the sound table below, which spreads in portalGroup.sounds().
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickup, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.A, null, "PlaceLeafs-GetPortalKey-PlacePortalKey");
        portalGroup.init();
        // zoomS1 opens with the first key, zoomA2 with the cut vines and zoomA3 with the watered
        // dry spot, each once. zoomPool and zoomB3 are worked out again every frame, so setting
        // them elsewhere would not last.
        Episode4Frame.close(zoomB3, zoomA2, zoomS1, zoomA3, zoomPool);
        // Where several elements are stamped together, a single one carries the sound, as
        // garden2Plant1 does for the stair plants. The Custom sounds on garden2 and vines do not
        // follow an animation: pour plays them itself.
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([vinesWall], SoundSlot.Activate, AudioLib.branchesGrow),
            new([garden2, vines], SoundSlot.Custom, AudioLib.watering, minDistance: 900f, maxDistance: 1000f),
            new([mainPuzzlePetal], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true),
            new([.. B1Tile_List, .. B2Tile_List, .. B3Tile_List], SoundSlot.Activate, AudioLib.stoneClickShort),
            new([B1flipHorizontal, B2flipHorizontal, B2flipVertical, B3flipHorizontal, B3flipVertical], SoundSlot.Activate, AudioLib.stoneClick),
            new([B1pot, B2pot, B3pot], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true),
            new([garden2Rotate], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([wellGardenAxle, wellPoolAxle], SoundSlot.Slide, AudioLib.rockSlide_04_M3, loop: true),
            new([seedChestDoor], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([A1flower, A2flower, A3flower], SoundSlot.Activate, AudioLib.stoneSlideInOut),
            new([wellHandlePlaced, keyPlaced01, keyPlaced02, keyPlaced03, keyLeafPlaced0, keyLeafPlaced1], SoundSlot.Activate, AudioLib.stoneClickShort),
            new([garden2Plant1], SoundSlot.Activate, AudioLib.liana, maxDistance: 1000f),
            new([SSheap], SoundSlot.Activate, AudioLib.shakeBranch, maxDistance: 1000f),
            new([.. A1plugList, .. A2plugList, .. A3plugList], SoundSlot.Activate, AudioLib.stoneClickShort),
            new([A1button, A2button, A3button], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([handle], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.3f),
            new([vines_1], SoundSlot.Activate, AudioLib.branchesBreak),
            new([rockNote2], SoundSlot.Activate, AudioLib.rockHit, maxDistance: 1000f),
            new([poolWater], SoundSlot.Activate, AudioLib.waterFill, maxDistance: 300f),
        ]);
        // Each camera in zooms is the second of exactly one pair here, so a new zoom needs a pair
        // as well. camThroughPortal has a pair but no zoom, because the portal group takes it.
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsStone),
            new(camMain, camBigFlower, AudioLib.footstepsStone),
            new(camMain, camCross1, AudioLib.footstepsStone),
            new(camCross1, camCross2, AudioLib.footstepsStone),
            new(camCross2, camCrossPool, AudioLib.footstepsStone),
            new(camCrossPool, camHouse, AudioLib.footstepsLeaves),
            new(camCrossPool, camWell1handle, AudioLib.footstepsLeaves),
            new(camCrossPool, camPool, AudioLib.footstepsStone),
            new(camPool, camPortal, AudioLib.footstepsStone),
            new(camCross1, camCrossB1, AudioLib.footstepsStone),
            new(camCrossB1, camB1, AudioLib.footstepsLeaves),
            new(camCrossB1, camCrossB2, AudioLib.footstepsLeaves),
            new(camCrossB2, camB2, AudioLib.footstepsLeaves),
            new(camCrossB2, camCrossGarden, AudioLib.footstepsLeaves),
            new(camCrossGarden, camCrossWell, AudioLib.footstepsLeaves),
            new(camCrossGarden, camSeeds, AudioLib.footstepsLeaves),
            new(camCrossGarden, camWell2handle, AudioLib.footstepsLeaves),
            new(camCrossGarden, camCrossPlants, AudioLib.footstepsLeaves),
            new(camCrossGarden, camPlantRight, AudioLib.footstepsLeaves),
            new(camCrossGarden, camPlantLeft, AudioLib.footstepsLeaves),
            new(camCrossGarden, camPlantStairs, AudioLib.footstepsLeaves),
            new(camPlantStairs, camB3, AudioLib.footstepsLeaves),
            new(camCross2, camCross3, AudioLib.footstepsStone),
            new(camCross3, camA1, AudioLib.footstepsLeaves),
            new(camCross3, camVines, AudioLib.footstepsLeaves),
            new(camVines, camA2, AudioLib.footstepsLeaves),
            new(camA2, camS1, AudioLib.footstepsLeaves),
            new(camS1, camA3, AudioLib.footstepsLeaves),
            new(camPortal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        initBlocks();
        // Creates the panels that measureWater initialises further down, so it has to come first.
        initWater();
        // One swap object serves both the block tiles and the water plugs: tapWater passes it to
        // each water panel, and update steps it once a frame.
        squareSwap = new TileSwap
        {
            inWorld = _ => true,
            liftDepth = _ => (FIRST_DIP, SECOND_DIP),
        };
        hotspots8 = regularHotspots(8);
        hotspots1 = regularHotspots(1);
        // updateGardens reads garden1Plant1.visible as "the seedling is planted". Left visible,
        // these plants would grow from water alone.
        Episode4Frame.hide([.. garden1PlantList]);
        // Half a turn is the fourth eighth (4 x 0.125), so the winch starts at rest on a stop and
        // away from home at 0. Started at 0, updateGardens would grow the stair plants and close
        // their quest in the first frame.
        stateSet(garden2Rotate, 0.5f, true);
        // The state has to wrap for the winch pattern: turned down from 0.5 it passes below 0.2,
        // goes through 0 and comes round into 0.7 to 0.8. All ten steps take a little over three
        // turns.
        garden2Rotate.repeatMode = RepeatMode.Repeat;
        placeTiles();
        foreach (Element lever in (Element[])[B1flipHorizontal, B2flipHorizontal, B2flipVertical, B3flipHorizontal, B3flipVertical])
            lever.animateMaterialTo = 1.8f;
        measureWater();
        foreach (Element button in (Element[])[A1button, A2button, A3button]) button.animateMaterialTo = 0.8f;
        // note3 is opened by countWinchPattern at its tenth step; note2 is left to the rubble taps
        // in tap.
        Episode4Frame.close(note2, note3);
        // A fresh start counts the winch pattern from nothing, whatever an earlier play of the level left.
        note3Phase = 0;
        drainDrag = new FingerDrag(handle, DragAxis.X, -1f);
        // The first element is what turns, the second the grip whose focus dragWells tests. This
        // grip is the placed handle, hidden until the Handle item is used on the well.
        poolCrank = new CrankDrag(wellPoolAxle, wellHandlePlaced);
        gardenCrank = new CrankDrag(wellGardenAxle, wellGardenHandle);
        winchCrank = new CrankDrag(garden2Rotate, winchGarden2);
        leaf = new SecretLeaf(SSheap, SpadeInventory, Items.Shovel, new SecretTile(SSSymbol_2, MainMenuM4.CUSTOM_DATA_LEAF_2, Items.LeafSymbol),
            SSplantTarget);
        leaf.init();
        // The closed zooms are listed too; their usable flag, not their absence from this table,
        // holds them back until their puzzle is solved.
        zooms =
        [
            new(zoomBigFlower, camBigFlower, 2f),
            new(zoomCross1, camCross1, 2f),
            new(zoomCross2, camCross2, 2f),
            new(zoomCrossB1, camCrossB1, 2f, viaCrossB1),
            new(zoomCross3, camCross3, 2f, viaCross3),
            new(zoomCrossPool, camCrossPool, 2f),
            new(zoomWell1Handle, camWell1handle, 2f, viaWellPool1, viaWellPool2),
            new(zoomHouse, camHouse, 2f, viaHouse1, viaHouse2),
            new(zoomPortal, camPortal, 2f),
            new(zoomPool, camPool, 2f, viaPool1),
            new(zoomA1, camA1, 2f, viaA1),
            new(zoomVines, camVines, 2f, viaVines),
            new(zoomA2, camA2, 2f),
            new(zoomS1, camS1, 2f, viaS1),
            new(zoomA3, camA3, 2f, viaA3_1, viaA3_2),
            new(zoomB1, camB1, 2f),
            new(zoomCrossB2, camCrossB2, 2f),
            new(zoomB2, camB2, 2f),
            new(zoomCrossGarden, camCrossGarden, 2f),
            new(zoomCrossWell, camCrossWell, 2f),
            new(zoomCrossPlants, camCrossPlants, 2f),
            new(zoomPlantStairs, camPlantStairs, 2f),
            new(zoomWell2handle, camWell2handle, 2f),
            new(zoomSeeds, camSeeds, 2f),
            new(zoomPlantLeft, camPlantLeft, 2f),
            new(zoomPlantRight, camPlantRight, 2f),
            new(zoomB3, camB3, 2f),
        ];
    }
}
