namespace Merival.Playthroughs;

/// <summary>
/// Level 28 from the start island to the lighthouse's portal: the gears by the boat move the stones off the intro
/// button, the button opens the way on board; the barrels island's temple puzzle and the first gem; the key temple's
/// lever, its two chain puzzles and the door key; back to the fork, the key in the main door; the puzzles of door1
/// and door3; the hidden island's gear; round the loop into route C, door2's puzzle and route D to the last island's
/// gem; on round the loop and back along it to the house, the gear set in its puzzle and the third gem; on to the lighthouse, the
/// three gems and the portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution28 : LevelSolution
{
    public override int LevelId => 28;

    public const string SHIP = "empShip.camInsideShip", WHEEL = "empShip.rotationWheelParent.wheelLid";

    /// <summary>The gears of each puzzle in index order, and the senses that solve it (+ clockwise on the screen, - anticlockwise, 0 still).</summary>
    public static readonly (string[] Gears, string Senses)[] Puzzles =
    [
        (Gears("doorTempleSecond.empTempleLeftRightPuzzle.rotPuzz1", 1, 6), "+-+-+-"),
        (Gears("empPuzzle1.rotPuzz2", 1, 3), "+--"),
        (Gears("p4.rotPuzz4", 1, 9), "+-+-+-+-+"),
        (["door1Bottom.p51.rotPuzz50", "door1Bottom.p51.rotPuzz51", "door1.p5.rotPuzz52", "door1.p5.rotPuzz53", "door1.p5.rotPuzz54", "door1.p5.rotPuzz55"], "+++---"),
        (["door3Bottom.p6.rotPuzz60", "door3Bottom.p6.rotPuzz61", "door3.p61.rotPuzz62", "door3.p61.rotPuzz63", "door3.p61.rotPuzz64", "door3Bottom.p6.rotPuzz65",
            "door3Bottom.p6.rotPuzz66"], "+-+-+++"),
        (["door2.p7.rotPuzz70", "door2.p7.rotPuzz71", "door2Top.p71.rotPuzz72", "door2Top.p71.rotPuzz73", "door2.p7.rotPuzz74", "door2.p7.rotPuzz75",
            "door2Top.p71.rotPuzz76", "door2Top.p71.rotPuzz77"], "++--++--"),
        (Gears("p8.rotPuzz8", 0, 7), "+0+0+--"),
    ];

    private static string[] Gears(string stem, int first, int count) => Enumerable.Range(first, count).Select(n => stem + n).ToArray();

    public override void Play(Playthrough play)
    {
        ToTheLighthouse(play);
        Lighthouse(play);
    }

    /// <summary>From the start to the lighthouse's dock with the three gems.</summary>
    public static void ToTheLighthouse(Playthrough play)
    {
        Board(play);
        Sail(play, "standardWP.wp5");
        BarrelsTemple(play);
        BarrelOne(play);
        play.BackTo(SHIP);
        Sail(play, "standardWP.wp8");
        KeyTemple(play);
        play.BackTo(SHIP);
        Sail(play, "standardWP.wp5", forward: false);
        Fork(play, left: true, "standardWP.wpa0");
        MainDoor(play);
        Sail(play, "standardWP.wpa1");
        DoorPuzzle(play, "door1PuzzleZoom", 3, "SolveRotationPuzzle5");
        Sail(play, "standardWP.wpa3");
        DoorPuzzle(play, "door3PuzzleZoom", 4, "SolveRotationPuzzle6");
        Fork(play, left: true, "standardWP.wpb4");
        HiddenIsland(play);
        Sail(play, "standardWP.wp0");
        Sail(play, "standardWP.wp5");
        Fork(play, left: true, "standardWP.wpa1");
        Fork(play, left: false, "standardWP.wpc7");
        DoorPuzzle(play, "door2PuzzleZoom", 5, "SolveRotationPuzzle7");
        Fork(play, left: true, "standardWP.wpd3");
        LastIsland(play);
        Sail(play, "standardWP.wp0");
        Sail(play, "standardWP.wp10", forward: false);
        House(play);
        Sail(play, "standardWP.wp0");
    }

    /// <summary>The gears by the boat, the intro button, and on board.</summary>
    public static void Board(Playthrough play)
    {
        play.Tap("wheelShipLeftZoom");
        SetGears(play, 1);
        play.WaitUntil(() => play.Element("empPuzzle1.letsgo2").current > 0.9f, "the stones to slide off the intro button");
        play.DragTo(Level28.introButtonDrag, 1f);
        play.AssertQuestClosed("SolveRotationPuzzle2");
        play.Back();
        play.Tap("startZoom");
        play.Tap("insideShipZoom");
        play.AssertCamera(SHIP);
    }

    /// <summary>The gears of the puzzle in view each set spinning by a quarter turn of the finger round it, in the puzzle's senses.</summary>
    public static void SetGears(Playthrough play, int puzzle)
    {
        (string[] gears, string senses) = Puzzles[puzzle];
        // One gear after the other without a pause, before the slowing ones run down.
        float hold = play.HoldBeforeGesture;
        play.HoldBeforeGesture = 0f;
        for (int i = 0; i < gears.Length; i++)
        {
            if (senses[i] != '0') play.Circle(gears[i], senses[i] == '+' ? -0.25f : 0.25f, frames: 20);
        }
        play.HoldBeforeGesture = hold;
    }

    /// <summary>
    /// The lever pushed to its stop (forward or back) until the boat stands still at the buoy: at a dock, which
    /// brings the lever back, or before a closed door, which holds the boat with the lever pushed. A dock on the
    /// way stops it before, so the lever is pushed again from there. A lever already pushed that way (the boat
    /// under way from a fork) is left alone: pushed again while the boat brakes at its dock, it would drive on past.
    /// </summary>
    public static void Sail(Playthrough play, string stop, bool forward = true)
    {
        Element boat = play.Element("empShip");
        Element lever = play.Element(LEVER);
        Vector3 at = play.Element(stop).gameObject.Transform.Position;
        for (int push = 0; push < 6; push++)
        {
            if (forward ? lever.current <= Level28.LEVER_FORWARD : lever.current >= Level28.LEVER_BACK)
            {
                FaceTheHelm(play);
                play.DragTo(Level28.leverDrag, forward ? 1f : 0f);
            }
            WaitForTheBoatToRest(play, 60f);
            if (Vector3.Distance(boat.gameObject.Transform.Position, at) < 25f) return;
        }
        throw new PlaythroughFailure($"The boat did not come to rest at {stop}: it stands at {boat.gameObject.Transform.Position}");
    }

    /// <summary>Runs frames until the boat has stood still for ten of them; fails when it has not within the seconds.</summary>
    public static void WaitForTheBoatToRest(Playthrough play, float seconds)
    {
        Element boat = play.Element("empShip");
        Vector3 last = boat.gameObject.Transform.Position;
        int still = 0;
        play.WaitUntil(() =>
        {
            Vector3 now = boat.gameObject.Transform.Position;
            still = now == last ? still + 1 : 0;
            last = now;
            return still > 10;
        }, "the boat to come to rest", seconds);
    }

    public const string LEVER = "empShip.leverParent.lever";

    /// <summary>
    /// The ship's view turned onto the wheel, then on until the lever, which stands left of it, is seen beside it:
    /// both are dragged from there, one right after the other.
    /// </summary>
    public static void FaceTheHelm(Playthrough play)
    {
        play.TurnTo(WHEEL);
        for (int turn = 0; turn < 20 && Playthrough.Drawn(play.Element(LEVER).gameObject.Transform.Position).X < HELM_MARGIN; turn++)
            play.DragView(new Vector2(-2f, 0f), height: 0.8f);
    }

    /// <summary>Pixels from the screen's left edge within which the lever is taken for out of sight.</summary>
    private const float HELM_MARGIN = 80f;

    /// <summary>
    /// At a fork: the lever pushed forward, then the wheel turned half a turn (anticlockwise for the left way) and
    /// held there until the boat takes the side way, as a player does with one finger: the wheel let go turns back by
    /// itself, the lever stays where it was pushed.
    /// </summary>
    public static void Fork(Playthrough play, bool left, string stop)
    {
        int route = Level28.currentRoute;
        FaceTheHelm(play);
        play.DragTo(Level28.leverDrag, 1f);
        float hold = play.HoldBeforeGesture;
        play.HoldBeforeGesture = 0f;
        play.Circle(WHEEL, left ? 0.5f : -0.5f, frames: 12, held: true);
        play.WaitUntil(() => Level28.currentRoute != route, "the boat to take the fork", 5f);
        play.Host.Release();
        play.HoldBeforeGesture = hold;
        Sail(play, stop);
    }

    /// <summary>The barrels island: the temple door's puzzle opens the inner temple.</summary>
    public static void BarrelsTemple(Playthrough play)
    {
        play.TurnTo("islandBarrelsZoom");
        play.Tap("islandBarrelsZoom");
        play.Tap("islandBarrelsTempleZoom");
        SetGears(play, 0);
        play.WaitUntil(() => play.Element("doorTempleSecond").current > 0.9f, "the temple door to open");
        play.Tap("insideBarrelsZoom");
    }

    /// <summary>The first barrel's cover lifted and the first gem taken.</summary>
    public static void BarrelOne(Playthrough play)
    {
        play.TurnTo("islandBarrelsBarrels2Zoom");
        play.Tap("islandBarrelsBarrels2Zoom");
        play.DragTo(Level28.coverDrags[0], 1f);
        play.WaitUntil(() => play.Element("empBarrel1Cover.barrelCover1").current == 1f, "the first barrel's cover to open");
        play.Tap("gem1");
        play.AssertQuestClosed("GetKey1");
    }

    /// <summary>The key temple: its lever, the first chain puzzle, then the second, and the door key from its box.</summary>
    public static void KeyTemple(Playthrough play)
    {
        play.TurnTo("islandTempleDoorKeyZoom");
        play.Tap("islandTempleDoorKeyZoom");
        play.Tap("islandTempleDoorKeyDoorZoom");
        play.DragTo(Level28.handleDrags[0], 1f);
        play.WaitUntil(() => play.Element("empCenterGate.keyTempleGate").current == 1f, "the key temple's gate to open");
        play.Tap("keyTempleInsideZoom");
        play.TurnTo("p3Zoom");
        play.Tap("p3Zoom");
        foreach (string wheel in Enumerable.Range(1, 6).Select(n => "chainParent.chain1Puzzle" + n)) play.Circle(wheel, 0.5f, frames: 20);
        play.WaitUntil(() => play.Element("empBigRotator.riser").current == 1f, "the riser to bring up the second chain puzzle");
        play.Back();
        play.TurnTo("p1Zoom");
        play.Tap("p1Zoom");
        foreach (string wheel in Enumerable.Range(1, 10).Select(n => "empBigRotator.chain2Puzzle" + n)) play.Circle(wheel, 0.5f, frames: 20);
        play.WaitUntil(() => play.Element("empLeftInsideBox.keyInsideBoxLid").current == 1f, "the box's lid to open");
        play.Tap("doorKey");
        play.AssertQuestClosed("GetDoorKey");
    }

    /// <summary>The door key in the main door's keyhole, from the boat held before it.</summary>
    public static void MainDoor(Playthrough play)
    {
        play.TurnTo("doorMainKeyholezoom");
        play.Tap("doorMainKeyholezoom");
        play.Use(Level28.Items.DoorKey, "doorMain.doorMainKeyhole");
        play.AssertQuestClosed("UseDoorKey");
        play.WaitUntil(() => play.Element("doorMain").current == 1f, "the main door to open");
    }

    /// <summary>A door's puzzle from the boat: solved, the door opens and the view steps back on board.</summary>
    public static void DoorPuzzle(Playthrough play, string zoom, int puzzle, string quest)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        SetGears(play, puzzle);
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the door's puzzle to be solved");
        play.WaitUntil(() => play.CurrentCamera?.name == SHIP && CameraControls.actionCamera == null, "the view to come back on board");
        play.Wait(2f);
    }

    /// <summary>The hidden island's gate lever and the gear inside.</summary>
    public static void HiddenIsland(Playthrough play) =>
        BehindAHandle(play, "hiddenIslandZoom", 1, "hiddenIslandGate", "hiddenIslandInsideZoom", "rotItem", "GetGear");

    /// <summary>The last island's handle lifts its cover off the second gem.</summary>
    public static void LastIsland(Playthrough play) =>
        BehindAHandle(play, "islandInsideZoom", 2, "lastIslandCover", "islandPlatoInsideZoom", "gem2", "GetKey2");

    /// <summary>An island whose handle, pulled down, opens what holds its item: the island, the handle, the way in and the item, and back on board.</summary>
    private static void BehindAHandle(Playthrough play, string island, int handle, string opened, string inside, string item, string quest)
    {
        play.TurnTo(island);
        play.Tap(island);
        play.DragTo(Level28.handleDrags[handle], 1f);
        play.WaitUntil(() => play.Element(opened).current == 1f, opened + " to open");
        play.Tap(inside);
        play.Tap(item);
        play.AssertQuestClosed(quest);
        play.BackTo(SHIP);
    }

    /// <summary>The house: the gear set in its puzzle, the puzzle solved, the third gem from under its lid.</summary>
    public static void House(Playthrough play)
    {
        play.TurnTo("islandMiddleLeftTopZoom");
        play.Tap("islandMiddleLeftTopZoom");
        play.Tap("islandMiddleLeftTopDoorZoom");
        play.Tap("houseInsideZoom");
        play.Use(Level28.Items.RotItem, "p8.rotItemPlacement");
        SetGears(play, 6);
        play.WaitUntil(() => play.Element("portalkeyLid").current == 1f, "the lid over the third gem to open");
        play.TurnTo("housePortalKeyZoom");
        play.Tap("housePortalKeyZoom");
        play.Tap("gem3");
        play.AssertQuestClosed("GetGem3");
        play.BackTo(SHIP);
    }

    /// <summary>The three gems at the lighthouse, inside and through the portal.</summary>
    public static void Lighthouse(Playthrough play)
    {
        play.TurnTo("lighthouseEnterZoom");
        play.Tap("lighthouseEnterZoom");
        play.Use(Level28.Items.Gem1, "gem1Placement");
        play.Use(Level28.Items.Gem2, "gem2Placement");
        play.Use(Level28.Items.Gem3, "gem3Placement");
        play.AssertQuestClosed("OpenFinalDoor");
        play.WaitUntil(() => play.Element("empLighthouseDoor.lighthouseDoor").current == 1f, "the lighthouse door to open");
        play.Tap("lighthouseInsideZoom");
        play.Tap("prednji");
    }

    /// <summary>The three notes: the second on the start island, the third in the barrels temple, the first under the fourth barrel's cover.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note2");
        play.CloseNote();
        Board(play);
        Sail(play, "standardWP.wp5");
        BarrelsTemple(play);
        play.TurnTo("note3");
        play.Tap("note3");
        play.CloseNote();
        play.TurnTo("islandBarrelsBarrels5Zoom");
        play.Tap("islandBarrelsBarrels5Zoom");
        play.DragTo(Level28.coverDrags[3], 1f);
        play.WaitUntil(() => play.Element("note1").usable, "the fourth barrel's cover to free the note");
        play.Tap("note1");
        play.CloseNote();
    }
}
