/*
 * Parses the text of a layout sheet into a LayoutSheet, one line at a time, and stops at the first
 * fault. TryRead cleans and splits each line, checks the header, and passes later lines to
 * ReadLine, which picks a reader by the first word. The readers share two things: the sheet they
 * fill and a Words cursor that moves forward as words are taken, so the order of reads is the
 * order of the words. They return null for success or the text of a fault, to which TryRead adds
 * the line number.
 */
using System.Globalization;

namespace Merival.Tools.StandInScenes;

/// <summary>Reads a layout sheet (README.md beside this file); a faulty sheet is refused with its first fault and line.</summary>
public static class LayoutSheetReader
{
    /// <summary>
    /// Together with FormatVersion this makes the line a sheet must open with, "merival-layout 1".
    /// It is compared as a whole, so two spaces between the parts or a word after them is refused.
    /// </summary>
    public const string Header = "merival-layout";
    public const int FormatVersion = 1;

    /// <summary>
    /// On success error is empty. On failure sheet is an empty one, not null, and error names a
    /// line counted from 1. A sheet holding the header and nothing else is accepted.
    /// </summary>
    public static bool TryRead(string text, out LayoutSheet sheet, out string error)
    {
        sheet = new LayoutSheet();
        bool headerSeen = false;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Trim takes off the carriage return that Windows line ends leave after the split at
            // '\n'. It does not count a byte order mark as white space, so that is removed
            // separately; otherwise the header would not match.
            string line = lines[i].Trim().TrimStart('\uFEFF');
            // Blank and '#' lines are skipped before the header check, so comments may stand above
            // the header. They still count towards the line numbers in faults.
            if (line.Length == 0 || line[0] == '#') continue;
            var words = new Words(line, i + 1);
            string? fault;
            // A line that could not be split has no words, so its fault must be taken before
            // ReadLine asks for the first one.
            if (words.Fault != null) fault = words.Fault;
            else if (!headerSeen)
            {
                headerSeen = true;
                fault = line == Header + " " + FormatVersion ? null : $"the sheet must begin with \"{Header} {FormatVersion}\"";
            }
            else fault = ReadLine(sheet, words);
            if (fault != null)
            {
                // Lines before the faulty one have already been stored, so the half-filled sheet
                // is swapped for a new one and the caller gets no partial result.
                sheet = new LayoutSheet();
                error = $"line {i + 1}: {fault}";
                return false;
            }
        }
        error = headerSeen ? "" : $"line 1: the sheet is empty; it must begin with \"{Header} {FormatVersion}\"";
        return headerSeen;
    }

    /// <summary>
    /// Stores one line in the sheet, or returns its fault. Paths are kept as written, with the line
    /// number beside them, and are not looked up here.
    /// </summary>
    private static string? ReadLine(LayoutSheet sheet, Words words)
    {
        // Cannot be null: blank lines and lines with a split fault were dealt with in TryRead,
        // which leaves at least one word.
        string keyword = words.Next()!;
        switch (keyword)
        {
            case "groups":
                return ReadIds(words, ids => sheet.DefaultGroups = ids);
            case "place":
                return ReadObject(sheet, words, SheetObjectKind.Place, PlaceOptions);
            case "view":
                // Require runs after the ?? when ReadObject returned null, that is, when it has
                // just added the object. That order matters, because Require looks at the last
                // object in the sheet.
                return ReadObject(sheet, words, SheetObjectKind.View, ViewOptions) ?? Require(sheet, "a view", "at", "look");
            case "laser":
                return ReadObject(sheet, words, SheetObjectKind.Laser, LaserOptions) ?? Require(sheet, "a laser", "from", "toward");
            case "label":
                return ReadObject(sheet, words, SheetObjectKind.Label, LabelOptions) ?? Require(sheet, "a label", "text");
            case "light":
                return ReadObject(sheet, words, SheetObjectKind.Light, LightOptions);
            case "effect":
                return ReadObject(sheet, words, SheetObjectKind.Effect, EffectOptions);
            case "picture":
                return ReadObject(sheet, words, SheetObjectKind.Picture, PictureOptions) ?? Require(sheet, "a picture", "at", "look", "on");
            case "group":
                if (!words.TryInt(out int group)) return "a group line needs a group id, then paths";
                string[] members = words.Rest();
                if (members.Length == 0) return "a group line needs at least one path";
                sheet.Groups.Add((group, members, words.Line));
                return null;
            case "motion":
                return ReadMotion(sheet, words);
            case "tag":
                string? path = words.Next();
                string? name = words.Next();
                if (path == null || name == null) return "a tag line needs a path and a tag name";
                // Words after the tag name become its properties; with none, the array is empty.
                sheet.Tags.Add((path, new Tag { name = name, properties = words.Rest() }, words.Line));
                return null;
            case "tapped":
            case "moved":
                string[] paths = words.Rest();
                if (paths.Length == 0) return $"'{keyword}' needs at least one path";
                (keyword == "tapped" ? sheet.Tapped : sheet.Moved).AddRange(paths.Select(p => (p, words.Line)));
                return null;
            default:
                return $"unknown line '{keyword}'";
        }
    }

    private static readonly string[] PlaceOptions = { "at", "turn", "size", "centre", "scale", "mesh", "colour", "highlight", "material", "collider", "inactive", "over", "margin" };
    private static readonly string[] ViewOptions = { "at", "look" };
    private static readonly string[] LaserOptions = { "from", "toward", "width", "colour" };
    private static readonly string[] LabelOptions = { "at", "turn", "height", "colour", "text" };
    private static readonly string[] LightOptions = { "at", "turn", "colour", "intensity", "range" };
    private static readonly string[] EffectOptions = { "at", "turn" };
    private static readonly string[] PictureOptions = { "at", "look", "on", "fov", "pixels" };

    /// <summary>
    /// Reads a path and then options in any order. ReadOption takes the values of an option, so the
    /// next word must again be an option name: in "place box at 1 2 3 4" the 4 is refused as an
    /// unknown option.
    /// </summary>
    private static string? ReadObject(LayoutSheet sheet, Words words, SheetObjectKind kind, string[] allowed)
    {
        string? path = words.Next();
        if (path == null) return "a path is missing";
        var obj = new SheetObject(kind, path, words.Line);
        var given = new HashSet<string>();
        for (string? option = words.Next(); option != null; option = words.Next())
        {
            if (!allowed.Contains(option)) return $"'{option}' is not an option here (one of {string.Join(", ", allowed)})";
            if (!given.Add(option)) return $"'{option}' is given twice";
            string? fault = ReadOption(obj, option, words);
            if (fault != null) return fault;
        }
        // Require later reads Given to tell an option that was left out from one that was given.
        // The object joins the sheet after its last option has been read without a fault.
        obj.Given.UnionWith(given);
        sheet.Objects.Add(obj);
        return null;
    }

    /// <summary>
    /// Reads the values of one option into obj. In the conditional returns, Set does the storing
    /// and yields null, so the good branch both stores the value and reports no fault.
    /// </summary>
    private static string? ReadOption(SheetObject obj, string option, Words words)
    {
        switch (option)
        {
            case "at":
            case "from":
                return words.TryVector(out Vector3 at) ? Set(() => obj.Position = at) : $"'{option}' needs three numbers";
            case "turn":
                return words.TryVector(out Vector3 turn) ? Set(() => obj.Turn = turn) : "'turn' needs three numbers";
            case "size":
                if (!words.TryVector(out Vector3 size)) return "'size' needs three numbers";
                // Zero is allowed on an axis, which permits flat shapes; scale, in contrast, must
                // be above zero.
                return size.X < 0 || size.Y < 0 || size.Z < 0 ? "a size cannot be negative" : Set(() => obj.Size = size);
            case "centre":
                return words.TryVector(out Vector3 centre) ? Set(() => obj.Centre = centre) : "'centre' needs three numbers";
            case "scale":
                return words.TryNumber(out float scale) && scale > 0 ? Set(() => obj.Scale = scale) : "'scale' needs a number above zero";
            case "mesh":
                string? primitive = words.Next();
                if (primitive == "none") return Set(() => obj.NoMesh = true);
                // The position in SceneFileSyntax.Primitives is cast straight to PrimitiveType, so
                // the table must list its names in the order of the enum's values. A missing or
                // unknown name gives -1 and the fault.
                int index = Array.IndexOf(SceneFileSyntax.Primitives, primitive);
                return index < 0 ? $"'mesh' is none or one of {string.Join(", ", SceneFileSyntax.Primitives)}" : Set(() => obj.Primitive = (PrimitiveType)index);
            case "colour":
                return SceneFileSyntax.TryColor(words.Next(), out Color32 colour) ? Set(() => obj.Colour = colour) : "'colour' needs RRGGBB or RRGGBBAA";
            case "highlight":
                return words.TryNumber(out float highlight) ? Set(() => obj.Highlight = highlight) : "'highlight' needs a number";
            case "material":
                string? material = words.Next();
                return material == null ? "'material' needs a name" : Set(() => obj.Material = material);
            case "collider":
                string? shape = words.Next();
                return shape is "box" or "sphere" or "none" ? Set(() => obj.Collider = shape) : "'collider' is box, sphere or none";
            case "inactive":
                return Set(() => obj.Inactive = true);
            case "over":
                // The list of paths has no end mark of its own, so it runs to the next word that
                // is a place option: "over lid box margin 0.2" covers lid and box. A path spelled
                // like an option would end the list, even in quotes.
                string[] covered = words.Until(PlaceOptions);
                return covered.Length == 0 ? "'over' needs one or more paths" : Set(() => obj.Over = covered);
            case "margin":
                return words.TryNumber(out float margin) && margin >= 0 ? Set(() => obj.Margin = margin) : "'margin' needs a number of zero or more";
            case "look":
            case "toward":
                SheetTarget? target = words.Target();
                return target == null ? $"'{option}' needs a path or three numbers" : Set(() => obj.Target = target);
            case "width":
            case "height":
            case "range":
                if (!words.TryNumber(out float length) || length <= 0) return $"'{option}' needs a number above zero";
                if (option == "width") obj.Width = length;
                else if (option == "height") obj.LabelHeight = length;
                else obj.Range = length;
                return null;
            case "on":
                string? screen = words.Next();
                return screen == null ? "'on' needs the path of the screen" : Set(() => obj.Screen = screen);
            case "fov":
                return words.TryNumber(out float fov) && fov > 0 && fov < 180 ? Set(() => obj.FieldOfView = fov) : "'fov' needs degrees between 0 and 180";
            case "pixels":
                return words.TryInt(out int pixels) && pixels is >= 1 and <= ScenePictures.MaxSize
                    ? Set(() => obj.Pixels = pixels)
                    : $"'pixels' needs a whole number of 1 to {ScenePictures.MaxSize}";
            case "intensity":
                return words.TryNumber(out float intensity) && intensity >= 0 ? Set(() => obj.Intensity = intensity) : "'intensity' needs a number of zero or more";
            default:
                // Of the names in the option arrays, "text" is the one without a case, so it lands
                // here. An option added to an array needs a case as well, or it would be read as
                // label text. The text takes the rest of the line, so other options must come
                // before it.
                string text = words.RestOfLine();
                return text.Length == 0 ? "'text' needs the label's text" : Set(() => obj.LabelText = text);
        }
    }

    /// <summary>
    /// Names the first of the options, in the order passed, that the last object lacks: "view cam
    /// at 0 1 5" gives "a view needs 'look'".
    /// </summary>
    private static string? Require(LayoutSheet sheet, string what, params string[] options)
    {
        SheetObject obj = sheet.Objects[^1];
        string? missing = options.FirstOrDefault(o => !obj.Given.Contains(o));
        return missing == null ? null : $"{what} needs '{missing}'";
    }

    /// <summary>
    /// Collects move and turn for the current keyframe and stores them when it closes. "motion door
    /// rest / turn 0 90 0" gives two frames: no change, then a turn of 90 about Y. A part left out
    /// stays zero, and is not carried over from the keyframe before.
    /// </summary>
    private static string? ReadMotion(LayoutSheet sheet, Words words)
    {
        string? path = words.Next();
        if (path == null) return "a motion needs a path and its keyframes";
        var frames = new List<SheetFrame>();
        var move = Vector3.Zero;
        var turn = Vector3.Zero;
        bool empty = true;
        int steps = 0;
        for (string? word = words.Next(); ; word = words.Next())
        {
            // The end of the line closes a keyframe just as '/' does. The empty flag catches a '/'
            // at the start or end of the list and two in a row.
            if (word is null or "/")
            {
                if (empty) return "every keyframe needs 'rest', 'move X Y Z' or 'turn X Y Z'";
                frames.Add(new SheetFrame(move, turn));
                if (word == null) break;
                (move, turn, empty) = (Vector3.Zero, Vector3.Zero, true);
                continue;
            }
            if (word == "steps")
            {
                // The second keyframe is still open here, so one stored frame plus a filled
                // current one makes the two required. It is stored below, as the break skips the
                // usual closing.
                if (empty || frames.Count != 1) return "'steps' ends a motion of two keyframes";
                if (!words.TryInt(out steps) || steps is < 2 or > MOST_STEPS) return $"'steps' needs a whole number from 2 to {MOST_STEPS}";
                if (words.Next() != null) return "'steps' ends a motion of two keyframes";
                frames.Add(new SheetFrame(move, turn));
                break;
            }
            empty = false;
            // Adds no change; its use is to mark the keyframe as filled, so that a pose equal to
            // the placed one can be written down.
            if (word == "rest") continue;
            if (word is not ("move" or "turn")) return $"'{word}' is not part of a keyframe (rest, move, turn or /)";
            if (!words.TryVector(out Vector3 v)) return $"'{word}' needs three numbers";
            if (word == "move") move = v;
            else turn = v;
        }
        if (frames.Count < 2) return "a motion needs at least two keyframes, separated by '/'";
        // With steps the two frames are replaced by the laid-out ones: "rest / move 4 0 0 steps 4"
        // gives X moves of 0, 1, 2 and 4.
        sheet.Motions.Add(new SheetMotion(path, steps > 0 ? Steps(frames[0], frames[1], steps) : frames, words.Line));
        return null;
    }

    /// <summary>The most keyframes a motion laid in steps takes (as many as a scene's instance holds).</summary>
    private const int MOST_STEPS = 40;

    /// <summary>
    /// The way from one keyframe to the next laid in n keyframes, each drawn at its own state: keyframe k (drawn at
    /// state k/n) lies k/n of the way, and the last, held from (n − 1)/n on, the whole way.
    /// </summary>
    private static SheetFrame[] Steps(SheetFrame from, SheetFrame to, int n) =>
        Enumerable.Range(0, n).Select(k => k == n - 1 ? to : new SheetFrame(
            from.Move + (to.Move - from.Move) * k / n, from.Turn + (to.Turn - from.Turn) * k / n)).ToArray();

    /// <summary>
    /// Takes numbers until a word is not one; a word left over then means a fault. The ids replace
    /// the sheet's default groups, so a later groups line overrides an earlier one.
    /// </summary>
    private static string? ReadIds(Words words, Action<int[]> store)
    {
        var ids = new List<int>();
        while (words.TryInt(out int id)) ids.Add(id);
        if (ids.Count == 0 || words.Next() != null) return "'groups' needs one or more whole numbers";
        store(ids.ToArray());
        return null;
    }

    /// <summary>
    /// Lets an assignment stand inside a conditional expression whose result is the fault, null
    /// meaning none.
    /// </summary>
    private static string? Set(Action store)
    {
        store();
        return null;
    }

    /// <summary>
    /// The words of one line, taken from the front. A word in double quotes may hold spaces (a scenery name such as
    /// "WaterRipple (7)"); the quotes are not part of it.
    /// </summary>
    private sealed class Words
    {
        private readonly string line;
        private readonly string[] words;
        /// <summary>
        /// Index of the first word not yet taken. A failed TryNumber, TryInt or TryVector leaves it
        /// where it was, so the caller can try another reading of the same word.
        /// </summary>
        private int next;

        public Words(string line, int number)
        {
            this.line = line;
            Line = number;
            words = Split(line, out string? fault);
            Fault = fault;
        }

        public int Line { get; }

        /// <summary>Why the line cannot be split into words (a quote left open); none when it can.</summary>
        public string? Fault { get; }

        /// <summary>
        /// Splits at spaces; a quote opens a quoted word only where a word begins, so one inside a
        /// word is an ordinary character. The line "tapped "Big door" key" gives tapped, Big door
        /// and key, and nothing afterwards shows which word was quoted.
        /// </summary>
        private static string[] Split(string line, out string? fault)
        {
            fault = null;
            var words = new List<string>();
            int at = 0;
            while (at < line.Length)
            {
                if (line[at] == ' ')
                {
                    at++;
                    continue;
                }
                if (line[at] == '"')
                {
                    int close = line.IndexOf('"', at + 1);
                    if (close < 0)
                    {
                        fault = "a quoted name needs its closing quote";
                        return Array.Empty<string>();
                    }
                    words.Add(line.Substring(at + 1, close - at - 1));
                    at = close + 1;
                    continue;
                }
                int end = line.IndexOf(' ', at);
                if (end < 0) end = line.Length;
                words.Add(line.Substring(at, end - at));
                at = end;
            }
            return words.ToArray();
        }

        public string? Next() => next < words.Length ? words[next++] : null;

        /// <summary>The words up to the next one of the options, or to the end of the line.</summary>
        public string[] Until(string[] options)
        {
            int start = next;
            while (next < words.Length && !options.Contains(words[next])) next++;
            return words[start..next];
        }

        public string[] Rest()
        {
            string[] rest = words[next..];
            next = words.Length;
            return rest;
        }

        /// <summary>The line's text after the words taken so far, with its inner spacing.</summary>
        public string RestOfLine()
        {
            int at = 0;
            for (int i = 0; i < next; i++)
            {
                // The words have lost their quotes and spacing, so their places are found again by
                // searching for each from the end of the one before. In "label sign text Way  out"
                // the end moves to 5, 10 and 15, and what follows keeps its two spaces. Quotes in
                // that text stay.
                at = line.IndexOf(words[i], at, StringComparison.Ordinal) + words[i].Length;
            }
            next = words.Length;
            return line.Substring(at).Trim();
        }

        public bool TryNumber(out float value)
        {
            value = 0;
            // The invariant culture makes "1.5" read alike under any regional setting. The finite
            // check turns away NaN and infinity, which float parsing accepts as words.
            if (next >= words.Length || !float.TryParse(words[next], NumberStyles.Float, CultureInfo.InvariantCulture, out value) || !float.IsFinite(value))
                return false;
            next++;
            return true;
        }

        public bool TryInt(out int value)
        {
            value = 0;
            // Allows a sign but no decimal point or exponent, so "2.0" is refused, as is a number
            // beyond the range of int.
            if (next >= words.Length || !int.TryParse(words[next], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return false;
            next++;
            return true;
        }

        public bool TryVector(out Vector3 v)
        {
            v = default;
            int start = next;
            if (TryNumber(out float x) && TryNumber(out float y) && TryNumber(out float z))
            {
                v = new Vector3(x, y, z);
                return true;
            }
            // One or two numbers may have been taken before the failure, so the cursor goes back
            // to the first. Target relies on this to look at the same word again.
            next = start;
            return false;
        }

        /// <summary>Three numbers as a point, else one word as a path.</summary>
        public SheetTarget? Target()
        {
            if (TryVector(out Vector3 point)) return new SheetTarget(null, point);
            // A number here means an unfinished point, such as "look 1 2", and is reported as a
            // fault instead of being taken for a path named 1.
            if (next < words.Length && TryNumber(out _)) return null;
            string? path = Next();
            return path == null ? null : new SheetTarget(path, Vector3.Zero);
        }
    }
}
