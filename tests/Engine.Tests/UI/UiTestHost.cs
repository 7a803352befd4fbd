using Merival.Engine.UI;

namespace Merival.Engine.Tests.UI;

/// <summary>A fresh engine with a headless host, a canvas and pointer helpers that go through the real event routing.</summary>
internal sealed class UiTestHost : IDisposable
{
    public UiTestHost(int width = 720, int height = 1280)
    {
        EngineRuntime.Reset();
        Host = new HeadlessHost(width, height);
        // One frame sets the screen size, which outlives engine resets.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    /// <summary>An overlay canvas covering the screen, scaled to a 720 × 1280 reference.</summary>
    public Canvas MakeCanvas(float match = 0f, string name = "Canvas")
    {
        SceneObject obj = SceneObject.Create<RectTransform>(name);
        Canvas canvas = obj.AddComponent<Canvas>();
        CanvasScaler scaler = obj.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(720f, 1280f);
        scaler.MatchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>A child rectangle with an image, anchored at a point, of a size, at an anchored position.</summary>
    public static Image MakeImage(string name, Transform parent, Vector2 anchoredPosition, Vector2 size)
    {
        SceneObject obj = SceneObject.Create<RectTransform>(name, parent);
        var rt = (RectTransform)obj.Transform;
        rt.AnchoredPosition = anchoredPosition;
        rt.SizeDelta = size;
        return obj.AddComponent<Image>();
    }

    public void Press(Vector2 at)
    {
        Host.PointerPosition = at;
        Host.SetButton(PointerButton.Primary, true);
        Host.Step();
    }

    public void MoveTo(Vector2 at)
    {
        Host.PointerPosition = at;
        Host.Step();
    }

    public void Release()
    {
        Host.SetButton(PointerButton.Primary, false);
        Host.Step();
    }

    public void Tap(Vector2 at)
    {
        Press(at);
        Release();
    }

    /// <summary>Presses at from, moves in equal steps to to, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        Release();
    }

    public void Dispose() => EngineRuntime.Reset();
}
