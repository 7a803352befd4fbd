using System.Buffers.Binary;
using System.Text;

namespace Merival.Desktop;

/// <summary>
/// The addresses a 64-bit little-endian ELF library's full symbol table gives to named functions, local ones included,
/// as offsets from where the library is loaded. A file that is not such a library, has no full symbol table (a
/// stripped one) or whose tables run past its end names nothing.
/// </summary>
public static class ElfSymbols
{
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The value of each function symbol among the names that the file defines; names it lacks are left out.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1) return found;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        if (BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]) != SectionHeaderSize) return found;
        if (!Fits(file, sectionsAt, (ulong)sectionCount * SectionHeaderSize)) return found;

        for (int i = 0; i < sectionCount; i++)
        {
            ReadOnlySpan<byte> section = Section(file, sectionsAt, i);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            uint link = BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= sectionCount) return found;
            ReadOnlySpan<byte> symbols = Contents(file, section);
            ReadOnlySpan<byte> strings = Contents(file, Section(file, sectionsAt, (int)link));
            for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                ReadOnlySpan<byte> symbol = symbols.Slice(at, SymbolSize);
                if ((symbol[4] & 0xF) != FunctionType || BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) == 0) continue;
                uint nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= strings.Length) continue;
                ReadOnlySpan<byte> rest = strings[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                string name = Encoding.ASCII.GetString(rest[..end]);
                if (names.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
            return found;
        }
        return found;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> file, ulong sectionsAt, int index)
        => file.Slice((int)sectionsAt + index * SectionHeaderSize, SectionHeaderSize);

    /// <summary>A section's bytes, or none when they do not lie within the file.</summary>
    private static ReadOnlySpan<byte> Contents(ReadOnlySpan<byte> file, ReadOnlySpan<byte> section)
    {
        ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[32..]);
        return Fits(file, offset, size) ? file.Slice((int)offset, (int)size) : ReadOnlySpan<byte>.Empty;
    }

    private static bool Fits(ReadOnlySpan<byte> file, ulong offset, ulong size)
        => offset <= (ulong)file.Length && size <= (ulong)file.Length - offset;
}
