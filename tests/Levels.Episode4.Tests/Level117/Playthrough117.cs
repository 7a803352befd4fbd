namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 117 through the real pointer and hit test on its stand-in scene: the views the shore leads to at the start,
/// the gear taken from its pedestal, the board on the boat solved with two flips, the boat lever at the finger's pace,
/// the ride, the stairs, the gear on the base place taking the elevator to the basement and back, and a save and fresh
/// start right after the gear is taken, during an exchange, during a flip, during the ride and as the elevator starts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough117 : IDisposable
{
    private Playthrough play = new(117);

    public void Dispose() => play.Dispose();

    [Fact]
    public void FromTheShoreTheBoardAndTheBoatAreReachedAndTheGearIsTaken()
    {
        play.Start();
        play.AssertCamera("camMain");
        play.TurnTo("BoatZoom");
        play.Tap("BoatZoom");
        play.AssertCamera("camBoat");
        play.BackTo("camMain");
        play.TurnTo("BoatEnter");
        play.Tap("BoatEnter");
        play.AssertCamera("Empty.camInBoat");
        play.BackTo("camMain");
        play.TurnTo("GearPickUp_1");
        play.Tap("GearPickUp_1");

        play.AssertQuestClosed("GetGearOne");
        Assert.Equal((int)Level117.Items.GearOne, ScriptRig.InventoryIds()[0]);
        play.AssertItemsInTheirSlots();
    }

    /// <summary>
    /// Saved right after the gear is taken, the level starts again from its block: the gear in hand, its quest
    /// closed, and the board's tiles under the parents of their slots once the first frame has run.
    /// </summary>
    [Fact]
    public void LeftWithTheGearInHandTheLevelComesBackAsLeft()
    {
        play.Start();
        play.TurnTo("GearPickUp_1");
        play.Tap("GearPickUp_1");

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("camMain");
        play.AssertQuestClosed("GetGearOne");
        Assert.Equal((int)Level117.Items.GearOne, ScriptRig.InventoryIds()[0]);
        Assert.False(play.Element("GearPickUp_1").visible);
        for (int i = 0; i < 10; i++)
        {
            string parent = Level117RuleTests.StartSlots[i] is 4 or 5 ? "Empty.Boat.BoatPanel" : "Empty.Boat.BoatPanel.BoatPuzzleFlipPanel";
            Assert.Same(play.Element(parent).gameObject.Transform, LevelBase117.BoatTile_List[i].gameObject.Transform.Parent);
        }
        play.TurnTo("BoatZoom");
        play.Tap("BoatZoom");
        play.AssertCamera("camBoat");
    }

    private const string Board = "Empty.Boat.BoatPanel.", FlipPanel = Board + "BoatPuzzleFlipPanel.", FlipLever = Board + "BoatFlipLever";
    private const string BoatLever = "Empty.Boat.BoatPanel2.BoatCtrlLever", ElevatorLever = "Elevator.GearPanel.ElevatorLever";
    private const string BaseTarget = "Elevator.GearPanel.GearBase_Target";

    /// <summary>The band of a part's drawn travel, as a share of the finger's, that the drag lint asks of every drag.</summary>
    private const float LEAST_SHARE = 0.7f, MOST_SHARE = 1.5f;

    private static string Tile(int k) => (k is 4 or 5 ? Board : FlipPanel) + "BoatTile_" + k;

    /// <summary>The exchanges that solve the board with two flips: before the first, between them and after the second.</summary>
    private static readonly (int picked, int partner)[] BeforeTheFlip = [(7, 4), (0, 1), (1, 2)], Flipped = [(3, 7), (9, 6)], FlippedBack = [(3, 4)];

    private void ToTheBoard()
    {
        play.TurnTo("BoatZoom");
        play.Tap("BoatZoom");
        play.AssertCamera("camBoat");
    }

    private void Exchange(int picked, int partner)
    {
        play.Tap(Tile(picked));
        play.Tap(Tile(partner));
        play.WaitUntil(() => Level117.swap.isIdle, "the exchange to end");
    }

    private void Flip()
    {
        play.DragTo(FlipLever, 1f, DragAxis.X);
        play.WaitUntil(() => Level117.boatFlipTime != 0f, "the flip to start");
        play.WaitUntil(() => Level117.boatFlipTime == 0f, "the flip to end");
    }

    private void SolveTheBoard()
    {
        ToTheBoard();
        foreach ((int picked, int partner) in BeforeTheFlip) Exchange(picked, partner);
        Flip();
        foreach ((int picked, int partner) in Flipped) Exchange(picked, partner);
        Flip();
        foreach ((int picked, int partner) in FlippedBack) Exchange(picked, partner);
        play.AssertQuestClosed("SolveBoatPuzzle");
    }

    private void IntoTheBoat()
    {
        play.BackTo("camMain");
        play.TurnTo("BoatEnter");
        play.Tap("BoatEnter");
        play.AssertCamera("Empty.camInBoat");
    }

    private void RideToTheDock()
    {
        play.DragTo(BoatLever, 0f, DragAxis.Y);
        play.WaitUntil(() => play.Element("Empty").current == 1f, "the boat to reach the dock", 12f);
        play.AssertCamera("EmptyCinema.camBoatCinema");
    }

    private void UpToTheCabin()
    {
        play.Tap("DockZoom");
        play.AssertCamera("camDock");
        play.Tap("StairsZoom");
        play.AssertCamera("camEntrance");
        play.Tap("GroundFloorZoom");
        play.AssertCamera("Elevator.camGroundFloor");
    }

    private void ToTheGearPanel()
    {
        play.WaitUntil(() => play.Element("Elevator.GearZoom").usable, "the gear panel to take taps again");
        play.TurnTo("Elevator.GearZoom");
        play.Tap("Elevator.GearZoom");
        play.AssertCamera("Elevator.camGearPanel");
    }

    private void TakeTheGearAndRide()
    {
        play.TurnTo("GearPickUp_1");
        play.Tap("GearPickUp_1");
        SolveTheBoard();
        IntoTheBoat();
        RideToTheDock();
        UpToTheCabin();
        ToTheGearPanel();
    }

    [Fact]
    public void TheBoardSolvedWithTwoFlipsLetsTheBoatRideAndTheGearOnTheBaseTakesTheElevatorDownAndBack()
    {
        play.Start();
        TakeTheGearAndRide();
        play.Use(Level117.Items.GearOne, BaseTarget);
        Assert.True(play.Element("Elevator.GearPanel.GearBase_Rotation.GearBase_Place").visible);
        play.DragTo(ElevatorLever, 1f, DragAxis.X);
        play.AssertCamera("Elevator.camGroundFloor");
        play.WaitUntil(() => play.Element("Elevator").current == 0f, "the elevator to reach the basement", 5f);
        play.AssertQuestClosed("DescendElevatorBasement");

        ToTheGearPanel();
        play.Tap(BaseTarget);
        Assert.Equal((int)Level117.Items.GearOne, ScriptRig.InventoryIds()[0]);
        play.DragTo(ElevatorLever, 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("Elevator").current == Level117.elevatorState(0.25f), "the elevator to come back up", 5f);
        play.AssertItemsInTheirSlots();
    }

    /// <summary>Freed once the board is solved, the boat lever keeps under the finger (the drag lint cannot check it at the start, where it takes no drag).</summary>
    [Fact]
    public void TheFreedBoatLeverKeepsUnderTheFinger()
    {
        play.Start();
        SolveTheBoard();
        IntoTheBoat();

        float share = play.ShareOfTheFingersPixels(new FingerDrag(play.Element(BoatLever), DragAxis.Y, -1f), -60f);

        Assert.InRange(share, LEAST_SHARE, MOST_SHARE);
        Assert.False(LevelBase.wasStamped(play.Element("Empty")));
    }

    /// <summary>The elevator lever rides in the cabin, where the drag lint does not stand: it keeps under the finger at the ground floor.</summary>
    [Fact]
    public void TheElevatorLeverKeepsUnderTheFinger()
    {
        play.Start();
        TakeTheGearAndRide();

        float share = play.ShareOfTheFingersPixels(new FingerDrag(play.Element(ElevatorLever), DragAxis.X, -1f), 60f);

        Assert.InRange(share, LEAST_SHARE, MOST_SHARE);
        Assert.Equal(0.25f, Level117.elevatorCurrent);
    }

    private const string DuringAnExchange = "an exchange", DuringAFlip = "a flip", DuringTheRide = "the ride", AsTheElevatorStarts = "the elevator's start";

    [Theory]
    [InlineData(DuringAnExchange)]
    [InlineData(DuringAFlip)]
    [InlineData(DuringTheRide)]
    [InlineData(AsTheElevatorStarts)]
    public void LeftDuringAMovementTheLevelComesBackAndPlaysOn(string during)
    {
        play.Start();
        play.TurnTo("GearPickUp_1");
        play.Tap("GearPickUp_1");
        ToTheBoard();
        Vector3 partnerAt = play.Element(Tile(4)).gameObject.Transform.Position;
        if (during == DuringAnExchange)
        {
            play.Tap(Tile(7));
            play.Tap(Tile(4));
            play.Wait(0.2f);
            Assert.True(Level117.swap.isSwapping);
        }
        else
        {
            foreach ((int picked, int partner) in BeforeTheFlip) Exchange(picked, partner);
            play.DragTo(FlipLever, 1f, DragAxis.X);
            play.WaitUntil(() => Level117.boatFlipTime != 0f, "the flip to start");
            if (during != DuringAFlip)
            {
                play.WaitUntil(() => Level117.boatFlipTime == 0f, "the flip to end");
                foreach ((int picked, int partner) in Flipped) Exchange(picked, partner);
                Flip();
                foreach ((int picked, int partner) in FlippedBack) Exchange(picked, partner);
                IntoTheBoat();
                play.DragTo(BoatLever, 0f, DragAxis.Y);
                play.Wait(3f);
                if (during == AsTheElevatorStarts)
                {
                    play.WaitUntil(() => play.Element("Empty").current == 1f, "the boat to reach the dock", 12f);
                    UpToTheCabin();
                    ToTheGearPanel();
                    play.Use(Level117.Items.GearOne, BaseTarget);
                    play.DragTo(ElevatorLever, 1f, DragAxis.X);
                    play.Wait(0.2f);
                    Assert.Equal((0f, Level117.elevatorState(0.25f)), (Level117.elevatorCurrent, play.Element("Elevator").current));
                }
            }
        }
        play = play.RestartFromSave();

        switch (during)
        {
            case DuringAnExchange:
                play.WaitUntil(() => Level117.swap.isIdle, "the exchange to end");
                Assert.Equal(partnerAt, play.Element(Tile(7)).gameObject.Transform.Position);
                Assert.Same(play.Element("Empty.Boat.BoatPanel").gameObject.Transform, play.Element(Tile(7)).gameObject.Transform.Parent);
                Exchange(0, 1);
                Assert.Equal(0, Level117.board.places[0]);
                break;
            case DuringAFlip:
                play.WaitUntil(() => Level117.boatFlipTime == 0f, "the flip to end");
                Assert.True(play.Element(Tile(3)).usable && !play.Element(Tile(0)).usable);
                foreach ((int picked, int partner) in Flipped) Exchange(picked, partner);
                Flip();
                foreach ((int picked, int partner) in FlippedBack) Exchange(picked, partner);
                play.AssertQuestClosed("SolveBoatPuzzle");
                break;
            case DuringTheRide:
                play.AssertCamera("EmptyCinema.camBoatCinema");
                play.WaitUntil(() => play.Element("Empty").current == 1f, "the boat to reach the dock", 12f);
                Assert.Equal(1f, play.Element("EmptyCinema").current);
                UpToTheCabin();
                break;
            default:
                Assert.Equal(0f, Level117.elevatorCurrent);
                Assert.False(play.Element("Elevator.GearZoom").usable);
                play.WaitUntil(() => play.Element("Elevator").current == 0f, "the elevator to reach the basement", 6f);
                play.AssertQuestClosed("DescendElevatorBasement");
                ToTheGearPanel();
                break;
        }
    }
}
