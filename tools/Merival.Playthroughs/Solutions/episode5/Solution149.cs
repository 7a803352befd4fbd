
namespace Merival.Playthroughs;

/// <summary>
/// Level 149 from the raft to the portal: floor 1's two light boards and key 1, the anchor from the middle level,
/// the rope hook and the dials of floor 3, both keys on floor 2's door, its light board, the two island boards and
/// the chest key, the chest with the portal key, and the trap door down to the portal. Its steps serve the level's
/// other playthroughs too.
/// </summary>
public sealed class Solution149 : LevelSolution
{
    private const string Panel = "Empty.raft0.panelPedestal.PuzzlePanelD1.waterButton";
    private const string Floor2Door = "Temple0.Temple2.floor2DoorFooter1.floor2Door1";

    public override int LevelId => 149;

    public override void Play(Playthrough play)
    {
        SolveTheLeftBoard(play);
        SolveTheRightBoardAndTakeKey1(play);
        TakeTheAnchor(play);
        HangTheAnchorAndTakeTheHandle(play);
        TurnTheDialsAndTakeKey2(play);
        PlaceTheKeys(play);
        SolveTheFloor2Board(play);
        SolveTheIslandBoards(play);
        OpenTheChest(play);
        LeaveThroughThePortal(play);

        play.AssertAllQuestsClosed();
    }

    private static int SlotOf(Level149.Items item) => Array.FindIndex(CameraControls.inventory, slot => slot?.itemId == (int)item);

    public static void Use(Playthrough play, Level149.Items item, string target)
    {
        play.TapSlot(SlotOf(item));
        play.Tap(target);
    }

    public static void BackTo(Playthrough play, string camera)
    {
        while (play.CurrentCamera?.name != camera) play.Back();
    }

    private static void AwaitQuest(Playthrough play, string quest) =>
        play.WaitUntil(() => !LevelBase.openQuests.Contains(quest), "the quest " + quest + " to close");

    /// <summary>Two taps: the turning tile, then the tile it changes places with.</summary>
    public static void Swap(Playthrough play, string first, string second)
    {
        play.Tap(first);
        play.Tap(second);
        play.Wait(0.6f);
    }

    /// <summary>Two island buttons tapped one after the other; the line between them lights.</summary>
    public static void Join(Playthrough play, string board, int first, int second)
    {
        play.Tap(board + first);
        play.Tap(board + second);
    }

    /// <summary>From the raft: the button of a storey, then the storey's entrance once the water stands there.</summary>
    public static void SailTo(Playthrough play, int storey, string entrance)
    {
        BackTo(play, "Empty.camMain");
        play.Tap(Panel + (3 - storey));
        play.WaitUntil(() => play.Element(entrance).usable, "the water to reach storey " + storey);
        play.Tap(entrance);
    }

    /// <summary>The handle pulled down far enough that the door falls open by itself.</summary>
    private static void PullDown(Playthrough play, string handle) =>
        play.DragTo(handle, 1f, DragAxis.Y, handle.Substring(0, handle.LastIndexOf('.')));

    public static void SolveTheLeftBoard(Playthrough play)
    {
        play.AssertCamera("Empty.camMain");
        play.WaitUntil(() => play.Element("zoomFloor1").usable, "the raft to stand at floor 1");
        play.Tap("zoomFloor1");
        PullDown(play, "floor1DoorFooter.floor1Door.floor1DoorHandle");
        play.WaitUntil(() => play.Element("zoomFloor1Inside").usable, "the floor-1 door to open");
        play.Tap("zoomFloor1Inside");
        play.Tap("zoomP1");
        Swap(play, "P1tile6", "P1tile0");
        AwaitQuest(play, "SolveFloor1PuzzleLeft");
    }

    public static void SolveTheRightBoardAndTakeKey1(Playthrough play)
    {
        play.Back();
        play.WaitUntil(() => play.Element("P2DoorL").current >= 1f, "the doors of the right board to open");
        play.Tap("zoomP2");
        SwapTheRightBoard(play);
        play.WaitUntil(() => play.Element("key1Pickup").usable, "key 1 to be free");
        play.Tap("key1Pickup");
        play.AssertQuestClosed("SolveFloor1PuzzleRight-GetKey1");
    }

