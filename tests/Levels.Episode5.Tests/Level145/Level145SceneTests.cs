namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 145's stand-in scene against its script: the beams, cast by the core through the scene's colliders, meet
/// their targets at the solving states and miss them at the start; the temple's keyframes fall on its positions;
/// what the axe cuts comes to rest on what is below it; each temple door, shut, fills its doorway, and sunk goes
/// wholly under its footer.
/// </summary>
[Collection("Game")]
public sealed class Level145SceneTests : IDisposable
{
    private readonly Playthrough play = new(145);

    public Level145SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    private Element E(string path) => play.Element(path);

    /// <summary>Sets the states (committed), lets every beam be cast again and runs a few frames.</summary>
    private void SetAndCast(params (string path, float state)[] states)
    {
        foreach ((string path, float state) in states) LevelBase.stateSet(E(path), state, true);
        CameraControls.invalidateLaserCache();
        play.Host.Step(3);
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.3f, 0.5f, true)]
    [InlineData(0.28f, 0.55f, true)]
    [InlineData(0.3f, 0f, false)]
    [InlineData(0.5f, 0.5f, false)]
    [InlineData(0f, 0.5f, false)]
    public void TheEmitterMeetsTheReceiverAtItsSolvingStates(float emitter, float handle, bool hits)
    {
        SetAndCast(("Temple.LaserPlatformV2.HandleSlot.LaserHandlePlaced", handle), ("Temple.LaserPlatformV1.LaserVertical", emitter));

        Element? hit = E("Temple.LaserPlatformV1.LaserVertical.laserBeam1").laserHit;
        Assert.Equal(hits, hit == E("Temple.LaserPlatformV2.LaserVTargetPad.LaserVTarget"));
    }

    public static TheoryData<int> Targets => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    [Theory]
    [MemberData(nameof(Targets))]
    public void TheBallMeetsEachTargetAtItsRowAndColumn(int target)
    {
        SetAndCast(("Temple.Balcony.LaserBallStand.LaserBall.laserBeam2", 1f));
        SetAndCast(("Temple.Balcony.LaserBallStand.LaserBall", 0.75f - 0.25f * (target / 3)),
            ("Temple.Balcony.LaserBallStand", 0.25f + 0.25f * (target % 3)));

        Assert.Same(E("Temple.LaserBallTargetPanel.LaserBallTarget_" + target), E("Temple.Balcony.LaserBallStand.LaserBall.laserBeam2").laserHit);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.625f, 0.5f)]
    [InlineData(0.5f, 0.375f)]
    public void BetweenTheTargetsAndAtTheStartTheBallMeetsNone(float ball, float stand)
    {
        SetAndCast(("Temple.Balcony.LaserBallStand.LaserBall.laserBeam2", 1f));
        SetAndCast(("Temple.Balcony.LaserBallStand.LaserBall", ball), ("Temple.Balcony.LaserBallStand", stand));

        Element? hit = E("Temple.Balcony.LaserBallStand.LaserBall.laserBeam2").laserHit;
        Assert.DoesNotContain(hit, LevelBase145.LaserBallTarget_List);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 90f)]
    [InlineData(0.5f, 180f)]
    [InlineData(0.75f, 270f)]
    public void TheTempleTurnsAQuarterForEachPosition(float state, float yaw)
    {
        Element temple = E("Temple");
        LevelBase.boundsSet(temple, 0f, 1f);
        SetAndCast(("Temple", state));

        Assert.Equal(0f, Mathf.DeltaAngle(yaw, temple.gameObject.Transform.EulerAngles.Y), 2);
    }

    /// <summary>
    /// Both supports cut: the upper pieces lie on the floor, the lower ones stand, the shelf lies on the two stumps,
    /// and the marks of the cuts are gone (the shelf hung in mid-air once its supports had fallen, and the two marks
    /// stayed where the supports had been).
    /// </summary>
    [Fact]
    public void WhatTheAxeCutsComesToRestOnWhatIsBelowIt()
    {
        Assert.True(CameraControls.takeItem(Level145.Items.Axe, true, false));
        foreach (string target in new[] { "Temple.PlankSupport1Target", "Temple.PlankSupport2Target" })
            Level145Rig.Use(Level145.Items.Axe, E(target));
        play.Host.Step(240);

        Assert.All(new[] { "Temple.PlankSupport1Target", "Temple.PlankSupport2Target" }, t => Assert.False(E(t).gameObject.ActiveInHierarchy, t));
        foreach (string piece in new[] { "Temple.PlankSupport1_1", "Temple.PlankSupport2_1", "Temple.PlankSupport1_2", "Temple.PlankSupport2_2", "Temple.PortalKeyPlatform" })
            Assert.True(RestingParts.RestsOnSomething(E(piece).gameObject), $"{piece} rests on nothing below it");
    }

    /// <summary>
    /// The portal key's view shows the key and its pedestal's top whole, on the screen and clear of the interface,
    /// with the shelf high on its supports and come down on the stumps once both are cut (the pedestal's top and the
    /// key stood under the level number and the note counter, cut by the window's top edge).
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePortalKeysViewShowsTheKeyAndItsPedestalWhole(bool cut)
    {
        if (cut)
        {
            Assert.True(CameraControls.takeItem(Level145.Items.Axe, true, false));
            foreach (string target in new[] { "Temple.PlankSupport1Target", "Temple.PlankSupport2Target" }) Level145Rig.Use(Level145.Items.Axe, E(target));
            play.Host.Step(240);
        }
        var views = new LevelViews(145);
        views.Place(LevelViews.PosesOf(E("Temple.camPortalKey")).First());
        foreach (string part in new[] { "Temple.PortalKeyPlatform.PedastalTall", "Temple.PortalKeyPlatform.PedastalTall.PortalKeyPickUp" })
        {
            foreach (MeshRenderer mesh in E(part).gameObject.GetComponentsInChildren<MeshRenderer>().Where(m => m.Mesh != null))
            {
                Rect box = Assert.IsType<Rect>(views.ScreenBox(mesh));
                Vector2[] corners = [new(box.X, box.Y), new(box.X + box.Width, box.Y), new(box.X, box.Y + box.Height), new(box.X + box.Width, box.Y + box.Height)];
                Assert.True(corners.All(c => LevelViews.OnScreen(c) && !views.Interface.Covers(c)), $"{mesh.SceneObject.Name} at {box} is cut or under the interface");
            }
        }
    }

    /// <summary>Each door, its doorway's side walls and lintel (the temple stands unturned at the start).</summary>
    [Theory]
    [InlineData("Temple.DoorFooter.Door", "Temple.WallA1", "Temple.WallA2", "Temple.WallA3")]
    [InlineData("Temple.DoorFooter2.Door2", "Temple.WallC1", "Temple.WallC2", "Temple.WallC3")]
    public void EachTempleDoorShutFillsItsDoorwayAndSunkLiesUnderItsFooter(string door, string left, string right, string lintel)
    {
        Bounds Box(string path) => CameraControls.levelContainer!.SceneObject.Transform.Find(path.Replace('.', '/'))!.SceneObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds shut = Box(door), footer = Box(door[..door.LastIndexOf('.')]);

        // Nothing of the room beside or over the shut door: it reaches into both side walls and up to the lintel.
        Assert.True(shut.Min.X <= Box(left).Max.X - 0.01f, $"a gap between {left} and the door");
        Assert.True(shut.Max.X >= Box(right).Min.X + 0.01f, $"a gap between the door and {right}");
        Assert.InRange(Box(lintel).Min.Y - shut.Max.Y, -0.03f, 0.03f);
        Assert.InRange(shut.Min.Y - footer.Max.Y, -0.03f, 0.03f);

        LevelBase.stateSet(E(door), 1f, true);
        play.Host.Step(3);
        Assert.True(Box(door).Max.Y < footer.Max.Y, "the sunk door stands over its footer");
    }

    [Fact]
    public void TheCeilingsDiscHangsFromItsRotatorAndTheRotatorFromTheCeiling()
    {
        Bounds disc = Drawn("Temple.CircleRotator.Circle"), rotator = Drawn("Temple.CircleRotator"), deco = Drawn("Temple.CellingDeco");

        Assert.InRange(rotator.Min.Y - disc.Max.Y, -0.02f, 0.02f);
        Assert.InRange(deco.Min.Y - rotator.Max.Y, -0.02f, 0.02f);
    }

    private Bounds Drawn(string path) => E(path).gameObject.GetComponent<MeshRenderer>()!.Bounds;

    /// <summary>Each selector gear turned a quarter either way, its tooth pointing sideways.</summary>
    [Theory]
    [InlineData(0, 0.25f)]
    [InlineData(0, 0.75f)]
    [InlineData(1, 0.25f)]
    [InlineData(1, 0.75f)]
    [InlineData(2, 0.25f)]
    [InlineData(2, 0.75f)]
    public void ASelectorGearsToothStaysClearOfTheOtherGears(int gear, float state)
    {
        const string PANEL = "Temple.PuzzleSlabI2.I2Panel.Key2Gear_";
        // Gear 0 is selected at the start and follows the handle, so the handle is set with it.
        LevelBase.stateSet(E(PANEL + gear), state, true);
        if (gear == 0) LevelBase.stateSet(E("Temple.PuzzleSlabI2.I2Panel.HandleI2_3"), state, true);
        play.Host.Step(3);

        Bounds tooth = E(PANEL + gear).gameObject.Transform.Find("Tooth")!.SceneObject.GetComponent<MeshRenderer>()!.Bounds;
        foreach (int other in new[] { 0, 1, 2 }.Where(g => g != gear))
        {
            Bounds next = Drawn(PANEL + other);
            Assert.True(tooth.Max.X < next.Min.X || tooth.Min.X > next.Max.X, $"gear {gear}'s tooth reaches over gear {other}");
        }
    }

    /// <summary>
    /// The ladder up to the laser ball's balcony is drawn whole, clear of the interface, from some pose of the
    /// down-side room's view, and a tap on its middle there climbs it (it stood beyond the view's turn, with its
    /// zoom area in the middle of the room, where nothing was drawn).
    /// </summary>
    [Fact]
    public void TheDownSideRoomShowsTheBalconysLadderWholeAndATapOnItClimbsIt()
    {
        var views = new LevelViews(145);
        MeshRenderer ladder = E("Temple.Balcony.Ladder").gameObject.GetComponent<MeshRenderer>()!;
        var whole = new List<string>();
        foreach (LevelViews.Pose pose in LevelViews.PosesOf(E("Temple.camTempleIn2")))
        {
            views.Place(pose);
            if (views.ScreenBox(ladder) is not Rect box) continue;
            Vector2[] corners = [new(box.X, box.Y), new(box.X + box.Width, box.Y), new(box.X, box.Y + box.Height), new(box.X + box.Width, box.Y + box.Height)];
            if (!corners.All(c => LevelViews.OnScreen(c) && !views.Interface.Covers(c))) continue;
            Assert.Equal(E("Temple.zoomLaserBall"), views.Tap(pose, box.Center));
            whole.Add(pose.ToString());
        }
        Assert.NotEmpty(whole);
    }

    /// <summary>
    /// With the temple turned to a side and its stairs risen, a tap on every step of that side's flight, seen from the
    /// wheel's view, climbs them (only the lowest step took the tap).
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0, "Temple.zoomPortal1")]
    [InlineData(0.75f, 11, "Temple.zoomPortal2")]
    public void ATapOnAnyStepOfTheRisenFlightClimbsIt(float side, int first, string zoom)
    {
        // The side switches have turned and the wheel's handle rests at the side, where the temple stands: the level
        // raises that side's stairs.
        LevelBase.stampNow(E("SwitchSide1"), 1f, 0f);
        LevelBase.stateSet(E("SpinnerWheel.SpinnerHandle"), side, true);
        Level145.templeTarget = side;
        LevelBase.boundsSet(E("Temple"), 0f, 1f);
        LevelBase.stateSet(E("Temple"), side, true);
        play.Wait(1f);
        var views = new LevelViews(145);
        LevelViews.Pose pose = LevelViews.PosesOf(E("camRotator")).First();
        views.Place(pose);

        int seen = 0;
        for (int i = first; i < first + 11; i++)
        {
            Assert.Equal(1f, E($"Temple.TempleStair_{i:00}").current, 2);
            MeshRenderer step = E($"Temple.TempleStair_{i:00}").gameObject.GetComponent<MeshRenderer>()!;
            if (views.ScreenBox(step) is not Rect box || !LevelViews.OnScreen(box.Center) || views.Interface.Covers(box.Center)) continue;
            seen++;
            Element? picked = views.Tap(pose, box.Center);
            Assert.True(picked == E(zoom), $"a tap on step {i} at {box.Center} takes {picked?.name ?? "nothing"}");
        }
        Assert.True(seen > 5, $"only {seen} steps seen");
    }

    /// <summary>The slabs' circles, which their clues draw as round dots, are drawn round, lit or not (they were square lamps).</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheSlabsCirclesAreDrawnRoundFacingTheirViews(float lit)
    {
        Element[] circles = [.. LevelBase145.P1Circle_List, .. LevelBase145.P2Circle_List, .. LevelBase145.P3Circle_List];
        foreach (Element circle in circles) LevelBase.stateSet(circle, lit, true);
        play.Host.Step(3);

        foreach (Element circle in circles)
        {
            Assert.Equal("Cylinder", circle.gameObject.GetComponent<MeshFilter>()!.SharedMesh!.Name);
            Bounds drawn = circle.gameObject.GetComponent<MeshRenderer>()!.Bounds;
            Assert.True(drawn.Size.Z < drawn.Size.X / 3f, $"{circle.name} does not face its view: {drawn.Size}");
        }
    }
}
