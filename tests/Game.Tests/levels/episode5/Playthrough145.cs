using Merival.Testing;

namespace Merival.Game.Tests.levels.episode5;

/// <summary>
/// Level 145 played on its stand-in scene as the player plays it, every tap and drag through the real hit test:
/// from the beach through both rooms of the turning temple to the portal.
/// </summary>
[Collection("Game")]
public sealed class Playthrough145 : IDisposable
{
    private const string Wheel = "SpinnerWheel.SpinnerHandle";
    private const string Slab1 = "Temple.PuzzleSlabP1.P1Panel.";
    private const string Slab2 = "Temple.PuzzleSlabP2.P2Panel.";
    private const string Slab3 = "Temple.PuzzleSlabP3.AxeHolderLock.";
    private const string DoorPanel = "Temple.DoorFooter2.Door2.TempleDoor2Panel.";
    private const string Selector = "Temple.PuzzleSlabI2.I2Panel.";

    private Playthrough play = new(145);

    public void Dispose() => play.Dispose();

    private Element E(string path) => play.Element(path);

    private void Zoom(string zoom, string camera)
    {
        play.Tap(zoom);
        play.AssertCamera(camera);
    }

    /// <summary>Waits until a requested action camera has been shown and the view is back.</summary>
    private void WaitForActionCamera() =>
        play.WaitUntil(() => CameraControls.actionCameraSignal == null && CameraControls.actionCamera == null, "the action camera to end");

    private void BackTo(string camera)
    {
        play.Back();
        play.AssertCamera(camera);
    }

    /// <summary>Selects the inventory slot that holds the item, unless it is selected already.</summary>
    private void Select(Level145.Items item)
    {
        int slot = Array.FindIndex(CameraControls.inventory, i => i?.itemId == (int)item);
        Assert.True(slot >= 0, item + " is not in the inventory");
        if (CameraControls.selectedItemIndex != slot) play.TapSlot(slot);
        Assert.Equal(slot, CameraControls.selectedItemIndex);
    }

    /// <summary>Turns the spinner handle clockwise by the turns and waits for the temple to come to rest on the position asked for.</summary>
    private void TurnTemple(float clockwiseTurns, float position)
    {
        play.Circle(Wheel, -clockwiseTurns);
        play.WaitUntil(() => Level145.templeTarget == position && E("Temple").current == position, "the temple to rest at " + position);
    }

    /// <summary>Drags the blocker of a slab onto a stop, then presses the slab's button and waits for it to come back out.</summary>
    private void PressWithBlocker(string slab, string blocker, float stop, float factor)
    {
        Element block = E(slab + blocker);
        play.Drag(slab + blocker, new Vector2(0f, (stop - block.current) / factor));
        play.WaitUntil(() => block.current == stop, blocker + " to rest on " + stop);
        string button = slab + "Button" + blocker[..2];
        play.Tap(button);
        play.WaitUntil(() => E(button).direction < 0f && E(button).current == 0f, button + " to come back out");
    }

    [Fact]
    public void FromTheBeachThroughBothRoomsToThePortal()
    {
        play.Start();
        UpSideRoom();
        TurnDown();
        DownSideDoorAndSlab();
        GearSelector();
        LaserBallAndHandle();
        PortalKeyAndUpLaser();
        Portal();
    }

    [Fact]
    public void SavedInTheDownSideRoomAndStartedAfreshTheLevelGoesOnFromTheFile()
    {
        play.Start();
        UpSideRoom();
        TurnDown();
        DownSideDoorAndSlab();
        Zoom("Temple.zoomSlabI2", "Temple.camSlabI2");
        play.Tap(Selector + "ButtonI2_2");
        float savedAt = LevelTime.time;
        Assert.True(Time.Now > savedAt - 1f, "the application clock runs ahead of the level clock");

        RestartFromTheSavedFiles();

        Assert.True(LevelTime.time >= savedAt);
        Assert.Equal(savedAt + 0.5f, Level145.buttonPressTime);
        Assert.Equal(0.5f, Level145.templeTarget);
        Assert.Equal(0.5f, E("Temple").current);
        play.AssertCamera("Temple.camSlabI2");
        Assert.True(Holds(Level145.Items.Axe));
        play.AssertQuestClosed("SolveDownLeftPuzzle-GetAxe");
        play.AssertQuestOpen("SolveDownRightPuzzle");
        // The selection's lock runs on the level clock, which the file carried on: it ends half a second after
        // the tap, however long the earlier run of the application lasted.
        play.WaitUntil(() => E(Selector + "HandleI2_3").usable, "the selector handle to be free", 0.6f);

        GearSelector(afterLoad: true);
        LaserBallAndHandle();
        PortalKeyAndUpLaser();
        Portal();
    }

