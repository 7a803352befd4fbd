namespace Merival.Playthroughs;

/// <summary>
/// Level 114 from the temple's front through the portal, in the order of its quests: the small magnet from the
/// pool's column at the crossroad; up the left stairs, the three arrow walls set on their target patterns and the
/// key taken; up the right stairs, the three magnet walls led to their target cells and the portal key taken; the
/// small magnet on the grove lever's slider, which pulls the gate open for the pickaxe; the key on the big magnet's
/// holder, which opens the way down, where the pickaxe breaks both boulders and the panel puts the big magnets in the
/// portal's arrangement; the portal key placed and the portal entered. Its steps serve the level's other
/// playthroughs too.
/// </summary>
public sealed class Solution114 : LevelSolution
{
    public const string LeftWall = "PuzzleWallL_", Panel = "MagnetMovePanel.MIconTarget_";

    /// <summary>
    /// Per arrow wall, its runs: the direction each arrow is turned to before the run (0 up, 1 right, 2 down, 3 left).
    /// Wall one: arrow 0 down onto the lower row beside arrow 1. Wall two: down, up and up, then down, right and left,
    /// for the diagonal. Wall three: two runs that gather the four arrows in the middle square.
    /// </summary>
    public static readonly int[][][] ArrowRuns =
    [
        [[2, 3]],
        [[2, 0, 0], [2, 1, 3]],
        [[2, 1, 2, 0], [1, 2, 0, 1]],
    ];

    /// <summary>Per magnet wall, its taps in order: an element number, each tapped once the wall has come to rest.</summary>
    public static readonly int[][] MagnetTaps =
    [
        [0, 0, 0, 4],
        [3, 5, 0, 4, 3, 3, 5, 7, 3],
        [1, 1, 0, 2, 1, 1, 1, 5, 5, 7, 7],
    ];

    /// <summary>The panel's swaps for the portal, as slot numbers (the magnet first): H to place 1, L to place 7, M to place 4.</summary>
    public static readonly (int magnet, int other)[] PortalSwaps = [(3, 1), (4, 7), (6, 7)];

    /// <summary>The panel's swaps for the third note: H to place 2, L to place 7, M to place 5.</summary>
    public static readonly (int magnet, int other)[] NoteSwaps = [(3, 2), (4, 7), (6, 5)];

    public override int LevelId => 114;

    public override void Play(Playthrough play)
    {
        TakeTheSmallMagnet(play);
        play.BackTo("camStairs");
        UpTheLeftStairs(play);
        UpTheRightStairs(play);
        OpenTheGrove(play);
        DownWithTheKey(play);
        BreakTheBoulders(play);
        ArrangeThePanel(play, PortalSwaps);
        LeaveThroughThePortal(play);
    }

    /// <summary>
    /// From the start, the three notes: on the pot over the door, under the rubble by the pool (the pickaxe's two
    /// hits), and by the stone beyond the pool once the big magnets stand in the note's arrangement.
    /// </summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    /// <summary>From the crossroad with the pickaxe: turned to the rubble, two blows, each rock rolled off in turn.</summary>
    public static void BreakTheRubble(Playthrough play)
    {
        play.TurnTo("note2RubbleTarget");
        play.Use(Level114.Items.Pickaxe, "note2RubbleTarget");
        play.WaitUntil(() => play.Element("note2RubbleTarget.rockNote2alt").current == 1f, "the first rock to roll off");
        play.Use(Level114.Items.Pickaxe, "note2RubbleTarget");
        play.WaitUntil(() => play.Element("note2RubbleTarget.rockNote2").current == 1f, "the second rock to roll off");
    }

