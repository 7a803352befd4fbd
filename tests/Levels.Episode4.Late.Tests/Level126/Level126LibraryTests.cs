/*
 * Checks how the nine plates on the library panel decide the walk through the nine rooms. The
 * level keeps three arrays indexed by plate: squarePuzzleCurrent holds its cell, squareValues its
 * kind, with -1 for blocked, and squareRotations its quarter turns. Some tests write these arrays
 * directly and others change them by tapping plates, using items or pressing the rotation buttons.
 * A tap on LibraryLevelsZoom then turns the arrangement into a camera flight. Swaps and turns take
 * time, so the tests run frames between taps.
 */
using static Merival.LevelBase126;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 126's library: the walk through the rooms along the plates' path, and the plates swapped, turned and given their kinds.</summary>
[Collection("Game")]
public sealed class Level126LibraryTests : IDisposable
{
    private readonly ScriptRig rig = new(126, Level126.init, Level126.processEvent);

    public Level126LibraryTests()
    {
        // Lays the rooms out three to a row, 12 apart, so room 5 is at (24, 0, -12). Distinct
        // places are needed to see two rooms trade positions.
        for (int k = 0; k < 9; k++) LibraryLevel_List[k].gameObject.Transform.Position = new Vector3(k % 3 * 12f, 0f, k / 3 * -12f);
        rig.View(camLibraryPanel);
    }

    public void Dispose() => rig.Dispose();

