/*
 * Plays level 117 by taps, drags and waits, with the longer routes taken from Solution117's
 * helpers and the level's static fields read to see how far a movement has come. The tests that
 * leave the level midway go in three stages: play up to a chosen moment and assert that it is
 * under way, replace play by RestartFromSave, then wait for the movement to end and play on. That
 * last stage matters, since a state can look restored and still leave the puzzle stuck. Helpers
 * depend on the view they start from, so the order of the calls is part of each test.
 */
using Merival.Engine.UI;
using static Merival.Playthroughs.Solution117;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 117 through the real pointer and hit test on its stand-in scene: the views the shore leads to at the start,
/// the gear taken from its pedestal, the gear on the base place taking the elevator to the basement and back, the boat
/// lever and the elevator lever at the finger's pace, a save and fresh start right after the gear is taken, during an
/// exchange, a flip, the ride and the elevator's start, during a glyph board's reset, a hint and a memory attempt and
/// with the note buttons half pressed, and the three notes with their texts.
/// </summary>
[Collection("Game")]
public sealed class Playthrough117 : IDisposable
{
    /// <summary>
    /// Not readonly: RestartFromSave returns the playthrough to go on with, and a test must assign
    /// it here so that Dispose ends the current one.
    /// </summary>
    private Playthrough play = new(117);

    public void Dispose() => play.Dispose();

    private const string BaseTarget = Gears + "GearBase_Target";

    /// <summary>The band of a part's drawn travel, as a share of the finger's, that the drag lint asks of every drag.</summary>
    private const float LEAST_SHARE = 0.7f, MOST_SHARE = 1.5f;

    [Fact]
    public void FromTheShoreTheBoardAndTheBoatAreReachedAndTheGearIsTaken()
    {
        play.Start();
        play.AssertCamera("camMain");
        // Both trips start from the shore's view, so each is followed by a return to camMain
        // before the next route begins.
        ToTheBoard(play);
        play.BackTo("camMain");
        IntoTheBoat(play);
        play.BackTo("camMain");
        play.TurnTo("GearPickUp_1");
        play.Tap("GearPickUp_1");

        play.AssertQuestClosed("GetGearOne");
        Assert.Equal((int)Level117.Items.GearOne, ScriptRig.InventoryIds()[0]);
        play.AssertItemsInTheirSlots();
    }

    /// <summary>
    /// Saved right after the gear is taken, the level starts again from its block: the gear in hand, its quest closed,
    /// and the board's tiles under the parents of their slots once the first frame has run.
    /// </summary>
    [Fact]
    public void LeftWithTheGearInHandTheLevelComesBackAsLeft()
    {
        play.Start();
        play.TurnTo("GearPickUp_1");
        play.Tap("GearPickUp_1");

        play = play.RestartFromSave();
        // A read leaves every tile under the fixed panel until a frame has run, so the parents
        // checked below are right only after this wait.
        play.Wait(0.2f);

        play.AssertCamera("camMain");
        play.AssertQuestClosed("GetGearOne");
        Assert.Equal((int)Level117.Items.GearOne, ScriptRig.InventoryIds()[0]);
        Assert.False(play.Element("GearPickUp_1").visible);
        // No tile was exchanged before the save, so the starting slots still tell the parents:
        // slots 4 and 5 ride on BoatPanel, the rest on its flip panel.
        for (int i = 0; i < 10; i++)
        {
            string parent = Level117RuleTests.StartSlots[i] is 4 or 5 ? "Empty.Boat.BoatPanel" : "Empty.Boat.BoatPanel.BoatPuzzleFlipPanel";
            Assert.Same(play.Element(parent).gameObject.Transform, LevelBase117.BoatTile_List[i].gameObject.Transform.Parent);
        }
        ToTheBoard(play);
    }

