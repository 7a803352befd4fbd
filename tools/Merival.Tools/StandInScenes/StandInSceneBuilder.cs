namespace Merival.Tools.StandInScenes;

/// <summary>
/// Makes a level's block-out scene from its binding list and layout sheet: the level's root object with every
/// bound path below it, each with an instance (view groups, tags, keyframes) and a hint marker (its index in the
/// binding), posed and shaped by the sheet or by the defaults of <see cref="StandInKinds"/>; objects that only
/// the sheet names are scenery.
/// </summary>
public sealed class StandInSceneBuilder
{
    private readonly LayoutSheet sheet;
    private readonly BlockGlyphs glyphs;
    private readonly HashSet<string> bound;
    private readonly List<string> errors = new();
    private readonly SceneNode root;
    private readonly Dictionary<string, SceneNode> nodes = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneNode, SceneNode> parents = new();
    private readonly Dictionary<string, SheetObject> entries = new(StringComparer.Ordinal);
    private readonly List<string> order = new();
    private readonly HashSet<SceneNode> beams = new();

    private StandInSceneBuilder(int levelId, IReadOnlyList<string> boundPaths, LayoutSheet sheet, BlockGlyphs glyphs)
    {
        this.sheet = sheet;
        this.glyphs = glyphs;
        bound = new HashSet<string>(boundPaths, StringComparer.Ordinal);
        root = new SceneNode("Level" + levelId) { Tag = "Level", LevelId = levelId };
    }

    /// <summary>The scene, or false with every fault of the sheet against the binding ("line N: ...").</summary>
    public static bool TryBuild(int levelId, IReadOnlyList<string> boundPaths, LayoutSheet sheet, BlockGlyphs glyphs,
        out SceneFile scene, out List<string> errors)
    {
        var builder = new StandInSceneBuilder(levelId, boundPaths, sheet, glyphs);
        scene = builder.Build(boundPaths);
        errors = builder.errors;
        return errors.Count == 0;
    }

    private SceneFile Build(IReadOnlyList<string> boundPaths)
    {
        CheckSheet();
        foreach (string path in boundPaths) Node(path);
        foreach (SheetObject entry in sheet.Objects) Node(entry.Path);
        TopLevelFirst();
        var scene = new SceneFile();
        scene.Roots.Add(root);
        if (errors.Count > 0) return scene;

        foreach (string path in order) Shape(path);
        PlaceUnplaced();
        foreach (string path in order) Aim(path);
        foreach (string path in order) FollowCamera(path);
        foreach (string path in order) Cover(path);
        foreach (string path in order.Where(bound.Contains)) nodes[path].Instance = MakeInstance(path);
        // Hint recordings move what the script drives: every bound object, known by its place in the binding.
        for (int i = 0; i < boundPaths.Count; i++) nodes[boundPaths[i]].LevelObjectId ??= i;
        if (!sheet.Objects.Any(o => o.Kind == SheetObjectKind.Light))
        {
            root.Children.Add(new SceneNode(StandInKinds.SunName)
            {
                EulerAngles = StandInKinds.SunTurn,
                Light = new SceneLight(LightType.Directional, StandInKinds.LightColour, 1f, 0f),
            });
        }
        return scene;
    }

