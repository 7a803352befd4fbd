using Merival.Engine.UI;

namespace Merival.Playthroughs;

/// <summary>One event the fixture level's script received, with the names of the focused and hit elements then.</summary>
public readonly record struct FixtureEvent(int Frame, InteractionEventType Type, string? Focused, string? Hit);

/// <summary>
/// A small level for headless tests of the level driver. Elements are boxes with colliders, camera elements are
/// empty objects that look along their view; the level scene holds them under the object tagged "Level", a driver
/// camera with its screen quad, and beside it a minimal in-level interface. The level's script, registered in the
/// level table for the fixture's life, registers every element in the order added, pushes the first camera added
/// and records each event; with a <see cref="Block"/> it also saves and loads a block of its own. The level starts
/// through the real scene loads, and the pointer helpers press and move the engine's pointer, so every tap goes
/// through the real hit test.
/// </summary>
public sealed class FixtureLevel : IDisposable
{
    /// <summary>Distance of the screen quad in front of the driver camera.</summary>
    public const float QUAD_DISTANCE = 1f;

    private readonly TestHost test;
    private readonly List<(string Path, Vector3 Position, Vector3 Size, int[] Groups, Tag[] Tags)> boxes = new();
    private readonly List<(string Path, Vector3 Position, Vector3 ViewAngles, int[] Groups)> cameras = new();
    private readonly Dictionary<string, Element> registered = new();
    private (int Version, CameraControls.SaveDelegate? Save, CameraControls.LoadDelegate? Load) block;
    private readonly List<(string Path, Quaternion Rotation, float Scale)> frames = new();
    private int grids;
    private CameraControls.LevelDelegates? replacedRecord;
    private bool loaded;

    public FixtureLevel(int levelId = 141, int width = 720, int height = 1280)
    {
        test = new TestHost(width, height);
        LevelId = levelId;
    }

    public int LevelId { get; }

    public HeadlessHost Host => test.Host;

    public string DataFolder => test.DataFolder;

    /// <summary>Every event received, the per-frame Updates included, in the order received (while <see cref="RecordEvents"/>).</summary>
    public List<FixtureEvent> Events { get; } = new();

    /// <summary>Whether <see cref="Events"/> grows; a long run switches it off.</summary>
    public bool RecordEvents { get; set; } = true;

    /// <summary>Runs at the end of the script's init, after registration and the first camera push.</summary>
    public Action<FixtureLevel>? OnInit { get; set; }

    /// <summary>Runs at the end of the level scene's build, before any component is created; add scene content here.</summary>
    public Action<FixtureLevel>? OnBuild { get; set; }

    /// <summary>Runs on every event the script receives, after it was recorded.</summary>
    public Action<InteractionEventType>? OnEvent { get; set; }

    public CameraControls Driver { get; private set; } = null!;

    public SceneObject LevelObject { get; private set; } = null!;

    /// <summary>Adds an element: a box of the size (1 on each side by default) with a collider, at the world position.</summary>
    public FixtureLevel Box(string path, Vector3 position, int[] groups, Vector3? size = null, params Tag[] tags)
    {
        boxes.Add((path, position, size ?? Vector3.One, groups, tags));
        return this;
    }

    /// <summary>
    /// Gives the level's record a block version and the save and load of the level's own block in its state file.
    /// Pass functions that reach the puzzle through a field that init sets, so they find the one init builds anew.
    /// </summary>
    public FixtureLevel Block(int version, CameraControls.SaveDelegate save, CameraControls.LoadDelegate load)
    {
        block = (version, save, load);
        return this;
    }

    /// <summary>
    /// Lays out a board of rows × columns boxes in the view group, with row 0 at the top and column 0 at the left,
    /// before a camera element of its own that sees the whole board and a spare row below it (see
    /// <see cref="BoxGrid.Position"/>). Each board stands apart from the ones laid out before it.
    /// </summary>
    public BoxGrid Grid(string name, int rows, int columns, int group = 1)
    {
        var grid = new BoxGrid(name, rows, columns, new Vector3(grids++ * 50f, 0f, 0f));
        // The driver camera keeps the default 60-degree vertical view; the narrower of its two half views frames the board.
        float halfView = MathF.Tan(30f * Mathf.Deg2Rad) * MathF.Min(1f, (float)Host.Width / Host.Height);
        float distance = (MathF.Max(rows + 2, columns) + 1) * BoxGrid.SPACING / 2f / halfView;
        Camera(grid.Camera, grid.Centre - new Vector3(0f, 0f, distance), [group]);
        foreach ((int row, int column) in grid.Cells) Box(grid[row, column], grid.Position(row, column), [group]);
        return grid;
    }

