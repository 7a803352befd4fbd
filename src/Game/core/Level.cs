namespace Merival;

/// <summary>
/// The imported description of one level: its named scene objects (instances) with their tags, keyframes and
/// view groups, geometry outlines, spheres that cut away environment, placed objects and the spawn point.
/// The level scene holds it as <c>LevelContainer.levelData</c>; the core reads only <see cref="instances"/>.
/// </summary>
[Serializable]
public sealed partial class Level
{
    public const float LEVEL_SCALE = 1f;

    public string name = "";
    public EntityGeometry[] geometry = Array.Empty<EntityGeometry>();
    public Instance[] instances = Array.Empty<Instance>();
    public Sphere[] removeEnvironment = Array.Empty<Sphere>();
    public Vector3 spawnPointPosition;
    public Quaternion spawnPointRotation;
    public LevelObject[] objects = Array.Empty<LevelObject>();
}

/// <summary>The description of one scene object of a level.</summary>
[Serializable]
public sealed class Instance
{
    /// <summary>The object's source name; not read by the core.</summary>
    public string originalName = "";

    /// <summary>The object's own name.</summary>
    public string identifier = "";

    /// <summary>Dotted path of its parent; empty at the root.</summary>
    public string parent = "";

    public Tag[] tags = Array.Empty<Tag>();

    /// <summary>Keyframes of the local pose; with n keyframes, keyframe k is the pose at state k/n.</summary>
    public ObjectFrame[]? frames;

    /// <summary>View group ids shared with camera elements for hit testing.</summary>
    public int[]? groups;

    /// <summary>The dotted path: the identifier, after the parent path and a "." when there is one.</summary>
    public string path => parent.Length == 0 ? identifier : parent + "." + identifier;
}

/// <summary>A marker on an instance: "break" makes a breakable, "fw" forwards hits.</summary>
[Serializable]
public sealed class Tag
{
    public string name = "";
    public string[] properties = Array.Empty<string>();
}

/// <summary>One keyframe of an object's local pose.</summary>
[Serializable]
public struct ObjectFrame
{
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 scale;
}

[Serializable]
public class Entity
{
    public string originalName = "";
}

/// <summary>The outline points of one piece of level geometry.</summary>
[Serializable]
public sealed class EntityGeometry : Entity
{
    public Vector3[] topEdges = Array.Empty<Vector3>();
}

[Serializable]
public struct Sphere
{
    public Vector3 position;
    public float radius;
}

/// <summary>An object placed in the level from a named instance.</summary>
[Serializable]
public struct LevelObject
{
    public string originalName;
    public string instance;
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 scale;
}
