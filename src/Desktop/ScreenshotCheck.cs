namespace Merival.Desktop;

/// <summary>Judges smoke-run screenshots.</summary>
public static class ScreenshotCheck
{
    /// <summary>True when every pixel has the same colour (alpha ignored): nothing was drawn over the clear.</summary>
    public static bool IsBlank(Texture2D image)
    {
        Color32 first = image.Pixels[0];
        foreach (Color32 p in image.Pixels)
            if (p.R != first.R || p.G != first.G || p.B != first.B) return false;
        return true;
    }

    /// <summary>A file name for a scene's screenshot that cannot leave its folder or hide as a dot file.</summary>
    public static string FileNameFor(string scene)
    {
        var chars = scene.Select(static c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray();
        string name = chars.Length == 0 ? "scene" : new string(chars);
        return name + ".png";
    }
}
