namespace Merival.Tools.Sounds;

/// <summary>
/// Writes a placeholder clip for every resource the sound library loads ("Audio/Sfx/NAME.qoa") and a music
/// track for every clip its music fields name ("Audio/Soundtrack/NAME.qoa"). The output depends only on the
/// names, so running it again gives the same files.
/// </summary>
public sealed class PlaceholderSoundsTool : ITool
{
    public const int SfxRate = 16000;
    public const int MusicRate = 8000;

    public string Name => "placeholder-sounds";

    public string Summary => "write placeholder sound effects and music for the sound library [--assets DIR]";

    public int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--assets");
        if (at >= 0 && at + 1 < args.Length) Application.AssetsPath = Path.GetFullPath(args[at + 1]);
        string root = Application.AssetsPath;
        var effects = SoundLibraryRows.read(AudioLib.SOUND_TABLE_RESOURCE, 3).SelectMany(r => r.Skip(2)).Distinct().ToList();
        var music = SoundLibraryRows.read(AudioLib.MUSIC_TABLE_RESOURCE, 2).Select(r => r[1]).Distinct().ToList();
        if (effects.Count == 0 || music.Count == 0)
        {
            Console.Error.WriteLine("No sound library found in " + root);
            return 1;
        }
        long bytes = 0;
        foreach (string name in effects) bytes += Write(root, AudioLib.DIRECTORY_SFX, name, EffectSynth.Render(name, SfxRate), SfxRate);
        for (int i = 0; i < music.Count; i++) bytes += Write(root, AudioLib.DIRECTORY_SOUNDTRACK, music[i], MusicSynth.Render(music[i], i, MusicRate), MusicRate);
        Console.WriteLine($"Wrote {effects.Count} effects and {music.Count} tracks ({bytes / 1024} KiB) under {root}");
        return 0;
    }

    private static long Write(string root, string directory, string name, float[] samples, int rate)
    {
        string folder = Path.Combine(root, "Audio", directory);
        Directory.CreateDirectory(folder);
        byte[] file = QoaEncoder.Encode(samples, 1, rate);
        File.WriteAllBytes(Path.Combine(folder, name + ".qoa"), file);
        return file.Length;
    }
}
