using static Merival.LevelBase51;
using Waterfall = Merival.Level51.Waterfall;
using State = Merival.Level51.Waterfall.WaterfallState;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// One waterfall of level 51 on the level's own ice pieces: it freezes and melts only while its water runs, a
/// change always runs its 0.6 s, the pieces show one after another from the foot, the water's sound fades with
/// the change, and after a load the stream runs exactly while the water is on and the fall liquid or melting.
/// </summary>
[Collection("Game")]
public sealed class Level51WaterfallTests : IDisposable
{
    private readonly ScriptRig rig = new(51, Level51.init, Level51.processEvent);
    private readonly ParticleSystem stream = new SceneObject("stream").AddComponent<ParticleSystem>();
    private AudioSource source = null!;

    public void Dispose() => rig.Dispose();

    /// <summary>A waterfall on the left front column's 13 pieces, its sound started at a volume of 0.8.</summary>
    private Waterfall Build(bool on, bool frozen)
    {
        var fall = new Waterfall(frozenLList, [stream], WaterInTubeL1, on, frozen);
        source = WaterInTubeL1.gameObject.AddComponent<AudioSource>();
        WaterInTubeL1.soundLoop!.source = source;
        WaterInTubeL1.soundLoop.playedVolume = 0.8f;
        return fall;
    }

    private static void Update(Waterfall fall, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            LevelTime.deltaTime = ScriptRig.Frame;
            fall.Process(InteractionEventType.Update);
        }
    }

    private static int Shown() => frozenLList.Count(static ice => ice.visible);

    [Fact]
    public void AWaterfallBuiltOffNeitherFreezesNorMeltsUntilItsWaterRuns()
    {
        Waterfall fall = Build(on: false, frozen: false);
        Assert.False(stream.IsEmitting);
        Assert.False(fall.Freeze());
        Assert.Equal(State.Liquid, fall.state);

        fall.TurnOn();

        Assert.True(stream.IsEmitting);
        Assert.False(stream.Prewarm);
        Assert.True(fall.Freeze());
        Assert.False(stream.IsEmitting);
    }

    [Fact]
    public void AChangeRunsItsWholeTimeAndTheFallCountsAsFrozenWhileTheIceStands()
    {
        Waterfall fall = Build(on: true, frozen: false);
        Assert.True(fall.Freeze());
        Update(fall, 10);
        Assert.False(fall.Melt());
        Assert.False(fall.IsFrozen());
        Update(fall, 30);
        Assert.Equal(State.Frozen, fall.state);
        Assert.True(fall.IsFrozen());
        Assert.False(fall.Freeze());

        Assert.True(fall.Melt());
        Assert.True(stream.IsEmitting);
        Assert.True(stream.Prewarm);
        Update(fall, 10);
        Assert.False(fall.Freeze());
        Assert.True(fall.IsFrozen());
        Update(fall, 30);
        Assert.Equal(State.Liquid, fall.state);
        Assert.False(fall.IsFrozen());
    }

    /// <summary>Piece i shows while i / 13 &lt; t / 0.6, t the time before the frame: none on the first frame, the first from the second; the sound at 0.8 × (1 − t / 0.6).</summary>
    [Fact]
    public void FreezingShowsThePiecesFromTheFootUpAndFadesTheSound()
    {
        Waterfall fall = Build(on: true, frozen: false);
        fall.Freeze();
        var shown = new List<int>();
        var volumes = new List<float>();
        for (int frame = 0; frame < 37; frame++)
        {
            Update(fall);
            shown.Add(Shown());
            volumes.Add(source.Volume);
        }
        Assert.Equal([0, 1, 1, 2, 2], shown.Take(5));
        Assert.True(frozenLList[0].visible && frozenLList[12].visible);
        Assert.Equal(0.8f, volumes[0], 4);
        Assert.Equal(0.8f * (1f - 10f / 60f / 0.6f), volumes[10], 4);
        Assert.Equal(State.Frozen, fall.state);
        Assert.Equal(0f, volumes[^1]);
        Assert.Equal(13, shown[^2]);
    }

    [Fact]
    public void MeltingHidesThePiecesFromTheFootUpAndBringsTheSoundBack()
    {
        Waterfall fall = Build(on: true, frozen: true);
        fall.Melt();
        Update(fall);
        Assert.Equal(13, Shown());
        Update(fall);
        Assert.False(frozenLList[0].visible);
        Assert.True(frozenLList[1].visible);
        Update(fall, 40);
        Assert.Equal(0, Shown());
        Assert.Equal(0.8f, source.Volume);
    }

    [Fact]
    public void AWaterfallBuiltFrozenShowsEveryPieceAndIsSilentFromItsFirstUpdate()
    {
        Waterfall fall = Build(on: true, frozen: true);
        Assert.Equal(13, Shown());
        Update(fall);
        Assert.Equal(0f, source.Volume);
        Assert.True(fall.IsFrozen());
    }

    [Theory]
    [InlineData(InteractionEventType.Drag)]
    [InlineData(InteractionEventType.DragEnd)]
    [InlineData(InteractionEventType.Up)]
    public void OtherEventsChangeNothing(InteractionEventType type)
    {
        Waterfall fall = Build(on: true, frozen: false);
        fall.Freeze();
        source.Volume = 0.3f;
        fall.Process(type);
        Assert.Equal((0f, State.Freezing, 0, 0.3f), (fall.stateChangeTimer, fall.state, Shown(), source.Volume));
    }

    /// <summary>After a load the stream runs exactly while the water is on and the fall liquid or melting.</summary>
    [Theory]
    [InlineData(true, State.Liquid, true)]
    [InlineData(true, State.Freezing, false)]
    [InlineData(true, State.Frozen, false)]
    [InlineData(true, State.Melting, true)]
    [InlineData(false, State.Liquid, false)]
    public void TheEmissionFollowsTheRestoredState(bool on, State state, bool emits)
    {
        Waterfall fall = Build(on: !on, frozen: false);
        (fall.waterOn, fall.state) = (on, state);

        fall.restoreEmission();

        Assert.Equal(emits, stream.IsEmitting);
    }
}
