using static Merival.Playthroughs.Solution63;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 63 played on its stand-in scene through the real pointer and hit test: the start flight and its lock, the
/// door locked by the fourth note, the die path's taps and collapse to the outro (its falling ice out of view until it
/// falls), a resume four taps in, the notes
/// with the level's own texts and bits, and the ending overlay value along the safe views.
/// </summary>
[Collection("Game")]
public sealed class Playthrough63 : IDisposable
{
    private Playthrough play = new(63);

    public void Dispose() => play.Dispose();

    private Element E(string path) => play.Element(path);

    private string ShownCracks => string.Join(" ", Enumerable.Range(1, 13).Where(k => E("crack" + k).visible));

    [Fact]
    public void TheFirstUpdateFliesToTheStartViewAndTheBackStepNeverLeavesIt()
    {
        play.Start();
        play.AssertCamera("camStart");
        play.Back();
        play.Wait(1f);
        play.AssertCamera("camStart");
        Assert.Equal(CameraType.LookX50, E("camFork").cameraType);
    }

    [Fact]
    public void TheDoorStaysShutWhileNote4LiesBeforeItAndOpensOnlyPast07()
    {
        play.Start();
        ToTheFork(play);
        play.Tap("surviveZoom");
        play.Tap("youAliveZoom");
        play.AssertCamera("camYouAlive");
        // The core presses only usable elements: while note 4 lies there neither a tap nor a drag reaches the door.
        play.Wait(0.5f);
        Assert.False(E("doorEntrance").usable);

        play.Tap("note4");
        string text = Localization.lookupInDictionary("m3level63Note4");
        Assert.NotEqual(Localization.MISSING_KEY, text);
        Assert.Equal(text, InGameUI.note!.text!.Value);
        play.CloseNote();
        play.WaitUntil(() => !E("note4").visible, "note 4 to be taken");
        Assert.True(E("doorEntrance").usable);
        play.DragTo("doorEntrance", 0.6f, DragAxis.Y);
        play.Wait(0.5f);
        Assert.InRange(E("doorEntrance").commited, 0.5f, 0.7f);
        Assert.True(E("doorEntrance").usable);
        Assert.False(E("youAlive1Zoom").usable);

        play.DragTo("doorEntrance", 1f, DragAxis.Y);
        play.WaitUntil(() => E("doorEntrance").current == 1f, "the door to sink");
        Assert.False(E("doorEntrance").usable);
        Assert.True(E("youAlive1Zoom").usable);
        Assert.Equal(8, PlayerSave.current.notesCollected[62]);
    }

    [Fact]
    public void TheSurvivePathTakesNotes4And5AndMovesTheOverlayToItsTargetAtOneASecond()
    {
        play.Start();
        new Solution63().Play(play);
        Assert.Equal(8 | 16, PlayerSave.current.notesCollected[62]);
        Assert.Equal(1f, CameraControls.merival3endingOverlay);
        Assert.Equal(1f, Level63.overlayFadeTarget);
    }

    [Fact]
    public void TheDiePathCracksThePillarInPairsAndTheSeventhTapBringsTheValleyDownToTheOutro()
    {
        play.Start();
        ToTheFork(play);
        ToTheIce(play);
        // Neither the note nor the pillar takes a press before the figure has handed the note over.
        Assert.False(E("note3").usable);
        Assert.False(E("breakGuy").usable);
        Assert.Equal(0, PlayerSave.current.notesCollected[62]);

        TakeNote3(play);
        Assert.Equal(4, PlayerSave.current.notesCollected[62]);
        Assert.False(E("noeGuy").usable);
        string[] shown = ["1 2", "1 2 3 4", "1 2 3 4 5 6", "1 2 3 4 5 6 7 8 13", "1 2 3 4 5 6 7 8 9 10 13", "1 2 3 4 5 6 7 8 9 10 11 12 13"];
        foreach (string cracks in shown)
        {
            Crack(play, 1);
            Assert.Equal(cracks, ShownCracks);
        }

        Crack(play, 1);
        float seventh = LevelTime.time;
        Assert.True(Level63.boboCheck && Level63.fadeCheck);
        Assert.Equal("", ShownCracks);
        Assert.Equal("bigShaker2.bigShaker.empShaker.empAnimationCamera.camConstant2", CameraControls.actionCameraSignal?.reference?.name);

        play.WaitUntil(() => !E("empBobo.bobo27").visible, "the snow lumps to vanish", 2f);
        Assert.InRange(LevelTime.time - seventh, 0.6f, 0.75f);
        play.Wait(0.1f);
        Assert.True(LevelBase.wasStamped(E("laserP1")));

        play.Wait(3f);
        Vector3 early = CameraControls.mainCamera!.SceneObject.Transform.Position;
        Assert.Equal(CameraControls.viewPosition(E("bigShaker2.bigShaker.empShaker.empAnimationCamera.camConstant2")), early);

        play.WaitUntil(() => LevelTime.time - seventh > 10.2f, "the fade to end", 12f);
        Color fog = RenderSettings.FogColor;
        Assert.Equal((0.18f, 0.2f, 0.22f), (MathF.Round(fog.R, 3), MathF.Round(fog.G, 3), MathF.Round(fog.B, 3)));
        Assert.NotEqual(early, CameraControls.mainCamera!.SceneObject.Transform.Position);
        Assert.True(Level63.newPlaneScale >= Level63.PLANE_FULL_SCALE);

        play.WaitUntil(() => Level63.finishCheck, "the die finish", 15f);
        Assert.InRange(LevelTime.time - seventh, 22f, 23f);
        Assert.NotNull(CameraControls.actionCamera);
        play.AssertNextScene(CameraControls.OUTRO_SCENE);
    }

    /// <summary>
    /// The falling ice of the collapse is shown from the seventh tap on, each piece waiting for its own start: while
    /// it waits it stands out of the collapse's view, so no block is seen hanging in the sky (eleven hung in two rows
    /// over the ice field for up to 19 s), and it comes into the view falling.
    /// </summary>
    [Fact]
    public void TheCollapsesFallingIceWaitsOutOfItsViewUntilItFalls()
    {
        play.Start();
        ToTheFork(play);
        ToTheIce(play);
        TakeNote3(play);
        for (int tap = 0; tap < 7; tap++) Crack(play, 1);

        var hanging = new SortedSet<string>(StringComparer.Ordinal);
        while (!Level63.finishCheck)
        {
            play.Wait(0.25f);
            foreach (Element piece in Level63.objectList.Take(11).Where(p => p.visible && p.current == 0f))
                if (ViewChecks.OnScreen(piece.gameObject.Transform.Position)) hanging.Add(piece.name);
        }
        Assert.Empty(hanging);
    }

    [Fact]
    public void AfterAComebackFourTapsInTheFifthShowsCracks9And10AndTheSeventhCollapses()
    {
        play.Start();
        ToTheFork(play);
        ToTheIce(play);
        TakeNote3(play);
        Crack(play, 4);

        play = play.RestartFromSave();

        play.AssertCamera("camConstant");
        play.Wait(0.1f);
        Assert.Equal("1 2 3 4 5 6 7 8 13", ShownCracks);
        Assert.Equal(4f, Level63.counter);
        Crack(play, 1);
        Assert.Equal("1 2 3 4 5 6 7 8 9 10 13", ShownCracks);
        Crack(play, 2);
        Assert.True(Level63.boboCheck);
        Assert.True(LevelBase.wasStamped(E("bigShaker2.bigShaker.empShaker")));
    }
}