    /// <summary>The notes, the reader running while each note is open.</summary>
    public static void TakeTheNotes(Playthrough play, Action read)
    {
        play.AssertCamera("camMain");
        play.Tap("Pot41.Pot41_0.note1");
        read();
        play.CloseNote();
        UpTheLeftStairs(play);
        TakeThePickaxe(play);
        play.BackTo("camCrossroad");
        BreakTheRubble(play);
        play.TurnTo("note2RubbleTarget.rockNote2.note2");
        play.Tap("note2RubbleTarget.rockNote2.note2");
        read();
        play.CloseNote();
        DownWithTheKey(play);
        BreakTheBoulders(play);
        ArrangeThePanel(play, NoteSwaps);
        play.BackTo("camCrossroad");
        play.TurnTo("PortalNote");
        play.Tap("PortalNote");
        play.AssertCamera("camNote");
        play.Tap("note3");
        read();
        play.CloseNote();
    }

    /// <summary>From the start through the entrance to the stairs' view.</summary>
    public static void ToTheStairs(Playthrough play)
    {
        if (play.CurrentCamera?.name == "camStairs") return;
        play.BackTo("camMain");
        play.Tap("Entrance");
        play.AssertCamera("camEntrance");
        play.Tap("StairsZoom");
        play.AssertCamera("camStairs");
    }

    /// <summary>The three arrow walls solved landing by landing and the key taken from the third.</summary>
    public static void UpTheLeftStairs(Playthrough play)
    {
        ToTheStairs(play);
        for (int wall = 1; wall <= 3; wall++)
        {
            ToTheLanding(play, "L", wall);
            SolveArrowWall(play, wall, ArrowRuns[wall - 1]);
        }
        play.WaitUntil(() => play.Element(LeftWall + "3.BaseKeyHolder.keyBase.keyPickUp").current == 1f, "the key to rise onto its plate");
        play.Tap(LeftWall + "3.BaseKeyHolder.keyBase.keyPickUp");
        play.AssertQuestClosed("SolveLeftPuzzleThree-GetKey");
        play.BackTo("camStairs");
    }

    /// <summary>From the stairs' view up the first flight, or from a landing up the next, by the sign the opened wall shows.</summary>
    public static void ToTheLanding(Playthrough play, string side, int wall)
    {
        if (wall == 1) play.TurnTo("Stairs" + side + "1");
        play.Tap("Stairs" + side + wall);
        play.AssertCamera("camStairs" + side + wall);
    }

    /// <summary>Each run's arrows turned to their directions, then the run button and the run's end.</summary>
    public static void SolveArrowWall(Playthrough play, int wall, int[][] runs)
    {
        foreach (int[] directions in runs)
        {
            for (int a = 0; a < directions.Length; a++) TurnArrow(play, wall, a, directions[a]);
            Run(play, wall);
        }
        play.WaitUntil(() => LevelBase.wasStamped(play.Element(LeftWall + wall)), "arrow wall " + wall + " to open");
    }

    public static string Arrow(int wall, int arrow) => $"{LeftWall}{wall}.PanelL{wall}.ArrowSet{wall}_{arrow}";

    public static Level114.ArrowGrid ArrowRecord(int wall) => wall switch { 1 => Level114.arrowGridOne, 2 => Level114.arrowGridTwo, _ => Level114.arrowGridThree };

    /// <summary>Taps the arrow round to the direction, each tap once it rests.</summary>
    public static void TurnArrow(Playthrough play, int wall, int arrow, int direction)
    {
        Element element = play.Element(Arrow(wall, arrow));
        int turns = (direction - ArrowRecord(wall).directions[arrow] + 4) % 4;
        for (int i = 0; i < turns; i++)
        {
            play.WaitUntil(() => element.current == element.target, Arrow(wall, arrow) + " to rest");
            play.Tap(Arrow(wall, arrow));
        }
        play.WaitUntil(() => element.current == element.target, Arrow(wall, arrow) + " to rest");
    }

    public static string RunButton(int wall) => $"{LeftWall}{wall}.PanelL{wall}.CircleButtonFrame{(wall == 1 ? "" : wall)}.CircleButton{wall}";

    public static string ResetButton(int wall) => $"{LeftWall}{wall}.PanelL{wall}.CubeButtonFrame{(wall == 1 ? "" : wall)}.CubeButton{wall}";