    /// <summary>The right-turning tile to the top left corner, the down-turning one to the top right.</summary>
    public static void SwapTheRightBoard(Playthrough play)
    {
        Swap(play, "P2tile09", "P2tile00");
        Swap(play, "P2tile08", "P2tile02");
    }

    public static void TakeTheAnchor(Playthrough play)
    {
        SailTo(play, 0, "zoomMiddle");
        play.Tap("anchorPickup");
        play.AssertQuestClosed("RaiseWaterFloor0-GetAnchor");
    }

    public static void HangTheAnchorAndTakeTheHandle(Playthrough play)
    {
        SailTo(play, 3, "zoomFloor3");
        Use(play, Level149.Items.Anchor, "anchorHook");
        play.WaitUntil(() => play.Element("handleHook").current >= 1f, "the handle to come up");
        play.Tap("handleHook.HandlePickup");
        play.AssertQuestClosed("RaiseWaterFloor3-PlaceAnchor-GetHandle");
    }

    public static void TurnTheDialsAndTakeKey2(Playthrough play)
    {
        PullDown(play, "floor3DoorFooter.floor3Door.floor3DoorHandle");
        play.WaitUntil(() => play.Element("zoomI4").usable, "the floor-3 door to open");
        play.Tap("zoomI4");
        play.Tap("zoomI3");
        TurnTheChosenDial(play, "buttonI3Right", 2);
        ChooseDial(play, "buttonI3b");
        TurnTheChosenDial(play, "buttonI3Right", 2);
        play.WaitUntil(() => play.Element("key2Pickup").usable, "the doors before key 2 to sink");
        play.Tap("key2Pickup");
        play.AssertQuestClosed("SolveFloor3Puzzle-GetKey2");
    }

    /// <summary>The dial's button goes all the way in (a quarter second) before a turn button turns that dial.</summary>
    public static void ChooseDial(Playthrough play, string button)
    {
        play.Tap(button);
        play.Wait(0.3f);
    }

    /// <summary>A turn button takes a tap only while both dials rest, so each eighth is let finish.</summary>
    public static void TurnTheChosenDial(Playthrough play, string button, int eighths)
    {
        for (int i = 0; i < eighths; i++)
        {
            play.Tap(button);
            play.Wait(0.5f);
        }
    }

    public static void PlaceTheKeys(Playthrough play)
    {
        BackTo(play, "Empty.camMain");
        SailTo(play, 2, "zoomFloor2");
        Use(play, Level149.Items.Key1, Floor2Door + ".key0Base.key0Target");
        Use(play, Level149.Items.Key2, Floor2Door + ".key1Base.key1Target");
        play.AssertQuestClosed("RaiseWaterFloor2-PlaceKeys");
        play.WaitUntil(() => play.Element("zoomP3").usable, "the floor-2 door to open");
        play.Tap("zoomP3");
    }

    /// <summary>The two turning tiles of the board's top half to their own places.</summary>
    public static void HalfSolveTheFloor2Board(Playthrough play)
    {
        Swap(play, Tile3(10), Tile3(3));
        Swap(play, Tile3(8), Tile3(1));
    }

    public static void FinishTheFloor2Board(Playthrough play)
    {
        Swap(play, Tile3(2), Tile3(16));
        Swap(play, Tile3(18), Tile3(17));
        AwaitQuest(play, "SolveFloor2Puzzle");
        play.WaitUntil(() => play.Element("floor2DoorFooter2.floor2Door2").current >= 1f, "the board's door to open");
        play.Tap("zoomIsland");
    }

    public static string Tile3(int tile) => "floor2DoorFooter2.floor2Door2.P3frame.P3tile" + tile.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public static void SolveTheFloor2Board(Playthrough play)
    {
        HalfSolveTheFloor2Board(play);
        FinishTheFloor2Board(play);
    }

