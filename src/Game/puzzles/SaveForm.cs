namespace Merival;

/// <summary>
/// How one item of a saved array or list is written and read, and the fewest bytes it takes in the file (so a
/// stored count can be checked against what the file has left before anything is read). The read is given the
/// item it replaces, so records can be read into the objects the puzzle built; plain values ignore it.
/// </summary>
public sealed class SaveForm<T>
{
    public readonly int bytes;
    private readonly Action<BinaryWriter, T> writeItem;
    private readonly Func<BinaryReader, T, T> readItem;

    public SaveForm(int bytes, Action<BinaryWriter, T> write, Func<BinaryReader, T, T> readInto)
    {
        this.bytes = bytes;
        writeItem = write;
        readItem = readInto;
    }

    public SaveForm(int bytes, Action<BinaryWriter, T> write, Func<BinaryReader, T> read)
        : this(bytes, write, (reader, _) => read(reader))
    {
    }

    public void write(BinaryWriter writer, T item) => writeItem(writer, item);

    /// <summary>The stored item in place of the one given.</summary>
    public T read(BinaryReader reader, T replaced) => readItem(reader, replaced);
}
