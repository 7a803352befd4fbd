using System.Text;
using Merival.Engine.Gui;
using Merival.Engine.UI;

namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>The picker's grid is this many cells wide and high; its last cell is the page button.</summary>
    public const int PICKER_GRID = 5;

    /// <summary>Camera previews on one page of the picker.</summary>
    public const int PICKER_PAGE_SIZE = PICKER_GRID * PICKER_GRID - 1;

    /// <summary>The picker's push flies there at once.</summary>
    public const float PICKER_PUSH_SPEED = 1000f;

    public const int LABEL_CAPACITY = 2048;

    /// <summary>The text of the developer labels is built here, without growing.</summary>
    public static StringBuilder labelBuffer = new(LABEL_CAPACITY, LABEL_CAPACITY);

    /// <summary>The outlines made by <see cref="FakeFocusAllObjects"/>.</summary>
    public static List<SceneObject> clonedObjects = new();

    /// <summary>The outline material, copied from the driver's scene reference at creation.</summary>
    public static Material? fakeFocusMaterial;

    /// <summary>Shows the camera picker; cleared when a camera is picked.</summary>
    public bool drawDebugLevelSelect;

    /// <summary>Shows the buttons that put the level's items into the inventory.</summary>
    public bool drawDebugItems;

    /// <summary>The outline material set in the scene.</summary>
    public Material? fakeFocusMaterialRef;

    /// <summary>Parent of the picker's preview cameras while the picker is shown.</summary>
    public SceneObject? debugCameraContainer;

    public Camera[] debugCameras = Array.Empty<Camera>();

    /// <summary>The camera elements offered by the picker, collected once per level.</summary>
    public Element[]? debugCameraElements;

    /// <summary>Page counter of the picker.</summary>
    public int debugScrollOffset;

    /// <summary>The GUI pass: the hint player's hook, then (in developer mode only) the camera picker and the item buttons.</summary>
    protected override void OnGui()
    {
        WalkthroughSystem.gui();
        if (!DeveloperMode.enabled) return;
        drawCameraPicker();
        if (drawDebugItems) drawItemButtons();
    }

    /// <summary>True for the release of the left button inside the region (GUI points); the release is then consumed.</summary>
    public static bool area(Rect region)
    {
        GuiEvent? e = GuiEvent.Current;
        if (e is not { Type: GuiEventType.MouseUp, Button: 0 } || !region.Contains(e.MousePosition)) return false;
        GuiControls.Changed = true;
        e.Use();
        return true;
    }

    /// <summary>
    /// Draws rich text while repainting: bold when asked, in the colour and size given, then the suffix uncoloured.
    /// With an outline colour the same text is first drawn in that colour 2 pixels off to each side.
    /// </summary>
    public static void label(Rect rect, string text, int size, TextAnchor alignment, string color, string outlineColor, bool bold, string suffix)
    {
        if (GuiEvent.Current?.Type != GuiEventType.Repaint) return;
        GuiControls.Skin.Label.Alignment = alignment;
        if (outlineColor.Length > 0)
        {
            string outline = richLabel(text, size, outlineColor, bold, suffix);
            GuiControls.Label(rect with { X = rect.X + 2f }, outline);
            GuiControls.Label(rect with { X = rect.X - 2f }, outline);
            GuiControls.Label(rect with { Y = rect.Y + 2f }, outline);
            GuiControls.Label(rect with { Y = rect.Y - 2f }, outline);
        }
        GuiControls.Label(rect, richLabel(text, size, color, bold, suffix));
    }

    /// <summary>Outlines every element the pointer can hit in the present view, so the developer sees what is tappable.</summary>
    public static void FakeFocusAllObjects()
    {
        DeleteFakeFocusedObjects();
        int[]? cameraGroups = cameraStack.Count > 0 ? cameraStack[^1].reference?.instance?.groups : null;
        for (int i = 0; i < elementCount; i++)
        {
            Element? element = elements[i];
            if (element is not { usable: true, visible: true } || !sharesGroup(element.instance?.groups, cameraGroups)) continue;
            SceneObject? outline = makeOutline(element.gameObject);
            if (outline != null) clonedObjects.Add(outline);
        }
    }

    public static void DeleteFakeFocusedObjects()
    {
        foreach (SceneObject outline in clonedObjects) SceneObject.Destroy(outline);
        clonedObjects.Clear();
    }

    /// <summary>
    /// The text between the first "cam" of a camera element's name and the next one, with a blank before each
    /// capital: "camLookDoor" reads "Look Door".
    /// </summary>
    public static string cameraLabel(string name)
    {
        int start = name.IndexOf("cam", StringComparison.Ordinal);
        start = start < 0 ? 0 : start + 3;
        int end = name.IndexOf("cam", start, StringComparison.Ordinal);
        string part = end < 0 ? name[start..] : name[start..end];
        var spaced = new StringBuilder(part.Length * 2);
        foreach (char c in part)
        {
            if (char.IsUpper(c)) spaced.Append(' ');
            spaced.Append(c);
        }
        return spaced.ToString().Trim();
    }

    /// <summary>The picker's grid cell i (column i mod 5, row i div 5 from the top left), in GUI points.</summary>
    public static Rect pickerCell(int i)
    {
        float width = Screen.Width / (float)PICKER_GRID, height = Screen.Height / (float)PICKER_GRID;
        return new Rect(i % PICKER_GRID * width, i / PICKER_GRID * height, width, height);
    }

    /// <summary>The page of the picker shown now; a level without camera elements has one empty page.</summary>
    public int pickerPage()
    {
        int count = debugCameraElements?.Length ?? 0;
        int pages = Math.Max(1, (count + PICKER_PAGE_SIZE - 1) / PICKER_PAGE_SIZE);
        return debugScrollOffset % pages;
    }

    /// <summary>
    /// The camera picker: live previews of the level's camera elements, 24 to a page, a page button in the last cell,
    /// and a tap on a preview flies there. The previews exist only while the picker is shown.
    /// </summary>
    private void drawCameraPicker()
    {
        if (!drawDebugLevelSelect)
        {
            if (debugCameraContainer != null) SceneObject.Destroy(debugCameraContainer);
            debugCameraContainer = null;
            return;
        }
        if (debugCameraElements == null)
        {
            debugCameraElements = collectCameraElements();
            debugScrollOffset = 0;
        }
        if (debugCameraContainer == null) createPreviewCameras();
        label(narrowed(pickerCell(PICKER_PAGE_SIZE)), "->", 20, TextAnchor.MiddleCenter, "white", "black", true, "");
        if (area(pickerCell(PICKER_PAGE_SIZE))) debugScrollOffset++;
        int first = PICKER_PAGE_SIZE * pickerPage();
        Vector2 pointer = GuiEvent.ScreenToGuiPoint(Input.PointerPosition);
        for (int i = 0; i < PICKER_PAGE_SIZE; i++)
        {
            int k = first + i;
            Camera preview = debugCameras[i];
            if (k >= debugCameraElements.Length)
            {
                preview.SceneObject.SetActive(false);
                continue;
            }
            Element camera = debugCameraElements[k];
            showPreview(preview, camera, i);
            Rect cell = pickerCell(i);
            if (cell.Contains(pointer)) label(narrowed(cell), cameraLabel(camera.name), 12, TextAnchor.MiddleCenter, "white", "black", true, "");
            if (area(cell))
            {
                pushCamera(camera, (Element?)null, PICKER_PUSH_SPEED);
                drawDebugLevelSelect = false;
                return;
            }
        }
    }

    private static Element[] collectCameraElements()
    {
        var cameras = new List<Element>();
        for (int i = 0; i < elementCount; i++)
        {
            Element? element = elements[i];
            if (element != null && (element.name.StartsWith("cam", StringComparison.Ordinal) || element.name.Contains(".cam", StringComparison.Ordinal)))
                cameras.Add(element);
        }
        return cameras.ToArray();
    }

    private void createPreviewCameras()
    {
        debugCameraContainer = new SceneObject("DebugCameras");
        debugCameras = new Camera[PICKER_PAGE_SIZE];
        for (int i = 0; i < debugCameras.Length; i++)
        {
            var holder = new SceneObject("DebugCamera" + i, debugCameraContainer.Transform);
            holder.SetActive(false);
            debugCameras[i] = holder.AddComponent<Camera>();
        }
    }

    /// <summary>The preview of cell i shows the camera element's view in that cell of the screen.</summary>
    private static void showPreview(Camera preview, Element camera, int i)
    {
        preview.SceneObject.SetActive(true);
        Transform view = camera.gameObject.Transform;
        preview.Transform.SetPositionAndRotation(view.Position, view.Rotation * Rotation.Euler(0f, -90f, 0f));
        float column = i % PICKER_GRID, row = i / PICKER_GRID;
        preview.Rect = new Rect(column / PICKER_GRID, 0.8f - row / PICKER_GRID, 1f / PICKER_GRID, 1f / PICKER_GRID);
    }

    /// <summary>One button per item of the level; a press puts that item into the inventory.</summary>
    private static void drawItemButtons()
    {
        string[]? names = LevelBase.items;
        if (names == null) return;
        for (int k = 0; k < names.Length; k++)
            if (GuiControls.Button(new Rect(10f, 10f + 20f * k, 200f, 20f), names[k])) takeItem(k, false, true);
    }

    private static Rect narrowed(Rect cell) => new(cell.X + 10f, cell.Y + 10f, cell.Width - 20f, cell.Height - 20f);

    private static string richLabel(string text, int size, string color, bool bold, string suffix)
    {
        labelBuffer.Clear();
        if (bold) labelBuffer.Append("<b>");
        labelBuffer.Append("<color=").Append(color).Append("><size=").Append(size).Append('>').Append(text).Append("</size></color>");
        if (bold) labelBuffer.Append("</b>");
        labelBuffer.Append(suffix);
        return labelBuffer.ToString();
    }

    /// <summary>
    /// A slightly larger copy of an object with a mesh, or a sphere around an object without one that stands more
    /// than 5 units from the camera; either drawn with the outline material.
    /// </summary>
    private static SceneObject? makeOutline(SceneObject target)
    {
        Transform source = target.Transform;
        SceneObject outline;
        if (target.GetComponent<MeshRenderer>() != null)
        {
            outline = SceneObject.Instantiate(target, source.Parent, worldPositionStays: false);
            outline.Transform.SetPositionAndRotation(source.Position, source.Rotation);
            outline.Transform.LocalScale = source.LocalScale + new Vector3(0.01f);
        }
        else
        {
            if (!SceneObject.IsAlive(mainCamera) || Vector3.Distance(source.Position, mainCamera!.Transform.Position) <= 5f) return null;
            outline = MeshPrimitives.CreateObject(PrimitiveType.Sphere, "FakeFocus");
            outline.Transform.Position = source.Position;
            outline.Transform.LocalScale = new Vector3(2f);
        }
        MeshRenderer? renderer = outline.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Material = fakeFocusMaterial;
        return outline;
    }
}
