namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 8's scene shows what its rules want: each ball's beam reaches its targets within its view's limits, the
/// targets of a pair and their front laser carry one picture, the portal's view sees past the front lasers and shows
/// the key slot whole, the plain pipes are the pieces that are home after a half turn too, and the hall's floor
/// runs to its far wall under what stands there.
/// </summary>
[Collection("Game")]
public sealed class Level8SceneTests : IDisposable
{
    private static readonly string[] Layout = File.ReadAllLines(Path.Combine(Application.AssetsPath, "levels", "Level8", "layout.txt"));

    private Playthrough? play;

    public void Dispose() => play?.Dispose();

    private static string Text(string path)
    {
        string line = Layout.Single(l => l.StartsWith($"label {path} ", StringComparison.Ordinal));
        return line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..];
    }

    /// <summary>The ball turned, within its view's limits, to face the target's middle: its beam then rests on the target.</summary>
    [Theory]
    [InlineData("Left", "l1")]
    [InlineData("Left", "l2")]
    [InlineData("Left", "l3")]
    [InlineData("Left", "l4")]
    [InlineData("Left", "r2")]
    [InlineData("Right", "r1")]
    [InlineData("Right", "r2")]
    [InlineData("Right", "r3")]
    [InlineData("Right", "r4")]
    public void EachBallReachesItsTargetsWithinItsViewsLimits(string side, string target)
    {
        play = new Playthrough(8).Start();
        Element ball = play.Element($"smallBall{side}"), beam = play.Element($"smallBall{side}.smallBallLaser{side}");
        Element camera = play.Element($"smallBall{side}.cam{side}Ball"), aimed = play.Element(target);
        beam.visible = true;
        Vector3 to = aimed.gameObject.Transform.Position - ball.gameObject.Transform.Position;
        float yaw = (MathF.Atan2(to.X, to.Z) * 180f / MathF.PI + 360f) % 360f;
        float pitch = (MathF.Atan2(-to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI + 360f) % 360f;

        Assert.InRange(yaw, camera.cameraMinX, camera.cameraMaxX);
        Assert.InRange(pitch, camera.cameraMinY, camera.cameraMaxY);
        ball.gameObject.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        play.Wait(0.05f);
        Assert.Same(aimed, beam.laserHit);
    }

    /// <summary>The left target, the right target and the emitter of each front laser, in the order of the selections.</summary>
    [Theory]
    [InlineData("l1", "r3", "emitterFirst")]
    [InlineData("l2", "r4", "emitterSecond")]
    [InlineData("l3", "r2", "emitterThird")]
    [InlineData("l4", "r1", "emitterFourth")]
    public void ThePairThatLightsAFrontLaserShowsItsPicture(string left, string right, string emitter)
    {
        string picture = Text($"{emitter}.Picture");

        Assert.Equal(picture, Text($"{left}.Picture"));
        Assert.Equal(picture, Text($"{right}.Picture"));
        Assert.Single(new[] { "emitterFirst", "emitterSecond", "emitterThird", "emitterFourth" }, e => Text($"{e}.Picture") == picture);
    }

    /// <summary>
    /// The portal's view looks past the four front lasers, which meet on the diamond, at what it is there for: the
    /// sight line to the middle of the key slot and of the portal passes every beam by more than half a unit.
    /// </summary>
    [Theory]
    [InlineData("portalGate.placeKey")]
    [InlineData("portalGate.portal")]
    public void ThePortalsViewSeesPastTheFrontLasers(string seen)
    {
        play = new Playthrough(8).Start();
        Vector3 eye = play.Element("camPortal").gameObject.Transform.Position;
        Vector3 target = play.Element(seen).gameObject.Transform.Position;
        Vector3 meet = play.Element("Cube").gameObject.Transform.Position;
        foreach (string laser in new[] { "laserFirst", "laserSecond", "laserThird", "laserFourth" })
        {
            Transform beam = play.Element(laser).gameObject.Transform;
            Vector3 far = meet + 2f * (beam.Position - meet);
            for (int i = 0; i <= 100; i++)
            {
                Vector3 point = Vector3.Lerp(eye, target, i / 100f);
                Assert.True(DistanceToSegment(point, meet, far) > 0.5f, $"{laser} stands in front of {seen}");
            }
        }
    }

    /// <summary>
    /// The portal's view shows whole, clear of the interface, the key slot the portal key is set in and the key
    /// sign above it, and a tap on the slot's middle lands on the screen, clear of the interface.
    /// </summary>
    [Fact]
    public void ThePortalsViewShowsTheKeySlotAndItsSignWhole()
    {
        play = new Playthrough(8).Start();
        ViewChecks.Show(play, "camPortal");

        ViewChecks.AssertWhole(["portalGate.placeKey", "portalGate.KeySign"]);
        ViewChecks.AssertTappable(play, "portalGate.placeKey");
    }

    /// <summary>
    /// The final hall's floor runs to its far wall: what stands at its back (the far wall, the portal gate and its
    /// cover, the key pillar and the sleeve of its cover) rests on the floor's top, and the floor reaches under all
    /// of it, so no sky shows under the wall and nothing stands over a gap.
    /// </summary>
    [Theory]
    [InlineData("RingBuilding")]
    [InlineData("portalGate")]
    [InlineData("portalCover")]
    [InlineData("pillar")]
    [InlineData("pillarCoverSleeve")]
    public void WhatStandsAtTheHallsBackRestsOnItsFloor(string name)
    {
        play = new Playthrough(8).Start();
        Bounds floor = Drawn("floorInner2"), part = Drawn(name);

        Assert.Equal(floor.Max.Y, part.Min.Y, 0.01f);
        Assert.True(floor.Min.Z <= part.Max.Z + 0.01f, $"the floor ends at z {floor.Min.Z}, before {name}'s front at z {part.Max.Z}");
        if (name != "RingBuilding") Assert.True(floor.Min.Z <= part.Min.Z, $"{name} reaches past the floor's end to z {part.Min.Z}");
    }

    private static Bounds Drawn(string name) =>
        CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>().Single(r => r.SceneObject.Name == name).Bounds;

    private static float DistanceToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(point, a + t * ab);
    }

    [Fact]
    public void ThePlainPipesAreThePiecesThatAreHomeAfterAHalfTurn()
    {
        using var rig = new ScriptRig(8, Level8.init, Level8.processEvent);
        foreach (Element piece in Level8.secondRot)
        {
            LevelBase.stateSet(piece, 0.5f, true);
            Assert.Equal(Level8.checkIfSecondRotElementInGoodPlace(piece) ? "{pipe}" : "{pipeBranch}", Text($"{piece.name}.Pipe"));
        }
        Assert.All(Level8.firstRot, piece => Assert.Equal("{pipeBranch}", Text($"{piece.name}.Pipe")));
    }
}
