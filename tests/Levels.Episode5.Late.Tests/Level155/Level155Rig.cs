namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 155's script on the episode's script rig (bare scene objects for every path of its binding, no driver),
/// with the gestures its tests share: drags by the pointer's whole way, a handle pumped with the frame's own
/// movement, tile exchanges on a board run to their end, and a restart from a saved block.
/// </summary>
public sealed class Level155Rig : IDisposable
{
    private readonly ScriptRig script = new(155, Level155.init, Level155.processEvent);

    /// <summary>
    /// The drawn motions: the lever goes right 45 px a state unit (a pointer unit, 18 px, moves it 0.4), the side
    /// handles go down 320/7 px (a pointer unit, 32 px, moves them 0.7) and the I3 handle 320/9 px (0.9 a pointer
    /// unit); the rotators stand in the middle of the screen facing the camera.
    /// </summary>
    public Level155Rig()
    {
        script.View(LevelBase155.camMain);
        script.Travel(LevelBase155.Lever, new Vector2(45f, 0f));
        foreach (Element handle in new[] { LevelBase155.handle0Placed, LevelBase155.handle1Placed }) script.Travel(handle, new Vector2(0f, -320f / 7f));
        script.Travel(LevelBase155.I3Handle, new Vector2(0f, -320f / 9f));
        foreach (Element rotator in LevelBase155.I1frameRotatorList.Concat(LevelBase155.I3RotatorList))
            script.PlaceOnScreen(rotator, new Vector2(Screen.Width / 2f, Screen.Height / 2f));
    }

    /// <summary>Pointer units of a drag to the left that turn the rotator by a quarter, at the pace its rim takes where it stands.</summary>
    public static float Quarter(Element rotator) =>
        0.25f / Level155.I1rotatorDrags.Concat(Level155.I3rotatorDrags).Single(drag => drag.element == rotator).factorAt(rotator.commited);

    public void Dispose() => script.Dispose();

    public void View(Element camera) => script.View(camera);

    public void Frames(int count) => script.Frames(count);

    public void Seconds(float seconds) => script.Seconds(seconds);

    public void Tap(Element element) => script.Tap(element);

    /// <summary>A drag by the pointer's way since the press (press minus now, pointer units: +x is left, +y down), released at once.</summary>
    public void Drag(Element element, float x, float y) => script.Drag(element, x, y);

    public void Hold(Element element, float x, float y) => script.Hold(element, x, y);

    public void EndDrag(Element element) => script.EndDrag(element);

    /// <summary>
    /// A side elevator's handle pulled (pointer units down, negative up) in the steps, each a Drag with that
    /// frame's own movement and the frame's Update after it, then let go.
    /// </summary>
    public void Pull(Element handle, params float[] steps)
    {
        handle.focused = true;
        float way = 0f;
        foreach (float step in steps)
        {
            way += step;
            CameraControls.difference = new Vector3(0f, way, 0f);
            CameraControls.differenceFrame = new Vector3(0f, step, 0f);
            Level155.processEvent(InteractionEventType.Drag);
            Frames(1);
        }
        CameraControls.differenceFrame = Vector3.Zero;
        script.EndDrag(handle);
    }

    /// <summary>A whole pull of the handle and its spring back: the pointer down by more than the handle's range, in ten steps.</summary>
    public void PullFully(Element handle)
    {
        Pull(handle, Enumerable.Repeat(0.16f, 10).ToArray());
        Seconds(0.6f);
    }

    /// <summary>Taps the first tile and then the second (by index on the board's tile list) and lets the exchange end.</summary>
    public void Exchange(Element[] tiles, int picked, int partner)
    {
        Tap(tiles[picked]);
        Tap(tiles[partner]);
        Seconds(0.6f);
    }

    public static byte[] SaveBlock() => ScriptRig.SaveBlock(Level155.block);

    public static void LoadBlock(byte[] block) => ScriptRig.LoadBlock(Level155.block, block);

    /// <summary>The level started again on the same objects, then the block read back as a state file would.</summary>
    public void Restart(byte[] block)
    {
        script.Restart(Level155.init);
        script.View(LevelBase155.camMain);
        LoadBlock(block);
    }

    /// <summary>The element of the binding's field of that name.</summary>
    public static Element Named(string name) =>
        (Element)typeof(LevelBase155).GetField(name, System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)!.GetValue(null)!;

    public static void Give(Level155.Items item) => ScriptRig.Give(item);

    public void UseItem(Level155.Items item, Element target) => script.UseItem(item, target);

    public static bool Holds(Level155.Items item) => CameraControls.inventory.Any(i => i?.itemId == (int)item);
}
