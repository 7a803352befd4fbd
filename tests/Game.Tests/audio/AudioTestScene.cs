using Merival.Testing;

namespace Merival.Game.Tests.audio;

/// <summary>
/// A headless engine on a step of 1/64 s (exact in floating point) whose output rate gives whole sample
/// frames per step, with a listener at the origin and the audio player updated once per frame.
/// </summary>
internal sealed class AudioTestScene : IDisposable
{
    public const float Step = 1f / 64f;

    private readonly TestHost test = new();

    public AudioTestScene(int seed = 7)
    {
        test.Host.TimeStep = Step;
        AudioEngine.SampleRate = 6400;
        Rng.Seed(seed);
        new SceneObject("listener").AddComponent<AudioListener>();
        new SceneObject("driver").AddComponent<PlayerDriver>();
    }

    public HeadlessHost Host => test.Host;

    /// <summary>Runs frames covering the seconds (a multiple of the step).</summary>
    public void Run(float seconds) => Host.Step((int)MathF.Round(seconds / Step));

    /// <summary>A clip table of one variant per (name, seconds), all at the given import volume.</summary>
    public static LoadedAudioClip[] Table(float importVolume, params (string Name, float Seconds)[] clips)
        => clips.Select(c => new LoadedAudioClip { clip = Clip(c.Name, c.Seconds), importVolume = importVolume }).ToArray();

    public static AudioClip Clip(string name, float seconds)
        => AudioClip.Create(name, Enumerable.Repeat(0.5f, Math.Max(1, (int)(seconds * 100))).ToArray(), 1, 100);

    public void Dispose() => test.Dispose();

    private sealed class PlayerDriver : Behaviour
    {
        protected override void Update() => AudioPlayer.update();
    }
}
