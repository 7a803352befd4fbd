using Merival.Engine.UI;

namespace Merival.Engine.Tests.UI;

/// <summary>
/// A canvas draws, lays out and hit-tests its tree again only after something in it changed: every kind of change
/// must reach the next frame's list and hit test exactly as a build from scratch sees it.
/// </summary>
[Collection("Engine")]
public sealed class CanvasChangeTests
{
    /// <summary>A point over the icon, inside the panel and its mask.</summary>
    private static readonly Vector2 Probe = new(300f, 640f);

    /// <summary>
    /// A small tree below a plain holder object: a masked, faded panel holding an icon, a label stretched over the
    /// panel, a raw image, a button and a laid-out row.
    /// </summary>
    private sealed class Fixture
    {
        public Fixture(UiTestHost ui)
        {
            Ui = ui;
            Canvas = ui.MakeCanvas();
            Canvas.Transform.SetParent(new SceneObject("holder").Transform, false);
            Panel = UiTestHost.MakeImage("panel", Canvas.Transform, Vector2.Zero, new Vector2(400f, 400f));
            Panel.Sprite = Sprites.Get("button");
            Group = Panel.SceneObject.AddComponent<CanvasGroup>();
            Mask = Panel.SceneObject.AddComponent<RectMask2D>();
            Icon = UiTestHost.MakeImage("icon", Panel.Transform, new Vector2(-60f, 0f), new Vector2(100f, 100f));
            Icon.Sprite = Sprites.Get("circle");
            Label = UiTestHost.MakeImage("label", Panel.Transform, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Text>();
            ((RectTransform)Label.Transform).Stretch(10f, 10f, 10f, 10f);
            Label.Value = "label";
            Raw = UiTestHost.MakeImage("raw", Panel.Transform, new Vector2(100f, 0f), new Vector2(50f, 50f)).SceneObject.AddComponent<RawImage>();
            Raw.Texture = Texture2D.Solid(new Color32(10, 20, 30, 255));
            Button = UiTestHost.MakeImage("button", Panel.Transform, new Vector2(100f, -100f), new Vector2(80f, 40f)).SceneObject.AddComponent<Button>();
            Image row = UiTestHost.MakeImage("row", Panel.Transform, new Vector2(0f, -160f), new Vector2(300f, 40f));
            Row = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            First = UiTestHost.MakeImage("first", row.Transform, Vector2.Zero, new Vector2(10f, 10f)).SceneObject.AddComponent<LayoutElement>();
            UiTestHost.MakeImage("second", row.Transform, Vector2.Zero, new Vector2(10f, 10f));
        }

        public UiTestHost Ui { get; }

        public Canvas Canvas { get; }

        public Image Panel { get; }

        public CanvasGroup Group { get; }

        public RectMask2D Mask { get; }

        public Image Icon { get; }

        public Text Label { get; }

        public RawImage Raw { get; }

        public Button Button { get; }

        public HorizontalLayoutGroup Row { get; }

        public LayoutElement First { get; }

        public RectTransform IconRect => (RectTransform)Icon.Transform;
    }

