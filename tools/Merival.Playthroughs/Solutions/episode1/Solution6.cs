namespace Merival.Playthroughs;

/// <summary>
/// Level 6 from the outer court through the portal: machine 3 set to 3 (the plaque over the hint flap) for the
/// flap and the puller behind it, which slides the block from machine 2; machines 2 and 3 at 1 (the hint behind
/// the flap) for the door's slots; the four wheels turned as the two door panels draw them; inside, machine 4 at 2
/// and machine 3 at 3 (the plaque over the right cover) for the machine part, set into machine 1; machines 1 and 2
/// at 2 (the plaque over the press) for the press, which stamps the lens material into the lens; the clamps slid
/// outwards for the right tower, whose conduit sliders go to their notches and whose lever raises the laser into its
/// band; the left tower's doors pulled down, the lens set into the viewer and the bounced beam turned onto the target
/// for the key. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution6 : LevelSolution
{
    public override int LevelId => 6;

    public override void Play(Playthrough play)
    {
        ToTheLeftTower(play);
        BounceTheBeam(play);
        Leave(play);
    }

    /// <summary>From the start to the laser raised into its band: every step before the left tower.</summary>
    public static void ToTheLeftTower(Playthrough play)
    {
        OpenTheHintFlap(play);
        PullThePuller(play);
        OpenTheSlots(play);
        TurnTheWheels(play);
        GetTheMachinePart(play);
        SetTheMachinePart(play);
        OpenThePress(play);
        StampTheLens(play);
        OpenTheRightTower(play);
        UncoverAndRaiseTheLaser(play);
    }

    /// <summary>The machine's lever and switches, by path, in the order of its array: lever, switches 1 to 3.</summary>
    private static string Part(int machine, string part) => $"newMachine{machine}.{part}";

    /// <summary>
    /// Sets the machine in its view to the value: the switch of the value on (the top one for 3, the bottom one for 1),
    /// the lever dragged to the value's stop, then waits until the dial reads it.
    /// </summary>
    public static void SetMachine(Playthrough play, int machine, int value)
    {
        Element[] parts = { play.Element(Part(machine, "l1")), play.Element(Part(machine, "r1")), play.Element(Part(machine, "r2")), play.Element(Part(machine, "r3")) };
        Element on = parts[4 - value];
        if (on.current < Level6.SWITCH_ON) play.DragTo(Part(machine, "r" + (4 - value)), 1f, DragAxis.X);
        float stop = (value - 1) * 0.5f;
        if (stop != parts[0].commited) play.DragTo(Part(machine, "l1"), stop, DragAxis.Y);
        Element[] array = machine switch { 1 => Level6.mn1, 2 => Level6.mn2, 3 => Level6.mn3, _ => Level6.mn4 };
        play.WaitUntil(() => Level6.machineValue(array) == value && array[4].commited == value * 0.25f, $"machine {machine} to read {value}");
    }

    public static void OpenTheHintFlap(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("machine3Zoom");
        play.AssertCamera("camMachine3");
        play.Tap("item_lensMaterialPickup");
        play.AssertQuestClosed("GetLens");
        SetMachine(play, 3, 3);
        play.AssertQuestClosed("OpenFlap");
        play.Wait(2.5f);
        play.Back();
    }

    public static void PullThePuller(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("leftMachineHintZoom");
        play.AssertCamera("camLeftMachineHint");
        play.WaitUntil(() => play.Element("firstBlock.hintFlap").current == 1f, "the hint flap to open");
        play.DragTo("firstBlock.firstHint.puller1", 1f, DragAxis.Y);
        play.AssertQuestClosed("OpenSecondMachine");
        play.WaitUntil(() => play.Element("firstBlock").current == 1f, "the block to slide away");
        play.AssertCamera("machine2Zoom.camMachine2");
    }

    /// <summary>From machine 2's view: machine 2 to 1, then machine 3 back to 1, which opens the door's slots.</summary>
    public static void OpenTheSlots(Playthrough play)
    {
        SetMachine(play, 2, 1);
        play.BackTo("camMain");
        play.Tap("machine3Zoom");
        SetMachine(play, 3, 1);
        play.AssertQuestClosed("OpenRotations");
        play.Wait(2f);
        play.BackTo("camMain");
    }

    /// <summary>Each wheel turned onto the stop the panels draw: every pointer a quarter turn round, to the right.</summary>
    public static void TurnTheWheels(Playthrough play)
    {
        play.Tap("frontDoorZoom");
        play.AssertCamera("camFrontDoor");
        play.WaitUntil(() => play.Element("walls.frontDoor.slot4").current == 1f, "the slots to open");
        play.TurnSteps("walls.frontDoor.spinnerTop", 2, 0.125f, new Vector2(-0.1f, 0f));
        play.TurnSteps("walls.frontDoor.spinnerBottom", 2, 0.125f, new Vector2(-0.1f, 0f));
        play.TurnSteps("walls.frontDoor.spinnerLeft", 4, 0.125f, new Vector2(0f, 0.1f));
        play.WaitUntil(() => play.Element("walls.frontDoor").current == 1f, "the front door to open");
        play.AssertQuestClosed("SolveRotations");
        play.Back();
    }

    /// <summary>From the outer court into the inner one and on to the view of what the player wants to reach there.</summary>
    public static void GoInTo(Playthrough play, string zoom)
    {
        play.BackTo("camMain");
        play.Tap("insideZoom");
        play.AssertCamera("camInside");
        play.TurnTo(zoom);
        play.Tap(zoom);
    }

    /// <summary>Machine 4 to 2 inside, machine 3 to 3 outside: the right cover opens over the tray with the part.</summary>
    public static void GetTheMachinePart(Playthrough play)
    {
        GoInTo(play, "machine4Zoom");
        play.AssertCamera("camMachine4");
        SetMachine(play, 4, 2);
        play.BackTo("camMain");
        play.Tap("machine3Zoom");
        SetMachine(play, 3, 3);
        play.AssertQuestClosed("GetMachinePart");
        play.Wait(2.5f);
        GoInTo(play, "insideRightZoom");
        play.AssertCamera("camInsideRight");
        play.WaitUntil(() => play.Element("em").current == 1f, "the tray to slide out");
        play.Tap("em.item_weightPickup");
    }

    public static void SetTheMachinePart(Playthrough play)
    {
        play.Back();
        play.TurnTo("machine1Zoom");
        play.Tap("machine1Zoom");
        play.AssertCamera("camMachine1");
        play.Use(Level6.Items.Block2x, "newMachine1.placeMachine1");
        Expect.That(play.Element("newMachine1.r2").visible, "The machine part does not show in machine 1");
        SetMachine(play, 1, 2);
    }

    /// <summary>Machine 2 to 2 beside machine 1 at 2: the press doors open.</summary>
    public static void OpenThePress(Playthrough play)
    {
        play.BackTo("camMain");
        play.Tap("machine2Zoom");
        play.AssertCamera("machine2Zoom.camMachine2");
        SetMachine(play, 2, 2);
        play.AssertQuestClosed("OpenStamper");
        play.Wait(2.5f);
    }

    public static void StampTheLens(Playthrough play)
    {
        GoInTo(play, "insideLeftZoom");
        play.AssertCamera("camInsideLeft");
        play.WaitUntil(() => play.Element("stampDoorLeft").current == 1f, "the press doors to open");
        play.Use(Level6.Items.LensMaterial, "aw.placeMaterial");
        play.Tap("Emptyaa.button");
        play.WaitUntil(() => play.Element("aw.item_lensPickup").visible && play.Element("aw.smasher").current == 1f, "the press to stamp the lens");
        play.Tap("aw.lensPickupExtender");
        play.AssertQuestClosed("StampLens");
        play.Back();
    }

    public static void OpenTheRightTower(Playthrough play)
    {
        play.AssertCamera("camInside");
        play.TurnTo("rightTowerDoorZoom");
        play.Tap("rightTowerDoorZoom");
        play.AssertCamera("camRightTowerDoor");
        play.DragTo("Empty.clamp1", 1f, DragAxis.X);
        play.DragTo("Empty.clamp2", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("rightTowerDoor").current == 1f, "the right tower door to open");
        play.AssertQuestClosed("OpenRightDoor");
        play.Tap("bottomRightTower");
        play.AssertCamera("camRightTowerInside");
        play.Tap("climbRightTower");
        play.AssertCamera("camRightTowerTop");
    }

    /// <summary>The sliders to their notches, which steps back and uncovers the laser; the lever held up until the laser stands in its band.</summary>
    public static void UncoverAndRaiseTheLaser(Playthrough play)
    {
        play.Tap("conduit.conduitZoom");
        play.AssertCamera("conduit.camRightTowerTopConduit");
        for (int i = 0; i < 4; i++)
        {
            Element slider = LevelBase6.elementList[i];
            play.DragTo(slider.name, Level6.sliderSolution[i], DragAxis.Y);
        }
        play.AssertQuestClosed("EnableLaser");
        play.AssertCamera("camRightTowerTop");
        play.WaitUntil(() => play.Element("laserPyramid.laserOrigin").visible, "the laser to show");
        RaiseTheLaser(play);
    }

    /// <summary>Holds the lever over to the up side until the laser stands in the middle of its band, then lets go.</summary>
    public static void RaiseTheLaser(Playthrough play)
    {
        Element pyramid = play.Element("laserPyramid");
        play.Hold("leverExtender", new Vector2(-1.2f, 0f));
        play.WaitUntil(() => pyramid.current >= (Level6.HEIGHT_MIN + Level6.HEIGHT_MAX) / 2f, "the laser to rise into its band");
        play.Host.Release();
        play.AssertQuestClosed("SetLaserHeight");
    }

    /// <summary>In through the left tower's doors and up; the lens into the viewer, the viewer turned towards the pillar and its top turned until the beam finds the target.</summary>
    public static void BounceTheBeam(Playthrough play)
    {
        SetTheLens(play);
        AimTheViewer(play);
        play.WaitUntil(() => play.Element("emp.compartment").current == 1f, "the key container to open");
        play.AssertQuestClosed("OpenKeyContainer");
    }

    /// <summary>In through the left tower's doors and up, and the lens set into the viewer's top.</summary>
    public static void SetTheLens(Playthrough play)
    {
        play.BackTo("camInside");
        play.TurnTo("leftTowerDoorZoom");
        play.Tap("leftTowerDoorZoom");
        play.AssertCamera("camLeftTowerDoor");
        play.DragTo("leftTowerDoors", 1f, DragAxis.Y);
        play.AssertQuestClosed("OpenLeftDoor");
        play.Tap("bottomLeftTower");
        play.AssertCamera("camLeftTowerInside");
        play.Tap("climbLeftTower");
        play.AssertCamera("camLeftTowerTop");
        play.Use(Level6.Items.Lens, "emp2.leftViewer.leftTop");
        play.AssertQuestClosed("SetLens");
    }

    /// <summary>The viewer turned to face the pillar, then its top turned a little at a time while the player watches the beam.</summary>
    public static void AimTheViewer(Playthrough play)
    {
        Element viewer = play.Element("emp2.leftViewer");
        play.DragUntil("emp2.leftViewer", new Vector2(viewer.commited > FACING_THE_PILLAR ? 0.05f : -0.05f, 0f),
            () => MathF.Abs(viewer.current - FACING_THE_PILLAR) < 0.01f, "the viewer to face the pillar", 600);
        Element bounce = play.Element("emp2.leftViewer.leftTop.laserBounce"), target = play.Element("smallMiddle");
        play.WaitUntil(() => bounce.visible, "the bounced beam to show");
        play.DragUntil("emp2.leftViewer.leftTop", new Vector2(-0.02f, 0f), () => bounce.laserHit == target, "the bounced beam onto the target", 300);
    }

    /// <summary>The viewer's state that turns its top towards the pillar (the viewer turns 54 degrees a state unit from -22.5).</summary>
    public const float FACING_THE_PILLAR = 22.5f / 54f;

    public static void Leave(Playthrough play)
    {
        play.BackTo("camInside");
        play.TurnTo("chestZoom");
        play.Tap("chestZoom");
        play.AssertCamera("camTreasure");
        play.Tap("emp.item_chestKeyFloor");
        play.AssertQuestClosed("GetKey");
        play.Back();
        play.TurnTo("portalGate.placeKey");
        play.Use(Level6.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("PlaceKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }
}
