namespace Merival.Playthroughs;

/// <summary>
/// Level 16 from the start to the portal, in the order of its quests: the first bridge's handles set to 3 and 2,
/// the first board solved for the bridge key, the key turned in its slot, the second and fourth boards, the two
/// drums placed and the right bridge's handles set to 1, 2 and 0, the seventh and fifth boards for the ball and its
/// placement, the eighth board for the stick, the portal key, the pieces on the third rod, the rods set to 3, 2, 3
/// and 4, and the key in the portal gate. Each tested tile is tapped when its turn brings it near its arrow's angle,
/// so that it settles there; the returning tiles last, close enough together that all are in at once.
/// </summary>
public sealed class Solution16 : LevelSolution
{
    public override int LevelId => 16;

    public override void Play(Playthrough play)
    {
        LowerTheFirstBridge(play);
        SolveBoard(play, "camPuzzle1", "standPuzzle1", Level16.p1ElementsToValidate, "SolveRot1");
        play.WaitUntil(() => play.Element("item_puzzle2BridgeKeyPickup").usable, "the bridge key's case to open");
        play.Tap("item_puzzle2BridgeKeyPickup");
        play.AssertQuestClosed("GetBridgeKey");
        TurnTheBridgeKey(play);
        SolveTheSecondAndFourthBoards(play);
        LowerTheRightBridge(play);
        SolveTheRightWing(play);
        TakeThePortalKey(play);
        SetTheRods(play);
        LeaveThroughThePortal(play);
    }

    /// <summary>The view turned, a drag at a time, until the middle of what the player wants lies clear of the screen's outer sixths.</summary>
    public static void TurnTo(Playthrough play, string path)
    {
        Vector3 target = play.Element(path).gameObject.Transform.Position;
        for (int turn = 0; turn < 64; turn++)
        {
            Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(target);
            float share = screen.X / play.Host.Width;
            if (screen.Z > 0f && share is > 0.15f and < 0.85f) return;
            bool left = screen.Z > 0f ? share <= 0.15f : share > 0.5f;
            play.DragView(new Vector2(left ? -3f : 3f, 0f), height: 0.85f);
        }
        throw new PlaythroughFailure($"The view '{play.CurrentCamera?.name}' does not turn to '{path}'");
    }

    /// <summary>Back to the start, turned straight ahead.</summary>
    public static void BackToTheStart(Playthrough play)
    {
        play.BackTo("camMain");
        TurnTo(play, "frontStepsZoom");
    }

    public static void LowerTheFirstBridge(Playthrough play)
    {
        play.AssertCamera("camMain");
        TurnTo(play, "left1Zoom");
        play.Tap("left1Zoom");
        play.AssertCamera("camLeft1");
        play.Tap("frontLeverZoom");
        play.AssertCamera("camFrontLever");
        play.DragTo("puzzle1BridgeHandle1", 0.75f, DragAxis.Y);
        play.DragTo("puzzle1BridgeHandle2", 0.5f, DragAxis.Y);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenBridge1"), "the first bridge to come down");
        play.Back();
        play.Tap("left2Zoom");
        play.AssertCamera("camLeft2");
        play.WaitUntil(() => play.Element("puzzle1Bridge").current == 1f, "the first bridge to rest down");
        play.Tap("puzzle1Zoom");
    }

    public static void TurnTheBridgeKey(Playthrough play)
    {
        play.BackTo("camLeft1");
        play.Tap("frontLeverZoom");
        play.Use(Level16.Items.Puzzle2BridgeKey, "puzzle2BridgeKeyPlacement");
        Element key = play.Element("puzzle2BridgeKeyPlaced");
        play.DragUntil("puzzle2BridgeKeyPlaced", new Vector2(0f, 0.1f), () => key.current > 0.9f, "the bridge key to turn");
        play.AssertQuestClosed("UseBridgeKey");
        play.WaitUntil(() => play.Element("puzzle2Bridge").current == 1f, "the second bridge to rest down");
        play.Back();
    }

