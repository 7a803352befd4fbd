namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>Most ray hits one test sees; hits beyond are not seen.</summary>
    public const int MAX_POINTER_HITS = 100;

    /// <summary>Radius of the sphere cast that runs when the thin ray finds nothing usable.</summary>
    public const float POINTER_SPHERE_RADIUS = 0.5f;

    /// <summary>The element under the pointer at the last hit test; none when idle.</summary>
    public static Element? hitObject;

    /// <summary>The reused result buffer of the hit test's casts.</summary>
    public static RaycastHit[] sharedHits = new RaycastHit[MAX_POINTER_HITS];

    /// <summary>The reused list of the hit test's filter.</summary>
    public static List<RaycastHit> staticFilteredList = new(MAX_POINTER_HITS);

    public static RaycastHitComparer raycastHitComparer = new();

    /// <summary>Orders ray hits by distance, nearest first.</summary>
    public sealed class RaycastHitComparer : IComparer<RaycastHit>
    {
        public int Compare(RaycastHit a, RaycastHit b) => a.Distance.CompareTo(b.Distance);
    }

    /// <summary>
    /// Sets <see cref="hitObject"/> to the nearest usable, visible element under the ray that shares a view group
    /// with the current camera element, or to the element that one forwards its hits to. The thin ray is tried
    /// first, then a sphere of radius 0.5 along it.
    /// </summary>
    public static void syncHitObject(Ray ray) => hitObject = elementUnder(ray);

    /// <summary>
    /// The element the hit test finds under the ray from the current view, without changing <see cref="hitObject"/>:
    /// what a piece dragged over a board comes over.
    /// </summary>
    public static Element? elementUnder(Ray ray)
    {
        if (cameraStack.Count == 0) return null;
        int[]? cameraGroups = cameraStack[^1].reference?.instance?.groups;
        int mask = pointerRayMask();
        int count = Physics.RaycastNonAlloc(ray, sharedHits, float.PositiveInfinity, mask, QueryTriggerInteraction.Collide);
        RaycastHit[] hits = filterActive(sharedHits, count, cameraGroups);
        if (hits.Length == 0)
        {
            count = Physics.SphereCastNonAlloc(ray, POINTER_SPHERE_RADIUS, sharedHits, float.PositiveInfinity, mask, QueryTriggerInteraction.Collide);
            hits = filterActive(sharedHits, count, cameraGroups);
        }
        if (hits.Length == 0) return null;
        Array.Sort(hits, raycastHitComparer);
        return forwardTarget(elementOf(hits[0])!);
    }

    /// <summary>
    /// Whether the hit test can pick the element from the current view at all: it must be usable and visible, and
    /// share a view group with the view or be the element another forwards its hits to. When it cannot, no ray
    /// picks it and none need be cast.
    /// </summary>
    public static bool mayBeHit(Element element)
    {
        if (cameraStack.Count == 0 || element is not { usable: true, visible: true }) return false;
        if (sharesGroup(element.instance?.groups, cameraStack[^1].reference?.instance?.groups)) return true;
        for (int i = 0; i < elementCount; i++)
        {
            if (elements[i] is { forwardId.Length: > 0 } hit && lastPathPartIs(element.name, hit.forwardId)) return true;
        }
        return false;
    }

    /// <summary>
    /// The hits, among the first hitCount, whose collider's own object carries an element that is usable and visible
    /// and shares at least one view group with the camera's groups.
    /// </summary>
    public static RaycastHit[] filterActive(RaycastHit[] hits, int hitCount, int[]? cameraGroupIds)
    {
        staticFilteredList.Clear();
        for (int i = 0; i < hitCount; i++)
        {
            Element? element = elementOf(hits[i]);
            if (element is { usable: true, visible: true } && sharesGroup(element.instance?.groups, cameraGroupIds))
                staticFilteredList.Add(hits[i]);
        }
        return staticFilteredList.ToArray();
    }

    /// <summary>Elements whose focused or hit flag was set since the flags were last brought in line; one may stand twice.</summary>
    private static List<Element> focusFlagged = new();

    /// <summary>Notes an element whose focused or hit flag was set, so that <see cref="syncFocusedState"/> clears it again.</summary>
    internal static void noteFocusFlag(Element element) => focusFlagged.Add(element);

    /// <summary>
    /// Marks every registered element focused when it is the focus object and hit when it is the hit object. Only
    /// the elements whose flags were set since can be marked, so only those are cleared.
    /// </summary>
    public static void syncFocusedState()
    {
        if (focusFlagged.Count > 0)
        {
            foreach (Element element in focusFlagged)
            {
                if (!isRegistered(element)) continue;
                element.focused = false;
                element.hit = false;
            }
            focusFlagged.Clear();
        }
        if (focusObject != null && isRegistered(focusObject)) focusObject.focused = true;
        if (hitObject != null && isRegistered(hitObject)) hitObject.hit = true;
    }

    /// <summary>The element stands in the registry; its slot is found again when it has none.</summary>
    private static bool isRegistered(Element element)
    {
        int slot = element.syncIndex;
        if (slot >= 0 && slot < elementCount && elements[slot] == element) return true;
        slot = Array.IndexOf(elements, element, 0, elementCount);
        if (slot < 0) return false;
        element.syncIndex = slot;
        return true;
    }

    /// <summary>The pointer's casts hit every layer but the inventory's.</summary>
    private static int pointerRayMask() => ~Layers.GetMask(GameLayers.ITEM, GameLayers.ITEM_SLOT);

    private static Element? elementOf(RaycastHit hit) => hit.Collider?.SceneObject.GetComponent<ElementReference>()?.reference;

    private static bool sharesGroup(int[]? groups, int[]? cameraGroups)
    {
        if (groups == null || cameraGroups == null) return false;
        foreach (int group in groups)
            if (Array.IndexOf(cameraGroups, group) >= 0) return true;
        return false;
    }

    /// <summary>
    /// The element that receives the hit element's hits: the first registered element whose last path part is its
    /// forward id, when that one is usable and visible; otherwise the hit element itself.
    /// </summary>
    private static Element forwardTarget(Element hit)
    {
        if (hit.forwardId.Length == 0) return hit;
        for (int i = 0; i < elementCount; i++)
        {
            Element? candidate = elements[i];
            if (candidate == null || !lastPathPartIs(candidate.name, hit.forwardId)) continue;
            return candidate is { usable: true, visible: true } ? candidate : hit;
        }
        return hit;
    }

    private static bool lastPathPartIs(string path, string part)
    {
        int dot = path.LastIndexOf('.');
        return path.Length - (dot + 1) == part.Length && string.CompareOrdinal(path, dot + 1, part, 0, part.Length) == 0;
    }
}
