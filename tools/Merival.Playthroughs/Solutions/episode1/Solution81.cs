namespace Merival.Playthroughs;

/// <summary>
/// Level 81 from the sand piles to the portal: the pentagon dug out and set on cube 1's plinth; cube 1 steered by
/// buttons 1, 2, 1, 2; over the stepping stones to temple 2, cube 2 steered the same way and the hexagon taken; the
/// hexagon set between temple 3's inner doors; cube 3 steered by button 1 four times; the key taken from under its
/// lid, placed in the portal gate and the portal entered.
/// </summary>
public sealed class Solution81 : LevelSolution
{
    public const string CUBE1 = "p1Base.empP1.empP1Part1.p1Part1.p1b1";
    public const string CUBE1_B2 = "p1Base.empP1.empP1Part2.p1Part2.p1b2";
    public const string CUBE2 = "p2Base.empP2.p2CubeAnim2.p2b1";
    public const string CUBE2_B2 = "p2Base.empP2.p2CubeAnim2.p2b2";
    public const string CUBE3 = "p3Base.empP3.p3CubeAnim1.p3b1";
    public const string CUBE3_B2 = "p3Base.empP3.p3CubeAnim1.p3b2";

    public override int LevelId => 81;

    public override void Play(Playthrough play)
    {
        TakeThePentagon(play);
        SolveCube1(play);
        SolveCube2(play);
        GetTheKey(play);
        play.BackTo("camFork3");
        PlaceTheKeyAndLeave(play);
    }

    public static void TakeThePentagon(Playthrough play)
    {
        for (int i = 0; i < 3; i++) play.Tap("item_penta.pentaPickup");
        play.AssertQuestClosed("TakePenta");
        play.AssertItemsInTheirSlots();
    }

    /// <summary>Into temple 1, the pentagon set, cube 1 steered home and out through the opened exit.</summary>
    public static void SolveCube1(Playthrough play)
    {
        play.Tap("rightZoom");
        play.Tap("temple1DoorZoom");
        OpenDoor(play, "temple1DoorIn");
        play.Tap("temple1Zoom");
        play.Use(Level81.Items.Penta, "pentaPlace");
        play.AssertQuestClosed("PlacePenta");
        play.Tap("p1Zoom");
        play.AssertCamera("empP1Center.camP1");
        Steer(play, Level81.cube1, [CUBE1, CUBE1_B2], [0, 1, 0, 1]);
        play.AssertQuestClosed("SolveCube1");
        play.WaitUntil(() => play.Element("temple1.temp1DoorOutBase.temp1DoorOut").current > 0.5f, "temple 1's exit to open");
        play.Tap("fork1Zoom");
    }

    /// <summary>Over the stepping stones to temple 2, cube 2 steered home and the hexagon taken.</summary>
    public static void SolveCube2(Playthrough play)
    {
        play.Tap("hop1Zoom");
        play.Tap("hop2Zoom");
        play.Tap("hop3Zoom");
        play.Tap("temple2Zoom");
        play.Tap("p2Zoom");
        Steer(play, Level81.cube2, [CUBE2, CUBE2_B2], [0, 1, 0, 1]);
        play.AssertQuestClosed("SolveCube2");
        Element hex = play.Element("p2Base.item_hex");
        play.WaitUntil(() => hex.current >= 1f, "the hexagon to come out");
        play.Tap("p2Base.item_hex");
        play.AssertItemsInTheirSlots();
    }