    private void CheckSheet()
    {
        foreach (SheetObject entry in sheet.Objects)
        {
            if (!entries.TryAdd(entry.Path, entry)) Error(entry.Line, $"'{entry.Path}' is posed twice (line {entries[entry.Path].Line})");
            if (entry.Kind == SheetObjectKind.View) RequireBound(entry.Path, entry.Line, "a view");
            // Top-level scenery named as a bound element further down is drawn where the script never shows or hides it, while
            // the element itself stands unplaced (level 49's placed downer, posed at the top level, not on its column).
            if (!bound.Contains(entry.Path) && !entry.Path.Contains('.') && bound.FirstOrDefault(b => LastPart(b) == entry.Path) is string namesake)
                Error(entry.Line, $"'{entry.Path}' is not bound, but the binding lists '{namesake}' of that name: pose the bound one");
            if (StandInKinds.KindOf(entry.Path) == StandInKind.LevelCamera)
                Error(entry.Line, $"'{entry.Path}' is the level camera that every scene gets beside the level; the sheet places no second one");
            if (entry.Target?.Path is string target && !bound.Contains(target) && !sheet.Objects.Any(o => o.Path == target))
                Error(entry.Line, $"'{target}' is neither bound nor in the sheet");
            if (entry.Screen is string screen && !bound.Contains(screen) && !sheet.Objects.Any(o => o.Path == screen))
                Error(entry.Line, $"the picture's screen '{screen}' is neither bound nor in the sheet");
            if (entry.Kind == SheetObjectKind.Picture && bound.Contains(entry.Path))
                Error(entry.Line, $"'{entry.Path}' is bound; a picture's camera is scenery that a level finds by name");
            if (entry.Over is string[] covered)
            {
                if (entry.Given.Overlaps(["at", "size", "centre", "turn"]))
                    Error(entry.Line, "a zoom area placed 'over' what it covers takes its place and size from them");
                foreach (string path in covered.Where(c => !bound.Contains(c) && !sheet.Objects.Any(o => o.Path == c)))
                    Error(entry.Line, $"'over' names '{path}', which is neither bound nor in the sheet");
            }
            else if (entry.Margin != null) Error(entry.Line, "'margin' belongs to 'over'");
            if (entry.LabelText is string text && glyphs.Missing(text).ToList() is { Count: > 0 } missing)
                Error(entry.Line, $"the label has no glyph for {string.Join(", ", missing.Select(m => "'" + m + "'"))}");
        }
        foreach ((_, string[] paths, int line) in sheet.Groups)
            foreach (string path in paths) RequireBound(path, line, "a view group");
        foreach ((string path, _, int line) in sheet.Tags) RequireBound(path, line, "a tag");
        foreach ((string path, int line) in sheet.Tapped) RequireBound(path, line, "'tapped'");
        foreach ((string path, int line) in sheet.Moved) RequireBound(path, line, "'moved'");
        foreach (SheetMotion motion in sheet.Motions)
        {
            RequireBound(motion.Path, motion.Line, "a motion");
            if (sheet.Moved.Any(m => m.Path == motion.Path))
                Error(motion.Line, $"'{motion.Path}' is moved by the script, so it takes no keyframes");
            if (sheet.Motions.Count(m => m.Path == motion.Path) > 1) Error(motion.Line, $"'{motion.Path}' has two motions");
        }
    }

    private static string LastPart(string path) => path[(path.LastIndexOf('.') + 1)..];

    private void RequireBound(string path, int line, string what)
    {
        if (!bound.Contains(path)) Error(line, $"{what} names '{path}', which the binding does not list");
    }

    private void Error(int line, string message) => errors.Add($"line {line}: {message}");

    /// <summary>
    /// The registry takes the first active object of a path's first name, in scene order: a bound top-level object
    /// whose name a nested object shares stands before the others, so that its own path finds it.
    /// </summary>
    private void TopLevelFirst()
    {
        var nestedNames = order.Where(p => p.Contains('.')).Select(p => p.Substring(p.LastIndexOf('.') + 1)).ToHashSet(StringComparer.Ordinal);
        List<SceneNode> shared = root.Children.Where(child => bound.Contains(child.Name) && nestedNames.Contains(child.Name)).ToList();
        root.Children.RemoveAll(shared.Contains);
        root.Children.InsertRange(0, shared);
    }

