namespace Merival.Playthroughs;

/// <summary>
/// Level 48 from the start to the portal: the snow cleared and the plank taken, shapes boards 1 to 3 up the left
/// tower with the plank over the broken stairs, board 4 for the key and board 5 for the gear; tetris board 1 at the
/// right door, the gear placed and the elevator lowered by its lever, the key in the lift door, tetris boards 2 and
/// 3 in the basement, the bottom lever pulled, the cypher wheels set on 6, 7, 4 and 1 for the portal key, the ride
/// up, tetris boards 4 and 5 on the risen tower, and the key placed at the portal. Its steps serve the level's other
/// playthroughs too.
/// </summary>
public sealed class Solution48 : LevelSolution
{
    /// <summary>A tetris move: piece i turned a quarter (+1 clockwise, -1 back) or slid to the cell (column, row).</summary>
    public readonly record struct Move(int Piece, int Turn, int Column = -1, int Row = -1)
    {
        public static Move Clockwise(int piece) => new(piece, 1);

        public static Move Back(int piece) => new(piece, -1);

        public static Move Slide(int piece, int column, int row) => new(piece, 0, column, row);
    }

    /// <summary>Per tetris board: its holder's path, its size and the pieces' paths and handles, in the level's piece order.</summary>
    public static readonly (string Holder, int Size, string[] Pieces)[] Boards =
    [
        ("doorRight1.p1TetrisHolder", 3, ["p1L", "p1Square.sliderClick1"]),
        ("p2TetrisHolder", 4, ["p2L1", "p2L2", "p2Square1.sliderClick2", "p2Square2.sliderClick3"]),
        ("p3TetrisHolder", 4, ["p3T", "p3Line", "p3Square1.sliderClick4", "p3Square2.sliderClick5"]),
        ("towerLeft.p4TetrisHolder", 5, ["p4T1", "p4T2", "p4Line", "p4Square1.p4sqr1Click", "p4Square2.p4sqr2Click", "p4Square3.p4sqr3Click"]),
        ("towerLeft.p5TetrisHolder", 5, ["p5T1", "p5Line1", "p5Line2", "p5Square1.p5sqr1Click", "p5Square2.p5sqr2Click", "p5Square3.p5sqr3Click"]),
    ];

    /// <summary>The moves that solve each tetris board from its start.</summary>
    public static readonly Move[][] TetrisMoves =
    [
        [Move.Clockwise(0), Move.Clockwise(0), Move.Slide(1, 2, 2), Move.Slide(1, 1, 2), Move.Slide(1, 0, 2), Move.Slide(1, 0, 1)],
        [
            Move.Back(0), Move.Clockwise(1), Move.Clockwise(1), Move.Slide(2, 1, 3), Move.Slide(3, 3, 3), Move.Slide(2, 2, 3),
            Move.Slide(3, 3, 2), Move.Slide(3, 3, 1), Move.Slide(3, 3, 0), Move.Back(1), Move.Clockwise(0), Move.Slide(2, 2, 2),
            Move.Slide(3, 2, 0), Move.Slide(3, 1, 0), Move.Slide(3, 1, 1),
        ],
        [Move.Back(0), Move.Slide(2, 0, 3), Move.Slide(2, 0, 2), Move.Slide(2, 0, 1), Move.Clockwise(0), Move.Clockwise(1), Move.Slide(3, 3, 2)],
        [
            Move.Back(0), Move.Clockwise(1), Move.Slide(3, 1, 0), Move.Slide(3, 2, 0), Move.Slide(3, 3, 0), Move.Clockwise(1),
            Move.Slide(3, 4, 0), Move.Slide(3, 4, 1), Move.Clockwise(1), Move.Slide(4, 2, 4), Move.Slide(4, 1, 4), Move.Slide(4, 0, 4),
            Move.Slide(5, 3, 4), Move.Slide(5, 2, 4), Move.Slide(5, 1, 4),
        ],
        [
            Move.Back(1), Move.Slide(3, 1, 0), Move.Slide(3, 2, 0), Move.Slide(3, 3, 0), Move.Slide(4, 2, 4), Move.Slide(4, 2, 3),
            Move.Slide(4, 2, 2), Move.Slide(4, 3, 2), Move.Slide(5, 3, 4), Move.Slide(5, 2, 4), Move.Slide(5, 2, 3),
        ],
    ];

