namespace Merival.Levels.Tests;

/// <summary>
/// The ways on a level leads by that are drawn as a tap area: the element a tap flies the view from,
/// drawn in the panel blue the sheets gave an area standing in for a passage (level 60's doorways were filled with
/// such solid boxes, laid `at` a place with a colour, which the tap-area layer never knew), or in the grey of a box
/// laid `at` a place with no colour at all (level 126's gateways and doorways stood filled with grey boxes, as if
/// shut). A zoom element drawn in any other colour is a part the player taps for what it is (a step, a slab, a
/// ladder's sign, a book, a teleport pad) and may be drawn; one drawn in the blue or the grey shows no way, only a
/// box, and is a fault.
/// </summary>
public static class DrawnWaysOn
{
    /// <summary>
    /// The colours of a tap area drawn where a way on should be: the panel blue the sheets gave such boxes (5A7AA0)
    /// and the grey a sheet's box takes when it is given no colour (9A9A9A).
    /// </summary>
    private static readonly Color[] PANELS =
    [
        new(0x5A / 255f, 0x7A / 255f, 0xA0 / 255f),
        new(0x9A / 255f, 0x9A / 255f, 0x9A / 255f),
    ];

    /// <summary>
    /// Each way on of the loaded level drawn as a blue panel, by name, once each: the elements of its zoom table and
    /// those its script moves the view from by name (a "…Zoom…" element that takes taps, such as a step back).
    /// </summary>
    public static IEnumerable<string> Now(int level) =>
        LevelViews.ZoomsOf(level)
            .Select(row => row.zoom.gameObject)
            .Concat(CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true)
                .Where(c => c.Enabled && c.SceneObject.Name.Contains("zoom", StringComparison.OrdinalIgnoreCase))
                .Select(c => c.SceneObject))
            .Where(DrawnAsAPanel)
            .Select(obj => obj.Name)
            .Distinct();

    private static bool DrawnAsAPanel(SceneObject obj) =>
        obj.GetComponent<MeshRenderer>() is { Enabled: true, Mesh: not null, SharedMaterial: Material material }
        && material.Color.A > 0f
        && PANELS.Any(panel => Near(material.Color.R, panel.R) && Near(material.Color.G, panel.G) && Near(material.Color.B, panel.B));

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.5f / 255f;
}
