using static Merival.Playthroughs.Solution14;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 14 played on its stand-in scene through the real pointer and hit test: left while the chest camera's
/// timer runs and come back to, and its three notes found, the third behind the flap that the hidden pattern opens.
/// </summary>
[Collection("Game")]
public sealed class Playthrough14 : IDisposable
{
    private Playthrough play = new(14);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The game closed a second after the rings were submitted with the big laser already lit: the level comes back
    /// with the timer's start and the machines' flag as they were, the bridge rises 3.5 s of level time after that
    /// start, and the level plays on to the portal.
    /// </summary>
    [Fact]
    public void LeftWhileTheChestCameraTimerRunsTheLevelComesBackAndPlaysOn()
    {
        play.Start();
        ToTheUpperMachines(play);
        SetMachines2To4(play);
        BreakThePillar(play);
        play.Tap("topMiddle");
        foreach (string ring in new[] { "ball1r1", "ball1r2", "ball1r3" }) StepTo(play, ring, 0);
        play.Tap("empButton.submitBtn");
        play.Wait(1f);
        float started = Level14.dShowKeyCamera;
        Assert.True(started > 0f);
        Assert.False(LevelBase.wasStamped(LevelBase14.portalBridge));

        play = play.RestartFromSave();

        Assert.Equal(started, Level14.dShowKeyCamera);
        Assert.True(Level14.solvedWind2);
        Assert.Equal(new[] { "UseKey" }, LevelBase.openQuests);
        Assert.InRange(LevelTime.time, started + 0.9f, started + 1.5f);
        play.WaitUntil(() => LevelBase.wasStamped(LevelBase14.portalBridge), "the bridge to start rising", 4f);
        Assert.InRange(LevelBase14.portalBridge.stamp, started + 3.5f, started + 3.6f);
        Assert.Equal(-1f, Level14.dShowKeyCamera);
        play.WaitUntil(() => LevelBase14.portalBridge.current == 1f, "the portal bridge to rise");
        PlaceTheKeyAndLeave(play);
    }

    /// <summary>
    /// The lever takes a drag only once its wall is broken, so the drag lint, which starts the level, cannot reach it:
    /// then a 60 px pull down moves it 0.7 to 1.5 times as far.
    /// </summary>
    [Fact]
    public void TheLeverKeepsUpWithTheFingerOnceItsWallIsBroken()
    {
        play.Start();
        TakeThePickaxe(play);
        BreakTheLowerWall(play);
        var drag = new FingerDrag(play.Element("empBrakeBridge.downCrackedLever"), DragAxis.Y, 1f, pressed: play.Element("empBrakeBridge.leverSteps"));

        Assert.InRange(play.ShareOfTheFingersPixels(drag, -60f), 0.7f, 1.5f);
    }

    /// <summary>
    /// The rotators start on random stops, drawn from the seeded random source that a run shares with the levels
    /// played before: whatever stops machines 2 to 4 start on (here each rotator 2 on 2, the stop the level takes for
    /// either rotator, and rotator 1 on 3, so that it steps past 0), the solution sets every machine with rotator 1 on
    /// 2 and rotator 2 on 0, and the big laser lights.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    public void TheSolutionSetsMachines2To4FromAnyStart(int firstStop, int secondStop)
    {
        play.Start();
        foreach (int machine in new[] { 2, 3, 4 })
        {
            StartOn(play.Element($"m{machine}r1"), firstStop);
            StartOn(play.Element($"m{machine}r2"), secondStop);
        }
        ToTheUpperMachines(play);
        SetMachines2To4(play);

        foreach (int machine in new[] { 2, 3, 4 })
            Assert.Equal((2, 0), (StopOf(play.Element($"m{machine}r1")), StopOf(play.Element($"m{machine}r2"))));
        Assert.True(LevelBase.wasStamped(LevelBase14.bigBallLaser), "the big laser lights");
    }

    /// <summary>The solution's way to the upper machines: the pickaxe, the chest key, the lever, machine 1 and the upper wall.</summary>
    private static void ToTheUpperMachines(Playthrough play)
    {
        TakeThePickaxe(play);
        OpenTheKeyChest(play, KeyPattern);
        play.Tap("empPushPuzzle.keyLid.item_chestKeyPickUp");
        PullTheLever(play);
        SetMachine1(play);
        BreakTheUpperWall(play);
    }

    private static void StartOn(Element rotator, int stop) => rotator.current = rotator.target = rotator.commited = stop / 6f;

    /// <summary>The stop of a sixth a rotator rests on, 0 to 5.</summary>
    private static int StopOf(Element rotator) => (int)MathF.Round(rotator.commited * 6f) % 6;

    [Fact]
    public void TheThreeNotesAreFoundOnTheSandOnThePlatformAndBehindTheFlap()
    {
        play.Start();
        play.Tap("note1");
        Assert.Equal(Localization.lookupInDictionary("m1level14Note1"), InGameUI.note!.text!.Value);
        play.CloseNote();
        TurnTo(play, "downRightPuzzle");
        play.Tap("downRightPuzzle");
        SetTheBoards(play, SecretPattern);
        play.WaitUntil(() => play.Element("note3").usable && play.Element("flap").current == 1f, "the flap to open");
        play.BackTo("camDownMiddle");
        TurnTo(play, "middleLeft");
        play.Tap("middleLeft");
        play.AssertCamera("camLeftMiddleLever");
        play.Tap("note3");
        Assert.Equal(Localization.lookupInDictionary("m1level14Note3"), InGameUI.note!.text!.Value);
        play.CloseNote();
        play.BackTo("camDownMiddle");
        TurnTo(play, "middle");
        play.Tap("middle");
        TurnTo(play, "note2");
        play.Tap("note2");
        Assert.Equal(Localization.lookupInDictionary("m1level14Note2"), InGameUI.note!.text!.Value);
        play.CloseNote();

        Assert.Equal(0b111, PlayerSave.current.notesCollected[13]);
    }
}
