using Merival.Playthroughs;
using static Merival.Playthroughs.Solution133;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 133 played on its stand-in scene through the level driver, started by its id through the loader as the
/// episode-4 menu's hidden button does: the achievement, a fresh start whatever a state file holds, the cascade's
/// sounds, the quests of the level before, and the next scene once the level has been finished before.
/// </summary>
[Collection("Game")]
public sealed class Playthrough133 : IDisposable
{
    private Playthrough play = new(133);

    public void Dispose() => play.Dispose();

    private Element E(string path) => play.Element(path);

    [Fact]
    public void ThroughTheLoaderTheSecretLevelsAchievementComesAndTheLevelEnds()
    {
        play.StartThroughLoader();

        new Solution133().Play(play);

        Assert.Equal(1, FixtureLevel.ReportsOf(GameServices.achievementSecretLevel));
    }

    [Fact]
    public void TheStartPotBreaksAtTheFirstTapAndASecondTapFindsNothing()
    {
        play.Start();
        play.Tap("Pot000");
        play.Wait(1f);
        int count = Level133.potCount;

        Assert.False(E("Pot000").usable);
        play.TapWhereSeen("Pot000");
        play.Wait(0.05f);

        Assert.True(Level133.potCount > count, "the cascade ran on and did not start again");
    }

    [Fact]
    public void ASecondVisitStartsFromTheStartWhateverTheStateFileHolds()
    {
        play.StartThroughLoader();
        BreakTheStand(play);
        play.Tap("PottyZoom");

        play = play.RestartFromSave();

        play.AssertCamera("camMain");
        Assert.Equal(0, Level133.potCount);
        Assert.True(E("Pot000").usable);
        Assert.False(E("GoldZoom").usable);
        Assert.All(LevelBase133.PotShardList, shard => Assert.Equal(0f, shard.current));
    }

    /// <summary>
    /// The even pots 2 to 118 sound, at their volume; the odd ones and the start pot, broken by the tap, sounds only then, and the golden pot has no sound.
    /// A pot whose factor has fallen below 0 plays silently.
    /// </summary>
    [Fact]
    public void EverySecondPotOfTheCascadeSoundsAndANegativeFactorIsSilent()
    {
        play.Start();
        Element[] pots = LevelBase133.PotList;
        Assert.Null(pots[120].soundActivate);
        foreach (Element pot in pots[..120]) pot.soundActivate!.clipIndex = -1;
        play.Tap("Pot000");
        pots[0].soundActivate!.clipIndex = -1;
        play.WaitUntil(() => E("GoldZoom").usable, "the cascade to end", 8f);

        Assert.Equal(Enumerable.Range(1, 59).Select(k => 2 * k), Enumerable.Range(0, 120).Where(i => pots[i].soundActivate!.clipIndex >= 0));
        foreach (int i in new[] { 2, 60 }) Assert.True(pots[i].soundActivate!.playedVolume > 0f, $"Pot{i:000} is heard");

        Sound last = pots[118].soundActivate!;
        last.maxVolume = -0.1f;
        AudioPlayer.play(last);
        Assert.Equal(0f, last.source!.Volume);
    }

    [Fact]
    public void AfterALevelLeftWithOpenQuestsNoHelpIsOffered()
    {
        LevelBase.initQuests(["OpenDoor", "PullHandle"], ["OpenDoor"]);

        play.Start();
        play.Wait(0.5f);

        Assert.False(InGameUI.helpButton!.ActiveSelf);
        Assert.Equal("", CameraControls.getNextQuest());
    }

    [Fact]
    public void FinishedBeforeTheLevelLeadsBackToTheMenu()
    {
        play.Start();
        PlayerSave.current.levelFinished[133 - 1] = 1;

        BreakTheStand(play);
        WalkToTheGoldenPot(play);
        TapTheGoldenPot(play);

        play.AssertNextScene("MainMenu", seconds: 8f);
    }
}
