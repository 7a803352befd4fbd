namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 146's script on the episode's script rig (bare scene objects for every path of its binding, no driver),
/// with the gestures its tests share: drags by the pointer's whole way (sliders, wheels, handle) or by its last
/// frame's movement (balls, knobs), rests of a knob at an arm end, and a restart from a saved block.
/// </summary>
public sealed class Level146Rig : IDisposable
{
    private readonly ScriptRig script = new(146, Level146.init, Level146.processEvent);

    public Level146Rig()
    {
        script.View(LevelBase146.camMain);
    }

    public void Dispose() => script.Dispose();

    public void View(Element camera) => script.View(camera);

    public void Frames(int count) => script.Frames(count);

    public void Seconds(float seconds) => script.Seconds(seconds);

    public void Tap(Element element) => script.Tap(element);

    /// <summary>A drag by the pointer's way since the press (press minus now, pointer units: +y is down), released at once.</summary>
    public void Drag(Element element, float x, float y) => script.Drag(element, x, y);

    public void Hold(Element element, float x, float y) => script.Hold(element, x, y);

    public void EndDrag(Element element) => script.EndDrag(element);

    /// <summary>
    /// The element held for the frames while the pointer moves by (x, y) each frame (previous minus now, pointer
    /// units), with the frame's Update after each Drag; released when asked.
    /// </summary>
    public void Move(Element element, float x, float y, int frames = 1, bool release = true)
    {
        element.focused = true;
        for (int i = 0; i < frames; i++)
        {
            CameraControls.differenceFrame = new Vector3(x, y, 0f);
            Level146.processEvent(InteractionEventType.Drag);
            Frames(1);
        }
        CameraControls.differenceFrame = Vector3.Zero;
        if (release) script.EndDrag(element);
    }

    /// <summary>Gate g's knob put at the end of the arm for the seconds, then back at the arm's start for a frame.</summary>
    public void Rest(int gate, int arm, float seconds = 0.4f)
    {
        Level146.gearShiftPuzzlePhase[gate] = arm;
        Level146.gearShiftPuzzleCurrent[gate] = 1f;
        Seconds(seconds);
        Leave(gate);
    }

    /// <summary>Gate g's knob at the start of its arm for a frame: a junction, where it rests at no arm end.</summary>
    public void Leave(int gate)
    {
        Level146.gearShiftPuzzleCurrent[gate] = 0f;
        Frames(1);
    }

    public static byte[] SaveBlock() => ScriptRig.SaveBlock(Level146.block);

    public static void LoadBlock(byte[] block) => ScriptRig.LoadBlock(Level146.block, block);

    /// <summary>The level started again on the same objects, then the block read back as a state file would.</summary>
    public void Restart(byte[] block)
    {
        script.Restart(Level146.init);
        script.View(LevelBase146.camMain);
        LoadBlock(block);
    }

    public static void Give(Level146.Items item) => ScriptRig.Give(item);

    public void UseItem(Level146.Items item, Element target) => script.UseItem(item, target);

    public static bool Holds(Level146.Items item) => CameraControls.inventory.Any(i => i?.itemId == (int)item);
}
