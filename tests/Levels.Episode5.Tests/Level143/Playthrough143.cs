/*
 * Plays level 143 through a Playthrough, then checks cameras, elements and the level's static
 * state. The imported solution steps bring a test to the point it needs and build on one another,
 * so their order matters: the key is taken before it is placed to start the door board. As the
 * level's state is static, the class joins the "Game" collection, whose tests xUnit does not run
 * in parallel with one another.
 */
using static Merival.Playthroughs.Solution143;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 143 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough143 : IDisposable
{
    /// <summary>
    /// Not readonly, because RestartFromSave returns the playthrough to go on with, and Dispose
    /// must release the one held last.
    /// </summary>
    private Playthrough play = new(143);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWithADoorTilePickedTheBoardResumesWithThePickAfterAComeback()
    {
        play.Start();
        OpenChestAndTakeRope(play);
        SeeTheHintAndTakeTheKey(play);
        PlaceTheKeyAndStartTheDoorBoard(play);
        // Only half of an exchange: tile 6 is picked and its partner is tapped after the restart,
        // so the save has to carry the pick.
        play.Tap(DoorTiles + 6);

        play = play.RestartFromSave();

        play.AssertCamera("camTempleDoor");
        Assert.Same(play.Element(DoorTiles + 6), Level143.swap.swapElem1);
        // Tiles 1 and 5 already stand exchanged and 6 and 7 do not, which leaves the one exchange
        // that the tap on tile 7 finishes.
        Assert.Equal(new[] { 0, 5, 2, 3, 4, 1, 6, 7 }, Level143.doorPuzzleCurrent);
        Assert.True(Level143.startMovement.startCameraMovementDone);
        Assert.Equal(new[] { (int)Level143.Items.Rope }, CameraControls.inventory.OfType<Item>().Select(item => item.itemId));
        play.Tap(DoorTiles + 7);
        play.Wait(0.6f);
        EnterTheTempleAndOpenTheHiddenDoor(play);
        ClimbDownAndTakeThePortalKey(play);
        LeaveThroughThePortal(play);
    }

    /// <summary>Each column rises out of its frame as far as the finger that drags it up, and at its top stop still stands in the frame.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AColumnKeepsUpWithTheFingerAndStaysInItsFrame(int column)
    {
        play.Start();
        OpenChestAndTakeRope(play);
        play.Tap("zoomCross1");
        play.Tap("zoomColumns");
        // The finger moves up the screen, which is negative Y; a share of 1 would mean the column
        // keeps exactly level with it.
        float share = play.ShareOfTheFingersTravel(Column(column), new Vector2(0f, -1f));
        Assert.InRange(share, 0.75f, 1.33f);

        SetColumn(play, column, 4);
        Bounds shaft = play.Element(Column(column)).gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds frame = ViewChecks.Find($"TableColumns.Frame_{column}").GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(shaft.Min.Y < frame.Max.Y, $"the risen column's foot at {shaft.Min.Y} stands below its frame's top at {frame.Max.Y}");
    }

    /// <summary>Through the open temple door, a tap on the room's floor steps in, and a tap on the hidden door's board at its back goes straight to the board.</summary>
    [Theory]
    [InlineData("TempleR.Floor", "camTempleIn")]
    [InlineData("TempleR.TempleHiddenDoor", "camShapes")]
    public void TheTempleRoomIsReachedByATapOnWhatTheOpenDoorShows(string seen, string camera)
    {
        play.Start();
        OpenChestAndTakeRope(play);
        SeeTheHintAndTakeTheKey(play);
        PlaceTheKeyAndStartTheDoorBoard(play);
        Swap(play, DoorTiles, 6, 7);
        // The targets are seen through the doorway, so the tap waits until the right wing has run
        // to its end.
        play.WaitUntil(() => play.Element("DoorFooter2.Door2B").current >= 1f, "the door's right wing to open");
        play.TapWhereSeen(seen);
        play.AssertCamera(camera);
    }

    [Fact]
    public void TheThreeNotesAreFoundByTheChestUnderTheTableAndInTheTemple()
    {
        play.Start();
        TakeTheNotes(play);

        // One bit for each of the three notes; levels count from zero here, so level 143 is at
        // 142.
        Assert.Equal(0b111, PlayerSave.current.notesCollected[142]);
    }

    [Theory]
    [InlineData("zoomBeach2", "barrel11", "barrel12", "barrel13")]
    [InlineData("zoomBeach2 zoomCross1", "barrel14", "barrel21")]
    [InlineData("zoomBeach2 zoomCross1 zoomCross2", "barrel22", "barrel23")]
    [InlineData("zoomBeach2 zoomCross1 zoomCross2 zoomTemple", "barrel24")]
    public void TheBarrelsBreakWhereTheyAreSeen(string zooms, params string[] barrels)
    {
        play.Start();
        // Order matters: a later zoom is tapped from the view that the earlier ones opened.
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
