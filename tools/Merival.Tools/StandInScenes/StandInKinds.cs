namespace Merival.Tools.StandInScenes;

/// <summary>What a bound object is taken to be from its name, when the layout sheet does not say.</summary>
public enum StandInKind
{
    /// <summary>"cam…": a camera element; a pose without a mesh.</summary>
    Camera,

    /// <summary>"via…": a point on a camera path; a pose without a mesh, by default the pose of its camera.</summary>
    Via,

    /// <summary>"zoom…": the tap area that brings its camera in; an undrawn box at what that camera looks at.</summary>
    Zoom,

    /// <summary>"note1" to "note3": a small note to pick up.</summary>
    Note,

    /// <summary>Anything else: a grey box near its parent.</summary>
    Prop,

    /// <summary>
    /// The level camera's own name, "SceneCamera", bound as a top-level path: the level camera every scene gets is
    /// the object the path finds, so the scene holds only an inactive object carrying its entry of the description.
    /// </summary>
    LevelCamera,
}

/// <summary>The defaults of each kind of stand-in object.</summary>
public static class StandInKinds
{
    /// <summary>A picture camera's field of view and picture side unless the sheet says.</summary>
    public const float PictureFieldOfView = 30f;
    public const int PicturePixels = 512;

    public static readonly Color32 PropColour = new(0x9A, 0x9A, 0x9A, 0xFF);
    public static readonly Color32 NoteColour = new(0xF2, 0xE6, 0xC8, 0xFF);
    /// <summary>A zoom area is a collider the player never sees: he taps what is there.</summary>
    public static readonly Color32 ZoomColour = new(0xFF, 0xFF, 0xFF, 0x00);

    /// <summary>
    /// Below this alpha a mesh that takes taps reads as a drawn tap area (a pale box over the scene); glass and water
    /// that take taps are at least this solid.
    /// </summary>
    public const byte SolidAlpha = 0x80;

    /// <summary>How far a zoom area laid over objects reaches past them, so that a tap on their edge counts.</summary>
    public const float ZoomOverMargin = 0.3f;
    public static readonly Color32 LaserColour = new(0xFF, 0x30, 0x30, 0xC0);
    public static readonly Color32 LabelColour = new(0x20, 0x20, 0x20, 0xFF);

    public static readonly Color32 LightColour = new(0xFF, 0xF4, 0xE0, 0xFF);

    /// <summary>The light a sheet without lights gets: a sun from above the left shoulder of a view along +Z.</summary>
    public const string SunName = "BlockOutSun";
    public static readonly Vector3 SunTurn = new(50f, -30f, 0f);

    public static readonly Vector3 PropSize = new(0.5f, 0.5f, 0.5f);
    public static readonly Vector3 NoteSize = new(0.3f, 0.02f, 0.4f);

    /// <summary>A note's collider is larger than the note, so that a small sheet of paper is easy to tap.</summary>
    public static readonly Vector3 NoteColliderSize = new(0.4f, 0.1f, 0.5f);

    public static readonly Vector3 ZoomSize = Vector3.One;

    /// <summary>Where an unviewed camera stands in its parent's space; it looks at its parent.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 1.7f, -6f);

    public const float LaserWidth = 0.05f;
    public const float LabelHeight = 0.25f;

    /// <summary>The beam mesh is this long at scale 1; the core scales it to the length it reaches.</summary>
    public const float LaserMeshLength = 100f;

    public static StandInKind KindOf(string path)
    {
        if (path == LevelScenes.LEVEL_CAMERA_NAME) return StandInKind.LevelCamera;
        string name = path.Substring(path.LastIndexOf('.') + 1);
        if (name.StartsWith("cam", StringComparison.Ordinal)) return StandInKind.Camera;
        if (name.StartsWith("via", StringComparison.Ordinal)) return StandInKind.Via;
        if (name.StartsWith("zoom", StringComparison.Ordinal)) return StandInKind.Zoom;
        if (name is "note1" or "note2" or "note3") return StandInKind.Note;
        return StandInKind.Prop;
    }

    /// <summary>
    /// The camera a via or zoom element belongs to by name: "viaTemple2" and "zoomTemple" belong to
    /// "camTemple" (digits at the end of a via's name number the points of one path).
    /// </summary>
    public static string? CameraNameOf(string path)
    {
        string name = path.Substring(path.LastIndexOf('.') + 1);
        string stem = KindOf(path) switch
        {
            StandInKind.Via => name.Substring(3).TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9'),
            StandInKind.Zoom => name.Substring(4),
            _ => "",
        };
        return stem.Length == 0 ? null : "cam" + stem;
    }

    /// <summary>
    /// The stand-in effect of an effect object: the one named as the object, without the number in brackets that
    /// marks a further copy of one effect in a scene ("FallingSand2 (1)" plays "FallingSand2").
    /// </summary>
    public static string EffectOf(string name)
    {
        int open = name.LastIndexOf(" (", StringComparison.Ordinal);
        bool copy = open > 0 && name.EndsWith(')') && name.Length - open > 3 && name[(open + 2)..^1].All(char.IsAsciiDigit);
        return copy ? name[..open] : name;
    }
}
