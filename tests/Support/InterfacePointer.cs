using Merival.Engine.UI;

namespace Merival.Testing;

/// <summary>
/// Taps on interface objects through the real event routing: the pointer aims at the middle of the object and
/// the tap is refused when something else lies on top there, saying what.
/// </summary>
public static class InterfacePointer
{
    /// <summary>An object of the running scene's interface by its path below the root of its canvas.</summary>
    public static SceneObject Find(string path)
    {
        foreach (Canvas canvas in Canvas.RootCanvases)
            if (canvas.Transform.Find(path) is Transform found) return found.SceneObject;
        throw new InvalidOperationException("no interface object at " + path);
    }

    /// <summary>Taps the middle of an interface object; throws when the topmost hit there is not the object or inside it.</summary>
    public static void Tap(this HeadlessHost host, SceneObject target) => host.Tap(PointOn(target));

    /// <summary>The middle of an interface object on the screen, checked to be what the pointer would hit.</summary>
    public static Vector2 PointOn(SceneObject target)
    {
        if (target.Transform is not RectTransform rt) throw new InvalidOperationException($"'{target.Name}' is not an interface object");
        Vector2 point = rt.WorldRect.Center;
        List<RaycastResult> hits = EventSystem.RaycastAll(point);
        if (hits.Count == 0) throw new InvalidOperationException($"nothing catches the pointer on '{target.Name}' at {point}");
        SceneObject top = hits[0].SceneObject;
        if (!top.Transform.IsChildOf(target.Transform))
            throw new InvalidOperationException($"'{top.Name}' lies on top of '{target.Name}' at {point}");
        return point;
    }
}
