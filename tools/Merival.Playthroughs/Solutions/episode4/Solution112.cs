namespace Merival.Playthroughs;

/// <summary>
/// Level 112 from the entry view through the portal: the three number panels balanced and the left far sphere aimed
/// at its receiver; the three ring panels turned and, with the lever up, the right far sphere aimed, which raises the
/// key base; the key taken and placed, the lever down again and the two near spheres aimed, which raise the centre
/// segment; the safe opened with 6, 2, 7 and the portal key taken; the portal opened and entered. Its steps serve the
/// level's other playthroughs too.
/// </summary>
public sealed class Solution112 : LevelSolution
{
    public const string Left = "BridgeSegment_left.", Right = "BridgeSegment_right.", Centre = "BridgeSegment_center.";
    public const string Lever = "LeverPedestal.Lever", Dial = Centre + "Gate_safe.SafeLock";

    /// <summary>The exchanges that balance each number panel, as square numbers (first picked, then its partner).</summary>
    public static readonly (int first, int second)[] FrontSwaps = [(5, 6)], MiddleSwaps = [(2, 1), (10, 3)], BackSwaps = [(2, 16), (11, 17)];

    public override int LevelId => 112;

    public override void Play(Playthrough play)
    {
        RaiseTheKeyBase(play);
        TakeAndPlaceTheKey(play);
        RaiseTheBridge(play);
        OpenTheSafe(play);
        LeaveThroughThePortal(play);
    }

