namespace Merival.Playthroughs;

/// <summary>
/// Level 116 from the beach through the portal: the plank taken and laid over the house's ditch, the table top
/// turned back onto its notch and the portal key taken; over the pontoon path board 1 solved, which raises door 2,
/// and board 2 arranged for the bridge key; the bridge key in the bridge keyhole, over the bridge to the hut, whose
/// sliders free the dock key; the dock key in the dock keyhole, the portal key placed. Its steps serve the level's
/// other playthroughs too.
/// </summary>
public sealed class Solution116 : LevelSolution
{
    public const string Spinner = "House.table.tableTopSpinner", PortalKey = "House.table.portalKeyPickUp";
    public const string Sliders = "Hut.SlidderWall.puzzle3.puzzle3slider";

    public override int LevelId => 116;

    /// <summary>Board 1's moves from its start, each a red piece's slot and the empty neighbour it goes to.</summary>
    public static readonly (int from, int to)[] Board1Moves = [(6, 7), (1, 2), (2, 3), (4, 1), (1, 2)];

    /// <summary>Board 2's moves from its start to the bridge key's arrangement (empty slots 2 and 3).</summary>
    public static readonly (int from, int to)[] Board2KeyMoves = [(1, 0), (2, 1), (3, 2), (4, 5), (6, 4), (2, 6)];

    /// <summary>Board 2's moves from its start to the note's arrangement (empty slots 4 and 6), and from there to the key's.</summary>
    public static readonly (int from, int to)[] Board2NoteMoves = [(4, 5), (1, 0), (2, 1), (6, 2)], Board2NoteToKeyMoves = [(2, 6), (3, 2), (6, 4), (2, 6)];

    public override void Play(Playthrough play)
    {
        TakeThePortalKey(play);
        SolveBoardOne(play);
        MoveBoardTwo(play, Board2KeyMoves);
        TakeTheBridgeKey(play);
        FromTheBridgeKeyToTheEnd(play);
    }

