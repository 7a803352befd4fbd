namespace Merival.Game.Tests.hints;

/// <summary>Hand-made MS-NRBF streams for shapes the recording writer never produces.</summary>
internal static class StreamFixtures
{
    /// <summary>A stream whose root is one class of the given library with the given primitive members.</summary>
    public static byte[] singleClass(string typeName, string library, NrbfMember[] members, Action<NrbfWriter> values)
    {
        using var stream = new MemoryStream();
        using (var writer = new NrbfWriter(stream))
        {
            int rootId = writer.newId();
            writer.header(rootId);
            writer.library(library);
            writer.beginClass(rootId, new NrbfClass(typeName, false, members));
            values(writer);
            writer.end();
        }
        return stream.ToArray();
    }

    /// <summary>A stream whose root is an empty array of the given class.</summary>
    public static byte[] arrayRoot(string elementType)
    {
        using var stream = new MemoryStream();
        using (var writer = new NrbfWriter(stream))
        {
            int rootId = writer.newId();
            writer.header(rootId);
            writer.library("Merival.Game");
            writer.beginClassArray(rootId, 0, elementType);
            writer.end();
        }
        return stream.ToArray();
    }
}