    private static readonly Dictionary<string, Action<Fixture>> Changes = new()
    {
        ["colour"] = f => f.Icon.Color = Color.Red,
        ["alpha"] = f => f.Icon.Alpha = 0.25f,
        ["sprite"] = f => f.Icon.Sprite = Sprites.Get("white"),
        ["override sprite"] = f => f.Icon.OverrideSprite = Sprites.Get("white"),
        ["sliced"] = f => f.Panel.Type = ImageType.Sliced,
        ["preserve aspect"] = f =>
        {
            f.IconRect.SizeDelta = new Vector2(100f, 50f);
            f.Icon.PreserveAspect = true;
        },
        ["not a hit target"] = f => f.Icon.RaycastTarget = false,
        ["text"] = f => f.Label.Value = "other",
        ["font size"] = f => f.Label.FontSize = 30f,
        ["text alignment"] = f => f.Label.Alignment = TextAnchor.MiddleCenter,
        ["raw texture"] = f => f.Raw.Texture = Texture2D.Solid(new Color32(200, 0, 0, 255)),
        ["raw uv"] = f => f.Raw.UvRect = new Rect(0f, 0f, 0.5f, 0.5f),
        ["group alpha"] = f => f.Group.Alpha = 0.5f,
        ["group blocks hits"] = f => f.Group.BlocksRaycasts = false,
        ["mask radius"] = f => f.Mask.CornerRadius = 20f,
        ["mask off"] = f => f.Mask.Enabled = false,
        ["object hidden"] = f => f.Icon.SceneObject.SetActive(false),
        ["graphic disabled"] = f => f.Icon.Enabled = false,
        ["moved"] = f => f.IconRect.AnchoredPosition = new Vector2(60f, 0f),
        ["rotated"] = f => f.Icon.Transform.LocalRotation = Rotation.Euler(0f, 0f, 45f),
        ["scaled"] = f => f.Icon.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f),
        ["parent resized"] = f => ((RectTransform)f.Panel.Transform).SizeDelta = new Vector2(500f, 300f),
        ["parent moved"] = f => ((RectTransform)f.Panel.Transform).AnchoredPosition = new Vector2(30f, 0f),
        ["sibling order"] = f => f.Icon.Transform.SetAsLastSibling(),
        ["moved out"] = f => f.Icon.Transform.SetParent(SceneObject.Create<RectTransform>("elsewhere").Transform),
        ["destroyed"] = f => SceneObject.Destroy(f.Icon.SceneObject),
        ["graphic removed"] = f => SceneObject.Destroy(f.Icon),
        ["image added"] = f => UiTestHost.MakeImage("added", f.Panel.Transform, new Vector2(-60f, 0f), new Vector2(20f, 20f)),
        ["button not interactable"] = f => f.Button.Interactable = false,
        ["layout preferred width"] = f => f.First.PreferredWidth = 200f,
        ["layout spacing"] = f => f.Row.Spacing = 30f,
        ["layout child hidden"] = f => f.First.SceneObject.SetActive(false),
        ["screen resized"] = f => f.Ui.Host.Width = 1000,
        ["holder moved"] = f => f.Canvas.Transform.Parent!.LocalPosition = new Vector3(30f, 0f, 0f),
    };

    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void AChangeReachesTheNextFramesDrawingAndHitTestAsAFreshBuildSeesIt(string change)
    {
        using var ui = new UiTestHost();
        var f = new Fixture(ui);
        ui.MoveTo(Probe);
        ui.Host.Step();
        ui.Host.Step();
        List<DrawCommand2D> drawnBefore = [.. f.Canvas.Layer.List.Commands];
        List<RaycastResult> hitsBefore = EventSystem.RaycastAll(Probe);

        Changes[change](f);
        // Destruction is carried out at the end of the frame, so the second frame is the first without the object.
        ui.Host.Step();
        ui.Host.Step();
        List<DrawCommand2D> drawn = [.. f.Canvas.Layer.List.Commands];
        List<RaycastResult> hits = EventSystem.RaycastAll(Probe);

        Assert.False(drawn.SequenceEqual(drawnBefore) && hits.SequenceEqual(hitsBefore), "the change shows neither in the drawing nor in the hits");
        Assert.Equal(FreshDrawing(f.Canvas), drawn);
        Assert.Equal(FreshHits(), hits);
    }

    [Fact]
    public void AnUnchangedFrameKeepsWhatTheLastChangeDrew()
    {
        using var ui = new UiTestHost();
        var f = new Fixture(ui);
        ui.Host.Step();
        f.Icon.Color = Color.Red;
        ui.Host.Step();
        ui.Host.Step();
        Assert.Equal(FreshDrawing(f.Canvas), f.Canvas.Layer.List.Commands);
        Assert.Contains(f.Canvas.Layer.List.Commands, c => c.Color == Color.Red);
    }

    /// <summary>A change read before the next frame is drawn as a build from scratch sees it, laid out first.</summary>
    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void AChangeReadBeforeTheNextFrameIsDrawnLaidOutAsAFreshBuildSeesIt(string change)
    {
        using var ui = new UiTestHost();
        var f = new Fixture(ui);
        ui.Host.Step();
        _ = f.Canvas.Layer.List;

        Changes[change](f);
        List<DrawCommand2D> drawn = [.. f.Canvas.Layer.List.Commands];

        Assert.Equal(FreshDrawing(f.Canvas), drawn);
    }

    /// <summary>Frames whose layer nobody reads draw nothing (a headless run); the first read draws the last change.</summary>
    [Fact]
    public void ALayerIsDrawnOnlyWhenItIsRead()
    {
        using var ui = new UiTestHost();
        var f = new Fixture(ui);
        ui.Host.Step();
        _ = f.Canvas.Layer.List;
        int drawnAt = f.Canvas.DrawnVersion;

        f.Icon.Color = Color.Red;
        ui.Host.Step();
        ui.Host.Step();

        Assert.Equal(drawnAt, f.Canvas.DrawnVersion);
        Assert.Contains(f.Canvas.Layer.List.Commands, c => c.Color == Color.Red);
        Assert.NotEqual(drawnAt, f.Canvas.DrawnVersion);
    }