    /// <summary>From temple 2 to temple 3: the hexagon set between the inner doors, cube 3 steered home and the key taken.</summary>
    public static void GetTheKey(Playthrough play)
    {
        play.WaitUntil(() => play.Element("temple2.temple2DoorOut").current > 0.5f, "temple 2's exit to open");
        play.Tap("fork2Zoom");
        play.Tap("fork3Zoom");
        TurnTo(play, "temple3DoorZoom");
        play.Tap("temple3DoorZoom");
        OpenDoor(play, "temple3.temple3DoorInBase.temple3DoorIn");
        play.Tap("temple3Zoom");
        play.Tap("p3Zoom");
        play.AssertCamera("camHexPlace");
        play.Use(Level81.Items.Hex, "hexPlace");
        play.AssertQuestClosed("TakeSixtaandPlaceSixta");
        play.WaitUntil(() => play.Element("p3Base").current >= 1f, "cube 3 to rise");
        play.Tap("p3Zoom");
        play.AssertCamera("empP3Center.camP3");
        Steer(play, Level81.cube3, [CUBE3, CUBE3_B2], [0, 0, 0, 0]);
        play.WaitUntil(() => play.Element("p3Base.empP3.p3CubeAnim1.p3CubeAnim2").current >= 1f, "cube 3's lid to open");
        play.Tap("p3Base.empP3.p3CubeAnim1.item_portalKey");
        play.AssertQuestClosed("SolveCube3andKey");
        play.AssertItemsInTheirSlots();
    }

    public static void PlaceTheKeyAndLeave(Playthrough play)
    {
        TurnTo(play, "portalZoom");
        play.Tap("portalZoom");
        play.Use(Level81.Items.PortalKey, "portalGate.portalKeyHit");
        play.AssertQuestClosed("PlacePortal");
        play.Tap("portalGate.portal");
    }

    /// <summary>The look view turned to what the player wants, once it has arrived where the last tap took it.</summary>
    public static void TurnTo(Playthrough play, string path)
    {
        play.WaitUntil(FixtureLevel.CameraArrived, "the view to arrive");
        play.TurnTo(path);
    }

    /// <summary>A temple door dragged down past its mark, which then sinks away by itself.</summary>
    public static void OpenDoor(Playthrough play, string door)
    {
        play.DragTo(door, 1f, DragAxis.Y);
        play.WaitUntil(() => play.Element(door).current >= 1f, "the door to sink");
    }

    /// <summary>
    /// At each junction, once the ball stands there and both buttons are out again, the button that leads on is
    /// pressed; the ball then runs on to the next junction, and after the last to the goal. A junction with no press (-1)
    /// is one the ball has already passed.
    /// </summary>
    public static void Steer(Playthrough play, Level81.CubePuzzle cube, string[] buttons, int[] presses)
    {
        for (int j = 0; j < presses.Length; j++)
        {
            if (presses[j] < 0) continue;
            play.WaitUntil(() => !cube.isMoving && buttons.All(b => play.Element(b).current < 0.1f), "the ball to stand at the junction", 20f);
            play.Tap(buttons[presses[j]]);
            int onward = 2 * j + 2;
            play.WaitUntil(() => cube.currentPath == onward, "the ball to take the way on");
        }
        play.WaitUntil(() => cube.solved, "the ball to reach the goal", 30f);
    }

    /// <summary>
    /// The three notes: the first on the sand, the second among the broken pot's pieces, the third raised by the blast
    /// once the key is held and the fuse lit from the dynamite by the rocks.
    /// </summary>
    public static void TakeTheNotes(Playthrough play)
    {
        play.Tap("note1");
        play.CloseNote();
        play.Tap("pot9.pot9_2.note2");
        play.CloseNote();
        TakeThePentagon(play);
        SolveCube1(play);
        SolveCube2(play);
        GetTheKey(play);
        play.BackTo("camFork1");
        LightTheFuse(play);
        play.Tap("note3");
        play.CloseNote();
    }

    /// <summary>From fork 1 with the key: the fuse lit at the dynamite, the blast awaited, the raised note looked at.</summary>
    public static void LightTheFuse(Playthrough play)
    {
        play.Tap("rocksZoom");
        play.Use(Level81.Items.PortalKey, "ignite");
        play.AssertCamera("camFork1");
        play.WaitUntil(() => play.Element("note3").current > 0.8f, "the blast to raise the third note", 15f);
        TurnTo(play, "secretZoom");
        play.Tap("secretZoom");
        play.AssertCamera("camSecret");
    }
}
