namespace Merival;

/// <summary>
/// The level description's entry for a scene object: its markers ("break", "fw"), its state keyframes and
/// its view groups. Its path is the object's, counted from below the level's root object.
/// </summary>
public sealed class SceneInstance
{
    public List<Tag> Tags { get; } = new();

    /// <summary>View group ids; a bound element can be hit only from a camera element sharing one.</summary>
    public List<int> Groups { get; } = new();

    /// <summary>Keyframes of the local pose; with n of them, keyframe k is the pose at state k/n.</summary>
    public List<SceneFrame> Frames { get; } = new();
}

/// <summary>One keyframe of an object's local pose, its rotation as Euler angles in degrees.</summary>
public readonly record struct SceneFrame(Vector3 Position, Vector3 EulerAngles, Vector3 Scale)
{
    public ObjectFrame ToObjectFrame() => new() { position = Position, rotation = Rotation.Euler(EulerAngles), scale = Scale };
}
