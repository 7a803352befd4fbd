
/*
 * Plays level 143 through a Playthrough, naming scene elements by path and checking views, quests
 * and element states along the way. Play chains five steps, each starting in the view where the
 * one before stopped, so their order is fixed: the rope and both keys are picked up in one step
 * and used in a later one. The class keeps no state of its own; progress lives in the running
 * level. TakeTheNotes reuses the chest step and the start of the door board, but sets the columns
 * itself and ends inside the temple.
 */
namespace Merival.Playthroughs;

/// <summary>
/// Level 143 from the beach to the portal: the chest opened for the rope, the columns set for the key, the door
/// and hidden door boards, the rope down to the portal key and the portal. Its steps serve the level's other
/// playthroughs too.
/// </summary>
public sealed class Solution143 : LevelSolution
{
    private const string Lock1 = "Chest.ChestLock1";
    private const string Lock2 = "Chest.ChestLock2";
    private const string Handle = "Chest.ChestTop.ChestHandle";
    /// <summary>
    /// A path prefix that Swap completes with a plate number: 5 gives
    /// "DoorFooter2.Door2B.PuzzlePanel.PuzzlePlate_5".
    /// </summary>
    public const string DoorTiles = "DoorFooter2.Door2B.PuzzlePanel.PuzzlePlate_";
    private const string ShapeTiles = "TempleR.TempleHiddenDoor.ShapePanel.ShapePlate_";

    public override int LevelId => 143;

    public override void Play(Playthrough play)
    {
        OpenChestAndTakeRope(play);
        SeeTheHintAndTakeTheKey(play);
        OpenTheTempleDoorAndTheHiddenDoor(play);
        ClimbDownAndTakeThePortalKey(play);
        LeaveThroughThePortal(play);

        // Catches a quest left open that none of the steps asserts by name.
        play.AssertAllQuestsClosed();
    }

    public static string Column(int i) => $"TableColumns.Frame_{i}.Column_{i}";

    /// <summary>Drags a column from where it rests to the height (0 to 4) by the finger, upwards for a rise.</summary>
    public static void SetColumn(Playthrough play, int i, int height)
    {
        // Heights are quarters of the travel, so height 3 is 0.75. A column already there is left
        // alone, and the wait below ends only on that exact value, not on one close to it.
        if (play.Element(Column(i)).current == height / 4f) return;
        play.DragTo(Column(i), height / 4f, DragAxis.Y);
        play.WaitUntil(() => play.Element(Column(i)).current == height / 4f, $"column {i} at height {height}");
    }

    /// <summary>
    /// Waits a fixed time and does not check that the plates changed places; a failed exchange
    /// shows only in a caller's later assertion or wait.
    /// </summary>
    public static void Swap(Playthrough play, string tiles, int first, int second)
    {
        play.Tap(tiles + first);
        play.Tap(tiles + second);
        play.Wait(0.6f);
    }

    public static void OpenChestAndTakeRope(Playthrough play)
    {
        play.AssertCamera("camBeach1");
        OpenTheChestLocks(play);
        play.DragTo(Handle, 1f, DragAxis.Y, "Chest.ChestTop");
        play.WaitUntil(() => play.Element("RopePickUp").usable, "the lid to stand open");
        play.Tap("RopePickUp");
        play.AssertQuestClosed("SolveChest-GetRope");
        // Leaves the chest's close view, so zoomCross1 can be tapped next, or zoomChest again for
        // note 1.
        play.Back();
    }

    /// <summary>From the first beach to the chest, its two locks dragged open.</summary>
    public static void OpenTheChestLocks(Playthrough play)
    {
        play.Tap("zoomBeach2");
        play.Tap("zoomChest");
        play.DragTo(Lock1, 1f, DragAxis.X);
        play.DragTo(Lock2, 1f, DragAxis.X);
        play.WaitUntil(() => play.Element(Handle).usable, "both locks to open");
    }

    public static void SeeTheHintAndTakeTheKey(Playthrough play)
    {
        play.Tap("zoomCross1");
        play.Tap("zoomColumns");
        // The leaves are tapped for the hint quest alone: TakeTheNotes frees the key without them.
        foreach (int leaf in new[] { 2, 0, 1 }) play.Tap("PalmStone.PalmStoneLeaf" + leaf);
        play.AssertQuestClosed("SeeKeyPuzzleHint");
        for (int i = 0; i < 4; i++) SetColumn(play, i, Level143.keyPuzzleCorrect[i]);
        play.WaitUntil(() => play.Element("keyPickup").usable, "the key to be freed");
        play.Tap("keyPickup");
        play.AssertQuestClosed("SolveKeyPuzzle-GetKey");
        play.Back();
    }

