
namespace Merival.Playthroughs;

/// <summary>
/// Level 145 from the beach through both rooms of the turning temple to the portal. Its steps serve the level's
/// other playthroughs too.
/// </summary>
public sealed class Solution145 : LevelSolution
{
    private const string Wheel = "SpinnerWheel.SpinnerHandle";
    private const string Slab1 = "Temple.PuzzleSlabP1.P1Panel.";
    private const string Slab2 = "Temple.PuzzleSlabP2.P2Panel.";
    private const string Slab3 = "Temple.PuzzleSlabP3.AxeHolderLock.";
    private const string DoorPanel = "Temple.DoorFooter2.Door2.TempleDoor2Panel.";
    public const string Selector = "Temple.PuzzleSlabI2.I2Panel.";

    public override int LevelId => 145;

    public override void Play(Playthrough play)
    {
        UpSideRoom(play);
        TurnDown(play);
        DownSideDoorAndSlab(play);
        GearSelector(play);
        LaserBallAndHandle(play);
        PortalKeyAndUpLaser(play);
        Portal(play);
    }

    public static Element E(Playthrough play, string path) => play.Element(path);

    public static void Zoom(Playthrough play, string zoom, string camera)
    {
        play.Tap(zoom);
        play.AssertCamera(camera);
    }

    /// <summary>Waits until a requested action camera has been shown and the view is back.</summary>
    private static void WaitForActionCamera(Playthrough play) =>
        play.WaitUntil(() => CameraControls.actionCameraSignal == null && CameraControls.actionCamera == null, "the action camera to end");

    private static void BackTo(Playthrough play, string camera)
    {
        play.Back();
        play.AssertCamera(camera);
    }

    /// <summary>Selects the inventory slot that holds the item, unless it is selected already.</summary>
    private static void Select(Playthrough play, Level145.Items item)
    {
        int slot = Array.FindIndex(CameraControls.inventory, i => i?.itemId == (int)item);
        Expect.That(slot >= 0, item + " is not in the inventory");
        if (CameraControls.selectedItemIndex != slot) play.TapSlot(slot);
        Expect.Equal(slot, CameraControls.selectedItemIndex, "The selected slot");
    }

    /// <summary>Turns the spinner handle clockwise by the turns and waits for the temple to come to rest on the position asked for.</summary>
    public static void TurnTemple(Playthrough play, float clockwiseTurns, float position)
    {
        play.Circle(Wheel, -clockwiseTurns);
        play.WaitUntil(() => Level145.templeTarget == position && E(play, "Temple").current == position, "the temple to rest at " + position);
    }

    /// <summary>Drags the blocker of a slab onto a stop by the finger, then presses the slab's button and waits for it to come back out.</summary>
    private static void PressWithBlocker(Playthrough play, string slab, string blocker, float stop)
    {
        Element block = E(play, slab + blocker);
        play.DragTo(slab + blocker, stop, DragAxis.Y);
        play.WaitUntil(() => block.current == stop, blocker + " to rest on " + stop);
        string button = slab + "Button" + blocker[..2];
        play.Tap(button);
        play.WaitUntil(() => E(play, button).direction < 0f && E(play, button).current == 0f, button + " to come back out");
    }

    public static bool Holds(Level145.Items item) => CameraControls.inventory.Any(i => i?.itemId == (int)item);

