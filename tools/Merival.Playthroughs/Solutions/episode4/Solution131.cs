namespace Merival.Playthroughs;

/// <summary>
/// Level 131 from the meadow to the portal: maze A, the B stone and the B elevator to the second plateau; maze C, the
/// D stone and the D elevator to the third; maze E, the F stone, the F elevator up to the top for the handle and down
/// again; the handle on the lever, which raises the top elevator with maze G, whose solve frees the portal key; the
/// lever down, the F elevator up once more and the key in the portal. Its steps serve the level's other playthroughs.
/// </summary>
public sealed class Solution131 : LevelSolution
{
    public const string LEVER = "leverStand.leverBase.leverHandlePlaced";

    public override int LevelId => 131;

    /// <summary>Each maze's exchanges from its start, as plates picked and the plates they trade cells with.</summary>
    public static readonly (int picked, int partner)[] AMoves = [(1, 3), (2, 5)],
        CMoves = [(4, 7), (6, 4), (6, 7), (0, 4), (2, 3), (3, 5)],
        EMoves = [(8, 3), (0, 8), (2, 11), (5, 11), (7, 4), (8, 9)],
        GMoves = [(3, 0), (22, 1), (2, 22), (1, 11), (3, 20), (4, 7), (5, 20), (7, 23), (8, 21), (10, 15), (11, 13), (12, 6), (15, 17), (16, 22), (19, 20), (21, 23), (22, 13), (23, 20)];

    /// <summary>Each elevator board's exchanges from its start that put the wanted symbols in the middle column.</summary>
    public static readonly (int picked, int partner)[] BLiftMoves = [(5, 1), (0, 4), (6, 7)], DLiftMoves = [(0, 1), (1, 4), (3, 7)],
        FLiftMoves = [(3, 1), (0, 4), (5, 7)];

    /// <summary>From the D board's start to the secret arrangement 2 5 3 / 4 4 4 / 1 5 0 that opens the hatch.</summary>
    public static readonly (int picked, int partner)[] SecretMoves = [(5, 0), (4, 1), (3, 2), (8, 1), (7, 0), (1, 6), (6, 0)];

    /// <summary>Each stone's paths in the order tapped, as the scene names of their dots.</summary>
    public static readonly string[] BDots = ["Bbutton0", "Bbutton3", "Bbutton6", "Bbutton7", "Bbutton1", "Bbutton2", "Bbutton5", "Bbutton8"],
        DDots = ["Dbutton02", "Dbutton01", "Dbutton00", "Dbutton04", "Dbutton08", "Dbutton09", "Dbutton10", "Dbutton12", "Dbutton13", "Dbutton14", "Dbutton05", "Dbutton06"],
        FDots =
        [
            "Fbutton04", "Fbutton00", "Fbutton01", "Fbutton02", "Fbutton03", "Fbutton12", "Fbutton13", "Fbutton14", "Fbutton10",
            "Fbutton08", "Fbutton09", "Fbutton05", "Fbutton06", "Fbutton07", "Fbutton11", "Fbutton15", "Fbutton23", "Fbutton22", "Fbutton21", "Fbutton20",
        ];

    public override void Play(Playthrough play)
    {
        ToTheBRoom(play);
        UpTheBElevator(play);
        ToTheDRoom(play);
        UpTheDElevator(play);
        ToTheLever(play);
        TheHandleFromTheTop(play);
        TheKeyFromMazeG(play);
        ThroughThePortal(play);
    }

    /// <summary>From the start, the three notes: under the rock's rubble, in the B room, behind the D board's hatch.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    public static void TakeTheNotes(Playthrough play, Action read)
    {
        play.Tap("zoomPlateau00");
        TakeNoteTwo(play, read);
        play.Back();
        ToTheBRoom(play);
        play.Tap("note1");
        read();
        play.CloseNote();
        UpTheBElevator(play);
        ToTheDRoom(play);
        play.Tap("zoomDlift");
        play.AssertCamera("elevator1.camDlift");
        Exchange(play, "elevator1.DelevatorPuzzle.DelevatorButton{0}", SecretMoves);
        play.WaitUntil(() => play.Element("elevator1.DelevatorPuzzle.NoteHatch").current == 1f, "the hatch to open");
        play.Tap("elevator1.DelevatorPuzzle.NoteHatch.note3");
        read();
        play.CloseNote();
    }

