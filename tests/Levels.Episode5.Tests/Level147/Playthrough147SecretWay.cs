using Merival.Engine.UI;
using static Merival.Playthroughs.Solution147;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 147's way to the secret level, played with a progress file that holds the secret tiles (written into the
/// player's data folder before the level starts, as the levels that hold the tiles leave it): the secret tree, the
/// tile door, the rotators, the lever and the secret portal, which hands level 156 to the loader.
/// </summary>
[Collection("Game")]
public sealed class Playthrough147SecretWay : IDisposable
{
    private Playthrough play = new(147);

    public void Dispose() => play.Dispose();

    /// <summary>The progress file with the three tiles' bytes, read back as the game reads it.</summary>
    private void StartWithTiles(byte tile1, byte tile2, byte tile3)
    {
        PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_1] = tile1;
        PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_2] = tile2;
        PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_3] = tile3;
        PlayerSave.flush();
        PlayerSave.current = new PlayerSave();
        using (var reader = new BinaryReader(File.OpenRead(PlayerSave.savePath))) Assert.True(PlayerSave.readSave(reader));
        play.Start();
    }

    /// <summary>From the start to the waterfall road with the scissors, before they go into their machine.</summary>
    private void PlayToTheWaterfallRoadWithTheScissors()
    {
        PlayToTheScissors(play);
        play.BackTo("camWaterfallRoad");
    }

    private static float OverlayAlpha => InGameUI.screenOverlay is Image { SceneObject.ActiveSelf: true } overlay ? overlay.Color.A : 0f;

    [Theory]
    [InlineData(1, 1, 1, "1 1 1", true)]
    [InlineData(1, 0, 1, "1 0 1", false)]
    [InlineData(1, 2, 1, "1 0 1", false)]
    public void TheTileDoorShowsTheTilesOfTheProgressFileAndItsHandleWorksWithAllThree(int tile1, int tile2, int tile3, string shown, bool handle)
    {
        StartWithTiles((byte)tile1, (byte)tile2, (byte)tile3);

        Assert.Equal(shown.Split(' ').Select(s => s == "1"), new[] { 0, 1, 2 }.Select(t => play.Element("DoorFooter.SSdoor.SStile" + t).visible));
        Assert.Equal(handle, play.Element("DoorFooter.SSdoor.SSdoorHandle").usable);
    }

    /// <summary>The cross room's clue: beside each rotator a dial whose hand points where the rotator's pointer points at its stop of the answer.</summary>
    [Fact]
    public void EachRotatorsClueHandPointsWhereItsPointerPointsAtItsStopOfTheAnswer()
    {
        play.Start();
        Transform[] clueHolders = new[] { "rotatorFrame0", "rotatorFrame1", "rotatorFrame2", "rotatorFrame3", "doorBigNote3" }
            .Select(holder => play.Element(holder).gameObject.Transform).ToArray();
        for (int k = 0; k < Level147.SecretPuzzleCorrect.Length; k++)
        {
            Element rotator = play.Element(RotatorPath(k));
            LevelBase.stateSet(rotator, Level147.SecretPuzzleCorrect[k] / 8f, true);
            CameraControls.forceDisplayElementSync(rotator);
            Transform hand = clueHolders.Select(holder => holder.Find("Clue" + k + "/Hand")).Single(found => found != null)!;
            Vector3 pointer = rotator.gameObject.Transform.Find("Pointer")!.Up;

            Assert.True(Vector3.Dot(pointer, hand.Up) > 0.99f, $"rotator {k} points along {pointer}, its clue along {hand.Up}");
        }
    }

    [Fact]
    public void WithTheThreeTilesTheWayLeadsThroughTheSecretPortalToLevel156()
    {
        StartWithTiles(1, 1, 1);
        PlayToTheWaterfallRoadWithTheScissors();
        CutTheSecretTreeAndOpenTheTileDoor(play);
        Assert.Equal((int)Level147.Items.Scissors, Assert.Single(CameraControls.inventory.OfType<Item>()).itemId);
        SetTheRotators(play, 0, SecretViews.Length);

        PullTheLeverAndEnterTheSecretPortal(play);
        play.Wait(0.25f);
        Assert.Equal(0.5f, OverlayAlpha, 1);
        play.Wait(0.25f);
        Assert.Equal(1f, OverlayAlpha, 2);

        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, Level147.SECRET_LEVEL);
        Assert.Equal(0f, OverlayAlpha);
        // The loader, loaded once, goes on to the secret level, which starts on its first view and counts as found.
        string secretScene = LevelScenes.sceneName(Level147.SECRET_LEVEL);
        play.WaitUntil(() => play.LoadedScenes.Contains(secretScene), "the loader to load the secret level");
        Assert.Equal(new[] { ShowAdAndLoadLevel.SCENE_NAME, secretScene }, play.LoadedScenes.Take(2));
        play.AssertCamera("camMain");
        Assert.Equal(Level147.SECRET_LEVEL, CameraControls.currentLevelId);
        Assert.Equal(1, FixtureLevel.ReportsOf(GameServices.achievementSecretLevel));
    }

    [Fact]
    public void LeftWithTheTileDoorOpenAndThePatternHalfSetTheWayResumesAfterAComeback()
    {
        StartWithTiles(1, 1, 1);
        PlayToTheWaterfallRoadWithTheScissors();
        CutTheSecretTreeAndOpenTheTileDoor(play);
        SetTheRotators(play, 0, 2);

        play = play.RestartFromSave();

        play.AssertCamera("camSecretCross");
        Assert.Equal(1f, play.Element("DoorFooter.SSdoor").current);
        Assert.True(play.Element("zoomSecretCross").usable);
        for (int k = 0; k < 4; k++)
            Assert.Equal(Level147.SecretPuzzleCorrect[k], LevelBase.pickHotspotIndex(play.Element(RotatorPath(k)), Level147.hotspots8));
        SetTheRotators(play, 2, 3);
        PullTheLeverAndEnterTheSecretPortal(play);
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, Level147.SECRET_LEVEL);
    }

    /// <summary>
    /// Leaving during the fade saves the level with its portal already tapped and the big door's checks over; the
    /// comeback forgets the pending load, so the open portal takes a tap again.
    /// </summary>
    [Fact]
    public void LeftDuringTheFadeThePortalTakesATapAgainAfterAComeback()
    {
        StartWithTiles(1, 1, 1);
        PlayToTheWaterfallRoadWithTheScissors();
        CutTheSecretTreeAndOpenTheTileDoor(play);
        SetTheRotators(play, 0, SecretViews.Length);
        PullTheLeverAndEnterTheSecretPortal(play);
        play.Wait(0.3f);

        play = play.RestartFromSave();

        play.AssertCamera("camSecret2");
        // The view closes in on the portal after the comeback.
        play.Wait(1f);
        Assert.Equal(0f, Level147.secretLevelLoadTime);
        Assert.True(play.Element("PortalSecret").usable);
        Assert.True(OverlayAlpha < 1f);
        play.Tap("PortalSecret");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, Level147.SECRET_LEVEL);
    }
}