    /// <summary>
    /// Turns and scales the scene object at the path (the parent of a board's boxes, say) while the boxes below it
    /// keep their place, size and facing in the world: a puzzle that reads its cells' local positions under a
    /// common parent then sees them in that frame, with the scale's smaller units.
    /// </summary>
    public FixtureLevel Frame(string path, Quaternion rotation, float scale)
    {
        frames.Add((path, rotation, scale));
        return this;
    }

    /// <summary>The board's registered elements, [row, column].</summary>
    public Element[,] Elements(BoxGrid grid)
    {
        var elements = new Element[grid.Rows, grid.Columns];
        foreach ((int row, int column) in grid.Cells) elements[row, column] = this[grid[row, column]];
        return elements;
    }

    /// <summary>The board's registered elements row by row.</summary>
    public Element[] ElementsInRowOrder(BoxGrid grid) => grid.Cells.Select(cell => this[grid[cell.Row, cell.Column]]).ToArray();

    /// <summary>Adds a camera element whose view stands at the position with the view's Euler angles (0, 0, 0 looks along +Z).</summary>
    public FixtureLevel Camera(string path, Vector3 position, int[] groups, Vector3 viewAngles = default)
    {
        cameras.Add((path, position, viewAngles, groups));
        return this;
    }

    /// <summary>The registered element of a path.</summary>
    public Element this[string path] => registered[path];

    /// <summary>Loads the level scene: one frame, after which its driver exists and has not started yet.</summary>
    public void Load()
    {
        loaded = true;
        int index = LevelId - 1;
        replacedRecord = CameraControls.levelDelegates[index];
        CameraControls.levelDelegates[index] = new CameraControls.LevelDelegates(block.Version, init, processEvent, block.Load, block.Save);
        SceneManager.Register("Level" + LevelId, buildLevelScene);
        SceneManager.Register(CameraControls.IN_GAME_UI_SCENE, buildInterfaceScene);
        foreach (string name in new[] { ShowAdAndLoadLevel.SCENE_NAME, Menu.SCENE_NAME, CameraControls.OUTRO_SCENE })
            SceneManager.Register(name, static () => { });
        SceneManager.LoadScene("Level" + LevelId);
        Host.Step();
    }

    /// <summary>Loads the level scene (unless <see cref="Load"/> did) and, unless told not to, runs frames until its first camera has arrived.</summary>
    public void Start(bool waitForCamera = true)
    {
        if (!loaded) Load();
        Host.StepUntil(static () => CameraControls.levelStartTimestamp >= 0f, 10);
        if (waitForCamera && !Host.StepUntil(CameraArrived, 1200)) throw new InvalidOperationException("The fixture level's first camera did not arrive");
    }

    /// <summary>
    /// The player leaves the game in the middle of the level and comes back: the application pause writes the
    /// level state, this fixture ends, and a fresh one of the same level over a copy of the player's files starts
    /// again, which reads the state back. Returns the new fixture, started; this one is disposed. With alterFile the
    /// new run finds the state file as that function changes it (a damaged copy, say).
    /// </summary>
    public FixtureLevel RestartFromSave(Func<byte[], byte[]>? alterFile = null)
    {
        Host.Pause(true);
        (int width, int height) = (Host.Width, Host.Height);
        string kept = test.KeepFiles();
        Dispose();
        var next = new FixtureLevel(LevelId, width, height)
        {
            RecordEvents = RecordEvents,
            OnInit = OnInit,
            OnBuild = OnBuild,
            OnEvent = OnEvent,
            block = block,
            grids = grids,
        };
        next.boxes.AddRange(boxes);
        next.frames.AddRange(frames);
        next.cameras.AddRange(cameras);
        next.test.TakeFiles(kept);
        if (alterFile != null)
        {
            string path = CameraControls.levelSavePath(LevelId);
            File.WriteAllBytes(path, alterFile(File.ReadAllBytes(path)));
        }
        next.Start();
        return next;
    }

    /// <summary>The element is the note in flight from now on, as if it had just been picked up.</summary>
    public void NoteFliesIn(string path)
    {
        CameraControls.activeNote = this[path];
        CameraControls.activeNoteTimestamp = LevelTime.time;
    }

    /// <summary>How many times the achievement was reported in this test, as the game's log shows it.</summary>
    public static int ReportsOf(string achievement) => Log.Entries.Count(e => e.Message == "Reporting achievement: " + achievement);

    /// <summary>
    /// The driver camera stands at the current view, turned as far as the player has turned a look view, with no
    /// transition or request pending.
    /// </summary>
    public static bool CameraArrived()
    {
        CameraControls.DuzidiCamera entry = CameraControls.duzidiCamera;
        if (entry.reference is not Element view || CameraControls.cameraInTransition || CameraControls.cameraSignalPush.Count > 0
            || CameraControls.cameraSignalPop > 0)
            return false;
        Transform camera = CameraControls.mainCamera!.Transform;
        return Vector3.Distance(camera.Position, CameraControls.viewPosition(view)) < 1E-4f
            && Rotation.Angle(camera.Rotation, CameraControls.lookOffsetRotation(entry) * CameraControls.viewRotation(view)) < 0.01f;
    }