    /// <summary>The run button pressed and the run waited for to its end.</summary>
    public static void Run(Playthrough play, int wall)
    {
        play.Tap(RunButton(wall));
        Level114.ArrowGrid grid = ArrowRecord(wall);
        play.WaitUntil(() => grid.movingIndex == -1 && play.Element(RunButton(wall)).current == 0f,
            "the run of wall " + wall + " to end");
    }

    /// <summary>The three magnet walls solved landing by landing and the portal key taken from the third.</summary>
    public static void UpTheRightStairs(Playthrough play)
    {
        ToTheStairs(play);
        for (int wall = 1; wall <= 3; wall++)
        {
            ToTheLanding(play, "R", wall);
            SolveMagnetWall(play, wall, MagnetTaps[wall - 1]);
        }
        play.WaitUntil(() => play.Element("PuzzleWallR_3.BaseHolder.portalKeyPickUp").current == 1f, "the portal key to rise onto its plate");
        play.Tap("PuzzleWallR_3.BaseHolder.portalKeyPickUp");
        play.AssertQuestClosed("SolveRightPuzzleThree-GetPortalKey");
        play.BackTo("camStairs");
    }

    public static string Magnet(int wall, int element) => wall == 3 ? $"PuzzleWallR_3.MagnetPuzzle3.Magnet03_{element}" : $"PuzzleWallR_{wall}.MagnetPuzzle{wall}.Magnet{wall}_{element}";

    public static Level114.MagnetPuzzle MagnetRecord(int wall) => wall switch { 1 => Level114.magnetPuzzleOne, 2 => Level114.magnetPuzzleTwo, _ => Level114.magnetPuzzleThree };

