using System.Text;

namespace Merival;

/// <summary>Codes of the primitive member types of an MS-NRBF stream.</summary>
internal enum NrbfPrimitive : byte
{
    Boolean = 1,
    Byte = 2,
    Int16 = 7,
    Int32 = 8,
    Int64 = 9,
    Single = 11,
    UInt16 = 14,
    UInt32 = 15,
    UInt64 = 16,
}

/// <summary>One member of a class record: a primitive, a class of the system library, or a class of a library.</summary>
internal readonly record struct NrbfMember(string name, NrbfMemberKind kind, NrbfPrimitive primitive, string typeName)
{
    public static NrbfMember Primitive(string name, NrbfPrimitive type) => new(name, NrbfMemberKind.Primitive, type, "");

    public static NrbfMember SystemClass(string name, string typeName) => new(name, NrbfMemberKind.SystemClass, 0, typeName);

    /// <summary>A class member of the class's own library (struct members and arrays of structs).</summary>
    public static NrbfMember Class(string name, string typeName) => new(name, NrbfMemberKind.Class, 0, typeName);
}

/// <summary>The binary type codes of members this writer produces.</summary>
internal enum NrbfMemberKind : byte
{
    Primitive = 0,
    SystemClass = 3,
    Class = 4,
}

/// <summary>The layout of a class record: its type name, whether it lives in the system library, and its members in order.</summary>
internal sealed record NrbfClass(string name, bool isSystem, NrbfMember[] members);

/// <summary>
/// Writes the records of an MS-NRBF stream. Callers write a header, libraries, class and array records and
/// the values that follow them, in stream order. The first record of a class carries its member names and
/// types; later records of the same class refer back to it. Every class of one writer that is not a system
/// class lives in the single library given to <see cref="library"/>.
/// </summary>
internal sealed class NrbfWriter(Stream stream) : IDisposable
{
    private readonly BinaryWriter output = new(stream, Encoding.UTF8, leaveOpen: true);
    private readonly Dictionary<string, int> classMetadata = new(StringComparer.Ordinal);
    private int nextId = 1;
    private int libraryId;

    /// <summary>A fresh object id; ids are shared by objects and libraries.</summary>
    public int newId() => nextId++;

    public void header(int rootId)
    {
        output.Write((byte)0);
        output.Write(rootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
    }

    /// <summary>Declares the library of every non-system class written after it.</summary>
    public void library(string name)
    {
        libraryId = newId();
        output.Write((byte)12);
        output.Write(libraryId);
        output.Write(name);
    }

    /// <summary>Starts a class record with the given id; its member values follow, in member order.</summary>
    public void beginClass(int objectId, NrbfClass cls)
    {
        if (classMetadata.TryGetValue(cls.name, out int metadataId))
        {
            output.Write((byte)1);
            output.Write(objectId);
            output.Write(metadataId);
            return;
        }
        classMetadata.Add(cls.name, objectId);
        output.Write(cls.isSystem ? (byte)4 : (byte)5);
        output.Write(objectId);
        output.Write(cls.name);
        output.Write(cls.members.Length);
        foreach (NrbfMember m in cls.members) output.Write(m.name);
        foreach (NrbfMember m in cls.members) output.Write((byte)m.kind);
        foreach (NrbfMember m in cls.members)
        {
            switch (m.kind)
            {
                case NrbfMemberKind.Primitive:
                    output.Write((byte)m.primitive);
                    break;
                case NrbfMemberKind.SystemClass:
                    output.Write(m.typeName);
                    break;
                case NrbfMemberKind.Class:
                    output.Write(m.typeName);
                    output.Write(libraryId);
                    break;
            }
        }
        if (!cls.isSystem) output.Write(libraryId);
    }

    /// <summary>Starts a single-dimension array of class elements; its elements follow.</summary>
    public void beginClassArray(int objectId, int length, string elementTypeName)
    {
        output.Write((byte)7);
        output.Write(objectId);
        output.Write((byte)0);
        output.Write(1);
        output.Write(length);
        output.Write((byte)NrbfMemberKind.Class);
        output.Write(elementTypeName);
        output.Write(libraryId);
    }

    /// <summary>A member or element that refers to an object written elsewhere in the stream.</summary>
    public void reference(int objectId)
    {
        output.Write((byte)9);
        output.Write(objectId);
    }

    public void nullObject() => output.Write((byte)10);

    public void end() => output.Write((byte)11);

    public void value(bool v) => output.Write(v);

    public void value(byte v) => output.Write(v);

    public void value(short v) => output.Write(v);

    public void value(ushort v) => output.Write(v);

    public void value(int v) => output.Write(v);

    public void value(ulong v) => output.Write(v);

    public void value(float v) => output.Write(v);

    public void Dispose() => output.Dispose();
}
