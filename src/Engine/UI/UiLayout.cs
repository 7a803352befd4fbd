/*
 * Turns parsed layout nodes into scene objects, one object per node. Load reads and parses a
 * resource, then hands the result to the public Build, which runs the private Build once per root.
 * That method makes the object, adds the components its node asks for and recurses into the
 * children. Slider and scroll wiring waits until the children exist, because it looks them up by
 * path.
 */
namespace Merival.Engine.UI;

/// <summary>
/// Builds interface objects from layout files: canvases with their scalers, rectangles, images, texts,
/// buttons, canvas groups, sliders, scroll views, masks and row or column groups. The file says where things
/// are and how they look; the code that loads it finds the objects by path and wires their behaviour.
/// </summary>
public static class UiLayout
{
    /// <summary>
    /// Reads a layout resource and builds it in the scene being built (or the active one); the root canvases in
    /// file order, or null with the reason in the log when the file is missing or damaged.
    /// </summary>
    public static SceneObject[]? Load(string resourcePath)
    {
        string? text = Resources.LoadText(resourcePath);
        if (text == null) return null;
        if (!UiLayoutReader.TryRead(text, out UiLayoutFile file, out string error))
        {
            Log.Error($"Layout file '{resourcePath}' is damaged, {error}");
            return null;
        }
        // Reached only when the whole text has been read successfully, so a damaged file leaves no
        // half-built objects behind.
        return Build(file);
    }

    public static SceneObject[] Build(UiLayoutFile file) => file.Roots.Select(root => Build(root, null)).ToArray();

    /// <summary>
    /// Roots pass a null parent; children pass the rectangle of the object just made. The steps
    /// below depend on their order, so add new ones with care.
    /// </summary>
    private static SceneObject Build(UiLayoutNode node, Transform? parent)
    {
        SceneObject obj = SceneObject.Create<RectTransform>(node.Name, parent);
        var rt = (RectTransform)obj.Transform;
        // A canvas node gets no placement: its anchors, pivot, position, size and stretch values
        // are not read.
        if (node.IsCanvas) AddCanvas(obj, node);
        else Place(rt, node);
        AddGraphic(obj, node);
        if (node.GroupAlpha is float alpha) obj.AddComponent<CanvasGroup>().Alpha = alpha;
        if (node.Mask) obj.AddComponent<RectMask2D>();
        if (node.Button) obj.AddComponent<Button>();
        if (node.Stack is UiStackSpec stack) AddStack(obj, stack);
        foreach (UiLayoutNode child in node.Children) Build(child, rt);
        // Must come after the loop over the children, since the handle is found by its path below
        // this object. The same holds for the scroll content.
        if (node.SliderHandle != null) AddSlider(obj, node.SliderHandle);
        if (node.ScrollContent != null) AddScroll(obj, node);
        // Done last, so the components and the whole subtree are in place before the object is
        // switched off.
        if (!node.Active) obj.SetActive(false);
        return obj;
    }

    private static void AddCanvas(SceneObject obj, UiLayoutNode node)
    {
        Canvas canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = node.SortingOrder;
        // Without scaler values the canvas gets no CanvasScaler at all. Otherwise X and Y are the
        // reference size and Z the width-or-height match: (720, 1280, 1) gives a 720 by 1280
        // reference with a match of 1.
        if (node.Scaler is not Vector3 s) return;
        CanvasScaler scaler = obj.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(s.X, s.Y);
        scaler.MatchWidthOrHeight = s.Z;
    }

    private static void Place(RectTransform rt, UiLayoutNode node)
    {
        // Stretch insets win over ordinary placement: of the other rectangle values only the pivot
        // is then used.
        if (node.Stretch is Vector4 insets)
        {
            rt.Pivot = node.Pivot;
            rt.Stretch(insets.X, insets.Y, insets.Z, insets.W);
            return;
        }
        rt.SetLayout(node.AnchorMin, node.AnchorMax, node.Pivot, node.Position, node.Size);
    }

    private static void AddGraphic(SceneObject obj, UiLayoutNode node)
    {
        Graphic? graphic = null;
        // An object gets at most one graphic. If a node has both an image and a text, the image is
        // made and the text ignored; with neither, RaycastTarget has nothing to apply to.
        if (node.Image is UiImageSpec spec)
        {
            Image image = obj.AddComponent<Image>();
            image.Sprite = spec.Sprite == null ? null : Sprites.Get(spec.Sprite);
            image.Type = spec.Sliced ? ImageType.Sliced : ImageType.Simple;
            image.PreserveAspect = spec.PreserveAspect;
            image.Color = spec.Color;
            graphic = image;
        }
        else if (node.Text is UiTextSpec textSpec)
        {
            Text text = obj.AddComponent<Text>();
            text.FontSize = textSpec.Size;
            text.Alignment = textSpec.Alignment;
            text.Color = textSpec.Color;
            text.FontStyle = textSpec.Bold ? FontStyle.Bold : FontStyle.Normal;
            text.Value = textSpec.Value;
            graphic = text;
        }
        if (graphic != null) graphic.RaycastTarget = node.RaycastTarget;
    }

    private static void AddStack(SceneObject obj, UiStackSpec spec)
    {
        LayoutGroup group = spec.Vertical ? obj.AddComponent<VerticalLayoutGroup>() : obj.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spec.Spacing;
        group.Padding = spec.Padding;
        group.ChildAlignment = spec.Alignment;
        group.ChildControlWidth = spec.ControlWidth;
        group.ChildControlHeight = spec.ControlHeight;
        group.ChildForceExpandWidth = spec.ExpandWidth;
        group.ChildForceExpandHeight = spec.ExpandHeight;
    }

    private static void AddSlider(SceneObject obj, string handlePath)
    {
        Slider slider = obj.AddComponent<Slider>();
        // The path must lead to an existing descendant with a RectTransform, because the next line
        // goes through HandleRect to find the graphic.
        slider.HandleRect = (RectTransform)obj.Transform.Find(handlePath)!;
        slider.TargetGraphic = slider.HandleRect.SceneObject.GetComponent<Graphic>();
        slider.SetValueWithoutNotify(0f);
    }

    private static void AddScroll(SceneObject obj, UiLayoutNode node)
    {
        ScrollRect scroll = obj.AddComponent<ScrollRect>();
        scroll.Content = (RectTransform)obj.Transform.Find(node.ScrollContent!)!;
        // One flag sets both axes, so a scroll view built here moves along exactly one of them.
        scroll.Horizontal = !node.ScrollVertical;
        scroll.Vertical = node.ScrollVertical;
    }
}
