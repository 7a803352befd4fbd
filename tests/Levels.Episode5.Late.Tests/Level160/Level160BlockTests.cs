/*
 * Saves Level160.block to bytes, reads or alters integers at fixed offsets, and loads the bytes
 * back into the level. The restart tests save first, then let Restart run init again, and load
 * last, because init would overwrite loaded state. Elements are stored as registry indexes and
 * arrays as a count followed by their values, so a change in registration order or in the block's
 * layout breaks the offsets and indexes written out here.
 */
using static Merival.LevelBase160;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 160's binding and its block of the state file on the bare scene: the registry indexes its state files rely
/// on, the 500 bytes of the block at the start, an exchange saved while it runs and finishing after the restart, a
/// missing array keeping init's own, and stored tables that break a board refused as damage.
/// </summary>
[Collection("Game")]
public sealed class Level160BlockTests : IDisposable
{
    private readonly ScriptRig rig = new(160, Level160.init, Level160.processEvent);

    public void Dispose() => rig.Dispose();

    private static int IntAt(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    [Theory]
    [InlineData(0, "camPortalCliff")]
    [InlineData(7, "note3Rock2.note3Door.note3")]
    [InlineData(8, "Plane")]
    [InlineData(218, "barrelPkey.barrel11Pkey_2A")]
    [InlineData(351, "grass2")]
    [InlineData(466, "SSchest.SStile2")]
    public void TheRegistryHoldsEachPathAtItsIndex(int index, string path)
    {
        Assert.Equal(467, CameraControls.elementCount);
        Assert.Equal(path, CameraControls.elements[index]!.name);
    }

    [Fact]
    public void ListsRunInTheirNumbersOrderWhateverTheRegistrationOrder()
    {
        Assert.Equal(Enumerable.Range(0, 16).Select(i => $"B3Frame.B3Pos{i:00}"), B3PosList.Select(e => e.name));
        Assert.Equal(Enumerable.Range(0, 16).Select(i => $"A3Frame.A3Pos{i:00}"), A3PosList.Select(e => e.name));
        // Numbers may have gaps: a list holds the elements that exist, in order, so position 1
        // here is step 2.
        Assert.Equal(["stair2Step0", "stair2Step2"], stair2StepList.Select(e => e.name));
        Assert.Equal(["barrelPkey.barrelPkey_0", "barrelPkey.barrelPkey_7"], barrelPkey_List.Select(e => e.name));
        Assert.Same(B1Tile2_List, Level160.B1PuzzleMasterTiles[2]);
    }

    [Fact]
    public void AtTheStartTheBlockHoldsNoSwapAndTheStartCellsIn500Bytes()
    {
        byte[] block = ScriptRig.SaveBlock(Level160.block);

        Assert.Equal(500, block.Length);
        // The element count, 467, is one past the last index and stands for no element.
        int none = CameraControls.elementCount;
        Assert.Equal([none, none, none], new[] { IntAt(block, 0), IntAt(block, 4), IntAt(block, 36) });
        // The count 9 at offset 40 is followed by nine values from 44, so the next array starts at
        // 44 + 36 = 80.
        Assert.Equal(9, IntAt(block, 40));
        Assert.Equal(Enumerable.Range(0, 9), Enumerable.Range(0, 9).Select(i => IntAt(block, 44 + 4 * i)));
        Assert.Equal([2, 0, 5], new[] { IntAt(block, 80), IntAt(block, 84), IntAt(block, 88) });
        Assert.Equal([5, 13, 1, 6, 3, 11], Enumerable.Range(0, 6).Select(i => IntAt(block, 116 + 4 * i)));
        Assert.Equal([4, 7, 12], new[] { IntAt(block, 140), IntAt(block, 144), IntAt(block, 148) });
        Assert.Equal([6, 0, 3, 5, 10, 12, 15], Enumerable.Range(0, 7).Select(i => IntAt(block, 200 + 4 * i)));
        Assert.Equal([4, Array.IndexOf(CameraControls.elements, B1Tile0_0)], new[] { IntAt(block, 228), IntAt(block, 232) });
        Assert.Equal([6, 6], new[] { IntAt(block, 296), IntAt(block, 396) });
        // The last marker of the table at 396: six tiles of four sides make 24 entries, and entry
        // 23 lies at 400 + 4 * 23 = 492.
        Assert.Equal(Array.IndexOf(CameraControls.elements, B3Tile5_3), IntAt(block, 492));
        Assert.Equal(0, IntAt(block, 496));

        ScriptRig.LoadBlock(Level160.block, block);
        Assert.Equal(block, ScriptRig.SaveBlock(Level160.block));
    }

    [Fact]
    public void AnExchangeSavedWhileItRunsFinishesAfterTheRestart()
    {
        rig.View(camI1);
        rig.TapReachable(I1Tile4);
        rig.Frames(2);
        rig.TapReachable(I1Tile0);
        rig.Frames(12);
        // Read before the restart, since init resets the exchange.
        Vector3 destination = Level160.swap.swapElemDestPos1;
        byte[] block = ScriptRig.SaveBlock(Level160.block);

        rig.Restart(Level160.init);
        ScriptRig.LoadBlock(Level160.block, block);

        Assert.Same(I1Tile4, Level160.swap.swapElem1);
        Assert.Same(I1Tile0, Level160.swap.swapElem2);
        // The table records the new slot while the tile is still moving.
        Assert.Equal(0, Level160.I1PuzzleCurrent[4]);
        // The board must work on the very array that was loaded; with a separate copy, later moves
        // would not reach the saved table.
        Assert.Same(Level160.I1PuzzleCurrent, Level160.boardI1.places);
        rig.View(camI1);
        rig.Seconds(0.5f);
        Assert.True(Level160.swap.isIdle);
        Assert.Equal(destination, I1Tile4.gameObject.Transform.LocalPosition);
    }

    [Fact]
    public void MissingArraysAndTablesKeepWhatInitMade()
    {
        rig.View(camI1);
        rig.TapReachable(I1Tile4);
        rig.Frames(2);
        rig.TapReachable(I1Tile0);
        rig.Seconds(0.6f);
        // Together with the finished exchange, this makes the saved tables differ from init's, so
        // the start values found at the end cannot have come from the file.
        Level160.B2PuzzleCurrent[0] = 1;
        byte[] saved = ScriptRig.SaveBlock(Level160.block);
        // Each array and side-marker table stored as missing: its count -1 and nothing after it.
        (int offset, int length)[] arrays = [(40, 40), (80, 12), (92, 24), (116, 24), (152, 20), (172, 28), (200, 28), (228, 68), (296, 100), (396, 100)];
        // The first 40 bytes, ahead of the first array, are kept as saved.
        var missing = new List<byte>(saved.Take(40));
        int at = 40;
        foreach ((int offset, int length) in arrays)
        {
            // Copies the plain values between two arrays, such as the three master cells from 140
            // to 152. Each listed length includes the four bytes of the count.
            missing.AddRange(saved.Skip(at).Take(offset - at));
            missing.AddRange(BitConverter.GetBytes(-1));
            at = offset + length;
        }
        missing.AddRange(saved.Skip(at));

        rig.Restart(Level160.init);
        ScriptRig.LoadBlock(Level160.block, missing.ToArray());

        Assert.Equal(Enumerable.Range(0, 9), Level160.I1PuzzleCurrent);
        Assert.Equal(Level160.B2PuzzleStartCurrent, Level160.B2PuzzleCurrent);
        Assert.Same(B2Tile3_List, Level160.B2PuzzleMasterTiles[3]);
    }

    /// <summary>An offset in the block, the value stored there, and why the level cannot take it.</summary>
    public static TheoryData<string, int, int> DamagedTables() => new()
    {
        { "I1: slot 2 twice", 44 + 4 * 5, 2 },
        { "I1: slot 9", 44, 9 },
        { "A1: cell 9", 84 + 4, 9 },
        { "A2: tiles 0 and 1 on cell 3", 96, 3 },
        { "A3: cell -1", 120 + 4 * 2, -1 },
        { "A1: master on tile 1's cell 5", 140, 5 },
        { "A3: master on cell 16", 148, 16 },
        { "B1: cell 9", 156, 9 },
        { "B3: tiles 4 and 5 on cell 15", 204 + 4 * 4, 15 },
        { "B1: a side marker of another tile", 232, 150 },
        { "B3: no side marker", 400 + 4 * 7, 467 },
        { "note 3's rocks: phase 4", 496, 4 },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void AStoredTableThatBreaksABoardIsRefused(string what, int offset, int value)
    {
        // Only one integer of a valid start block is changed, so the refusal comes from it. For
        // example, offset 44 + 4 * 5 is slot 5 of I1; writing 2 there repeats the value already in
        // slot 2.
        byte[] block = ScriptRig.SaveBlock(Level160.block);
        BitConverter.GetBytes(value).CopyTo(block, offset);

        using var reader = new BinaryReader(new MemoryStream(block));
        // Any exception is caught first and its type checked afterwards, so that a wrong type
        // fails with the row's description.
        Assert.True(Assert.ThrowsAny<Exception>(() => LevelBlock.loader(Level160.block)(reader)) is InvalidDataException, what);
    }
}
