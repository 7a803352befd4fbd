namespace Merival.Levels.Tests.episode1;

/// <summary>
/// A beam target on a fixture of a target, the element it drives, its light and two beams: the change each frame
/// reports as the beams come and go, the delay before the driven element moves, and the light's detect sound.
/// </summary>
[Collection("Game")]
public sealed class BeamTargetTests : IDisposable
{
    private const float Frame = 1f / 50f;

    private readonly LevelFixture level = new();
    private readonly Element target;
    private readonly Element driven;
    private readonly Element light;
    private readonly Element beam;
    private readonly Element otherBeam;
    private readonly BeamTarget beamTarget;

    public BeamTargetTests()
    {
        target = level.Register("target");
        driven = level.Register("driven");
        light = level.Register("light");
        beam = level.Register("beam");
        otherBeam = level.Register("otherBeam");
        LevelTime.time = 0f;
        LevelTime.deltaTime = Frame;
        beamTarget = new BeamTarget(target, driven, 1f, 0.25f, light);
    }

    public void Dispose() => level.Dispose();

    /// <summary>One frame: the clock and the timed animations advance, then the target follows what the beams hit.</summary>
    private int Step(Element? onTarget, Element? elsewhere = null)
    {
        LevelTime.time += Frame;
        CameraControls.syncElements();
        beam.laserHit = onTarget == beam ? target : elsewhere;
        otherBeam.laserHit = onTarget == otherBeam ? target : null;
        return beamTarget.follow(beam, otherBeam);
    }

    /// <summary>Frames of "b" (the beam on the target), "o" (the other beam on it), "m" (the beam on something else) or "-" (no beam).</summary>
    [Theory]
    [InlineData("---", new[] { -1, 0, 0 })]
    [InlineData("bbb", new[] { 1, 0, 0 })]
    [InlineData("-bb-b", new[] { -1, 1, 0, -1, 1 })]
    [InlineData("bo-", new[] { 1, 0, -1 })]
    [InlineData("-m-o", new[] { -1, 0, 0, 1 })]
    public void EachChangeOfTheBeamActsOnce(string frames, int[] changes)
    {
        Element decoy = level.Register("decoy");
        int[] seen = frames.Select(frame => Step(frame switch
        {
            'b' => beam,
            'o' => otherBeam,
            _ => null,
        }, frame == 'm' ? decoy : null)).ToArray();

        Assert.Equal(changes, seen);
        Assert.Equal(Math.Sign(changes.Last(change => change != 0)), Math.Sign(driven.direction));
        Assert.Equal(driven.direction > 0 ? BeamTarget.LIGHT_SPEED : -BeamTarget.LIGHT_SPEED, light.direction);
    }

    [Fact]
    public void TheDrivenElementWaitsForItsDelayWhileTheLightRisesAtOnce()
    {
        Step(beam);
        for (int i = 0; i < 10; i++) Step(beam);

        Assert.Equal(0f, driven.current);
        Assert.True(light.current > 0.5f);

        for (int i = 0; i < 10; i++) Step(beam);
        Assert.InRange(driven.current, 0.1f, 0.2f);

        for (int i = 0; i < 60; i++) Step(beam);
        Assert.Equal(1f, driven.current);

        Step(null);
        for (int i = 0; i < 10; i++) Step(null);
        Assert.Equal(1f, driven.current);
        Assert.True(light.current < 0.5f);
    }

    [Fact]
    public void TheLightsDetectSoundPlaysOnceForTheFirstDownwardStamp()
    {
        var table = new[] { new LoadedAudioClip { clip = AudioClip.Create("detect", new float[1000], 1, 100), importVolume = 1f } };
        light.soundActivate = new Sound(table, false);
        AudioPlayer.create3DSource(light.soundActivate, light.gameObject);

        Step(null);
        Assert.True(light.soundActivate.isPlaying());
        light.soundActivate.source!.Stop();

        for (int i = 0; i < 5; i++) Step(null);
        Assert.False(light.soundActivate.isPlaying());
    }
}
