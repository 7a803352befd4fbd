using Merival.Testing;
using static Merival.Playthroughs.Solution147;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 147 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough147 : IDisposable
{
    private Playthrough play = new(147);

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheNotesLieOnTheSandBehindThePostAndBehindTheSmallDoorOfTheSawTemple()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[146]);
    }

    [Fact]
    public void EveryItemIsDrawnInsideItsSlot()
    {
        play.Start();
        TurnDial1AndTakeKey1(play);
        SolveBoard1AndTakeKey2(play);
        play.AssertItemsInTheirSlots();
        OpenTheChestAndTakeTheAxe(play);
        play.AssertItemsInTheirSlots();
        FellTheBridgeTree(play);
        TurnDial2(play);
        SolveBoard2AndTakeTheSaw(play);
        play.AssertItemsInTheirSlots();
        SawTheSawTree(play);
        play.Tap("PlankPickUp");
        play.AssertItemsInTheirSlots();
        play.Tap("zoomBrokenBridge");
        play.Use(Level147.Items.Plank, "PlankTarget");
        play.Tap("zoomOasis");
        SolveBoard3AndTakeTheScissors(play);
        LowerTheDrawbridge(play);
        play.Tap("zoomIsland");
        RaiseThePortalKey(play);
        play.AssertItemsInTheirSlots();
        Assert.Equal(new[] { (int)Level147.Items.Scissors, (int)Level147.Items.PortalKey }, CameraControls.inventory.OfType<Item>().Select(i => i.itemId).Order().Reverse());
    }

    /// <summary>
    /// The player leaves three times and comes back: with board 1's ring selected, with dial 2 resting at 1/2
    /// (its second step) and with slab I4 half-way through a run. Each time the level resumes where it was and
    /// is played on from there to the portal.
    /// </summary>
    [Fact]
    public void ASelectionDial2sSecondStepAndAnI4RunEachResumeAfterAComeback()
    {
        play.Start();
        TurnDial1AndTakeKey1(play);
        play.Tap("zoomSlabP1");
        play.Tap(Board1 + "P1Slasher4");

        play = play.RestartFromSave();

        play.AssertCamera("camSlabP1");
        Assert.Same(play.Element(Board1 + "P1Slasher4"), Level147.selection.swapElem);
        Assert.Same(play.Element("camSlabP1"), Level147.selection.swapCamera);
        Assert.Equal(new[] { 3, 4, 6, 7 }, Enumerable.Range(0, 9).Where(p => SlasherBoard.isMarked(Level147.board1.pieces[p])));
        // The marks were stamped in the frame the level was left; their highlight runs in from there.
        play.Wait(0.2f);
        Assert.Equal(1f, play.Element(Board1 + "P1Slasher4").current);
        Assert.Equal(0.6f, play.Element(Board1 + "P1Slasher3").current, 3);
        // The ring moves on from its selection; the reset then brings it back and the board is solved from there.
        play.Tap(Board1 + "P1Slasher5");
        play.Wait(0.6f);
        Assert.Equal(new[] { 0, 1, 2, 5, 3, 4, 8, 6, 7 }, Level147.slasherPuzzleCurrent1.Select(r => r[0]));
        Press(play, Board1 + "P1ResetBase.P1Reset");
        play.Back();
        SolveBoard1AndTakeKey2(play);
        OpenTheChestAndTakeTheAxe(play);
        FellTheBridgeTree(play);
        play.Tap("zoomSawTemple");
        TurnDial(play, Dial2, 0.5f);
        TurnDial(play, Dial2, -0.25f);

        play = play.RestartFromSave();

        play.AssertCamera("camSawTemple");
        // After a comeback the view closes in on the door for three quarters of a second; a circle drawn round
        // the dial's first place on the screen would not go round the dial.
        play.Wait(1f);
        Assert.Equal(2, Level147.dialPhase2);
        Assert.Equal(new[] { true, true, false }, new[] { 0, 1, 2 }.Select(m => play.Element("DoorFooter2.Door2.PanelI2dial" + m).current > 0.99f));
        TurnDial(play, Dial2, -0.25f);
        play.AssertQuestClosed("SolveDialPuzzle2");
        play.WaitUntil(() => play.Element("zoomSlabP2").usable, "the temple door to open");
        SolveBoard2AndTakeTheSaw(play);
        SawTheSawTree(play);
        LayThePlank(play);
        SolveBoard3AndTakeTheScissors(play);
        LowerTheDrawbridge(play);
        play.Tap("zoomIsland");
        play.Tap("zoomSlabI4");
        TopRisers(play, 0, 3);
        play.Tap(SlabI4 + "1.I4Button_1");

        play = play.RestartFromSave();

        play.AssertCamera("camSlabI4");
        // The last-tapped riser was still growing when the level was left; it grows on to its height.
        play.Wait(1f);
        Assert.Equal((2, 0, 0), (Level147.I4PuzzlePhase1, Level147.I4PuzzlePhase2, Level147.I4PuzzlePhase3));
        Assert.Equal(new[] { 1.05f, 0.35f, 0f, 1.05f }, Level147.slabI4.risers.Select(r => MathF.Round(r.commited, 3)));
        Assert.Equal(1f, Level147.slabI4.risers[3].gameObject.Transform.LocalScale.Z);
        play.Tap(SlabI4 + "1.I4Button_1");
        play.Tap(SlabI4 + "1.I4Button_1");
        TopRisers(play, 2);
        Assert.Equal(4, Level147.I4PuzzlePhase1);
        RunTheOtherOrdersAndTakeThePortalKey(play);
        FellTheScissorTree(play);
        LeaveThroughThePortal(play);
        play.AssertAllQuestsClosed();
    }

    [Fact]
    public void AStateFileWithADamagedBoardIsNotAppliedAndWhatItsReadChangedIsPutBack()
    {
        play.Start();
        play.Tap("zoomLeft");
        play.Tap("zoomSlabP1");
        byte[] file = BlockBytes.Of(w => CameraControls.writeLevelSave(w, 147));
        Move(play, Board1, "P1Slasher4", "P1Slasher5");
        int[][] moved = Level147.slasherPuzzleCurrent1.Select(r => (int[])r.Clone()).ToArray();

        // Cell 0 of board 1 holding piece 3, which cell 3 holds too.
        using var reader = new BinaryReader(new MemoryStream(BlockBytes.PutInt(file, 4, 3)));

        Assert.False(CameraControls.readLevelSave(reader, 147));
        Assert.Equal(moved, Level147.slasherPuzzleCurrent1);
    }
}
