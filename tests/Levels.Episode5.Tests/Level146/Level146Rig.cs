namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 146's script on the episode's script rig (bare scene objects for every path of its binding, no driver),
/// with the gestures its tests share: drags by the pointer's whole way (sliders, wheels, handle) or by its last
/// frame's movement (balls, knobs), rests of a knob at an arm end, and a restart from a saved block.
/// </summary>
public sealed class Level146Rig : IDisposable
{
    private readonly ScriptRig script = new(146, Level146.init, Level146.processEvent);

    /// <summary>
    /// The parts' drawn motion, so that a pointer unit (18 px across, 32 px up) moves the sliders 0.6 of their way,
    /// the hint slider 0.4 and the handle 0.7; the wheels stand in front of the camera with their rims towards it,
    /// and each gate's arms span <see cref="ARM_PIXELS"/> on the screen; the first disc's channel is drawn straight
    /// up, 32 / 0.7 px long (a pointer unit up pushes its ball 0.7 of the way), and the second disc's channels come
    /// into its hole from 40 px above and from 30 px down and 30 px to the left and to the right.
    /// </summary>
    public Level146Rig()
    {
        script.View(LevelBase146.camMain);
        foreach (Element slider in LevelBase146.I1SliderList) script.Travel(slider, new Vector2(0f, -32f / 0.6f));
        script.Travel(LevelBase146.I2hintSlider, new Vector2(18f / 0.4f, 0f));
        script.Travel(LevelBase146.handlePlaced, new Vector2(0f, -32f / 0.7f));
        for (int i = 0; i < 4; i++) script.PlaceOnScreen(LevelBase146.I2rotatorList[i], new Vector2(150f + 140f * i, 400f));
        script.PlaceOnScreen(LevelBase146.I3Start, new Vector2(360f, 300f));
        script.PlaceOnScreen(LevelBase146.I3Hole, new Vector2(360f, 300f + 32f / 0.7f));
        script.PlaceOnScreen(LevelBase146.I4Hole, HOLE_2);
        script.PlaceOnScreen(LevelBase146.I4Start0, HOLE_2 + new Vector2(0f, 40f));
        script.PlaceOnScreen(LevelBase146.I4Start1, HOLE_2 + new Vector2(-30f, -30f));
        script.PlaceOnScreen(LevelBase146.I4Start2, HOLE_2 + new Vector2(30f, -30f));
        LayOut(LevelBase146.P1emptyList, GATE_1);
        LayOut(LevelBase146.P2emptyList, LINE_GATE);
        LayOut(LevelBase146.P3emptyList, LINE_GATE);
    }

    /// <summary>Where the second disc's hole is drawn.</summary>
    private static readonly Vector2 HOLE_2 = new(360f, 800f);

    /// <summary>The screen pixels an arm of a gate spans.</summary>
    public const float ARM_PIXELS = 100f;

    /// <summary>Gate 1's markers, in arm lengths from the junction: up, down, right, and up from the right end.</summary>
    private static readonly Vector2[] GATE_1 = [new(0f, 0f), new(0f, 1f), new(0f, -1f), new(1f, 0f), new(1f, 1f)];

    /// <summary>
    /// The markers of gates 2 and 3: the middle junction (0), the first (1) left of it, the far end (6) right of it,
    /// and up and down from each in turn (2, 3 at the first, 4, 5 at the middle, 7, 8 at the far end).
    /// </summary>
    private static readonly Vector2[] LINE_GATE =
        [new(0f, 0f), new(-1f, 0f), new(-1f, 1f), new(-1f, -1f), new(0f, 1f), new(0f, -1f), new(1f, 0f), new(1f, 1f), new(1f, -1f)];

    private void LayOut(Element[] markers, Vector2[] places)
    {
        for (int i = 0; i < markers.Length; i++) script.PlaceOnScreen(markers[i], new Vector2(360f, 640f) + ARM_PIXELS * places[i]);
    }

    /// <summary>A basement wheel turned by the share of a turn: the finger runs down its face by that much of its rim.</summary>
    public void Turn(int wheel, float turns)
    {
        FingerDrag drag = Level146.wheelDrags[wheel];
        script.Drag(drag.element, 0f, turns / drag.factorAt(drag.element.commited));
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
