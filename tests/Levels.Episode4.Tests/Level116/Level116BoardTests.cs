/*
 * Drives the two triangle boards of Level116 by taps on a ScriptRig and checks the static state
 * the level leaves behind. Tests name slots: Piece finds the piece now on a slot, Move taps two of
 * them, and Exchange also runs time until the swap is idle. Board 2 needs board 1 solved and door
 * 2 risen, which SolveBoardOne sees to. The later tests leave the boards: Click presses a note
 * card's icon for the shovel, which is then used on the rock and on the heap hiding the leaf
 * symbol.
 */
using static Merival.LevelBase116;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 116's triangle boards: picks, exchanges, their timing and turns, the results of both boards, and the leaf symbol.</summary>
[Collection("Game")]
public sealed class Level116BoardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with its own rig. Level116
    /// holds its state in statics, and the Game collection keeps tests that share it from running
    /// at the same time.
    /// </summary>
    private readonly ScriptRig rig = new(116, Level116.init, Level116.processEvent);

    public Level116BoardTests() => rig.View(camTriangle1);

    public void Dispose() => rig.Dispose();

    private static Element Piece(int board, int slot)
    {
        SwapBoard swapBoard = board == 1 ? Level116.board1 : Level116.board2;
        // Places holds the slot of each piece, so a slot's position in it is the piece's index:
        // with places 0 1 2 3 4 5 7 6, slot 6 gives piece 7. A slot that no piece holds gives -1,
        // and the lookup throws.
        return swapBoard.tiles[Array.IndexOf(swapBoard.places, slot)];
    }

    /// <summary>The red piece in the first slot picked and the piece in the second tapped.</summary>
    private void Move(int board, int from, int to)
    {
        rig.Tap(Piece(board, from));
        rig.Tap(Piece(board, to));
    }

    private void Exchange(int board, int from, int to)
    {
        Move(board, from, to);
        // An exchange lasts 0.55 s, as its clock runs at 2 a second up to 1.1. Without the wait
        // the next move's taps would be ignored.
        rig.Seconds(0.6f);
        Assert.True(Level116.swap.isIdle);
    }

    [Fact]
    public void BoardOneIsSolvedByItsFiveMovesInTheFrameTheLastExchangeEnds()
    {
        // Slots are read at the time of each move: the piece from slot 1 goes by 2 to 3, then the
        // one from slot 4 goes to 1. The fifth move takes it on to 2 and is made apart, so that
        // its frames can be counted.
        foreach ((int from, int to) in new[] { (6, 7), (1, 2), (2, 3), (4, 1) }) Exchange(1, from, to);
        Assert.False(LevelBase.wasStamped(door2));
        Move(1, 1, 2);
        int frames = 0;
        while (!Level116.swap.isIdle)
        {
            Assert.False(LevelBase.wasStamped(door2));
            rig.Frames(1);
            frames++;
        }

        Assert.True(LevelBase.wasStamped(door2));
        // 0.55 s is 33 frames at 60 a second; a clock summed in floats may need one more.
        Assert.InRange(frames, 33, 34);
        Assert.DoesNotContain("SolveBridgePuzzleOne", LevelBase.openQuests);
        Assert.All(TriangleFlip2_List, piece => Assert.True(piece.usable));
    }

    /// <summary>Taps that fit no rule change neither the selection nor the slots: each row a first tap (or none) and a second one.</summary>
    [Theory]
    [InlineData(-1, 0)] // a light piece with nothing picked
    [InlineData(1, 5)] // a light piece that is no neighbour
    [InlineData(1, 4)] // a second red piece
    [InlineData(1, 20)] // a piece of board 2
    public void ATapThatFitsNoRuleChangesNothing(int picked, int tapped)
    {
        if (picked >= 0) rig.Tap(Piece(1, picked));
        rig.Tap(tapped >= 20 ? Piece(2, tapped - 20) : Piece(1, tapped));

        Assert.Equal(picked >= 0 ? Piece(1, picked) : null, Level116.swap.swapElem1);
        Assert.Null(Level116.swap.swapElem2);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, Level116.trianglePuzzleCurrent1);
    }

    [Fact]
    public void DuringAnExchangeEveryTapIsIgnoredAndTappingThePickAgainDropsIt()
    {
        Move(1, 6, 7);
        rig.Frames(5);
        rig.Tap(Piece(1, 1));
        rig.Tap(Piece(1, 0));
        // Five frames into an exchange of 33 the slots already read as exchanged, so they change
        // at its start and not at its end.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 7, 6 }, Level116.trianglePuzzleCurrent1);
        rig.Seconds(0.6f);
        Assert.Null(Level116.swap.swapElem1);

        rig.Tap(Piece(1, 1));
        rig.Tap(Piece(1, 1));
        Assert.True(Level116.swap.isIdle);
    }

    [Fact]
    public void AChangeOfViewDropsThePickAndThePieceSinksBack()
    {
        Element piece = Piece(1, 6);
        rig.Tap(piece);
        rig.Seconds(0.2f);
        Assert.Equal(1f, piece.current);
        rig.View(camTrianglePath);
        rig.Frames(1);
        Assert.Null(Level116.swap.swapElem1);
        rig.Seconds(0.2f);
        Assert.Equal(0f, piece.current);
    }

    /// <summary>
    /// An exchange at 2 a second: the pieces keep to their places up to 0.05 s, swing out along world x (the picked
    /// piece by 2, its partner by 1, most at 0.275 s) and each ends on the other's place, turned as its new slot.
    /// </summary>
    [Fact]
    public void AnExchangeGlidesSwingsAndEndsOnTheOthersPlaceWithItsNewSlotsTurn()
    {
        Element picked = Piece(1, 1), partner = Piece(1, 2);
        Vector3 from = picked.gameObject.Transform.Position, to = partner.gameObject.Transform.Position;
        Move(1, 1, 2);
        rig.Frames(3);
        // Three frames put the clock at 0.1: the glide is still at 0.1 - 0.1 = 0, while the swing
        // has 0.2 / 1.1, about 0.18, of its reach.
        Vector3 swing = new(2f * (0.2f / 1.1f), 0f, 0f);
        Assert.True(Vector3.Distance(from + swing, picked.gameObject.Transform.Position) < 1e-3f);
        rig.Frames(13);
        // Sixteen frames in all put the clock at 32 / 60, about 0.533: the glide is 0.433 of the
        // way, and the swing 0.97 of its reach, 1.94 for the picked piece and 0.97 for its
        // partner.
        float u = 32f / 60f - 0.1f, h = 32f / 60f * 2f / 1.1f;
        Assert.True(Vector3.Distance(Vector3.Lerp(from, to, u) + new Vector3(2f * h, 0f, 0f), picked.gameObject.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(Vector3.Lerp(to, from, u) + new Vector3(h, 0f, 0f), partner.gameObject.Transform.Position) < 1e-3f);
        rig.Seconds(0.4f);

        Assert.Equal(to, picked.gameObject.Transform.Position);
        Assert.Equal(from, partner.gameObject.Transform.Position);
        Assert.True(Rotation.Angle(Rotation.Euler(180f, 0.5f, 0f), picked.gameObject.Transform.LocalRotation) < 0.01f);
        Assert.True(Rotation.Angle(Rotation.Euler(0.5f, 0f, -90f), partner.gameObject.Transform.LocalRotation) < 0.01f);
    }

    private void SolveBoardOne()
    {
        foreach ((int from, int to) in new[] { (6, 7), (1, 2), (2, 3), (4, 1), (1, 2) }) Exchange(1, from, to);
        // Door 2 rises in this time; board 2 takes no taps before.
        rig.Seconds(2.5f);
        rig.View(camTriangle2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BoardTwoFreesTheKeyAndOpensTheNotesPanelOnceInEitherOrder(bool noteFirst)
    {
        SolveBoardOne();
        (int, int)[] toNote = [(4, 5), (1, 0), (2, 1), (6, 2)], noteToKey = [(2, 6), (3, 2), (6, 4), (2, 6)], toKey = [(1, 0), (2, 1), (3, 2), (4, 5), (6, 4), (2, 6)];
        // Both routes end with pieces 1, 2, 5, 0, 6, 4, 3, 7 on slots 0 to 7. The direct one does
        // not pass through the note's arrangement, 1, 2, 6, 3, 5, 4, 0, 7, so the panel must still
        // be unstamped after it.
        if (noteFirst)
        {
            foreach ((int from, int to) in toNote) Exchange(2, from, to);
            rig.Seconds(1.6f);
            Assert.Equal(1f, puzzle2.current);
            Assert.True(note3.usable);
            // This is the next valid move, so an idle swap means that the open panel kept the taps
            // out, not that they fitted no rule.
            Move(2, 2, 6);
            Assert.True(Level116.swap.isIdle);
            note3.visible = false;
            rig.Seconds(1.6f);
            Assert.Equal(0f, puzzle2.current);
            foreach ((int from, int to) in noteToKey) Exchange(2, from, to);
        }
        else foreach ((int from, int to) in toKey) Exchange(2, from, to);
        rig.Seconds(1.6f);

        Assert.Equal(1f, puzzle2ref.current);
        Assert.True(BridgeKeyPickUp.usable);
        Assert.Equal(noteFirst, LevelBase.wasStamped(puzzle2));
        if (noteFirst) return;
        // Takes noteToKey backwards with each pair turned round, (6, 2), (4, 6), (2, 3), (6, 2),
        // which leads from the key's arrangement to the note's.
        foreach ((int from, int to) in new[] { (2, 6), (3, 2), (6, 4), (2, 6) }.Reverse().Select(m => (m.Item2, m.Item1))) Exchange(2, from, to);
        rig.Seconds(1.6f);
        Assert.True(note3.usable);
        Assert.Equal(1f, puzzle2.current);
    }

    [Fact]
    public void BoardTwoTakesNoTapsUntilDoorTwoRisesNorWhileItsPanelIsAway()
    {
        rig.View(camTriangle2);
        Assert.False(TriangleFlip2_List[1].usable);
        SolveBoardOne();
        // Half-way open is enough to shut the board. Slot 1 holds a red piece, so a tap that was
        // taken would leave a pick.
        LevelBase.stateSet(puzzle2, 0.5f, true);
        rig.Tap(Piece(2, 1));

        Assert.True(Level116.swap.isIdle);
    }

    private static void Click(string icon)
    {
        // The card is never opened: iconClick on a bare note is enough to ask for the item, which
        // the tests look for after a frame.
        var card = new Note { iconId = icon };
        card.iconClick();
    }

    /// <summary>The leaf's shovel: a miss forgiven once, then the shovel dropped and handed out again; a dug heap counts as a miss.</summary>
    [Fact]
    public void AMissWithTheShovelIsForgivenOnceAndTheNextDropsIt()
    {
        Click(SecretLeaf.SHOVEL_ICON);
        rig.Frames(1);
        Assert.Equal((int)Level116.Items.Shovel, ScriptRig.InventoryIds()[0]);
        Click(SecretLeaf.SHOVEL_ICON);
        rig.Frames(1);
        Assert.Equal(-1, ScriptRig.InventoryIds()[1]);

        rig.UseItem(Level116.Items.Shovel, rockNote2a);
        Assert.Equal((int)Level116.Items.Shovel, ScriptRig.InventoryIds()[0]);
        rig.UseItem(Level116.Items.Shovel, rockNote2a);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        Click(SecretLeaf.SHOVEL_ICON);
        rig.Frames(1);
        rig.UseItem(Level116.Items.Shovel, SSHeap);
        Assert.True(LevelBase.wasStamped(SSHeap) && SSSymbol_1.usable);
        Assert.False(LevelBase.wasStamped(SpadeInventory));

        // A newly handed out shovel has its own forgiven miss, so the use on the dug heap leaves
        // it in slot 0.
        Click(SecretLeaf.SHOVEL_ICON);
        rig.Frames(1);
        rig.UseItem(Level116.Items.Shovel, SSHeap);
        Assert.Equal((int)Level116.Items.Shovel, ScriptRig.InventoryIds()[0]);
    }

    [Fact]
    public void WithAFullInventoryTheIconHandsOutNothingAndALaterClickDoes()
    {
        foreach (int _ in Enumerable.Range(0, 6)) ScriptRig.Give(Level116.Items.Plank);
        Click(SecretLeaf.SHOVEL_ICON);
        rig.Frames(1);
        Assert.False(LevelBase.wasStamped(SpadeInventory));
        CameraControls.inventory[5] = null;
        Click(SecretLeaf.SHOVEL_ICON);
        rig.Frames(1);

        Assert.True(LevelBase.wasStamped(SpadeInventory));
        Assert.Equal((int)Level116.Items.Shovel, ScriptRig.InventoryIds()[5]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSymbolIsFoundAtTheTapAndLeavesTheInventoryAfterHalfASecond(bool foundBefore)
    {
        PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_1] = (byte)(foundBefore ? 1 : 0);
        rig.Restart(Level116.init);
        Click(SecretLeaf.SHOVEL_ICON);
        rig.Frames(1);
        rig.UseItem(Level116.Items.Shovel, SSHeap);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        rig.Frames(1);
        Assert.Equal(!foundBefore, SSSymbol_1.visible);
        if (foundBefore) return;

        rig.Tap(SSSymbol_1);
        Assert.Equal(1, PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_1]);
        Assert.Equal(0, PlayerSave.current.customEpisodeData[MainMenuM4.CUSTOM_DATA_LEAF_2]);
        Assert.Equal((int)Level116.Items.LeafSymbol, ScriptRig.InventoryIds()[0]);
        // 0.45 s and then 0.55 s lie on either side of the half second after which the symbol
        // leaves.
        rig.Seconds(0.45f);
        Assert.Equal((int)Level116.Items.LeafSymbol, ScriptRig.InventoryIds()[0]);
        rig.Seconds(0.1f);
        Assert.Equal(-1, ScriptRig.InventoryIds()[0]);
        Assert.False(SSSymbol_1.visible);
    }
}