    /// <summary>
    /// Needs the key in hand, and leaves the door board one exchange short; callers here finish it
    /// with plates 6 and 7.
    /// </summary>
    public static void PlaceTheKeyAndStartTheDoorBoard(Playthrough play)
    {
        play.Tap("zoomCross2");
        play.Tap("zoomTemple");
        play.Tap("zoomTempleDoor");
        play.Use(Level143.Items.Key, "DoorFooter2.Door2A.keyBase");
        Swap(play, DoorTiles, 5, 1);
    }

    public static void OpenTheTempleDoorAndTheHiddenDoor(Playthrough play)
    {
        PlaceTheKeyAndStartTheDoorBoard(play);
        Swap(play, DoorTiles, 6, 7);
        EnterTheTempleAndOpenTheHiddenDoor(play);
    }

    /// <summary>
    /// Expects the door board already solved, and checks that first.
    /// </summary>
    public static void EnterTheTempleAndOpenTheHiddenDoor(Playthrough play)
    {
        play.AssertQuestClosed("PlaceKey-SolveDoorPuzzle");
        play.WaitUntil(() => play.Element("DoorFooter2.Door2B").current >= 1f, "the door's right wing to open");
        play.Tap("zoomTempleIn");
        play.Tap("zoomShapes");
        Swap(play, ShapeTiles, 1, 7);
        // Both exchanges involve plate 7, so together they move three plates round, and the
        // reverse order would give a different arrangement.
        Swap(play, ShapeTiles, 7, 2);
        play.AssertQuestClosed("SolveHiddenDoorPuzzle");
        play.WaitUntil(() => play.Element("TempleR.TempleHiddenDoor").current >= 1f, "the hidden door to open");
    }

    /// <summary>
    /// Starts in the temple with the hidden door open and the rope still in hand.
    /// </summary>
    public static void ClimbDownAndTakeThePortalKey(Playthrough play)
    {
        play.Use(Level143.Items.Rope, "RopeBaseTarget");
        play.Tap("zoomSecretBeach");
        play.AssertCamera("camSecretBeach");
        play.Tap("zoomPortalKey");
        play.Tap("PortalKeyPickUp");
        play.AssertQuestClosed("PlaceRope-GetPortalKey");
    }

    public static void LeaveThroughThePortal(Playthrough play)
    {
        // Climbs back out to the crossing, where the portal's zoom area is tapped.
        play.BackTo("camCross2");
        play.Tap("zoomPortal");
        play.Use(Level143.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 144);
    }

    /// <summary>From the start, the three notes: by the chest, under the table's lid that the note pattern of the columns opens, and in the temple behind the door board.</summary>
    public static void TakeTheNotes(Playthrough play)
    {
        OpenChestAndTakeRope(play);
        play.Tap("zoomChest");
        play.Tap("note1");
        play.CloseNote();
        play.Back();
        play.Tap("zoomCross1");
        play.Tap("zoomColumns");
        // The same four columns serve two patterns, so note 3 is taken before they are moved on to
        // the key's heights.
        for (int i = 0; i < 4; i++) SetColumn(play, i, Level143.Note3PuzzleCorrect[i]);
        play.WaitUntil(() => play.Element("keyPickupBase").current >= 1f, "the note's lid to open");
        play.Tap("note3");
        play.CloseNote();
        for (int i = 0; i < 4; i++) SetColumn(play, i, Level143.keyPuzzleCorrect[i]);
        play.WaitUntil(() => play.Element("keyPickup").usable, "the key to be freed");
        play.Tap("keyPickup");
        play.Back();
        PlaceTheKeyAndStartTheDoorBoard(play);
        Swap(play, DoorTiles, 6, 7);
        // The solved board only starts the wing moving; the way in is tapped once it is fully
        // open.
        play.WaitUntil(() => play.Element("DoorFooter2.Door2B").current >= 1f, "the door's right wing to open");
        play.Tap("zoomTempleIn");
        play.Tap("note2");
        play.CloseNote();
    }
}