    /// <summary>The up-side room: the door is dragged down, slab P1 opens slab P2, which frees the wheel's key.</summary>
    public static void UpSideRoom(Playthrough play)
    {
        play.AssertCamera("camMain");
        Zoom(play, "zoomRotator", "camRotator");
        Zoom(play, "Temple.zoomTemple", "Temple.camTemple");
        play.DragTo("Temple.DoorFooter.Door", 1f, DragAxis.Y);
        play.WaitUntil(() => E(play, "Temple.zoomTempleIn").usable, "the door to open");
        Zoom(play, "Temple.zoomTempleIn", "Temple.camTempleIn");
        Zoom(play, "Temple.zoomSlabP1", "Temple.camSlabP1");
        PressWithBlocker(play, Slab1, "P1Blocker", 0.5f);
        play.AssertQuestClosed("SolveUpLeftPuzzle");
        WaitForActionCamera(play);
        BackTo(play, "Temple.camTempleIn");
        Zoom(play, "Temple.zoomSlabP2", "Temple.camSlabP2");
        PressWithBlocker(play, Slab2, "P2Blocker", 1f);
        PressWithBlocker(play, Slab2, "P2Blocker", 0.5f);
        play.WaitUntil(() => E(play, "Temple.PuzzleSlabP2.keyPickUp").usable, "the key to be freed");
        play.Tap("Temple.PuzzleSlabP2.keyPickUp");
        play.AssertQuestClosed("SolveUpRightPuzzle-GetKey");
        BackTo(play, "Temple.camTempleIn");
        BackTo(play, "Temple.camTemple");
        BackTo(play, "camRotator");
    }

    /// <summary>The key opens the wheel; half a turn brings the down-side door to the front.</summary>
    public static void TurnDown(Playthrough play)
    {
        Select(play, Level145.Items.Key);
        play.Tap("SpinnerWheel.SpinnerDoor2.keyBase");
        play.WaitUntil(() => E(play, Wheel).usable && E(play, "SpinnerWheel.SpinnerDoor2").current == 1f, "the wheel to open");
        TurnTemple(play, 0.5f, 0.5f);
        play.AssertQuestClosed("PlaceKey-TurnTempleDown");
    }

    /// <summary>The down-side door opens when both gears are set by their handles; slab P3 frees the axe.</summary>
    public static void DownSideDoorAndSlab(Playthrough play)
    {
        Zoom(play, "Temple.zoomTemple2", "Temple.camTemple2");
        play.DragTo(DoorPanel + "Handle1", 0.75f, DragAxis.X);
        play.DragTo(DoorPanel + "Handle2", 0.5f, DragAxis.X);
        play.WaitUntil(() => E(play, DoorPanel + "ButtonDoor").usable, "the door gears to be set");
        play.Tap(DoorPanel + "ButtonDoor");
        play.AssertQuestClosed("SolveDownDoorPuzzle");
        play.WaitUntil(() => E(play, "Temple.DoorFooter2.Door2").current == 1f, "the down-side door to open");
        Zoom(play, "Temple.zoomTempleIn2", "Temple.camTempleIn2");
        Zoom(play, "Temple.zoomSlabP3", "Temple.camSlabP3");
        PressWithBlocker(play, Slab3, "P3Blocker", 0.25f);
        PressWithBlocker(play, Slab3, "P3Blocker", 0.375f);
        play.WaitUntil(() => E(play, "Temple.PuzzleSlabP3.Axe").usable, "the axe to be freed");
        play.Tap("Temple.PuzzleSlabP3.Axe");
        play.AssertQuestClosed("SolveDownLeftPuzzle-GetAxe");
        BackTo(play, "Temple.camTempleIn2");
    }

    /// <summary>
    /// The gear selector: each gear in turn to its quarter, then the button that switches the ball's beam on.
    /// After a load the view is on the slab already, with the second gear selected.
    /// </summary>
    public static void GearSelector(Playthrough play, bool afterLoad = false)
    {
        if (!afterLoad) Zoom(play, "Temple.zoomSlabI2", "Temple.camSlabI2");
        SetGear(play, 1, 0.75f);
        SetGear(play, 2, 0.25f);
        SetGear(play, 3, 0.75f);
        play.WaitUntil(() => E(play, Selector + "ButtonI2_0").usable, "the gears to be set");
        play.Tap(Selector + "ButtonI2_0");
        play.AssertQuestClosed("SolveDownRightPuzzle");
        WaitForActionCamera(play);
        BackTo(play, "Temple.camTempleIn2");
    }

