/*
 * Checks the level's rules by setting elements directly on a rig, with no pointer or hit test, and
 * reading stamps, quests and inventory afterwards. Some tests send one event to the script, others
 * let frames run or use an item, depending on where the rule acts. The block tests save the
 * level's own variables to bytes, alter variables or bytes, and load them back. The level's
 * variables are static, so each test case starts from its own rig, which is disposed at the end.
 */
using static Merival.LevelBase35;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 35's rules outside the panels, on a rig: the gate wheel, the ivy and the key, the temple doors, and the
/// level's block.
/// </summary>
[Collection("Game")]
public sealed class Level35RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(35, Level35.init, Level35.processEvent);

    /// <summary>
    /// Runs one frame before each test, so the tests act on a level that is already running.
    /// </summary>
    public Level35RuleTests() => rig.Frames(1);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// No frame runs between the Drag event and the checks, so the lid has to open inside the event
    /// itself. The wheel is set to -0.91, short of the full -1, which is already far enough. The
    /// DragEnd that follows must leave the last drag vector at zero length.
    /// </summary>
    [Fact]
    public void TheWheelPastHomeOpensTheLidInThatDragAndTakesNoMoreDrags()
    {
        LevelBase.stateSet(wheelLid, -0.91f, false);
        wheelLid.focused = true;
        Level35.processEvent(InteractionEventType.Drag);

        Assert.Equal(-1f, wheelLid.direction);
        Assert.True(LevelBase.wasStamped(gateKeyLid));
        Assert.DoesNotContain("OpenGateKeyLid", LevelBase.openQuests);
        Level35.processEvent(InteractionEventType.DragEnd);
        wheelLid.focused = false;
        Assert.Equal(0f, LevelBase.dragRotateLastVector.Length());
    }

    /// <summary>
    /// Each accepted use of the machete raises numb by one and cuts the next list of strands. The
    /// use before the wheel is home must change nothing, and a tap on the key after one cut must
    /// leave its quest open. The third cut makes the ivy unusable but leaves the machete in the
    /// inventory.
    /// </summary>
    [Fact]
    public void TheIvyTakesTheMacheteOnlyOnceTheWheelHasOpenedTheLidAndTheKeyOnlyAfterTheThirdCut()
    {
        ScriptRig.Give(Level35.Items.Machete);
        rig.UseItem(Level35.Items.Machete, ivyCutFw);
        Assert.Equal(0, Level35.numb);
        Assert.False(LevelBase.wasStamped(ivyCut1_1));

        // Puts the wheel at its end directly, in place of the drag, to meet the condition that
        // refused the first use.
        LevelBase.stampNow(wheelLid, -1f, 0f);
        rig.UseItem(Level35.Items.Machete, ivyCutFw);
        Assert.Equal(1, Level35.numb);
        Assert.All(ivyCut1_List, strand => Assert.True(LevelBase.wasStamped(strand)));
        Assert.False(LevelBase.wasStamped(ivyCut2_1));
        rig.Tap(item_GateKeyPickup);
        Assert.Contains("GetKey", LevelBase.openQuests);

        rig.UseItem(Level35.Items.Machete, ivyCutFw);
        Assert.All(ivyCut2_List, strand => Assert.True(LevelBase.wasStamped(strand)));
        Assert.True(ivyCutFw.usable);
        rig.UseItem(Level35.Items.Machete, ivyCutFw);
        Assert.All(ivyCut3_List, strand => Assert.True(LevelBase.wasStamped(strand)));
        Assert.False(ivyCutFw.usable);
        Assert.Contains((int)Level35.Items.Machete, ScriptRig.InventoryIds());

        // Clears the item selection, as the machete is still carried and the key is to be taken
        // with a plain tap.
        CameraControls.selectedItemIndex = -1;
        rig.Tap(item_GateKeyPickup);
        Assert.DoesNotContain("GetKey", LevelBase.openQuests);
        Assert.Contains((int)Level35.Items.Key, ScriptRig.InventoryIds());
    }

    /// <summary>
    /// The handle's turn is already committed at 0.7 while it is held, so only the focus keeps the
    /// door shut for those two frames. Once the focus is dropped, a single frame opens it.
    /// </summary>
    [Fact]
    public void AHandleLetGoPastHalfOpensItsDoorOnTheNextFrameButNotWhileHeld()
    {
        templeDoor_LeftHandle.focused = true;
        LevelBase.stateSet(templeDoor_LeftHandle, 0.7f, true);
        rig.Frames(2);
        Assert.False(LevelBase.wasStamped(templeDoor_Left));

        templeDoor_LeftHandle.focused = false;
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(templeDoor_Left));
        Assert.True(LevelBase.wasStamped(templeDoor_LeftHandle));
        Assert.DoesNotContain("OpenLeftTempleDoor", LevelBase.openQuests);
        Assert.Same(camTempleLeft, CameraControls.actionCameraSignal?.reference);
    }

    [Fact]
    public void AtTheStartTheBlockIs190BytesWithNoSelectionAndReadsBackTheSame()
    {
        byte[] block = ScriptRig.SaveBlock(Level35.block);
        Assert.Equal(190, block.Length);
        Assert.Null(Level35.connectTwoFirst);
        Assert.Equal(-1, Level35.connectTwoFirstIndex);

        // Values that differ from the start are saved, then the four checked below are put back,
        // so those checks pass only if the load restores them. Saving again must give the same
        // bytes.
        Level35.numb = 2;
        Level35.puzzleConnectMiddleCurrent[4] = 1;
        Level35.connectTwoFirst = buttonsMiddleList[6];
        Level35.connectTwoFirstIndex = 6;
        Level35.solvedLaserCircles[1] = true;
        byte[] changed = ScriptRig.SaveBlock(Level35.block);
        Level35.numb = 0;
        Level35.puzzleConnectMiddleCurrent[4] = 0;
        Level35.connectTwoFirst = null;
        Level35.solvedLaserCircles[1] = false;

        ScriptRig.LoadBlock(Level35.block, changed);

        Assert.Equal(2, Level35.numb);
        Assert.Equal(1, Level35.puzzleConnectMiddleCurrent[4]);
        Assert.Same(buttonsMiddleList[6], Level35.connectTwoFirst);
        Assert.True(Level35.solvedLaserCircles[1]);
        Assert.Equal(changed, ScriptRig.SaveBlock(Level35.block));
    }

    /// <summary>Offsets in the 190-byte block and the bad values written there: each is damage, refused whole.</summary>
    public static TheoryData<string, int, int> Damage => new()
    {
        { "right start count 3", 0, 3 },
        { "middle start count 5", 20, 5 },
        { "ivy cuts 5", 40, 5 },
        { "ivy cuts -1", 40, -1 },
        { "left flags count 3", 76, 3 },
        { "middle flags count 9", 96, 9 },
        { "a middle flag 2", 100, 2 },
        { "right flags count 7", 140, 7 },
        { "circle flags count 3", 184, 3 },
    };

    /// <summary>
    /// Each row overwrites four bytes of a block that is otherwise good. The offsets follow from
    /// the layout: the middle flags' count at 96 and ten four-byte flags end at 140, where the
    /// right count begins. The circle count at 184 leaves two bytes, one per flag, up to 190. After
    /// the refusal the arrays must still have their lengths of 4 and 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefusedWhole(string damage, int offset, int value)
    {
        byte[] block = ScriptRig.SaveBlock(Level35.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level35.block, block));
        Assert.Equal(4, Level35.puzzleConnectLeftCurrent.Length);
        Assert.Equal(10, Level35.puzzleConnectMiddleCurrent.Length);
        Assert.True(damage.Length > 0);
    }

    /// <summary>A stored selection must be a button of a panel at its own index there.</summary>
    [Theory]
    [InlineData(6, 7)]
    [InlineData(6, 10)]
    [InlineData(6, -1)]
    public void ASelectionNotAtItsIndexIsDamage(int button, int storedIndex)
    {
        // Button 6 stored with index 6 loads in the round trip above. Here it is paired with
        // another button's index, with one past the ten middle flags, and with the -1 that stands
        // for no selection.
        Level35.connectTwoFirst = buttonsMiddleList[button];
        Level35.connectTwoFirstIndex = storedIndex;
        byte[] block = ScriptRig.SaveBlock(Level35.block);

        Assert.ThrowsAny<Exception>(() => ScriptRig.LoadBlock(Level35.block, block));
    }

    /// <summary>
    /// Adding, removing or reordering elements shifts these indexes, so the count and a few places
    /// from the first to the last, 245, are pinned.
    /// </summary>
    [Fact]
    public void TheBindingHoldsTheIndexesTheStateFileRelieson()
    {
        Assert.Equal(246, CameraControls.elementCount);
        Assert.Same(noteRock, CameraControls.elements[0]);
        Assert.Same(camPortalFinish, CameraControls.elements[55]);
        Assert.Same(camMain, CameraControls.elements[194]);
        Assert.Same(Portal, CameraControls.elements[209]);
        Assert.Same(note3, CameraControls.elements[212]);
        Assert.Equal("pot18.pot18_3", CameraControls.elements[245]!.name);
        Assert.Equal([note1, note2, note3], noteList);
        Assert.Equal(10, ivyCut1_List.Length);
        // Sorting the names as text would put ivyCut1_10 straight after ivyCut1_1; the list has to
        // keep it tenth.
        Assert.Same(ivyCut1_10, ivyCut1_List[9]);
        Assert.Equal([puzzleJigMiddle1, puzzleJigMiddle2, puzzleJigMiddle3, puzzleJigMiddle4], puzzleJigMiddleList);
        Assert.Equal([pot12, pot18, pot29, pot33, pot35, pot45, pot80, pot88], potList);
    }
}
