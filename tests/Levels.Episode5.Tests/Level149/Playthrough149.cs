using Merival.Playthroughs;
using static Merival.Playthroughs.Solution149;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 149 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough149 : IDisposable
{
    private Playthrough play = new(149);

    public void Dispose() => play.Dispose();

    [Fact]
    public void FromTheRaftToThePortal()
    {
        play.Start();
        new Solution149().Play(play);
    }

    /// <summary>
    /// A finger stays on the screen: a floor door's handle dragged down to the screen's bottom edge and let go, the
    /// door falls open and its entrance leads in (floor 1's door, drawn wide open at half its way, shut again there).
    /// </summary>
    [Theory]
    [InlineData(1, "floor1DoorFooter.floor1Door.floor1DoorHandle", "zoomFloor1Inside")]
    [InlineData(3, "floor3DoorFooter.floor3Door.floor3DoorHandle", "zoomI4")]
    public void AFloorDoorsHandleDraggedDownToTheScreensEdgeLetsTheDoorFallOpen(int floor, string handle, string entrance)
    {
        play.Start();
        if (floor == 1)
        {
            play.WaitUntil(() => play.Element("zoomFloor1").usable, "the raft to stand at floor 1");
            play.Tap("zoomFloor1");
        }
        else
        {
            SolveTheLeftBoard(play);
            SolveTheRightBoardAndTakeKey1(play);
            TakeTheAnchor(play);
            HangTheAnchorAndTakeTheHandle(play);
        }

        play.DragToTheScreensEdge(handle, -1f);
        play.Wait(3f);

        Assert.True(play.Element(entrance).usable, $"the floor-{floor} door stays shut");
    }

    /// <summary>
    /// The trap door lifts only with its handle fitted, so the drag lint, which starts the level, cannot take it:
    /// with the handle in, a 60 px drag up lifts the handle 0.7 to 1.5 times as far, and one up to the screen's top
    /// edge opens it.
    /// </summary>
    [Fact]
    public void TheTrapDoorKeepsUpWithTheFingerOnceItsHandleIsIn()
    {
        play.Start();
        SolveTheLeftBoard(play);
        SolveTheRightBoardAndTakeKey1(play);
        TakeTheAnchor(play);
        HangTheAnchorAndTakeTheHandle(play);
        TurnTheDialsAndTakeKey2(play);
        PlaceTheKeys(play);
        SolveTheFloor2Board(play);
        SolveTheIslandBoards(play);
        OpenTheChest(play);
        play.Back();
        play.Tap("zoomTrapDoor");
        Use(play, Level149.Items.Handle, "trapDoor");
        var drag = new FingerDrag(play.Element("trapDoor"), DragAxis.Y, -1f, play.Element("trapDoor.HandlePlaced"), play.Element("trapDoor"));

        Assert.InRange(play.ShareOfTheFingersPixels(drag, 60f), 0.7f, 1.5f);
        play.DragToTheScreensEdge("trapDoor", 1f);
        play.Wait(3f);
        Assert.True(play.Element("zoomPortal").usable, "the trap door stays shut");
    }

    [Fact]
    public void LeftWhileTheWaterSinksAndAgainWithATilePickedOnTheHalfSolvedFloor2BoardTheLevelGoesOnFromThere()
    {
        play.Start();
        SolveTheLeftBoard(play);
        SolveTheRightBoardAndTakeKey1(play);
        BackTo(play, "Empty.camMain");
        play.Tap("Empty.raft0.panelPedestal.PuzzlePanelD1.waterButton3");
        play.Wait(0.6f);
        Element water = play.Element("Empty");
        Assert.InRange(water.current, 0.01f, 0.32f);

        play = play.RestartFromSave();

        play.AssertCamera("Empty.camMain");
        play.WaitUntil(() => play.Element("zoomMiddle").usable, "the water to settle at the middle level");
        Assert.Equal(0f, play.Element("Empty").target);
        play.Tap("zoomMiddle");
        play.Tap("anchorPickup");
        HangTheAnchorAndTakeTheHandle(play);
        TurnTheDialsAndTakeKey2(play);
        PlaceTheKeys(play);
        HalfSolveTheFloor2Board(play);
        play.Tap(Tile3(2));
        int[] places = (int[])Level149.floor2PuzzleCurrent.Clone();

        play = play.RestartFromSave();

        play.AssertCamera("camP3");
        Assert.Equal(places, Level149.floor2PuzzleCurrent);
        Assert.Equal(Tile3(2), Level149.swap.swapElem1?.name);
        play.Tap(Tile3(16));
        play.Wait(0.6f);
        play.Tap(Tile3(18));
        play.Tap(Tile3(17));
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveFloor2Puzzle"), "the floor-2 board to be solved");
        play.WaitUntil(() => play.Element("floor2DoorFooter2.floor2Door2").current >= 1f, "the board's door to open");
        play.Tap("zoomIsland");
        SolveTheIslandBoards(play);
        OpenTheChest(play);
        LeaveThroughThePortal(play);
    }

    [Fact]
    public void TheNotesLieUnderTheMiddleLevelsPlanksUnderTheIslandRockAndInTheBoxThePatternOfBothBoardsOpens()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[148]);
    }

    [Fact]
    public void EveryItemIsDrawnInsideItsSlot()
    {
        play.Start();
        SolveTheLeftBoard(play);
        SolveTheRightBoardAndTakeKey1(play);
        TakeTheAnchor(play);
        play.AssertItemsInTheirSlots();
        HangTheAnchorAndTakeTheHandle(play);
        TurnTheDialsAndTakeKey2(play);
        play.AssertItemsInTheirSlots();
        PlaceTheKeys(play);
        SolveTheFloor2Board(play);
        SolveTheIslandBoards(play);
        OpenTheChest(play);
        play.AssertItemsInTheirSlots();
        int[] carried = CameraControls.inventory.Where(item => item != null).Select(item => item!.itemId).Order().ToArray();
        Assert.Equal(new[] { (int)Level149.Items.PortalKey, (int)Level149.Items.Handle }, carried);
    }
}
