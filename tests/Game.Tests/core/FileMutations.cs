using CsCheck;

namespace Merival.Game.Tests.core;

/// <summary>Damage done to a file for fuzz tests: a few edits that set, insert or remove a byte, or cut the file.</summary>
internal static class FileMutations
{
    /// <summary>One edit of a file: 0 sets a byte, 1 cuts the file, 2 inserts a byte, 3 removes a byte.</summary>
    private readonly record struct Edit(int Kind, int Position, byte Value);

    /// <summary>Lists of one to maxEdits edits at positions drawn from position, applied with <see cref="Apply"/>.</summary>
    public static Gen<Func<byte[], byte[]>> Edits(Gen<int> position, int maxEdits)
        => Gen.Select(Gen.Int[0, 3], position, Gen.Byte, (k, p, v) => new Edit(k, p, v)).Array[1, maxEdits]
            .Select(edits => (Func<byte[], byte[]>)(original => Apply(original, edits)));

    private static byte[] Apply(byte[] original, Edit[] edits)
    {
        var bytes = new List<byte>(original);
        foreach (Edit e in edits)
        {
            int at = e.Position % (bytes.Count + 1);
            switch (e.Kind)
            {
                case 0 when at < bytes.Count: bytes[at] = e.Value; break;
                case 1: bytes.RemoveRange(at, bytes.Count - at); break;
                case 2: bytes.Insert(at, e.Value); break;
                case 3 when at < bytes.Count: bytes.RemoveAt(at); break;
            }
        }
        return bytes.ToArray();
    }
}
