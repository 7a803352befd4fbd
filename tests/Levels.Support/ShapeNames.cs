using System.Text.RegularExpressions;

namespace Merival.Levels.Tests;

/// <summary>
/// Elements named as a shape the player must tell from the others are drawn in that shape: a triangle, a pentagon or a
/// hexagon by the prism of its corners, a circle (or a ring standing for a round disc) by a round mesh, never a box
/// (level 43's triangle item and placed pentagon, level 112's hexagon rings and level 61's triangle item, named
/// "item_triAnimated", drawn as squares; level 82's circle pieces and the circles that steer level 35's beams, drawn
/// as square plates).
/// </summary>
public static partial class ShapeNames
{
    [GeneratedRegex("^((item_)?(?<shape>triangle|penta|pentagon|hexagon|circle|ring)(placed|pickup)?[0-9]*|item_(?<shape>tri)(animated|pickup)?[0-9]*|(?<shape>circle)(left|right)|(?<shape>hexbutton).*)$", RegexOptions.IgnoreCase)]
    private static partial Regex ShapeName();

    /// <summary>The meshes each shape may be drawn with: a circle's outline is round on a drum or a flattened ball.</summary>
    private static string[] MeshesOf(string shape) => shape.ToLowerInvariant() switch
    {
        "triangle" or "tri" => ["Prism3"],
        "penta" or "pentagon" => ["Prism5"],
        "circle" or "ring" => ["Cylinder", "Sphere"],
        _ => ["Prism6"],
    };

    /// <summary>Each element of the loaded level named as a shape and drawn as another, by its path.</summary>
    public static IEnumerable<(string Name, string Fault)> Faults() =>
        CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>()
            .Select(e => (e, ShapeName().Match(e.gameObject.Name)))
            .Where(p => p.Item2.Success && p.e.gameObject.GetComponent<MeshRenderer>() is { SharedMaterial.Color.A: > 0f }
                && p.e.gameObject.GetComponent<MeshFilter>()?.SharedMesh is Mesh mesh
                && !MeshesOf(p.Item2.Groups["shape"].Value).Contains(mesh.Name))
            .Select(p => (p.e.name, $"is drawn as {p.e.gameObject.GetComponent<MeshFilter>()!.SharedMesh!.Name}, not {string.Join(" or ", MeshesOf(p.Item2.Groups["shape"].Value))}"));
}
