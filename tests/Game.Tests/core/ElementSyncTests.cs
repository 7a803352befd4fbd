/*
 * Pins down how an element's state becomes the pose, visibility and slide times of its scene
 * object. The tests go from sampling keyframes, through forceDisplayElementSync showing one
 * element at once, to syncElements running over the registered elements. LevelFixture supplies
 * those elements, and the tests set the static LevelTime by hand where timing matters, because the
 * order of showing and advancing a state within one sync is part of what they check.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class ElementSyncTests : IDisposable
{
    private readonly LevelFixture level = new();

    public void Dispose() => level.Dispose();

    private static ObjectFrame Frame(float x, float yaw = 0f, float scale = 1f)
        => new() { position = new Vector3(x, 0f, 0f), rotation = Rotation.Euler(0f, yaw, 0f), scale = new Vector3(scale) };

    /// <summary>Four keyframes: keyframe k at x = k, turned k × 30 degrees, scale k + 1.</summary>
    private static readonly ObjectFrame[] Four = { Frame(0, 0, 1), Frame(1, 30, 2), Frame(2, 60, 3), Frame(3, 90, 4) };

    /// <summary>
    /// The position is multiplied by the number of keyframes, 4, and not by the 3 gaps between
    /// them. So 0.125 lies at 0.5, halfway from keyframe 0 to 1, giving x = 0.5 and 15 degrees;
    /// 0.75 already reaches keyframe 3, which is held from there on, as keyframe 0 is below zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-0.5f, 0f, 0f)]
    [InlineData(0.125f, 0.5f, 15f)]
    [InlineData(0.25f, 1f, 30f)]
    [InlineData(0.375f, 1.5f, 45f)]
    [InlineData(0.75f, 3f, 90f)]
    [InlineData(0.9f, 3f, 90f)]
    [InlineData(1f, 3f, 90f)]
    [InlineData(7f, 3f, 90f)]
    public void SampleFrameTakesKeyframesAsEqualSteps(float position, float x, float yaw)
    {
        ObjectFrame frame = CameraControls.sampleFrame(Four, position);

        Assert.Equal(x, frame.position.X, 4);
        Assert.Equal(x + 1f, frame.scale.X, 4);
        // Compares the angle between the rotations instead of their components, because a
        // quaternion and its negative describe the same rotation.
        Assert.Equal(0f, Rotation.Angle(frame.rotation, Rotation.Euler(0f, yaw, 0f)), 1);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void SampleFrameOfOneKeyframeIsThatKeyframe(float position)
        => Assert.Equal(2f, CameraControls.sampleFrame(new[] { Frame(2f) }, position).position.X);

    [Theory]
    [InlineData(0.25f, 90f)]
    [InlineData(1.25f, 90f)]
    [InlineData(0.5f, 180f)]
    [InlineData(-0.25f, 270f)]
    public void AxisShowsTheStateAsTurnsAfterTheRegisteredRotation(float state, float degrees)
    {
        level.AddInstance("wheel");
        SceneObject wheelObject = LevelFixture.AddObject("wheel");
        Quaternion start = Rotation.Euler(90f, 0f, 0f);
        // Has to be set before registerElement, because the rotation found at registration is the
        // one the axis turns start from.
        wheelObject.Transform.LocalRotation = start;
        wheelObject.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        Element wheel = CameraControls.registerElement("wheel")!;
        CameraControls.setElementAxis(wheel, Vectors.Up, RepeatMode.Clamp, float.NaN, float.NaN);
        wheel.current = state;

        CameraControls.forceDisplayElementSync(wheel);

        // With start on the left, the turn is about the object's own up axis. The tilt of 90
        // degrees about x makes the reversed product a different rotation, so the order is tested
        // too.
        Quaternion expected = start * Rotation.AngleAxis(degrees, Vectors.Up);
        Assert.Equal(0f, Rotation.Angle(wheelObject.Transform.LocalRotation, expected), 1);
        Assert.Equal(new Vector3(5f, 0f, 0f), wheelObject.Transform.LocalPosition);
    }

    /// <summary>
    /// At state 0.375 the sampled frame has scale 2.5, yet the object must keep scale 1: only
    /// position and rotation are taken over.
    /// </summary>
    [Theory]
    [InlineData(0.375f, 1.5f, 45f)]
    [InlineData(0.8f, 3f, 90f)]
    [InlineData(-1f, 0f, 0f)]
    public void KeyframesPoseTheObjectButNeverScaleIt(float state, float x, float yaw)
    {
        Element door = level.Register("door", frames: Four);
        door.current = state;

        CameraControls.forceDisplayElementSync(door);

        Transform t = door.gameObject.Transform;
        Assert.Equal(x, t.LocalPosition.X, 4);
        Assert.Equal(0f, Rotation.Angle(t.LocalRotation, Rotation.Euler(0f, yaw, 0f)), 1);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void NoAxisAndNoKeyframesNeverMoves()
    {
        Element stone = level.Register("stone");
        stone.gameObject.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        stone.current = 0.7f;

        CameraControls.syncElements();

        Assert.Equal(new Vector3(1f, 2f, 3f), stone.gameObject.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, stone.gameObject.Transform.LocalRotation);
    }

    /// <summary>
    /// The first sync counts as rest, so slideStoppedTime stays at -1. The object is then moved to
    /// 9 without a state change, and the next sync must leave it there. The new state 0.25 writes x
    /// = 1 and stamps 3 as the stop, while the start keeps the 2 of the last resting sync.
    /// </summary>
    [Fact]
    public void AStateIsShownOnTheFirstSyncAndAgainOnlyWhenItChanges()
    {
        Element door = level.Register("door", frames: Four);
        LevelTime.time = 1f;
        CameraControls.syncElements();
        Assert.Equal(0f, door.gameObject.Transform.LocalPosition.X);
        Assert.Equal((-1f, 1f), (door.slideStoppedTime, door.slideStartedTime));

        door.gameObject.Transform.LocalPosition = new Vector3(9f, 0f, 0f);
        LevelTime.time = 2f;
        CameraControls.syncElements();
        Assert.Equal(9f, door.gameObject.Transform.LocalPosition.X);
        Assert.Equal((-1f, 2f), (door.slideStoppedTime, door.slideStartedTime));

        door.current = 0.25f;
        LevelTime.time = 3f;
        CameraControls.syncElements();
        Assert.Equal(1f, door.gameObject.Transform.LocalPosition.X, 4);
        Assert.Equal((3f, 2f), (door.slideStoppedTime, door.slideStartedTime));
    }

    [Fact]
    public void TryToMarkAsChangeReportsOnceAndRemembers()
    {
        var state = new ConstraintState { current = 0.5f };

        Assert.True(CameraControls.tryToMarkAsChange(state));
        Assert.False(CameraControls.tryToMarkAsChange(state));
        Assert.Equal(0.5f, state.displayed);
    }

    [Fact]
    public void VisibilityFollowsTheFlagAtTheNextSync()
    {
        Element lamp = level.Register("lamp");

        lamp.visible = false;
        Assert.True(lamp.gameObject.ActiveSelf);
        CameraControls.syncElements();
        Assert.False(lamp.gameObject.ActiveSelf);

        lamp.visible = true;
        CameraControls.syncElements();
        Assert.True(lamp.gameObject.ActiveSelf);
    }

    /// <summary>
    /// A sync shows the state before it advances the animation, so the picture lags by one sync.
    /// The first one after the stamp brings current to 0.25 but leaves x at 0; the second shows
    /// that 0.25 as x = 1.
    /// </summary>
    [Fact]
    public void TimedAnimationIsShownOnTheFollowingSync()
    {
        Element door = level.Register("door", frames: Four);
        LevelTime.deltaTime = 0.25f;
        CameraControls.syncElements();
        LevelBase.stampNow(door, 1f, 0f);

        LevelTime.time = 0.25f;
        CameraControls.syncElements();
        Assert.Equal(0.25f, door.current);
        Assert.Equal(0f, door.gameObject.Transform.LocalPosition.X);

        LevelTime.time = 0.5f;
        CameraControls.syncElements();
        Assert.Equal(1f, door.gameObject.Transform.LocalPosition.X, 4);
        Assert.Equal(door.current, door.commited);
    }

    [Fact]
    public void ElementsThatAreNoLaserBeamHaveNoHitAndHideTheirEffect()
    {
        Element beam = level.Register("beam");
        var effect = new SceneObject("effect");
        // A length of 5 does not make the element a beam, whereas ElementSyncQueueTests uses 20 to
        // get one. The hit below is set so that its clearing can be seen.
        beam.laserMaxLength = 5f;
        beam.laserHit = beam;
        beam.laserHitEffect = effect;

        CameraControls.syncElements();

        Assert.Null(beam.laserHit);
        Assert.False(effect.ActiveSelf);
    }
}
