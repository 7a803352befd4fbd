namespace Merival.Playthroughs;

/// <summary>
/// Level 122 from the start to the portal: the crank handle from the house and the pool drained by its lever; the
/// handle on the pool well and its full bucket wound up; panel A1 with its two plugs exchanged for the sword, the
/// vines cut and panel A2 for the first key; the bucket poured on the dry spot, the wall of branches and panel A3 for
/// the first leaf; panels B1 and B2 for the other keys; the keys in the seed chest and the seedling; the empty bucket
/// filled in the garden well; garden 1 planted and watered; the garden-2 winch turned home for the stair plants and
/// panel B3 for the second leaf; the leaves on the petal in the drained pool, the portal key and the portal. Its steps
/// serve the level's other playthroughs too.
/// </summary>
public sealed class Solution122 : LevelSolution
{
    public const string PoolCrank = "wellPool.wellPoolAxle.wellHandlePlaced", PoolDrum = "wellPool.wellPoolAxle";
    public const string Winch = "garden2Puzzle.garden2Rotate.winchGarden2", Turntable = "garden2Puzzle.garden2Rotate";

    public override int LevelId => 122;

    public override void Play(Playthrough play)
    {
        DrainThePool(play);
        FetchTheFullBucket(play);
        SolveA1(play);
        CutTheVinesAndSolveA2(play);
        WaterTheDrySpotAndSolveA3(play);
        SolveB1AndB2(play);
        OpenTheSeedChest(play);
        FillTheBucketInTheGardenWell(play);
        PlantGardenOne(play);
        TurnGardenTwoHome(play);
        SolveB3(play);
        ThroughThePortal(play);
    }