    public static void SolveTheIslandBoards(Playthrough play)
    {
        play.Tap("zoomI1");
        Join(play, "buttonI1_", 1, 3);
        Join(play, "buttonI1_", 3, 4);
        Join(play, "buttonI1_", 0, 2);
        AwaitQuest(play, "SolveIslandPuzzleLeft");
        play.Back();
        play.WaitUntil(() => play.Element("I2DoorL").current >= 1f, "the doors of the second board to open");
        play.Tap("zoomI2");
        Join(play, "buttonI2_", 2, 4);
        Join(play, "buttonI2_", 1, 2);
        Join(play, "buttonI2_", 2, 3);
        Join(play, "buttonI2_", 0, 1);
        play.WaitUntil(() => play.Element("Table2.Pedastal.chestKeyPickup").usable, "the chest key's pedestal to rise");
        play.Back();
        play.Tap("zoomIslandMiddle");
        play.WaitUntil(() => play.Element("Table2.Pedastal").current >= 1f, "the pedestal to stand up");
        play.Tap("Table2.Pedastal.chestKeyPickup");
        play.AssertQuestClosed("SolveIslandPuzzleRight-GetChestKey");
    }

    public static void OpenTheChest(Playthrough play)
    {
        SailTo(play, 0, "zoomMiddle");
        play.Tap("zoomChest");
        Use(play, Level149.Items.ChestKey, "Chest.chestKeyTarget");
        play.WaitUntil(() => play.Element("Chest.ChestTop").current >= 1f, "the chest to open");
        play.Tap("Chest.PortalKeyPickup");
        play.AssertQuestClosed("RaiseWaterFloor0-PlaceChestKey-GetPK");
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        play.Back();
        play.Tap("zoomTrapDoor");
        Use(play, Level149.Items.Handle, "trapDoor");
        play.DragTo("trapDoor", 1f, DragAxis.Y, "trapDoor", "trapDoor.HandlePlaced");
        play.WaitUntil(() => play.Element("zoomPortal").usable, "the trap door to open");
        play.Tap("zoomPortal");
        Use(play, Level149.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlaceHandle-PlacePortalKey");
        play.Tap("Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 150);
    }

    /// <summary>From the start, the three notes: under the planks of the middle level, under the island's rock, and in the box that the stone's pattern of both island boards opens.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        SolveTheLeftBoard(play);
        SolveTheRightBoardAndTakeKey1(play);
        SailTo(play, 0, "zoomMiddle");
        play.Tap("Temple0.note2Floor0");
        play.Tap("Temple0.note2Floor1");
        play.WaitUntil(() => play.Element("note2").usable, "note 2 to be free");
        play.Tap("note2");
        play.CloseNote();
        play.Tap("anchorPickup");
        HangTheAnchorAndTakeTheHandle(play);
        TurnTheDialsAndTakeKey2(play);
        PlaceTheKeys(play);
        SolveTheFloor2Board(play);
        SolveTheIslandBoards(play);
        play.Tap("note1Rock");
        play.WaitUntil(() => play.Element("note1").usable, "note 1 to be free");
        play.Wait(0.6f);
        play.Tap("note1");
        play.CloseNote();
        // The pattern of the stone: each board cleared by joining a full button again, then board 1's two lines and board 2's three.
        play.Back();
        play.Tap("zoomI1");
        Join(play, "buttonI1_", 1, 3);
        Join(play, "buttonI1_", 3, 4);
        Join(play, "buttonI1_", 1, 0);
        play.Back();
        play.Tap("zoomI2");
        Join(play, "buttonI2_", 2, 4);
        Join(play, "buttonI2_", 2, 3);
        Join(play, "buttonI2_", 0, 1);
        Join(play, "buttonI2_", 1, 4);
        play.WaitUntil(() => play.Element("note3").usable, "note 3 to be free");
        play.AssertCamera("camI2");
        play.Back();
        play.Tap("zoomI1");
        play.WaitUntil(() => play.Element("note3Door").current >= 1f, "note 3's lid to slide off");
        play.Tap("note3");
        play.CloseNote();
    }
}
