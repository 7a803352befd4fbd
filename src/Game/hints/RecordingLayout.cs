/*
 * Describes the records of a recording stream as tables that NrbfWriter.beginClass can write from
 * and RecordingLayoutReader checks against. The reader compares the first record of a class with
 * its table, then reads the values in hard-coded order, so a changed member also needs a change
 * there and in RecordingReader, which looks members up by name. A stream that differs from the
 * tables goes to the general decoder instead. The name strings must stay above the tables, since
 * static fields initialise in textual order.
 */
using static Merival.WalkthroughSystem;

namespace Merival;

/// <summary>
/// The classes of a recording's MS-NRBF stream as <see cref="RecordingWriter"/> writes them: their type names, in
/// the game's library, and their members in order. Vectors and quaternions are system classes with the members
/// x, y, z and w, x, y, z.
/// </summary>
internal static class RecordingLayout
{
    public const string VECTOR3 = "System.Numerics.Vector3";
    public const string QUATERNION = "System.Numerics.Quaternion";

    /// <summary>
    /// The full name includes the assembly's version and the layout reader compares it exactly, so
    /// a stream naming another version falls to the general decoder, which ignores the library.
    /// </summary>
    public static readonly string LIBRARY = typeof(RecordingCompressed).Assembly.FullName!;
    public static readonly string RECORDING = typeof(RecordingCompressed).FullName!;
    public static readonly string OBJECT_DATA = typeof(ObjectDataCompressed).FullName!;
    public static readonly string VECTOR_SAMPLE = typeof(Vector3Compressed).FullName!;
    public static readonly string ROTATION_SAMPLE = typeof(QuaternionCompressed).FullName!;
    public static readonly string META_SAMPLE = typeof(MetaCompressed).FullName!;
    public static readonly string CAMERA_SAMPLE = typeof(CameraDataCompressed).FullName!;
    public static readonly string ITEM_SAMPLE = typeof(ItemData).FullName!;
    public static readonly string FINGER_SAMPLE = typeof(FingerData).FullName!;

    /// <summary>
    /// The "[]" belongs to the member's type only; the array's own record names the element type
    /// without it. The stream holds four references or nulls, then the duration, and the arrays'
    /// records follow.
    /// </summary>
    public static readonly NrbfClass RecordingClass = new(RECORDING, false,
    [
        NrbfMember.Class("data", OBJECT_DATA + "[]"),
        NrbfMember.Class("camera", CAMERA_SAMPLE + "[]"),
        NrbfMember.Class("inventory", ITEM_SAMPLE + "[]"),
        NrbfMember.Class("finger", FINGER_SAMPLE + "[]"),
        NrbfMember.Primitive("duration", NrbfPrimitive.Single),
    ]);

    public static readonly NrbfClass ObjectDataClass = new(OBJECT_DATA, false,
    [
        NrbfMember.Class("position", VECTOR_SAMPLE + "[]"),
        NrbfMember.Class("rotation", ROTATION_SAMPLE + "[]"),
        NrbfMember.Class("scale", VECTOR_SAMPLE + "[]"),
        NrbfMember.Class("meta", META_SAMPLE + "[]"),
    ]);

    /// <summary>
    /// Once both classes have had their first record, a sample takes 32 bytes: 9 to open it, 9 to
    /// open its inline vector, 12 for three floats and 2 for the timestamp.
    /// </summary>
    public static readonly NrbfClass VectorSampleClass = new(VECTOR_SAMPLE, false,
    [
        NrbfMember.SystemClass("data", VECTOR3),
        NrbfMember.Primitive("timestamp", NrbfPrimitive.UInt16),
    ]);

    public static readonly NrbfClass RotationSampleClass = new(ROTATION_SAMPLE, false,
    [
        NrbfMember.SystemClass("data", QUATERNION),
        NrbfMember.Primitive("timestamp", NrbfPrimitive.UInt16),
    ]);

    public static readonly NrbfClass MetaSampleClass = new(META_SAMPLE, false,
    [
        NrbfMember.Primitive("animateMaterialTo", NrbfPrimitive.Int16),
        NrbfMember.Primitive("current", NrbfPrimitive.Byte),
        NrbfMember.Primitive("visible", NrbfPrimitive.Boolean),
        NrbfMember.Primitive("timestamp", NrbfPrimitive.UInt16),
    ]);

    public static readonly NrbfClass CameraSampleClass = new(CAMERA_SAMPLE, false,
    [
        NrbfMember.SystemClass("position", VECTOR3),
        NrbfMember.SystemClass("rotation", QUATERNION),
        NrbfMember.Primitive("timestamp", NrbfPrimitive.UInt16),
    ]);

    /// <summary>
    /// The timestamp is a four-byte float here and in the finger samples, not the two-byte integer
    /// of the other samples.
    /// </summary>
    public static readonly NrbfClass ItemSampleClass = new(ITEM_SAMPLE, false,
    [
        NrbfMember.Primitive("items", NrbfPrimitive.UInt64),
        NrbfMember.Primitive("selected", NrbfPrimitive.Byte),
        NrbfMember.Primitive("timestamp", NrbfPrimitive.Single),
    ]);

    public static readonly NrbfClass FingerSampleClass = new(FINGER_SAMPLE, false,
    [
        NrbfMember.SystemClass("position", VECTOR3),
        NrbfMember.Primitive("state", NrbfPrimitive.Byte),
        NrbfMember.Primitive("timestamp", NrbfPrimitive.Single),
    ]);

    /// <summary>
    /// As a system class, its first record ends without a library id.
    /// </summary>
    public static readonly NrbfClass VectorClass = new(VECTOR3, true,
    [
        NrbfMember.Primitive("x", NrbfPrimitive.Single),
        NrbfMember.Primitive("y", NrbfPrimitive.Single),
        NrbfMember.Primitive("z", NrbfPrimitive.Single),
    ]);

    /// <summary>
    /// The Quaternion constructor takes w last, so the layout reader reads all four floats before
    /// building the value.
    /// </summary>
    public static readonly NrbfClass QuaternionClass = new(QUATERNION, true,
    [
        NrbfMember.Primitive("w", NrbfPrimitive.Single),
        NrbfMember.Primitive("x", NrbfPrimitive.Single),
        NrbfMember.Primitive("y", NrbfPrimitive.Single),
        NrbfMember.Primitive("z", NrbfPrimitive.Single),
    ]);
}
