using System.Text;

namespace Merival.Levels.Tests;

/// <summary>
/// Damaged state files over every catalogued level with a solution: the file the level writes part-way through its
/// solution is damaged in each of the ways of <see cref="StateFileDamage"/>, and each start over a damaged copy either
/// refuses it or reads it and then takes taps and drags with no error, its camera coming to rest afterwards.
/// </summary>
[Collection("Game")]
public sealed class DamagedStateFileLintTests
{
    /// <summary>Frames of the solution played before the file is taken (its last save before then, the level unfinished).</summary>
    private const int SOLUTION_FRAMES = 300;

    private sealed class Taken : Exception;

    [Theory]
    [MemberData(nameof(LevelCatalogue.Solved), MemberType = typeof(LevelCatalogue))]
    public void EveryDamagedCopyOfAStateFileIsRefusedOrPlaysSafely(int level)
    {
        (byte[] file, StateFileDamage.Layout layout, string[] names) = MidPlayFile(level);

        var faults = new List<string>();
        for (int copy = 0; copy < StateFileDamage.Copies; copy++)
        {
            (string what, byte[] bytes) = StateFileDamage.Copy(file, layout, level, copy);
            if (StartOver(level, bytes, copy + 1).fault is not string found) continue;
            // The same taps and drags over the file as written tell the copy's fault from what the level does anyway.
            if (StartOver(level, file, copy + 1).fault == null) faults.Add(what + " " + Where(file, bytes, layout, names) + ": " + found);
        }
        Assert.True(faults.Count == 0, $"level {level}, copies read and then failing:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The state file as the level writes it after part of its solution, and where its parts lie; the level reads it
    /// back as it stands, or every copy would be refused and the lint would prove nothing.
    /// </summary>
    private static (byte[] file, StateFileDamage.Layout layout, string[] names) MidPlayFile(int level)
    {
        using var play = new Playthrough(level, pictures: 0).Start();
        (byte[] file, int block)? taken = null;
        int frames = 0;
        play.Host.AfterFrame = () =>
        {
            if (++frames % 30 == 0 && !CameraControls.levelEnded && !CameraControls.loadLevelSignal) taken = Written(level);
            if (frames >= SOLUTION_FRAMES) throw new Taken();
        };
        try
        {
            LevelCatalogue.Of(level).Solution!.Play(play);
        }
        catch (Taken)
        {
        }
        finally
        {
            play.Host.AfterFrame = null;
        }
        taken ??= Written(level);
        using (var reader = new BinaryReader(new MemoryStream(taken.Value.file)))
            Assert.True(CameraControls.readLevelSave(reader, level), $"level {level}: the file as written was refused");
        string[] names = CameraControls.elements.Take(CameraControls.elementCount).Select(static e => e!.name).ToArray();
        return (taken.Value.file, StateFileDamage.LayoutOf(taken.Value.file, taken.Value.block, CameraControls.elementCount), names);
    }

    private static (byte[] file, int block) Written(int level)
    {
        var file = new MemoryStream();
        using (var writer = new BinaryWriter(file, Encoding.UTF8, true)) CameraControls.writeLevelSave(writer, level);
        var block = new MemoryStream();
        using (var writer = new BinaryWriter(block, Encoding.UTF8, true)) CameraControls.levelRecord(level)!.save?.Invoke(writer);
        return (file.ToArray(), (int)block.Length);
    }

    /// <summary>
    /// Starts the level over the file; whether it was read, and what went wrong after it was read: an error line, an
    /// exception, a camera that does not come to rest (see <see cref="DamagedStart"/>).
    /// </summary>
    private static (bool read, string? fault) StartOver(int level, byte[] file, int seed)
    {
        using var play = new Playthrough(level, pictures: 0);
        File.WriteAllBytes(CameraControls.levelSavePath(level), file);
        try
        {
            play.Start();
            if (DamagedStart.Refused()) return (false, null);
            string scene = LevelScenes.sceneName(level);
            // A tap that finished the level or left it hands the camera to the next scene.
            return (true, DamagedStart.Fault(play.Host, new Random(level * 31 + seed),
                () => SceneManager.ActiveScene?.Name == scene && !CameraControls.levelEnded));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return (!DamagedStart.Refused(), e.GetType().Name + ": " + e.Message + (e is PlaythroughFailure ? " (" + DamagedStart.CameraState() + ")" : ""));
        }
    }

    /// <summary>Where the copy first differs from the file: in the level's block, in an element's record (and which) or in the rest.</summary>
    private static string Where(byte[] file, byte[] copy, StateFileDamage.Layout layout, string[] names)
    {
        int at = 0;
        while (at < file.Length && at < copy.Length && file[at] == copy[at]) at++;
        if (at >= layout.BlockStart && at < layout.BlockStart + layout.BlockLength) return "at byte " + (at - layout.BlockStart) + " of the level's block";
        int record = (at - layout.ElementsStart) / StateFileDamage.ELEMENT_RECORD_BYTES;
        if (at >= layout.ElementsStart && record < layout.ElementCount)
            return "at byte " + (at - layout.ElementsStart) % StateFileDamage.ELEMENT_RECORD_BYTES + " of " + names[record] + "'s record";
        return "at byte " + at + " of the file";
    }
}
