/*
 * Parses a layout text line by line into a tree of canvases and objects, where two more spaces of
 * indent mean one level down. TryRead passes each line to ReadLine, which takes the header first,
 * sends "canvas" and "object" lines to OpenNode, and gives other keywords to the property readers,
 * which write into the node that owns the line. A ReadState carries the open nodes and the
 * keywords already given from line to line. The checking methods return null for success or a
 * fault message, and the first message ends the read. CheckPaths runs last, over the finished
 * tree.
 */
using System.Globalization;

namespace Merival.Engine.UI;

/// <summary>
/// Reads an interface layout file (format in assets/UI/README.md). A damaged file is refused as a whole, with
/// the first fault and its line, so a screen is never built from half a layout.
/// </summary>
public static class UiLayoutReader
{
    public const string Header = "merival-ui";
    public const int FormatVersion = 1;

    private const int IndentWidth = 2;

    public static bool TryRead(string text, out UiLayoutFile layout, out string error)
    {
        var state = new ReadState();
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string? fault = ReadLine(state, lines[i], i + 1);
            if (fault != null) return Refuse(out layout, out error, $"line {i + 1}: {fault}");
        }
        // A first line that is neither blank nor a comment either sets HeaderSeen or has already
        // been refused, so the flag is still false here only when the text held nothing but blanks
        // and comments.
        if (!state.HeaderSeen) return Refuse(out layout, out error, $"line 1: the file is empty; it must begin with \"{Header} {FormatVersion}\"");
        foreach (UiLayoutNode root in state.Layout.Roots)
        {
            // A slider or scroll line may name an object further down the file, so its path can be
            // looked up only once every line is read.
            string? fault = CheckPaths(root, state.Lines);
            if (fault != null) return Refuse(out layout, out error, fault);
        }
        layout = state.Layout;
        error = "";
        return true;
    }

    /// <summary>
    /// Hands out a new, empty layout in place of the part-built one in ReadState, so a caller that
    /// ignores the result gets an object but none of the nodes read so far.
    /// </summary>
    private static bool Refuse(out UiLayoutFile layout, out string error, string message)
    {
        layout = new UiLayoutFile();
        error = message;
        return false;
    }

    private sealed class ReadState
    {
        public readonly UiLayoutFile Layout = new();
        /// <summary>
        /// The path from the canvas to the deepest open node, indexed by depth: a line at depth d
        /// belongs to Open[d - 1].
        /// </summary>
        public readonly List<UiLayoutNode> Open = new();
        /// <summary>
        /// ReadLine adds a keyword before its values are read, so the conflict checks already find
        /// the current line's keyword here. Nodes are keys in this set and in Lines while later
        /// lines still change them, so their equality and hash must not depend on those changes.
        /// </summary>
        public readonly HashSet<(UiLayoutNode, string)> Given = new();
        public readonly Dictionary<UiLayoutNode, int> Lines = new();
        public bool HeaderSeen;
    }

    private static string? ReadLine(ReadState state, string raw, int lineNumber)
    {
        // Splitting at the line feed leaves the carriage return of a Windows line end, which would
        // otherwise stick to the last value. Tabs are not trimmed, so a line holding only a tab is
        // refused below.
        string line = raw.TrimEnd('\r', ' ');
        // A byte order mark would otherwise become part of the first keyword and hide the header.
        if (!state.HeaderSeen && line.Length > 0 && line[0] == '\uFEFF') line = line.Substring(1);
        int indent = 0;
        while (indent < line.Length && line[indent] == ' ') indent++;
        // Stands before the tab and indent checks, so a comment may hold tabs or start after three
        // spaces. A '#' further along the line is ordinary text.
        if (indent == line.Length || line[indent] == '#') return null;
        if (line.Contains('\t')) return "tabs are not allowed; indent with two spaces";
        if (indent % IndentWidth != 0) return "indentation must be a multiple of two spaces";
        int depth = indent / IndentWidth;

        string content = line.Substring(indent);
        int space = content.IndexOf(' ');
        string keyword = space < 0 ? content : content.Substring(0, space);
        string rest = space < 0 ? "" : content.Substring(space + 1);
        string[] args = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);

        if (!state.HeaderSeen)
        {
            if (depth != 0 || keyword != Header) return $"the file must begin with \"{Header} {FormatVersion}\"";
            if (rest.Trim() != FormatVersion.ToString(CultureInfo.InvariantCulture)) return $"layout file version '{rest.Trim()}' is not {FormatVersion}";
            state.HeaderSeen = true;
            return null;
        }
        // Just after a canvas line Open.Count is 1, so an indent of two spaces passes and four are
        // refused. The test also keeps Open[depth - 1] and the RemoveRange calls within the list.
        if (depth > state.Open.Count) return "indentation goes deeper than the line before";
        if (keyword is "canvas" or "object") return OpenNode(state, depth, keyword == "canvas", args, lineNumber);
        if (depth == 0) return $"'{keyword}' stands outside any canvas";

        UiLayoutNode owner = state.Open[depth - 1];
        // Closes the nodes deeper than the owner. With a canvas, A and B open, a property at depth
        // 1 belongs to the canvas and leaves only the canvas open. So a property may follow child
        // objects, but nothing can be indented below a property.
        state.Open.RemoveRange(depth, state.Open.Count - depth);
        if (!state.Given.Add((owner, keyword))) return $"'{keyword}' is given twice for '{owner.Name}'";
        return owner.IsCanvas ? ReadCanvasProperty(owner, keyword, args) : ReadProperty(state, owner, keyword, rest, args);
    }

    private static string? OpenNode(ReadState state, int depth, bool canvas, string[] args, int lineNumber)
    {
        // Refuses both mismatches: an indented canvas and an object at the start of a line. Past
        // this test the roots list can only receive canvases.
        if (canvas != (depth == 0)) return canvas ? "a canvas is a root and stands at the start of its line" : "an object stands inside a canvas";
        // A slash in a name would be taken for a separator when FindBelow splits a path.
        if (args.Length != 1 || args[0].Contains('/')) return $"'{(canvas ? "canvas" : "object")}' needs one name without white space or \"/\"";
        var node = new UiLayoutNode(args[0], canvas);
        List<UiLayoutNode> siblings = depth == 0 ? state.Layout.Roots : state.Open[depth - 1].Children;
        // Unique names among siblings give a path at most one target. The same name may appear
        // again under another parent.
        if (siblings.Exists(s => s.Name == node.Name)) return $"two rectangles named '{node.Name}' share a parent";
        siblings.Add(node);
        // Closes the former node at this depth and those below it, then the new node takes its
        // place: with a canvas, A and B open, an object C at depth 1 leaves the canvas and C.
        state.Open.RemoveRange(depth, state.Open.Count - depth);
        state.Open.Add(node);
        state.Lines[node] = lineNumber;
        return null;
    }

    private static string? ReadCanvasProperty(UiLayoutNode canvas, string keyword, string[] args)
    {
        switch (keyword)
        {
            case "scaler":
                // Number has already refused NaN, which would slip through the range tests because
                // its comparisons are false.
                if (args.Length != 3 || !Number(args[0], out float w) || !Number(args[1], out float h) || !Number(args[2], out float match)
                    || w <= 0f || h <= 0f || match is < 0f or > 1f)
                    return "'scaler' needs a reference width and height above 0 and a match from 0 to 1";
                canvas.Scaler = new Vector3(w, h, match);
                return null;
            case "order":
                // Takes "-5" but not "1.5"; a value outside the range of int fails the parse and
                // gives the same message.
                if (args.Length != 1 || !int.TryParse(args[0], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int order))
                    return "'order' needs one whole number";
                canvas.SortingOrder = order;
                return null;
            case "inactive":
                canvas.Active = false;
                return NoValues(keyword, args);
            default:
                return $"'{keyword}' is not a canvas property (scaler, order, inactive)";
        }
    }

    private static string? ReadProperty(ReadState state, UiLayoutNode node, string keyword, string rest, string[] args)
    {
        switch (keyword)
        {
            case "anchors":
                // The right side of ?? runs only when the numbers were read without fault. The
                // node may already be changed when the conflict is found, which does not matter
                // because a fault discards the whole layout.
                return ReadVectors(args, 4, v => { node.AnchorMin = new(v[0], v[1]); node.AnchorMax = new(v[2], v[3]); })
                       ?? NotWithStretch(state, node, keyword);
            case "pivot":
                return ReadVectors(args, 2, v => node.Pivot = new(v[0], v[1]));
            case "position":
                return ReadVectors(args, 2, v => node.Position = new(v[0], v[1])) ?? NotWithStretch(state, node, keyword);
            case "size":
                return ReadVectors(args, 2, v => node.Size = new(v[0], v[1])) ?? NotWithStretch(state, node, keyword);
            case "stretch":
                // A bare 'stretch' means four zeros, filled in here so that it passes the same
                // count check.
                if (args.Length == 0) args = ["0", "0", "0", "0"];
                return ReadVectors(args, 4, v => node.Stretch = new Vector4(v[0], v[1], v[2], v[3])) ?? NotWithStretch(state, node, keyword);
            case "inactive":
                node.Active = false;
                return NoValues(keyword, args);
            case "image":
                return ReadImage(node, args) ?? OneGraphic(state, node);
            case "text":
                return ReadText(node, rest) ?? OneGraphic(state, node);
            case "noRaycast":
                node.RaycastTarget = false;
                return NoValues(keyword, args);
            case "button":
                node.Button = true;
                return NoValues(keyword, args);
            case "group":
                if (args.Length != 1 || !Number(args[0], out float alpha) || alpha is < 0f or > 1f) return "'group' needs an alpha from 0 to 1";
                node.GroupAlpha = alpha;
                return null;
            case "slider":
                if (args.Length != 1) return "'slider' needs the path of its handle below the object";
                node.SliderHandle = args[0];
                return null;
            case "scroll":
                if (args.Length != 2 || args[0] is not ("horizontal" or "vertical")) return "'scroll' needs 'horizontal' or 'vertical' and the path of its content";
                node.ScrollVertical = args[0] == "vertical";
                node.ScrollContent = args[1];
                return null;
            case "mask":
                node.Mask = true;
                return NoValues(keyword, args);
            case "row":
            case "column":
                // ReadLine has already refused a second 'row' or a second 'column', so only the
                // other keyword is looked for.
                return state.Given.Contains((node, keyword == "row" ? "column" : "row"))
                    ? "an object has one row or one column"
                    : ReadStack(node, keyword == "column", args);
            default:
                return $"'{keyword}' is not a property of an object";
        }
    }

    private static string? NotWithStretch(ReadState state, UiLayoutNode node, string keyword)
    {
        // Whichever line comes second finds the other keyword in Given, so both orders are caught.
        // For 'stretch' the loop looks for each of the three others; for one of those it asks for
        // 'stretch' on each pass, with the same answer.
        bool stretch = keyword == "stretch";
        foreach (string other in new[] { "anchors", "position", "size" })
            if (stretch ? state.Given.Contains((node, other)) : state.Given.Contains((node, "stretch")))
                return "'stretch' cannot be combined with 'anchors', 'position' or 'size'";
        return null;
    }

    /// <summary>
    /// Runs after either keyword. The first of the two passes, because its partner is not in Given
    /// yet, and the second is refused.
    /// </summary>
    private static string? OneGraphic(ReadState state, UiLayoutNode node)
        => state.Given.Contains((node, "image")) && state.Given.Contains((node, "text")) ? "an object draws one image or one text, not both" : null;

    private static string? ReadImage(UiLayoutNode node, string[] args)
    {
        if (args.Length < 2) return "'image' needs a sprite name (or -) and a colour";
        if (!ColorValue(args[1], out Color color)) return $"'{args[1]}' is not a colour RRGGBB or RRGGBBAA";
        bool sliced = false, aspect = false;
        foreach (string flag in args.Skip(2))
        {
            if (flag == "sliced") sliced = true;
            else if (flag == "aspect") aspect = true;
            else return $"'{flag}' is not an image option (sliced, aspect)";
        }
        node.Image = new UiImageSpec(args[0] == "-" ? null : args[0], color, sliced, aspect);
        return null;
    }

    private static string? ReadText(UiLayoutNode node, string rest)
    {
        // The limit of 5 keeps the text in one piece with its inner spaces: "24 UpperLeft FFFFFF
        // bold Two  words" ends in the part "Two  words". The args array would have lost the
        // double space.
        string[] parts = rest.Split(' ', 5, StringSplitOptions.RemoveEmptyEntries);
        const string usage = "'text' needs a size, an alignment, a colour, 'normal' or 'bold', then the text";
        if (parts.Length < 5) return usage;
        if (!Number(parts[0], out float size) || size <= 0f) return usage;
        // Enum.TryParse also accepts digits, so IsDefined is needed to refuse a number that
        // belongs to no alignment.
        if (!Enum.TryParse(parts[1], false, out TextAnchor alignment) || !Enum.IsDefined(alignment)) return $"'{parts[1]}' is not an alignment (UpperLeft ... LowerRight)";
        if (!ColorValue(parts[2], out Color color)) return $"'{parts[2]}' is not a colour RRGGBB or RRGGBBAA";
        if (parts[3] is not ("normal" or "bold")) return usage;
        // Trimming comes before unescaping, so outer spaces are dropped while an escaped line
        // break at either end is kept.
        node.Text = new UiTextSpec(size, alignment, color, parts[3] == "bold", Unescape(parts[4].Trim()));
        return null;
    }

    private static string? ReadStack(UiLayoutNode node, bool vertical, string[] args)
    {
        string usage = $"'{(vertical ? "column" : "row")}' needs spacing, padding left, right, top and bottom, an alignment, then any of controlWidth controlHeight expandWidth expandHeight";
        if (args.Length < 6) return usage;
        var numbers = new float[5];
        for (int i = 0; i < 5; i++)
            if (!Number(args[i], out numbers[i])) return usage;
        if (!Enum.TryParse(args[5], false, out TextAnchor alignment) || !Enum.IsDefined(alignment)) return $"'{args[5]}' is not an alignment (UpperLeft ... LowerRight)";
        string[] flags = args.Skip(6).ToArray();
        string? unknown = flags.FirstOrDefault(f => f is not ("controlWidth" or "controlHeight" or "expandWidth" or "expandHeight"));
        if (unknown != null) return usage;
        // For "row 8 2 2 4 4 UpperLeft expandWidth" the spacing is 8, the left and right padding
        // 2, the top and bottom padding 4, and only the third flag is true.
        node.Stack = new UiStackSpec(vertical, numbers[0], new Padding(numbers[1], numbers[2], numbers[3], numbers[4]), alignment,
            flags.Contains("controlWidth"), flags.Contains("controlHeight"), flags.Contains("expandWidth"), flags.Contains("expandHeight"));
        return null;
    }

    /// <summary>
    /// Visits a node before its children, which is the order of their lines in the file, so the
    /// earliest node with a bad path is reported. The line given is the one that opened the node,
    /// not the slider or scroll line.
    /// </summary>
    private static string? CheckPaths(UiLayoutNode node, Dictionary<UiLayoutNode, int> lines)
    {
        foreach (string? path in new[] { node.SliderHandle, node.ScrollContent })
            if (path != null && FindBelow(node, path) == null)
                return $"line {lines[node]}: '{node.Name}' names '{path}', which is not below it";
        foreach (UiLayoutNode child in node.Children)
        {
            string? fault = CheckPaths(child, lines);
            if (fault != null) return fault;
        }
        return null;
    }

    /// <summary>
    /// Takes one child name at a time: "Area/Handle" needs a direct child Area and a Handle
    /// directly inside it. Once a part is not found, current stays null for the rest of the path.
    /// </summary>
    private static UiLayoutNode? FindBelow(UiLayoutNode node, string path)
    {
        UiLayoutNode? current = node;
        foreach (string part in path.Split('/'))
            current = current?.Children.Find(c => c.Name == part);
        return current == node ? null : current;
    }

    /// <summary>
    /// Calls set once, and only after all the values are read, so the callers' lambdas can index up
    /// to count - 1 without checks.
    /// </summary>
    private static string? ReadVectors(string[] args, int count, Action<float[]> set)
    {
        if (args.Length != count) return $"expected {count} numbers";
        var values = new float[count];
        for (int i = 0; i < count; i++)
            if (!Number(args[i], out values[i])) return $"'{args[i]}' is not a finite number";
        set(values);
        return null;
    }

    private static string? NoValues(string keyword, string[] args) => args.Length == 0 ? null : $"'{keyword}' takes no values";

    /// <summary>
    /// Invariant culture reads "1.5" alike on every machine. TryParse accepts "NaN" and "Infinity"
    /// and turns an overflow such as "1e99" into infinity, so the IsFinite test is what keeps these
    /// out of a layout.
    /// </summary>
    private static bool Number(string text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool ColorValue(string text, out Color color)
    {
        color = default;
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits gain full alpha: FF8000 becomes FF8000FF, from which the shifts below take
        // 255, 128, 0 and 255.
        if (text.Length == 6) v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>"\n" is a line break and "\\" a backslash; any other backslash stays as it is.</summary>
    private static string Unescape(string text) => text.Replace("\\\\", "\u0001").Replace("\\n", "\n").Replace('\u0001', '\\');
}
