namespace Merival.Playthroughs;

/// <summary>
/// Level 52 from the start to the portal: over the bridges, the two start gates dragged open and both pillars
/// puzzles set to their plaques; the rotating pillar's columns held until the four stand alike; in temple 1 drop
/// walls 1 and 2 and the triangle; the triangle placed at the side temple, drop wall 3, the walkway to drop wall 4,
/// the laser tower's rotators set to their middle and its lever pushed across; up the stairs drop wall 5, the top
/// temple's two box puzzles set to their hints and the bell key; behind the right door the shaking handles, the
/// secret doors lifted four times and the portal key; the bell key placed and the bell rung three times; the key
/// placed at the portal and the portal entered. Its steps serve the level's other playthroughs too; the same way with
/// the three notes taken on it is <see cref="TakeTheNotes"/>.
/// </summary>
public sealed class Solution52 : LevelSolution
{
    /// <summary>Frames a pillar's drag takes: enough that no frame moves its part by more than its bound.</summary>
    public const int PILLAR_FRAMES = 40;

    /// <summary>Per pillar of each puzzle: the tube's turn and the rectangle's move from the start to the plaque's answer.</summary>
    public static readonly (float Turn, float Lift)[] LeftPillars = [(0.25f, 0f), (0.25f, -0.5f), (-0.25f, 1f)],
        RightPillars = [(-0.25f, 0f), (-0.25f, -0.5f), (-0.25f, 1f)];

    /// <summary>The quarter all four columns are turned to (column 3 stands there from the start).</summary>
    public const float COLUMNS_AT = 0.75f;

    /// <summary>Each wall's breakables tapped in turn, under its holder.</summary>
    public static readonly string[] Wall1 = ["p1Holder.p1Dropper2", "p1Holder.p1Dropper4", "p1Holder.p1Dropper3"],
        Wall2 = ["p2Holder.p2Dropper1", "p2Holder.p2Dropper2", "p2Holder.p2Dropper4", "p2Holder.p2Dropper5"],
        Wall3 = ["p3Holder.p3Dropper6", "p3Holder.p3Dropper7", "p3Holder.p3Dropper8"],
        Wall4 = ["doorOutside.p4Holder.p4Dropper19", "doorOutside.p4Holder.p4Dropper20", "doorOutside.p4Holder.p4Dropper21", "doorOutside.p4Holder.p4Dropper22",
            "doorOutside.p4Holder.p4Dropper18"],
        Wall5 = ["doorOutTemple.p5Holder.p5Dropper31", "doorOutTemple.p5Holder.p5Dropper32", "doorOutTemple.p5Holder.p5Dropper33", "doorOutTemple.p5Holder.p5Dropper34"];

    public override int LevelId => 52;

    public override void Play(Playthrough play) => ToThePortal(play, notes: false);

    /// <summary>
    /// From the start to the portal with the three notes taken on the way: the first in the snow at the start, the
    /// third by the side temple's window once wall 3 is down, the second in the bell key's room, where the button
    /// above the niche slides its hider off pot 6, whose broken piece carries the note.
    /// </summary>
    public static void TakeTheNotes(Playthrough play) => ToThePortal(play, notes: true);

    private static void ToThePortal(Playthrough play, bool notes)
    {
        if (notes) TakeTheNote(play, "note1");
        ToTheFront(play);
        SolveThePillars(play, "startLeftZoom", "gateStartLeft", "startLeftInsideZoom", Level52.pillarsPuzzle1, LeftPillars, "SolveFirstDoorLeftPuzzle");
        SolveThePillars(play, "startRightZoom", "gateStartRight", "startRightInsideZoom", Level52.pillarsPuzzle2, RightPillars, "SolveFirstDoorRightPuzzle");
        play.WaitUntil(() => play.Element("gateFront").current == 1f, "the front gate to open");
        Tap(play, "startMidZoom");
        AlignTheColumns(play);
        play.BackTo("camCentral");
        Temple1(play);
        play.BackTo("camCentral");
        SideTempleAndTower(play, notes);
        play.BackTo("camCentral");
        TheRightDoor(play);
        play.BackTo("camCentral");
        TheWayUp(play, notes);
        Tap(play, "goTopDoorZoom");
        Tap(play, "portalZoom");
        Episode3Steps.PlaceTheKeyAndLeave(play, Level52.Items.PortalKey, "UseKey", "portalKeyHit");
    }

