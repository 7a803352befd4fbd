using Merival.Engine.UI;

namespace Merival.Testing;

/// <summary>
/// Pointer input for interface tests, in player language, through the real event routing: press, move and
/// release over frames. <see cref="Tap(SceneObject)"/> aims at the middle of an interface object and refuses
/// when something else lies on top there, saying what.
/// </summary>
public sealed class InterfacePointer
{
    private readonly HeadlessHost host;

    public InterfacePointer(HeadlessHost host) => this.host = host;

    public void Press(Vector2 at)
    {
        host.PointerPosition = at;
        host.SetButton(PointerButton.Primary, true);
        host.Step();
    }

    public void MoveTo(Vector2 at)
    {
        host.PointerPosition = at;
        host.Step();
    }

    public void Release()
    {
        host.SetButton(PointerButton.Primary, false);
        host.Step();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>Presses at from, moves in equal steps (one frame each) to to, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }

    /// <summary>Taps the middle of an interface object; throws when the topmost hit there is not the object or inside it.</summary>
    public void Tap(SceneObject target) => Tap(PointOn(target));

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
