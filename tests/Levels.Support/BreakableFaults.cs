namespace Merival.Levels.Tests;

/// <summary>
/// Breakables drawn as what they are not: a whole one that draws a piece (level 113's amphoras showed their pieces past
/// their sides), a broken one that still draws its body while its pieces fly. Whole or broken is read from the pieces'
/// shown states, as the game reads it: a breaking throws them from 0 towards 1.
/// </summary>
public sealed class BreakableFaults
{
    private readonly (Element Body, Element[] Pieces)[] breakables;

    /// <summary>The loaded level's breakables and their pieces (their child elements but notes), looked up once.</summary>
    public BreakableFaults() =>
        breakables = CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>().Where(e => e.breakable)
            .Select(e => (e, e.gameObject.Transform.Children
                .Select(c => c.SceneObject.GetComponent<ElementReference>()?.reference)
                .OfType<Element>().Where(p => Array.IndexOf(CameraControls.notes, p) < 0).ToArray()))
            .Where(b => b.Item2.Length > 0).ToArray();

    /// <summary>Each breakable drawn now as what it is not, with what is wrong.</summary>
    public IEnumerable<string> Now()
    {
        foreach ((Element body, Element[] pieces) in breakables)
        {
            if (!SceneObject.IsAlive(body.gameObject) || !body.gameObject.ActiveInHierarchy) continue;
            bool broken = pieces.Any(p => p.displayed > 0f);
            if (!broken && pieces.FirstOrDefault(Drawn) is Element shown) yield return $"{body.name} is whole but draws {shown.name}";
            if (broken && Drawn(body)) yield return $"{body.name} is broken but draws its body";
        }
    }

    /// <summary>
    /// Each whole breakable whose body's box is drawn less than a quarter the size of the box round the pieces it breaks
    /// into, at rest: a pot drawn as its foot alone, its rings shown only once they fly (level 133's stand of pots stood
    /// empty).
    /// </summary>
    public IEnumerable<string> SmallBodies()
    {
        foreach ((Element body, Element[] pieces) in breakables)
        {
            if (!SceneObject.IsAlive(body.gameObject) || !body.gameObject.ActiveInHierarchy) continue;
            if (body.gameObject.GetComponent<MeshRenderer>() is not { Mesh: not null } drawn) continue;
            Bounds[] parts = pieces.Select(p => p.gameObject.GetComponent<MeshRenderer>()).OfType<MeshRenderer>()
                .Where(r => r.Mesh != null).Select(r => r.Bounds).ToArray();
            if (parts.Length == 0) continue;
            Vector3 min = parts.Select(b => b.Min).Aggregate(Vector3.Min), max = parts.Select(b => b.Max).Aggregate(Vector3.Max);
            Vector3 whole = max - min;
            Vector3 own = drawn.Bounds.Size;
            if (own.X * own.Y * own.Z < whole.X * whole.Y * whole.Z / 4f)
                yield return $"{body.name} is whole but drawn {own.X:0.##} x {own.Y:0.##} x {own.Z:0.##}, its pieces {whole.X:0.##} x {whole.Y:0.##} x {whole.Z:0.##}";
        }
    }

    private static bool Drawn(Element element) =>
        element.gameObject.GetComponent<MeshRenderer>() is { IsActiveAndEnabled: true, Mesh: not null, SharedMaterial.Color.A: > 0f };
}