    /// <summary>The laser ball, aimed from the balcony at the targets of the hint wall's order, frees the laser handle.</summary>
    public static void LaserBallAndHandle(Playthrough play)
    {
        Zoom(play, "Temple.zoomLaserBall", "Temple.camLaserBall");
        foreach (int target in Level145.laserGridCorrect) AimBallAt(play, target);
        play.WaitUntil(() => E(play, "Temple.Pedastal.LaserTargetHandlePickUp").usable, "the handle locks to open");
        WaitForActionCamera(play);
        BackTo(play, "Temple.camTempleIn2");
        Zoom(play, "Temple.zoomLaserBallHint", "Temple.camLaserBallHint");
        play.WaitUntil(() => E(play, "Temple.HandleLock0").current == 1f, "the handle locks to open");
        play.Tap("Temple.Pedastal.LaserTargetHandlePickUp");
        play.AssertQuestClosed("SolveDownLaserPuzzle-GetHandle");
        BackTo(play, "Temple.camTempleIn2");
        BackTo(play, "Temple.camTemple2");
        BackTo(play, "camRotator");
    }

    /// <summary>
    /// Back at the start position the axe cuts both plank supports and the portal key's shelf comes down; then the
    /// handle turns the receiver into the emitter's beam, which turns the side switches.
    /// </summary>
    public static void PortalKeyAndUpLaser(Playthrough play)
    {
        PortalKeyAndReceiver(play);
        AimTheEmitter(play);
        play.WaitUntil(() => LevelBase.wasStamped(E(play, "SwitchSide1")), "the side switches to turn");
        play.AssertQuestClosed("SolveUpLaserPuzzle");
        WaitForActionCamera(play);
        BackTo(play, "Temple.camTempleIn");
        BackTo(play, "Temple.camTemple");
        BackTo(play, "camRotator");
    }

    /// <summary>The portal key taken and the receiver raised by the placed handle, up to the emitter's view.</summary>
    public static void PortalKeyAndReceiver(Playthrough play)
    {
        TurnTemple(play, 0.5f, 0f);
        Zoom(play, "Temple.zoomTemple", "Temple.camTemple");
        Zoom(play, "Temple.zoomTempleIn", "Temple.camTempleIn");
        Zoom(play, "Temple.zoomPortalKey", "Temple.camPortalKey");
        Select(play, Level145.Items.Axe);
        play.Tap("Temple.PlankSupport1Target");
        Expect.That(Holds(Level145.Items.Axe), "The axe is in the inventory");
        Select(play, Level145.Items.Axe);
        play.Tap("Temple.PlankSupport2Target");
        Expect.That(!Holds(Level145.Items.Axe), "The axe has left the inventory");
        play.WaitUntil(() => E(play, "Temple.PortalKeyPlatform").current == 1f, "the key shelf to come down");
        play.Tap("Temple.PortalKeyPlatform.PedastalTall.PortalKeyPickUp");
        play.AssertQuestClosed("UseAxe-GetPortalKey");
        BackTo(play, "Temple.camTempleIn");

        Zoom(play, "Temple.zoomStairs1L", "Temple.camLaserTarget1");
        Select(play, Level145.Items.Handle);
        play.Tap("Temple.LaserPlatformV2.HandleSlot");
        play.DragTo("Temple.LaserPlatformV2.HandleSlot.LaserHandlePlaced", 0.5f, DragAxis.Y);
        play.AssertQuestClosed("PlaceHandle-RaiseReceiver");
        BackTo(play, "Temple.camTempleIn");
        Zoom(play, "Temple.zoomStairs1R", "Temple.camLaser1");
    }

    /// <summary>From its view, a drag across turns the emitter from 0 to 0.3, where its beam meets the raised receiver.</summary>
    public static void AimTheEmitter(Playthrough play)
        => play.Drag("Temple.LaserPlatformV1.LaserVertical", new Vector2(0.3f / Level145.emitterAim.factor(), 0f));

    /// <summary>A quarter turn brings side 1 to the front: the stairs and the bridge lead to the portal, which ends the level.</summary>
    public static void Portal(Playthrough play)
    {
        TurnTemple(play, 0.25f, 0.25f);
        CrossTheBridgeAndLeave(play);
    }

