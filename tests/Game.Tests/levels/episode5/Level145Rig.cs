using Merival.Game.Tests.core;

namespace Merival.Game.Tests.levels.episode5;

/// <summary>
/// Level 145's script on bare scene objects for every path of its binding, without the driver: frames advance the
/// level clock, run the element sync (timed animations, visibility, beams) and send the Update event; taps and
/// drags set the focus the driver would and send the events. The view starts on <c>camMain</c>.
/// </summary>
public sealed class Level145Rig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly LevelFixture level = new();

    public Level145Rig()
    {
        level.Container.levelId = 145;
        string bindingFile = Path.Combine(Application.AssetsPath, "levels", "Level145", "binding.txt");
        foreach (string path in File.ReadAllLines(bindingFile).Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#'))
        {
            level.AddInstance(path);
            LevelFixture.AddObject(path);
        }
        LevelTime.time = 0f;
        LevelTime.deltaTime = Frame;
        Level145.init();
        CameraControls.cameraSignalPush.Clear();
        View(LevelBase145.camMain);
    }

    public void Dispose() => level.Dispose();

    /// <summary>Makes the camera element the current view.</summary>
    public static void View(Element camera)
        => CameraControls.cameraStack.Add(new CameraControls.DuzidiCamera { reference = camera, timestamp = LevelTime.time });

    /// <summary>One frame: the clock, the element sync, then the level's Update; <paramref name="beforeUpdate"/> runs between the last two.</summary>
    public static void Step(Action? beforeUpdate = null)
    {
        LevelTime.time += LevelTime.deltaTime;
        CameraControls.syncElements();
        beforeUpdate?.Invoke();
        Level145.processEvent(InteractionEventType.Update);
    }

    public static void Run(float seconds, Action? beforeUpdate = null)
    {
        int frames = (int)MathF.Round(seconds / LevelTime.deltaTime);
        for (int i = 0; i < frames; i++) Step(beforeUpdate);
    }

    /// <summary>A tap released over the element: it is focused and hit for the Up event.</summary>
    public static void Tap(Element element)
    {
        element.focused = true;
        element.hit = true;
        Level145.processEvent(InteractionEventType.Up);
        element.focused = false;
        element.hit = false;
    }

    /// <summary>A tap with the item selected in the inventory, released over the target.</summary>
    public static void Use(Level145.Items item, Element target)
    {
        CameraControls.selectedItemIndex = Array.FindIndex(CameraControls.inventory, i => i?.itemId == (int)item);
        Assert.True(CameraControls.selectedItemIndex >= 0, item + " is not in the inventory");
        target.hit = true;
        Level145.processEvent(InteractionEventType.Up);
        target.hit = false;
        CameraControls.selectedItemIndex = -1;
    }

    /// <summary>
    /// A drag of the element by the pointer displacement (press position minus release position, as the driver
    /// measures it), then its release.
    /// </summary>
    public static void Drag(Element element, float x, float y)
    {
        element.focused = true;
        CameraControls.difference = new Vector3(x, y, 0f);
        Level145.processEvent(InteractionEventType.Drag);
        Level145.processEvent(InteractionEventType.DragEnd);
        CameraControls.difference = Vector3.Zero;
        element.focused = false;
    }

    /// <summary>Puts the item straight into the inventory, as its pick-up would.</summary>
    public static void Give(Level145.Items item) => Assert.True(CameraControls.takeItem(item, true, false));

    public static bool Holds(Level145.Items item) => CameraControls.inventory.Any(i => i?.itemId == (int)item);

    /// <summary>
    /// A new run of the level from a saved block: the scene as authored, a fresh registry and init, the clock
    /// continued from the saved level time, then the block read back. Element states start from the scene; the
    /// core's element records are not part of the rig.
    /// </summary>
    public static void Restart(byte[] block, float levelTime)
    {
        for (int i = 0; i < CameraControls.elementCount; i++) CameraControls.elements[i]!.gameObject.SetActive(true);
        CameraControls.clearRegistry();
        CameraControls.cameraStack.Clear();
        LevelTime.time = levelTime;
        Level145.init();
        CameraControls.cameraSignalPush.Clear();
        View(LevelBase145.camMain);
        LoadBlock(block);
    }

    public static byte[] SaveBlock()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) Level145.save(writer);
        return stream.ToArray();
    }

    public static void LoadBlock(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level145.load(reader);
    }
}
