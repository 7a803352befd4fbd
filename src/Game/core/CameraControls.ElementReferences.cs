namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>The first bad element reference met by the level state read under way; none while the read is sound.</summary>
    private static string? badReferenceRead;

    /// <summary>
    /// Writes an element reference: the int32 index of the first registry slot holding the element. None is
    /// written as <see cref="elementCount"/>, the first empty slot; an element that is not registered has no
    /// index and is written as none, with a warning.
    /// </summary>
    public static void writeElement(BinaryWriter writer, Element? element)
    {
        int index = element == null ? -1 : Array.IndexOf(elements, element);
        if (element != null && index < 0) Log.Warning("Writing an element that is not registered as none: " + element.name);
        writer.Write(index < 0 ? elementCount : index);
    }

    /// <summary>
    /// Reads an element reference: the element in that registry slot, none for an empty slot. An index outside
    /// the registry also reads as none, and marks the level state file being read as damaged so that it is
    /// refused as a whole.
    /// </summary>
    public static Element? readElement(BinaryReader reader)
    {
        int index = reader.ReadInt32();
        if (index == elementCount) return null;
        if (index >= 0 && index < MAX_ELEMENTS) return elements[index];
        string problem = "an element reference " + index + " outside the registry";
        Log.Warning("Reading " + problem);
        badReferenceRead ??= problem;
        return null;
    }
}
