/*
 * Checks what surrounds level 154's puzzles: the starting state, the covers over two notes, and
 * the binary block that holds the level's progress. The block tests write the static level state
 * to bytes, then either restart the level from them or change one int32 and load the result.
 * Offsets are in bytes, and arrays are stored with their length in front. Loading has to restore a
 * running exchange exactly, and has to refuse impossible values without touching the current
 * state.
 */
using static Merival.LevelBase154;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 154's frame on the script rig: what waits at the start, the covers of the first two notes, and the
/// level block (its 192 bytes, its round trip and the stored values it refuses as damage).
/// </summary>
[Collection("Game")]
public sealed class Level154FrameTests : IDisposable
{
    private readonly Level154Rig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AtTheStartTheAreasStillToBeEarnedAndTheNotesWait()
    {
        Assert.All(new[] { zoomBarrel, zoomB2, zoomB3, zoomA2, zoomBelowDeck, zoomStorage, zoomSaltheron }, zoom => Assert.False(zoom.usable));
        Assert.All(new[] { PortalKeyPickUp, CannonBallPickUp, CannonLeverPickUp, Portal }, pickUp => Assert.False(pickUp.usable));
        Assert.All(new[] { PortalKeyPlaced, CannonLeverPlaced, ArrowAnim_5, CannonBallLoad, PortalEnergy }, placed => Assert.False(placed.visible));
        Assert.All(noteList, note => Assert.False(note.usable));
        Assert.All(new[] { zoomBeach1, zoomGate, zoomCrossbow, zoomA1, zoomA3, zoomB1 }, zoom => Assert.True(zoom.usable));
        // The wheel starts at half its range while its ring starts at zero.
        Assert.Equal((0.5f, 0f), (Rudder.current, RudderRing.current));
        Assert.Equal(11, LevelBase.openQuests.Count);
    }

