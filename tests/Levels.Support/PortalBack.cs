namespace Merival.Levels.Tests;

/// <summary>How the dark back of the started level's portal meets its ring: the gaps under the lintel and over the base.</summary>
public static class PortalBack
{
    /// <summary>The names a ring's lintel, its dark back and the base it stands on are drawn under, in the levels' sheets.</summary>
    private static readonly string[] LINTELS = ["RingTop", "portalTop", "PortalTop", "PortalRingTop", "portalLintel", "Lintel", "Arch", "portalArchTop", "Top"], BACKS = ["portal", "Portal"], BASES = ["portalGate", "portalBase"];

    /// <summary>
    /// The lintel's underside less the back's top, and the back's bottom less the base's top (null where the ring stands
    /// on a floor with no base of its own), for the started level's portal gate: a drawn lintel and a drawn back that
    /// stands under it, within its width, at least half as tall as it is wide (a sill under a lintel is no back). Both gaps lie at or a little below 0 when the back fills the ring's opening.
    /// Null when the scene draws no portal gate.
    /// </summary>
    public static (float underLintel, float? overBase)? Gaps()
    {
        MeshRenderer[] drawn = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Mesh != null).ToArray();
        Bounds[] Boxes(string[] names) => drawn.Where(r => names.Contains(r.SceneObject.Name)).Select(r => r.Bounds).ToArray();
        static bool Under(Bounds inner, Bounds outer) =>
            inner.Center.X >= outer.Min.X && inner.Center.X <= outer.Max.X && inner.Center.Z >= outer.Min.Z && inner.Center.Z <= outer.Max.Z;

        foreach (Bounds lintel in Boxes(LINTELS))
        {
            if (Boxes(BACKS).Where(b => Under(b, lintel) && b.Center.Y < lintel.Min.Y
                && 2 * b.Extents.Y >= MathF.Max(b.Extents.X, b.Extents.Z)).Cast<Bounds?>().FirstOrDefault() is not { } back) continue;
            Bounds? @base = Boxes(BASES).Where(b => Under(back, b) && b.Center.Y < back.Center.Y).Cast<Bounds?>().FirstOrDefault();
            return (lintel.Min.Y - back.Max.Y, back.Min.Y - @base?.Max.Y);
        }
        return null;
    }
}