    /// <summary>From the start, the three notes: in the pot by the start, under the rock by the house, under the hatch by the turning garden.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        play.Tap("Pot41");
        play.WaitUntil(() => play.Element("Pot41.Pot41_0").current == 1f, "the pot to break");
        play.Tap("Pot41.Pot41_0.note1");
        read();
        play.CloseNote();
        ToTheHouse(play);
        play.Tap("note2Target");
        play.Tap("note2Target");
        play.WaitUntil(() => play.Element("rockNote2").current == 1f, "the rock to roll aside");
        play.Tap("note2");
        read();
        play.CloseNote();
        play.BackTo("camMain");
        ToTheGardens(play);
        play.Tap("zoomPlantRight");
        play.Circle(Level122.winchCrank, 3.6f, 240);
        play.WaitUntil(() => play.Element("NoteHatch").current == 1f, "the hatch to open");
        play.Tap("NoteHatch.note3");
        read();
        play.CloseNote();
    }

    /// <summary>From the start to the house by the pool crossing.</summary>
    public static void ToThePoolCrossing(Playthrough play)
    {
        play.Tap("zoomCross1");
        play.Tap("zoomCross2");
        play.TurnTo("zoomCrossPool");
        play.Tap("zoomCrossPool");
    }

    public static void ToTheHouse(Playthrough play)
    {
        ToThePoolCrossing(play);
        play.TurnTo("zoomHouse");
        play.Tap("zoomHouse");
    }

    /// <summary>At the house, the crank handle taken from its bench and the lever pulled over: the pool drains.</summary>
    public static void DrainThePool(Playthrough play)
    {
        ToTheHouse(play);
        play.Tap("wellHandlePickup");
        play.DragTo("leverBase.handle", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("poolWater").current == 1f, "the pool to drain", 8f);
    }

    /// <summary>The handle on the pool well, its drum wound up and the full bucket taken from the hook.</summary>
    public static void FetchTheFullBucket(Playthrough play)
    {
        play.BackTo("camCrossPool");
        play.TurnTo("zoomWell1Handle");
        play.Tap("zoomWell1Handle");
        play.Use(Level122.Items.Handle, "wellPool.wellPoolAxle.wellHandleTarget");
        play.Circle(Level122.poolCrank, 0.85f, 90);
        play.Tap("wellPool.bucket1Target");
    }

    /// <summary>From the pool crossing to crossing 3.</summary>
    public static void ToCrossingThree(Playthrough play)
    {
        play.BackTo("camCross2");
        play.TurnTo("zoomCross3");
        play.Tap("zoomCross3");
    }

    /// <summary>Two plugs exchanged: the first picked, then the second.</summary>
    public static void Exchange(Playthrough play, string first, string second)
    {
        play.Tap(first);
        play.Tap(second);
        play.WaitUntil(() => Level122.squareSwap.isIdle, "the exchange to end");
    }

    /// <summary>The panel's button pressed and the water run to the outlet; the flower open.</summary>
    public static void RunTheWater(Playthrough play, string frame, string flower)
    {
        play.Tap(frame + "." + frame[..2] + "button");
        play.WaitUntil(() => LevelBase.wasStamped(play.Element(frame + "." + flower)), "the water to reach the outlet", 30f);
        play.WaitUntil(() => play.Element(frame + "." + flower).current == 1f, "the flower to open");
    }

    /// <summary>Panel A1: the stopper into the slot of segment 2, the water run, the sword taken.</summary>
    public static void SolveA1(Playthrough play)
    {
        ToCrossingThree(play);
        play.TurnTo("zoomA1");
        play.Tap("zoomA1");
        Exchange(play, "A1frame.A1puzzle.A1plug0", "A1frame.A1puzzle.A1plug1");
        RunTheWater(play, "A1frame", "A1flower");
        play.Tap("A1frame.A1flower.sword");
    }

    /// <summary>The sword on the vines; panel A2 with its stoppers in slots 4 and 5; the first key.</summary>
    public static void CutTheVinesAndSolveA2(Playthrough play)
    {
        play.BackTo("camCross3");
        play.TurnTo("zoomVines");
        play.Tap("zoomVines");
        play.Use(Level122.Items.Sword, "vinesCol");
        play.WaitUntil(() => play.Element("vines_5").current == 1f, "the vines to fall");
        play.Tap("zoomA2");
        Exchange(play, "A2frame.A2puzzle.A2plug0", "A2frame.A2puzzle.A2plug4");
        Exchange(play, "A2frame.A2puzzle.A2plug1", "A2frame.A2puzzle.A2plug5");
        RunTheWater(play, "A2frame", "A2flower");
        play.Tap("A2frame.A2flower.keyPickup01");
        play.WaitUntil(() => play.Element("A2frame").current == 1f, "the panel to slide aside");
    }

    /// <summary>The full bucket poured on the dry spot; the wall of branches up to the ledge; panel A3 with its stoppers in slots 3, 6 and 7; the first leaf.</summary>
    public static void WaterTheDrySpotAndSolveA3(Playthrough play)
    {
        play.Tap("zoomS1");
        play.Use(Level122.Items.BucketFull, "S1gardenCol");
        play.WaitUntil(() => play.Element("vinesWall").current == 1f, "the branches to grow", 8f);
        play.Tap("zoomA3");
        Exchange(play, "A3frame.A3puzzle.A3plug0", "A3frame.A3puzzle.A3plug3");
        Exchange(play, "A3frame.A3puzzle.A3plug1", "A3frame.A3puzzle.A3plug6");
        Exchange(play, "A3frame.A3puzzle.A3plug2", "A3frame.A3puzzle.A3plug7");
        RunTheWater(play, "A3frame", "A3flower");
        play.Tap("A3frame.A3flower.keyLeafPickup0");
    }

    /// <summary>A flip lever tapped and come back to rest.</summary>
    public static void Flip(Playthrough play, string lever)
    {
        Element shown = play.Element(lever);
        play.Tap(lever);
        play.WaitUntil(() => shown.direction < 0f && shown.current == 0f, "the lever to come back");
    }

    /// <summary>Panels B1 and B2 laid as the pictures above them show; their keys.</summary>
    public static void SolveB1AndB2(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("zoomCross1");
        play.TurnTo("zoomCrossB1");
        play.Tap("zoomCrossB1");
        play.Tap("zoomB1");
        Exchange(play, "B1frame.B1Tile_0", "B1frame.B1Tile_2");
        Flip(play, "B1frame.B1flipHorizontal");
        Exchange(play, "B1frame.B1Tile_0", "B1frame.B1Tile_1");
        play.WaitUntil(() => play.Element("B1frame.B1pot").current == 1f, "the pot to slide out");
        play.Tap("B1frame.B1pot.keyPickup02");
        play.BackTo("camCrossB1");
        play.Tap("zoomCrossB2");
        play.Tap("zoomB2");
        Flip(play, "B2frame.B2flipHorizontal");
        Exchange(play, "B2frame.B2Tile_1", "B2frame.B2Tile_2");
        Exchange(play, "B2frame.B2Tile_3", "B2frame.B2Tile_0");
        Flip(play, "B2frame.B2flipHorizontal");
        play.WaitUntil(() => play.Element("B2frame.B2pot").current == 1f, "the pot to slide out");
        play.Tap("B2frame.B2pot.keyPickup03");
    }

    /// <summary>From B2's crossing to the garden crossing.</summary>
    public static void ToTheGardenCrossing(Playthrough play)
    {
        play.BackTo("camCrossB2");
        play.Tap("zoomCrossGarden");
    }

    /// <summary>From the start, by the left way, to the two gardens.</summary>
    public static void ToTheGardens(Playthrough play)
    {
        play.Tap("zoomCross1");
        play.TurnTo("zoomCrossB1");
        play.Tap("zoomCrossB1");
        play.Tap("zoomCrossB2");
        play.Tap("zoomCrossGarden");
        play.TurnTo("zoomCrossPlants");
        play.Tap("zoomCrossPlants");
    }

    /// <summary>The three keys in the seed chest and the seedling.</summary>
    public static void OpenTheSeedChest(Playthrough play)
    {
        ToTheGardenCrossing(play);
        play.TurnTo("zoomCrossWell");
        play.Tap("zoomCrossWell");
        play.TurnTo("zoomSeeds");
        play.Tap("zoomSeeds");
        play.Use(Level122.Items.Key1, "keyTarget01");
        play.Use(Level122.Items.Key2, "keyTarget02");
        play.Use(Level122.Items.Key3, "keyTarget03");
        play.WaitUntil(() => play.Element("seedChest.seedChestDoor").current == 1f, "the chest door to fold down");
        play.Tap("seedling");
    }

    /// <summary>The empty bucket hung in the garden well, wound down into the water and up again, and taken full.</summary>
    public static void FillTheBucketInTheGardenWell(Playthrough play)
    {
        play.BackTo("camCrossWell");
        play.TurnTo("zoomWell2handle");
        play.Tap("zoomWell2handle");
        play.Use(Level122.Items.BucketEmpty, "wellGarden.bucket2Target");
        play.Circle(Level122.gardenCrank, 0.85f, 90);
        play.Circle(Level122.gardenCrank, -0.85f, 90);
        play.Tap("wellGarden.bucket2Target");
    }

    /// <summary>The seedling planted in garden 1 and the full bucket poured on it; the garden grows.</summary>
    public static void PlantGardenOne(Playthrough play)
    {
        play.BackTo("camCrossGarden");
        play.TurnTo("zoomCrossPlants");
        play.Tap("zoomCrossPlants");
        play.Tap("zoomPlantLeft");
        play.Use(Level122.Items.LeafSeed, "garden1seedsWater");
        play.Use(Level122.Items.BucketFull, "garden1seedsWater");
        play.WaitUntil(() => play.Element("garden1.garden1Plant1").current == 1f, "garden 1 to grow");
    }

    /// <summary>The winch turned half a turn anticlockwise, home: the stair plants grow.</summary>
    public static void TurnGardenTwoHome(Playthrough play)
    {
        play.BackTo("camCrossPlants");
        play.Tap("zoomPlantRight");
        play.Circle(Level122.winchCrank, 0.5f, 90);
        play.WaitUntil(() => play.Element("garden2.garden2Plant1").current == 1f, "the stair plants to grow", 8f);
    }

    /// <summary>Up the stair plants to panel B3, laid as its picture shows; the second leaf.</summary>
    public static void SolveB3(Playthrough play)
    {
        play.BackTo("camCrossGarden");
        play.TurnTo("zoomPlantStairs");
        play.Tap("zoomPlantStairs");
        play.Tap("zoomB3");
        Exchange(play, "B3frame.B3Tile_3", "B3frame.B3Tile_4");
        Exchange(play, "B3frame.B3Tile_4", "B3frame.B3Tile_5");
        Flip(play, "B3frame.B3flipHorizontal");
        Exchange(play, "B3frame.B3Tile_0", "B3frame.B3Tile_4");
        Flip(play, "B3frame.B3flipVertical");
        Exchange(play, "B3frame.B3Tile_3", "B3frame.B3Tile_1");
        play.WaitUntil(() => play.Element("B3frame.B3pot").current == 1f, "the pot to slide out");
        play.Tap("B3frame.B3pot.keyLeafPickup1");
    }

    /// <summary>Into the drained pool: the two leaves on the petal, the portal key, the portal.</summary>
    public static void ThroughThePortal(Playthrough play)
    {
        play.BackTo("camMain");
        ToThePoolCrossing(play);
        play.TurnTo("zoomPool");
        play.Tap("zoomPool");
        play.Use(Level122.Items.Leaf1, "keyLeafTarget0");
        play.Use(Level122.Items.Leaf2, "keyLeafTarget1");
        play.WaitUntil(() => play.Element("mainPuzzlePetal").current == 1f, "the petal to open");
        play.Tap("mainPuzzlePetal.portalKeyPickup");
        play.Tap("zoomPortal");
        play.Use(Level122.Items.PortalKey, "portal.portalKeyTarget");
        play.Tap("portal");
    }
}