    /// <summary>The object at the path, made with its parents when new.</summary>
    private SceneNode Node(string path)
    {
        if (nodes.TryGetValue(path, out SceneNode? node)) return node;
        int dot = path.LastIndexOf('.');
        SceneNode parent = dot < 0 ? root : Node(path.Substring(0, dot));
        string name = path.Substring(dot + 1);
        if (!SceneFileSyntax.IsName(name))
            errors.Add($"'{path}' holds an object name that a scene cannot hold");
        node = new SceneNode(name);
        parent.Children.Add(node);
        parents.Add(node, parent);
        nodes.Add(path, node);
        order.Add(path);
        return node;
    }

    /// <summary>Mesh, label, collider and flags from the sheet line, else from the kind of a bound object.</summary>
    private void Shape(string path)
    {
        SceneNode node = nodes[path];
        entries.TryGetValue(path, out SheetObject? entry);
        bool isBound = bound.Contains(path);
        if (isBound && StandInKinds.KindOf(path) == StandInKind.LevelCamera)
        {
            // Only the entry of the level description: the registry finds the level camera, the one active object of the name.
            node.Active = false;
            return;
        }
        // Whatever its name, an area laid over what it leads to is a zoom area (episode 1 names its own).
        StandInKind kind = entry?.Over != null ? StandInKind.Zoom : StandInKinds.KindOf(path);
        if (entry != null)
        {
            if (entry.Position is Vector3 at) node.Position = at;
            if (entry.Turn is Vector3 turn) node.EulerAngles = turn;
            if (entry.Scale is float scale) node.Scale = new Vector3(scale);
            node.Active = !entry.Inactive;
        }
        switch (entry?.Kind)
        {
            case SheetObjectKind.Label:
                node.Label = new SceneLabel(entry.LabelText!, entry.Colour ?? StandInKinds.LabelColour, entry.LabelHeight ?? StandInKinds.LabelHeight);
                return;
            case SheetObjectKind.Laser:
                float width = entry.Width ?? StandInKinds.LaserWidth;
                node.Mesh = new SceneMesh(PrimitiveType.Box, entry.Colour ?? StandInKinds.LaserColour)
                {
                    Center = new Vector3(StandInKinds.LaserMeshLength / 2, 0, 0),
                    Size = new Vector3(StandInKinds.LaserMeshLength, width, width),
                };
                beams.Add(node);
                return;
            case SheetObjectKind.Light:
                node.Light = new SceneLight(entry.Range == null ? LightType.Directional : LightType.Point, entry.Colour ?? StandInKinds.LightColour,
                    entry.Intensity ?? 1f, entry.Range ?? 0f);
                return;
            case SheetObjectKind.Effect:
                node.Effect = StandInKinds.EffectOf(node.Name);
                return;
            case SheetObjectKind.View:
                return;
            case SheetObjectKind.Picture:
                node.Picture = new ScenePicture(entry.FieldOfView ?? StandInKinds.PictureFieldOfView, entry.Pixels ?? StandInKinds.PicturePixels,
                    LastPart(entry.Screen!));
                return;
        }
        bool scenery = !isBound && (entry == null || (entry.Size == null && entry.Primitive == null && entry.Colour == null));
        if (scenery || entry?.NoMesh == true || (entry?.Primitive == null && kind is StandInKind.Camera or StandInKind.Via && isBound)) return;

        Vector3 size = entry?.Size ?? kind switch
        {
            StandInKind.Note => StandInKinds.NoteSize,
            StandInKind.Zoom => StandInKinds.ZoomSize,
            _ => StandInKinds.PropSize,
        };
        Color32 colour = entry?.Colour ?? kind switch
        {
            StandInKind.Note => StandInKinds.NoteColour,
            StandInKind.Zoom => StandInKinds.ZoomColour,
            _ => StandInKinds.PropColour,
        };
        // A zoom area is a tap area, which laser beams pass through.
        if (kind == StandInKind.Zoom) node.Layer = GameLayers.AREA;
        PrimitiveType primitive = entry?.Primitive ?? PrimitiveType.Box;
        Vector3 centre = entry?.Centre ?? Vector3.Zero;
        node.Mesh = new SceneMesh(primitive, colour) { Center = centre, Size = size, Highlight = entry?.Highlight ?? 0f, Material = entry?.Material };
        string collider = entry?.Collider ?? (isBound ? (primitive == PrimitiveType.Sphere ? "sphere" : "box") : "none");
        // A tap area is a collider the player never sees: a zoom area is never drawn, and a see-through box that takes taps
        // reads as one drawn.
        if (kind == StandInKind.Zoom && entry?.Colour != null)
            Error(entry.Line, "a zoom area is never drawn: it takes no colour (a sign that shows where to tap is an object of its own)");
        else if (collider != "none" && colour.A is > 0 and < StandInKinds.SolidAlpha)
            Error(entry!.Line, "a see-through mesh that takes taps is a drawn tap area: make it solid or invisible (alpha 00)");
        node.Collider = collider switch
        {
            "box" => SceneCollider.Box(centre, kind == StandInKind.Note && entry?.Size == null ? StandInKinds.NoteColliderSize : ColliderSize(primitive, size, entry?.Scale ?? 1f)),
            "sphere" => SceneCollider.Sphere(centre, 0.5f * MathF.Max(size.X, MathF.Max(size.Y, size.Z))),
            _ => null,
        };
    }

