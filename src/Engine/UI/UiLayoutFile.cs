using System.Globalization;

namespace Merival.Engine.UI;

/// <summary>
/// Builds a tree of interface objects from a layout file, so a screen's positions, sizes, colours, sprites
/// and texts live in data while code wires the behaviour. One object per line; two more spaces of indent
/// than the line above make a child. A line is the object's name followed by properties, each a keyword and
/// its values (a value with spaces goes in double quotes, with \" \\ and \n as escapes; a line starting with # is a comment):
/// <code>
/// GameUI  canvas  scaler 720 1280 1
///   Back  anchor 0 1  pivot 0 1  pos 24 -24  size 96 96  image backButton  button
///   Title  stretch  text "1."  fontSize 40  align UpperCenter  color #ffffffe6
/// </code>
/// A property that is unknown or has bad values is reported with its line and skipped; the object is still made.
/// </summary>
public static class UiLayoutFile
{
    private const int IndentStep = 2;

    /// <summary>Builds the layout of a resource file under the parent; null (with an error) when the file is missing or empty.</summary>
    public static SceneObject? Load(string resourcePath, Transform? parent = null)
    {
        string? text = Resources.LoadText(resourcePath);
        if (text == null)
        {
            Log.Error("Layout file missing: " + resourcePath);
            return null;
        }
        return Build(text, resourcePath, parent);
    }

    /// <summary>Builds a layout from its text; the source name goes into messages. Returns the root object.</summary>
    public static SceneObject? Build(string text, string sourceName, Transform? parent = null)
    {
        var open = new List<Transform>();
        SceneObject? root = null;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            var where = new Where(sourceName, i + 1);
            if (!UiLayoutTokens.TrySplit(line, out int indent, out List<string> tokens, out string? error)) where.Report(error!);
            if (tokens.Count == 0) continue;
            if (indent % IndentStep != 0 || indent / IndentStep > open.Count || (indent > 0 && root == null))
            {
                where.Report("indent does not follow the line above");
                continue;
            }
            int depth = indent / IndentStep;
            if (depth == 0 && root != null)
            {
                where.Report("a layout file holds one root object");
                continue;
            }
            open.RemoveRange(depth, open.Count - depth);
            Transform? under = depth == 0 ? parent : open[depth - 1];
            SceneObject obj = MakeObject(tokens, under, where);
            root ??= obj;
            open.Add(obj.Transform);
        }
        if (root == null) Log.Error("Layout file has no objects: " + sourceName);
        return root;
    }

    private static SceneObject MakeObject(List<string> tokens, Transform? parent, Where where)
    {
        SceneObject obj = SceneObject.Create<RectTransform>(tokens[0], parent);
        var rt = (RectTransform)obj.Transform;
        var props = new UiLayoutProperties(obj, rt, where);
        int i = 1;
        while (i < tokens.Count)
        {
            string keyword = tokens[i++];
            int arity = UiLayoutProperties.Arity(keyword);
            if (arity < 0)
            {
                where.Report($"unknown property '{keyword}'");
                continue;
            }
            if (i + arity > tokens.Count)
            {
                where.Report($"'{keyword}' needs {arity} value(s)");
                break;
            }
            props.Apply(keyword, tokens.GetRange(i, arity));
            i += arity;
        }
        props.Finish();
        return obj;
    }

    /// <summary>A line of a layout file, for messages.</summary>
    internal readonly record struct Where(string Source, int Line)
    {
        public void Report(string message) => Log.Error($"{Source} line {Line}: {message}");
    }

    internal static bool TryFloat(string s, out float value)
        => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
