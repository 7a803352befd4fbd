using System.Text.RegularExpressions;

namespace Merival.Levels.Tests;

/// <summary>
/// Elements named as a shape the player must tell from the others are drawn in that shape: a triangle, a pentagon or a
/// hexagon by the prism of its corners, never a box (level 43's triangle item and placed pentagon, level 112's
/// hexagon rings, drawn as squares).
/// </summary>
public static partial class ShapeNames
{
    [GeneratedRegex("^((item_)?(?<shape>triangle|penta|pentagon|hexagon)(placed|pickup)?[0-9]*|(?<shape>hexbutton).*)$", RegexOptions.IgnoreCase)]
    private static partial Regex ShapeName();

    /// <summary>The mesh each shape is drawn with.</summary>
    private static string MeshOf(string shape) => shape.ToLowerInvariant() switch
    {
        "triangle" => "Prism3",
        "penta" or "pentagon" => "Prism5",
        _ => "Prism6",
    };

    /// <summary>Each element of the loaded level named as a shape and drawn as another.</summary>
    public static IEnumerable<string> Faults() =>
        CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>()
            .Select(e => (e, ShapeName().Match(e.gameObject.Name)))
            .Where(p => p.Item2.Success && p.e.gameObject.GetComponent<MeshRenderer>() is { SharedMaterial.Color.A: > 0f }
                && p.e.gameObject.GetComponent<MeshFilter>()?.SharedMesh is Mesh mesh
                && mesh.Name != MeshOf(p.Item2.Groups["shape"].Value))
            .Select(p => $"{p.e.name} is drawn as {p.e.gameObject.GetComponent<MeshFilter>()!.SharedMesh!.Name}, not {MeshOf(p.Item2.Groups["shape"].Value)}");
}
