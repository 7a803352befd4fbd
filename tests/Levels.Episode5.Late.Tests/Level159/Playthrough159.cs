using Merival.Playthroughs;
using static Merival.Playthroughs.Solution159;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 159 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough159 : IDisposable
{
    private Playthrough play = new(159);

    public void Dispose() => play.Dispose();

    /// <summary>From the pathway to the teleport, onto the open pad of the portal island.</summary>
    private static void TeleportToThePortalIsland(Playthrough play)
    {
        play.Tap("zoomTeleport");
        play.Tap("zoomPortalIsland");
        play.Wait(0.5f);
        Assert.False(ItemCamera().Enabled, "the inventory is drawn over the dark screen");
        play.WaitUntil(() => play.CurrentCamera?.name == "camPortalIsland", "the teleport to land on the portal island");
        play.WaitUntil(() => ItemCamera().Enabled, "the inventory to show again as the screen clears");
    }

    private static Camera ItemCamera() => CameraControls.itemCamera!.GetComponent<Camera>()!;

    [Fact]
    public void FromTheBoardsThroughTheStoneDoorToTheControlPanelAndByTeleportToThePortalIslandAndBack()
    {
        play.Start();
        SolvePuzzleSetA(play);
        play.Tap("zoomControl");
        play.Tap("zoomControlPanel");
        Assert.Equal(1f, play.Element("buttonControlFrame3.buttonControl0").current);
        play.BackTo("camPathway");
        TeleportToThePortalIsland(play);
        play.AssertCamera("camPortalIsland");

        play.Back();

        play.WaitUntil(() => play.CurrentCamera?.name == "camTeleport", "the teleport back");
        play.WaitUntil(() => play.CurrentCamera?.name == "camPathway", "the flight on to the pathway");
        play.WaitUntil(() => Level159.teleportTime == 0f, "the teleport back to end");
        Assert.False(InGameUI.screenOverlay!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void LeftWhileTheScreenIsDarkTheTeleportLandsAfterAFreshStart()
    {
        play.Start();
        SolvePuzzleSetA(play);
        play.Tap("zoomTeleport");
        play.Tap("zoomPortalIsland");
        play.Wait(0.1f);
        Assert.Same(play.Element("camPortalIsland"), Level159.teleportTarget);

        play = play.RestartFromSave();

        play.WaitUntil(() => play.CurrentCamera?.name == "camPortalIsland", "the teleport to land on the portal island");
        Assert.Null(Level159.teleportTarget);
        play.WaitUntil(() => Level159.teleportTime == 0f, "the teleport to end");
        play.Back();
        play.WaitUntil(() => play.CurrentCamera?.name == "camPathway", "the flight on to the pathway");
    }

    /// <summary>
    /// From the start to the portal with the three notes taken where they lie: every quest closes in the level's
    /// order and the portal leads through the loader to the ending.
    /// </summary>
    [Fact]
    public void StartToPortal()
    {
        var closed = new List<string>();
        void Record(LogEntry entry)
        {
            if (entry.Message.StartsWith("CLOSED: ", StringComparison.Ordinal)) closed.Add(entry.Message["CLOSED: ".Length..]);
        }
        Log.Written += Record;
        try
        {
            play.Start();
            TakeTheNotes(play);
            Assert.Equal(0b111, PlayerSave.current.notesCollected[158]);
            FromTheCliffsToThePortal(play);
        }
        finally
        {
            Log.Written -= Record;
        }

        Assert.Equal(Level159.quests, closed);
    }

    /// <summary>
    /// Left with the first key on the middle base, the handle at its middle stop and the second board pushed once
    /// (its blocks still sliding): after a fresh start the keys, the handle and the board are as they were, and the
    /// level plays on to the portal.
    /// </summary>
    [Fact]
    public void SaveFreshStartLoad()
    {
        play.Start();
        PlayToTheSky(play, takeNotes: false);
        SolveTheFirstHouseBoardAndPassTheFirstBlocker(play);
        play.Tap("zoomSky2");
        PlaceStones(play, 2, StonesBeforeEachPush[1][0]);
        play.Tap(HousePush(2));
        play.Wait(0.5f);
        int[] places = [.. Level159.H2PuzzleCurrent];

        play = play.RestartFromSave();

        play.AssertCamera("camSky2");
        Assert.Equal(places, Level159.H2PuzzleCurrent);
        Assert.Equal(1, Level159.H2PuzzlePhase);
        Assert.Equal([-1, 0, -1], Level159.HSetKeysPositions);
        Assert.Equal([false, true, false], new[] { 0, 1, 2 }.Select(i => play.Element($"{HouseFrame}keyBase{i}.keyPlaced{i}").visible));
        Assert.Equal(0.5f, play.Element(HouseFrame + "HandleHouse").current);
        SolveTheSecondHouseBoard(play, fromPush: 1);
        FromTheLastHouseBoardToThePortal(play);
        play.AssertAllQuestsClosed();
    }

    [Fact]
    public void TheWhiteBeamOpensTheFerriesAndTheIslandsGiveTheBlueCrystalThatOpensTheSky()
    {
        play.Start();
        SolvePuzzleSetA(play);
        OpenTheFerriesAndTeleportThere(play);
        FirstIslandAndFerry(play);
        LastIslandsAndTheBlueCrystal(play);
        Assert.Equal([0f, 0f, 0f], new[] { "Ferry1", "Ferry2", "Ferry3" }.Select(f => play.Element(f).current));
        DropTheSkyShield(play);
        Assert.True(play.Element("zoomSky").usable);
    }

    [Fact]
    public void LeftBetweenTwoFerriesTheIslandsGoOnAfterAFreshStart()
    {
        play.Start();
        SolvePuzzleSetA(play);
        OpenTheFerriesAndTeleportThere(play);
        FirstIslandAndFerry(play);
        play.AssertCamera("camFerryIsland2");

        play = play.RestartFromSave();

        play.AssertCamera("camFerryIsland2");
        Assert.Equal(1f, play.Element("Ferry1").current);
        LastIslandsAndTheBlueCrystal(play);
    }

    [Fact]
    public void ACrystalPlacedJustBeforeTheGameIsLeftColoursTheBeamASecondAfterThePlacingAfterAFreshStart()
    {
        play.Start();
        SolvePuzzleSetA(play);
        play.Tap("zoomControl");
        play.Tap("zoomLaserCrystal");
        // The crystal as the ferry islands give it.
        CameraControls.takeItem(Level159.Items.CrystalBlue, false, false);
        play.Use(Level159.Items.CrystalBlue, "crystalTarget");
        play.Wait(0.5f);

        play = play.RestartFromSave();

        play.Wait(0.2f);
        Assert.True(play.Element("LaserBall.laserBeamW").visible);
        play.WaitUntil(() => play.Element("LaserBall.laserBeamB").visible, "the beam to turn blue", 1f);
    }
}