    public static void SolveTheSecondAndFourthBoards(Playthrough play)
    {
        play.AssertCamera("camLeft1");
        play.Tap("leftForwardZoom");
        play.AssertCamera("camLeftForward");
        play.Tap("puzzle2Zoom");
        SolveBoard(play, "camPuzzle2", "standPuzzle2", Level16.p2ElementsToValidate, "SolveRot2");
        play.Back();
        play.Tap("puzzle4Zoom");
        SolveBoard(play, "camPuzzle4", "standPuzzle4", Level16.p4ElementsToValidate, "SolveRot4");
        play.WaitUntil(() => play.Element("rotPuzzleHintLid").current == 1f, "the shelf's lid to open");
        play.Tap("Empty.item_rotButton1Pickup");
        play.Tap("Empty.item_rotButton2Pickup");
        play.AssertQuestClosed("GetRotButtons");
    }

    public static void LowerTheRightBridge(Playthrough play)
    {
        play.BackTo("camMain");
        TurnTo(play, "puzzleBridgeRightZoom");
        play.Tap("puzzleBridgeRightZoom");
        play.AssertCamera("camPuzzleBridgeRight");
        play.Use(Level16.Items.RotButton1, "rotButton1Placement");
        play.Use(Level16.Items.RotButton2, "rotButton2Placement");
        play.DragTo("handle1", 0.5f, DragAxis.Y);
        play.DragTo("handle2", 1f, DragAxis.Y);
        play.DragTo("handle3", 0f, DragAxis.Y);
        play.WaitUntil(() => Level16.handleList.All(h => h.current == h.commited && h.current is 0f or 0.5f or 1f), "the handles to rest");
        SolveBoard(play, "camPuzzleBridgeRight", "rotParent", Level16.p9ElementsToValidate, "SolveBridgePuzzle");
        play.WaitUntil(() => play.Element("bridgeRight").current == 1f, "the right bridge to rest down");
    }

    public static void SolveTheRightWing(Playthrough play)
    {
        CrossTheRightBridge(play);
        SolveTheSeventhBoard(play);
        play.Tap("puzzle5Zoom");
        SolveTheFifthBoard(play);
        SolveTheEighthBoard(play);
    }

    public static void CrossTheRightBridge(Playthrough play)
    {
        play.Back();
        TurnTo(play, "right1Zoom");
        play.Tap("right1Zoom");
        play.AssertCamera("camRight1");
    }

    public static void SolveTheSeventhBoard(Playthrough play)
    {
        play.Tap("puzzle7Zoom");
        SolveBoard(play, "camPuzzle7", "standPuzzle7", Level16.p7ElementsToValidate, "SolveRot7");
        play.WaitUntil(() => play.Element("empOpenCase7.puzzle7Cover").current == 1f, "the seventh case to open");
        play.Tap("item_ball");
        play.AssertQuestClosed("GetBall");
        play.Back();
    }

    /// <summary>The fifth board, from its own view.</summary>
    public static void SolveTheFifthBoard(Playthrough play)
    {
        SolveBoard(play, "camPuzzle5", "standPuzzle5", Level16.p5ElementsToValidate, "SolveRot5");
        play.WaitUntil(() => play.Element("empOpenCase5.puzzle5Cover").current == 1f, "the fifth case to open");
        play.Tap("item_ballPlacement");
        play.AssertQuestClosed("GetBallPlacement");
        play.Back();
    }

    public static void SolveTheEighthBoard(Playthrough play)
    {
        play.WaitUntil(() => play.Element("puzzle8Bridge").current == 1f, "the middle bridge to rest down");
        play.Tap("puzzle8Zoom");
        SolveBoard(play, "camPuzzle8", "standPuzzle8", Level16.p8ElementsToValidate, "SolveRot8");
        play.WaitUntil(() => play.Element("empOpenCase8.puzzle8Cover").current == 1f, "the eighth case to open");
        play.Tap("item_stick");
        play.AssertQuestClosed("GetStick");
    }