    /// <summary>At the foot of the first cliff: the rock pulled up out of its pit, its rubble pushed aside, note 2 read.</summary>
    public static void TakeNoteTwo(Playthrough play, Action read)
    {
        play.AssertCamera("camPlateau00");
        play.DragTo("note2rockHandle", 0.8f, DragAxis.Y);
        play.WaitUntil(() => play.Element("note2rockHandle").current == 1f, "the rock to come up");
        play.Tap("note2rockHandle.note2rockDebris");
        play.WaitUntil(() => play.Element("note2rockHandle.note2rockDebris").current == 1f, "the rubble to move aside");
        play.Tap("note2rockHandle.note2rock.note2");
        read();
        play.CloseNote();
    }

    /// <summary>Each exchange: the first member picked, the second tapped, the exchange waited out.</summary>
    public static void Exchange(Playthrough play, string members, (int picked, int partner)[] moves, string format = "")
    {
        foreach ((int picked, int partner) in moves)
        {
            play.Tap(string.Format(members, picked.ToString(format)));
            play.Tap(string.Format(members, partner.ToString(format)));
            play.WaitUntil(() => Level131.swap.isIdle, "the exchange to end");
        }
    }

    /// <summary>The dots of a stone tapped in turn.</summary>
    public static void Trace(Playthrough play, string stone, string[] dots)
    {
        foreach (string dot in dots) play.Tap(stone + dot);
    }

    /// <summary>From the start: maze A solved, the B stone traced and the view in the B room.</summary>
    public static void ToTheBRoom(Playthrough play)
    {
        if (play.Element("camMain") == CameraControls.getCurrentCamera()) play.Tap("zoomPlateau00");
        play.AssertCamera("camPlateau00");
        play.Tap("zoomA");
        play.AssertCamera("camA");
        Exchange(play, "A.Aplate{0}", AMoves);
        play.AssertQuestClosed("SolvePuzzleA");
        play.WaitUntil(() => play.Element("Bframe.WaterSeparator0").current == 1f, "the water before the B door to lift");
        play.Back();
        play.Tap("zoomBdoor");
        play.AssertCamera("camBdoor");
        Trace(play, "Bframe.B.", BDots);
        play.AssertQuestClosed("SolvePuzzleB");
        play.WaitUntil(() => play.Element("Bframe.B").current == 1f, "the B stone to sink");
        play.Tap("zoomBroom");
        play.AssertCamera("camBroom");
    }

    /// <summary>From the B room: the B board arranged, the ride up and the view on the second plateau.</summary>
    public static void UpTheBElevator(Playthrough play)
    {
        play.Tap("zoomBlift");
        play.AssertCamera("elevator0.camBlift");
        Exchange(play, "elevator0.BelevatorPuzzle.BelevatorButton{0}", BLiftMoves, "00");
        play.AssertQuestClosed("SolvePuzzleBElevator");
        play.WaitUntil(() => CameraControls.getCurrentCamera() == play.Element("camPlateau01"), "the view on the second plateau");
    }

    /// <summary>From the second plateau: maze C solved, the D stone traced and the view in the D room.</summary>
    public static void ToTheDRoom(Playthrough play)
    {
        play.TurnTo("zoomC");
        play.Tap("zoomC");
        play.AssertCamera("camC");
        Exchange(play, "C.Cplate{0}", CMoves);
        play.AssertQuestClosed("SolvePuzzleC");
        play.WaitUntil(() => play.Element("Dframe.WaterSeparator2").current == 1f, "the water before the D door to lift");
        play.Back();
        play.TurnTo("zoomDdoor");
        play.Tap("zoomDdoor");
        play.AssertCamera("camDdoor");
        Trace(play, "Dframe.D.", DDots);
        play.AssertQuestClosed("SolvePuzzleD");
        play.WaitUntil(() => play.Element("Dframe.D").current == 1f, "the D stone to sink");
        play.TurnTo("zoomDroom");
        play.Tap("zoomDroom");
        play.AssertCamera("camDroom");
    }