    [Fact]
    public void TheGearOnTheBaseTakesTheElevatorDownAndTakenBackBringsItUpAgain()
    {
        play.Start();
        TakeTheGearAndRide(play);
        UpToTheCabin(play);
        SetGearsAndRide(play, (Level117.Items.GearOne, "GearBase"));
        // The basement is the elevator's stop 0, where its drawn travel is exactly 0.
        Assert.Equal(0f, play.Element("Elevator").current);
        play.AssertQuestClosed("DescendElevatorBasement");

        ToTheGearPanel(play);
        // The same target that took the gear gives it back when tapped with the gear in place.
        // With the base empty, the next ride ends at the ground floor's stop, 0.25.
        play.Tap(BaseTarget);
        Assert.Equal((int)Level117.Items.GearOne, ScriptRig.InventoryIds()[0]);
        Ride(play);
        Assert.Equal(Level117.elevatorState(0.25f), play.Element("Elevator").current);
        play.AssertItemsInTheirSlots();
    }

    /// <summary>Freed once the board is solved, the boat lever keeps under the finger.</summary>
    [Fact]
    public void TheFreedBoatLeverKeepsUnderTheFinger()
    {
        play.Start();
        // The lever is not usable at the start, so the board has to be solved before there is a
        // drag to measure.
        SolveTheBoard(play);
        IntoTheBoat(play);

        float share = play.ShareOfTheFingersPixels(new FingerDrag(play.Element(BoatLever), DragAxis.Y, -1f), -60f);

        Assert.InRange(share, LEAST_SHARE, MOST_SHARE);
        // Empty is the element whose travel carries the boat to the dock. Unstamped, it shows that
        // this short drag moved the lever without starting the ride.
        Assert.False(LevelBase.wasStamped(play.Element("Empty")));
    }

    /// <summary>The elevator lever rides in the cabin: it keeps under the finger at the ground floor.</summary>
    [Fact]
    public void TheElevatorLeverKeepsUnderTheFinger()
    {
        play.Start();
        TakeTheGearAndRide(play);
        UpToTheCabin(play);
        ToTheGearPanel(play);

        float share = play.ShareOfTheFingersPixels(new FingerDrag(play.Element(ElevatorLever), DragAxis.X, -1f), 60f);

        Assert.InRange(share, LEAST_SHARE, MOST_SHARE);
        // No gear was set, and the drag must leave the elevator's stop at the ground floor.
        Assert.Equal(0.25f, Level117.elevatorCurrent);
    }