    [Fact]
    public void ThePortalsSparksStandTenBelowItsEnergy()
    {
        SceneObject particles = LevelBase.portalParticles!;

        Assert.Equal(PortalEnergy.gameObject.Transform.Position - new Vector3(0f, 10f, 0f), particles.Transform.Position);
        Assert.False(particles.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ANotesCoverOpensAtItsFirstTapAndFreesItsNote(int number)
    {
        (Element cover, Element note) = number == 1 ? (starFishMover, note1) : (NoteCannonHatch, note2);

        // The cover is tapped once. It must start to open, refuse further taps and free its own
        // note at once, while the other note stays locked.
        rig.TapReachable(cover);

        Assert.Equal(2f, cover.direction);
        Assert.False(cover.usable);
        Assert.True(note.usable);
        Assert.False((number == 1 ? note2 : note1).usable);
    }

    /// <summary>The block's int32 at a byte offset.</summary>
    private static int IntAt(byte[] block, int offset) => BitConverter.ToInt32(block, offset);

    [Fact]
    public void TheBlockOfAFreshLevelIs192BytesWithEmptyReferencesAs397()
    {
        rig.Frames(1);
        byte[] block = Level154Rig.SaveBlock();

        Assert.Equal(192, block.Length);
        Assert.Equal((397, 397, 397), (IntAt(block, 0), IntAt(block, 4), IntAt(block, 36)));
        // The leading 9 is the array's length, followed by the nine chest places. Ten int32 values
        // from offset 40 end at 80, where the next group starts.
        Assert.Equal(new[] { 9, 7, 3, 6, 1, 4, 8, 2, 0, 5 }, Enumerable.Range(0, 10).Select(i => IntAt(block, 40 + 4 * i)));
        Assert.Equal(new[] { 3, 0, 3, 3, 5, 0, 0, 2, 5, 0, 8, 1 }, Enumerable.Range(0, 12).Select(i => IntAt(block, 80 + 4 * i)));
        Assert.Equal(3, IntAt(block, 128));
        // Length 3 and then the carrier slots 2 0 1 fill offsets 168 to 183. The float at 184 and
        // the int32 at 188 complete the 192 bytes.
        Assert.Equal(new[] { 3, 2, 0, 1 }, Enumerable.Range(0, 4).Select(i => IntAt(block, 168 + 4 * i)));
        Assert.Equal((0f, 0), (BitConverter.ToSingle(block, 184), IntAt(block, 188)));
    }

    [Fact]
    public void ABlockWrittenDuringAnExchangeReadsBackIntoARestartedLevelAndTheExchangeEnds()
    {
        rig.View(camSaltheron);
        rig.TapReachable(ChestTile_0);
        rig.TapReachable(ChestTile_7);
        // Ten frames are too few for the slide to end, so the block is written with both tile
        // references set and the exchange still running.
        rig.Frames(10);
        rig.Tap(A3Button1);
        Level154.note3Counter = 2;
        LevelBase.stampNow(B1Prism, -4f, 0f);
        rig.TapReachable(B1Button_0);
        byte[] saved = Level154Rig.SaveBlock();

        rig.Restart(saved);

        // Saving again straight after the restart must give the same bytes, so nothing is lost or
        // normalised while loading.
        Assert.Equal(saved, Level154Rig.SaveBlock());
        Assert.True(Level154.swap.isSwapping);
        Assert.Equal((ChestTile_0, ChestTile_7), (Level154.swap.swapElem1, Level154.swap.swapElem2));
        // Tiles 0 and 7 have already traded places in the table, although their slide is
        // unfinished. Likewise the A3 button has turned slots 2 0 1 into 0 2 1.
        Assert.Equal(new[] { 0, 3, 6, 1, 4, 8, 2, 7, 5 }, Level154.finalPuzzleCurrent);
        Assert.Equal(new[] { 0, 2, 1 }, Level154.A3PuzzleGearCurrentPos);
        Assert.Equal(2, Level154.note3Counter);
        Assert.Equal(3, Level154.panelB1.prisms[0].cell);
        // The restored exchange has to run on by itself, or the board would stay busy and take no
        // more taps.
        rig.View(camSaltheron);
        rig.Seconds(1f);
        Assert.True(Level154.swap.isIdle);
    }

    /// <summary>A byte offset in the block, a value stored there, and whether the block is then damage.</summary>
    [Theory]
    [InlineData(44, 3, true)]
    [InlineData(44, 9, true)]
    [InlineData(44, -1, true)]
    [InlineData(80, 4, true)]
    [InlineData(80, 0, false)]
    [InlineData(84, 4, true)]
    [InlineData(84, 3, false)]
    [InlineData(88, 5, true)]
    [InlineData(88, 9, true)]
    [InlineData(104, 8, true)]
    [InlineData(108, -1, true)]
    [InlineData(172, 0, true)]
    [InlineData(172, 3, true)]
    [InlineData(188, 5, false)]
    public void StoredPlacesCellsTurnsAndSlotsOutsideTheLevelsTablesAreDamage(int offset, int value, bool damage)
    {
        rig.Frames(1);
        byte[] saved = Level154Rig.SaveBlock();
        // Overwrites one int32. Offset 44 holds tile 0's place, normally 7: 3 is refused because
        // tile 1 is already there, and 9 and -1 because places run from 0 to 8. At 172 the first
        // carrier's slot fails the same way, with 0 as a duplicate and 3 out of range.
        BitConverter.GetBytes(value).CopyTo(saved, offset);
        byte[] before = Level154Rig.SaveBlock();

        Exception? fault = Record.Exception(() => Level154Rig.LoadBlock(saved));

        Assert.Equal(damage, fault is InvalidDataException);
        // Comparing the blocks before and after shows that a refused load leaves the running level
        // as it was, with no values half taken over.
        if (damage) Assert.Equal(before, Level154Rig.SaveBlock());
    }
}
