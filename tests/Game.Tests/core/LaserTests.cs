namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class LaserTests : IDisposable
{
    private readonly LevelFixture level = new();
    private readonly List<string> effectsMade = new();
    private readonly Element beam;
    private readonly Element target;

    public LaserTests()
    {
        foreach (string template in new[] { "PParticlesLaserHit", "PParticlesLaserHitLevel6", "PParticlesLaserHitLevel8" })
            Resources.RegisterTemplate(template, () =>
            {
                effectsMade.Add(template);
                return new SceneObject(template);
            });
        beam = level.Register("emitter.beam");
        beam.gameObject.Transform.LocalScale = new Vector3(1f, 2f, 2f);
        beam.laserMaxLength = 100f;
        // Its front face stands 35 units along the beam: 30 from where the ray starts.
        target = level.Register("target");
        target.gameObject.Transform.Position = new Vector3(35.5f, 0f, 0f);
        target.gameObject.AddComponent<BoxCollider>().Size = Vector3.One;
    }

    public void Dispose() => level.Dispose();

    private static float LengthOf(Element beam) => beam.gameObject.Transform.LocalScale.X / beam.gameObject.Transform.LocalScale.Y * 100f;

    [Fact]
    public void BeamEndsOnTheObstacleAndNamesItsElement()
    {
        CameraControls.syncElements();

        Assert.Equal(35f, LengthOf(beam), 3);
        Assert.Equal(2f, beam.gameObject.Transform.LocalScale.Y);
        Assert.Same(target, beam.laserHit);
        Assert.True(beam.laserHitEffect!.ActiveSelf);
        Assert.Equal(new Vector3(34.85f, 0f, 0f), beam.laserHitEffect.Transform.Position);
    }

    [Fact]
    public void SceneryWithoutAnElementStopsTheBeamButIsNoHit()
    {
        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(20.5f, 0f, 0f);
        wall.AddComponent<BoxCollider>().Size = Vector3.One;

        CameraControls.syncElements();

        Assert.Equal(20f, LengthOf(beam), 3);
        Assert.Null(beam.laserHit);
    }

    [Fact]
    public void BeamWithNothingInTheWayHasItsFullLengthAndNoEffectShown()
    {
        target.gameObject.SetActive(false);
        target.visible = false;

        CameraControls.syncElements();

        Assert.Equal(100f, LengthOf(beam), 3);
        Assert.Null(beam.laserHit);
        Assert.False(beam.laserHitEffect!.ActiveSelf);
    }

    [Theory]
    [InlineData("nothing", 35f)]
    [InlineData("hit element invalidates", 80f)]
    [InlineData("focus invalidates", 80f)]
    [InlineData("cache emptied", 80f)]
    [InlineData("beam moved", 79f)]
    [InlineData("beam turned about its length", 35f)]
    public void BeamIsCastAgainOnlyWhenItMayHaveChanged(string change, float length)
    {
        CameraControls.syncElements();
        target.gameObject.Transform.Position = new Vector3(80.5f, 0f, 0f);
        Transform emitter = beam.gameObject.Transform.Parent!;
        switch (change)
        {
            case "hit element invalidates":
                target.invalidateLaser = true;
                break;
            case "focus invalidates":
                var handle = new Element { invalidateLaser = true };
                CameraControls.focusObject = handle;
                break;
            case "cache emptied":
                CameraControls.invalidateLaserCache();
                break;
            case "beam moved":
                emitter.Position = new Vector3(1f, 0f, 0f);
                break;
            case "beam turned about its length":
                emitter.Rotation = Rotation.AngleAxis(40f, Vectors.Right);
                break;
        }

        CameraControls.syncElements();

        Assert.Equal(length, LengthOf(beam), 2);
    }

    /// <summary>A beam whose hit element asks for a cast in every frame follows every change of what it meets.</summary>
    [Theory]
    [InlineData("nothing", 35f)]
    [InlineData("target moved", 80f)]
    [InlineData("target deepened towards the beam", 25f)]
    [InlineData("target's collider disabled", 100f)]
    [InlineData("wall put in the way", 20f)]
    public void ABeamCastInEveryFrameFollowsEveryChangeOfWhatItMeets(string change, float length)
    {
        target.invalidateLaser = true;
        CameraControls.syncElements();
        CameraControls.syncElements();
        BoxCollider box = target.gameObject.GetComponent<BoxCollider>()!;
        switch (change)
        {
            case "target moved":
                target.gameObject.Transform.Position = new Vector3(80.5f, 0f, 0f);
                break;
            case "target deepened towards the beam":
                box.Size = new Vector3(21f, 1f, 1f);
                break;
            case "target's collider disabled":
                box.Enabled = false;
                break;
            case "wall put in the way":
                var wall = new SceneObject("wall");
                wall.Transform.Position = new Vector3(20.5f, 0f, 0f);
                wall.AddComponent<BoxCollider>().Size = Vector3.One;
                break;
        }

        CameraControls.syncElements();

        Assert.Equal(length, LengthOf(beam), 2);
    }

    [Fact]
    public void HiddenBeamLosesItsHitAndKeepsItsCastWhenShownAgainUnmoved()
    {
        CameraControls.syncElements();
        beam.visible = false;
        CameraControls.syncElements();
        Assert.Null(beam.laserHit);
        Assert.False(beam.laserHitEffect!.ActiveSelf);

        beam.visible = true;
        CameraControls.syncElements();

        Assert.Null(beam.laserHit);
        Assert.Equal(35f, LengthOf(beam), 3);
    }

    [Theory]
    [InlineData(6, "PParticlesLaserHitLevel6")]
    [InlineData(8, "PParticlesLaserHitLevel8")]
    [InlineData(141, "PParticlesLaserHit")]
    public void HitEffectIsMadeOnceFromTheLevelsTemplate(int levelId, string template)
    {
        level.Container.levelId = levelId;

        CameraControls.syncElements();
        CameraControls.invalidateLaserCache();
        CameraControls.syncElements();

        Assert.Equal(new[] { template }, effectsMade);
    }

    [Fact]
    public void BeamTurnsAboutItsLengthTowardsTheCamera()
    {
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = new Vector3(10f, 0f, 10f);
        CameraControls.mainCamera = cameraObject.AddComponent<Camera>();

        CameraControls.syncElements();

        Transform transform = beam.gameObject.Transform;
        Assert.True(Vector3.Distance(Vectors.Forward, transform.Up) < 1E-4f, transform.Up.ToString());
        Assert.True(Vector3.Distance(Vectors.Right, transform.Right) < 1E-4f, transform.Right.ToString());
    }
}
