/*
 * Checks the placeholder sounds from two sides. Names are classified, rendered and encoded in
 * memory and the result compared with the shipped .qoa files; then the tool itself is run on a
 * temporary assets folder that holds two small tables, and its output is listed and loaded back.
 * xUnit makes a new instance for each case, so each has its own TestHost.
 */
using Merival.Testing;
using Merival.Tools.Sounds;

namespace Merival.Tools.Tests.Sounds;

/// <summary>The placeholder clips: shaped by the words of their names, and shipped exactly as the tool writes them.</summary>
[Collection("Game")]
public sealed class PlaceholderSoundsToolTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("ButtonClick", SoundKind.Click)]
    [InlineData("StoneSlideDeep", SoundKind.SlideLoop)]
    [InlineData("StoneDrop", SoundKind.Drop)]
    [InlineData("footstepsSandMV5", SoundKind.Step)]
    [InlineData("WaterfallLoop", SoundKind.Water)]
    [InlineData("LaserLoop", SoundKind.Laser)]
    [InlineData("bigBell", SoundKind.Bell)]
    public void EachShippedClipIsWhatTheToolMakesOfItsName(string name, SoundKind kind)
    {
        Assert.Equal(kind, SoundKinds.Of(name));
        // The comparison below is byte for byte, so a change in the synthesis, the rate or the
        // encoder fails here until the shipped clips are written again.
        byte[] made = QoaEncoder.Encode(EffectSynth.Render(name, PlaceholderSoundsTool.SfxRate), 1, PlaceholderSoundsTool.SfxRate);

        Assert.Equal(made, File.ReadAllBytes(Path.Combine(Application.AssetsPath, "Audio", AudioLib.DIRECTORY_SFX, name + ".qoa")));
    }

    [Fact]
    public void TheToolWritesOneClipPerResourceAndOneTrackPerMusicClip()
    {
        using var assets = new TemporaryAssets(host);
        // buttonMV5_01 stands twice in one row and Theme in both music rows, so the lists below
        // also show that a repeated clip gives one file.
        assets.Write(AudioLib.SOUND_TABLE_RESOURCE, "gear\t0.1\tGears1\tGears2\npress\t0.3\tbuttonMV5_01\tbuttonMV5_01\n");
        assets.Write(AudioLib.MUSIC_TABLE_RESOURCE, "menuSoundtrack1\tTheme\ngameSoundtrack1\tTheme\n");

        Assert.Equal(0, new PlaceholderSoundsTool().Run(["--assets", assets.Folder]));

        // Directory.GetFiles promises no order; ordinal sorting puts capitals first, hence Gears1
        // before buttonMV5_01.
        string Names(string directory) => string.Join(" ", Directory.GetFiles(Path.Combine(assets.Folder, "Audio", directory)).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("Gears1.qoa Gears2.qoa buttonMV5_01.qoa", Names(AudioLib.DIRECTORY_SFX));
        Assert.Equal("Theme.qoa", Names(AudioLib.DIRECTORY_SOUNDTRACK));
        AudioClip track = Resources.LoadAudioClip("Audio/" + AudioLib.DIRECTORY_SOUNDTRACK + "/Theme")!;
        Assert.True(track.Length > 60f, track.ToString());
    }
}
