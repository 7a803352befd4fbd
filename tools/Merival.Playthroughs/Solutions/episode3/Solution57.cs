namespace Merival.Playthroughs;

/// <summary>
/// Level 57 from the start to the portal: board 1 lit by buttons 1, 4 and 8 and its key taken; the gate opened; both
/// telescopes' rings turned to stop 0 (each lever swung once, each look taken); the sundial's rings set to 3, 2 and 4
/// and the handle taken from its drawer; the handle placed and slid along its slot; board Obs1 lit by buttons 3 and
/// 5, Obs2 by 2, 5, 6 and 9, Obs3 by all eight; the first key set on its post, which lets the portal down, the portal
/// key placed and the portal entered. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution57 : LevelSolution
{
    public override int LevelId => 57;

    /// <summary>The buttons each board is lit by (1-based), board 1 first.</summary>
    public static readonly int[][] Sets = [[1, 4, 8], [3, 5], [2, 5, 6, 9], [1, 2, 3, 4, 5, 6, 7, 8]];

    public const string PortalPlace = "portalDowner.portalGate.portalKeyPlace", Gate = "portalDowner.portalGate";

    public override void Play(Playthrough play)
    {
        OpenTheGate(play);
        SetTheTelescopes(play);
        TakeTheHandle(play);
        OpenTheObservatory(play);
        RaiseTheKeys(play);
        LetThePortalDown(play);
        Episode3Steps.PlaceTheKeyAndLeave(play, Level57.Items.PortalKey, "UseKeyAndPortalKey", PortalPlace, Gate);
    }

    /// <summary>The path of button b of board n (0 is board 1, 1 to 3 the observatory's Obs1 to Obs3).</summary>
    public static string Button(int n, int b) => n switch
    {
        0 => $"empP1.p1Board.empP1Buttons.empP1B{b}.p1B{b}",
        1 => $"p2Holder.obsP1Skeleton.obsP1B{b}",
        2 => $"p3Holder.obsP2Skeleton.obsP2B{b}",
        _ => $"obsP3Skeleton.obsP3B{b}",
    };

    /// <summary>Taps the board's set and waits until it is solved.</summary>
    public static void LightTheBoard(Playthrough play, int n)
    {
        foreach (int b in Sets[n]) play.Tap(Button(n, b));
        ButtonAdjacencyPuzzle board = Level57.boards[n];
        play.WaitUntil(() => board.solved, "board " + n + " to be solved");
    }

    /// <summary>From the start: board 1 lit, its key taken, the gate opened with it and the way on taken.</summary>
    public static void OpenTheGate(Playthrough play)
    {
        play.Tap("fork1Zoom");
        play.AssertCamera("camFork1");
        play.TurnTo("p1ViewZoom");
        play.Tap("p1ViewZoom");
        play.AssertCamera("camP1");
        LightTheBoard(play, 0);
        play.WaitUntil(() => play.Element("empP1.p1Board").current == 1f, "board 1 to rise on its key");
        play.Tap("empP1.p1Board.keyPickup");
        play.AssertQuestClosed("SolvePuzzle1AndGetKey");
        play.BackTo("camFork1");
        play.TurnTo("gateZoom");
        play.Tap("gateZoom");
        play.AssertCamera("camGate");
        play.Use(Level57.Items.ItemKey, "empDoorRight.doorRight.keyBase.keyPlace");
        play.WaitUntil(() => !LevelBase.openQuests.Contains("UseKey"), "the placed key to turn and the gate to open");
        play.WaitUntil(() => play.Element("empDoorLeft.doorLeft").current == 1f, "the gate to open");
        play.Tap("fork2Zoom");
        play.AssertCamera("camFork2");
    }

    /// <summary>A lens ring turned a stop at a time by the finger, each drag let go to settle, until it rests at stop 0.</summary>
    public static void TurnToStopZero(Playthrough play, FingerDrag ring)
    {
        Element element = ring.element;
        for (int turn = 0; turn < 4 && LevelBase.selectedHotspot(element, Level57.hotspot6) is not (0 or 6); turn++)
        {
            int stop = LevelBase.selectedHotspot(element, Level57.hotspot6);
            // The nearer way round: down to 0 from stops 1 to 3, up to 6 (a whole turn, the same as 0) from 4 and 5.
            float next = stop <= 3 ? (stop - 1) / 6f : (stop + 1) / 6f;
            play.DragTo(ring, Math.Clamp(next, 0.01f, 0.99f));
            play.WaitUntil(() => element.current == element.commited && !element.focused && LevelBase.closeEnough(element.current * 6f, MathF.Round(element.current * 6f), 1e-3f),
                "the ring to settle on a stop");
        }
    }

    /// <summary>From fork 2: each telescope's rings to stop 0 (the cover opens), its lever swung up and back, its look taken; back to fork 2.</summary>
    public static void SetTheTelescopes(Playthrough play)
    {
        SetATelescope(play, 1, "camTele1Via2", [Level57.ringDrags[0], Level57.ringDrags[1]], Level57.tele1HandleDrag, "SolveLeftLens", "tele1LookZoom");
        SetATelescope(play, 2, "camTele2Via3", [Level57.ringDrags[2], Level57.ringDrags[3]], Level57.tele2HandleDrag, "SolveRightLens", "tele2Base.tele2.tele2LookZoom");
    }

    private static void SetATelescope(Playthrough play, int n, string hub, FingerDrag[] rings, FingerDrag lever, string quest, string lookZoom)
    {
        play.AssertCamera("camFork2");
        play.TurnTo($"tele{n}Zoom");
        play.Tap($"tele{n}Zoom");
        play.AssertCamera(hub);
        play.Tap($"tele{n}PuzzleZoom");
        play.AssertCamera($"camTele{n}Puzzle");
        foreach (FingerDrag ring in rings) TurnToStopZero(play, ring);
        play.AssertQuestClosed(quest);
        WaitForTheActionView(play);
        SwingTheLever(play, lever, 1f);
        SwingTheLever(play, lever, 0f);
        play.BackTo(hub);
        play.Tap(lookZoom);
        play.AssertCamera($"tele{n}Base.tele{n}.camTele{n}Look");
        play.BackTo("camFork2");
    }

    /// <summary>A telescope's lever dragged to an end, settled there with its telescope.</summary>
    public static void SwingTheLever(Playthrough play, FingerDrag lever, float end)
    {
        play.DragTo(lever, end);
        play.WaitUntil(() => lever.element.current == end, "the lever to rest at " + end);
    }

    public static void WaitForTheActionView(Playthrough play)
        => play.WaitUntil(() => CameraControls.actionCamera == null && CameraControls.actionCameraSignal == null, "the short view to end");

    /// <summary>A sundial ring turned round by the finger, the nearer way, until it rests on the stop.</summary>
    public static void TurnTheSundialRing(Playthrough play, int r, int stop)
    {
        string path = $"empSundial.empSundialR{r}.sundialR{r}";
        Element ring = play.Element(path);
        for (int turn = 0; turn < 4 && LevelBase.selectedHotspot(ring, Level57.hotspot6) % 6 != stop; turn++)
        {
            float change = Mathf.Repeat(stop / 6f - ring.current + 0.5f, 1f) - 0.5f;
            play.Circle(path, change);
            play.WaitUntil(() => ring.current == ring.commited && LevelBase.closeEnough(ring.current * 6f, MathF.Round(ring.current * 6f), 1e-3f),
                "sundial ring " + r + " to settle on a stop");
        }
    }

    /// <summary>From fork 2: the sundial's rings to 3, 2 and 4; its drawer opens and the handle is taken; back to fork 2.</summary>
    public static void TakeTheHandle(Playthrough play)
    {
        play.TurnTo("sundialZoom");
        play.Tap("sundialZoom");
        play.AssertCamera("camSundial");
        for (int r = 1; r <= 3; r++) TurnTheSundialRing(play, r, Level57.sundialCode[r - 1]);
        play.WaitUntil(() => play.Element("empSundial.empSundialBase.sundialBase").current == 1f, "the drawer to open");
        WaitForTheActionView(play);
        play.Tap("empSundial.empSundialBase.sundialBase.obsHandlePickup");
        play.AssertQuestClosed("SolveSundialAndGetHandle");
        play.BackTo("camFork2");
    }

    /// <summary>From fork 2: the handle placed on the door and slid to the end of its slot; the door opens, and the view goes in to the central platform.</summary>
    public static void OpenTheObservatory(Playthrough play)
    {
        play.TurnTo("obsDoorZoom");
        play.Tap("obsDoorZoom");
        play.AssertCamera("camObsDoor");
        play.Use(Level57.Items.obsHandle, "obsHandlePlace");
        play.DragTo(Level57.doorHandleDrag, 1f);
        play.AssertQuestClosed("UseHandle");
        play.WaitUntil(() => play.Element("empObsDoor.obsDoor").current == 1f, "the door to open");
        play.Tap("obsInsideZoom");
        play.AssertCamera("camObsInside");
        play.TurnTo("platform1Zoom");
        play.Tap("platform1Zoom");
        play.AssertCamera("camPlatform1");
    }

    /// <summary>From the central platform: Obs1 lit (the holder slides aside, the bridges come down), then Obs2 and Obs3, each key taken.</summary>
    public static void RaiseTheKeys(Playthrough play)
    {
        play.TurnTo("obsP1Zoom");
        play.Tap("obsP1Zoom");
        play.AssertCamera("empObsP1.camObsP1");
        LightTheBoard(play, 1);
        play.AssertQuestClosed("SolvePuzzleObs1");
        play.AssertCamera("camPlatform1");
        play.WaitUntil(() => play.Element("bridgeLeft").current == 1f && play.Element("bridgeRight").current == 1f, "the bridges to come down");
        RaiseAKey(play, 2, "platform2Zoom", "empObsP2.camObsP2", "keyRiserLeft", "KeyItem", "SolvePuzzleObs2AndGetKey");
        RaiseAKey(play, 3, "platform3Zoom", "empObsP3.camObsP3", "keyRiserRight", "portalKeyPickupArea", "SolvePuzzleObs3AndGetPortalKey");
    }

    private static void RaiseAKey(Playthrough play, int n, string zoom, string view, string riser, string pickUp, string quest)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(view);
        LightTheBoard(play, n);
        play.WaitUntil(() => play.Element(riser).current == 1f, "the key to rise");
        play.Tap(pickUp);
        play.AssertQuestClosed(quest);
        play.BackTo("camPlatform1");
    }

    /// <summary>From the central platform: the first key set on its post; the middle bridge comes down, the portal is let down, and the view goes to it.</summary>
    public static void LetThePortalDown(Playthrough play)
    {
        play.TurnTo("leftTopPlacement");
        play.Use(Level57.Items.Key1, "leftTopPlacement");
        play.WaitUntil(() => play.Element("portalDowner").current == 1f && play.Element("bridgeMid").current == 1f, "the portal to come down");
        play.TurnTo("portal2Zoom");
        play.Tap("portal2Zoom");
        play.AssertCamera("camPortalLook");
    }

    /// <summary>
    /// From the portal with its key placed: the rope taken, tied to the stone by telescope 2, and telescope 2's lever swung
    /// end to end in one drag until the stone breaks; the third note slides out.
    /// </summary>
    public static void BreakTheStone(Playthrough play)
    {
        play.Tap(PortalPlace);
        play.BackTo("camFork2");
        play.TurnTo("tele2Zoom");
        play.Tap("tele2Zoom");
        play.AssertCamera("camTele2Via3");
        play.Use(Level57.Items.Rope, "secretPlaceZoom");
        play.Tap("tele2PuzzleZoom");
        play.AssertCamera("camTele2Puzzle");
        Swing(play, 12);
        play.WaitUntil(() => play.Element("note3Pullout").current == 1f, "the plug to slide off the third note");
        play.BackTo("camTele2Via3");
    }

    /// <summary>Telescope 2's lever swung to its ends in one drag, the given number of times, three frames each way.</summary>
    public static void Swing(Playthrough play, int swings)
    {
        play.Hold("tele2HandleBase.tele2Handle.tele2HandlePull", System.Numerics.Vector2.Zero, 1);
        Vector2 press = play.Host.PointerPosition;
        for (int s = 0; s < swings; s++)
        {
            // Telescope 2's lever rises with a drag to the left; far past its ends either way.
            float x = s % 2 == 0 ? -400f : 400f;
            for (int f = 1; f <= 3; f++) play.Host.MoveTo(press + new Vector2(x * f / 3f, 0f));
        }
        play.Host.Release();
    }

    /// <summary>
    /// The three notes from the start: the second in the snow right of the gate, the first in the sundial's drawer, the
    /// third behind the plug by telescope 2 once the stone is broken, which needs the rope from the placed portal key.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("fork1Zoom");
        play.TurnTo("note2");
        play.Tap("note2");
        play.CloseNote();
        play.Back();
        OpenTheGate(play);
        SetTheTelescopes(play);
        TakeTheHandle(play);
        play.Tap("sundialZoom");
        play.Tap("empSundial.empSundialBase.sundialBase.note1");
        play.CloseNote();
        play.BackTo("camFork2");
        OpenTheObservatory(play);
        RaiseTheKeys(play);
        LetThePortalDown(play);
        play.Use(Level57.Items.PortalKey, PortalPlace);
        BreakTheStone(play);
        play.TapWhereSeen("note3");
        play.CloseNote();
    }
}