    /// <summary>The extent of a stretched primitive, never thinner than a hundredth of a unit in the world so that rays find it.</summary>
    private static Vector3 ColliderSize(PrimitiveType primitive, Vector3 size, float scale)
    {
        Vector3 extent = primitive switch
        {
            PrimitiveType.Cylinder or PrimitiveType.Pentagon or PrimitiveType.Hexagon or PrimitiveType.Triangle => size * new Vector3(1, 2, 1),
            PrimitiveType.Plane => size * new Vector3(10, 0, 10),
            PrimitiveType.Quad => size * new Vector3(1, 1, 0),
            _ => size,
        };
        return Vector3.Max(extent, new Vector3(0.01f / scale));
    }

    /// <summary>
    /// Bound objects the sheet does not place: top-level ones stand in rows behind the scene, children stack
    /// above their parent, cameras stand back from their parent.
    /// </summary>
    private void PlaceUnplaced()
    {
        int shelf = 0;
        var stacked = new Dictionary<SceneNode, int>();
        foreach (string path in order)
        {
            if (!bound.Contains(path) || entries.ContainsKey(path) || StandInKinds.KindOf(path) == StandInKind.LevelCamera) continue;
            SceneNode node = nodes[path];
            SceneNode parent = parents[node];
            if (StandInKinds.KindOf(path) is StandInKind.Camera or StandInKind.Via)
                node.Position = StandInKinds.CameraOffset;
            else if (parent == root)
            {
                node.Position = new Vector3(-6.75f + 1.5f * (shelf % 10), 0.25f, 15f + 1.5f * (shelf / 10));
                shelf++;
            }
            else
            {
                int below = stacked.TryGetValue(parent, out int count) ? count : 0;
                stacked[parent] = below + 1;
                node.Position = new Vector3(0f, 0.6f * (below + 1), 0f);
            }
        }
    }

    /// <summary>Turns views to look at their targets, beams to point at theirs, and unplaced cameras at their parent.</summary>
    private void Aim(string path)
    {
        SceneNode node = nodes[path];
        entries.TryGetValue(path, out SheetObject? entry);
        (Vector3 position, _) = World(node);
        if (entry?.Kind == SheetObjectKind.Laser)
        {
            Vector3 beam = TargetPoint(entry.Target!) - position;
            if (beam == Vector3.Zero) Error(entry.Line, "the laser points at its own position");
            else SetWorldRotation(node, Rotation.FromToRotation(Vectors.Right, Vector3.Normalize(beam)));
            return;
        }
        if (entry?.Kind == SheetObjectKind.Picture)
        {
            // A picture's camera is a plain scene camera, looking along its own +Z.
            Vector3 seen = TargetPoint(entry.Target!);
            if (seen == position) Error(entry.Line, $"the picture of '{path}' looks at its own position");
            else SetWorldRotation(node, Rotation.LookRotation(seen - position));
            return;
        }
        bool unplacedCamera = entry == null && bound.Contains(path) && StandInKinds.KindOf(path) == StandInKind.Camera;
        if (entry?.Kind != SheetObjectKind.View && !unplacedCamera) return;
        Vector3 look = entry?.Target is SheetTarget target ? TargetPoint(target) : World(parents[node]).Position;
        if (look == position)
        {
            Error(entry?.Line ?? 0, $"the view of '{path}' looks at its own position");
            return;
        }
        SetWorldRotation(node, ViewToObject(Rotation.LookRotation(look - position)));
    }

