using System.Text;

namespace Merival.Testing;

/// <summary>
/// The damage lint of a fixture level left in the middle of its play: the state file it writes then is damaged in
/// the ways of <see cref="StateFileDamage"/>, and each start over a damaged copy either refuses it or reads it and
/// then plays safely (<see cref="DamagedStart"/>).
/// </summary>
public static class FixtureDamage
{
    /// <summary>
    /// Starts the fixture over the file it writes now and over damaged copies of it, and throws, naming every copy
    /// that was read and then went wrong, when any did; returns the fixture started over the file as written, as
    /// <see cref="FixtureLevel.RestartFromSave"/> does.
    /// </summary>
    public static FixtureLevel RestartOverDamagedCopies(FixtureLevel level)
    {
        int block = BlockLength(level.LevelId);
        byte[] file = [];
        level = level.RestartFromSave(written => file = written);
        StateFileDamage.Layout layout = StateFileDamage.LayoutOf(file, block, CameraControls.elementCount);
        var faults = new List<string>();
        for (int copy = 0; copy < StateFileDamage.Copies; copy++)
        {
            (string what, byte[] bytes) = StateFileDamage.Copy(file, layout, level.LevelId + block, copy);
            try
            {
                level = level.RestartFromSave(_ => bytes);
                if (!DamagedStart.Refused() && DamagedStart.Fault(level.Host, new Random(copy), static () => !CameraControls.levelEnded) is string fault)
                    faults.Add(what + ": " + fault);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The fixture that threw cannot be restarted; the lint ends here with what it found.
                faults.Add(what + ": " + e.GetType().Name + ": " + e.Message);
                break;
            }
        }
        if (faults.Count > 0) throw new InvalidOperationException("Copies of the fixture's state file read and then failing:\n" + string.Join("\n", faults));
        return level.RestartFromSave(_ => file);
    }

    /// <summary>The length of the level's own block as it would write it now.</summary>
    private static int BlockLength(int levelId)
    {
        var block = new MemoryStream();
        using (var writer = new BinaryWriter(block, Encoding.UTF8, true)) CameraControls.levelRecord(levelId)!.save?.Invoke(writer);
        return (int)block.Length;
    }
}