    /// <summary>Taps the elements in order, each once the wall rests: no exchange, no turn, and no step waiting to start.</summary>
    public static void SolveMagnetWall(Playthrough play, int wall, int[] taps)
    {
        TapMagnets(play, wall, taps);
        MagnetWallRests(play, wall);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element("PuzzleWallR_" + wall)), "magnet wall " + wall + " to open");
    }

    /// <summary>Taps the wall's elements in order, each once the wall rests.</summary>
    public static void TapMagnets(Playthrough play, int wall, int[] taps)
    {
        foreach (int element in taps)
        {
            MagnetWallRests(play, wall);
            play.Tap(Magnet(wall, element));
        }
    }

    /// <summary>Waits until the wall has neither an exchange nor a turn running, twice a few frames apart, as a step starts the frame after the last ends.</summary>
    public static void MagnetWallRests(Playthrough play, int wall)
    {
        Level114.MagnetPuzzle puzzle = MagnetRecord(wall);
        bool rests() => puzzle.swap2 == null && puzzle.elements.All(e => e.current == e.target || puzzle.types[Array.IndexOf(puzzle.elements, e)] == Level114.MagnetPuzzleTypes.Blocker);
        do play.WaitUntil(rests, "magnet wall " + wall + " to rest");
        while (!StillAfter(play, rests));
    }

    private static bool StillAfter(Playthrough play, Func<bool> rests)
    {
        play.Wait(0.1f);
        return rests();
    }

    /// <summary>From the stairs to the crossroad: the small magnet from the pool's column onto the grove lever's slider, the gate pulled open and the pickaxe taken.</summary>
    public static void TakeThePickaxe(Playthrough play)
    {
        TakeTheSmallMagnet(play);
        OpenTheGrove(play);
    }

    /// <summary>To the crossroad and the small magnet from the pool's column.</summary>
    public static void TakeTheSmallMagnet(Playthrough play)
    {
        ToTheCrossroad(play);
        play.TurnTo("PoolColumn_02.MagnetBase.MagnetPickUp");
        play.Tap("PoolColumn_02.MagnetBase.MagnetPickUp");
        play.AssertQuestClosed("GetSmallMagnet");
    }

    /// <summary>At the crossroad, the small magnet on the grove lever's slider, the gate pulled open by the handle and the pickaxe taken.</summary>
    public static void OpenTheGrove(Playthrough play)
    {
        ToTheCrossroad(play);
        play.TurnTo("GroveLever");
        play.Tap("GroveLever");
        play.AssertCamera("camGrove01");
        play.Use(Level114.Items.SmallMagnet, "MagnetSliderBase.MagnetSliderTarget");
        play.DragTo("GroveMagnetHandle", 1f, DragAxis.X);
        play.WaitUntil(() => play.Element("GroveMagnetHandle").current == 1f, "the handle to rest pushed over");
        play.DragTo("GroveMagnetHandle", 0f, DragAxis.X);
        play.WaitUntil(() => play.Element("GroveGate").current == 1f, "the gate to open");
        play.Tap("GroveEnter");
        play.AssertCamera("camGrove03");
        play.Tap("PickAxePickUp");
        play.AssertQuestClosed("SolveSmallMagnetPuzzle-GetPickaxe");
        play.BackTo("camCrossroad");
    }

    public static void ToTheCrossroad(Playthrough play)
    {
        if (play.CurrentCamera?.name == "camCrossroad") return;
        ToTheStairs(play);
        play.TurnTo("Crossroad");
        play.Tap("Crossroad");
        play.AssertCamera("camCrossroad");
    }

    /// <summary>The key on the big magnet's holder, and down into the underground.</summary>
    public static void DownWithTheKey(Playthrough play)
    {
        ToTheCrossroad(play);
        play.TurnTo("BigMagnet");
        play.Tap("BigMagnet");
        play.AssertCamera("camMagnet02");
        play.Use(Level114.Items.Key, "KeyMagnetBase.keyPlacedTarget");
        play.AssertQuestClosed("PlaceKey");
        play.WaitUntil(() => play.Element("BigMagnetBase").current == 1f, "the big magnet to sink");
        play.BackTo("camCrossroad");
        play.TurnTo("Underground");
        play.Tap("Underground");
        play.AssertCamera("camUGStart");
    }

    /// <summary>From the underground's view, each boulder's two stages broken with the pickaxe.</summary>
    public static void BreakTheBoulders(Playthrough play)
    {
        foreach ((string zoom, string camera, string boulder) in new[] { ("Rock01aZoom", "camUGRock01", "Boulder1_"), ("Rock02Zoom", "camUGRock02", "Boulder2_") })
        {
            play.BackTo("camUGStart");
            play.TurnTo(zoom);
            play.Tap(zoom);
            play.AssertCamera(camera);
            play.Use(Level114.Items.Pickaxe, boulder + "0");
            play.WaitUntil(() => play.Element(boulder + "1").visible, boulder + "1 to show");
            play.Use(Level114.Items.Pickaxe, boulder + "1");
        }
        play.AssertQuestClosed("BreakBoulders");
        play.BackTo("camUGStart");
    }

    /// <summary>From the underground's view to the panel, the swaps made one after the other.</summary>
    public static void ArrangeThePanel(Playthrough play, (int magnet, int other)[] swaps)
    {
        play.BackTo("camUGStart");
        play.TurnTo("UndergroundPanel");
        play.Tap("UndergroundPanel");
        play.AssertCamera("camUGPanel");
        foreach ((int magnet, int other) in swaps)
        {
            play.Tap(Panel + (magnet + 1));
            play.Tap(Panel + (other + 1));
            play.WaitUntil(() => Level114.panelFirstMagnet == null, "the swap to end");
        }
    }

    /// <summary>With the portal's arrangement: up to the crossroad, past the pool to the portal, the portal key placed and the portal entered.</summary>
    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.AssertQuestClosed("SolveUndergroundMagnetsPuzzle");
        play.BackTo("camCrossroad");
        play.TurnTo("PortalZoom");
        play.Tap("PortalZoom");
        play.AssertCamera("camPortal");
        play.Use(Level114.Items.PortalKey, "portal.portalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("portal");
        play.AssertAllQuestsClosed();
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME);
    }
}