    /// <summary>
    /// The object rotation of a camera element whose view has this rotation: the view looks along the object's
    /// −X axis (view rotation = object rotation × Euler(0, −90, 0)).
    /// </summary>
    public static Quaternion ViewToObject(Quaternion view) => view * Rotation.Euler(0f, 90f, 0f);

    /// <summary>Unplaced via and zoom elements take the pose of their camera, or the point it looks at.</summary>
    private void FollowCamera(string path)
    {
        if (!bound.Contains(path) || entries.ContainsKey(path) || StandInKinds.CameraNameOf(path) is not string cameraName) return;
        string? camera = order.FirstOrDefault(p => bound.Contains(p) && p.Substring(p.LastIndexOf('.') + 1) == cameraName);
        if (camera == null) return;
        SceneNode node = nodes[path];
        if (StandInKinds.KindOf(path) == StandInKind.Via)
        {
            (Vector3 position, Quaternion rotation) = World(nodes[camera]);
            SetWorldPose(node, position, rotation);
        }
        else if (entries.TryGetValue(camera, out SheetObject? view) && view.Target != null)
        {
            SetWorldPose(node, TargetPoint(view.Target), World(parents[node]).Rotation);
        }
    }

    /// <summary>
    /// A zoom area placed over objects: an unturned box in its parent's space that encloses their meshes and those
    /// of everything below them, and the quads of the labels among them (a sign the view shows and the player taps),
    /// with the margin on every side; its collider is the box.
    /// </summary>
    private void Cover(string path)
    {
        if (!entries.TryGetValue(path, out SheetObject? entry) || entry.Over is not string[] covered) return;
        SceneNode node = nodes[path];
        (Vector3 parentPosition, Quaternion parentRotation) = World(parents[node]);
        Quaternion toParent = Quaternion.Inverse(parentRotation);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (Vector3 corner in covered.SelectMany(c => LabelCorners(nodes[c]).Concat(MeshCorners(nodes[c]))))
        {
            Vector3 local = Vector3.Transform(corner - parentPosition, toParent);
            (min, max) = (Vector3.Min(min, local), Vector3.Max(max, local));
        }
        if (float.IsInfinity(min.X))
        {
            Error(entry.Line, $"'over' names only objects without a mesh or a label, so '{path}' has nothing to lie over");
            return;
        }
        float margin = entry.Margin ?? StandInKinds.ZoomOverMargin;
        Vector3 size = Rounded(max - min + new Vector3(2f * margin));
        node.Position = Rounded((min + max) / 2f);
        node.EulerAngles = Vector3.Zero;
        node.Mesh = node.Mesh! with { Center = Vector3.Zero, Size = size };
        node.Collider = SceneCollider.Box(Vector3.Zero, size);
    }

    /// <summary>
    /// The world corners of the mesh boxes of the object and of everything below it, beams left out: a beam's mesh
    /// is drawn to the length it reaches at run time, so an area round its stand-in length would cover the room.
    /// </summary>
    private IEnumerable<Vector3> MeshCorners(SceneNode node)
    {
        IEnumerable<Vector3> below = node.Children.SelectMany(MeshCorners);
        if (node.Mesh is not SceneMesh mesh || beams.Contains(node)) return below;
        return BoxCorners(node, mesh.Center, mesh.Size).Concat(below);
    }

