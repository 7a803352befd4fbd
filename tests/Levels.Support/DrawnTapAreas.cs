namespace Merival.Levels.Tests;

/// <summary>
/// Tap areas the window draws: a collider the player is meant to tap through to what it covers (a zoom area, on the
/// layer laser beams pass through) or a see-through box that takes taps (a pick-up or item target), drawn with a
/// colour he can see. Such an area reads as a pale box over the scene; it is never drawn.
/// </summary>
public sealed class DrawnTapAreas
{
    /// <summary>Below this alpha a drawn mesh that takes taps reads as a tap area rather than as glass or water.</summary>
    private const float SOLID_ALPHA = 0x80 / 255f;

    private readonly MeshRenderer[] meshes;
    private readonly int area = Layers.NameToLayer(GameLayers.AREA);

    /// <summary>The loaded level's meshes, looked up once, shown or not: a run asks again every frame.</summary>
    public DrawnTapAreas() =>
        meshes = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>Each drawn tap area of the loaded level now, by its path below the level.</summary>
    public static IEnumerable<string> Now() => new DrawnTapAreas().Drawn();

    /// <summary>Each tap area drawn now, by its path below the level.</summary>
    public IEnumerable<string> Drawn()
    {
        foreach (MeshRenderer mesh in meshes)
        {
            if (!mesh.IsActiveAndEnabled || mesh.Mesh == null || mesh.SharedMaterial is not Material material) continue;
            bool opaque = material.RenderMode == MaterialRenderMode.Opaque;
            if (!opaque && material.Color.A <= 0f) continue;
            SceneObject obj = mesh.SceneObject;
            bool tapped = obj.GetComponent<Collider>() is { Enabled: true };
            if (obj.Layer == area || (tapped && !opaque && material.Color.A < SOLID_ALPHA)) yield return PathOf(obj);
        }
    }

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (Transform? t = obj.Transform; t != null && t != CameraControls.levelContainer!.SceneObject.Transform; t = t.Parent)
            names.Insert(0, t.SceneObject.Name);
        return string.Join('.', names);
    }
}
