namespace Merival.Tools.StandInScenes;

/// <summary>
/// A level's layout sheet as read (format in README.md beside this file): where objects stand and what they
/// look like, camera views, keyframed motions, view groups, instance tags, and which elements the level's
/// script taps or moves itself. Everything the sheet leaves out gets a default by name.
/// </summary>
public sealed class LayoutSheet
{
    /// <summary>View groups of every bound object that no group line names.</summary>
    public int[] DefaultGroups { get; set; } = { 1 };

    /// <summary>The objects the sheet poses or shapes, by path, in sheet order.</summary>
    public List<SheetObject> Objects { get; } = new();

    /// <summary>The group lines: each id with the paths it holds.</summary>
    public List<(int Group, string[] Paths, int Line)> Groups { get; } = new();

    public List<SheetMotion> Motions { get; } = new();

    public List<(string Path, Tag Tag, int Line)> Tags { get; } = new();

    /// <summary>Elements the player taps: each needs a collider and a camera that sees it.</summary>
    public List<(string Path, int Line)> Tapped { get; } = new();

    /// <summary>Elements the script moves itself or turns about an axis: they carry no keyframes.</summary>
    public List<(string Path, int Line)> Moved { get; } = new();
}

public enum SheetObjectKind
{
    /// <summary>A block-out object: a mesh and, for bound objects, a collider.</summary>
    Place,

    /// <summary>A camera element turned to look at a target.</summary>
    View,

    /// <summary>A beam along its local +X, turned towards a target.</summary>
    Laser,

    /// <summary>Readable text.</summary>
    Label,

    /// <summary>A light: directional along its +Z, or a point light when it has a range.</summary>
    Light,

    /// <summary>A stand-in particle effect named as the object.</summary>
    Effect,

    /// <summary>A scene camera turned to look at a target, drawing into a picture shown on another object's mesh.</summary>
    Picture,
}

/// <summary>A point given by the sheet: a path's world position, or coordinates in world space.</summary>
public sealed record SheetTarget(string? Path, Vector3 Point);

/// <summary>One object line of the sheet; what it leaves out is null and gets the default.</summary>
public sealed class SheetObject(SheetObjectKind kind, string path, int line)
{
    public SheetObjectKind Kind { get; } = kind;

    public string Path { get; } = path;

    public int Line { get; } = line;

    /// <summary>The options the line gave.</summary>
    internal HashSet<string> Given { get; } = new();

    /// <summary>Local position, in the parent object's space.</summary>
    public Vector3? Position { get; set; }

    /// <summary>Local Euler angles in degrees; a view or laser is turned by its target instead.</summary>
    public Vector3? Turn { get; set; }

    /// <summary>The mesh's size, also the size of the collider that goes with it.</summary>
    public Vector3? Size { get; set; }

    /// <summary>
    /// The mesh's centre in the object's local space, the collider's too: an item whose inventory pose was made
    /// for a model with its pivot off its middle is centred in its slot by the opposite offset.
    /// </summary>
    public Vector3? Centre { get; set; }

    /// <summary>The mesh primitive; <c>NoMesh</c> set means no mesh.</summary>
    public PrimitiveType? Primitive { get; set; }

    public bool NoMesh { get; set; }

    /// <summary>The object's uniform scale: its mesh, collider and children grow with it (items whose inventory pose fixes their scale need it).</summary>
    public float? Scale { get; set; }

    public Color32? Colour { get; set; }

    /// <summary>The material's highlight at load, from which a highlight animation of the element starts.</summary>
    public float? Highlight { get; set; }

    /// <summary>The material's name, for a material the game finds by name ("PWater", the water it tints).</summary>
    public string? Material { get; set; }

    /// <summary>"box", "sphere" or "none".</summary>
    public string? Collider { get; set; }

    public bool Inactive { get; set; }

    /// <summary>
    /// The objects a zoom area lies over: its box encloses their meshes as placed (and those of everything below
    /// them), grown by <see cref="Margin"/> on every side, so a tap on what the zoom leads to takes the player there.
    /// </summary>
    public string[]? Over { get; set; }

    /// <summary>How far an <see cref="Over"/> box reaches past the objects it encloses.</summary>
    public float? Margin { get; set; }

    /// <summary>The view's look target, or the beam's aim.</summary>
    public SheetTarget? Target { get; set; }

    /// <summary>A beam's thickness.</summary>
    public float? Width { get; set; }

    public float? LabelHeight { get; set; }

    public float? Intensity { get; set; }

    /// <summary>A point light's reach; a light without one is directional.</summary>
    public float? Range { get; set; }

    public string? LabelText { get; set; }

    /// <summary>The path of the object whose mesh shows a picture's camera.</summary>
    public string? Screen { get; set; }

    /// <summary>A picture camera's vertical field of view in degrees.</summary>
    public float? FieldOfView { get; set; }

    /// <summary>The side of a picture in pixels.</summary>
    public int? Pixels { get; set; }
}

/// <summary>A keyframed motion: the poses of the element at its keyframes, as changes to its placed pose.</summary>
public sealed record SheetMotion(string Path, IReadOnlyList<SheetFrame> Frames, int Line);

/// <summary>One keyframe: a move in the parent's space and a turn after the placed rotation.</summary>
public readonly record struct SheetFrame(Vector3 Move, Vector3 Turn);