    /// <summary>The cells tapped on each shapes board (numbered row by row from 1), one solution of its lamps.</summary>
    public static readonly int[][] ShapesCells = [[4], [2, 5], [5, 6, 11, 12], [7, 12, 17, 14, 19, 15], [7, 9, 12, 14, 15, 17, 24]];

    /// <summary>The shapes boards' holders, board 1 first.</summary>
    public static readonly string[] ShapesHolders = ["doorLeft1.newP1Holder", "doorTower1.newP2Holder", "doorTower2.newP3Holder", "newP4Holder", "newP5Holder"];

    public override int LevelId => 48;

    public override void Play(Playthrough play)
    {
        TakeThePlank(play);
        ClimbTheLeftTower(play);
        TakeTheKeyAndTheGear(play);
        play.BackTo("camStart");
        OpenTheLift(play);
        PlaceTheGearAndRideDown(play);
        OpenTheLiftDoor(play);
        SolveTheBasementBoards(play);
        PullTheBottomLever(play);
        SetTheCypherAndTakeTheKey(play);
        RideUp(play);
        SolveTheTowerBoards(play);
        play.BackTo("camStart");
        play.TurnTo("portalZoom");
        play.Tap("portalZoom");
        play.AssertCamera("camPortal");
        Episode3Steps.PlaceTheKeyAndLeave(play, Level48.Items.PortalKey, "UseKey");
    }

