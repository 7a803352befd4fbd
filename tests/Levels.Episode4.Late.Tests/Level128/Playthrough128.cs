using Merival.Engine.UI;
using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 128 through the real pointer and hit test on its stand-in scene, started by its number through the loader:
/// the walk to the crossing, both levers pulled and their islands brought in, and the three notes; and a save and
/// fresh start while island B slides in.
/// </summary>
[Collection("Game")]
public sealed class Playthrough128 : IDisposable
{
    private Playthrough play = new(128);

    public void Dispose() => play.Dispose();

    private void WalkToThePanel()
    {
        play.Tap("BridgeZoom");
        play.AssertCamera("camBridge");
        play.TurnTo("IslandCrossZoom");
        play.Tap("IslandCrossZoom");
        play.AssertCamera("camIslandCross");
        play.TurnTo("IslandCtrlZoom");
        play.Tap("IslandCtrlZoom");
        play.AssertCamera("camIslandCtrl");
    }

    /// <summary>The lever pulled to the bottom of its slot: its island's view shows the island sliding in.</summary>
    private void PullLever(string side)
    {
        var lever = new FingerDrag(play.Element($"Island{side}CtrlPanel.{side}CtrlLever"), DragAxis.Y, 1f);
        play.DragTo(lever, 1f);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("Island" + side)), "island " + side + " to start", 2f);
        play.AssertQuestClosed("MoveIsland" + side);
        Assert.Same(play.Element("camIslandCinema" + side), CameraControls.actionCamera?.reference ?? CameraControls.actionCameraSignal?.reference);
    }

    private void WaitForIsland(string side)
        => play.WaitUntil(() => play.Element("Island" + side).current == 1f, "island " + side + " to come in", 8f);

    [Fact]
    public void BothLeversBringTheirIslandsIntoPlace()
    {
        play.StartThroughLoader();
        play.AssertCamera("camMain");
        WalkToThePanel();
        Assert.False(play.Element("IslandAZoom").usable);
        PullLever("A");
        play.Wait(5.5f);
        WaitForIsland("A");
        Assert.True(play.Element("IslandAZoom").usable);
        PullLever("B");
        play.Wait(5.5f);
        WaitForIsland("B");
        play.AssertQuestOpen("SolveLeftPuzzle1");
    }

    /// <summary>From the start, the three notes (the cube's, the slab's, the pot's), each with its English text.</summary>
    [Fact]
    public void TheThreeNotesAreTakenWithTheirTexts()
    {
        var texts = new List<string?>();
        play.StartThroughLoader();
        Solution128.TakeTheNotes(play, () => texts.Add(InGameUI.note!.text!.Value));

        Assert.Equal(new[] { "m4level128Note2", "m4level128Note3", "m4level128Note1" }.Select(Localization.lookupInDictionary), texts);
        Assert.Equal(0b111, PlayerSave.current.notesCollected[127]);
    }

    [Fact]
    public void LeftWhileIslandBSlidesInTheLevelComesBackAndTheIslandArrives()
    {
        play.StartThroughLoader();
        WalkToThePanel();
        PullLever("A");
        play.Wait(5.5f);
        PullLever("B");
        play.Wait(2.5f);
        Element island = play.Element("IslandB");
        Assert.InRange(island.current, 0.05f, 0.95f);
        float stamp = island.stamp;

        play = play.RestartFromSave();
        play.Wait(0.1f);
        Assert.Equal(stamp, play.Element("IslandB").stamp);
        play.AssertQuestClosed("MoveIslandB");
        WaitForIsland("B");
        play.BackTo("camIslandCross");
        play.TurnTo("IslandBZoom");
        play.Tap("IslandBZoom");
        play.AssertCamera("IslandB.camIslandB");
    }

    /// <summary>
    /// Left three times in the middle of the boards: with a piece of island A's first board two nodes from its end,
    /// with a blocker of island B's first board half way through its exchange, and with board 1 solved and the stack
    /// locked on its view; each time the level comes back as left and plays on to the zip line, which frees the lock.
    /// </summary>
    [Fact]
    public void LeftInTheMiddleOfTheBoardsTheLevelComesBackAsLeft()
    {
        play.StartThroughLoader();
        Solution128.WalkToThePanel(play);
        Solution128.PullTheLevers(play);
        Solution128.ToTheIsland(play, "A");
        play.TurnTo("IslandA.PuzzleA1Zoom");
        play.Tap("IslandA.PuzzleA1Zoom");
        play.Tap(Level128.leftPuzzle1.tileOn(3).name);
        play.Tap(Level128.leftPuzzle1.tileOn(0).name);
        play.Wait(0.1f);
        Assert.Equal(new[] { 1, 0 }, Level128.leftPuzzle1Path);

        play = play.RestartFromSave();
        play.WaitUntil(() => Level128.leftPuzzle1Path.Count == 0 && !Level128.swap.isSwapping, "the trip to end", 2f);
        Assert.Equal(0, Level128.leftPuzzle1Current[3]);
        Assert.Same(play.Element("IslandA.BaseA2.PuzzleA1.SliderHandleA").gameObject.Transform, play.Element("IslandA.BaseA2.PuzzleA1.SliderTileA_3").gameObject.Transform.Parent);
        Solution128.SolveLeft(play, Level128.leftPuzzle1, Solution128.LeftMoves[0][1..]);

        Solution128.ToTheIsland(play, "B");
        play.TurnTo("IslandB.PuzzleB1Zoom");
        play.Tap("IslandB.PuzzleB1Zoom");
        play.Tap("IslandB.PlatformB2.PuzzleB1.WaveTileA_0");
        play.Tap("IslandB.PlatformB2.PuzzleB1.WaveTileA_3");
        play.Wait(0.25f);
        Assert.True(Level128.swap.isSwapping);
        float swapTime = Level128.swap.swapTime;

        play = play.RestartFromSave();
        Assert.True(Level128.swap.isSwapping);
        Assert.InRange(Level128.swap.swapTime, swapTime, swapTime + 0.1f);
        play.WaitUntil(() => !Level128.swap.isSwapping, "the exchange to end", 1f);
        Assert.Equal(3, Level128.rightPuzzle1Current[0]);
        Solution128.SolveRight(play, Level128.rightPuzzle1, Solution128.RightMoves[0][1..]);
        int locked = CameraControls.cameraStackLockIndex;
        Assert.True(locked > 1);

        play = play.RestartFromSave();
        Assert.Equal(locked, CameraControls.cameraStackLockIndex);
        play.AssertCamera("IslandB.PlatformB1.camPuzzleB1");
        play.Tap("IslandB.PuzzleB2Zoom");
        Solution128.SolveRight(play, Level128.rightPuzzle2, Solution128.RightMoves[1]);
        play.Tap("IslandB.PuzzleB3Zoom");
        Solution128.SolveRight(play, Level128.rightPuzzle3, Solution128.RightMoves[2]);
        Solution128.TakeTheKeyAndRide(play, "IslandB.PlatformB3.PuzzleB3.BKeyPickUp", "IslandB.ZipBZoom", "IslandB.camIslandB");
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
        play.BackTo("camIslandCross");
    }
}
