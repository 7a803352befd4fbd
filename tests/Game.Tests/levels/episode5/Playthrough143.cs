/*
 * Plays level 143 from the beach to the portal by tapping and dragging named scene elements, and
 * checks the quests, level state and save that result. The full runs chain the private steps in
 * the order chest, columns, temple door, hidden door, rope and portal, and each step starts in the
 * view where the one before it ended. The play field carries the running game through the steps,
 * while the inventory, quests and boards are read from static members of the game classes. The
 * comeback test breaks off between the two door swaps, restarts from the save and goes on with the
 * same steps.
 */
using Merival.Testing;

namespace Merival.Game.Tests.levels.episode5;

/// <summary>Level 143 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough143 : IDisposable
{
    private const string Lock1 = "Chest.ChestLock1";
    private const string Lock2 = "Chest.ChestLock2";
    private const string Handle = "Chest.ChestTop.ChestHandle";
    private const string DoorTiles = "DoorFooter2.Door2B.PuzzlePanel.PuzzlePlate_";
    private const string ShapeTiles = "TempleR.TempleHiddenDoor.ShapePanel.ShapePlate_";

    /// <summary>
    /// The comeback test stores what RestartFromSave returns here, so the field cannot be readonly,
    /// and Dispose acts on whichever playthrough is current at the end.
    /// </summary>
    private Playthrough play = new(143);

    public void Dispose() => play.Dispose();

    private static string Column(int i) => $"TableColumns.Frame_{i}.Column_{i}";

    /// <summary>Drags a column from where it rests to the height (0 to 4), upwards for a rise.</summary>
    private void SetColumn(int i, int height)
    {
        // Heights are quarters of the column's travel, and -0.6 converts travel to pointer
        // distance: from 0 to height 3 the change is 0.75 and the drag is 0.75 / -0.6 = -1.25.
        float change = height / 4f - play.Element(Column(i)).current;
        if (change == 0f) return;
        play.Drag(Column(i), new Vector2(0f, change / -0.6f));
        // Quarters are exact in binary floating point, so plain equality can tell that the column
        // has reached its stop.
        play.WaitUntil(() => play.Element(Column(i)).current == height / 4f, $"column {i} at height {height}");
    }

    private void Swap(string tiles, int first, int second)
    {
        play.Tap(tiles + first);
        play.Tap(tiles + second);
        play.Wait(0.6f);
    }

    /// <summary>
    /// Slot numbers depend on what was taken and used before, so the item is found by its id; a
    /// null slot matches nothing, and the result is -1 if the item is not held.
    /// </summary>
    private int SlotOf(Level143.Items item) => Array.FindIndex(CameraControls.inventory, slot => slot?.itemId == (int)item);

    private void Use(Level143.Items item, string target)
    {
        play.TapSlot(SlotOf(item));
        play.Tap(target);
    }

    private void OpenChestAndTakeRope()
    {
        play.AssertCamera("camBeach1");
        play.Tap("zoomBeach2");
        play.Tap("zoomChest");
        play.Drag(Lock1, new Vector2(1f, 0f));
        play.Drag(Lock2, new Vector2(-1f, 0f));
        play.WaitUntil(() => play.Element(Handle).usable, "both locks to open");
        play.Drag(Handle, new Vector2(0f, -2f));
        play.Tap("RopePickUp");
        play.AssertQuestClosed("SolveChest-GetRope");
        play.Back();
    }

    private void SeeTheHintAndTakeTheKey()
    {
        play.Tap("zoomCross1");
        play.Tap("zoomColumns");
        foreach (int leaf in new[] { 2, 0, 1 }) play.Tap("PalmStone.PalmStoneLeaf" + leaf);
        play.AssertQuestClosed("SeeKeyPuzzleHint");
        for (int i = 0; i < 4; i++) SetColumn(i, Level143.keyPuzzleCorrect[i]);
        play.WaitUntil(() => play.Element("keyPickup").usable, "the key to be freed");
        play.Tap("keyPickup");
        play.AssertQuestClosed("SolveKeyPuzzle-GetKey");
        play.Back();
    }

    /// <summary>
    /// Stops after the first of the door board's two swaps so that the comeback test can leave the
    /// game there; callers complete the board with tiles 6 and 7.
    /// </summary>
    private void PlaceTheKeyAndStartTheDoorBoard()
    {
        play.Tap("zoomCross2");
        play.Tap("zoomTemple");
        play.Tap("zoomTempleDoor");
        Use(Level143.Items.Key, "DoorFooter2.Door2A.keyBase");
        Swap(DoorTiles, 5, 1);
    }

    private void OpenTheTempleDoorAndTheHiddenDoor()
    {
        PlaceTheKeyAndStartTheDoorBoard();
        Swap(DoorTiles, 6, 7);
        EnterTheTempleAndOpenTheHiddenDoor();
    }

    /// <summary>
    /// Both door swaps must be done before this is called, because it begins by checking that their
    /// quest has closed.
    /// </summary>
    private void EnterTheTempleAndOpenTheHiddenDoor()
    {
        play.AssertQuestClosed("PlaceKey-SolveDoorPuzzle");
        play.WaitUntil(() => play.Element("DoorFooter2.Door2B").current >= 1f, "the door's right wing to open");
        play.Tap("zoomTempleIn");
        play.Tap("zoomShapes");
        // Both swaps involve tile 7, so their order matters: the other way round they would leave
        // a different arrangement.
        Swap(ShapeTiles, 1, 7);
        Swap(ShapeTiles, 7, 2);
        play.AssertQuestClosed("SolveHiddenDoorPuzzle");
        play.WaitUntil(() => play.Element("TempleR.TempleHiddenDoor").current >= 1f, "the hidden door to open");
    }

    private void ClimbDownAndTakeThePortalKey()
    {
        Use(Level143.Items.Rope, "RopeBaseTarget");
        play.Tap("zoomSecretBeach");
        play.AssertCamera("camSecretBeach");
        play.Tap("zoomPortalKey");
        play.Tap("PortalKeyPickUp");
        play.AssertQuestClosed("PlaceRope-GetPortalKey");
    }

    /// <summary>
    /// Goes back as many views as it takes, so the depth at which the caller stands does not matter
    /// as long as camCross2 lies on the way back.
    /// </summary>
    private void LeaveThroughThePortal()
    {
        while (play.CurrentCamera?.name != "camCross2") play.Back();
        play.Tap("zoomPortal");
        Use(Level143.Items.PortalKey, "Portal.PortalKeyTarget");
        play.AssertQuestClosed("PlacePortalKey");
        play.Tap("Portal");
        play.AssertNextScene(ShowAdAndLoadLevel.SCENE_NAME, 144);
    }

    [Fact]
    public void FromTheBeachToThePortal()
    {
        play.Start();

        OpenChestAndTakeRope();
        SeeTheHintAndTakeTheKey();
        OpenTheTempleDoorAndTheHiddenDoor();
        ClimbDownAndTakeThePortalKey();
        LeaveThroughThePortal();

        Assert.Empty(LevelBase.openQuests);
    }

    [Fact]
    public void LeftWithADoorTilePickedTheBoardResumesWithThePickAfterAComeback()
    {
        play.Start();
        OpenChestAndTakeRope();
        SeeTheHintAndTakeTheKey();
        PlaceTheKeyAndStartTheDoorBoard();
        play.Tap(DoorTiles + 6);

        play = play.RestartFromSave();

        play.AssertCamera("camTempleDoor");
        Assert.Same(play.Element(DoorTiles + 6), Level143.swap.swapElem1);
        // The finished swap of 5 and 1 is in the saved order, while 6 and 7 still stand in their
        // places because 6 was only picked.
        Assert.Equal(new[] { 0, 5, 2, 3, 4, 1, 6, 7 }, Level143.doorPuzzleCurrent);
        Assert.True(Level143.startMovement.startCameraMovementDone);
        // The key was spent on the door and the rope is not yet placed, so the rope alone is left.
        Assert.Equal(new[] { (int)Level143.Items.Rope }, CameraControls.inventory.OfType<Item>().Select(item => item.itemId));
        // This is the second half of the swap begun before the restart, so tile 6 must not be
        // tapped again.
        play.Tap(DoorTiles + 7);
        play.Wait(0.6f);
        EnterTheTempleAndOpenTheHiddenDoor();
        ClimbDownAndTakeThePortalKey();
        LeaveThroughThePortal();
    }

    [Fact]
    public void TheThreeNotesAreFoundByTheChestUnderTheTableAndInTheTemple()
    {
        play.Start();
        OpenChestAndTakeRope();
        play.Tap("zoomChest");
        play.Tap("note1");
        play.CloseNote();
        play.Back();
        play.Tap("zoomCross1");
        play.Tap("zoomColumns");
        for (int i = 0; i < 4; i++) SetColumn(i, Level143.Note3PuzzleCorrect[i]);
        play.WaitUntil(() => play.Element("keyPickupBase").current >= 1f, "the note's lid to open");
        play.Tap("note3");
        play.CloseNote();
        // SetColumn measures from where each column stands, so the key's heights can follow the
        // note's without a reset.
        for (int i = 0; i < 4; i++) SetColumn(i, Level143.keyPuzzleCorrect[i]);
        play.WaitUntil(() => play.Element("keyPickup").usable, "the key to be freed");
        play.Tap("keyPickup");
        play.Back();
        PlaceTheKeyAndStartTheDoorBoard();
        Swap(DoorTiles, 6, 7);
        play.WaitUntil(() => play.Element("DoorFooter2.Door2B").current >= 1f, "the door's right wing to open");
        play.Tap("zoomTempleIn");
        play.Tap("note2");
        play.CloseNote();

        // Level 143 has index 142 in the save, and each of the three notes sets one bit.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[142]);
    }

    /// <summary>
    /// Each row's zooms lead one view further than the row before, and the names after the first
    /// argument are gathered into the barrels array.
    /// </summary>
    [Theory]
    [InlineData("zoomBeach2", "barrel11", "barrel12", "barrel13")]
    [InlineData("zoomBeach2 zoomCross1", "barrel14", "barrel21")]
    [InlineData("zoomBeach2 zoomCross1 zoomCross2", "barrel22", "barrel23")]
    [InlineData("zoomBeach2 zoomCross1 zoomCross2 zoomTemple", "barrel24")]
    public void TheBarrelsBreakWhereTheyAreSeen(string zooms, params string[] barrels)
    {
        play.Start();
        foreach (string zoom in zooms.Split(' ')) play.Tap(zoom);

        foreach (string barrel in barrels) play.Tap(barrel);
        play.Wait(1.5f);

        foreach (string barrel in barrels)
        {
            Assert.False(play.Element(barrel).usable, barrel + " is broken");
            Assert.Equal(1f, play.Element(barrel + "." + barrel + "_0").current);
        }
    }
}