    /// <summary>
    /// From the start, the three notes: note 1 on the ledge, note 2 under the rubble, and note 3 at the lever, whose
    /// pedestal moves once the far spheres' beams rest one on each marked target of the note panel.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        FlyIn(play);
        TapInView(play, "note1");
        play.CloseNote();
        TapInView(play, "note2RubbleTarget");
        play.Wait(0.6f);
        play.Tap("note2RubbleTarget");
        play.Wait(0.6f);
        play.Tap("note2");
        play.CloseNote();
        RaiseTheKeyBase(play);
        ToTheFarPlatform(play, "R");
        AimFarSphere(play, "R", Centre + "NotePanel.NoteTarget_07");
        play.BackTo("camMain");
        ToTheFarPlatform(play, "L");
        AimFarSphere(play, "L", Centre + "NotePanel.NoteTarget_09");
        play.WaitUntil(() => play.Element("LeverPedestal").current == 1f, "the lever's pedestal to move");
        play.BackTo("camMain");
        TakeAndPlaceTheKey(play);
        RaiseTheBridge(play);
        ToTheLever(play);
        TapInView(play, "LeverPedestal.note3");
        play.CloseNote();
    }

    /// <summary>Waits on the entry view for the flight to the main view.</summary>
    public static void FlyIn(Playthrough play)
    {
        play.WaitUntil(() => play.CurrentCamera?.name == "camMain" && !CameraControls.cameraMovementActive, "the flight to the main view");
    }

    /// <summary>Taps the element, turning a look view towards it first, once the camera has come to its view.</summary>
    public static void TapInView(Playthrough play, string path)
    {
        play.WaitUntil(FixtureLevel.CameraArrived, "the camera to arrive");
        // Long strokes: the main view is wide, and the hint of the last quest replays these turns.
        if (play.CurrentCamera?.cameraType != CameraType.Fixed) play.TurnTo(path, step: 15f);
        play.Tap(path);
    }

    /// <summary>The left side's three panels balanced and its sphere on its receiver; the right side's rings, the lever up and its sphere.</summary>
    public static void RaiseTheKeyBase(Playthrough play)
    {
        FlyIn(play);
        BalanceTheNumberPanels(play);
        AimFarSphere(play, "L", "Pillar_1.Frame_3.ReciverLens_3.ReciverTrigger_3");
        play.AssertQuestClosed("LaserActivateLeverLeft");
        play.BackTo("camMain");
        TurnTheRingPanels(play);
        SetTheLever(play, 1f);
        AimFarSphere(play, "R", "Pillar_4.Frame_4.ReciverLens_4.ReciverTrigger_4");
        play.AssertQuestClosed("LaserActivateLeverRight");
        play.WaitUntil(() => play.Element(Centre + "keyBase01").current == 1f, "the key base to rise");
        play.BackTo("camMain");
    }

    /// <summary>From the main view: each number panel balanced in turn, on to the left far platform.</summary>
    public static void BalanceTheNumberPanels(Playthrough play)
    {
        TapInView(play, "BaseZoom");
        TapInView(play, "BridgeL01");
        Swap(play, Left + "Gate_bridge_L01.SquarePanelF.NumberButtonF_", "0", FrontSwaps);
        play.AssertQuestClosed("SolveLeftPuzzleOne");
        play.Tap("BridgeL02");
        Swap(play, Left + "Gate_bridge_L02.SquarePanelM.NumberButtonM_", "00", MiddleSwaps);
        play.AssertQuestClosed("SolveLeftPuzzleTwo");
        play.Tap("BridgeL03");
        Swap(play, Left + "Gate_bridge_L03.SquarePanelB.NumberButtonB_", "00", BackSwaps);
        play.AssertQuestClosed("SolveLeftPuzzleThree");
        play.WaitUntil(() => play.Element(Left + "Gate_bridge_L03").current == 1f, "the third left gate to open");
        play.Tap("BridgeL04");
        play.AssertCamera("camBridge_L_04");
    }

    /// <summary>Taps each pair of squares and waits for the exchange to end.</summary>
    public static void Swap(Playthrough play, string squares, string format, (int first, int second)[] swaps)
    {
        foreach ((int first, int second) in swaps)
        {
            play.Tap(squares + first.ToString(format, System.Globalization.CultureInfo.InvariantCulture));
            play.Tap(squares + second.ToString(format, System.Globalization.CultureInfo.InvariantCulture));
            play.WaitUntil(() => Level112.swap.isIdle, "the exchange to end");
        }
    }

    /// <summary>From the main view: each ring panel turned to steps 0 in turn, on to the right far platform.</summary>
    public static void TurnTheRingPanels(Playthrough play)
    {
        TapInView(play, "BaseZoom");
        TapInView(play, "BridgeR01");
        TurnRings(play, Right + "Gate_bridge_R01.HexPanel01.HexButtonF_", "0", 4);
        play.AssertQuestClosed("SolveRightPuzzleOne");
        play.Tap("BridgeR02");
        TurnRings(play, Right + "Gate_bridgeR02.HexPanel02.HexButtonM_", "0", 8);
        play.AssertQuestClosed("SolveRightPuzzleTwo");
        play.Tap("BridgeR03");
        TurnRings(play, Right + "Gate_bridgeR03.HexPanel03.HexButtonB_", "00", 12);
        play.AssertQuestClosed("SolveRightPuzzleThree");
        play.WaitUntil(() => play.Element(Right + "Gate_bridgeR03").current == 1f, "the third right gate to open");
        play.Tap("BridgeR04");
        play.AssertCamera("camBridge_R_04");
    }

    /// <summary>Circles the finger round each ring by the turn that brings it from its step to step 0, the shorter way.</summary>
    public static void TurnRings(Playthrough play, string rings, string format, int count)
    {
        for (int i = 0; i < count; i++)
        {
            string ring = rings + i.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
            int step = (int)MathF.Round(play.Element(ring).commited * 6f) % 6;
            if (step == 0) continue;
            play.Circle(ring, step <= 3 ? -step / 6f : (6 - step) / 6f);
            play.WaitUntil(() => play.Element(ring).current is 0f or 1f, "ring " + ring + " to settle");
        }
    }

    /// <summary>On a far platform: the view turned to the lever, which is dragged to the state.</summary>
    public static void SetTheLever(Playthrough play, float state)
    {
        play.WaitUntil(FixtureLevel.CameraArrived, "the camera to arrive");
        play.TurnTo(Lever);
        play.DragTo(Level112.leverDrag, state);
        play.WaitUntil(() => play.Element(Lever).current == state && !Level112.leverMoved, "the lever to come to rest");
    }

    /// <summary>On the far platform of the side: the sphere's crane view, its beam aimed at the target.</summary>
    public static void AimFarSphere(Playthrough play, string side, string target)
    {
        TapInView(play, "Laser" + side + "2");
        play.AimCraneView("LaserSphere" + side + "02", "LaserSphere" + side + "02.laserBeam" + side + "02", target);
        play.Wait(0.5f);
        play.Back();
    }

    /// <summary>From the main view to a far platform, past the opened gates of the side.</summary>
    public static void ToTheFarPlatform(Playthrough play, string side)
    {
        TapInView(play, "BaseZoom");
        TapInView(play, "Bridge" + side + "01");
        foreach (string stage in new[] { "02", "03", "04" }) play.Tap("Bridge" + side + stage);
    }

    /// <summary>The key taken from its risen base, and placed on its slot from the main view: the near spheres shine.</summary>
    public static void TakeAndPlaceTheKey(Playthrough play)
    {
        TapInView(play, "BaseZoom");
        TapInView(play, Centre + "keyBase01.keyPickUp");
        play.BackTo("camMain");
        TapInView(play, "LaserKeyZoom");
        play.Use(Level112.Items.Key, "keyBase");
        play.BackTo("camMain");
    }

    /// <summary>The lever down again from the right far platform, then the two near spheres on their receivers.</summary>
    public static void RaiseTheBridge(Playthrough play)
    {
        ToTheFarPlatform(play, "R");
        SetTheLever(play, 0f);
        play.BackTo("camMain");
        AimNearSphere(play, "L", "Pillar_2.Frame_1.ReciverLens_1.ReciverTrigger_1");
        AimNearSphere(play, "R", "Pillar_3.Frame_2.ReciverLens_2.ReciverTrigger_2");
        play.AssertQuestClosed("GetKey-PlaceKey-RaiseBridge");
        play.WaitUntil(() => play.Element("BridgeSegment_center").current == 1f, "the centre segment to rise");
    }

    private static void AimNearSphere(Playthrough play, string side, string target)
    {
        TapInView(play, "Laser" + side + "1");
        play.AimCraneView("LaserSphere" + side + "01", "LaserSphere" + side + "01.laserBeam" + side + "01", target);
        play.Wait(0.5f);
        play.BackTo("camMain");
    }

    /// <summary>From the main view to the safe on the centre segment; the dial turned to 6, 2 and 7; the portal key taken.</summary>
    public static void OpenTheSafe(Playthrough play)
    {
        TapInView(play, "BaseZoom");
        play.Tap("BridgeC01");
        play.Tap(Centre + "BridgeC02");
        foreach (int number in Level112.safeCorrect) TurnTheDialTo(play, number);
        play.AssertQuestClosed("SolveSafe");
        play.WaitUntil(() => play.Element(Centre + "Gate_safe").current == 1f, "the safe's door to open");
        play.Tap(Centre + "portalKeyFound");
        play.BackTo("camMain");
    }

    /// <summary>Circles the finger round the dial, the shorter way, from the eighth it rests on to the number, and lets go.</summary>
    public static void TurnTheDialTo(Playthrough play, int number)
    {
        Element dial = play.Element(Dial);
        int from = (int)MathF.Round(dial.commited * 8f) % 8;
        int turn = ((number - from) % 8 + 8) % 8;
        if (turn > 4) turn -= 8;
        play.Circle(Dial, turn / 8f);
        play.WaitUntil(() => dial.current == dial.commited && dial.commited * 8f % 1f == 0f, "the dial to settle");
    }

    /// <summary>From the main view along the risen bridge to the lever's platform.</summary>
    public static void ToTheLever(Playthrough play)
    {
        TapInView(play, "GroundPath");
        play.Tap("Bridge03Zoom");
        play.AssertCamera("camBridge03");
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        ToTheLever(play);
        TapInView(play, "PortalZoom");
        play.Use(Level112.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("GetPortalKey-PlacePortalKey");
        play.Tap("Portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }
}