    /// <summary>Notes 1 and 2 on the way up the left tower; note 3 under the elevator lever held five seconds at its left end.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        TakeThePlank(play);
        ClimbTheLeftTower(play);
        play.Tap("note2");
        play.CloseNote();
        play.Tap("upMiddleZoom");
        play.AssertCamera("camGear");
        play.BackTo("camTop");
        TakeTheKeyAndTheGear(play);
        play.BackTo("camStart");
        OpenTheLift(play);
        PlaceTheGear(play);
        HoldTheLeverForTheNote(play);
        play.Tap("elevator.leverElevatorHolder.note3");
        play.CloseNote();
    }

    public static void TakeThePlank(Playthrough play)
    {
        play.Tap("zoomMain");
        play.AssertCamera("camStart");
        play.TurnTo("plankZoom");
        play.Tap("plankZoom");
        play.AssertCamera("camPlank");
        foreach (string layer in new[] { "snow1", "snow2", "snow3" })
        {
            play.Tap("snowMove");
            play.WaitUntil(() => play.Element(layer).current == 1f, layer + " to slide off");
        }
        play.Tap("item_Plank");
        play.AssertQuestClosed("PickUpPlank");
        play.BackTo("camStart");
    }

    /// <summary>Shapes boards 1 to 3 up the left tower, the plank over the broken stairs, to the top.</summary>
    public static void ClimbTheLeftTower(Playthrough play)
    {
        play.TurnTo("goUpLeftZoom");
        play.Tap("goUpLeftZoom");
        play.Tap("letHelpZoom");
        play.AssertCamera("camPuzzle1");
        SolveShapes(play, 1, "SolvePuzzle1");
        play.WaitUntil(() => play.Element("doorLeft1").current == 1f, "the first tower door to open");
        play.Tap("leftTowerDoorZoom");
        play.AssertCamera("camPuzzle2");
        SolveShapes(play, 2, "SolvePuzzle2");
        play.WaitUntil(() => play.Element("doorTower1").current == 1f, "the second tower door to open");
        play.Tap("floor1Zoom");
        play.AssertCamera("camStairsBroken");
        play.Use(Level48.Items.Plank, "plankPlace");
        play.AssertQuestClosed("PlacePlank");
        play.Tap("afterPlankZoom");
        play.AssertCamera("camPuzzle3");
        SolveShapes(play, 3, "SolvePuzzle3");
        play.WaitUntil(() => play.Element("doorTower2").current == 1f, "the third tower door to open");
        play.Tap("towerUpZoom");
        play.AssertCamera("camTop");
    }

    /// <summary>Board 4 opens the stone door over the key, board 5 the two over the gear.</summary>
    public static void TakeTheKeyAndTheGear(Playthrough play)
    {
        play.Tap("upLeftZoom");
        play.AssertCamera("camPuzzle4");
        SolveShapes(play, 4, "SolvePuzzle4");
        play.WaitUntil(() => play.Element("doorPuzzleTop").current == 1f, "the stone door to slide off the key");
        play.Tap("item_Key");
        play.BackTo("camTop");
        play.Tap("upRightZoom");
        play.AssertCamera("camPuzzle5");
        SolveShapes(play, 5, null);
        play.WaitUntil(() => play.Element("empHandle2Holder.handle2Base.handle2door1").current == 1f, "the doors over the gear to open");
        play.BackTo("camTop");
        play.Tap("upMiddleZoom");
        play.AssertCamera("camGear");
        play.Tap("item_GearPickup");
        play.AssertQuestClosed("SolvePuzzle5TakeGear");
    }

    public static void SolveShapes(Playthrough play, int board, string? quest)
    {
        foreach (int cell in ShapesCells[board - 1]) play.Tap(ShapesHolders[board - 1] + ".newP" + board + "_" + cell);
        play.WaitUntil(() => Level48.shapesBoards()[board - 1].solved, "shapes board " + board + " to be solved");
        if (quest != null) play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), quest);
    }

    /// <summary>Round by the right route to the right door, whose tetris board opens the way to the lift.</summary>
    public static void OpenTheLift(Playthrough play)
    {
        play.TurnTo("goUpRightZoom");
        play.Tap("goUpRightZoom");
        play.AssertCamera("camRightVia2");
        play.Tap("rightHelpZoom");
        play.AssertCamera("camDoorRight");
        SolveTetris(play, 1);
        play.AssertQuestClosed("SolveTetris1");
        play.WaitUntil(() => play.Element("doorRight1").current == 1f, "the right door to open");
        play.Tap("goLiftZoom");
        play.AssertCamera("elevator.camElevator");
    }

    public static void PlaceTheGear(Playthrough play)
    {
        play.Use(Level48.Items.Gear, "gearPlace");
        play.AssertQuestClosed("PlaceGear");
    }

    public static void PlaceTheGearAndRideDown(Playthrough play)
    {
        PlaceTheGear(play);
        RideTo(play, 1f);
    }

    /// <summary>The lever held to the right (down) or the left (up) until the cabin has reached the stop, then let go.</summary>
    public static void RideTo(Playthrough play, float stop)
    {
        Element cabin = play.Element("elevator");
        play.DragToAndHoldUntil(Level48.leverDrag, stop > cabin.current ? 1f : 0f, () => cabin.current == stop, "the cabin to reach " + stop);
        play.WaitUntil(() => LevelBase.selectedHotspot(cabin, Level48.hotspots7) == (int)MathF.Round(stop * 6f), "the cabin to rest on its stop");
    }

    /// <summary>At the top, the lever held at its left end until the plate beside it slides off the third note.</summary>
    public static void HoldTheLeverForTheNote(Playthrough play)
    {
        play.DragToAndHoldUntil(Level48.leverDrag, 0f, () => LevelBase.wasStamped(play.Element("elevator.leverElevatorHolder.note3Hider")),
            "the note's plate to slide", 10f);
        play.WaitUntil(() => play.Element("elevator.leverElevatorHolder.note3Hider").current == 1f, "the plate to slide off the note");
    }

    public static void OpenTheLiftDoor(Playthrough play)
    {
        play.Use(Level48.Items.Key, "doorLift.leftTopPlacement");
        play.AssertQuestClosed("PullHandlePlaceKey");
        play.WaitUntil(() => play.Element("doorLift").current == 1f, "the lift door to open");
    }

    public static void SolveTheBasementBoards(Playthrough play)
    {
        play.Tap("basementZoom");
        play.AssertCamera("camBasement");
        play.TurnTo("basementLeftZoom");
        play.Tap("basementLeftZoom");
        play.AssertCamera("p2TetrisHolder.camTetris2");
        SolveTetris(play, 2);
        play.AssertQuestClosed("SolveTetris2");
        play.BackTo("camBasement");
        play.TurnTo("basementRightZoom");
        play.Tap("basementRightZoom");
        play.AssertCamera("p3TetrisHolder.camTetris3");
        SolveTetris(play, 3);
        play.WaitUntil(() => !LevelBase.openQuests.Contains("SolveTetris3"), "the second basement board's quest");
        play.BackTo("camBasement");
    }

    public static void PullTheBottomLever(Playthrough play)
    {
        play.TurnTo("badementMiddleZoom");
        play.Tap("badementMiddleZoom");
        play.AssertCamera("camBasementMid");
        play.WaitUntil(() => play.Element("bottomHider").current == 1f, "the hider to rise off the bottom lever");
        play.DragTo(Level48.leverBottomDrag, 1f);
        play.WaitUntil(() => play.Element("towerLeft").current == 1f, "the tower to rise");
        play.BackTo("elevator.camElevator");
    }

    public static void SetTheCypherAndTakeTheKey(Playthrough play)
    {
        play.Tap("basemenMiddletZoom");
        play.AssertCamera("camMiddleBasement");
        play.Tap("keyLockerRightZoom");
        play.AssertCamera("camRightbasement");
        for (int k = 0; k < Level48.CYPHER.Length; k++) TurnWheelTo(play, k, Level48.CYPHER[k]);
        play.WaitUntil(() => play.Element("rightRiser").current == 1f, "the riser to lift the portal key");
        play.Tap("rightRiser.item_PortalKeyPickup");
        play.AssertQuestClosed("SolveCypherTakeKey");
        play.BackTo("elevator.camElevator");
    }

    /// <summary>A cypher wheel rolled a stop or two at a time the short way round until it rests on its stop.</summary>
    public static void TurnWheelTo(Playthrough play, int wheel, int stop)
    {
        FingerDrag drag = Level48.wheelDrags[wheel];
        Element element = drag.element;
        for (int tries = 0; tries < 12 && LevelBase.selectedHotspot(element, Level48.hotspots9) % 8 != stop; tries++)
        {
            float way = stop / 8f - element.current;
            way -= MathF.Round(way);
            play.DragBy(drag, Math.Clamp(way, -0.25f, 0.25f));
            play.WaitUntil(() => element.current == element.commited && LevelBase.pickHotspot(element, Level48.hotspots9)!.position == element.current,
                "wheel " + (wheel + 1) + " to settle");
        }
        Expect.That(LevelBase.selectedHotspot(element, Level48.hotspots9) % 8 == stop, "wheel " + (wheel + 1) + " rests on stop " + stop);
    }

    public static void RideUp(Playthrough play)
    {
        RideTo(play, 0f);
        play.BackTo("camStart");
    }

    public static void SolveTheTowerBoards(Playthrough play)
    {
        play.TurnTo("towerLeftZoom");
        play.Tap("towerLeftZoom");
        play.AssertCamera("towerLeft.camLeftLever");
        SolveTetris(play, 4);
        play.AssertQuestClosed("SolveTetrisLeft");
        play.BackTo("camStart");
        play.TurnTo("towerRightZoom");
        play.Tap("towerRightZoom");
        play.AssertCamera("towerLeft.camRightlever");
        SolveTetris(play, 5);
        play.AssertQuestClosed("SolveTetrisRight");
        play.WaitUntil(() => play.Element("doorLeft").current == 1f, "the portal doors to open");
    }

    /// <summary>A tetris board's moves, each waited out until the piece rests with its cells moved, then the board solved.</summary>
    public static void SolveTetris(Playthrough play, int board)
    {
        TetrisPuzzle puzzle = Level48.tetrisBoards()[board - 1];
        foreach (Move move in TetrisMoves[board - 1]) Play(play, board, move);
        play.WaitUntil(() => puzzle.solved, "tetris board " + board + " to be solved");
    }

    public static void Play(Playthrough play, int board, Move move)
    {
        (string holder, int size, string[] pieces) = Boards[board - 1];
        TetrisPuzzle puzzle = Level48.tetrisBoards()[board - 1];
        string path = holder + "." + pieces[move.Piece];
        Element brick = puzzle.bricks[move.Piece];
        if (move.Turn != 0)
        {
            int stop = (puzzle.hotspotLast[move.Piece] + move.Turn + 4) % 4;
            play.Circle(path, -0.25f * move.Turn);
            play.WaitUntil(() => puzzle.hotspotLast[move.Piece] % 4 == stop && brick.current == brick.commited,
                "piece " + pieces[move.Piece] + " of board " + board + " to turn to stop " + stop);
            return;
        }
        Vector3 cell = new(move.Column, move.Row, 0f);
        Vector3 from = brick.gameObject.Transform.Position;
        Vector3 to = play.Element(holder + ".empP" + board + "_" + (move.Row * size + move.Column + 1)).gameObject.Transform.Position;
        bool across = MathF.Abs(puzzle.points[move.Piece][0].X - move.Column) > 0.5f;
        play.DragToward(path, from, to, 0.9f, across ? DragAxis.X : DragAxis.Y);
        play.WaitUntil(() => puzzle.points[move.Piece][0] == cell, "piece " + pieces[move.Piece] + " of board " + board + " to slide to " + cell);
    }
}
