namespace Merival;

/// <summary>
/// Level 129's four token boards. A board's slider picks one of three columns; its buttons drop a yellow or a black
/// token (on A3 and A4 also a sliding yellow one) at the spawn point over that column, from where it travels down the
/// board's paths until its way is blocked, a sliding token also sideways; the reset button sends every token back to
/// the reset point under its column and comes back up once the last one rests. The tokens that stand where the
/// pattern wants them (counted on the positions they travel to) solve the board once.
/// </summary>
public abstract partial class Level129
{
    /// <summary>A token's value off the board, and the last value of one travelling to a reset point (point 2).</summary>
    public const int OFF = -1, RESET_LAST = -4;

    /// <summary>A yellow token's flag: sliding, or plain.</summary>
    public const int SLIDING = 0, PLAIN = -1;

    /// <summary>State units a second of the token buttons and the reset button, each way.</summary>
    public const float BUTTON_SPEED = 5f;

    /// <summary>State units a second at which a released slider settles on its nearest column.</summary>
    public const float SLIDER_SETTLE = 0.5f;

    /// <summary>World units a second of a travelling token.</summary>
    public const float TOKEN_SPEED = 20f;

    /// <summary>How close a token must be to its target to count as arrived.</summary>
    public const float ARRIVED = 0.01f;

    /// <summary>Board A4's positions by index; index 7, which no path reaches, has no element of its own and repeats 6.</summary>
    public static Element[] A4Positions = [];

    /// <summary>The four boards, in their order A1 to A4.</summary>
    public static TokenBoard[] boards = [];

    /// <summary>The boards' sliders, each dragged sideways by its handle.</summary>
    private static FingerDrag[] sliderDrags = [];

    private static void initTokenBoards()
    {
        foreach (Element token in (Element[])[.. A2BlackList, .. A2YellowList]) token.gameObject.Transform.SetParent(A2.gameObject.Transform, true);
        A4Positions = [A4Pos00, A4Pos01, A4Pos02, A4Pos03, A4Pos04, A4Pos05, A4Pos06, A4Pos06, A4Pos08, A4Pos09, A4Pos10, A4Pos11];
        foreach (Element token in (Element[])[.. A3YellowList, .. A4YellowList]) token.animateMaterialTo = TokenBoard.SLIDING_GLOW;
        foreach (Element button in (Element[])[.. A1ButtonList, .. A2ButtonList, .. A3ButtonList, .. A4ButtonList]) button.animateMaterialTo = 0.8f;
        sliderDrags = [.. new[] { (A1Slider, A1sliderHandle), (A2Slider, A2sliderHandle), (A3Slider, A3sliderHandle), (A4Slider, A4sliderHandle) }
            .Select(static s => new FingerDrag(s.Item1, DragAxis.X, -1f, s.Item2))];
        boards =
        [
            new TokenBoard(A1YellowList, A1BlackList, A1PosList, A1ResetPosList, sliderDrags[0], A1SpawnPos, A1ButtonList, null, A1Reset,
                A1PuzzleCurrentWhite, A1PuzzleCurrentBlack, null, A1PuzzlePaths, null, A1PuzzleResetPaths, A1PuzzleCorrect, A1Blocker,
                () => openBlocker(A1Blocker, camA1Cinematic, "SolvePuzzle1")),
            new TokenBoard(A2YellowList, A2BlackList, A2PosList, A2ResetPosList, sliderDrags[1], A2SpawnPos, A2ButtonList, null, A2Reset,
                A2PuzzleCurrentWhite, A2PuzzleCurrentBlack, null, A2PuzzlePaths, null, A2PuzzleResetPaths, A2PuzzleCorrect, A2Blocker,
                () => openBlocker(A2Blocker, camA2Cinematic, "SolvePuzzle2")),
            new TokenBoard(A3YellowList, A3BlackList, A3PosList, A3ResetPosList, sliderDrags[2], A3SpawnPos, [A3Button0, A3Button1], A3Button2,
                A3Reset, A3PuzzleCurrentWhite, A3PuzzleCurrentBlack, A3PuzzleCurrentWhiteMoving, A3PuzzlePaths, A3PuzzleMovingPaths, A3PuzzleResetPaths,
                A3PuzzleCorrect, A3Blocker, () => openBlocker(A3Blocker, camA3Cinematic, "SolvePuzzle3")),
            new TokenBoard(A4YellowList, A4BlackList, A4Positions, A4ResetPosList, sliderDrags[3], A4SpawnPos, [A4Button0, A4Button1], A4Button2,
                A4Reset, A4PuzzleCurrentWhite, A4PuzzleCurrentBlack, A4PuzzleCurrentWhiteMoving, A4PuzzlePaths, A4PuzzleMovingPaths, A4PuzzleResetPaths,
                A4PuzzleCorrect, A4Frame, openHiddenDoor),
        ];
    }

