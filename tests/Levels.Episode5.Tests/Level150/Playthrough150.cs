using Merival.Testing;
using static Merival.Playthroughs.Solution150;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 150 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough150 : IDisposable
{
    private Playthrough play = new(150);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The big island's lever takes a drag only once the gear panel has brought its base up, so the drag lint, which
    /// starts the level, cannot take it: then a 60 px drag to the right moves it 0.7 to 1.5 times as far.
    /// </summary>
    [Fact]
    public void TheBigIslandsLeverKeepsUpWithTheFingerOnceItsBaseIsUp()
    {
        play.Start();
        PlayToTheGearPanel(play);
        TurnTheGearTheSecondWay(play);
        BackTo(play, "camCross2");
        play.Tap("zoomControl2");
        play.WaitUntil(() => play.Element("Lever_base").current >= 1f, "the lever's base to come up");

        Assert.InRange(play.ShareOfTheFingersPixels(new FingerDrag(play.Element("Lever_base.Lever"), DragAxis.X, -1f), 60f), 0.7f, 1.5f);
    }

    /// <summary>
    /// The small island's lever, placed on its holder, taken by the knob at its top (which hands its taps to the
    /// lever) beside the bar and dragged 40 px to the right: the knob stays under the finger, not the lever's middle.
    /// </summary>
    [Fact]
    public void TheSmallIslandsLeverTakenByItsKnobKeepsTheKnobUnderTheFinger()
    {
        play.Start();
        CutTheGrass(play);
        SolveA1(play);
        BackTo(play, "camCross");
        SolveA2(play);
        OpenTheHandlePanel(play);
        WorkTheHandle(play, 1f, 0f, 0.5f, 0f, 1f);
        TakeTheLever(play);
        BackTo(play, "camCross");
        play.Tap("zoomControl1");
        Use(play, Level150.Items.Lever, "Lever2PlaceTarget");
        var drag = new FingerDrag(play.Element("Lever2_base.Lever2Holder"), DragAxis.X, -1f, play.Element("Lever2_base.Lever2Holder.Lever2Placed"));
        // the knob's upper corner, above the end of the lever's bar it tops
        Vector3 knob = play.Element("Lever2_base.Lever2Holder.Lever2Placed.LeverTarget2").gameObject.Transform.TransformPoint(new Vector3(0.06f, 0.06f, 0f));

        (float along, float across) = play.GrabbedPointOffFinger(drag, knob, 40f);

        Assert.True(MathF.Abs(along) <= 40f / 3f && MathF.Abs(across) <= 40f * 0.6f, $"the knob is drawn {along:0} px from the finger along the drag and {across:0} px across");
    }

    [Fact]
    public void LeftWithTheGearOnItsFirstWayTheBigIslandHalfRaisedAndB3HalfSetEachResumesAfterAComeback()
    {
        play.Start();
        PlayToTheGearPanel(play);
        PressGearButton(play, 1);
        Step(play, 0);
        Assert.Equal((1, -1, 1f), (Level150.gearPuzzlePhase, Level150.gearDirection, Level150.moverCurrent));

        play = play.RestartFromSave();

        play.AssertCamera("IslandBig.camI3");
        Assert.Equal((1, -1, 1f), (Level150.gearPuzzlePhase, Level150.gearDirection, Level150.moverCurrent));
        Assert.True(play.Element(I3 + "GearMover.GearPlaced").visible);
        Assert.Equal(1f, play.Element(I3 + "GearMover").current, 3);
        Step(play, 2);
        PressGearButton(play, 1);
        Step(play, 2);
        Assert.Equal(2, Level150.gearPuzzlePhase);
        Step(play, 0);
        Step(play, 0);
        play.AssertQuestClosed("PlaceGear-SolveGearPuzzle");

        BackTo(play, "camCross2");
        play.Tap("zoomControl2");
        play.WaitUntil(() => play.Element("Lever_base").current >= 1f, "the lever's base to come up");
        play.DragTo("Lever_base.Lever", 0.6f, DragAxis.X);
        float island = play.Element("IslandBig").current;
        Assert.InRange(island, 0.55f, 0.9f);

        play = play.RestartFromSave();

        Assert.InRange(play.Element("IslandBig").current, island, 0.99f);
        play.AssertQuestOpen("RaiseRightIsland");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("RaiseRightIsland"), "the big island to finish rising");
        play.Back();
        SolveB1AndGoIn(play);
        SolveB2(play);
        play.Tap("IslandBig.zoomB3");
        TapB3(play, B3Taps.Take(2));
        Assert.Equal(2, Level150.phaseB3);

        play = play.RestartFromSave();

        play.AssertCamera("IslandBig.camB3");
        Assert.Equal(2, Level150.phaseB3);
        Assert.Equal(new[] { 1, 5 }, Enumerable.Range(0, 12).Where(k => LevelBase150.B3TileStickList[k].visible));
        SolveB3AndTakeThePortalKey(play, B3Taps.Skip(2));
        LeaveThroughThePortal(play);
        play.AssertAllQuestsClosed();
    }

    [Fact]
    public void TheNotesLieUnderTheHeapBehindTheRocksAndBehindTheDoorTheGearsOpenAtTheirMarks()
    {
        play.Start();
        TakeTheNotes(play);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[149]);
        Assert.Equal(8, CameraControls.numBreakablesBroken);
    }

    [Fact]
    public void EveryItemIsDrawnInsideItsSlot()
    {
        play.Start();

        foreach (Level150.Items item in Enum.GetValues<Level150.Items>()) Assert.True(CameraControls.takeItem(item, false, false));

        play.AssertItemsInTheirSlots();
    }
}