    /// <summary>A note tapped where it lies, the view turned to it first when it is a look view, and its card closed.</summary>
    public static void TakeTheNote(Playthrough play, string note)
    {
        Tap(play, note);
        play.CloseNote();
    }

    /// <summary>At the bell key's niche: the button above it slides the hider off pot 6; the pot broken, its piece's note taken.</summary>
    public static void TakeTheSecondNote(Playthrough play)
    {
        play.Tap("note2Button");
        play.WaitUntil(() => play.Element("note2Hider").current == 1f, "the hider to slide off pot 6");
        play.Tap("pot6");
        play.WaitUntil(() => play.Element("pot6.pot6_2").current == 1f, "pot 6 to break");
        play.TapWhereSeen("pot6.pot6_2.note2");
        play.CloseNote();
    }

    /// <summary>A tap on a zoom or a part, the view turned to it first when it is a look view.</summary>
    public static void Tap(Playthrough play, string path)
    {
        if (play.CurrentCamera is Element camera && CameraControls.isLookOrCrane(camera) && camera.cameraType != CameraType.LookCraneHorizontal) play.TurnTo(path);
        play.Tap(path);
    }

    /// <summary>From the start over the bridges to the front wall.</summary>
    public static void ToTheFront(Playthrough play)
    {
        play.AssertCamera("camStart");
        play.Tap("startClick1Zoom");
        play.Tap("startClick2Zoom");
        play.Tap("startClick3Zoom");
        play.Tap("startUpZoom");
        play.AssertCamera("camFrontal");
    }

    /// <summary>A start gate dragged down until it runs open, and its pillars set to the plaque's answer.</summary>
    public static void SolveThePillars(Playthrough play, string zoom, string gate, string inside, Level52.PillarsPuzzle puzzle, (float Turn, float Lift)[] moves,
        string quest)
    {
        Tap(play, zoom);
        play.DragTo(gate, 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element(gate).current == 1f, "the start gate");
        play.Tap(inside);
        for (int i = 0; i < moves.Length; i++) SetPillar(play, puzzle, i, moves[i].Turn, moves[i].Lift);
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the pillars puzzle");
        play.BackTo("camFrontal");
    }

    /// <summary>Turns pillar i's tube by the change and moves its rectangle by the other, by drags on the rectangle at the finger's pace.</summary>
    public static void SetPillar(Playthrough play, Level52.PillarsPuzzle puzzle, int i, float turn, float lift)
    {
        foreach ((FingerDrag drag, float change) in new[] { (puzzle.tubeDrags[i], turn), (puzzle.rectangleDrags[i], lift) })
        {
            if (change == 0f) continue;
            float units = change / drag.factorAt(drag.element.commited);
            play.Drag(drag.pressed.name, drag.axis == DragAxis.X ? new Vector2(units, 0f) : new Vector2(0f, units), PILLAR_FRAMES);
            play.Wait(1f);
        }
    }

    /// <summary>Each column held until it has turned close to the common quarter, then let settle on it.</summary>
    public static void AlignTheColumns(Playthrough play)
    {
        Tap(play, "columnCenterZoom");
        play.AssertCamera("empCamCenter.camColumn");
        foreach (Element column in Level52.columnList)
        {
            if (column.current == COLUMNS_AT) continue;
            // The holder turns on: the column is pressed when it stands nearest the view, before the others.
            play.WaitUntil(() => Level52.columnList.MinBy(c => Vector3.Distance(c.gameObject.Transform.Position, CameraControls.mainCamera!.Transform.Position)) == column,
                "the column to come to the front");
            play.HoldUntil(column.name, () => column.current is > COLUMNS_AT - 0.08f and < COLUMNS_AT, "the column to come round");
            play.Wait(0.5f);
        }
        play.WaitUntil(() => Level52.columnSolved, "the four columns alike");
        play.AssertQuestClosed("SolveRotatingPillar");
    }

