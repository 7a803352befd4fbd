using System.Reflection;
using System.Text;

namespace Merival;

/// <summary>Stateless helpers shared by the core and the level scripts.</summary>
public static partial class SceneUtils
{
    /// <summary>A step towards a goal that never passes it: sign(direction) × min(|direction|, desiredMove), sign(0) = +1.</summary>
    public static float minMove(float direction, float desiredMove)
        => Mathf.Sign(direction) * MathF.Min(MathF.Abs(direction), desiredMove);

    /// <summary>A colour from a 0xRRGGBBAA code.</summary>
    public static Color32 hexToColor32(uint hexColor)
        => new((byte)(hexColor >> 24), (byte)(hexColor >> 16), (byte)(hexColor >> 8), (byte)hexColor);

    /// <summary>True when the present quality level is at or above the named one; an unknown name counts as -1.</summary>
    public static bool checkQualityLevelMoreOrEqual(string levelName)
        => QualitySettings.Level >= qualityIndex(levelName);

    /// <summary>True when the named quality level is at or above the present one; an unknown name gives false.</summary>
    public static bool checkQualityLevelLessOrEqual(string levelName)
        => qualityIndex(levelName) >= QualitySettings.Level;

    private static int qualityIndex(string levelName)
    {
        int index = QualitySettings.IndexOf(levelName);
        if (index < 0) Log.Error("Quality level doesn't exist!");
        return index;
    }

    /// <summary>A new material with that shader, named after it.</summary>
    public static Material createMaterial(Shader shader) => new(shader.Name, shader);

    /// <summary>
    /// Calls the named method, with the message when it takes one argument, on every component of every active
    /// root object and its active children; objects without such a method are passed over.
    /// </summary>
    public static void BroadcastAll(string methodName, object? message)
    {
        foreach (Scene scene in SceneManager.LoadedScenes.ToArray())
            foreach (SceneObject root in scene.RootObjects.ToArray())
                foreach (Component component in root.GetComponentsInChildren<Component>())
                    sendMessage(component, methodName, message);
    }

    private static void sendMessage(Component receiver, string methodName, object? message)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (MethodInfo method in receiver.GetType().GetMethods(flags))
        {
            if (method.Name != methodName) continue;
            ParameterInfo[] parameters = method.GetParameters();
            if (parameters.Length == 0)
            {
                method.Invoke(receiver, null);
                return;
            }
            if (parameters.Length == 1 && acceptsArgument(parameters[0].ParameterType, message))
            {
                method.Invoke(receiver, new[] { message });
                return;
            }
        }
    }

    private static bool acceptsArgument(Type type, object? message)
        => message == null ? !type.IsValueType || Nullable.GetUnderlyingType(type) != null : type.IsInstanceOfType(message);

    /// <summary>x, y, width and height each interpolated, the ratio held to [0, 1].</summary>
    public static Rect LerpRect(Rect a, Rect b, float ratio)
        => new(Mathf.Lerp(a.X, b.X, ratio), Mathf.Lerp(a.Y, b.Y, ratio), Mathf.Lerp(a.Width, b.Width, ratio),
            Mathf.Lerp(a.Height, b.Height, ratio));

    /// <summary>The rectangle scaled about its centre.</summary>
    public static Rect scaleRect(Rect rect, float scale)
        => new(rect.X + (1f - scale) * rect.Width / 2f, rect.Y + (1f - scale) * rect.Height / 2f, rect.Width * scale,
            rect.Height * scale);

    /// <summary>The rectangle grown by the extents on every side.</summary>
    public static Rect expandRect(Rect rect, float extentX, float extentY)
        => new(rect.X - extentX, rect.Y - extentY, rect.Width + 2f * extentX, rect.Height + 2f * extentY);

    public static Rect moveRect(Rect rect, float offsetX, float offsetY)
        => new(rect.X + offsetX, rect.Y + offsetY, rect.Width, rect.Height);

    /// <summary>Width and height grown by the offsets, the corner kept.</summary>
    public static Rect sizeRect(Rect rect, float offsetWidth, float offsetHeight)
        => new(rect.X, rect.Y, rect.Width + offsetWidth, rect.Height + offsetHeight);

    /// <summary>The corner transformed as a point, the size as a direction (row-vector matrix).</summary>
    public static Rect transformRect(Rect rect, Matrix4x4 matrix)
    {
        Vector3 corner = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), matrix);
        Vector3 size = Vector3.TransformNormal(new Vector3(rect.Width, rect.Height, 0f), matrix);
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    public static Vector3 vectorAbs(Vector3 vector) => Vector3.Abs(vector);

    /// <summary>Standard Base64 of the text's UTF-8 bytes.</summary>
    public static string Base64Encode(string plainText) => Convert.ToBase64String(Encoding.UTF8.GetBytes(plainText));

    /// <summary>The UTF-8 text of standard Base64; text that is not Base64 logs a warning and gives the empty string.</summary>
    public static string Base64Decode(string base64EncodedData)
    {
        try
        {
            return Encoding.UTF8.GetString(Convert.FromBase64String(base64EncodedData));
        }
        catch (FormatException)
        {
            Log.Warning("Not a Base64 text: " + base64EncodedData);
            return "";
        }
    }

    /// <summary>Base64 with every "/" replaced by "-", so the text can stand in a file name.</summary>
    public static string Base64VaskEncode(string plainText) => Base64Encode(plainText).Replace('/', '-');

    public static string Base64VaskDecode(string base64EncodedData) => Base64Decode(base64EncodedData.Replace('-', '/'));

    /// <summary>"#RRGGBB" in upper-case hexadecimal.</summary>
    public static string ColorToHex(Color32 color) => $"#{color.R:X2}{color.G:X2}{color.B:X2}";

    /// <summary>"#RRGGBBAA" in upper-case hexadecimal.</summary>
    public static string ColorAlphaToHex(Color32 color) => $"#{color.R:X2}{color.G:X2}{color.B:X2}{color.A:X2}";
}
