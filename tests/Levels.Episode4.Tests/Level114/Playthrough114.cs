namespace Merival.Levels.Tests.episode4;

/// <summary>Level 114 loaded from its stand-in scene: its start, and a pause and a fresh start over the state file it leaves.</summary>
[Collection("Game")]
public sealed class Playthrough114 : IDisposable
{
    private Playthrough play = new(114);

    public void Dispose() => play.Dispose();

    [Fact]
    public void ThePausedStartComesBackWholeOverItsFile()
    {
        play.Start();
        play.AssertCamera("camMain");
        Assert.Equal(13, LevelBase.openQuests.Count());
        Assert.Equal(4, LevelBase.itemObjects.Length);

        play = play.RestartFromSave();
        play.Wait(1f);

        play.AssertCamera("camMain");
        Assert.Equal(441, CameraControls.elementCount);
        Assert.Equal(13, LevelBase.openQuests.Count());
        Assert.Empty(ScriptRig.SaveBlock(Level114.block));
        Assert.False(play.Element("PuzzleWallL_3.BaseKeyHolder.keyBase.keyPickUp").usable);
        Assert.True(play.Element("PoolColumn_02.MagnetBase.MagnetPickUp").usable);
        play.Tap("Entrance");
        play.AssertCamera("camEntrance");
    }

    private const string Handle = "GroveMagnetHandle", Gate = "GroveGate";

    /// <summary>
    /// Through the real pointer: the small magnet from its column, the grove lever's view, the magnet on the slider,
    /// the handle pushed over and held half way back with the gate following; left there, the level comes back
    /// with the handle at rest and the gate shut, and the pull opens the grove for its pickaxe.
    /// </summary>
    [Fact]
    public void LeftWithTheGateHalfPulledTheGroveStillOpensForThePickaxe()
    {
        play.Start();
        play.Tap("Entrance");
        play.Tap("StairsZoom");
        play.AssertCamera("camStairs");
        play.TurnTo("Crossroad");
        play.Tap("Crossroad");
        play.AssertCamera("camCrossroad");
        play.TurnTo("PoolColumn_02.MagnetBase.MagnetPickUp");
        play.Tap("PoolColumn_02.MagnetBase.MagnetPickUp");
        play.AssertQuestClosed("GetSmallMagnet");
        play.TurnTo("GroveLever");
        play.Tap("GroveLever");
        play.AssertCamera("camGrove01");
        play.Use(Level114.Items.SmallMagnet, "MagnetSliderBase.MagnetSliderTarget");
        play.AssertQuestClosed("PlaceSmallMagnet");
        play.DragTo(Handle, 1f, DragAxis.X);
        play.WaitUntil(() => play.Element(Handle).current == 1f, "the handle to rest pushed over");
        play.Hold(Handle, new Vector2(3f, 0f));
        Assert.InRange(play.Element(Gate).current, 0.1f, 0.5f);

        play = play.RestartFromSave();
        play.Wait(2f);

        play.AssertCamera("camGrove01");
        Assert.Equal(1f, play.Element(Handle).current);
        Assert.Equal(0f, play.Element(Gate).current);
        play.DragTo(Handle, 0f, DragAxis.X);
        play.WaitUntil(() => play.Element(Gate).current == 1f, "the gate to open");
        play.Tap("GroveEnter");
        play.AssertCamera("camGrove03");
        play.Tap("PickAxePickUp");
        play.AssertQuestClosed("SolveSmallMagnetPuzzle-GetPickaxe");
    }

    /// <summary>
    /// The key placed (given by the test, as the arrow walls that give it are not built) opens the way down; the
    /// pickaxe breaks one boulder in two hits; a slot swap is left running past half way and the level restarted: the
    /// panel reads back the swap, ended on the nearer places, and the freed slot from the scene, and plays on.
    /// </summary>
    [Fact]
    public void LeftInTheMiddleOfASwapThePanelReadsItsSlotsBackFromTheScene()
    {
        play.Start();
        CameraControls.takeItem(Level114.Items.Key, false, false);
        CameraControls.takeItem(Level114.Items.Pickaxe, false, false);
        play.Tap("Entrance");
        play.Tap("StairsZoom");
        play.TurnTo("Crossroad");
        play.Tap("Crossroad");
        play.TurnTo("BigMagnet");
        play.Tap("BigMagnet");
        play.AssertCamera("camMagnet02");
        play.Use(Level114.Items.Key, "KeyMagnetBase.keyPlacedTarget");
        play.AssertQuestClosed("PlaceKey");
        play.BackTo("camCrossroad");
        play.TurnTo("Underground");
        play.Tap("Underground");
        play.AssertCamera("camUGStart");
        play.TurnTo("Rock01aZoom");
        play.Tap("Rock01aZoom");
        play.AssertCamera("camUGRock01");
        play.Use(Level114.Items.Pickaxe, "Boulder1_0");
        play.Use(Level114.Items.Pickaxe, "Boulder1_1");
        Assert.Equal(0, Level114.bigMagnetsValues[7]);
        play.BackTo("camUGStart");
        play.TurnTo("UndergroundPanel");
        play.Tap("UndergroundPanel");
        play.AssertCamera("camUGPanel");
        play.Tap("MagnetMovePanel.MIconTarget_5");
        play.Tap("MagnetMovePanel.MIconTarget_8");
        play.Wait(0.8f);

        play = play.RestartFromSave();
        play.Wait(1f);

        Assert.Equal(new[] { 0, 1, 2, 3, 7, 5, 6, 4, 8 }, Level114.bigMagnetsCurrent);
        Assert.Equal(0, Level114.bigMagnetsValues[7]);
        Assert.Equal(2, Level114.bigMagnetsValues[1]);
        play.Tap("MagnetMovePanel.MIconTarget_7");
        play.Tap("MagnetMovePanel.MIconTarget_5");
        play.Wait(1.3f);
        Assert.Equal(new[] { 0, 1, 2, 3, 6, 5, 7, 4, 8 }, Level114.bigMagnetsCurrent);
    }
}
