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
    /// <summary>
    /// Turns the laser's crane, as the player drags the laser view, until the beam rests on the receiver: each drag
    /// aims at the receiver's middle from where the crane stands, which must lie within the crane's limits.
    /// </summary>
    private static void Aim(Playthrough play, string beam, string receiver)
    {
        Element ball = play.Element("LaserBall"), ray = play.Element(beam), target = play.Element(receiver);
        Vector3 to = target.gameObject.Transform.Position - ball.gameObject.Transform.Position;
        float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(-to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
        Assert.True(MathF.Abs(yaw) <= Level159.CRANE_LIMIT && MathF.Abs(pitch) <= Level159.CRANE_LIMIT,
            $"{receiver} lies at yaw {yaw:0.0} and pitch {pitch:0.0}, beyond the crane's limits");
        for (int i = 0; i < 6 && ray.laserHit != target; i++)
        {
            play.DragView(new Vector2((yaw - ball.craneX) / CRANE_DEGREES_PER_UNIT, (pitch - ball.craneY) / CRANE_DEGREES_PER_UNIT), 20);
            play.Wait(0.1f);
        }
        Assert.Same(target, ray.laserHit);
    }

    /// <summary>Degrees the laser's crane turns per pointer unit of the drag.</summary>
    private const float CRANE_DEGREES_PER_UNIT = 15f;

    /// <summary>From the pathway, presses control button n on the panel and goes on to the laser once the cone has turned.</summary>
    private static void TurnTheConeAndGoToTheLaser(Playthrough play, int button)
    {
        play.Tap("zoomControl");
        play.Tap("zoomControlPanel");
        play.Tap($"buttonControlFrame{3 - button}.buttonControl{button}");
        play.WaitUntil(() => Math.Abs(play.Element("Cone").current - Level159.ConePositions[button]) < 0.01f, "the cone to turn");
        play.Back();
        play.Tap("zoomLaser");
    }

    /// <summary>Shield 0 by the white beam, then the ferry teleport from the pathway.</summary>
    private static void OpenTheFerriesAndTeleportThere(Playthrough play)
    {
        TurnTheConeAndGoToTheLaser(play, 3);
        for (int k = 0; k < 3; k++)
        {
            Aim(play, "LaserBall.laserBeamW", $"Cone.Shield0.shield0Receiver{k}");
            play.WaitUntil(() => play.Element($"Cone.Shield0.shield0Receiver{k}").current >= 1f, "the receiver to light");
        }
        play.AssertQuestClosed("SolveLaserPuzzleForIslands");
        play.BackTo("camPathway");
        play.Tap("zoomTeleport");
        play.WaitUntil(() => play.Element("zoomFerryIsland").usable, "the ferry pad to open");
        play.Tap("zoomFerryIsland");
        play.WaitUntil(() => play.CurrentCamera?.name == "camFerry", "the teleport to the ferries");
    }

    private static void TapCells(Playthrough play, string board, params int[] cells)
    {
        foreach (int cell in cells) play.Tap($"{board}Frame.{board}Highlight{cell:00}");
    }

    /// <summary>Picks the special tile and taps the tile it trades places with, then lets the glide end.</summary>
    private static void Swap(Playthrough play, string board, int special, int partner)
    {
        play.Tap($"{board}Frame.{board}Tile{special:00}");
        play.Tap($"{board}Frame.{board}Tile{partner:00}");
        play.WaitUntil(() => Level159.swap.isIdle, "the tiles to trade places");
    }

    /// <summary>Waits for board n's lock to open, takes its handle and steps back to the island.</summary>
    private static void TakeTheIslandHandle(Playthrough play, int n, string quest)
    {
        play.WaitUntil(() => play.Element($"handleF{n}Lock").current >= 1f, "the lock to open");
        play.AssertClearOfInterface($"HandleF{n}Pickup");
        play.Tap($"HandleF{n}Pickup");
        play.AssertQuestClosed(quest);
        play.AssertItemsInTheirSlots();
        play.Back();
    }

    /// <summary>From the island where ferry n waits: onto it, the handle on its wheel, a turn across, and onto the next island.</summary>
    private static void CrossOnFerry(Playthrough play, int n, Enum handle, string nextView)
    {
        play.Tap($"zoomFerry{n}");
        play.Use(handle, $"Ferry{n}.SpinnerWheelF{n}");
        play.Circle($"Ferry{n}.SpinnerWheelF{n}.HandleF{n}Placed", -0.8f);
        play.WaitUntil(() => play.Element($"Ferry{n}").current >= 1f, "the ferry to cross");
        play.Tap(nextView);
    }

    /// <summary>From the ferries' landing: board F1 and the first crossing, to the second island.</summary>
    private static void FirstIslandAndFerry(Playthrough play)
    {
        play.Tap("zoomF1");
        TapCells(play, "F1", 0, 6, 12, 15);
        TakeTheIslandHandle(play, 1, "SolvePuzzleIsland1-GetHandle1");
        CrossOnFerry(play, 1, Level159.Items.HandleF1, "zoomFerryIsland2");
    }

    /// <summary>From the second island: boards F2 and F3 with their tiles, the crossings, the blue crystal, and the return pad.</summary>
    private static void LastIslandsAndTheBlueCrystal(Playthrough play)
    {
        play.Tap("zoomF2");
        Swap(play, "F2", 12, 5);
        TapCells(play, "F2", 0);
        Swap(play, "F2", 12, 10);
        TapCells(play, "F2", 7, 15);
        Swap(play, "F2", 12, 8);
        TapCells(play, "F2", 12);
        TakeTheIslandHandle(play, 2, "PlaceHandle1-SolvePuzzleIsland2-GetHandle2");
        CrossOnFerry(play, 2, Level159.Items.HandleF2, "zoomFerryIsland3");
        play.Tap("zoomF3");
        Swap(play, "F3", 15, 8);
        Swap(play, "F3", 16, 1);
        TapCells(play, "F3", 3, 7);
        Swap(play, "F3", 16, 17);
        TapCells(play, "F3", 18);
        TakeTheIslandHandle(play, 3, "PlaceHandle2-SolvePuzzleIsland3-GetHandle3");
        CrossOnFerry(play, 3, Level159.Items.HandleF3, "zoomCrystalBlue");
        play.Tap("CrystalBluePickup");
        play.AssertQuestClosed("PlaceHandle3-GetBlueCrystal");
        play.AssertItemsInTheirSlots();
        play.Back();
        play.Tap("zoomFerryIsland4");
        play.Tap("zoomFerryReturn");
        play.WaitUntil(() => play.CurrentCamera?.name == "camPathway", "the return to the pathway");
        Assert.Equal([0f, 0f, 0f], new[] { "Ferry1", "Ferry2", "Ferry3" }.Select(f => play.Element(f).current));
    }

    /// <summary>From the pathway: the cone turned to the sky's shield, its white receiver, the blue crystal on the target and its blue receivers.</summary>
    private static void DropTheSkyShield(Playthrough play)
    {
        TurnTheConeAndGoToTheLaser(play, 2);
        Aim(play, "LaserBall.laserBeamW", "Cone.Shield1.shield1Receiver1");
        play.Back();
        play.Tap("zoomLaserCrystal");
        play.Use(Level159.Items.CrystalBlue, "crystalTarget");
        play.Back();
        play.Tap("zoomLaser");
        play.WaitUntil(() => play.Element("LaserBall.laserBeamB").visible, "the beam to turn blue");
        Aim(play, "LaserBall.laserBeamB", "Cone.Shield1.shield1Receiver0");
        Aim(play, "LaserBall.laserBeamB", "Cone.Shield1.shield1Receiver2");
        play.WaitUntil(() => !play.Element("Cone.Shield1").visible, "the shield to drop");
        play.AssertQuestClosed("PlaceBlueCrystal-SolveLaserPuzzleForHouse");
        Assert.True(play.Element("zoomSky").usable);
    }

    [Fact]
    public void TheWhiteBeamOpensTheFerriesAndTheIslandsGiveTheBlueCrystalThatOpensTheSky()
    {
        play.Start();
        SolvePuzzleSetA(play);
        OpenTheFerriesAndTeleportThere(play);
        FirstIslandAndFerry(play);
        LastIslandsAndTheBlueCrystal(play);
        DropTheSkyShield(play);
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