    /// <summary>
    /// The world corners of the quad a label is drawn on, as wide as its glyphs make it on its height; none for an
    /// object that is no label.
    /// </summary>
    private IEnumerable<Vector3> LabelCorners(SceneNode node) => node.Label is SceneLabel label
        ? BoxCorners(node, Vector3.Zero, new Vector3(BlockGlyphs.QuadWidth(label.Text, label.Height), label.Height, 0f))
        : [];

    private IEnumerable<Vector3> BoxCorners(SceneNode node, Vector3 centre, Vector3 size)
    {
        (Vector3 position, Quaternion rotation) = World(node);
        for (int corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) * 2 - 1, (corner & 2) - 1, (corner & 4) / 2 - 1);
            yield return position + Vector3.Transform(node.Scale * (centre + size * sign / 2f), rotation);
        }
    }

    private Vector3 TargetPoint(SheetTarget target) => target.Path is string path ? World(nodes[path]).Position : target.Point;

    /// <summary>The world pose through the parents' local poses; stand-in objects have no scale.</summary>
    private (Vector3 Position, Quaternion Rotation) World(SceneNode node)
    {
        if (node == root) return (Vector3.Zero, Quaternion.Identity);
        (Vector3 position, Quaternion rotation) = World(parents[node]);
        return (position + Vector3.Transform(node.Position, rotation), rotation * Rotation.Euler(node.EulerAngles));
    }

    private void SetWorldRotation(SceneNode node, Quaternion world)
    {
        Quaternion parent = World(parents[node]).Rotation;
        node.EulerAngles = RoundedAngles(Rotation.ToEuler(Quaternion.Inverse(parent) * world));
    }

    private void SetWorldPose(SceneNode node, Vector3 position, Quaternion rotation)
    {
        (Vector3 parentPosition, Quaternion parentRotation) = World(parents[node]);
        node.Position = Rounded(Vector3.Transform(position - parentPosition, Quaternion.Inverse(parentRotation)));
        SetWorldRotation(node, rotation);
    }

    /// <summary>Four decimals: the file stays readable and the pose moves by far less than anything shows.</summary>
    private static Vector3 Rounded(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    /// <summary>Angles in [0, 360) rounded as <see cref="Rounded"/>; a turn that rounds to 360 is 0.</summary>
    private static Vector3 RoundedAngles(Vector3 v)
    {
        Vector3 r = Rounded(v);
        return new Vector3(r.X >= 360f ? 0f : r.X, r.Y >= 360f ? 0f : r.Y, r.Z >= 360f ? 0f : r.Z);
    }

    /// <summary>Negative zero is written as 0.</summary>
    private static float Round(float f) => MathF.Round(f, 4) + 0f;

    private SceneInstance MakeInstance(string path)
    {
        var instance = new SceneInstance();
        instance.Tags.AddRange(sheet.Tags.Where(t => t.Path == path).Select(t => t.Tag));
        int[] groups = sheet.Groups.Where(g => g.Paths.Contains(path)).Select(g => g.Group).Distinct().ToArray();
        instance.Groups.AddRange(groups.Length > 0 ? groups : sheet.DefaultGroups);
        SheetMotion? motion = sheet.Motions.FirstOrDefault(m => m.Path == path);
        if (motion != null)
        {
            SceneNode node = nodes[path];
            Quaternion rest = Rotation.Euler(node.EulerAngles);
            foreach (SheetFrame frame in motion.Frames)
            {
                Vector3 turned = frame.Turn == Vector3.Zero ? node.EulerAngles : RoundedAngles(Rotation.ToEuler(rest * Rotation.Euler(frame.Turn)));
                instance.Frames.Add(new SceneFrame(node.Position + frame.Move, turned, node.Scale));
            }
        }
        return instance;
    }
}