    /// <summary>
    /// The layout pass visits what changed and the way to it, and nothing else: a moved icon marks itself and the panel
    /// and canvas above it, never the row beside it; after the frame's pass no mark is left.
    /// </summary>
    [Fact]
    public void AChangeLeadsTheLayoutOnlyAlongItsWayToTheCanvas()
    {
        using var ui = new UiTestHost();
        var f = new Fixture(ui);
        ui.Host.Step();

        f.IconRect.AnchoredPosition = new Vector2(60f, 0f);

        Assert.True(f.Icon.Transform.LayoutChanged);
        Assert.All(new[] { f.Panel.Transform, f.Canvas.Transform }, t => Assert.True(t.LayoutChangedHereOrBelow && !t.LayoutChanged));
        Assert.All(new[] { f.Row.Transform, f.First.Transform, f.Label.Transform }, t => Assert.False(t.LayoutChangedHereOrBelow));
        ui.Host.Step();
        Assert.All(new[] { f.Icon.Transform, f.Panel.Transform, f.Canvas.Transform }, t => Assert.False(t.LayoutChangedHereOrBelow));
    }

    /// <summary>What a case builds, its change, and whether the hit test can see it.</summary>
    private static readonly Dictionary<string, (Action<Fixture> build, Action<Fixture> change, bool seen)> HitChanges = new()
    {
        ["colour"] = (_ => { }, f => f.Icon.Color = Color.Red, false),
        ["group alpha"] = (_ => { }, f => f.Group.Alpha = 0.5f, false),
        ["an image that catches nothing moved"] = (f => f.Icon.RaycastTarget = false, f => f.IconRect.AnchoredPosition = new Vector2(60f, 0f), false),
        ["an image that catches the pointer moved"] = (_ => { }, f => f.IconRect.AnchoredPosition = new Vector2(60f, 0f), true),
        ["a panel that catches nothing moved with its icon that does"] = (f => f.Panel.RaycastTarget = false,
            f => ((RectTransform)f.Panel.Transform).AnchoredPosition = new Vector2(30f, 0f), true),
        ["an image made to catch the pointer"] = (f => f.Icon.RaycastTarget = false, f => f.Icon.RaycastTarget = true, true),
    };

    public static TheoryData<string> HitChangeNames => new(HitChanges.Keys);

    /// <summary>The hit test walks the canvas again after a change it can see, and only then.</summary>
    [Theory]
    [MemberData(nameof(HitChangeNames))]
    public void TheHitTestIsRedoneOnlyAfterAChangeItCanSee(string change)
    {
        (Action<Fixture> build, Action<Fixture> apply, bool seen) = HitChanges[change];
        using var ui = new UiTestHost();
        var f = new Fixture(ui);
        build(f);
        ui.Host.Step();
        int version = f.Canvas.HitVersion;

        apply(f);

        Assert.Equal(seen, f.Canvas.HitVersion != version);
        ui.Host.Step();
        Assert.Equal(FreshHits(), EventSystem.RaycastAll(Probe));
    }

    /// <summary>Moving an interface image (a tutorial hand slides every frame) allocates nothing.</summary>
    [Fact]
    public void MovingAnImageAllocatesNothing()
    {
        using var ui = new UiTestHost();
        var f = new Fixture(ui);
        ui.Host.Step();
        f.Icon.Transform.LocalPosition = new Vector3(1f, 0f, 0f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 2; i < 12; i++) f.Icon.Transform.LocalPosition = new Vector3(i, 0f, 0f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The canvas laid out and drawn from scratch.</summary>
    private static List<DrawCommand2D> FreshDrawing(Canvas canvas)
    {
        LayoutRebuilder.ForceRebuild(canvas.RectTransform);
        canvas.DrawnVersion = -1;
        CanvasDrawing.Build(canvas);
        return [.. canvas.Layer.List.Commands];
    }

    /// <summary>The probe's hits from a new walk: a hit test elsewhere first, so the last one is not reused.</summary>
    private static List<RaycastResult> FreshHits()
    {
        EventSystem.RaycastAll(new Vector2(-1f, -1f));
        return EventSystem.RaycastAll(Probe);
    }
}
