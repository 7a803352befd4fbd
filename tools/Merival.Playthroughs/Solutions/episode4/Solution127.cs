namespace Merival.Playthroughs;

/// <summary>
/// Level 127 from the square through the portal: frame X1 solved for the main switch; board A1 on house 1's door,
/// board A2 inside for the triangle, lever 1 on the roof for bridge 1; balance B1 on house 3's sunken roof for the
/// circle; the switch pulled up (houses 2 and 3 rise, 1 and 4 sink); frame X2 on house 4's sunken roof for the
/// square; the circle in house 3's door and balance B2 for bridge 3; the triangle in house 2's door, board A3 for
/// the pond and lever 2 for bridge 2; the portal key from the stone; the switch back down, the square in house 4's
/// door and balance B3 for the gear; the gear by the switch and the switch up, both groups up; over the roofs to the
/// portal. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution127 : LevelSolution
{
    public const string H1 = "buildings1_4Zcontrol.house1", H4 = "buildings1_4Zcontrol.house4";
    public const string H2 = "buildings2_3Zcontrol.house2", H3 = "buildings2_3Zcontrol.house3";
    public const string A1 = H1 + ".door1A1.A1tile", A2 = H1 + ".A2.A2tile", A3 = H2 + ".A3.A3Frame.A3tile";
    public const string X2 = H4 + ".X2.X2Frame.";

    public override int LevelId => 127;

    /// <summary>Each board's exchanges, a numbered tile and the empty tile it trades places with.</summary>
    public static readonly (int tile, int partner)[] A1Moves = [(0, 3), (1, 2)], A2Moves = [(0, 2), (1, 4)],
        A3Moves = [(3, 9), (1, 4), (0, 6), (2, 7)];

    /// <summary>Each balance's weights (by number) on the left pan and on the right pan.</summary>
    public static readonly int[] B1Left = [3], B1Right = [1, 2], B2Left = [1, 3], B2Right = [2], B3Left = [1, 4], B3Right = [2, 3];

    public override void Play(Playthrough play)
    {
        SolveX1(play);
        play.Back();
        ToTheCrossing(play);
        HouseOne(play);
        play.BackTo("camCross00");
        play.Tap("zoomCross01");
        BalanceB1(play);
        play.BackTo("camPanel");
        Switch(play, 1f);
        play.Tap("zoomCross00");
        play.Tap("zoomCross01");
        FrameX2(play);
        play.BackTo("camCross01");
        HouseThree(play);
        play.BackTo("camCross00");
        HouseTwo(play);
        play.BackTo("camCross00");
        play.Tap("zoomCross01");
        PortalKey(play);
        play.BackTo("camPanel");
        Switch(play, 0f);
        play.Tap("zoomCross00");
        play.Tap("zoomCross01");
        HouseFour(play);
        play.BackTo("camPanel");
        play.Use(Level127.Items.Gear, "gearTarget");
        Switch(play, 1f);
        OverTheRoofs(play);
    }

    /// <summary>From the start, the three notes: under the heap on house 1's roof, under the pot on house 2's sunken roof, on the stone once X2's discs stand as the clue shows.</summary>
    public static void TakeTheNotes(Playthrough play) => TakeTheNotes(play, () => { });

    public static void TakeTheNotes(Playthrough play, Action read)
    {
        SolveX1(play);
        play.Back();
        ToTheCrossing(play);
        Enter(play, H2 + ".zoomH2RoofAlt", H2 + ".camH2Roof");
        TipThePot(play);
        play.Tap(H2 + ".spearPlantPotNote2.note2");
        read();
        play.CloseNote();
        play.BackTo("camCross00");
        HouseOne(play);
        play.Tap(H1 + ".heapNote1");
        play.WaitUntil(() => play.Element(H1 + ".note1").usable && play.Element(H1 + ".heapNote1").current == 1f, "the heap to move off note 1");
        play.Tap(H1 + ".note1");
        read();
        play.CloseNote();
        play.BackTo("camPanel");
        Switch(play, 1f);
        play.Tap("zoomCross00");
        play.Tap("zoomCross01");
        FrameX2(play);
        NoteWheels(play);
        play.Back();
        play.Tap("zoomPortalKey");
        play.AssertCamera("camPortalKey");
        play.Tap("NoteWheelsStone.note3");
        read();
        play.CloseNote();
    }

    /// <summary>On house 2's roof: the plant pot tipped over off note 2 (the note itself left lying).</summary>
    public static void TipThePot(Playthrough play)
    {
        play.TurnTo(H2 + ".spearPlantPotNote2");
        play.DragTo(Level127.potDrag, 1f);
        play.WaitUntil(() => play.Element(H2 + ".spearPlantPotNote2.note2").usable, "note 2 to come free");
    }

    /// <summary>X1: the cube down to the disc, the disc half round, the cube on to the end.</summary>
    public static void SolveX1(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("zoomX1");
        play.AssertCamera("camX1");
        play.DragTo(Level127.x1CubeDrag, 0.4f);
        play.WaitUntil(() => play.Element("X1Frame.X1Cube").commited == 0.4f, "the cube to rest on the disc");
        TurnDisc(play, "X1Frame.X1Rotate", 0.5f);
        play.WaitUntil(() => play.Element("X1Frame.X1Cube").commited == 0.6f, "the disc to carry the cube over");
        play.DragTo(Level127.x1CubeDrag, 1f);
        play.WaitUntil(() => play.Element("zoomPanel").usable, "the frame to open the way to the switch");
    }

    /// <summary>A disc turned by a circle of the finger to its stop, and settled there.</summary>
    public static void TurnDisc(Playthrough play, string disc, float stop)
    {
        Element element = play.Element(disc);
        float turns = stop - element.commited;
        if (turns > 0.5f) turns -= 1f;
        if (turns < -0.5f) turns += 1f;
        play.CircleAt(disc, Grips(element), turns, 30);
        play.WaitUntil(() => LevelBase.closeEnough(element.commited, stop % 1f, 0.0001f), "the disc to settle on " + stop);
    }

    /// <summary>Points round a disc, three quarters of the way out, where the finger takes it (away from the cube riding it).</summary>
    private static Vector3[] Grips(Element disc)
    {
        float radius = disc.gameObject.GetComponent<Collider>()!.Bounds.Extents.X * 0.75f;
        return Enumerable.Range(0, 8).Select(k => new Vector3(radius * MathF.Sin(k * MathF.PI / 4f), 0f, radius * MathF.Cos(k * MathF.PI / 4f))).ToArray();
    }

    /// <summary>From the main view: to the switch's panel and on to the first crossing.</summary>
    public static void ToTheCrossing(Playthrough play)
    {
        play.Tap("zoomPanel");
        play.AssertCamera("camPanel");
        play.Tap("zoomCross00");
        play.AssertCamera("camCross00");
    }

    /// <summary>The main switch slid to its end, and the groups waited out: without the gear group 1–4 goes the other way, with it both go the switch's way.</summary>
    public static void Switch(Playthrough play, float end)
    {
        play.AssertCamera("camPanel");
        play.DragTo(Level127.masterDrag, end);
        play.WaitUntil(() => play.Element("leverMasterStand.leverMasterBase.leverMasterHandle").commited == end, "the switch to settle");
        bool gear = play.Element("leverMasterStand.gearPlaced").visible;
        float houses14 = gear ? end : 1f - end, houses23 = end;
        play.WaitUntil(() => play.Element("buildings1_4Zcontrol").current == houses14 && play.Element("buildings2_3Zcontrol").current == houses23,
            "the building groups to stop", 20f);
    }

    /// <summary>Each exchange: the numbered tile lifted, the empty one tapped, the exchange waited out.</summary>
    public static void MoveBoard(Playthrough play, string tiles, (int tile, int partner)[] moves, string format = "0")
    {
        foreach ((int tile, int partner) in moves)
        {
            play.Tap(tiles + tile.ToString(format));
            play.Tap(tiles + partner.ToString(format));
            play.WaitUntil(() => Level127.swap.isIdle, "the exchange to end");
        }
    }

    /// <summary>From the first crossing: A1 on the door, A2 inside for the triangle, up to the roof and lever 1 pulled.</summary>
    public static void HouseOne(Playthrough play)
    {
        Enter(play, H1 + ".zoomH1Door", H1 + ".camH1Door");
        MoveBoard(play, A1, A1Moves);
        play.WaitUntil(() => play.Element(H1 + ".zoomH1Floor").usable && play.Element(H1 + ".door1A1").current == 1f, "house 1's door to open");
        play.Tap(H1 + ".zoomH1Floor");
        play.AssertCamera(H1 + ".camH1Floor");
        Enter(play, H1 + ".zoomH1A2", H1 + ".camH1A2");
        MoveBoard(play, A2, A2Moves);
        play.WaitUntil(() => play.Element(H1 + ".A2.trianglePickup").usable && play.Element(H1 + ".A2.A2Door").current == 1f, "the triangle's door to open");
        play.Tap(H1 + ".A2.trianglePickup");
        play.Back();
        Enter(play, H1 + ".zoomH1Roof", H1 + ".camH1Roof");
        play.Tap(H1 + ".zoomH1Lever");
        play.AssertCamera(H1 + ".camH1Lever");
        play.DragTo(Level127.lever1Drag, 1f);
        play.WaitUntil(() => play.Element(H1 + ".bridge1").current == 1f, "bridge 1 to come down");
    }

    /// <summary>The view turned to the zoom area, the area tapped and the view it leads to reached.</summary>
    public static void Enter(Playthrough play, string zoom, string camera)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(camera);
    }

    /// <summary>A shape set in its house's door, and the door waited out.</summary>
    private static void OpenTheDoor(Playthrough play, Level127.Items shape, string target, string door)
    {
        play.Use(shape, target);
        play.WaitUntil(() => play.Element(door).current == 1f, door + " to open");
    }

    /// <summary>A balance weighed whole, and the piece behind its small door taken once the door is open.</summary>
    private static void WeighAndTake(Playthrough play, string balance, string name, int[] left, int[] right, string pickUp, string door)
    {
        Weigh(play, balance, name, left, right);
        play.WaitUntil(() => play.Element(pickUp).usable && play.Element(door).current == 1f, door + " to open");
        play.Tap(pickUp);
    }

    /// <summary>Each weight lifted from its start place and set on its pan.</summary>
    public static void Weigh(Playthrough play, string balance, string name, int[] left, int[] right)
    {
        foreach ((int[] weights, string pan) in new[] { (left, "left"), (right, "right") })
            foreach (int weight in weights)
            {
                play.Tap($"{balance}.{name}weightPosition{weight - 1}");
                play.Tap($"{balance}.{name}lever.{name}{pan}.{name}{pan}Col");
            }
    }

    /// <summary>From the second crossing, house 3 sunk: onto its roof, B1 balanced, the circle taken.</summary>
    public static void BalanceB1(Playthrough play)
    {
        play.AssertCamera("camCross01");
        Enter(play, H3 + ".zoomH3B1Alt", H3 + ".camH3B1");
        WeighAndTake(play, H3 + ".B1", "B1", B1Left, B1Right, H3 + ".B1.circlePickup", H3 + ".B1Door");
    }

    /// <summary>From the second crossing, house 4 sunk: onto its roof, the cube of X2 taken along its discs to the end, the square taken.</summary>
    public static void FrameX2(Playthrough play)
    {
        play.AssertCamera("camCross01");
        Enter(play, H4 + ".zoomH4X2Alt", H4 + ".camH4X2");
        TurnDisc(play, X2 + "X2Rotate0", 7f / 8f);
        CubeTo(play, 2);
        TurnDisc(play, X2 + "X2Rotate0", 3f / 8f);
        CubeAt(play, 3);
        TurnDisc(play, X2 + "X2Rotate1", 5f / 8f);
        CubeTo(play, 4);
        TurnDisc(play, X2 + "X2Rotate1", 3f / 8f);
        CubeAt(play, 5);
        TurnDisc(play, X2 + "X2Rotate2", 2f / 8f);
        CubeTo(play, 6);
        TurnDisc(play, X2 + "X2Rotate2", 4f / 8f);
        CubeAt(play, 7);
        CubeTo(play, 9);
        play.WaitUntil(() => play.Element(H4 + ".X2.squarePickup").usable && play.Element(X2 + "X2Door").current == 1f, "the square's box to open");
        play.Tap(H4 + ".X2.squarePickup");
    }

    private static void CubeTo(Playthrough play, int stop)
    {
        play.DragTo(Level127.x2CubeDrag, stop / 9f);
        CubeAt(play, stop);
    }

    private static void CubeAt(Playthrough play, int stop) =>
        play.WaitUntil(() => LevelBase.pickHotspotIndex(play.Element(X2 + "X2Cube"), Level127.hotspots9) == stop
            && LevelBase.closeEnough(play.Element(X2 + "X2Cube").current, stop / 9f, 0.0001f), "the cube to rest on stop " + stop);

    /// <summary>X2's discs set as the clue beside the frame shows (wheels 1 and 2 half round, wheel 3 an eighth).</summary>
    public static void NoteWheels(Playthrough play)
    {
        TurnDisc(play, X2 + "X2Rotate0", 0.5f);
        TurnDisc(play, X2 + "X2Rotate1", 0.5f);
        TurnDisc(play, X2 + "X2Rotate2", 0.125f);
        play.WaitUntil(() => play.Element("NoteWheelsStone.note3").usable, "note 3 to come free");
    }

    /// <summary>From the second crossing, house 3 up: the circle in its door, B2 balanced, bridge 3 down.</summary>
    public static void HouseThree(Playthrough play)
    {
        Enter(play, H3 + ".zoomH3Door", H3 + ".camH3Door");
        OpenTheDoor(play, Level127.Items.Circle, H3 + ".door3.circleTarget", H3 + ".door3");
        play.Tap(H3 + ".zoomH3B2");
        play.AssertCamera(H3 + ".camH3B2");
        Weigh(play, H3 + ".B2", "B2", B2Left, B2Right);
        play.WaitUntil(() => play.Element(H3 + ".bridge3").current == 1f, "bridge 3 to come down");
    }

    /// <summary>From the first crossing, house 2 up: the triangle in its door, A3 solved for the pond, lever 2 pulled.</summary>
    public static void HouseTwo(Playthrough play)
    {
        Enter(play, H2 + ".zoomH2Door", H2 + ".camH2Door");
        OpenTheDoor(play, Level127.Items.Triangle, H2 + ".door2.triangleTarget", H2 + ".door2");
        play.Tap(H2 + ".zoomH2A3");
        play.AssertCamera(H2 + ".camH2A3");
        MoveBoard(play, A3, A3Moves, "00");
        play.WaitUntil(() => play.Element(H2 + ".zoomH2Pond").usable && play.Element(H2 + ".pondWater").current == 1f, "the pond to fill");
        play.Tap(H2 + ".zoomH2Pond");
        play.AssertCamera(H2 + ".camH2Pond");
        play.DragTo(Level127.lever2Drag, 1f);
        play.WaitUntil(() => play.Element(H2 + ".bridge2").current == 1f, "bridge 2 to come down");
    }

    /// <summary>From the second crossing: the portal key taken from the stone.</summary>
    public static void PortalKey(Playthrough play)
    {
        Enter(play, "zoomPortalKey", "camPortalKey");
        play.Tap("portal.portalKeyPickUp");
    }

    /// <summary>From the second crossing, house 4 up: the square in its door, B3 balanced, the gear taken.</summary>
    public static void HouseFour(Playthrough play)
    {
        Enter(play, H4 + ".zoomH4Door", H4 + ".camH4Door");
        OpenTheDoor(play, Level127.Items.Square, H4 + ".door4.squareTarget", H4 + ".door4");
        play.Tap(H4 + ".zoomH4B3");
        play.AssertCamera(H4 + ".camH4B3");
        WeighAndTake(play, H4 + ".B3", "B3", B3Left, B3Right, H4 + ".B3.gearPickUp", H4 + ".B3Door");
    }

    /// <summary>Both groups up: into house 1, up to its roof and over the three bridges to house 3's roof and the portal.</summary>
    public static void OverTheRoofs(Playthrough play)
    {
        play.Tap("zoomCross00");
        play.TurnTo(H1 + ".zoomH1Door");
        play.Tap(H1 + ".zoomH1Door");
        play.Tap(H1 + ".zoomH1Floor");
        play.AssertCamera(H1 + ".camH1Floor");
        play.TurnTo(H1 + ".zoomH1Roof");
        play.Tap(H1 + ".zoomH1Roof");
        play.Tap(H1 + ".zoomH1Lever");
        play.Tap(H1 + ".zoomH2Roof");
        play.AssertCamera(H2 + ".camH2Roof");
        TipThePot(play);
        Enter(play, H2 + ".zoomH4Roof", H4 + ".camH4Roof");
        Enter(play, H4 + ".zoomH3Roof", H3 + ".camH3Roof");
        Enter(play, H3 + ".zoomPortal", "portal.camPortal");
        play.Use(Level127.Items.PortalKey, "portal.portalKeyTarget");
        play.WaitUntil(() => play.Element("portal").usable, "the portal to open");
        play.Tap("portal");
    }
}