    /// <summary>
    /// The names serve both as the test rows and as the values the test branches on, before and
    /// after the restart.
    /// </summary>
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
        ToTheBoard(play);
        // Taken before anything moves. Tile 7 starts in slot 3 and tile 4 in slot 4, so after the
        // exchange tile 7 must stand exactly here.
        Vector3 partnerAt = play.Element(Tile(4)).gameObject.Transform.Position;
        if (during == DuringAnExchange)
        {
            play.Tap(Tile(7));
            play.Tap(Tile(4));
            // Short enough to stop inside the exchange; the assert proves that the save below
            // falls in the middle of it.
            play.Wait(0.2f);
            Assert.True(Level117.swap.isSwapping);
        }
        else
        {
            foreach ((int picked, int partner) in BeforeTheFlip) Exchange(play, picked, partner);
            play.DragTo(FlipLever, 1f, DragAxis.X);
            // A boatFlipTime other than 0 means the panel is turning, and 0 means it is at rest;
            // the waits before and after the restart both rely on this.
            play.WaitUntil(() => Level117.boatFlipTime != 0f, "the flip to start");
            // The ride and the elevator both lie beyond the solved board, so these two cases
            // finish the flip and the remaining exchanges first. A save during the flip stops
            // here.
            if (during != DuringAFlip)
            {
                play.WaitUntil(() => Level117.boatFlipTime == 0f, "the flip to end");
                foreach ((int picked, int partner) in Flipped) Exchange(play, picked, partner);
                Flip(play);
                foreach ((int picked, int partner) in FlippedBack) Exchange(play, picked, partner);
                IntoTheBoat(play);
                play.DragTo(BoatLever, 0f, DragAxis.Y);
                // Three seconds leave the boat between shore and dock, which is where the ride's
                // case saves; the elevator's case waits on until Empty reaches 1.
                play.Wait(3f);
                if (during == AsTheElevatorStarts)
                {
                    play.WaitUntil(() => play.Element("Empty").current == 1f, "the boat to reach the dock", 12f);
                    UpToTheCabin(play);
                    ToTheGearPanel(play);
                    play.Use(Level117.Items.GearOne, BaseTarget);
                    play.DragTo(ElevatorLever, 1f, DragAxis.X);
                    play.Wait(0.2f);
                    // The stop is set at once and the cabin follows: after 0.2 seconds
                    // elevatorCurrent is already 0 while the drawn elevator still stands at the
                    // ground floor. The save has to keep both values apart.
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
                // Slot 4 belongs to the fixed panel, so tile 7 must have changed its parent as
                // well as its place.
                Assert.Same(play.Element("Empty.Boat.BoatPanel").gameObject.Transform, play.Element(Tile(7)).gameObject.Transform.Parent);
                // A further exchange shows the board still takes taps. Tile 1 starts in slot 0, so
                // trading with it brings tile 0 to the slot of its own number.
                Exchange(play, 0, 1);
                Assert.Equal(0, Level117.board.places[0]);
                break;
            case DuringAFlip:
                play.WaitUntil(() => Level117.boatFlipTime == 0f, "the flip to end");
                // The flip swaps which side can be tapped: at the start tile 0 was usable and tile
                // 3 was not.
                Assert.True(play.Element(Tile(3)).usable && !play.Element(Tile(0)).usable);
                foreach ((int picked, int partner) in Flipped) Exchange(play, picked, partner);
                Flip(play);
                foreach ((int picked, int partner) in FlippedBack) Exchange(play, picked, partner);
                play.AssertQuestClosed("SolveBoatPuzzle");
                break;
            case DuringTheRide:
                play.AssertCamera("EmptyCinema.camBoatCinema");
                play.WaitUntil(() => play.Element("Empty").current == 1f, "the boat to reach the dock", 12f);
                // EmptyCinema, which carries the ride's camera, must finish its travel together
                // with the boat.
                Assert.Equal(1f, play.Element("EmptyCinema").current);
                UpToTheCabin(play);
                break;
            default:
                Assert.Equal(0f, Level117.elevatorCurrent);
                // The zoom to the gears is closed while the elevator is on its way, so the gear
                // panel is visited only after the wait for the basement.
                Assert.False(play.Element("Elevator.GearZoom").usable);
                play.WaitUntil(() => play.Element("Elevator").current == 0f, "the elevator to reach the basement", 6f);
                play.AssertQuestClosed("DescendElevatorBasement");
                ToTheGearPanel(play);
                break;
        }
    }

    private const string ResetUnderWay = "a reset under way", HintPlaying = "a hint playing", AttemptHalfEntered = "a memory attempt half entered",
        NoteButtonsHalfPressed = "the note buttons half pressed";

    [Theory]
    [InlineData(ResetUnderWay)]
    [InlineData(HintPlaying)]
    [InlineData(AttemptHalfEntered)]
    [InlineData(NoteButtonsHalfPressed)]
    public void LeftInTheTowerTheLevelComesBackAndPlaysOn(string during)
    {
        play.Start();
        TakeTheGearAndRide(play);
        UpToTheCabin(play);
        if (during == NoteButtonsHalfPressed) PressTheNoteButtons(play, "L", "L", "R");
        else
        {
            SetGearsAndRide(play, (Level117.Items.GearOne, "GearBase"));
            if (during == ResetUnderWay)
            {
                play.TurnTo("Basement1");
                play.Tap("Basement1");
                // Only a part of board A is filled, so the reset has something to clear and the
                // board is not solved by it.
                PlaceGlyphs(play, GlyphsA, GlyphsA, "SlotA", "GlyphButton_", new (int, int[])[] { (1, new[] { 1, 4 }) });
                play.Tap(GlyphsA + "GlyphButton_0");
                play.Wait(0.1f);
                Assert.True(Level117.basementPuzzleReset1);
            }
            else
            {
                SolveTheGlyphBoards(play);
                // The memory boards are reached by moving the gear from GearBase to Gear1st, which
                // takes the elevator up from the basement.
                TakeBackAndRide(play, "GearBase", (Level117.Items.GearOne, "Gear1st"));
                play.TurnTo("MemoryR");
                play.Tap("MemoryR");
                if (during == HintPlaying)
                {
                    play.DragTo("MemoryPuzzleR.MemoryLeverPanelR.MemoryLeverR", 1f, DragAxis.X);
                    play.Wait(1.5f);
                    // A tile time other than 0 marks a hint in progress; it returns to 0 when the
                    // hint ends.
                    Assert.NotEqual(0f, Level117.memoryPuzzleOneTileTime);
                }
                else PressMemory(play, "MemoryPuzzleR.MemoryPanelR.", "MemoryButtonR_", MemoryR[..3]);
            }
        }
        play = play.RestartFromSave();

        switch (during)
        {
            case ResetUnderWay:
                play.WaitUntil(() => !Level117.basementPuzzleReset1, "the reset to complete");
                Assert.Equal([-1, -1, -1, -1], Level117.basementPuzzleOneCurrent);
                Assert.InRange(play.Element(GlyphsA + "PrismA1").current, 0f, 0.01f);
                // The values are cleared before the button is back up, so the glyphs are placed
                // only once it has risen.
                play.WaitUntil(() => play.Element(GlyphsA + "GlyphButton_0").current == 0f, "the reset button to rise");
                PlaceGlyphs(play, GlyphsA, GlyphsA, "SlotA", "GlyphButton_", BoardA);
                play.AssertQuestClosed("SolveBasementPuzzleOne");
                break;
            case HintPlaying:
                play.WaitUntil(() => Level117.memoryPuzzleOneTileTime == 0f, "the hint to end");
                Assert.True(play.Element("MemoryPuzzleR.MemoryLeverPanelR.MemoryLeverR").usable);
                PressMemory(play, "MemoryPuzzleR.MemoryPanelR.", "MemoryButtonR_", MemoryR);
                play.AssertQuestClosed("SolveMemoryPuzzleOne");
                break;
            case AttemptHalfEntered:
                Assert.Equal(3, Level117.memoryPuzzleOneCurrent);
                // Only the remaining buttons are pressed. They solve the board because the count
                // of 3 came back with the save.
                PressMemory(play, "MemoryPuzzleR.MemoryPanelR.", "MemoryButtonR_", MemoryR[3..]);
                play.AssertQuestClosed("SolveMemoryPuzzleOne");
                break;
            default:
                // Two presses on the left and one on the right were made before the save; two more
                // on the right complete the runs and turn the column.
                Assert.Equal((2, 1, true), (Level117.noteCountL, Level117.noteCountR, Level117.noteCountFlagR));
                PressTheNoteButtons(play, "R", "R");
                play.WaitUntil(() => play.Element("CollumnNote").current == 1f, "the column to turn");
                Assert.True(play.Element("Note3Zoom").usable);
                break;
        }
    }

    [Fact]
    public void TheThreeNotesAreFoundOnTheShoreUnderTheLeavesAndInTheHallsColumnWithTheirTexts()
    {
        // The callback reads the text on display at each note, so the list keeps the order in
        // which the notes were found.
        var texts = new List<string?>();
        play.Start();
        TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level9Note1", "m4level9Note2", "m4level9Note3" }.Select(Localization.lookupInDictionary), texts);
        // The three low bits stand for the three notes, and the level's entry is at its number
        // less one, 117 - 1 = 116.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[116]);
    }
}
