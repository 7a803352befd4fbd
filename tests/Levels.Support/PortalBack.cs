namespace Merival.Levels.Tests;

/// <summary>How the dark back of the started level's portal meets its ring: the gaps under the lintel and over the base.</summary>
public static class PortalBack
{
    /// <summary>
    /// The lintel's underside less the back's top, and the back's bottom less the base's top, for the drawn objects of
    /// those names: both at or a little below 0 when the back fills the ring's opening.
    /// </summary>
    public static (float underLintel, float overBase) Gaps(string lintel, string back, string @base)
    {
        MeshRenderer[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>();
        Bounds Box(string name) => drawn.Single(r => r.SceneObject.Name == name).Bounds;
        Bounds dark = Box(back);
        return (Box(lintel).Min.Y - dark.Max.Y, dark.Min.Y - Box(@base).Max.Y);
    }
}
