namespace Merival.Levels.Tests;

/// <summary>
/// Every tree ends in its crown: an object drawn with a drawn child named "Crown" reaches, at its top, between the
/// crown's bottom and top, so the trunk neither pokes out above its crown nor stops short of it with the crown
/// hanging in the air. A cylinder's mesh is two units high, so a trunk 8 tall has size 4 on Y; one written 8 is
/// drawn 16 tall and runs up through its crown.
/// </summary>
public static class TrunkLintTests
{
    private const string CROWN = "Crown";

    [ViewLint]
    private static IEnumerable<string> EveryTrunkEndsInItsCrown(ViewedLevel viewed) =>
        CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(Drawn)
            .SelectMany(trunk => trunk.Transform.Children
                .Where(child => child.SceneObject.Name == CROWN)
                .Select(child => child.SceneObject.GetComponent<MeshRenderer>())
                .OfType<MeshRenderer>().Where(Drawn)
                .Select(crown => (trunk, crown)))
            .Where(tree => tree.trunk.Bounds.Max.Y < tree.crown.Bounds.Min.Y || tree.trunk.Bounds.Max.Y > tree.crown.Bounds.Max.Y)
            .Select(tree => $"{tree.trunk.SceneObject.Name} ends at {tree.trunk.Bounds.Max.Y:0.##}, its crown spans " +
                $"{tree.crown.Bounds.Min.Y:0.##} to {tree.crown.Bounds.Max.Y:0.##}");

    private static bool Drawn(MeshRenderer renderer) => renderer.IsActiveAndEnabled && renderer.Mesh != null;
}