    /// <summary>
    /// Saves the level as the application does when it goes to the background, then starts the application anew
    /// (a fresh engine and clock) on a copy of the player's files and starts the level again.
    /// </summary>
    private void RestartFromTheSavedFiles()
    {
        play.Host.Pause(true);
        Assert.True(File.Exists(CameraControls.levelSavePath(145)));
        var files = Directory.GetFiles(play.DataFolder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        play.Dispose();
        play = new Playthrough(145);
        foreach ((string name, byte[] bytes) in files) File.WriteAllBytes(Path.Combine(play.DataFolder, name), bytes);
        play.Start();
    }

    private bool Holds(Level145.Items item) => CameraControls.inventory.Any(i => i?.itemId == (int)item);

    /// <summary>The up-side room: the door is dragged down, slab P1 opens slab P2, which frees the wheel's key.</summary>
    private void UpSideRoom()
    {
        play.AssertCamera("camMain");
        Zoom("zoomRotator", "camRotator");
        Zoom("Temple.zoomTemple", "Temple.camTemple");
        play.Drag("Temple.DoorFooter.Door", new Vector2(0f, 2f));
        play.WaitUntil(() => E("Temple.zoomTempleIn").usable, "the door to open");
        Zoom("Temple.zoomTempleIn", "Temple.camTempleIn");
        Zoom("Temple.zoomSlabP1", "Temple.camSlabP1");
        PressWithBlocker(Slab1, "P1Blocker", 0.5f, -0.4f);
        play.AssertQuestClosed("SolveUpLeftPuzzle");
        WaitForActionCamera();
        BackTo("Temple.camTempleIn");
        Zoom("Temple.zoomSlabP2", "Temple.camSlabP2");
        PressWithBlocker(Slab2, "P2Blocker", 1f, -0.4f);
        PressWithBlocker(Slab2, "P2Blocker", 0.5f, -0.4f);
        play.WaitUntil(() => E("Temple.PuzzleSlabP2.keyPickUp").usable, "the key to be freed");
        play.Tap("Temple.PuzzleSlabP2.keyPickUp");
        play.AssertQuestClosed("SolveUpRightPuzzle-GetKey");
        BackTo("Temple.camTempleIn");
        BackTo("Temple.camTemple");
        BackTo("camRotator");
    }

    /// <summary>The key opens the wheel; half a turn brings the down-side door to the front.</summary>
    private void TurnDown()
    {
        Select(Level145.Items.Key);
        play.Tap("SpinnerWheel.SpinnerDoor2.keyBase");
        play.WaitUntil(() => E(Wheel).usable && E("SpinnerWheel.SpinnerDoor2").current == 1f, "the wheel to open");
        TurnTemple(0.5f, 0.5f);
        play.AssertQuestClosed("PlaceKey-TurnTempleDown");
    }

    /// <summary>The down-side door opens when both gears are set by their handles; slab P3 frees the axe.</summary>
    private void DownSideDoorAndSlab()
    {
        Zoom("Temple.zoomTemple2", "Temple.camTemple2");
        play.Drag(DoorPanel + "Handle1", new Vector2(-0.75f / 0.4f, 0f));
        play.Drag(DoorPanel + "Handle2", new Vector2(0.5f / 0.4f, 0f));
        play.WaitUntil(() => E(DoorPanel + "ButtonDoor").usable, "the door gears to be set");
        play.Tap(DoorPanel + "ButtonDoor");
        play.AssertQuestClosed("SolveDownDoorPuzzle");
        play.WaitUntil(() => E("Temple.DoorFooter2.Door2").current == 1f, "the down-side door to open");
        Zoom("Temple.zoomTempleIn2", "Temple.camTempleIn2");
        Zoom("Temple.zoomSlabP3", "Temple.camSlabP3");
        PressWithBlocker(Slab3, "P3Blocker", 0.25f, 0.4f);
        PressWithBlocker(Slab3, "P3Blocker", 0.375f, 0.4f);
        play.WaitUntil(() => E("Temple.PuzzleSlabP3.Axe").usable, "the axe to be freed");
        play.Tap("Temple.PuzzleSlabP3.Axe");
        play.AssertQuestClosed("SolveDownLeftPuzzle-GetAxe");
        BackTo("Temple.camTempleIn2");
    }

    /// <summary>
    /// The gear selector: each gear in turn to its quarter, then the button that switches the ball's beam on.
    /// After a load the view is on the slab already, with the second gear selected.
    /// </summary>
    private void GearSelector(bool afterLoad = false)
    {
        if (!afterLoad) Zoom("Temple.zoomSlabI2", "Temple.camSlabI2");
        SetGear(1, 0.75f);
        SetGear(2, 0.25f);
        SetGear(3, 0.75f);
        play.WaitUntil(() => E(Selector + "ButtonI2_0").usable, "the gears to be set");
        play.Tap(Selector + "ButtonI2_0");
        play.AssertQuestClosed("SolveDownRightPuzzle");
        WaitForActionCamera();
        BackTo("Temple.camTempleIn2");
    }

    /// <summary>The laser ball, aimed from the balcony at the targets of the hint wall's order, frees the laser handle.</summary>
    private void LaserBallAndHandle()
    {
        Zoom("Temple.zoomLaserBall", "Temple.camLaserBall");
        foreach (int target in Level145.laserGridCorrect) AimBallAt(target);
        play.WaitUntil(() => E("Temple.Pedastal.LaserTargetHandlePickUp").usable, "the handle locks to open");
        WaitForActionCamera();
        BackTo("Temple.camTempleIn2");
        Zoom("Temple.zoomLaserBallHint", "Temple.camLaserBallHint");
        play.WaitUntil(() => E("Temple.HandleLock0").current == 1f, "the handle locks to open");
        play.Tap("Temple.Pedastal.LaserTargetHandlePickUp");
        play.AssertQuestClosed("SolveDownLaserPuzzle-GetHandle");
        BackTo("Temple.camTempleIn2");
        BackTo("Temple.camTemple2");
        BackTo("camRotator");
    }

    /// <summary>
    /// Back at the start position the axe cuts both plank supports and the portal key's shelf comes down; then the
    /// handle turns the receiver into the emitter's beam, which turns the side switches.
    /// </summary>
    private void PortalKeyAndUpLaser()
    {
        TurnTemple(0.5f, 0f);
        Zoom("Temple.zoomTemple", "Temple.camTemple");
        Zoom("Temple.zoomTempleIn", "Temple.camTempleIn");
        Zoom("Temple.zoomPortalKey", "Temple.camPortalKey");
        Select(Level145.Items.Axe);
        play.Tap("Temple.PlankSupport1Target");
        Assert.True(Holds(Level145.Items.Axe));
        Select(Level145.Items.Axe);
        play.Tap("Temple.PlankSupport2Target");
        Assert.False(Holds(Level145.Items.Axe));
        play.WaitUntil(() => E("Temple.PortalKeyPlatform").current == 1f, "the key shelf to come down");
        play.Tap("Temple.PortalKeyPlatform.PedastalTall.PortalKeyPickUp");
        play.AssertQuestClosed("UseAxe-GetPortalKey");
        BackTo("Temple.camTempleIn");

        Zoom("Temple.zoomStairs1L", "Temple.camLaserTarget1");
        Select(Level145.Items.Handle);
        play.Tap("Temple.LaserPlatformV2.HandleSlot");
        play.Drag("Temple.LaserPlatformV2.HandleSlot.LaserHandlePlaced", new Vector2(0f, -0.5f / 0.3f));
        play.AssertQuestClosed("PlaceHandle-RaiseReceiver");
        BackTo("Temple.camTempleIn");
        Zoom("Temple.zoomStairs1R", "Temple.camLaser1");
        play.Drag("Temple.LaserPlatformV1.LaserVertical", new Vector2(0f, 0.3f / 0.8f));
        play.WaitUntil(() => LevelBase.wasStamped(E("SwitchSide1")), "the side switches to turn");
        play.AssertQuestClosed("SolveUpLaserPuzzle");
        WaitForActionCamera();
        BackTo("Temple.camTempleIn");
        BackTo("Temple.camTemple");
        BackTo("camRotator");
    }

    /// <summary>A quarter turn brings side 1 to the front: the stairs and the bridge lead to the portal, which ends the level.</summary>
    private void Portal()
    {
        TurnTemple(0.25f, 0.25f);
        play.WaitUntil(() => E("PortalBridge").current == 1f, "the bridge to reach the temple");
        Zoom("Temple.zoomPortal1", "camPortal");
        Select(Level145.Items.PortalKey);
        play.Tap("PortalBridge.Portal.PortalKeyTarget");
        play.AssertQuestClosed("TurnTempleMiddle-PlacePortalKey");
        Assert.Empty(LevelBase.openQuests);
        play.Tap("PortalBridge.Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 147);
    }

    /// <summary>
    /// Drags the laser ball onto the solving states of a target (row and column of the 3 × 3 panel): the tilt runs
    /// with a vertical drag, the swing with a horizontal one, both at -0.7 a pointer unit.
    /// </summary>
    private void AimBallAt(int target)
    {
        Element ball = E("Temple.Balcony.LaserBallStand.LaserBall");
        Element stand = E("Temple.Balcony.LaserBallStand");
        float b = 0.75f - 0.25f * (target / 3), t = 0.25f + 0.25f * (target % 3);
        play.Drag("Temple.Balcony.LaserBallStand.LaserBall", new Vector2((t - stand.current) / -0.7f, (b - ball.current) / -0.7f));
        play.WaitUntil(() => E("Temple.LaserBallTargetPanel.LaserBallTarget_" + target).current == 1f, "target " + target + " to light");
    }

    /// <summary>Selects the gear's button unless it is selected (the first is, from the start), then slides the handle to the stop.</summary>
    private void SetGear(int button, float stop)
    {
        Element handle = E(Selector + "HandleI2_3");
        if (E(Selector + "ButtonI2_" + button).direction <= 0f) play.Tap(Selector + "ButtonI2_" + button);
        play.WaitUntil(() => handle.usable, "the selector handle to be free");
        play.Drag(Selector + "HandleI2_3", new Vector2((stop - handle.current) / 0.3f, 0f));
        play.WaitUntil(() => handle.current == stop, "the selector handle to rest on " + stop);
    }
}