    private static readonly int[] Start = { 0, 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>
    /// The walk for an arrangement (the cell of each plate), the kinds and the turns: the via cameras on its way and
    /// the camera it flies to (at a dead end past a room, that room's last via again), or no flight.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, new[] { -1, -1, -1, -1, -1, -1, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 },
        "camViaLevelA1 camViaLevelA2 camViaLevelA3 camViaLevelA3")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 6, 5, 7, 8 }, new[] { -1, -1, -1, -1, -1, -1, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 2 },
        "camViaLevelA1 camViaLevelA2 camViaLevelA3 camViaLevelC4 camViaLevelC5 camViaLevelC6 camViaLevelB1 camViaLevelB2 camViaLevelB3 camGardenB1")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, new[] { -1, -1, -1, 1, -1, -1, 0, 0, 0 }, new[] { 0, 0, 0, 1, 0, 0, 3, 1, 0 },
        "camViaLevelA4 camViaLevelA5 camViaLevelA6 camViaLevelB1 camViaLevelB2 camViaLevelB3 camViaLevelD4 camViaLevelD5 camViaLevelD6 camGardenA")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 8, 6, 7, 5 }, new[] { -1, -1, -1, -1, -1, 2, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0, 1, 0, 0, 0 },
        "camViaLevelA1 camViaLevelA2 camViaLevelA3 camNote3R")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 6, 5, 7, 8 }, new[] { -1, -1, -1, -1, -1, 2, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0, 1, 0, 1, 0 },
        "camViaLevelA4 camViaLevelA5 camViaLevelA6 camNote3L")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, new[] { -1, -1, -1, -1, -1, 2, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 2 },
        "camViaLevelA1 camViaLevelA2 camViaLevelA3 camViaLevelC4 camViaLevelC5 camViaLevelC6 camViaLevelE3 camHiddenRoom")]
    [InlineData(new[] { 0, 3, 2, 4, 6, 1, 5, 7, 8 }, new[] { -1, -1, -1, 1, -1, 2, 0, 0, 0 }, new[] { 0, 0, 0, 3, 0, 0, 1, 0, 2 },
        "camViaLevelA1 camViaLevelA2 camViaLevelA3 camViaLevelC4 camViaLevelC5 camViaLevelC6 camViaLevelB4 camViaLevelB5 camViaLevelB6 camViaLevelD1 camViaLevelD2 camViaLevelD3 camViaLevelE3 camGardenC")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }, new[] { -1, -1, -1, -1, -1, -1, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0, 0, 0, 2, 0 }, "")]
    [InlineData(new[] { 0, 1, 2, 3, 7, 5, 6, 4, 8 }, new[] { -1, -1, -1, -1, -1, -1, 0, 0, 0 }, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0 }, "")]
    public void TheWalkFollowsThePlatesPath(int[] cells, int[] kinds, int[] turns, string flight)
    {
        // Copies into the level's own arrays, which keeps the array objects the level already
        // holds. In the camGardenB1 row plates 5 and 6 trade cells and plate 8 is turned twice, so
        // the walk goes from plate 7 in cell 7 to plate 8 in cell 8 and on to plate 6 in cell 5.
        // With blocked plate 4 in cell 7, or plate 7 there turned twice, no flight starts.
        Array.Copy(cells, Level126.squarePuzzleCurrent, 9);
        Array.Copy(kinds, Level126.squareValues, 9);
        Array.Copy(turns, Level126.squareRotations, 9);
        rig.TapReachable(LibraryLevelsZoom);

        // Peek reads the pushed flight without removing it. Each camera name is cut after its last
        // dot; a name without a dot stays whole, because LastIndexOf gives -1 and the cut then
        // starts at 0.
        string flown = CameraControls.cameraSignalPush.Count == 0 ? ""
            : string.Join(" ", CameraControls.cameraSignalPush.Peek().via.Select(camera => camera.name[(camera.name.LastIndexOf('.') + 1)..]));
        Assert.Equal(flight, flown);
    }

    [Fact]
    public void TheGardensClosePathQuestsInEveryFrameTheViewRestsThere()
    {
        (Element view, string quest)[] gardens = [(camGardenB1, "SolveRightPath"), (camGardenA, "SolveLeftPath"), (camGardenC, "SolveUpPath")];
        foreach ((Element view, string quest) in gardens)
        {
            Assert.Contains(quest, LevelBase.openQuests);
            rig.View(view);
            rig.Frames(1);
            Assert.DoesNotContain(quest, LevelBase.openQuests);
        }
        // The level starts with 14 quests, so closing three leaves 11 and shows that no other
        // quest went with them.
        Assert.Equal(11, LevelBase.openQuests.Count);
    }

    [Fact]
    public void ABlockedPlateIsNeverChosenFirstButCanBeThePartnerAndTheRoomsTradePlacesAtOnce()
    {
        // Both positions are read before any tap, since the swap exchanges them.
        Vector3 room0 = LibraryLevel_0.gameObject.Transform.Position, room6 = LibraryLevel_6.gameObject.Transform.Position;
        // Plate 0 has kind -1, so tapping it first chooses nothing; plate 6 has kind 0 and can be
        // chosen.
        rig.TapReachable(LibraryPlate_0);
        Assert.True(Level126.swap.isIdle);
        rig.TapReachable(LibraryPlate_6);
        Assert.Same(LibraryPlate_6, Level126.swap.swapElem1);
        rig.Frames(1);
        rig.TapReachable(LibraryPlate_0);
        Assert.True(Level126.swap.isSwapping);
        // The cells are exchanged as soon as the partner is tapped, while the swap is still
        // moving: plate 0 now belongs to cell 6 and plate 6 to cell 0.
        Assert.Equal((6, 0), (Level126.squarePuzzleCurrent[0], Level126.squarePuzzleCurrent[6]));
        Assert.Equal((room6, room0), (LibraryLevel_0.gameObject.Transform.Position, LibraryLevel_6.gameObject.Transform.Position));
        rig.TapReachable(LibraryPlate_7);
        // Passes as long as plate 7 has not become the second plate, so a tap during a swap does
        // not replace the partner.
        Assert.Null(Level126.swap.swapElem2 == LibraryPlate_7 ? LibraryPlate_7 : null);
        rig.Seconds(0.6f);
        Assert.True(Level126.swap.isIdle);
    }

    [Fact]
    public void ALibraryPlateTappedOnAnyPlateGivesItsKindToItsOwnPlateWhereverThatLies()
    {
        ScriptRig.Give(Level126.Items.LibraryPlate1);
        rig.UseItem(Level126.Items.LibraryPlate1, LibraryPlate_8);
        // The item goes to plate 3, although it was used on plate 8, whose kind stays 0.
        Assert.Equal(1, Level126.squareValues[3]);
        Assert.True(LibraryPlate_Placed1.visible);
        // The block numbers are crossed: plate 3's kind hides LibraryLevel_5_block, and plate 5's
        // hides LibraryLevel_3_block.
        Assert.False(LibraryLevel_5_block.visible);
        Assert.Equal(0, Level126.squareValues[8]);

        // Plates 0 and 5 trade cells by hand, so a kind written by cell instead of by plate would
        // land at index 0 and fail the check below.
        Level126.squarePuzzleCurrent[5] = 0;
        Level126.squarePuzzleCurrent[0] = 5;
        ScriptRig.Give(Level126.Items.LibraryPlate2);
        rig.UseItem(Level126.Items.LibraryPlate2, LibraryPlate_1);
        Assert.Equal(2, Level126.squareValues[5]);
        Assert.True(LibraryPlate_Placed2.visible);
        Assert.False(LibraryLevel_3_block.visible);
        Assert.Equal(new[] { -1, -1, -1, -1, -1, -1 }, ScriptRig.InventoryIds());
    }

    /// <summary>Chosen, a plate lights itself, or the library plate set on it: plates 3 and 5 once they carry one.</summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void AChosenPlateLightsItselfOrTheLibraryPlateOnIt(int plate, bool placed)
    {
        if (placed)
        {
            // Both kinds are set directly, without using the items, which also makes plates 3 and
            // 5 choosable.
            Level126.squareValues[3] = 1;
            Level126.squareValues[5] = 2;
        }
        rig.TapReachable(LibraryPlate_List[plate]);
        Element lit = plate switch { 3 => LibraryPlate_Placed1, 5 => LibraryPlate_Placed2, _ => LibraryPlate_List[plate] };
        Assert.True(LevelBase.wasStamped(lit));
        // A direction of 10 lights the element and -10 dims it; tapping the same plate again takes
        // the choice back.
        Assert.Equal(10f, lit.direction);
        // When a library plate is set on it, the plate underneath must not be lit as well.
        Assert.Equal(placed, !LevelBase.wasStamped(LibraryPlate_List[plate]));
        rig.TapReachable(LibraryPlate_List[plate]);
        Assert.Equal(-10f, lit.direction);
    }

    [Fact]
    public void TheRotationButtonsTurnTheMiddlePlateBlockedOrNotAndDuringASwapThePlateMovingIntoTheMiddle()
    {
        // Plate 4 lies in the middle cell and is blocked, yet it turns.
        rig.TapReachable(plateRotR);
        Assert.Equal(1, Level126.squareRotations[4]);
        rig.Frames(3);
        rig.TapReachable(plateRotL);
        // Three frames later the first turn is still running, so the press to the left is ignored
        // and the rotation stays at 1.
        Assert.Equal(1, Level126.squareRotations[4]);
        rig.Seconds(0.5f);
        rig.TapReachable(plateRotL);
        Assert.Equal(0, Level126.squareRotations[4]);
        rig.Seconds(0.5f);

        // Plate 7 is tapped first because blocked plate 4 can only be the partner.
        rig.TapReachable(LibraryPlate_7);
        rig.TapReachable(LibraryPlate_4);
        rig.Frames(2);
        rig.TapReachable(plateRotL);
        // The press reaches plate 7, whose cell is already the middle one although the swap is
        // still moving. One turn left from 0 wraps round to 3.
        Assert.Equal((3, 0), (Level126.squareRotations[7], Level126.squareRotations[4]));
        rig.Seconds(0.5f);
        // Three quarter turns make 270 degrees, on top of the room's fixed tilt of -90.
        Assert.True(Rotation.Angle(Rotation.Euler(-90f, 0f, 270f), LibraryLevel_7.gameObject.Transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void LeavingThePanelDropsTheChoice()
    {
        rig.TapReachable(LibraryPlate_8);
        rig.View(camLibrary);
        // The choice is dropped by the level's frame after the view has changed, so one frame must
        // run before the check.
        rig.Frames(1);
        Assert.True(Level126.swap.isIdle);
        Assert.Equal(-10f, LibraryPlate_8.direction);
    }
}