    /// <summary>Boards A1 to A3 solved: the blocker slides out of the laser's way while an action view shows it, and the board's quest closes.</summary>
    private static void openBlocker(Element blocker, Element cinema, string quest)
    {
        stampNow(blocker, 1f, 1f);
        CameraControls.showActionCamera(cinema, 1.5f, 0.5f, 0.5f);
        solveQuest(quest);
    }

    /// <summary>Board A4 solved: its frame slides aside, the hidden door opens and the portal key can be taken.</summary>
    private static void openHiddenDoor()
    {
        stampNow(A4Frame, 0.7f, 0f);
        stampNow(A4HiddenDoor, 1f, 1f);
        portalKeyPickUp.usable = true;
    }

    private static void dragTokenBoards(bool commit)
    {
        foreach (TokenBoard board in boards) board.drag(commit);
    }

    private static void tapTokenBoards()
    {
        foreach (TokenBoard board in boards) board.tap();
    }

    /// <summary>Every frame, in three passes over the boards: the sliders settle, the buttons spring back, then each board's tokens travel, its reset ends and its pattern is checked.</summary>
    private static void updateTokenBoards()
    {
        foreach (TokenBoard board in boards) board.settleSlider();
        foreach (TokenBoard board in boards) board.springButtons();
        foreach (TokenBoard board in boards) board.step();
    }
}

