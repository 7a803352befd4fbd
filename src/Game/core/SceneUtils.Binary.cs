namespace Merival;

/// <summary>
/// The vector and rotation encodings of the game's binary files: float32 components, little-endian, in the
/// order x, y, z (and w). The level state file and every level and puzzle block inside it use them.
/// </summary>
public static partial class SceneUtils
{
    public static void writeVector2(BinaryWriter writer, Vector2 vector)
    {
        writer.Write(vector.X);
        writer.Write(vector.Y);
    }

    public static Vector2 readVector2(BinaryReader reader)
    {
        float x = reader.ReadSingle();
        return new Vector2(x, reader.ReadSingle());
    }

    public static void writeVector3(BinaryWriter writer, Vector3 vector)
    {
        writer.Write(vector.X);
        writer.Write(vector.Y);
        writer.Write(vector.Z);
    }

    public static Vector3 readVector3(BinaryReader reader)
    {
        float x = reader.ReadSingle();
        float y = reader.ReadSingle();
        return new Vector3(x, y, reader.ReadSingle());
    }

    public static void writeQuaternion(BinaryWriter writer, Quaternion quaternion)
    {
        writer.Write(quaternion.X);
        writer.Write(quaternion.Y);
        writer.Write(quaternion.Z);
        writer.Write(quaternion.W);
    }

    public static Quaternion readQuaternion(BinaryReader reader)
    {
        float x = reader.ReadSingle();
        float y = reader.ReadSingle();
        float z = reader.ReadSingle();
        return new Quaternion(x, y, z, reader.ReadSingle());
    }
}
