/*
 * Checks what Level 126 looks like right after init, and two small puzzles that guard notes. The
 * registry test pins elements to their indexes, and the start test covers quests, usable and
 * visible flags, piece positions and camera types. The remaining tests tap the hint buttons before
 * note 3 and the debris over note 2, then let the level react and read the result.
 */
using static Merival.LevelBase126;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 126's start, its registry, the two buttons before note 3 and the debris over note 2.</summary>
[Collection("Game")]
public sealed class Level126RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(126, Level126.init, Level126.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheRegistryHoldsTheBoundElementsAtTheirPinnedIndexes()
    {
        Assert.Equal((388, 58), BindingLists.Counts(126));
        // With 388 elements the last index is 387, which is the last pin below.
        Assert.Equal(388, CameraControls.elementCount);
        (int index, Element element)[] pins =
        [
            (0, camNote3R), (1, note3), (18, PieceRotate_6), (25, PieceRotate_7), (243, Pacman3Loc_20), (278, Pacman3Loc_00),
            (337, camMain), (338, camThroughPortal), (339, portal), (383, note1), (387, plateRotL),
        ];
        // Compares by reference, so an element added or moved before a pin shows up as the wrong
        // object at that index.
        Assert.All(pins, pin => Assert.Same(pin.element, CameraControls.elements[pin.index]));
        // Registry order is not list order: pieces 6 and 7 are at 18 and 25, so the list's own
        // order is checked separately.
        Assert.Same(PieceRotate_6, PieceRotate_List[6]);
        Assert.Equal(21, Pacman3Loc_List.Length);
    }

    [Fact]
    public void AtTheStartEveryQuestIsOpenAndWhatComesLaterIsClosed()
    {
        // Compares contents and order, so the quests must open in the order the level lists them.
        Assert.Equal(Level126.quests, LevelBase.openQuests);
        Assert.Equal(14, Level126.quests.Length);
        Assert.All(new[] { portalKeyPickUp, LibraryPlatePickUp, LibraryPlate2PickUp, MainHallZoom, portal, note2, note3 }, e => Assert.False(e.usable));
        Assert.All(new[] { portalKeyPlaced, DoorKeyPlaced, PuzzlePiecePlaced, LibraryPlate_Placed1, LibraryPlate_Placed2, portalEnergy },
            e => Assert.False(e.visible));
        // Position and committed value both start at half a turn, so no piece begins to snap by
        // itself.
        Assert.All(PieceRotate_List, piece => Assert.Equal((0.5f, 0.5f), (piece.current, piece.commited)));
        Assert.Equal((CameraType.LookX100, CameraType.LookX50, CameraType.LookX50), (camMainHall.cameraType, camGarden1.cameraType, camGardenA2.cameraType));
    }

    /// <summary>Note 3's buttons (0 down, 1 up): what a tap on one does to both and to the door before the note.</summary>
    [Theory]
    [InlineData(0f, 0f, 2, 0f, 1f, false)]
    [InlineData(0f, 1f, 1, 1f, 0f, false)]
    [InlineData(1f, 0f, 2, 1f, 1f, true)]
    [InlineData(1f, 1f, 2, 1f, 0f, true)]
    [InlineData(0f, 1f, 2, 0f, 0f, false)]
    [InlineData(1f, 0f, 1, 0f, 0f, false)]
    public void TheHintButtonsPushEachOtherAndTheSecondOpensTheDoorWhileTheFirstIsUp(float first, float second, int tapped, float firstAfter,
        float secondAfter, bool opens)
    {
        // Sets both buttons directly, so each row begins from a known pair. A tap on button 2
        // flips that button alone, while a tap on button 1 flips it and leaves button 2 down.
        ScriptRig.Release(HintButton1, first);
        ScriptRig.Release(HintButton2, second);
        rig.Tap(tapped == 1 ? HintButton1 : HintButton2);
        rig.Seconds(0.3f);

        Assert.Equal((firstAfter, secondAfter), (HintButton1.current, HintButton2.current));
        // The door opens on a tap on button 2 while button 1 is up, whichever way button 2 moves:
        // both (1, 0) and (1, 1) open it.
        Assert.Equal(opens, LevelBase.wasStamped(HintButtonPanel2Door));
        Assert.Equal(opens, note3.usable);
    }

    [Fact]
    public void ATapOnAHintButtonStillRisingBelowHalfWayIsRefused()
    {
        rig.Tap(HintButton1);
        rig.Frames(3);
        // Three frames after the tap the button is still in its lower half, which is where a
        // second tap is refused.
        Assert.InRange(HintButton1.current, 0.05f, 0.45f);
        rig.Tap(HintButton1);
        rig.Seconds(0.3f);
        // Had the second tap counted, the button would have turned back and ended at 0.
        Assert.Equal(1f, HintButton1.current);
    }

    [Fact]
    public void TheFirstTapMovesOneStoneTheSecondTheOtherAndFreesNote2()
    {
        rig.View(camMainHall);
        // The same target takes both taps, one for each stone, so it must stay usable after the
        // first.
        rig.TapReachable(note2Target);
        Assert.True(LevelBase.wasStamped(note2PillarDebris0));
        Assert.False(LevelBase.wasStamped(note2PillarDebris1));
        Assert.False(note2.usable);

        rig.TapReachable(note2Target);
        Assert.True(LevelBase.wasStamped(note2PillarDebris1));
        // The target is switched off in the same step that makes the note usable, so it no longer
        // takes the taps meant for the note.
        Assert.False(note2Target.usable);
        Assert.True(note2.usable);
    }
}