    /// <summary>Each breakable tapped in turn once the fall before has come to rest.</summary>
    public static void Break(Playthrough play, Level52.DropPuzzle wall, string[] taps)
    {
        foreach (string tap in taps)
        {
            play.Tap(tap);
            play.WaitUntil(() => !wall.animating, "the fall after " + tap);
        }
        play.WaitUntil(() => wall.solved, "the wall's cubes to meet");
    }

    /// <summary>Temple 1: its left door dragged open, walls 1 and 2, the triangle.</summary>
    public static void Temple1(Playthrough play)
    {
        Tap(play, "templeFrontZoom");
        play.WaitUntil(() => play.Element("doorTempleFront").current == 1f, "the temple door");
        play.Tap("t1InsideGoZoom");
        Tap(play, "t1InsideLeftZoom");
        play.DragTo("empDoorT1left.doorT1left", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("empDoorT1left.doorT1left").current == 1f, "temple 1's left door");
        play.Tap("t1PuzzleLeftZoom");
        Break(play, Level52.dropPuzzle1, Wall1);
        play.AssertQuestClosed("SolveDropPuzzle1");
        play.BackTo("camTemple1Inside");
        play.WaitUntil(() => play.Element("empDoorT1Right.doorT1Right").current == 1f, "the right door");
        Tap(play, "t1InsideRightZoom");
        Break(play, Level52.dropPuzzle2, Wall2);
        play.BackTo("camTemple1Inside");
        Tap(play, "t1HandleZoom");
        play.WaitUntil(() => play.Element("empHandle2Holder.handle2Base.handle2door1").current == 1f, "the triangle's doors");
        play.Tap("item_tri");
        play.AssertQuestClosed("SolveDropPuzzle2AndGetTriangle");
    }

    /// <summary>The triangle placed, wall 3 (and with the notes the third, by the window), the walkway to wall 4, the tower's rotators and lever.</summary>
    public static void SideTempleAndTower(Playthrough play, bool notes)
    {
        Tap(play, "templeSideZoom");
        play.Use(Level52.Items.Triangle, "triPlace");
        play.WaitUntil(() => play.Element("doorTempleSide1").current == 1f, "the side temple's door");
        play.Tap("templeSideInZoom");
        Tap(play, "puzzle3Zoom");
        Break(play, Level52.dropPuzzle3, Wall3);
        play.AssertQuestClosed("SolveDropPuzzle3");
        play.BackTo("camTempleInsideSmall");
        if (notes) TakeTheNote(play, "note3");
        play.WaitUntil(() => play.Element("doorTempleSideInterior").current == 1f, "the inner door");
        Tap(play, "walkway1Zoom");
        play.Tap("walkway0Zoom");
        play.Tap("walkway2Zoom");
        Break(play, Level52.dropPuzzle4, Wall4);
        play.AssertQuestClosed("SolveDropPuzzle4");
        play.WaitUntil(() => play.Element("doorOutside").current == 1f, "the outer door");
        play.Tap("towerZoom");
        play.DragTo("towerOutDoors", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("towerOutDoors").current == 1f, "the tower's doors");
        play.Tap("towerInZoom");
        play.Tap("towerInLaserZoom");
        foreach ((string handle, string rotator) in new[]
                 {
                     ("empR1.r1.rG11.rG1", "empR1"), ("empR1.r1.rG11.empR2.r2.rG22.rG2", "empR1.r1.rG11.empR2"),
                     ("empR1.r1.rG11.empR2.r2.rG22.empR3.r3.rG33.rG3", "empR1.r1.rG11.empR2.r2.rG22.empR3"),
                 })
            play.DragTo(handle, 0.5f, DragAxis.X, rotator);
        play.WaitUntil(() => play.Element("laserDoorHolder.laserSecondDoorSphere.laserDoorBig").visible, "the laser door");
        play.Back();
        play.Tap("towerRotoZoom");
        play.DragTo("laserBigHolder.leverLaserLeft", 1f, DragAxis.X);
        play.AssertQuestClosed("OpenLaserDoor");
    }

