using static Merival.Playthroughs.Solution157;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 157 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough157 : IDisposable
{
    private Playthrough play = new(157);

    public void Dispose() => play.Dispose();

    private static byte SecretTileByteInTheProgressFile()
    {
        PlayerSave.current = new PlayerSave();
        using (var reader = new BinaryReader(File.OpenRead(PlayerSave.savePath))) Assert.True(PlayerSave.readSave(reader));
        return PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_2];
    }

    [Fact]
    public void FromTheFirstIslandToThePortalWithTheSecretTile()
    {
        play.Start();
        new Solution157().Play(play);

        Assert.Equal(1, SecretTileByteInTheProgressFile());
    }

    /// <summary>The first island's road to Key0, left while a blocker of A2 is on its way to its new cell.</summary>
    [Fact]
    public void LeftInTheMiddleOfASwapOnA2TheSwapFinishesAfterAComebackAndTheRoadGoesOnToKey0()
    {
        play.Start();
        TakeTheHammer(play);
        SolveTheDoorPuzzle(play);
        play.BackTo("camMain");
        BreakTheFirstBarrierAndDropTheRamp(play);
        play.Tap("zoomA1");
        SolveGrid(play, 1);
        play.Back();
        play.WaitUntil(() => play.Element("PuzzleSlabDoorLA2").current >= 1f, "the doors of A2 to open");
        play.Tap("zoomA2");
        play.Tap("PuzzleSlabA2.A2Frame.A2Tile03");
        play.Tap("PuzzleSlabA2.A2Frame.A2Tile00");
        play.Wait(0.2f);
        Assert.False(Level157.swap.isIdle);

        play = play.RestartFromSave();

        play.AssertCamera("camA2");
        play.WaitUntil(() => Level157.swap.isIdle, "the restored swap to finish");
        Assert.Equal(0, Level157.A2PuzzleCurrent[3]);
        Assert.Equal(3, Level157.A2PuzzleCurrent[0]);
        SolveGrid(play, 2);
        play.AssertQuestClosed("SolvePuzzleA2");
        play.Back();
        play.WaitUntil(() => play.Element("PuzzleSlabDoorLA3").current >= 1f, "the doors of A3 to open");
        play.Tap("zoomA3");
        SolveGrid(play, 3);
        play.WaitUntil(() => play.Element("Key0Lock").current >= 1f, "the key's lock to slide off");
        play.Tap("key0PickUp");
        play.AssertQuestClosed("SolvePuzzleA3-GetKey0");
        Assert.NotNull(CameraControls.inventory.FirstOrDefault(item => item?.itemId == (int)Level157.Items.Key0));
    }

    /// <summary>Left while the boat crosses: after the comeback the stack still keeps the player on the boat's side.</summary>
    [Fact]
    public void LeftDuringTheBoatRideTheLockIsKeptAndTheRideEndsAtTheFarJetty()
    {
        play.Start();
        TakeTheHammer(play);
        SolveTheDoorPuzzle(play);
        play.BackTo("camMain");
        BreakTheFirstBarrierAndDropTheRamp(play);
        SolveTheGridsAndTakeKey0(play);
        play.BackTo("camAcross");
        play.Tap("zoomCannonCross");
        play.Tap("zoomBoat");
        play.Use(Level157.Items.Key0, "Boat.boatPanel.key0Base");
        play.Wait(1f);
        play.Tap(BoatControls + "boatForward");
        play.Wait(0.8f);
        int lockIndex = CameraControls.cameraStackLockIndex;
        Assert.True(lockIndex > 0);
        Assert.InRange(play.Element("Boat").current, 0.05f, 0.95f);

        play = play.RestartFromSave();

        Assert.Equal(lockIndex, CameraControls.cameraStackLockIndex);
        play.AssertCamera("Boat.camBoat");
        play.WaitUntil(() => play.Element("zoomPlanks").usable, "the boat to reach the far jetty");
        play.BackTo("Boat.camBoat");
        play.Back();
        play.AssertCamera("Boat.camBoat");
        play.Tap("zoomPlanks");
        BreakTheSecondBarrier(play);
        play.AssertCamera("camIcross");
    }

    /// <summary>Left with slab B2 half set: the tiles stand where they were moved and the slab is finished from there.</summary>
    [Fact]
    public void LeftInTheMiddleOfTheSecondColumnSlabItsTilesKeepTheirPlacesAndTurns()
    {
        play.Start();
        PlayToTheColumns(play);
        play.Tap("zoomB1Door");
        play.WaitUntil(() => play.Element("PuzzleSlabB1").current >= 1f, "slab B1 to stand up");
        play.Tap("zoomB1");
        SolveColumns(play, 1);
        play.Back();
        play.WaitUntil(() => play.Element("PuzzleSlabB2").current >= 1f, "slab B2 to stand up");
        play.BackTo("camBcross");
        play.Tap("zoomB2Door");
        play.Tap("zoomB2");
        play.Tap("PuzzleSlabB2.B2Frame.B2Tile0");
        play.Wait(0.3f);
        play.Tap("PuzzleSlabB2.B2Frame.B2Rotate");
        play.Wait(0.6f);
        int[] places = (int[])Level157.B2PuzzleCurrentPos.Clone();
        int[] turns = (int[])Level157.B2PuzzleCurrentRot.Clone();

        play = play.RestartFromSave();

        play.AssertCamera("camB2");
        Assert.Equal(places, Level157.B2PuzzleCurrentPos);
        Assert.Equal(turns, Level157.B2PuzzleCurrentRot);
        SolveColumns(play, 2);
        play.Back();
        play.WaitUntil(() => play.Element("PuzzleSlabB2Hint").current >= 1f, "B2's hint slab to rise");
    }

    /// <summary>
    /// Note 1 lies by the ramp; note 2 under the rock on a tiki house door, which moves only once the shot has blown
    /// the door open; note 3 behind the door by the pipe, which opens to a turn of the valve only once the portal key
    /// tile is on its target.
    /// </summary>
    [Fact]
    public void TheNotesLieByTheRampUnderTheBlownDoorsRockAndBehindTheDoorTheTileAndTheValveOpen()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[156]);
    }

    [Fact]
    public void EveryItemIsDrawnInsideItsSlot()
    {
        play.Start();
        TakeTheHammer(play);
        play.AssertItemsInTheirSlots();
        SolveTheDoorPuzzle(play);
        play.BackTo("camMain");
        BreakTheFirstBarrierAndDropTheRamp(play);
        SolveTheGridsAndTakeKey0(play);
        play.AssertItemsInTheirSlots();
        RideTheBoatAcross(play, placeKey: true);
        BreakTheSecondBarrier(play);
        SolveTheDiscsAndTakeTheValve(play);
        play.AssertItemsInTheirSlots();
        FillTheBarsAndTakeTheCannonBall(play);
        play.AssertItemsInTheirSlots();
    }
}
