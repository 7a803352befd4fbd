using System.Text;

namespace Merival.Game.Tests.core;

/// <summary>
/// Builds progress files field by field from the file layout, independently of the reader, so tests can
/// compare what the game reads and writes against bytes laid out by hand.
/// </summary>
internal sealed class SaveFileBuilder
{
    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter writer;

    public SaveFileBuilder() => writer = new BinaryWriter(buffer, new UTF8Encoding(false));

    public SaveFileBuilder Int(int v) { writer.Write(v); return this; }

    public SaveFileBuilder UInt(uint v) { writer.Write(v); return this; }

    public SaveFileBuilder Long(long v) { writer.Write(v); return this; }

    public SaveFileBuilder Double(double v) { writer.Write(v); return this; }

    public SaveFileBuilder Byte(byte v) { writer.Write(v); return this; }

    public SaveFileBuilder Bytes(byte[] v) { writer.Write(v); return this; }

    public SaveFileBuilder Text(string v) { writer.Write(v); return this; }

    /// <summary>A table of the given length whose byte i is (seed + i) mod 256.</summary>
    public static byte[] Pattern(int length, int seed)
    {
        var table = new byte[length];
        for (int i = 0; i < length; i++) table[i] = (byte)(seed + i);
        return table;
    }

    public byte[] ToArray()
    {
        writer.Flush();
        return buffer.ToArray();
    }

    /// <summary>Fields 1 to 8: version, reserved word, music, sound, reserved flag and the three tables.</summary>
    public static SaveFileBuilder Version1(int version, bool music = false, bool sound = true)
        => new SaveFileBuilder()
            .Int(version).UInt(0xDEADBEEF).Byte(music ? (byte)1 : (byte)0).Byte(sound ? (byte)1 : (byte)0).Byte(0x5A)
            .Bytes(Pattern(256, 1)).Bytes(Pattern(256, 2)).Bytes(Pattern(64, 3));

    /// <summary>Fields 1 to 14 of a version-4 file with non-ASCII texts.</summary>
    public static SaveFileBuilder Version4(int version = 4)
        => Version1(version).Double(1234.5).Text("https://a.example/front.jpg").Text("end é").Text("promo ✓").Text("")
            .UInt(1);

    /// <summary>A whole version-7 file with every reserved field set to something other than zero.</summary>
    public static byte[] Version7(int version = 7)
        => Version4(version).Byte(0x11).Byte(1).Byte(1).Long(-987654321012345L)
            .Bytes(Pattern(256, 4)).Bytes(Pattern(256, 5)).Byte(0x22).Bytes(Pattern(64, 6)).ToArray();
}
