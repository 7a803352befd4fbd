using static Merival.LevelBase117;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 117's memory boards, their levers and hints, the key on its base, and the two hidden notes.</summary>
[Collection("Game")]
public sealed class Level117MemoryTests : IDisposable
{
    private readonly ScriptRig rig = new(117, Level117.init, Level117.processEvent);

    public void Dispose() => rig.Dispose();

    /// <summary>Presses the buttons in turn, each let go down and come back up before the next.</summary>
    private void Press(Element[] buttons, params int[] presses)
    {
        foreach (int k in presses)
        {
            rig.Tap(buttons[k]);
            rig.Seconds(0.5f);
        }
    }

    [Fact]
    public void OnBoardRAWrongPressStartsTheAttemptOverAndTheAnswerSolvesIt()
    {
        Press(MemoryButtonR_List, 1, 2, 1);
        Assert.Equal(0, Level117.memoryPuzzleOneCurrent);

        Press(MemoryButtonR_List, 1, 2, 3, 0, 2);

        Assert.Equal(-1, Level117.memoryPuzzleOneCurrent);
        Assert.Equal(0, Level117.memoryPuzzleTwoCurrent);
        Assert.DoesNotContain("SolveMemoryPuzzleOne", LevelBase.openQuests);
        Assert.True(LevelBase.wasStamped(MemoryPuzzleLock));
    }

    /// <summary>Board L's answer presses button 8 twice: the second press counts only once the button is back up.</summary>
    [Fact]
    public void OnBoardLTheSecondPressOfAButtonCountsOnlyOnceItIsBackUp()
    {
        Level117.memoryPuzzleTwoCurrent = 0;
        Press(MemoryButtonL_List, 1, 3);
        rig.Tap(MemoryButtonL_List[8]);
        rig.Seconds(0.3f);
        rig.Tap(MemoryButtonL_List[8]);
        Assert.Equal(3, Level117.memoryPuzzleTwoCurrent);
        rig.Seconds(0.2f);
        Press(MemoryButtonL_List, 8, 2);

        Assert.Equal(-1, Level117.memoryPuzzleTwoCurrent);
        Assert.True(GearPickUp_2.usable);
    }

    /// <summary>Presses on a board not yet armed neither count nor move the button; board Top's buttons take no tap before the key.</summary>
    [Fact]
    public void AnUnarmedBoardIgnoresItsButtons()
    {
        rig.Tap(MemoryButtonL_List[1]);
        rig.Seconds(0.1f);
        Assert.Equal((-1, 0f), (Level117.memoryPuzzleTwoCurrent, MemoryButtonL_List[1].current));
        Assert.All(MemoryButtonTop_List, button => Assert.False(button.usable));
    }

    /// <summary>
    /// A lever come to 1 plays its board's hint a second later, each entry lighting and darkening its tile; the hint ends
    /// 4.4 s (five entries, board R) or 3.7 s (four, board Top) after the lever reached 1, each of its steps up to a frame
    /// late, and the lever, slid back to 0 meanwhile, takes a drag again in the frame it ends.
    /// </summary>
    [Theory]
    [InlineData(0, 4.4f)]
    [InlineData(2, 3.7f)]
    public void AHintPlaysASecondAfterTheLeverAndEndsOnTime(int board, float ends)
    {
        Element[] levers = [MemoryLeverR, MemoryLeverL, MemoryLever3];
        Element[][] tiles = [MemoryTileR_List, MemoryTileL_List, MemoryTileTop_List];
        int[][] hints = [Level117.memoryFirstPuzzleHint, Level117.memorySecondPuzzleHint, Level117.memoryThirdPuzzleHint];
        Func<float>[] hintTimes = [() => Level117.memoryPuzzleOneTileTime, () => Level117.memoryPuzzleTwoTileTime, () => Level117.memoryPuzzleThreeTileTime];
        ScriptRig.Release(levers[board], 1f);
        rig.Frames(1);
        float pulled = LevelTime.time;
        Assert.False(levers[board].usable);
        rig.Seconds(1.15f);
        Assert.True(tiles[board][hints[board][0]].current > 0.9f);

        while (hintTimes[board]() != 0f && LevelTime.time < pulled + 6f) rig.Frames(1);

        Assert.InRange(LevelTime.time - pulled, ends, ends + 3 * hints[board].Length / 60f + 0.01f);
        Assert.True(levers[board].usable);
        Assert.Equal(0f, levers[board].current);
    }

    [Fact]
    public void TheKeyIsPlacedOnceAndArmsBoardTop()
    {
        ScriptRig.Give(Level117.Items.Key);
        rig.UseItem(Level117.Items.Key, keyBase);

        Assert.True(keyPlaced.visible);
        Assert.Equal(0, Level117.memoryPuzzleThreeCurrent);
        Assert.All(MemoryButtonTop_List, button => Assert.True(button.usable));
        Assert.DoesNotContain("AscendElevatorFloor2-PlaceKey", LevelBase.openQuests);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);

        ScriptRig.Give(Level117.Items.Key);
        rig.UseItem(Level117.Items.Key, keyBase);
        Assert.Equal((int)Level117.Items.Key, ScriptRig.InventoryIds()[0]);
        Press(MemoryButtonTop_List, 3, 2, 1, 1);
        Assert.True(GearPickUp_3.usable);
    }

    /// <summary>Taps on the note buttons (L left, R right) and the tap after which the column turns (0: it does not).</summary>
    [Theory]
    [InlineData("LLRRR", 5)]
    [InlineData("RRRLL", 5)]
    [InlineData("LLRLRRR", 0)]
    [InlineData("LLLRRR", 6)]
    [InlineData("LRRRL", 0)]
    public void TheColumnTurnsOnceTheLatestLeftRunHasTwoTapsAndTheRightThree(string taps, int turnsAt)
    {
        for (int i = 0; i < taps.Length; i++)
        {
            rig.Tap(taps[i] == 'L' ? NoteButtonL : NoteButtonR);
            Assert.Equal(turnsAt != 0 && i + 1 >= turnsAt, LevelBase.wasStamped(CollumnNote));
        }
        Assert.Equal(turnsAt != 0, Note3Zoom.usable);
    }

    [Fact]
    public void TheSecondTapOnTheLeavesFreesNoteTwo()
    {
        rig.TapReachable(LeavesNote);
        Assert.True(LevelBase.wasStamped(LeavesMover1));
        Assert.False(LevelBase.wasStamped(LeavesMover2) || note2.usable);

        rig.TapReachable(LeavesNote);

        Assert.True(LevelBase.wasStamped(LeavesMover2) && note2.usable);
        Assert.False(LeavesNote.usable);
    }
}
