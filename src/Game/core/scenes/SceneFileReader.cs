/*
 * Turns scene text into a tree of SceneNode objects in one pass, line by line. TryRead feeds each
 * line to ReadLine, which works out its depth from the indentation and hands it to ReadObject,
 * ReadProperty or ReadInstanceLine. What one line leaves for the next is kept in a ReadState, so
 * lines must be read in order. The line readers share one convention: null means the line was
 * accepted, a string is the fault. That lets checks be chained with ??, where the first fault ends
 * the chain, and TryRead stops at it.
 */
using System.Globalization;
using static Merival.SceneFileSyntax;
using Keyword = Merival.SceneFileSyntax.Keyword;

namespace Merival;

/// <summary>
/// Reads a scene file (format in README.md beside this file). A damaged file is refused as a whole, with the
/// first fault and its line, so a level never starts from half a scene.
/// </summary>
public static class SceneFileReader
{
    /// <summary>
    /// On failure the scene is a new empty SceneFile, not null and not the part read so far; on
    /// success the error is the empty string. Line numbers in errors count from 1 and include blank
    /// and comment lines.
    /// </summary>
    public static bool TryRead(string text, out SceneFile scene, out string error)
    {
        var state = new ReadState();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string? fault = ReadLine(state, lines[i]);
            if (fault != null)
            {
                scene = new SceneFile();
                error = $"line {i + 1}: {fault}";
                return false;
            }
        }
        // Without a fault, the header can be unseen only if every line was blank or a comment, so
        // that case is reported here as an empty file.
        scene = state.HeaderSeen ? state.Scene : new SceneFile();
        error = state.HeaderSeen ? "" : $"line 1: the file is empty; it must begin with \"{Header} {FormatVersion}\"";
        return state.HeaderSeen;
    }

    /// <summary>What is open while reading: the object at each depth, and the instance block being filled.</summary>
    private sealed class ReadState
    {
        public readonly SceneFile Scene = new();
        /// <summary>
        /// Open[d] is the latest object at depth d, and each entry is the parent of the one after
        /// it. Count is therefore also the deepest indentation the next ordinary line may have.
        /// </summary>
        public readonly List<SceneNode> Open = new();
        /// <summary>
        /// Object and keyword pairs already read. SceneNode compares by reference, so two objects
        /// with the same name do not clash.
        /// </summary>
        public readonly HashSet<(SceneNode, string)> Given = new();
        public bool HeaderSeen;
        /// <summary>
        /// Non-null only while an instance block may still continue; InstanceDepth has a meaning
        /// only then.
        /// </summary>
        public SceneInstance? Instance;
        public int InstanceDepth;
    }

    private static string? ReadLine(ReadState state, string raw)
    {
        // Removing '\r' makes files with CRLF line ends read like those with LF.
        string line = raw.TrimEnd('\r', ' ');
        // A byte order mark would otherwise become part of the first keyword and make the header
        // comparison fail.
        if (!state.HeaderSeen && line.Length > 0 && line[0] == '\uFEFF') line = line.Substring(1);
        int indent = 0;
        while (indent < line.Length && line[indent] == ' ') indent++;
        // Blank and comment lines leave before the tab and indentation checks, so they may have an
        // odd number of leading spaces and do not close an open block. A '#' further along a line
        // is ordinary text.
        if (indent == line.Length || line[indent] == '#') return null;
        if (line.Contains('\t')) return "tabs are not allowed; indent with two spaces";
        // Three spaces are refused here; four give depth 2.
        if (indent % Indent.Length != 0) return "indentation must be a multiple of two spaces";
        int depth = indent / Indent.Length;

        string content = line.Substring(indent);
        int space = content.IndexOf(' ');
        string keyword = space < 0 ? content : content.Substring(0, space);
        // rest keeps inner spacing, for names and label text, while args drops it: "object A  B"
        // gives rest "A  B" but args "A" and "B".
        string rest = space < 0 ? "" : content.Substring(space + 1).Trim();
        string[] args = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        if (!state.HeaderSeen)
        {
            if (depth != 0 || keyword != Header) return $"the file must begin with \"{Header} {FormatVersion}\"";
            // The version is compared as text, so "01" does not pass for 1.
            if (rest != FormatVersion.ToString(CultureInfo.InvariantCulture)) return $"scene file version '{rest}' is not {FormatVersion}";
            state.HeaderSeen = true;
            return null;
        }

        // This must come before the check against Open.Count. With an object at depth 0 and its
        // instance line at depth 1, entries stand at depth 2 while Open.Count is only 1, so that
        // check would refuse them. A shallower line closes the block and is then read as an
        // ordinary line.
        if (state.Instance != null)
        {
            if (depth == state.InstanceDepth) return ReadInstanceLine(state.Instance, keyword, args);
            if (depth > state.InstanceDepth) return "indentation goes deeper than the line before";
            state.Instance = null;
        }
        if (depth > state.Open.Count) return "indentation goes deeper than the line before";
        // Objects are handled before the test for depth 0, because they are the one kind of line
        // allowed there after the header.
        if (keyword == Keyword.Object) return ReadObject(state, depth, rest);
        if (depth == 0) return $"'{keyword}' stands outside any object";

        // The checks above leave depth between 1 and Open.Count, so this index exists. Dropping
        // the deeper objects next means a property may follow its owner's children, but those
        // children can't be continued afterwards.
        SceneNode owner = state.Open[depth - 1];
        state.Open.RemoveRange(depth, state.Open.Count - depth);
        // Add returns false for a pair already present. Entries inside an instance block never get
        // here, which is why their tag and frame lines may repeat.
        if (!state.Given.Add((owner, keyword))) return $"'{keyword}' is given twice for object '{owner.Name}'";
        if (keyword != Keyword.Instance) return ReadProperty(owner, keyword, rest, args);
        if (args.Length != 0) return "'instance' takes no values";
        owner.Instance = new SceneInstance();
        state.Instance = owner.Instance;
        // Entries belong one level below the instance line. A block without entries is accepted
        // and leaves an empty SceneInstance.
        state.InstanceDepth = depth + 1;
        return null;
    }

    /// <summary>An object line: its name is the rest of the line, which may hold inner spaces.</summary>
    private static string? ReadObject(ReadState state, int depth, string name)
    {
        // Callers must pass a depth from 0 to Open.Count, as ReadLine's check ensures.
        if (!IsName(name)) return "an object needs a name without \".\" or control characters";
        var node = new SceneNode(name);
        if (depth == 0) state.Scene.Roots.Add(node);
        else state.Open[depth - 1].Children.Add(node);
        // Closes the previous object at this depth and everything below it, so that after the Add
        // the new node sits at Open[depth]. The node is already in the tree, and later lines fill
        // it through this same reference.
        state.Open.RemoveRange(depth, state.Open.Count - depth);
        state.Open.Add(node);
        return null;
    }

    /// <summary>
    /// Some cases store a value before checking it. That does no harm because TryRead discards the
    /// whole scene on any fault.
    /// </summary>
    private static string? ReadProperty(SceneNode node, string keyword, string rest, string[] args)
    {
        switch (keyword)
        {
            case Keyword.Position:
                // Count has to come first: ReadVector indexes args without checking the length.
                return Count(args, 3) ?? ReadVector(args, 0, v => node.Position = v);
            case Keyword.Rotation:
                return Count(args, 3) ?? ReadVector(args, 0, v => node.EulerAngles = v);
            case Keyword.Scale:
                return Count(args, 3) ?? ReadVector(args, 0, v => node.Scale = v);
            case Keyword.Inactive:
                node.Active = false;
                return Count(args, 0);
            case Keyword.Tag:
                node.Tag = rest;
                return rest.Length == 0 ? "'tag' needs a name" : null;
            case Keyword.Layer:
                node.Layer = rest;
                return rest.Length == 0 ? "'layer' needs a name" : null;
            case Keyword.Mesh:
                // Mesh and label each test for the other, so whichever line comes second is
                // refused.
                return node.Label != null ? MeshAndLabel : ReadMesh(node, args);
            case Keyword.Highlight:
                return ReadHighlight(node, args);
            case Keyword.Material:
                return ReadMaterial(node, args);
            case Keyword.Label:
                return node.Mesh != null ? MeshAndLabel : ReadLabel(node, rest, args);
            case Keyword.Collider:
                return ReadCollider(node, args);
            case Keyword.Light:
                return ReadLight(node, args);
            case Keyword.Effect:
                node.Effect = rest;
                return args.Length == 1 ? null : "'effect' needs one effect name";
            case Keyword.Picture:
                return ReadPicture(node, args);
            case Keyword.LevelContainer:
                return ReadInt(args, v => node.LevelId = v);
            case Keyword.LevelObjectId:
                return ReadInt(args, v => node.LevelObjectId = v);
            default:
                return $"unknown property '{keyword}'";
        }
    }

    /// <summary>
    /// Tags and frames add up over several lines in file order. For a tag, the first word is its
    /// name and the others its properties.
    /// </summary>
    private static string? ReadInstanceLine(SceneInstance instance, string keyword, string[] args)
    {
        switch (keyword)
        {
            case Keyword.Tag:
                if (args.Length == 0) return "an instance 'tag' needs a name";
                instance.Tags.Add(new Tag { name = args[0], properties = args.Skip(1).ToArray() });
                return null;
            case Keyword.Groups:
                // A non-empty list is enough to show that groups was given, since a groups line
                // without ids is refused just below.
                if (instance.Groups.Count > 0) return "'groups' is given twice for one instance";
                if (args.Length == 0) return "'groups' needs at least one id";
                foreach (string arg in args)
                {
                    if (!int.TryParse(arg, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int group)) return $"'{arg}' is not a whole number";
                    instance.Groups.Add(group);
                }
                return null;
            case Keyword.Frame:
                // Nine numbers: position, Euler angles, scale. Add stands last in the chain, so
                // the frame is stored only once all three vectors have been read.
                var frame = new Vector3[3];
                return Count(args, 9)
                    ?? ReadVector(args, 0, v => frame[0] = v)
                    ?? ReadVector(args, 3, v => frame[1] = v)
                    ?? ReadVector(args, 6, v => frame[2] = v)
                    ?? Add(instance.Frames, new SceneFrame(frame[0], frame[1], frame[2]));
            default:
                return $"unknown instance entry '{keyword}'";
        }
    }

    private const string MeshAndLabel = "an object has a mesh or a label, not both";

    /// <summary>
    /// Takes either two values or all eight; a centre without a size is refused. The short form
    /// means a centre of zero and a size of one.
    /// </summary>
    private static string? ReadMesh(SceneNode node, string[] args)
    {
        if (args.Length != 2 && args.Length != 8) return "a mesh needs a primitive and a colour, then optionally a centre and a size";
        // The index found is cast to PrimitiveType below, so the order of the words must match the
        // enum's numeric values.
        int primitive = Array.IndexOf(Primitives, args[0]);
        if (primitive < 0) return $"unknown primitive '{args[0]}' (one of {string.Join(", ", Primitives)})";
        if (!TryColor(args[1], out Color32 color)) return $"'{args[1]}' is not a colour RRGGBB or RRGGBBAA";
        var center = Vector3.Zero;
        var size = Vector3.One;
        if (args.Length == 8)
        {
            string? fault = ReadVector(args, 2, v => center = v) ?? ReadVector(args, 5, v => size = v);
            if (fault != null) return fault;
            if (size.X < 0 || size.Y < 0 || size.Z < 0) return "a mesh's size cannot be negative";
        }
        node.Mesh = new SceneMesh((PrimitiveType)primitive, color) { Center = center, Size = size };
        return null;
    }

    private static string? ReadHighlight(SceneNode node, string[] args)
    {
        if (node.Mesh == null) return "a highlight needs the object's mesh line before it";
        if (args.Length != 1 || !TryNumber(args[0], out float highlight)) return "a highlight needs one finite number";
        // The with expression copies the mesh and changes one member, so highlight and material
        // lines may come in either order once the mesh line has been read.
        node.Mesh = node.Mesh with { Highlight = highlight };
        return null;
    }

    private static string? ReadMaterial(SceneNode node, string[] args)
    {
        if (node.Mesh == null) return "a material needs the object's mesh line before it";
        if (args.Length != 1) return "a material needs one name";
        node.Mesh = node.Mesh with { Material = args[0] };
        return null;
    }

    private static string? ReadLabel(SceneNode node, string rest, string[] args)
    {
        if (args.Length < 3) return "a label needs a colour, a height and its text";
        if (!TryColor(args[0], out Color32 color)) return $"'{args[0]}' is not a colour RRGGBB or RRGGBBAA";
        if (!TryNumber(args[1], out float height)) return $"'{args[1]}' is not a finite number";
        if (height <= 0) return "a label's height must be above zero";
        // The text is cut from rest rather than joined from args, so that runs of spaces inside it
        // survive.
        node.Label = new SceneLabel(AfterWords(rest, 2), color, height);
        return null;
    }

    /// <summary>The rest of a line after its first words, inner spacing kept.</summary>
    private static string AfterWords(string line, int words)
    {
        // For "FF0000 2 a  b" and two words, at stops at 6 and then at 8, and the trimmed
        // remainder is "a  b". With too few words it stops at the end and the result is empty.
        int at = 0;
        for (int i = 0; i < words; i++)
        {
            while (at < line.Length && line[at] == ' ') at++;
            while (at < line.Length && line[at] != ' ') at++;
        }
        return line.Substring(at).Trim();
    }

    private static string? ReadCollider(SceneNode node, string[] args)
    {
        var center = Vector3.Zero;
        var size = Vector3.Zero;
        // No value or an unknown word gives -1 and falls to default. The cases rely on
        // ColliderShapes having the order of SceneColliderShape.
        switch (args.Length > 0 ? Array.IndexOf(ColliderShapes, args[0]) : -1)
        {
            case (int)SceneColliderShape.Box:
                // Seven counts the shape word too: the centre is at 1 to 3 and the size at 4 to 6.
                // A sphere has five, with its radius at 4.
                string? fault = Count(args, 7) ?? ReadVector(args, 1, v => center = v) ?? ReadVector(args, 4, v => size = v);
                if (fault != null) return fault;
                if (size.X < 0 || size.Y < 0 || size.Z < 0) return "a box collider's size cannot be negative";
                node.Collider = SceneCollider.Box(center, size);
                return null;
            case (int)SceneColliderShape.Sphere:
                fault = Count(args, 5) ?? ReadVector(args, 1, v => center = v);
                if (fault != null) return fault;
                if (!TryNumber(args[4], out float radius)) return $"'{args[4]}' is not a finite number";
                if (radius < 0) return "a sphere collider's radius cannot be negative";
                node.Collider = SceneCollider.Sphere(center, radius);
                return null;
            default:
                return $"a collider is one of {string.Join(", ", ColliderShapes)}";
        }
    }

    private static string? ReadLight(SceneNode node, string[] args)
    {
        int type = args.Length > 0 ? Array.IndexOf(LightTypes, args[0]) : -1;
        if (type < 0) return $"a light is one of {string.Join(", ", LightTypes)}";
        // The count includes the type word. Only a point light has a range; for any other type it
        // stays 0.
        int count = (LightType)type == LightType.Point ? 4 : 3;
        if (args.Length != count) return (LightType)type == LightType.Point ? "a point light needs a colour, an intensity and a range" : "a directional light needs a colour and an intensity";
        if (!TryColor(args[1], out Color32 color)) return $"'{args[1]}' is not a colour RRGGBB or RRGGBBAA";
        if (!TryNumber(args[2], out float intensity) || intensity < 0) return $"'{args[2]}' is not an intensity of zero or more";
        float range = 0f;
        // Testing count first keeps args[3] from being read when it does not exist.
        if (count == 4 && (!TryNumber(args[3], out range) || range <= 0)) return $"'{args[3]}' is not a range above zero";
        node.Light = new SceneLight((LightType)type, color, intensity, range);
        return null;
    }

    private static string? ReadPicture(SceneNode node, string[] args)
    {
        if (args.Length != 3) return "a picture needs a field of view, a size in pixels and the name of the object it is shown on";
        if (!TryNumber(args[0], out float fieldOfView) || fieldOfView <= 0 || fieldOfView >= 180) return $"'{args[0]}' is not a field of view between 0 and 180 degrees";
        // NumberStyles.None accepts digits only, so a sign is refused as well as a size out of
        // range.
        if (!int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size is < 1 or > ScenePictures.MaxSize)
            return $"'{args[1]}' is not a picture size of 1 to {ScenePictures.MaxSize} pixels";
        node.Picture = new ScenePicture(fieldOfView, size, args[2]);
        return null;
    }

    private static string? Count(string[] args, int count) =>
        args.Length == count ? null : $"{count} values expected, found {args.Length}";

    /// <summary>
    /// Returns null so that adding a frame can be the last link of a ?? chain.
    /// </summary>
    private static string? Add(List<SceneFrame> frames, SceneFrame frame)
    {
        frames.Add(frame);
        return null;
    }

    /// <summary>Reads the three numbers from <paramref name="start"/> on.</summary>
    private static string? ReadVector(string[] args, int start, Action<Vector3> store)
    {
        // The caller must have made sure that three values follow start. store runs only when all
        // three are finite, so a fault leaves the target untouched.
        var v = new float[3];
        for (int i = 0; i < 3; i++)
        {
            if (!TryNumber(args[start + i], out v[i])) return $"'{args[start + i]}' is not a finite number";
        }
        store(new Vector3(v[0], v[1], v[2]));
        return null;
    }

    /// <summary>
    /// A negative number is accepted; one too large for an int is refused like any other bad text.
    /// </summary>
    private static string? ReadInt(string[] args, Action<int> store)
    {
        if (args.Length != 1 || !int.TryParse(args[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            return "one whole number expected";
        store(value);
        return null;
    }

    /// <summary>
    /// The invariant culture makes "1.5" read the same on every machine. Exponents are allowed; NaN
    /// and infinities parse but are refused by IsFinite.
    /// </summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