    /// <summary>The screen point (pixels from the bottom left) at which the element's position is seen.</summary>
    public Vector2 ScreenPointOf(string path)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(registered[path].gameObject.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The screen point whose ray meets the screen quad at the given pointer position in quad units.</summary>
    public Vector2 ScreenPointOfQuadUnits(Vector2 units) => PointerUnits.ScreenPoint(units);

    /// <summary>The pointer position in quad units that the screen point maps to.</summary>
    public Vector2 QuadUnitsOf(Vector2 screen) => PointerUnits.At(screen);

    /// <summary>Presses the primary button at the screen point: one frame.</summary>
    public void Press(Vector2 screen)
    {
        Host.PointerPosition = screen;
        Host.SetButton(PointerButton.Primary, true);
        Host.Step();
    }

    /// <summary>Moves the held pointer to the screen point: one frame.</summary>
    public void MoveTo(Vector2 screen)
    {
        Host.PointerPosition = screen;
        Host.Step();
    }

    /// <summary>Releases the primary button where the pointer is: one frame.</summary>
    public void Release()
    {
        Host.SetButton(PointerButton.Primary, false);
        Host.Step();
    }

    /// <summary>
    /// Presses on the element as the player sees it and releases at once. Throws, naming what was pressed instead,
    /// when the press does not land on the element.
    /// </summary>
    public void Tap(string path)
    {
        PressOn(path, ScreenPointOf(path));
        Release();
    }

    /// <summary>Presses on the element and drags by the quad units in equal moves, one frame each, then releases.</summary>
    public void Drag(string path, Vector2 units, int moves)
    {
        Vector2 start = ScreenPointOf(path);
        Vector2 startUnits = QuadUnitsOf(start);
        Press(start);
        for (int i = 1; i <= moves; i++) MoveTo(ScreenPointOfQuadUnits(startUnits + units * i / moves));
        Release();
    }

    /// <summary>
    /// Presses on the element's centre as the player sees it, moves out by the radius in screen pixels and takes
    /// the pointer round the centre by the turns (positive anticlockwise on the screen) in equal moves, one frame
    /// each; then releases, unless told to hold the element there. Throws as <see cref="Tap"/> does when the press
    /// does not land on the element.
    /// </summary>
    public void Circle(string path, float turns, int moves = 60, float radius = PointerCircle.RADIUS, bool hold = false)
    {
        Vector2 centre = ScreenPointOf(path);
        PressOn(path, centre);
        PointerCircle.Round(Host, centre, centre, turns, moves, radius);
        if (!hold) Release();
    }

    /// <summary>The events received since the given frame, without the per-frame Updates.</summary>
    public IEnumerable<FixtureEvent> EventsSince(int frame)
        => Events.Where(e => e.Frame >= frame && e.Type != InteractionEventType.Update);

    /// <summary>The frame that the next step runs.</summary>
    public static int NextFrame => Time.FrameCount + 1;

    public void Dispose()
    {
        if (replacedRecord != null) CameraControls.levelDelegates[LevelId - 1] = replacedRecord;
        test.Dispose();
    }

    /// <summary>Presses at the screen point: one frame. Throws, naming what was pressed instead, unless the press lands on the element.</summary>
    private void PressOn(string path, Vector2 screen)
    {
        Press(screen);
        Element? pressed = CameraControls.focusObject;
        if (pressed?.name == path) return;
        string what = pressed == null ? "nothing" : pressed == CameraControls.fakeGuiElement ? "the interface" : pressed.name;
        throw new InvalidOperationException("The press on " + path + " went to " + what);
    }

    private void init()
    {
        foreach (var box in boxes) register(box.Path);
        foreach (var camera in cameras) register(camera.Path);
        if (cameras.Count > 0) CameraControls.pushCamera(registered[cameras[0].Path]);
        OnInit?.Invoke(this);
    }

    private void register(string path)
        => registered[path] = CameraControls.registerElement(path) ?? throw new InvalidOperationException("not registered: " + path);

    private void processEvent(InteractionEventType type)
    {
        if (RecordEvents) Events.Add(new FixtureEvent(Time.FrameCount, type, CameraControls.focusObject?.name, CameraControls.hitObject?.name));
        OnEvent?.Invoke(type);
    }

    private void buildLevelScene()
    {
        LevelObject = new SceneObject("Level") { Tag = CameraControls.LEVEL_TAG };
        var container = LevelObject.AddComponent<LevelContainer>();
        container.levelId = LevelId;
        var instances = new List<Instance>();
        foreach (var (path, position, size, groups, tags) in boxes)
        {
            SceneObject box = ObjectAt(path);
            box.Transform.Position = position;
            box.AddComponent<BoxCollider>().Size = size;
            instances.Add(instanceOf(path, groups, tags));
        }
        foreach (var (path, rotation, scale) in frames)
        {
            Transform frame = ObjectAt(path).Transform;
            var placed = frame.Children.Select(static child => (child, child.Position, child.Rotation)).ToList();
            frame.LocalRotation = rotation;
            frame.LocalScale = Vector3.One * scale;
            foreach (var (child, position, turn) in placed)
            {
                child.Position = position;
                child.Rotation = turn;
                child.LocalScale = Vector3.One / scale;
            }
        }
        foreach (var (path, position, viewAngles, groups) in cameras)
        {
            SceneObject camera = ObjectAt(path);
            // A camera element's view looks along its object's -X: the object stands turned 90 degrees from the view.
            camera.Transform.SetPositionAndRotation(position, Rotation.Euler(viewAngles) * Rotation.Euler(0f, 90f, 0f));
            instances.Add(instanceOf(path, groups, Array.Empty<Tag>()));
        }
        container.levelData = new Level { name = "Level" + LevelId, instances = instances.ToArray() };
        buildDriverCamera();
        OnBuild?.Invoke(this);
    }

    private void buildDriverCamera()
    {
        var cameraObject = new SceneObject(LevelScenes.LEVEL_CAMERA_NAME) { Tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        var quad = new SceneObject("ScreenQuad", cameraObject.Transform) { Layer = Layers.NameToLayer(GameLayers.SCREEN_QUAD) };
        float height = 2f * QUAD_DISTANCE * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        quad.Transform.LocalPosition = new Vector3(0f, 0f, QUAD_DISTANCE);
        quad.Transform.LocalScale = new Vector3(height * Host.Width / Host.Height, height, 1f);
        quad.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1E-6f);
        // The scene is built before any component is created, so the driver finds its references at creation.
        Driver = cameraObject.AddComponent<CameraControls>();
        Driver.screenQuadConnector = quad;
    }

    /// <summary>The interface the driver reads: the overlay, the loading indicator, the back and help buttons, the controls' group and the title.</summary>
    private static void buildInterfaceScene()
    {
        SceneObject canvasObject = SceneObject.Create<RectTransform>("GameUI");
        canvasObject.AddComponent<Canvas>();
        InGameUI.canvas = canvasObject;
        InGameUI.screenOverlay = image("ScreenOverlay", canvasObject, raycastTarget: false);
        ((RectTransform)InGameUI.screenOverlay.Transform).Stretch();
        InGameUI.loadingEllipses = image("LoadingEllipses", canvasObject, raycastTarget: false);
        InGameUI.loadingEllipses.SceneObject.SetActive(false);
        SceneObject gameplay = SceneObject.Create<RectTransform>("Gameplay", canvasObject.Transform);
        ((RectTransform)gameplay.Transform).Stretch();
        gameplay.AddComponent<CanvasGroup>();
        InGameUI.gameplay = gameplay;
        InGameUI.backButton = image("BackButton", gameplay, raycastTarget: true).SceneObject;
        InGameUI.helpButton = image("HelpButton", gameplay, raycastTarget: true).SceneObject;
        SceneObject title = SceneObject.Create<RectTransform>("LevelName", canvasObject.Transform);
        ((RectTransform)title.Transform).SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(0f, 40f), new Vector2(100f, 40f));
        InGameUI.levelName = title.AddComponent<Text>();
        InGameUI.levelName.RaycastTarget = false;
    }

    /// <summary>A small image at the bottom left corner, out of the way of the level's elements.</summary>
    private static Image image(string name, SceneObject parent, bool raycastTarget)
    {
        SceneObject obj = SceneObject.Create<RectTransform>(name, parent.Transform);
        var rect = (RectTransform)obj.Transform;
        rect.SetLayout(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f));
        Image image = obj.AddComponent<Image>();
        image.RaycastTarget = raycastTarget;
        return image;
    }

    /// <summary>The scene object at a dotted path below the level object, made when missing.</summary>
    public SceneObject ObjectAt(string path)
    {
        SceneObject? current = null;
        foreach (string part in path.Split('.'))
        {
            Transform parent = current?.Transform ?? LevelObject.Transform;
            current = parent.Children.Select(c => c.SceneObject).FirstOrDefault(o => o.Name == part) ?? new SceneObject(part, parent);
        }
        return current!;
    }

    private static Instance instanceOf(string path, int[] groups, Tag[] tags)
    {
        int dot = path.LastIndexOf('.');
        return new Instance
        {
            identifier = dot < 0 ? path : path[(dot + 1)..],
            parent = dot < 0 ? "" : path[..dot],
            tags = tags,
            groups = groups,
        };
    }
}
