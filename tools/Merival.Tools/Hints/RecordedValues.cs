namespace Merival.Tools.Hints;

/// <summary>Whether an object shows, and its highlight as the hint player applies it.</summary>
public readonly record struct MetaValue(short AnimateMaterialTo, byte Current, bool Visible);

/// <summary>A world pose of the level camera.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation)
{
    public static CameraPose Blend(CameraPose from, CameraPose to, float f) =>
        new(Vector3.Lerp(from.Position, to.Position, f), Merival.Engine.Rotation.Slerp(from.Rotation, to.Rotation, f));
}

/// <summary>The inventory row: the packed slots and the selected slot (255 for none).</summary>
public readonly record struct InventoryValue(ulong Items, byte Selected);

/// <summary>The player's finger: its <see cref="FingerState"/> and the world point under it.</summary>
public readonly record struct FingerValue(FingerState State, Vector3 Position);

/// <summary>An object's pose in its parent, and whether that parent is the one it had when the run began.</summary>
public readonly record struct LocalPose(Vector3 Position, Quaternion Rotation, bool UnderAuthoredParent);
