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

    public void Press(Vector2 at) => Host.Press(at);

    public void MoveTo(Vector2 at) => Host.MoveTo(at);

    public void Release() => Host.Release();

    public void Tap(Vector2 at) => Host.Tap(at);

    /// <summary>Presses at from, moves in equal steps to to, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4) => Host.Drag(from, to, steps);

    public void Dispose() => EngineRuntime.Reset();
}
