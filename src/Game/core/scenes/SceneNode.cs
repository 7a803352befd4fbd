namespace Merival;

/// <summary>
/// One object of a scene file: its name, local pose, flags and what the loader turns into components,
/// with its children in sibling order. Plain data: no engine object is made until a scene is loaded.
/// </summary>
public sealed class SceneNode
{
    public SceneNode(string name) => Name = name;

    /// <summary>The object's name: never empty, no white space and no "." (paths join names with ".").</summary>
    public string Name { get; set; }

    public Vector3 Position { get; set; }

    /// <summary>Local rotation as Euler angles in degrees (applied Z, then X, then Y).</summary>
    public Vector3 EulerAngles { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public bool Active { get; set; } = true;

    public string Tag { get; set; } = SceneFileSyntax.DefaultTag;

    /// <summary>The layer's name, resolved against the engine's named layers when loaded.</summary>
    public string Layer { get; set; } = SceneFileSyntax.DefaultLayer;

    public SceneMesh? Mesh { get; set; }

    /// <summary>Text drawn on the object; an object has a mesh or a label, not both.</summary>
    public SceneLabel? Label { get; set; }

    public SceneCollider? Collider { get; set; }

    public SceneLight? Light { get; set; }

    /// <summary>
    /// The name of a stand-in particle effect (<see cref="StandInEffects"/>) that the loader makes under the
    /// object, for an effect that a level finds in its scene by name.
    /// </summary>
    public string? Effect { get; set; }

    /// <summary>A camera drawing into a picture shown on a named mesh of the scene.</summary>
    public ScenePicture? Picture { get; set; }

    /// <summary>The level id of a <c>LevelContainer</c> on this object; set on the level's root object.</summary>
    public int? LevelId { get; set; }

    /// <summary>The id of a <c>LevelObjectId</c> marker, by which hint recordings find the object.</summary>
    public int? LevelObjectId { get; set; }

    /// <summary>The object's entry in the level description, for objects that a binding registers.</summary>
    public SceneInstance? Instance { get; set; }

    public List<SceneNode> Children { get; } = new();
}
