using System.Text.RegularExpressions;

namespace Merival.Levels.Tests;

/// <summary>
/// A placed portal key is seen in its place: the frame it shows, in the view it was placed from, its middle is on
/// the screen and no drawn mesh stands before it (level 43's key showed inside its gate while its place stayed an
/// empty black square). The placed keys are the elements named as one ("portalKeyPlaced", "keyPlaced", ...).
/// </summary>
public sealed partial class PlacedKeys
{
    [GeneratedRegex("^(item_)?(portal|p)?KeyPlaced$", RegexOptions.IgnoreCase)]
    private static partial Regex PlacedKeyName();

    private readonly (Element Key, bool Shown)[] keys;
    private readonly List<string> faults = new();

    /// <summary>The loaded level's placed keys, looked up once, and whether each shows.</summary>
    public PlacedKeys()
    {
        keys = CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>()
            .Where(e => PlacedKeyName().IsMatch(e.gameObject.Name)).Select(e => (e, Shows(e))).ToArray();
    }

    /// <summary>Each placed key that was not seen in the view it was placed from.</summary>
    public IReadOnlyList<string> Faults => faults;

    /// <summary>After a frame: a key that has just come to show is judged in the current view.</summary>
    public void Frame()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            (Element key, bool shown) = keys[i];
            bool shows = Shows(key);
            keys[i].Shown = shows;
            if (!shows || shown) continue;
            Bounds box = key.gameObject.GetComponent<MeshRenderer>()!.Bounds;
            Vector3 eye = CameraControls.mainCamera!.Transform.Position;
            var drawn = new DrawnMeshes();
            // Seen where some point of the key, its middle or one toward a corner of its box, is on the screen and
            // before every other drawn mesh (level 34's inner key stands before the middle of the key it turns in).
            Vector3[] points = [box.Center, .. Corners(box)];
            if (points.Any(p => ViewChecks.OnScreen(p) && !drawn.Hidden(eye, p, key.gameObject))) continue;
            faults.Add($"{key.name} shows but is not seen in {CameraControls.getCurrentCamera()?.name}"
                + (drawn.First(new Ray(eye, box.Center - eye), key.gameObject) is { } before ? ", behind " + before.Mesh.SceneObject.Name : ""));
        }
    }

    /// <summary>Points part of the way from the box's middle to each of its corners, inside a turned key's mesh too.</summary>
    private static IEnumerable<Vector3> Corners(Bounds box)
    {
        foreach (float x in new[] { -1f, 1f })
            foreach (float y in new[] { -1f, 1f })
                foreach (float z in new[] { -1f, 1f })
                    yield return box.Center + 0.6f * new Vector3(x * box.Extents.X, y * box.Extents.Y, z * box.Extents.Z);
    }

    private static bool Shows(Element key) =>
        SceneObject.IsAlive(key.gameObject) && key.gameObject.GetComponent<MeshRenderer>() is { IsActiveAndEnabled: true, Mesh: not null };
}