    /// <summary>From the D room: the D board arranged, the ride up and the view on the third plateau.</summary>
    public static void UpTheDElevator(Playthrough play)
    {
        if (CameraControls.getCurrentCamera() != play.Element("elevator1.camDlift")) play.Tap("zoomDlift");
        play.AssertCamera("elevator1.camDlift");
        Exchange(play, "elevator1.DelevatorPuzzle.DelevatorButton{0}", DLiftMoves);
        play.AssertQuestClosed("SolvePuzzleDElevator");
        play.WaitUntil(() => CameraControls.getCurrentCamera() == play.Element("camPlateau02"), "the view on the third plateau");
    }

    /// <summary>From the third plateau: maze E solved, the F stone traced and the view at the lever.</summary>
    public static void ToTheLever(Playthrough play)
    {
        play.TurnTo("zoomE");
        play.Tap("zoomE");
        play.AssertCamera("camE");
        Exchange(play, "E.Eplate{0}", EMoves, "00");
        play.AssertQuestClosed("SolvePuzzleE");
        play.WaitUntil(() => play.Element("Fframe.WaterSeparator4").current == 1f, "the water before the F door to lift");
        play.Back();
        play.TurnTo("zoomFdoor");
        play.Tap("zoomFdoor");
        play.AssertCamera("camFdoor");
        Trace(play, "Fframe.F.", FDots);
        play.AssertQuestClosed("SolvePuzzleF");
        play.WaitUntil(() => play.Element("Fframe.F").current == 1f, "the F stone to sink");
        play.Tap("zoomFlever");
        play.AssertCamera("camFlever");
    }

    /// <summary>From the lever: the F board arranged, the ride to the top, the handle taken, the board spoiled, down again and back at the lever.</summary>
    public static void TheHandleFromTheTop(Playthrough play)
    {
        play.Tap("zoomFlift");
        play.AssertCamera("elevator2.camFlift");
        Exchange(play, "elevator2.FelevatorPuzzle.FelevatorButton{0}", FLiftMoves);
        play.AssertQuestClosed("SolvePuzzleFElevator");
        play.WaitUntil(() => play.Element("elevator2").current == 1f, "the top elevator to rise");
        play.Tap("leverHandlePickup.handlePickupCol");
        play.AssertQuestClosed("GetHandle");
        Exchange(play, "elevator2.FelevatorPuzzle.FelevatorButton{0}", [(5, 7)]);
        play.WaitUntil(() => play.Element("elevator2").current == 0f, "the top elevator to sink");
        play.Back();
        play.AssertCamera("camFlever");
    }

    /// <summary>At the lever: the handle set on it and pulled, maze G solved on the risen elevator, the key taken, the lever back down.</summary>
    public static void TheKeyFromMazeG(Playthrough play)
    {
        play.Use(Level131.Items.Handle, "leverStand.leverBase.handleFw");
        play.AssertQuestClosed("PlaceHandle");
        play.DragTo(LEVER, 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("elevator2").current == 1f, "the top elevator to rise");
        play.Tap("elevator2.zoomG");
        play.AssertCamera("camG");
        Exchange(play, "elevator2.Gframe.Gplate{0}", GMoves, "00");
        play.WaitUntil(() => play.Element("elevator2.Gframe.portalKeyPickUp").current == 1f, "the key to slide out of the frame");
        play.Tap("elevator2.Gframe.portalKeyPickUp");
        play.AssertQuestClosed("SolvePuzzleG-GetPortalKey");
        play.Back();
        play.AssertCamera("camFlever");
        play.DragTo(LEVER, 0f, DragAxis.X);
        play.WaitUntil(() => play.Element("elevator2").current == 0f, "the top elevator to sink");
    }

    /// <summary>From the lever: the F board set right again, the ride up, the key in the portal and the portal pressed.</summary>
    public static void ThroughThePortal(Playthrough play)
    {
        play.Tap("zoomFlift");
        play.AssertCamera("elevator2.camFlift");
        Exchange(play, "elevator2.FelevatorPuzzle.FelevatorButton{0}", [(5, 7)]);
        play.WaitUntil(() => play.Element("elevator2").current == 1f, "the top elevator to rise");
        play.Tap("zoomPortal");
        play.AssertCamera("portal.camPortal");
        play.Use(Level131.Items.PortalKey, "portal.portalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("portal");
    }
}
