namespace Merival.Levels.Tests;

/// <summary>Whether a tap can take a note or an item's scene element as the level stands now.</summary>
public static class TakenByATap
{
    /// <summary>
    /// It takes taps itself (it is usable and has a collider the hit test meets; a reward laid with no collider of its
    /// own is not taken by its own use), or a usable undrawn tap area of the level's that holds the middle of its
    /// first drawn mesh does (level 45's board rewards are taken through the pick-up area round each; a zoom area, one
    /// of the zooms given, only leads closer), or the element it hands its taps to does.
    /// </summary>
    public static bool Now(Element shown, MeshRenderer drawn, IReadOnlySet<Element> zooms)
    {
        if (shown.usable && shown.gameObject.GetComponent<Collider>() != null) return true;
        Vector3 middle = drawn.Bounds.Center;
        return CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>().Any(area => area != shown && !zooms.Contains(area)
            && area.usable && area.visible && area.gameObject.ActiveInHierarchy
            && (shown.forwardId.Length > 0 && area.name.Split('.')[^1] == shown.forwardId
                || area.gameObject.GetComponent<MeshRenderer>() is not { SharedMaterial.Color.A: > 0f }
                && area.gameObject.GetComponent<Collider>() is Collider collider && collider.Bounds.Contains(middle)));
    }
}