/// <summary>
/// One token board of level 129: its tokens, positions, reset points, slider, buttons and tables, and the token
/// arrays of the level's block, which it reads and changes in place. The plain buttons are the yellow one and the
/// black one; <paramref name="slidingButton"/> drops a yellow token that also moves sideways (none on A1 and A2).
/// </summary>
public sealed class TokenBoard(Element[] yellow, Element[] black, Element[] positions, Element[] resetPoints, FingerDrag sliderDrag, Element spawn,
    Element[] buttons, Element? slidingButton, Element reset, int[] yellowValues, int[] blackValues, int[]? sliding, int[] paths, int[]? sidePaths,
    int[] resetPaths, int[] pattern, Element guard, Action solved)
{
    /// <summary>The glow of a sliding yellow token, which tells it from a plain one.</summary>
    public const float SLIDING_GLOW = 0.8f;

    public readonly Element[] yellow = yellow, black = black, positions = positions;
    public readonly Element slider = sliderDrag.element, reset = reset;
    public readonly int[] yellowValues = yellowValues, blackValues = blackValues;
    public readonly int[]? sliding = sliding;

    /// <summary>Drag and DragEnd: the slider follows the finger while its handle is held.</summary>
    public void drag(bool commit) => sliderDrag.drag(commit);

    /// <summary>The column the slider stands on (its committed state's nearest stop), which is also that column's entry position.</summary>
    public int column => LevelBase.pickHotspotIndex(slider, Level129.hotspots2);

    /// <summary>Whether a token stands on the position or travels to it.</summary>
    public bool occupied(int position) => yellowValues.Contains(position) || blackValues.Contains(position);

    /// <summary>A tap: the yellow button, the black one, the sliding one, then the reset button.</summary>
    public void tap()
    {
        bool resetUp = LevelBase.closeEnough(reset.current, 0f, 0.01f);
        if (resetUp && PressButton.tap(buttons[0], Level129.BUTTON_SPEED)) drop(yellow, yellowValues, false);
        if (resetUp && PressButton.tap(buttons[1], Level129.BUTTON_SPEED)) drop(black, blackValues, false);
        if (resetUp && slidingButton != null && PressButton.tap(slidingButton, Level129.BUTTON_SPEED)) drop(yellow, yellowValues, true);
        if (PressButton.tap(reset, Level129.BUTTON_SPEED)) sendBack();
    }

    /// <summary>A token of the colour, the first off the board, appears at the spawn point bound for the column's entry; into an occupied column nothing drops.</summary>
    private void drop(Element[] tokens, int[] values, bool slides)
    {
        int entry = column;
        if (occupied(entry)) return;
        int k = Array.IndexOf(values, Level129.OFF);
        values[k] = entry;
        tokens[k].gameObject.Transform.Position = spawn.gameObject.Transform.Position;
        if (sliding == null) return;
        sliding[k] = slides ? Level129.SLIDING : Level129.PLAIN;
        LevelBase.stateSet(tokens[k], slides ? 1f : 0f, true);
    }

    /// <summary>Every token on the board heads for the reset point of its position's column; none slides any more.</summary>
    private void sendBack()
    {
        foreach (int[] values in new[] { yellowValues, blackValues })
            for (int k = 0; k < values.Length; k++)
                if (values[k] >= 0) values[k] = -resetPaths[values[k]] - 2;
        if (sliding == null) return;
        Array.Fill(sliding, Level129.PLAIN);
        foreach (Element token in yellow) LevelBase.stateSet(token, 0f, true);
    }

    public void settleSlider() => Snapping.snapReleased(slider, Level129.hotspots2, Level129.SLIDER_SETTLE, sliderDrag.pressed);

    /// <summary>A pressed token button (fully in) goes back up by itself.</summary>
    public void springButtons()
    {
        foreach (Element button in slidingButton == null ? buttons : [.. buttons, slidingButton]) PressButton.release(button, Level129.BUTTON_SPEED);
    }

    /// <summary>The tokens travel (yellow, then black), the reset button comes up once every token rests, and a first match solves the board.</summary>
    public void step()
    {
        for (int k = 0; k < yellow.Length; k++) travel(yellow[k], yellowValues, k, sliding != null && sliding[k] == Level129.SLIDING);
        for (int k = 0; k < black.Length; k++) travel(black[k], blackValues, k, false);
        if (LevelBase.closeEnough(reset.current, 1f, 0.01f) && yellowValues.All(v => v == Level129.OFF) && blackValues.All(v => v == Level129.OFF))
            LevelBase.stampNow(reset, -Level129.BUTTON_SPEED, 0f);
        if (matches() && !LevelBase.wasStamped(guard)) solved();
    }

    /// <summary>
    /// A token on its way moves towards its target; one that had arrived before this frame's move rests off the board
    /// at a reset point, or goes on down its path while the next position is free, or, sliding, sideways.
    /// </summary>
    private void travel(Element token, int[] values, int k, bool slides)
    {
        int value = values[k];
        if (value == Level129.OFF) return;
        Transform moved = token.gameObject.Transform;
        Vector3 target = (value >= 0 ? positions[value] : resetPoints[-value - 2]).gameObject.Transform.Position;
        Vector3 from = moved.Position;
        Vector3 way = target - from;
        float step = Level129.TOKEN_SPEED * LevelTime.deltaTime;
        moved.Position = way.Length() <= step ? target : from + way / way.Length() * step;
        if (way.Length() > Level129.ARRIVED) return;
        if (value < 0)
        {
            values[k] = Level129.OFF;
            return;
        }
        if (paths[value] != -1 && !occupied(paths[value])) values[k] = paths[value];
        else if (slides && sidePaths![value] != -1 && !occupied(sidePaths[value])) values[k] = sidePaths[value];
    }

    /// <summary>Every position the pattern wants yellow holds a yellow token, every one it wants black a black token (counted where they travel to).</summary>
    public bool matches()
    {
        for (int p = 0; p < pattern.Length; p++)
        {
            if (pattern[p] == 0 && !yellowValues.Contains(p)) return false;
            if (pattern[p] == 1 && !blackValues.Contains(p)) return false;
        }
        return true;
    }
}