    public static void TakeThePortalKey(Playthrough play)
    {
        BackToTheStart(play);
        TurnTo(play, "left1Zoom");
        play.Tap("left1Zoom");
        play.Tap("leftLeftZoom");
        play.AssertCamera("camLeftLeft");
        play.Tap("item_chestKeyPickup");
        play.AssertQuestClosed("GetKey");
    }

    /// <summary>The stick, the ball placement and the ball put on the third rod from the start, then the rods set from the steps.</summary>
    public static void SetTheRods(Playthrough play)
    {
        PutThePiecesOnTheRod(play);
        GoToTheRods(play);
        SetRods(play, 0.75f, 0.5f, 0.75f, 1f);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenPortalDoor"), "the portal door to open", 3f);
    }

    public static void PutThePiecesOnTheRod(Playthrough play)
    {
        BackToTheStart(play);
        play.Use(Level16.Items.Stick, "rod3");
        play.Use(Level16.Items.BallPlacement, "rod3");
        play.Use(Level16.Items.Ball, "rod3");
        play.AssertCamera("camCloseUp");
        play.Back();
    }

    public static void GoToTheRods(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("frontStepsZoom");
        play.Tap("stepsButtonsZoom");
        play.AssertCamera("camStepsButtons");
    }

    /// <summary>The four rods dragged from where they rest to the settings (the third through the stick on it), each left to settle.</summary>
    public static void SetRods(Playthrough play, params float[] settings)
    {
        string[] rods = ["rod1", "rod2", "rod3", "rod4"];
        for (int i = 0; i < rods.Length; i++)
        {
            string shown = i == 2 ? "stickPlaced" : rods[i];
            Element moved = play.Element(shown);
            if (moved.current != settings[i]) play.DragTo(rods[i], settings[i], DragAxis.Y, shown, shown);
            play.WaitUntil(() => moved.current == moved.commited, $"'{moved.name}' to settle");
        }
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.Back();
        play.AssertCamera("camFrontSteps");
        play.WaitUntil(() => play.Element("portalDoor").current == 1f, "the portal door to open");
        play.Tap("stepsUpZoom");
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
        play.Use(Level16.Items.Key, "portalGate.placeKey");
        play.AssertQuestClosed("UseKey");
        play.Tap("portalGate.portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 141);
    }

    /// <summary>Turns per second of an unpressed tile, as the level turns it.</summary>
    private const float TURN = Level16.TILE_SPEED;

    /// <summary>How far from its angle a tile may be pressed: it then settles on that angle within half a second.</summary>
    private const float WINDOW = 0.06f;

    /// <summary>The angles at which a tile passes: 0, and a half turn too for a symmetric one.</summary>
    private static float[] Angles(Element tile) => Level16.shortName(tile).Contains('s') ? [0f, 0.5f] : [0f];

    /// <summary>Frames from the start of a tap to the frame whose release the level reads, the view's hold included.</summary>
    private static float TapDelay(Playthrough play) => play.HoldBeforeGesture + 3f / 60f;

    /// <summary>Whether a tap started now reaches the tile near one of its angles.</summary>
    private static bool InWindow(Playthrough play, Element tile)
    {
        float at = tile.commited + TURN * TapDelay(play);
        return Angles(tile).Any(angle => MathF.Abs(Mathf.Repeat(at - angle + 0.5f, 1f) - 0.5f) < WINDOW);
    }

    private static bool Pressed(Element tile, Element[] board, Vector3[] rests)
        => Level16.isPressed(tile, rests[Array.IndexOf(board, tile)]);

    /// <summary>Whether the pressed tile is settling on (or rests at) one of its angles.</summary>
    private static bool SettlesRight(Element tile) =>
        Angles(tile).Contains(LevelBase.pickHotspot(tile, Level16.hotspot4)!.position % 1f);

    private static void PressInItsWindow(Playthrough play, string board, Element tile)
    {
        play.WaitUntil(() => InWindow(play, tile), $"'{tile.name}' to turn near its angle", 6f);
        play.Tap($"{board}.{Level16.shortName(tile)}");
    }

    /// <summary>
    /// Solves the board in view: every tested tile that is not fixed pressed at its angle (one pressed at another
    /// angle first let out), the returning ones last. Two returning tiles are brought into step first: the first one
    /// is held in until the second one's angle comes just after its own, then let out, and both pressed in turn.
    /// </summary>
    public static void SolveBoard(Playthrough play, string camera, string board, Element[] tested, string quest)
    {
        play.AssertCamera(camera);
        (Element[] tiles, Vector3[] rests) = BoardOf(board);
        Element[] live = tested.Where(t => !Level16.shortName(t).StartsWith('n')).ToArray();
        foreach (Element tile in live.Where(t => !Level16.shortName(t).Contains('r')))
        {
            if (Pressed(tile, tiles, rests))
            {
                if (SettlesRight(tile)) continue;
                play.Tap($"{board}.{Level16.shortName(tile)}");
            }
            PressInItsWindow(play, board, tile);
        }
        Element[] returning = live.Where(t => Level16.shortName(t).Contains('r')).ToArray();
        // The returning tiles are pressed without the paced run's pause: the first springs back out 2 s after its
        // press, before a pause that long would let the second one be pressed.
        play.AtOnce(() =>
        {
            if (returning.Length == 2) BringIntoStep(play, board, returning[0], returning[1]);
            foreach (Element tile in returning) PressInItsWindow(play, board, tile);
        });
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the board to be solved", 1.5f);
    }

    /// <summary>
    /// Seconds from the first returning tile's tap to the second one's: long enough for the first tap to end, short
    /// enough for the second tile to settle before the first springs back out, 2 s after its press.
    /// </summary>
    private const float STEP = 1.25f;

    /// <summary>Seconds until a tap started then reaches the unpressed tile at one of its angles.</summary>
    private static float SecondsToTap(Playthrough play, Element tile) =>
        Angles(tile).Min(angle => Mathf.Repeat(angle - tile.commited - TURN * TapDelay(play), 1f)) / TURN;

    /// <summary>
    /// Brings the second returning tile's angle about <see cref="STEP"/> after the first one's. Held in, the first
    /// tile stands still while the second turns on; let out (by a tap, or by itself 2 s after its press), it turns
    /// on from its angle and comes round to it a whole turn later. So the first is pressed and let out once the
    /// second stands where it must when the first comes round again; a spring back before that shifts the two by
    /// 2 s, and the next round tries again.
    /// </summary>
    private static void BringIntoStep(Playthrough play, string board, Element first, Element second)
    {
        float period = Angles(second).Length == 2 ? 2.5f : 5f;
        float full = 1f / TURN;
        for (int round = 0; round < 6; round++)
        {
            if (MathF.Abs(Mathf.Repeat(SecondsToTap(play, second) - SecondsToTap(play, first), period) - STEP) < 0.3f) return;
            PressInItsWindow(play, board, first);
            play.WaitUntil(() => !Level16.returnElements.Exists(r => r.reference == first)
                || MathF.Abs(Mathf.Repeat(SecondsToTap(play, second) - full, period) - STEP) < 0.05f, "the second returning tile to come into step", 3f);
            if (Level16.returnElements.Exists(r => r.reference == first)) play.Tap($"{board}.{Level16.shortName(first)}");
        }
        throw new PlaythroughFailure($"'{first.name}' and '{second.name}' do not come into step");
    }

    private static (Element[] tiles, Vector3[] rests) BoardOf(string board) => board switch
    {
        "standPuzzle1" => (Level16.p1, Level16.p1OrigianlPositions),
        "standPuzzle2" => (Level16.p2, Level16.p2OrigianlPositions),
        "standPuzzle4" => (Level16.p4, Level16.p4OrigianlPositions),
        "standPuzzle5" => (Level16.p5, Level16.p5OrigianlPositions),
        "standPuzzle7" => (Level16.p7, Level16.p7OrigianlPositions),
        "standPuzzle8" => (Level16.p8, Level16.p8OrigianlPositions),
        _ => (Level16.p9, Level16.p9OrigianlPositions),
    };
}
