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

    private static bool Drawn(Element element) =>
        element.gameObject.GetComponent<MeshRenderer>() is { IsActiveAndEnabled: true, Mesh: not null, SharedMaterial.Color.A: > 0f };
}
