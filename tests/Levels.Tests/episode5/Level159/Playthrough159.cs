namespace Merival.Levels.Tests.episode5;

/// <summary>Level 159 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough159 : IDisposable
{
    private Playthrough play = new(159);

    public void Dispose() => play.Dispose();

    /// <summary>Joins the two buttons of each solution line of board n, letting both rise before the next.</summary>
    private static void SolveBoard(Playthrough play, int n)
    {
        Level159.LineBoard board = Level159.boardsA[n - 1];
        foreach (int line in board.correct)
        {
            foreach (int button in board.pairs[line]) play.Tap($"A{n}Frame.A{n}Button{button:00}");
            play.Wait(0.6f);
        }
    }

    private static void SolvePuzzleSetA(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("zoomFirst");
        foreach (int n in new[] { 1, 2 })
        {
            play.Tap("zoomA" + n);
            SolveBoard(play, n);
            play.Back();
        }
        play.Tap("zoomSecond");
        play.Tap("zoomA3");
        SolveBoard(play, 3);
        play.Back();
        play.AssertQuestClosed("SolvePuzzleSetA");
        play.Tap("zoomStoneDoor");
        play.WaitUntil(() => play.Element("DoorFooterBig.StoneDoor").current >= 1f, "the stone door to open");
        play.Tap("zoomPathway");
        play.AssertCamera("camPathway");
    }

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
}
