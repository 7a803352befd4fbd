/*
 * Plays level 128 from its first view to the island control panel, pulls the two levers there and
 * follows the islands as they slide in. WalkToThePanel must come before PullLever, and
 * WaitForIsland before a visit to that island. One test goes on to collect the three notes, the
 * other restarts from the save during island B's slide. The restart replaces the play field, so
 * later steps and Dispose act on the new playthrough.
 */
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
        // Needs the control panel's view; side is "A" or "B" and completes the names of the lever,
        // island, quest and camera.
        var lever = new FingerDrag(play.Element($"Island{side}CtrlPanel.{side}CtrlLever"), DragAxis.Y, 1f);
        play.DragTo(lever, 1f);
        // The stamp marks the start of the slide, not its end, so callers still have to wait for
        // the island to arrive.
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("Island" + side)), "island " + side + " to start", 2f);
        play.AssertQuestClosed("MoveIsland" + side);
        // The cinema camera may be running already or only be signalled, so either is accepted;
        // with neither, the null fails the check.
        Assert.Same(play.Element("camIslandCinema" + side), CameraControls.actionCamera?.reference ?? CameraControls.actionCameraSignal?.reference);
    }

    /// <summary>
    /// An element's current runs up to 1, its end state, so the exact comparison means fully
    /// arrived.
    /// </summary>
    private void WaitForIsland(string side)
        => play.WaitUntil(() => play.Element("Island" + side).current == 1f, "island " + side + " to come in", 8f);

    [Fact]
    public void BothLeversBringTheirIslandsAndTheNotesAreFound()
    {
        var texts = new List<string?>();
        play.StartThroughLoader();
        play.AssertCamera("camMain");
        WalkToThePanel();
        Assert.False(play.Element("IslandAZoom").usable);
        PullLever("A");
        // Lever B is pulled after this with no walk back, so the panel's view has to be in reach
        // again by then.
        play.Wait(5.5f);
        WaitForIsland("A");
        Assert.True(play.Element("IslandAZoom").usable);
        PullLever("B");
        play.Wait(5.5f);
        WaitForIsland("B");
        // Bringing in both islands must not close this quest.
        play.AssertQuestOpen("SolveLeftPuzzle1");

        play.BackTo("camIslandCross");
        play.TurnTo("IslandAZoom");
        play.Tap("IslandAZoom");
        play.AssertCamera("IslandA.camIslandA");
        play.TurnTo("IslandA.note2cube.note2cubeButton");
        play.Tap("IslandA.note2cube.note2cubeButton");
        play.Wait(3.5f);
        play.TurnTo("IslandA.note2cube.note2");
        play.Tap("IslandA.note2cube.note2");
        texts.Add(InGameUI.note!.text!.Value);
        play.CloseNote();

        play.BackTo("camIslandCross");
        play.TurnTo("IslandBZoom");
        play.Tap("IslandBZoom");
        play.AssertCamera("IslandB.camIslandB");
        play.TurnTo("IslandB.StatueCircle");
        // Four taps must leave the door unstamped; the fifth, below, opens the way to note 3.
        for (int k = 0; k < 4; k++) play.Tap("IslandB.StatueCircle");
        Assert.False(LevelBase.wasStamped(play.Element("IslandB.note3Door")));
        play.Tap("IslandB.StatueCircle");
        play.Wait(1.5f);
        play.TurnTo("IslandB.note3Door.note3");
        play.Tap("IslandB.note3Door.note3");
        texts.Add(InGameUI.note!.text!.Value);
        play.CloseNote();

        play.BackTo("camBridge");
        play.TurnTo("Pot40");
        play.Tap("Pot40");
        play.Wait(1.5f);
        play.TurnTo("Pot40.Pot40_0.note1");
        play.Tap("Pot40.Pot40_0.note1");
        texts.Add(InGameUI.note!.text!.Value);
        play.CloseNote();

        // The notes are picked up in the order 2, 3, 1, and the expected texts must follow that
        // order.
        Assert.Equal(new[] { "m4level128Note2", "m4level128Note3", "m4level128Note1" }.Select(Localization.lookupInDictionary), texts);
        // One bit for each of the three notes, at the level number less one.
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
        // Proves that the save falls within the slide; an island still at rest or already in would
        // make the restart test nothing.
        Assert.InRange(island.current, 0.05f, 0.95f);
        // Copied out before the restart, to compare with the loaded island.
        float stamp = island.stamp;

        play = play.RestartFromSave();
        play.Wait(0.1f);
        // An unchanged stamp means the slide carries on from its first start instead of beginning
        // again.
        Assert.Equal(stamp, play.Element("IslandB").stamp);
        play.AssertQuestClosed("MoveIslandB");
        WaitForIsland("B");
        play.BackTo("camIslandCross");
        play.TurnTo("IslandBZoom");
        play.Tap("IslandBZoom");
        play.AssertCamera("IslandB.camIslandB");
    }
}
