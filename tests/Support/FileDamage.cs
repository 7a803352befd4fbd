using System.Globalization;

namespace Merival.Testing;

/// <summary>
/// Damaged copies of a file, as a failing disk or an interrupted copy leaves them: a bit flipped, a byte set, the
/// file cut short or a run of bytes cut out of it, bytes inserted. Each copy is drawn from a random source seeded by
/// its owner and its number, so a failing copy can be made again.
/// </summary>
public static class FileDamage
{
    /// <summary>The environment variable that sets how many copies a damage lint starts over, for a longer run.</summary>
    public const string COPIES_VARIABLE = "MERIVAL_DAMAGE_COPIES";

    /// <summary>The ways a copy of any file is damaged, by name; each returns the damaged bytes.</summary>
    public static readonly (string name, Func<byte[], Random, byte[]> damage)[] Kinds =
    [
        ("a bit flipped", static (file, random) => Edited(file, copy => copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8)))),
        ("a byte set", static (file, random) => Edited(file, copy => copy[random.Next(copy.Length)] = (byte)random.Next(256))),
        ("bytes cut", static (file, random) => Cut(file, random)),
        ("bytes inserted", static (file, random) => Inserted(file, random)),
    ];

    /// <summary>How many damaged copies a lint makes of each file: the default given, or the environment variable's count.</summary>
    public static int Copies(int byDefault) => int.TryParse(Environment.GetEnvironmentVariable(COPIES_VARIABLE), NumberStyles.None,
        CultureInfo.InvariantCulture, out int copies) && copies > 0 ? copies : byDefault;

    /// <summary>The damaged copy number <paramref name="copy"/> of a file, with the name of its damage; the kinds take turns.</summary>
    public static (string what, byte[] bytes) Copy(byte[] file, int owner, int copy)
    {
        var random = new Random(owner * 7919 + copy);
        (string name, Func<byte[], Random, byte[]> damage) = Kinds[(owner + copy) % Kinds.Length];
        return (name + " (copy " + copy + ")", damage(file, random));
    }

    /// <summary>A copy of the file with the edit made to it.</summary>
    public static byte[] Edited(byte[] file, Action<byte[]> edit)
    {
        byte[] copy = (byte[])file.Clone();
        if (copy.Length > 0) edit(copy);
        return copy;
    }

    /// <summary>The file cut short at a random place, or a random run of up to 16 bytes cut out of it.</summary>
    private static byte[] Cut(byte[] file, Random random)
    {
        int at = random.Next(file.Length);
        if (random.Next(2) == 0) return file[..at];
        int length = 1 + random.Next(Math.Min(16, file.Length - at));
        return [.. file[..at], .. file[(at + length)..]];
    }

    /// <summary>One to eight random bytes inserted at a random place.</summary>
    private static byte[] Inserted(byte[] file, Random random)
    {
        int at = random.Next(file.Length + 1);
        var inserted = new byte[1 + random.Next(8)];
        random.NextBytes(inserted);
        return [.. file[..at], .. inserted, .. file[at..]];
    }
}