    /// <summary>From the start, the three notes: on the sand before the dunes, behind board 2's panel and under the rock on the far beach.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        play.Tap("note1");
        read();
        play.CloseNote();
        TakeThePlankAndCrossTheDunes(play);
        SolveBoardOne(play);
        MoveBoardTwo(play, Board2NoteMoves);
        play.WaitUntil(() => play.Element("door2.puzzle2").current == 1f, "the board's panel to open");
        play.Tap("note3");
        read();
        play.CloseNote();
        play.WaitUntil(() => play.Element("door2.puzzle2").current == 0f, "the board's panel to close");
        MoveBoardTwo(play, Board2NoteToKeyMoves);
        TakeTheBridgeKey(play);
        OverTheBridge(play);
        play.Tap("rockNote2a");
        play.WaitUntil(() => play.Element("rockNote2a").current == 1f, "the rock to move aside");
        play.Tap("note2");
        read();
        play.CloseNote();
    }

    /// <summary>From the start: the plank taken and the dunes crossed to the crossroad.</summary>
    public static void TakeThePlankAndCrossTheDunes(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("plankPickUp");
        play.AssertQuestClosed("GetPlank");
        play.Tap("zoom01");
        play.AssertCamera("cam_02");
    }

    /// <summary>From the start: the plank laid over the house's ditch and the table reached.</summary>
    public static void ToTheTable(Playthrough play)
    {
        TakeThePlankAndCrossTheDunes(play);
        play.TurnTo("PlankHouseZoom");
        play.Tap("PlankHouseZoom");
        play.AssertCamera("camPlankHouse");
        play.Use(Level116.Items.Plank, "plankTarget");
        play.AssertQuestClosed("PlacePlank");
        play.Tap("TableZoom");
        play.AssertCamera("cam_Table");
    }

    /// <summary>Circles the finger round the table top's middle by the turns (positive anticlockwise) and waits until it rests.</summary>
    public static void TurnTheTop(Playthrough play, float turns)
    {
        Element top = play.Element(Spinner);
        play.Circle(Spinner, turns);
        play.WaitUntil(() => !top.focused && top.current == top.commited && top.commited * 8f % 1f == 0f, "the table top to settle on an eighth");
    }

    /// <summary>From the start to the table, the top turned back onto its notch and the portal key taken.</summary>
    public static void TakeThePortalKey(Playthrough play)
    {
        ToTheTable(play);
        TurnTheTop(play, Level116.TABLE_TOP_START);
        play.Tap(PortalKey);
        play.AssertQuestClosed("GetPortalKey");
    }

    /// <summary>From a view of the crossroad or beyond: over the pontoon path to board 1, solved; door 2 rises.</summary>
    public static void SolveBoardOne(Playthrough play)
    {
        play.BackTo("cam_02");
        play.TurnTo("PontoonZoom");
        play.Tap("PontoonZoom");
        play.AssertCamera("camTrianglePath");
        play.Tap("Triangle1Zoom");
        play.AssertCamera("camTriangle1");
        MoveBoard(play, 1, Board1Moves);
        play.AssertQuestClosed("SolveBridgePuzzleOne");
        play.WaitUntil(() => play.Element("door2").current == 1f, "door 2 to rise");
        play.Back();
        play.Tap("Triangle2Zoom");
        play.AssertCamera("camTriangle2");
    }

    /// <summary>Before board 2: the moves made.</summary>
    public static void MoveBoardTwo(Playthrough play, (int from, int to)[] moves)
    {
        play.AssertCamera("camTriangle2");
        MoveBoard(play, 2, moves);
    }

    /// <summary>Each move: the red piece in the first slot picked, the light piece in the second tapped, the exchange waited for.</summary>
    public static void MoveBoard(Playthrough play, int board, (int from, int to)[] moves)
    {
        SwapBoard swapBoard = board == 1 ? Level116.board1 : Level116.board2;
        foreach ((int from, int to) in moves)
        {
            play.Tap(PieceIn(swapBoard, board, from));
            play.Tap(PieceIn(swapBoard, board, to));
            play.WaitUntil(() => Level116.swap.isIdle, "the exchange to end");
        }
    }

    /// <summary>The path of the piece of the board that stands in the slot.</summary>
    public static string PieceIn(SwapBoard swapBoard, int board, int slot)
        => $"door{board}.puzzle{board}.TriangleFlip{board}_{Array.IndexOf(swapBoard.places, slot) + 1}";

    /// <summary>Board 2 in the key's arrangement: its plate slides away and the bridge key is taken.</summary>
    public static void TakeTheBridgeKey(Playthrough play)
    {
        play.WaitUntil(() => play.Element("door2.puzzle2ref").current == 1f, "the plate to slide away");
        play.Tap("BridgeKeyPickUp");
        play.AssertQuestClosed("SolveBridgePuzzleTwo-GetBridgeKey");
    }

    /// <summary>With the bridge key: back to the crossroad, the key in the bridge keyhole and over the bridge to the beach.</summary>
    public static void OverTheBridge(Playthrough play)
    {
        play.BackTo("cam_02");
        play.TurnTo("BridgeZoom");
        play.Tap("BridgeZoom");
        play.AssertCamera("camBridge");
        play.Tap("BridgeKeyZoom");
        play.AssertCamera("camBridgeKey");
        play.Use(Level116.Items.KeyBridge, "BridgeKeyholeBase.BridgeKeyPedestal.keyBase");
        play.AssertQuestClosed("PlaceBridgeKey");
        play.WaitUntil(() => play.Element("Bridge_movable").current == 1f, "the bridge to rise");
        play.Back();
        play.Tap("BeachZoom");
        play.AssertCamera("camBeach");
    }

    /// <summary>From the beach: into the hut, the sliders dragged to their thirds and the dock key taken from the risen pedestal.</summary>
    public static void TakeTheDockKey(Playthrough play)
    {
        play.Tap("Hut.HutZoom");
        play.AssertCamera("Hut.camHut");
        play.TurnTo("Hut.SliderZoom");
        play.Tap("Hut.SliderZoom");
        play.AssertCamera("Hut.camSlider");
        for (int i = 0; i < Level116.slidersPuzzleCorrect.Length; i++)
        {
            float third = Level116.slidersPuzzleCorrect[i] / 3f;
            Element slider = play.Element(Sliders + (i + 1));
            if (slider.commited == third) continue;
            play.DragTo(new FingerDrag(slider, DragAxis.X, -1f), third);
            play.WaitUntil(() => !slider.focused && slider.current == slider.commited, "the slider to settle");
        }
        play.WaitUntil(() => play.Element("KeyFountainPedastal").current == 0f, "the pedestal to rise", 5f);
        play.Back();
        play.AssertCamera("Hut.camHut");
        play.TurnTo("KeyFountainPedastal.DockKeyPickUp");
        play.Tap("KeyFountainPedastal.DockKeyPickUp");
        play.AssertQuestClosed("SolveDockPuzzle-GetDockKey");
    }

    /// <summary>With the bridge key: over the bridge, the dock key from the hut into the dock keyhole, the portal key placed and the portal entered.</summary>
    public static void FromTheBridgeKeyToTheEnd(Playthrough play)
    {
        OverTheBridge(play);
        TakeTheDockKey(play);
        play.BackTo("camBeach");
        play.Tap("DockZoom");
        play.AssertCamera("camDockKey");
        play.Use(Level116.Items.KeyDock, "DockKeyholeBase.DockKeyholePedestal.DockKeyBase");
        play.AssertQuestClosed("PlaceDockKey");
        play.WaitUntil(() => play.Element("DockMovable").current == 1f, "the dock to swing over");
        play.Tap("PortalZoom");
        play.AssertCamera("camPortal");
        play.Use(Level116.Items.PortalKey, "portal.portalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }
}