    /// <summary>With the temple resting on side 1: over the bridge to the portal, the key placed, through.</summary>
    public static void CrossTheBridgeAndLeave(Playthrough play)
    {
        play.WaitUntil(() => E(play, "PortalBridge").current == 1f, "the bridge to reach the temple");
        Zoom(play, "Temple.zoomPortal1", "camPortal");
        Select(play, Level145.Items.PortalKey);
        play.Tap("PortalBridge.Portal.PortalKeyTarget");
        play.AssertQuestClosed("TurnTempleMiddle-PlacePortalKey");
        play.AssertAllQuestsClosed();
        play.Tap("PortalBridge.Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 147);
    }

    /// <summary>
    /// From the start, the three notes: behind the wall panel of the up-side room, on the floor of the down-side room,
    /// and, once the up-side laser has opened the sides, on the pedestal that the handle held in its hint band for
    /// three seconds brings to the far side in place of the portal.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        UpSideRoom(play);
        Zoom(play, "Temple.zoomTemple", "Temple.camTemple");
        Zoom(play, "Temple.zoomTempleIn", "Temple.camTempleIn");
        play.Tap("Temple.note2wall");
        play.WaitUntil(() => E(play, "Temple.note2wall").current >= 1f, "the wall panel to come away");
        TakeNote(play, "Temple.note2");
        BackTo(play, "Temple.camTemple");
        BackTo(play, "camRotator");
        TurnDown(play);
        DownSideDoorAndSlab(play);
        TakeNote(play, "Temple.note1");
        GearSelector(play);
        LaserBallAndHandle(play);
        PortalKeyAndUpLaser(play);

        Element handle = E(play, Wheel);
        play.Circle(Wheel, -(0.85f - handle.current % 1f), held: true);
        Expect.That(handle.current is > 0.8f and < 0.9f, $"The handle is held in its hint band (at {handle.current})");
        play.Wait(3.5f);
        play.Host.Release();
        play.WaitUntil(() => Level145.templeTarget == 0.75f && E(play, "Temple").current == 0.75f, "the temple to rest on the far side");
        Expect.That(!E(play, "PortalBridge.Portal").visible, "The far side shows the pedestal in place of the portal");
        Zoom(play, "Temple.zoomPortal2", "camPortal");
        TakeNote(play, "note3");
    }

    private static void TakeNote(Playthrough play, string note)
    {
        play.AssertClearOfInterface(note);
        play.Tap(note);
        play.CloseNote();
    }

    /// <summary>
    /// Drags the laser ball onto the solving states of a target (row and column of the 3 × 3 panel): the tilt runs
    /// with a vertical drag, the swing with a horizontal one, each at its aim's pace, so that the finger goes some 30
    /// pixels from one target to the next.
    /// </summary>
    private static void AimBallAt(Playthrough play, int target)
    {
        Element ball = E(play, "Temple.Balcony.LaserBallStand.LaserBall");
        Element stand = E(play, "Temple.Balcony.LaserBallStand");
        float b = 0.75f - 0.25f * (target / 3), t = 0.25f + 0.25f * (target % 3);
        play.Drag("Temple.Balcony.LaserBallStand.LaserBall", new Vector2((t - stand.current) / Level145.ballSwingAim.factor(), (b - ball.current) / Level145.ballTiltAim.factor()));
        play.WaitUntil(() => E(play, "Temple.LaserBallTargetPanel.LaserBallTarget_" + target).current == 1f, "target " + target + " to light");
    }

    /// <summary>Selects the gear's button unless it is selected (the first is, from the start), then slides the handle to the stop.</summary>
    private static void SetGear(Playthrough play, int button, float stop)
    {
        Element handle = E(play, Selector + "HandleI2_3");
        if (E(play, Selector + "ButtonI2_" + button).direction <= 0f) play.Tap(Selector + "ButtonI2_" + button);
        play.WaitUntil(() => handle.usable, "the selector handle to be free");
        play.DragTo(Selector + "HandleI2_3", stop, DragAxis.X);
        play.WaitUntil(() => handle.current == stop, "the selector handle to rest on " + stop);
    }
}
