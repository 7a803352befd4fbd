using System.Globalization;

namespace Merival;

/// <summary>The words, defaults and number spelling shared by the scene file's reader and writer.</summary>
internal static class SceneFileSyntax
{
    public const string Header = "merival-scene";
    public const int FormatVersion = 1;
    public const string Indent = "  ";
    public const string DefaultTag = "Untagged";
    public const string DefaultLayer = "Default";

    /// <summary>The first word of each line.</summary>
    public static class Keyword
    {
        public const string Object = "object";
        public const string Position = "position";
        public const string Rotation = "rotation";
        public const string Scale = "scale";
        public const string Inactive = "inactive";
        public const string Tag = "tag";
        public const string Layer = "layer";
        public const string Mesh = "mesh";
        public const string Highlight = "highlight";
        public const string Material = "material";
        public const string Label = "label";
        public const string Collider = "collider";
        public const string Light = "light";
        public const string Effect = "effect";
        public const string Picture = "picture";
        public const string LevelContainer = "levelContainer";
        public const string LevelObjectId = "levelObjectId";
        public const string Instance = "instance";
        public const string Groups = "groups";
        public const string Frame = "frame";
    }

    /// <summary>The primitive words, indexed by <see cref="PrimitiveType"/>.</summary>
    public static readonly string[] Primitives = Enum.GetValues<PrimitiveType>().Select(p => p.ToString().ToLowerInvariant()).ToArray();
    public static readonly string[] ColliderShapes = { "box", "sphere" };

    /// <summary>The light words, indexed by <see cref="LightType"/>.</summary>
    public static readonly string[] LightTypes = Enum.GetValues<LightType>().Select(p => p.ToString().ToLowerInvariant()).ToArray();

    /// <summary>The shortest spelling that reads back to the same float.</summary>
    public static string NumberText(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public static string IntText(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string NumbersText(params float[] values) => string.Join(" ", values.Select(NumberText));

    public static string VectorText(Vector3 v) => NumbersText(v.X, v.Y, v.Z);

    public static string ColorText(Color32 c) =>
        c.A == 255 ? $"{c.R:X2}{c.G:X2}{c.B:X2}" : $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}";

    /// <summary>
    /// An object name the format can hold: not empty, no line break or other control character, no space at
    /// either end, no "." (a path joins names with it). Inner spaces are allowed ("WaterRipple (7)").
    /// </summary>
    public static bool IsName(string name) => IsLineValue(name) && !name.Contains('.');

    /// <summary>A single word: not empty, no white space or control characters.</summary>
    public static bool IsWord(string word) => word.Length > 0 && !word.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));

    /// <summary>A value that runs to the end of its line: not empty, no line breaks, no space at either end.</summary>
    public static bool IsLineValue(string value) =>
        value.Length > 0 && value.Trim() == value && !value.Any(char.IsControl);

    /// <summary>Reads a colour spelled RRGGBB (opaque) or RRGGBBAA in hexadecimal.</summary>
    public static bool TryColor(string? text, out Color32 color)
    {
        color = default;
        if (text == null || (text.Length != 6 && text.Length != 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint code))
            return false;
        if (text.Length == 6) code = (code << 8) | 0xFF;
        color = new Color32((byte)(code >> 24), (byte)(code >> 16), (byte)(code >> 8), (byte)code);
        return true;
    }
}
