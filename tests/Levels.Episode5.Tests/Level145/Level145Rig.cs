namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 145's script on the episode's script rig (bare scene objects for every path of its binding, no driver),
/// with the view on <c>camMain</c>, and the gestures its tests share: item uses, drags, restarts from a saved block.
/// </summary>
public sealed class Level145Rig : IDisposable
{
    private readonly ScriptRig script = new(145, Level145.init, Level145.processEvent);

    /// <summary>
    /// The direct drags given drawn motions at their old paces: the door and the slabs' blockers 80 px a state unit
    /// (0.4 a pointer unit up or down), the door panel's handles 45 px and the selector 60 px (0.4 and 0.3 a unit
    /// across), the placed laser handle 107 px up (0.3 a unit).
    /// </summary>
    public Level145Rig()
    {
        script.View(LevelBase145.camMain);
        script.Travel(LevelBase145.Door, new Vector2(0f, -80f));
        script.Travel(LevelBase145.P1Blocker, new Vector2(0f, 80f));
        script.Travel(LevelBase145.P2Blocker, new Vector2(0f, 80f));
        script.Travel(LevelBase145.P3Blocker, new Vector2(0f, -80f));
        script.Travel(LevelBase145.Handle1, new Vector2(45f, 0f));
        script.Travel(LevelBase145.Handle2, new Vector2(-45f, 0f));
        script.Travel(LevelBase145.HandleI2_3, new Vector2(-60f, 0f));
        script.Travel(LevelBase145.LaserHandlePlaced, new Vector2(0f, 32f / 0.3f));
    }

    public void Dispose() => script.Dispose();

    public void View(Element camera) => script.View(camera);

    /// <summary>One frame; <paramref name="beforeUpdate"/> runs before the Update event (it may stand in for a beam's hit).</summary>
    public void Step(Action? beforeUpdate = null)
    {
        beforeUpdate?.Invoke();
        script.Frames(1);
    }

    public void Run(float seconds, Action? beforeUpdate = null)
    {
        int frames = (int)MathF.Round(seconds / ScriptRig.Frame);
        for (int i = 0; i < frames; i++) Step(beforeUpdate);
    }

    public void Tap(Element element) => script.Tap(element);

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
    public void Drag(Element element, float x, float y) => script.Drag(element, x, y);

    /// <summary>Puts the item straight into the inventory, as its pick-up would.</summary>
    public static void Give(Level145.Items item) => Assert.True(CameraControls.takeItem(item, true, false));

    public static bool Holds(Level145.Items item) => CameraControls.inventory.Any(i => i?.itemId == (int)item);

    /// <summary>
    /// A new run of the level from a saved block: the scene as authored, a fresh registry and init, the clock
    /// continued from the saved level time, then the block read back. Element states start from the scene; the
    /// core's element records are not part of the rig.
    /// </summary>
    public void Restart(byte[] block, float levelTime)
    {
        for (int i = 0; i < CameraControls.elementCount; i++) CameraControls.elements[i]!.gameObject.SetActive(true);
        CameraControls.clearRegistry();
        CameraControls.cameraStack.Clear();
        LevelTime.time = levelTime;
        Level145.init();
        View(LevelBase145.camMain);
        LoadBlock(block);
    }

    public static byte[] SaveBlock()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) LevelBlock.saver(Level145.block)(writer);
        return stream.ToArray();
    }

    public static void LoadBlock(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        LevelBlock.loader(Level145.block)(reader);
    }
}