    /// <summary>The shaking handles, the ladders, the secret doors lifted four times, the portal key.</summary>
    public static void TheRightDoor(Playthrough play)
    {
        Tap(play, "courtRightZoom");
        play.DragTo("frontDoorRight.empShaker1_1.shaker1_1", 1f, DragAxis.Y, "frontDoorRight.empShaker1_1");
        play.DragTo("frontDoorRight.empShaker1_2.shaker1_2", 1f, DragAxis.Y, "frontDoorRight.empShaker1_2");
        play.WaitUntil(() => play.Element("frontDoorRight").current == 1f, "the right door");
        play.Tap("insideLaddersZoom");
        play.Tap("topBridgeZoom");
        for (int lift = 1; lift <= 4; lift++)
        {
            int done = lift;
            play.DragTo("doorSecret1", 0.6f, DragAxis.Y);
            play.WaitUntil(() => Level52.solvedSecretCount >= done, "secret lift " + lift);
        }
        play.Tap("secretZoom");
        play.DragTo("portalHolder.portalKeyLever", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("portalRiser").current == 1f, "the portal key's riser");
        play.Tap("portalRiser.item_portalKey");
        play.AssertQuestClosed("GetPortalKey");
    }

    /// <summary>Up the stairs: wall 5, the top temple's box puzzles and the bell key (and with the notes the second), the bell rung three times.</summary>
    public static void TheWayUp(Playthrough play, bool notes)
    {
        Tap(play, "upStairsStartZoom");
        Tap(play, "goTempleYardZoom");
        Break(play, Level52.dropPuzzle5, Wall5);
        play.AssertQuestClosed("SolveDropPuzzle5");
        play.WaitUntil(() => play.Element("doorOutTemple").current == 1f, "the temple yard's door");
        play.Tap("goInTopZoom");
        Tap(play, "goRotators1Zoom");
        play.DragTo("empDoorTempleLeft.doorTempleLeft", 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element("empDoorTempleLeft.doorTempleLeft").current == 1f, "the top temple's left door");
        play.Tap("goRotatorsZoom");
        SetRisers(play, Level52.boxPuzzle1, Level52.boxSolution1);
        play.AssertQuestClosed("SolveBoxPuzzle1");
        play.BackTo("camTopIn");
        play.WaitUntil(() => play.Element("empDoorTempleInRight.doorTempleInRight").current == 1f, "the right door");
        Tap(play, "goRotators2Zoom");
        SetRisers(play, Level52.boxPuzzle2, Level52.boxSolution2);
        play.BackTo("camTopIn");
        Tap(play, "keyMidTopZoom");
        play.WaitUntil(() => play.Element("empHandle3Holder.handle3Base.handle3door1").current == 1f, "the bell key's doors");
        play.Tap("item_keyBell");
        play.AssertQuestClosed("SolveBoxPuzzle2AndGetBellKey");
        if (notes) TakeTheSecondNote(play);
        play.BackTo("camUp1");
        Tap(play, "upStairs2Zoom");
        Tap(play, "goBellZoom");
        play.Use(Level52.Items.BellKey, "placeKeyBell");
        play.WaitUntil(() => play.Element("doorBell").current == 1f, "the bell door");
        play.Tap("bellInZoom");
        for (int ring = 1; ring <= 3; ring++)
        {
            play.Tap("bell");
            play.WaitUntil(() => !LevelBase.isAnimating(play.Element("bell")), "ring " + ring);
        }
        play.WaitUntil(() => !LevelBase.openQuests.Contains("OpenPortalDoor"), "the end door");
        play.BackTo("camUp2");
        play.WaitUntil(() => play.Element("doorEnd").current == 1f, "the end door to open");
    }

    /// <summary>Every riser dragged to its stop of the solution, the back row first.</summary>
    public static void SetRisers(Playthrough play, Level52.BoxPuzzle puzzle, int[] solution)
    {
        for (int i = 0; i < puzzle.risers.Length; i++)
        {
            play.DragTo(puzzle.drags[i], solution[i] / 3f);
            play.Wait(1f);
        }
        play.WaitUntil(() => puzzle.solved, "the risers on their stops");
    }
}
