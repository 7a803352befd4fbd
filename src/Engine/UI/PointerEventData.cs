namespace Merival.Engine.UI;

/// <summary>One hit of an interface hit test: the graphic, its object and canvas, and its rank from the top (0).</summary>
public readonly record struct RaycastResult(SceneObject SceneObject, Graphic Graphic, Canvas Canvas, int Depth, Vector2 ScreenPosition);

/// <summary>The state of the pointer as the event system sees it, passed to every pointer event.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    public PointerButton Button { get; internal set; } = PointerButton.Primary;

    /// <summary>Wheel notches turned this frame, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost object under the pointer (the one entered last).</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), while the press lasts.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the press began, whether or not it handles presses.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The object that receives the drag events of the current press.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Still true while a release on the pressed object would click it.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The topmost hit under the pointer, if any.</summary>
    public RaycastResult? CurrentRaycast { get; internal set; }

    /// <summary>Objects the pointer is over: the entered object and its ancestors up to the canvas.</summary>
    public List<SceneObject> Hovered { get; } = new();

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
