using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// Stacks the active children of the level selector from the top and gives the height they leave to one main
/// child (the page view). It lays out again when the screen size changes (at once) or when <see cref="dirty"/>
/// is set (moving the children there at 2000 units per second).
/// </summary>
public sealed class LevelScreenVerticalLayout : Behaviour
{
    public const float ANIMATION_SPEED = 2000f;

    /// <summary>Lay out again on the next frame although the screen size is unchanged; one flag for every instance.</summary>
    public static bool dirty;

    public RectTransform? rectTransform;

    /// <summary>The child that receives the height left over by the others.</summary>
    public RectTransform? mainElement;

    public int lastScreenWidth;
    public int lastScreenHeight;

    protected override void OnCreate() => rectTransform = Transform as RectTransform;

    protected override void Update()
    {
        bool snap = Screen.Width != lastScreenWidth || Screen.Height != lastScreenHeight;
        if ((!snap && !dirty) || rectTransform == null) return;
        lastScreenWidth = Screen.Width;
        lastScreenHeight = Screen.Height;
        dirty = false;

        List<RectTransform> children = activeChildren(rectTransform);
        float others = 0f;
        foreach (RectTransform child in children)
            if (child != mainElement) others += child.Rect.Height;
        if (mainElement != null) mainElement.SizeDelta = new Vector2(mainElement.SizeDelta.X, rectTransform.Rect.Height - others);

        float total = 0f;
        foreach (RectTransform child in children)
        {
            var target = new Vector2(0f, -total);
            child.AnchoredPosition = snap ? target : moveTowards(child.AnchoredPosition, target, ANIMATION_SPEED * Time.DeltaTime);
            if (child.AnchoredPosition != target) dirty = true;
            total += child.Rect.Height;
        }
    }

    protected override void OnDisable() => lastScreenWidth = 0;

    private static Vector2 moveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        Vector2 toTarget = target - current;
        float distance = toTarget.Length();
        return distance <= maxDistance ? target : current + toTarget / distance * maxDistance;
    }

    internal static List<RectTransform> activeChildren(RectTransform parent)
    {
        var list = new List<RectTransform>();
        foreach (Transform child in parent.Children)
            if (child is RectTransform rt && child.SceneObject.ActiveSelf) list.Add(rt);
        return list;
    }
}
