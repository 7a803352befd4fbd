/*
 * Checks that AudioLib fills its static clip tables from the shipped audio, and when a load keeps
 * or replaces them. A new instance is built for each test, so the field starts a test host first
 * and the constructor then loads the tables. Tests that need a fresh load reset the engine
 * themselves and call load again.
 */
using Merival.Testing;

namespace Merival.Game.Tests.audio;

[Collection("Game")]
public sealed class AudioLibTests : IDisposable
{
    private readonly TestHost test = new();

    public AudioLibTests() => AudioLib.load();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The counts by length add up to the total: 196 + 13 + 8 + 6 = 223. The variants of one table
    /// share a single import volume, so checking the range on the first covers the rest.
    /// </summary>
    [Fact]
    public void EveryTableIsFilledWithItsVariantsFromTheShippedClips()
    {
        var tables = AudioLib.tables().ToList();
        Assert.Equal(223, tables.Count);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
        var byLength = tables.GroupBy(t => t.Table.Length).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new Dictionary<int, int> { [1] = 196, [2] = 13, [3] = 8, [4] = 6 }, byLength);
        foreach ((string name, LoadedAudioClip[] table) in tables)
        {
            Assert.True(table.All(v => v.clip != null), name + " has a variant without clip");
            Assert.Single(table.Select(v => v.importVolume).Distinct());
            Assert.InRange(table[0].importVolume, 0.03f, 1f);
        }
    }

    [Fact]
    public void TablesNameTheirResources()
    {
        Assert.Equal("ButtonClick", AudioLib.buttonClick[0].clip!.Name);
        Assert.Equal(0.5f, AudioLib.buttonClick[0].importVolume);
        // The second clip is listed twice on purpose of the draw: with uniform picks over four
        // entries it comes up half the time.
        Assert.Equal(new[] { "buttonMV5_01", "buttonMV5_02", "buttonMV5_03", "buttonMV5_02" }, AudioLib.press.Select(v => v.clip!.Name));
        Assert.Equal(new[] { "clearSnow_01_M3", "clearSnow_01_M3", "clearSnow_01_M3" }, AudioLib.clearSnow.Select(v => v.clip!.Name));
        Assert.Equal("crossbowFire 1", AudioLib.crossbowFire2[0].clip!.Name);
        Assert.Equal((0.03f, 0.05f, 0.07f), (AudioLib.boat[0].importVolume, AudioLib.sandW[0].importVolume, AudioLib.rockDragShort[3].importVolume));
    }

    [Fact]
    public void SecondLoadKeepsEveryTable()
    {
        LoadedAudioClip[] stoneSlide = AudioLib.stoneSlide;
        LoadedAudioClip menu = AudioLib.menuSoundtrack1;
        AudioLib.load();
        Assert.Same(stoneSlide, AudioLib.stoneSlide);
        Assert.Same(menu, AudioLib.menuSoundtrack1);
    }

    [Fact]
    public void AFreshEngineFillsNewTablesWithTheClipsReadOnce()
    {
        LoadedAudioClip[] stoneSlide = AudioLib.stoneSlide;
        // Spoiling the old variant shows that the later load builds new variants with their proper
        // volume, while the clip inside is reused.
        stoneSlide[0].importVolume = 0f;

        EngineRuntime.Reset();
        AudioLib.load();

        Assert.NotSame(stoneSlide, AudioLib.stoneSlide);
        Assert.Same(stoneSlide[0].clip, AudioLib.stoneSlide[0].clip);
        Assert.True(AudioLib.stoneSlide[0].importVolume > 0f);
        Assert.Equal(223, AudioLib.tables().Count(t => t.Table.Length > 0));
    }

    [Fact]
    public void MusicComesFromTheMenusListAndFallsBackToTheShippedOne()
    {
        Assert.Equal("MV5 Tropical Savanna", AudioLib.menuSoundtrack1.clip!.Name);
        Assert.Same(AudioLib.menuSoundtrack1.clip, AudioLib.gameSoundtrack1.clip);
        Assert.Equal("MV5 Treasure Island", AudioLib.gameSoundtrack10.clip!.Name);
        Assert.All(MusicReferences.musicRefs, c => Assert.True(c.Length > 60f, c.Name + " is too short"));

        EngineRuntime.Reset();
        var refs = new SceneObject("menu").AddComponent<MusicReferences>();
        AudioClip own = AudioClip.Create("MV5 Coral Reefs", new float[10], 1, 100);
        refs.music = new[] { own };
        // The scene's list has to be in place before load looks up the music.
        refs.init();
        AudioLib.load();
        // The list has one entry, so the second game track can only have found it by name. The
        // menu track's name is missing from the list and stays without a clip; the shipped music
        // does not fill single gaps.
        Assert.Same(own, AudioLib.gameSoundtrack2.clip);
        Assert.Null(AudioLib.menuSoundtrack1.clip);
    }
}
