namespace Merival.Levels.Tests;

/// <summary>
/// A level script on a bare scene holding every path of its binding list, without the level driver: each frame
/// advances the level clock, syncs the elements (their timed animations) and then sends the script its Update
/// event, as the driver does, so a stamp made in one Update moves its element from the next frame on. Taps, drags and item uses set the focus and hit flags the driver would set
/// and send its events; views are entered by putting a camera on the stack.
/// </summary>
public sealed class ScriptRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly LevelFixture level = new();
    private readonly Action<InteractionEventType> processEvent;
    private readonly List<SceneObject> objects = new();

    public ScriptRig(int levelId, Action init, Action<InteractionEventType> processEvent)
    {
        this.processEvent = processEvent;
        level.Container.levelId = levelId;
        string[] paths = BoundLevel.of(levelId)!.paths;
        foreach (string line in paths) level.AddInstance(line);
        objects.AddRange(LevelFixture.AddObjects(paths));
        LevelTime.time = 0f;
        LevelTime.deltaTime = Frame;
        init();
        CameraControls.cameraSignalPush.Clear();
    }

    /// <summary>Runs before each frame's Update, after the elements' sync, for what the driver would have set in the frame (a beam's hit).</summary>
    public Action? BeforeUpdate { get; set; }

    public void Dispose() => level.Dispose();

    /// <summary>
    /// The level scene starting again on the same objects, as after a restart: every object shown again, a fresh
    /// registry and camera stack, then the script's init; the block of a state file is loaded next.
    /// </summary>
    public void Restart(Action init)
    {
        foreach (SceneObject obj in objects) obj.SetActive(true);
        CameraControls.clearRegistry();
        CameraControls.cameraStack.Clear();
        init();
        CameraControls.cameraSignalPush.Clear();
    }

    /// <summary>The view of the camera element, as if arrived at now.</summary>
    public void View(Element camera)
    {
        CameraControls.cameraSignalPush.Clear();
        CameraControls.cameraStack.Add(new CameraControls.DuzidiCamera { reference = camera, timestamp = LevelTime.time });
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            LevelTime.time += Frame;
            CameraControls.syncElements();
            BeforeUpdate?.Invoke();
            processEvent(InteractionEventType.Update);
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A tap on the element: focused and hit through the Up event.</summary>
    public void Tap(Element element)
    {
        element.focused = element.hit = true;
        processEvent(InteractionEventType.Up);
        element.focused = element.hit = false;
    }

    /// <summary>A tap that the hit test allows (the element usable and visible), failing the test otherwise.</summary>
    public void TapReachable(Element element)
    {
        Assert.True(element.usable && element.visible, "The pointer cannot reach " + element.name);
        Tap(element);
    }

    /// <summary>Reachable taps on the elements in order, letting the given time pass after each.</summary>
    public void TapAll(IEnumerable<Element> elements, float secondsAfterEach)
    {
        foreach (Element element in elements)
        {
            TapReachable(element);
            Seconds(secondsAfterEach);
        }
    }

    /// <summary>A release at the committed state: the element is left standing there.</summary>
    public static void Release(Element element, float state) => LevelBase.stateSet(element, state, true);

    /// <summary>
    /// Gives the element a drawn motion for drags at the finger's pace: a level camera at the origin looking along +Z
    /// (made once), and keyframes a little in front of it whose screen points lie the pixels (x right, y up) apart
    /// for each unit of state, so that a drag of one pointer unit (18 px across, 32 px up on the 720 × 1280 screen)
    /// moves the state by those pixels' share, from any state short of the last hundredth.
    /// </summary>
    /// <summary>The keyframes of a drawn motion <see cref="Travel"/> gives.</summary>
    private const int TRAVEL_FRAMES = 100;

    public void Travel(Element element, Vector2 pixelsPerState)
    {
        Camera camera = RigCamera();
        Transform? parent = element.gameObject.Transform.Parent;
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Vector3 At(Vector2 screen)
        {
            Vector3 world = camera.ScreenToWorldPoint(new Vector3(screen, 10f));
            return parent == null ? world : parent.InverseTransformPoint(world);
        }
        ObjectFrame Frame(Vector3 position) => new() { position = position, rotation = Quaternion.Identity, scale = Vector3.One };
        // Frame k is shown at state k / FRAMES, and the last from there to 1: the motion is even up to that state.
        element.instance.frames = Enumerable.Range(0, TRAVEL_FRAMES).Select(k => Frame(At(middle + pixelsPerState * k / TRAVEL_FRAMES))).ToArray();
        CameraControls.forceDisplayElementSync(element);
    }

    /// <summary>The level camera of drawn motions: at the origin looking along +Z, made once.</summary>
    private Camera RigCamera()
    {
        Camera camera = CameraControls.mainCamera ??= new SceneObject("rig camera").AddComponent<Camera>();
        level.Host.Step();
        return camera;
    }

    /// <summary>
    /// Puts the element's object where the rig's level camera (<see cref="Travel"/>'s) draws the screen point (pixels,
    /// x right and y up from the bottom left), the distance in front of it: a part the level places itself between
    /// markers, or a wheel whose rim faces the camera, then has a drawn motion.
    /// </summary>
    public void PlaceOnScreen(Element element, Vector2 screen, float distance = 10f) =>
        element.gameObject.Transform.Position = RigCamera().ScreenToWorldPoint(new Vector3(screen, distance));

    /// <summary>The pointer pressed on the element and moved by the displacement (press minus now, pointer units); no release.</summary>
    public void Hold(Element element, float differenceX, float differenceY)
    {
        element.focused = true;
        CameraControls.difference = new Vector3(differenceX, differenceY, 0f);
        processEvent(InteractionEventType.Drag);
    }

    /// <summary>The release of a held element: DragEnd commits the drag, and the focus goes.</summary>
    public void EndDrag(Element element)
    {
        processEvent(InteractionEventType.DragEnd);
        element.focused = false;
        CameraControls.difference = Vector3.Zero;
    }

    /// <summary>
    /// One drag frame of the held element by the pointer's movement of that frame (press minus now, pointer units),
    /// for scripts that read the frame's movement rather than the whole drag's; then, unless held, its release.
    /// </summary>
    public void MoveFrame(Element element, float x, float y, bool release = true)
    {
        element.focused = true;
        CameraControls.differenceFrame = new Vector3(x, y, 0f);
        processEvent(InteractionEventType.Drag);
        CameraControls.differenceFrame = Vector3.Zero;
        if (release) EndDrag(element);
    }

    /// <summary>
    /// The pointer pressed on the element, placed in the screen's middle, and taken round it 150 pixels out by the
    /// degrees (anticlockwise positive) in steps, one Drag a step; released unless held: a circular drag.
    /// </summary>
    public void Circle(Element element, float degrees, int steps, bool held = false)
    {
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        PlaceOnScreen(element, middle);
        element.focused = true;
        for (int step = 0; step <= steps; step++)
        {
            float angle = MathF.PI / 180f * degrees * step / steps;
            CameraControls.pointerScreen = new Vector3(middle + 150f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)), 0f);
            processEvent(InteractionEventType.Drag);
        }
        if (!held) EndDrag(element);
    }

    /// <summary>A whole drag of the element by the displacement, released at once.</summary>
    public void Drag(Element element, float differenceX, float differenceY)
    {
        Hold(element, differenceX, differenceY);
        EndDrag(element);
    }

    /// <summary>Puts the item straight into the first free slot, as a pick-up of its element does.</summary>
    public static void Give<T>(T item) where T : struct, Enum => CameraControls.takeItem(item, false, false);

    /// <summary>Selects the item's slot and taps the target with it, as the player does with an item in use.</summary>
    public void UseItem<T>(T item, Element target) where T : struct, Enum
    {
        int id = Convert.ToInt32(item, System.Globalization.CultureInfo.InvariantCulture);
        CameraControls.selectedItemIndex = Array.FindIndex(CameraControls.inventory, slot => slot?.itemId == id);
        TapReachable(target);
    }

    /// <summary>The slots' item ids in slot order (-1 for an empty slot).</summary>
    public static int[] InventoryIds() => CameraControls.inventory.Select(slot => slot?.itemId ?? -1).ToArray();

    /// <summary>The level block that the script's save writes.</summary>
    public static byte[] SaveBlock(LevelBlock.Description block)
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) LevelBlock.saver(block)(writer);
        return stream.ToArray();
    }

    /// <summary>Reads the block back through the script's load, which must take all of it.</summary>
    public static void LoadBlock(LevelBlock.Description describe, byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        LevelBlock.loader(describe)(reader);
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }
}
