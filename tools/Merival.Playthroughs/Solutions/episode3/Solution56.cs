namespace Merival.Playthroughs;

/// <summary>
/// Level 56 from the boat to the portal: the oars held until the boat glides in, board 1 on the hold's door, board 2
/// on the cabin's door, the chest's lid dragged up off the key, the helm turned to its four marked positions (the
/// ladders drop), board 3 in the crow's nest off the portal key, the key turned in the planked door, board 4 on the
/// temple door, and the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution56 : LevelSolution
{
    /// <summary>Each board's moves, board 1 first: a cube's cell and the free cell it goes to, [row, column].</summary>
    public static readonly ((int, int) from, (int, int) to)[][] Moves =
    [
        [((0, 2), (0, 1)), ((2, 2), (2, 1))],
        [((2, 3), (3, 3)), ((3, 0), (0, 0))],
        [((0, 2), (1, 3))],
        [((0, 3), (1, 4)), ((4, 3), (2, 1))],
    ];

    /// <summary>The four marked positions round the helm's rim, in the order the solution turns to them.</summary>
    public static readonly float[] MarkedPositions = [0.92f, 0.1f, 0.8f, 0.63f];

    /// <summary>Long enough for a picked cube to rise out of its cell (two units at ten a second).</summary>
    public const float RISE_SECONDS = 0.3f;

    public const string Oars = "empBoat.boat.oarsMove", Helm = "empPuzzles.wheel";

    public override int LevelId => 56;

    public override void Play(Playthrough play)
    {
        RowToTheShip(play);
        DownToTheFirstDoor(play);
        SolveTheBoard(play, 1);
        play.AssertQuestClosed("SolvePuzzle1");
        UpOnDeck(play);
        Zoom(play, "empPuzzles.upFirstLeftZoom", "empPuzzles.camDeckLeft");
        OpenTheCabinAndTakeTheKey(play);
        play.BackTo("empPuzzles.camDeckLeft");
        Zoom(play, "empPuzzles.shipUpper2Zoom", "empPuzzles.camTopLeft");
        SolveTheHelm(play);
        play.BackTo("empPuzzles.camTopLeft");
        UpTheMastAndTakeThePortalKey(play);
        play.BackTo("empPuzzles.camShipDeck");
        DownToTheTemple(play);
        SolveTheBoard(play, 4);
        play.AssertQuestClosed("SolvePuzzle4");
        play.WaitUntil(() => play.Element("empPuzzles2.doorTemple").current == 1f, "the temple door to open");
        Zoom(play, "goPortalZoom", "camPortal");
        Episode3Steps.PlaceTheKeyAndLeave(play, Level56.Items.PortalKey, "UsePortalKey");
    }

    /// <summary>A zoom tapped (the look views turned to it first) and the view it leads to.</summary>
    public static void Zoom(Playthrough play, string zoom, string camera)
    {
        if (play.CurrentCamera!.cameraType != CameraType.Fixed) play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
    }

    /// <summary>The oars held until the boat passes 0.95 of its way; let go, it glides in to the ship and the planks open.</summary>
    public static void RowToTheShip(Playthrough play)
    {
        Element boat = play.Element("empBoat");
        play.HoldUntil(Oars, () => boat.current > Level56.ARRIVAL, "the boat to pass 0.95 of its way", 30f);
        play.WaitUntil(() => boat.current == 1f, "the boat to glide in to the ship");
        Expect.That(play.Element("boardsZoom").usable, "the boarding planks open");
    }

    /// <summary>From the boat over the planks, through the hold and the corridor to board 1.</summary>
    public static void DownToTheFirstDoor(Playthrough play)
    {
        Zoom(play, "boardsZoom", "camBoards");
        Zoom(play, "goInShipZoom", "empPuzzles.camBarrelLook");
        Zoom(play, "afterBarrelZoom", "empPuzzles.camRotateBarrel");
        Zoom(play, "beforeDoor1Zoom", "empPuzzles.camLookDoor1Puzzle");
        Zoom(play, "door1Zoom", "empPuzzles.camDoor1Puzzle");
    }

    /// <summary>Behind the open door, up the stairs to the deck.</summary>
    public static void UpOnDeck(Playthrough play)
    {
        play.WaitUntil(() => play.Element("empPuzzles.door").current == 1f, "the hold's door to open");
        Zoom(play, "empPuzzles.shipDeckZoom", "empPuzzles.camShipDeck");
    }

    /// <summary>The board's puzzle, board 1 first.</summary>
    public static AdjacentCubesPuzzle Board(int n) => new[] { Level56.cubesPuzzle1, Level56.cubesPuzzle2, Level56.cubesPuzzle3, Level56.cubesPuzzle4 }[n - 1];

    /// <summary>The tap target of cell [row, column] of board n.</summary>
    public static string Cell(int n, int row, int column)
    {
        string board = new[] { "empPuzzles.door.p1Board", "empPuzzles.p2Door.p2Board", "empPuzzles.p3Board", "empPuzzles2.doorTemple.p4Board" }[n - 1];
        int columns = Board(n).selects.GetLength(1);
        return $"{board}.p{n}S{row * columns + column + 1}Select";
    }

    /// <summary>A cube picked by a tap on its cell and sent by a tap on the free cell; then the board rests.</summary>
    public static void MoveCube(Playthrough play, int n, (int, int) from, (int, int) to)
    {
        AdjacentCubesPuzzle board = Board(n);
        WaitForTheBoard(play, n);
        play.Tap(Cell(n, from.Item1, from.Item2));
        play.WaitUntil(() => board.id != -1, "a cube of board " + n + " to be picked");
        play.Wait(RISE_SECONDS);
        play.Tap(Cell(n, to.Item1, to.Item2));
        WaitForTheBoard(play, n);
    }

    /// <summary>Waits until no cube of board n moves, none is picked and every dial rests on its stop.</summary>
    public static void WaitForTheBoard(Playthrough play, int n)
    {
        AdjacentCubesPuzzle board = Board(n);
        play.WaitUntil(() => board.solved || (board.id == -1 && !board.animating), "board " + n + " to rest");
    }

    /// <summary>From the board's view: its moves, until it is solved.</summary>
    public static void SolveTheBoard(Playthrough play, int n)
    {
        foreach (((int, int) from, (int, int) to) in Moves[n - 1]) MoveCube(play, n, from, to);
        play.WaitUntil(() => Board(n).solved, "board " + n + " to be solved");
    }

    /// <summary>From the deck's left: board 2 on the cabin's door, then the chest's lid dragged up and the key taken.</summary>
    public static void OpenTheCabinAndTakeTheKey(Playthrough play)
    {
        Zoom(play, "empPuzzles.p2Zoom", "empPuzzles.camP2");
        SolveTheBoard(play, 2);
        play.WaitUntil(() => play.Element("empPuzzles.p2Door").current == 1f, "the cabin's door to open");
        Zoom(play, "empPuzzles.chestZoom", "empPuzzles.camChest");
        play.DragTo("empPuzzles.chestBase.empChestTop.chestTop.chestHandlePull", 0.5f, DragAxis.Y, "empPuzzles.chestBase.empChestTop.chestTop");
        play.WaitUntil(() => play.Element("empPuzzles.chestBase.empChestTop.chestTop").current == 1f, "the lid to open");
        play.Tap("empPuzzles.item_key");
        play.AssertQuestClosed("SolvePuzzle2AndGetKey");
    }

    /// <summary>
    /// The helm let go at a position: turned the short way round to it (clockwise raises its state), let go, and
    /// swung back to rest.
    /// </summary>
    public static void TurnTheHelmTo(Playthrough play, float position)
    {
        Element helm = play.Element(Helm);
        play.WaitUntil(() => LevelBase.selectedHotspot(helm, Level56.hotspots2) == 0, "the helm to rest");
        play.Circle(Helm, position <= 0.5f ? -position : 1f - position);
        play.WaitUntil(() => LevelBase.selectedHotspot(helm, Level56.hotspots2) == 0, "the helm to swing back to rest");
    }

    /// <summary>From a top view: at the helm, its four marked positions; the ladders drop once it is back at rest.</summary>
    public static void SolveTheHelm(Playthrough play)
    {
        Zoom(play, "empPuzzles.wheelZoom", "empPuzzles.camWheel");
        foreach (float position in MarkedPositions) TurnTheHelmTo(play, position);
        play.AssertQuestClosed("SolveKormilo");
        play.WaitUntil(() => CameraControls.actionCamera == null && CameraControls.actionCameraSignal == null, "the ladders' view to end");
        play.WaitUntil(() => play.Element("empPuzzles.laddersDropper").current == 1f, "the ladders to drop");
    }

    /// <summary>From a top view: up the ladders to board 3, which slides off the portal key.</summary>
    public static void UpTheMastAndTakeThePortalKey(Playthrough play)
    {
        Zoom(play, "empPuzzles.mastZoom", "empPuzzles.camP3");
        SolveTheBoard(play, 3);
        play.WaitUntil(() => play.Element("empPuzzles.p3Board").current == 1f, "board 3 to slide aside");
        play.Tap("item_portalKey");
        play.AssertQuestClosed("SolvePuzzle3AndGetPortalKey");
    }

    /// <summary>From the deck: the key turned in the planked door, down the stairs behind it to the temple's board.</summary>
    public static void DownToTheTemple(Playthrough play)
    {
        Zoom(play, "empPuzzles.forkZoom", "empPuzzles.camDeckRightKey");
        play.Use(Level56.Items.Key, "empPuzzles.doorPlanks.keyPlaceZoom");
        play.WaitUntil(() => play.Element("empPuzzles.doorPlanks").current == 1f, "the planked door to open");
        play.AssertQuestClosed("UseKey");
        Zoom(play, "dropDownZoom", "camSunken1");
        Zoom(play, "sunken1Zoom", "camP4");
    }

    /// <summary>
    /// The three notes from the start: the first by the hatch at the boarding planks, the second under the heap of
    /// sand at the deck's left, the third in the helm's holder, freed after the ladders drop by the helm turned to
    /// green, yellow, orange and red in turn.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        RowToTheShip(play);
        Zoom(play, "boardsZoom", "camBoards");
        play.Tap("note1");
        play.CloseNote();
        Zoom(play, "goInShipZoom", "empPuzzles.camBarrelLook");
        Zoom(play, "afterBarrelZoom", "empPuzzles.camRotateBarrel");
        Zoom(play, "beforeDoor1Zoom", "empPuzzles.camLookDoor1Puzzle");
        Zoom(play, "door1Zoom", "empPuzzles.camDoor1Puzzle");
        SolveTheBoard(play, 1);
        UpOnDeck(play);
        Zoom(play, "empPuzzles.upFirstLeftZoom", "empPuzzles.camDeckLeft");
        play.Tap("note2Move");
        play.WaitUntil(() => play.Element("note2Mover").current == 1f, "the sand to move off note 2");
        play.Tap("note2");
        play.CloseNote();
        Zoom(play, "empPuzzles.shipUpper2Zoom", "empPuzzles.camTopLeft");
        SolveTheHelm(play);
        foreach (float position in Level56.secretOrder) TurnTheHelmTo(play, position);
        play.WaitUntil(() => play.Element("empPuzzles.wheelHolder.note3Hider").current == 1f, "the hider to move off note 3");
        play.Tap("empPuzzles.wheelHolder.note3");
        play.CloseNote();
    }
}
