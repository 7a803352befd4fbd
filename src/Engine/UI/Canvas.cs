using System.Buffers;

namespace Merival.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over everything after all cameras.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn right after its camera, so later cameras can draw over it.</summary>
    ScreenSpaceCamera,
}

/// <summary>
/// The root of a tree of interface rectangles. Its own rectangle covers the screen (or its camera's pixel
/// rectangle) divided by the scale factor, and its world space is screen pixels from the bottom-left corner
/// for either render mode, so hit tests and drawing never depend on a camera's projection. Each root
/// canvas draws into its own <see cref="OverlayLayer"/>; a canvas below another canvas belongs to it.
/// </summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> Roots = new();

    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    private Camera? worldCamera;
    private int sortingOrder;

    private OverlayLayer layer;
    private int contentVersion;
    private int hitVersion;

    public Canvas() => layer = NewLayer();

    /// <summary>A layer that draws this canvas as it is read, laid out first as the frame's layout pass would.</summary>
    private OverlayLayer NewLayer() => new() { Fill = () =>
    {
        LayOut();
        CanvasDrawing.Build(this);
    } };

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set
        {
            renderMode = value;
            SyncLayer();
        }
    }

    /// <summary>The camera of a screen-space-camera canvas.</summary>
    public Camera? WorldCamera
    {
        get => worldCamera;
        set
        {
            worldCamera = value;
            SyncLayer();
        }
    }

    /// <summary>Order among canvases drawn at the same point: higher draws later, on top.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            sortingOrder = value;
            SyncLayer();
        }
    }

    private float scaleFactor = 1f;

    /// <summary>
    /// Canvas units to screen pixels: decided by the <see cref="CanvasScaler"/> on a root canvas (else 1);
    /// a canvas below another reports its root's factor.
    /// </summary>
    public float ScaleFactor => IsRootCanvas ? scaleFactor : Transform.Parent!.SceneObject.GetComponentInParent<Canvas>()!.ScaleFactor;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The layer this canvas draws into.</summary>
    public OverlayLayer Layer => layer;

    /// <summary>Every live root canvas, in the order they became live.</summary>
    public static IReadOnlyList<Canvas> RootCanvases => Roots;

    /// <summary>
    /// Calls the action on each root canvas as they stand now: a canvas made or closed by the action is not met
    /// (or still met) in this walk. The snapshot is a pooled array, since this runs several times a frame.
    /// </summary>
    internal static void ForEachRoot(Action<Canvas> action)
    {
        int count = Roots.Count;
        Canvas[] snapshot = ArrayPool<Canvas>.Shared.Rent(Math.Max(count, 1));
        Roots.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < count; i++) action(snapshot[i]);
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            ArrayPool<Canvas>.Shared.Return(snapshot);
        }
    }

    /// <summary>The canvas's rectangle in canvas units.</summary>
    public Rect Rect => RectTransform.Rect;

    /// <summary>
    /// Counts the changes of everything this root canvas draws, lays out or hit-tests: it moves on whenever an
    /// object of its tree was marked changed since it was last read.
    /// </summary>
    internal int ContentVersion
    {
        get
        {
            if (Transform.TakeChanged()) contentVersion++;
            return contentVersion;
        }
    }

    /// <summary>
    /// Counts the changes of what this root canvas's hit test reads: it moves on whenever an object of its tree was
    /// marked changed for the hit test since it was last read (not for a colour, nor for a move of a part where
    /// nothing catches the pointer).
    /// </summary>
    internal int HitVersion
    {
        get
        {
            if (Transform.TakeHitChanged()) hitVersion++;
            return hitVersion;
        }
    }

    /// <summary>The <see cref="ContentVersion"/> the layer's list was built from; -1 when the list is not built.</summary>
    internal int DrawnVersion { get; set; } = -1;

    /// <summary>
    /// Brings every canvas's size and layout up to date now. Only the parts of a canvas's tree that changed since
    /// its layout last ran are laid out again: laying out an unchanged part sets nothing.
    /// </summary>
    public static void ForceUpdateCanvases()
    {
        ForEachRoot(static c => c.LayOut());
    }

    private void LayOut()
    {
        RefreshSize();
        LayoutRebuilder.RebuildChanged(RectTransform);
    }

    /// <summary>Pixel rectangle the canvas covers: its camera's, else the whole screen.</summary>
    public Rect PixelRect
    {
        get
        {
            if (renderMode == CanvasRenderMode.ScreenSpaceCamera && worldCamera != null && SceneObject.IsAlive(worldCamera))
                return worldCamera.PixelRect;
            return new Rect(0f, 0f, Screen.Width, Screen.Height);
        }
    }

    /// <summary>Recomputes the scale factor and the root rectangle from the screen.</summary>
    public void RefreshSize()
    {
        if (Transform is not RectTransform rt || !IsRootCanvas) return;
        Rect pixels = PixelRect;
        CanvasScaler? scaler = GetComponent<CanvasScaler>();
        float scale = scaler != null && scaler.IsActiveAndEnabled ? scaler.ComputeScaleFactor(pixels.Size) : 1f;
        if (!(scale > 0f) || float.IsInfinity(scale)) scale = 1f;
        scaleFactor = scale;
        // Written only on change: every write re-poses the whole tree below.
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
        var scale3 = new Vector3(scale, scale, scale);
        if (rt.LocalScale != scale3) rt.LocalScale = scale3;
        rt.SetLayout(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), pixels.Center, pixels.Size / scale);
    }

    protected internal override void OnEnable()
    {
        if (Transform is not UI.RectTransform)
        {
            Log.Error($"Canvas on '{Name}' needs a rect transform; create its object with SceneObject.Create<RectTransform>");
            return;
        }
        if (!IsRootCanvas) return;
        Roots.Add(this);
        SyncLayer();
        Overlay.Add(layer);
        RefreshSize();
    }

    protected internal override void OnDisable()
    {
        Roots.Remove(this);
        Overlay.Remove(layer);
        layer.Commands.Clear();
        DrawnVersion = -1;
    }

    protected internal override void OnCloned(CloneMap map)
    {
        layer = NewLayer();
        DrawnVersion = -1;
    }

    private void SyncLayer()
    {
        layer.Camera = renderMode == CanvasRenderMode.ScreenSpaceCamera ? worldCamera : null;
        layer.SortingOrder = sortingOrder;
    }

    internal static void ResetAll() => Roots.Clear();
}
