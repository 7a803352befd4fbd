/*
 * Drives a TileSwap the way a level does: a tap picks a tile, a second tap books the exchange on
 * the SwapBoard, and repeated steps carry the two tiles to each other's places. The board's places
 * change at the second tap, while positions change only in the steps, so the tests check the two
 * separately. Taps depend on the focused flag, and steps on the static LevelTime and camera stack,
 * which the constructor sets up for each test. Later tests write the swap record and the board's
 * places through LevelBlock and read them back, including values that must be refused.
 */
using System.Globalization;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// The tile swap on a board of four tiles in a row (kinds 0, 1, 1, 2) under one parent, seen from camera A:
/// picks, cancels, exchanges, the glide and its dip, dropped picks, closed boards and the saved record.
/// </summary>
[Collection("Game")]
public sealed class TileSwapTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly LevelFixture level = new();
    private readonly Element[] tiles;
    private readonly Element door;
    private readonly Element camA;
    private readonly Element camB;
    /// <summary>
    /// Not readonly, because some tests replace it with a configured swap or with a fresh one to
    /// load into.
    /// </summary>
    private TileSwap swap = new();
    private readonly SwapBoard board;

    public TileSwapTests()
    {
        tiles = Enumerable.Range(0, 4).Select(i => level.Register("Board.Tile" + i)).ToArray();
        // Tile i starts at x = i, so a tile's x also tells which place it stands on.
        for (int i = 0; i < tiles.Length; i++) tiles[i].gameObject.Transform.LocalPosition = new Vector3(i, 0f, 0f);
        door = level.Register("Board.Door");
        camA = level.Register("camA");
        camB = level.Register("camB");
        // The kinds by tile come first, then the kinds wanted at each place, then the door whose
        // stamp closes the board.
        board = new SwapBoard(tiles, new[] { 0, 1, 1, 2 }, new[] { 1, 1, 0, 2 }, door);
        View(camA);
        LevelTime.time = 1f;
        LevelTime.deltaTime = Frame;
    }

    public void Dispose() => level.Dispose();

    /// <summary>
    /// The last camera on the stack is the current view; removing it returns to the one before.
    /// </summary>
    private static void View(Element camera)
        => CameraControls.cameraStack.Add(new CameraControls.DuzidiCamera { reference = camera });

    /// <summary>
    /// The swap is given only the board and finds the tapped tile by its focused flag. The flag is
    /// cleared afterwards so that the next tap sees a single focused tile. The result tells whether
    /// the swap took the tap.
    /// </summary>
    private bool Tap(int tile)
    {
        tiles[tile].focused = true;
        bool handled = swap.tap(board);
        tiles[tile].focused = false;
        return handled;
    }

    /// <summary>
    /// Runs whole frames of the current deltaTime. Rounding matters: 0.2 seconds at 1/60 must give
    /// 12 steps, and a plain cast could cut a quotient just below 12 down to 11.
    /// </summary>
    private void Step(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / LevelTime.deltaTime); i++)
        {
            LevelTime.time += LevelTime.deltaTime;
            swap.step();
        }
    }

    private Vector3 Position(int tile) => tiles[tile].gameObject.Transform.LocalPosition;

    [Fact]
    public void AKindZeroTileCannotBePickedFirst()
    {
        Assert.False(Tap(0));

        Assert.True(swap.isIdle);
        Assert.False(LevelBase.wasStamped(tiles[0]));
    }

    [Fact]
    public void TappingThePickedTileAgainCancelsThePick()
    {
        Assert.True(Tap(1));
        Assert.True(swap.isPicked);
        // A pick stamps the tile with direction 10, and letting it go stamps -10; the tests read
        // these values to see which way the tile was last sent.
        Assert.Equal(10f, tiles[1].direction);
        Assert.Same(camA, swap.swapCamera);

        Assert.True(Tap(1));

        Assert.True(swap.isIdle);
        Assert.Equal(-10f, tiles[1].direction);
        Assert.Equal(new[] { 0, 1, 2, 3 }, board.places);
    }

    [Fact]
    public void AnExchangeIsBookedAtOnceAndTheTilesComeToRestOnEachOthersPlaces()
    {
        Tap(1);
        // Tile 0 is of kind 0, which bars it from being picked first but not from being the
        // partner.
        Assert.True(Tap(0));

        Assert.True(swap.isSwapping);
        Assert.Equal(new[] { 1, 0, 2, 3 }, board.places);
        Assert.Equal(-10f, tiles[1].direction);
        Assert.Equal(0f, swap.swapTime);

        // Progress runs at 2 per second by default and ends at 1.1, so an exchange lasts 0.55
        // seconds. After 30 frames it stands at 1.0 and is still running; the four further frames
        // bring it to about 1.13. The extra frame keeps the check off the exact end, where float
        // rounding could decide.
        Step(0.5f);
        Assert.True(swap.isSwapping);
        Step(0.05f + Frame);

        Assert.True(swap.isIdle);
        Assert.Equal(new Vector3(0f, 0f, 0f), Position(1));
        Assert.Equal(new Vector3(1f, 0f, 0f), Position(0));
    }

    [Fact]
    public void TapsDuringAnExchangeAreIgnoredAndTheFirstTapAfterItIsHandled()
    {
        Tap(1);
        Tap(2);
        Step(0.2f);

        Assert.False(Tap(1));
        Assert.False(Tap(2));
        Assert.False(Tap(3));
        Assert.Same(tiles[2], swap.swapElem2);

        // With the 0.2 seconds before it this makes 36 frames, past the 33 an exchange needs.
        Step(0.4f);
        Assert.True(swap.isIdle);
        Assert.True(Tap(3));
        Assert.Same(tiles[3], swap.swapElem1);
    }

    [Fact]
    public void SwappingTheSameTwoTilesTwiceRestoresArrangementAndPlaces()
    {
        Tap(1);
        Tap(3);
        Step(0.6f);
        // The second exchange is tapped in the opposite order, which must make no difference to
        // the result.
        Tap(3);
        Tap(1);
        Step(0.6f);

        Assert.Equal(new[] { 0, 1, 2, 3 }, board.places);
        for (int i = 0; i < tiles.Length; i++) Assert.Equal(new Vector3(i, 0f, 0f), Position(i));
    }

    /// <summary>One step of the given length from the start of an exchange of tile 1 (at x 1) with tile 2 (at x 2).</summary>
    [Theory]
    [InlineData(0.05f, 0f, 0.18182f)]
    [InlineData(0.275f, 0.45f, 1f)]
    [InlineData(0.4125f, 0.725f, 0.5f)]
    [InlineData(0.5f, 0.9f, 0.18182f)]
    public void TheGlideWaitsThenTravelsWhileBothTilesDip(float elapsed, float travelled, float dip)
    {
        // With progress p = 2 * elapsed, the travelled share is p - 0.1, held at 0 during the
        // wait, and the dip rises evenly to 1 at p = 0.55 and falls back to 0 at 1.1. For 0.4125
        // seconds p is 0.825, which gives 0.725 travelled and a dip of (1.1 - 0.825) / 0.55 = 0.5.
        Tap(1);
        Tap(2);
        // The whole elapsed time is put into one frame, so a single step lands exactly on the
        // moment of the row.
        LevelTime.deltaTime = elapsed;

        swap.step();

        Assert.Equal(1f + travelled, Position(1).X, 4);
        // The picked tile dips by 0.02 at most and its partner by 0.01, so the two are at
        // different depths as they pass each other.
        Assert.Equal(-0.02f * dip, Position(1).Y, 4);
        Assert.Equal(2f - travelled, Position(2).X, 4);
        Assert.Equal(-0.01f * dip, Position(2).Y, 4);
    }

    /// <summary>
    /// A tile of another parent, 2 along z and turned a quarter round: in world positions the glide runs between the
    /// two tiles' places in the world and lifts them along the world's z by the level's depths, where the local
    /// positions of the two parents would not meet.
    /// </summary>
    [Fact]
    public void InWorldPositionsTheTilesGlideBetweenTheirWorldPlacesAndLiftByTheLevelsDepths()
    {
        Element parent = level.Register("Other");
        parent.gameObject.Transform.Position = new Vector3(0f, 0f, 2f);
        parent.gameObject.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        Element far = level.Register("Other.Tile9");
        far.gameObject.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        var mixed = new SwapBoard([tiles[1], far]);
        swap = new TileSwap { inWorld = _ => true, liftDirection = _ => new Vector3(0f, 0f, 1f), liftDepth = _ => (0.6f, 0.3f) };
        // The world places are taken before the taps, as the steps move both tiles away from them.
        Vector3 start1 = tiles[1].gameObject.Transform.Position, startFar = far.gameObject.Transform.Position;
        tiles[1].focused = true;
        swap.tap(mixed);
        tiles[1].focused = false;
        far.focused = true;
        swap.tap(mixed);
        far.focused = false;

        // This is the middle of the exchange, where 0.45 of the way is travelled and the lift is
        // at its full depth: 0.6 for the picked tile, 0.3 for the partner.
        LevelTime.deltaTime = 0.275f;
        swap.step();
        Vector3 middle = Vector3.Lerp(start1, startFar, 0.45f);
        Assert.Equal(middle.X, tiles[1].gameObject.Transform.Position.X, 4);
        Assert.Equal(middle.Z + 0.6f, tiles[1].gameObject.Transform.Position.Z, 4);
        Assert.Equal(Vector3.Lerp(startFar, start1, 0.45f).Z + 0.3f, far.gameObject.Transform.Position.Z, 4);

        // Brings the total to 0.575 seconds, just past the end at 0.55, so both tiles must rest on
        // their final places.
        LevelTime.deltaTime = 0.3f;
        swap.step();
        Assert.True(swap.isIdle);
        Assert.True(Vector3.Distance(startFar, tiles[1].gameObject.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(start1, far.gameObject.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void LeavingTheViewDropsAPickButNotARunningExchange()
    {
        Tap(1);
        View(camB);
        // The pick is dropped by the step, which finds a current camera other than the one noted
        // at the pick, and not by the change of view itself.
        swap.step();

        Assert.True(swap.isIdle);
        Assert.Equal(-10f, tiles[1].direction);

        // Takes camB off again, so that the next pick is made from camA.
        CameraControls.cameraStack.RemoveAt(1);
        Tap(2);
        Tap(3);
        View(camB);
        Step(0.6f);
        Assert.Equal(new Vector3(3f, 0f, 0f), Position(2));
    }

    [Fact]
    public void AClosedBoardTakesNoTaps()
    {
        // Stamping the door is what closes the board; the tap is then refused before any tile is
        // stamped.
        LevelBase.stampNow(door, 1f, 1f);

        Assert.False(Tap(1));
        Assert.True(swap.isIdle);
        Assert.False(LevelBase.wasStamped(tiles[1]));
    }

    [Fact]
    public void ATapOnAnotherBoardWhileATileIsPickedIsIgnored()
    {
        Element other = level.Register("Other.Tile0");
        var otherBoard = new SwapBoard(new[] { other });
        // The pick on the first board must outlive the refused tap, so its tile is still the first
        // element afterwards.
        Tap(1);

        other.focused = true;
        Assert.False(swap.tap(otherBoard));
        Assert.Same(tiles[1], swap.swapElem1);
    }

    [Fact]
    public void ThePickAndPartnerRulesAreTheLevels()
    {
        // These rules work on tile indexes and take the place of the rule by kind: tile 1, which
        // could be picked by default, is now refused.
        board.canPick = i => i == 3;
        board.canPartner = i => i == 0;
        var booked = new List<(int, int)>();
        board.exchanged = (i, j) => booked.Add((i, j));

        Assert.False(Tap(1));
        Assert.True(Tap(3));
        // A refused partner leaves the pick standing, which is why the next tap can still complete
        // the exchange with tile 3.
        Assert.False(Tap(2));
        Assert.True(Tap(0));

        // Tile 3 was picked first, yet the callback receives (0, 3), so its arguments must not be
        // read as pick, then partner.
        Assert.Equal(new[] { (0, 3) }, booked);
        Assert.Equal(new[] { 3, 1, 2, 0 }, board.places);
    }

    [Fact]
    public void TheLiftDirectionRateAndEndOfExchangeWorkAreConfigurable()
    {
        swap.liftDirection = _ => new Vector3(0f, 0f, 1f);
        swap.rate = _ => 3f;
        int ends = 0;
        swap.exchangeEnded = () =>
        {
            // The callback runs while the exchange still counts as under way; the swap becomes
            // idle only after it.
            Assert.True(swap.isSwapping);
            ends++;
        };
        Tap(1);
        Tap(2);
        // At rate 3 one such frame adds 0.55 to the progress, half of an exchange, so the first
        // step shows the full lift of 0.02. The steps after it pass the end, and the surplus ones
        // must not call the callback again.
        LevelTime.deltaTime = 0.55f / 3f;

        swap.step();
        Assert.Equal(0.02f, Position(1).Z, 4);
        swap.step();
        swap.step();
        swap.step();

        Assert.Equal(1, ends);
        Assert.True(swap.isIdle);
    }

    [Fact]
    public void TheSolutionIsMatchedByTheKindAtEveryPlace()
    {
        Assert.False(board.matchesSolution());

        // Exchanging tiles 2 and 0 turns the kinds along the row from 0, 1, 1, 2 into the wanted
        // 1, 1, 0, 2. Tile 2 goes first because tile 0 cannot be picked. The match holds at once,
        // with no step run, since it rests on the booked places.
        Tap(2);
        Tap(0);

        Assert.True(board.matchesSolution());
    }

    [Fact]
    public void TheRecordIsFortyBytesAndAnExchangeResumesFromIt()
    {
        Tap(1);
        Tap(2);
        Step(0.2f);
        byte[] record = Save();
        Vector3 expectedEnd1 = swap.swapElemDestPos1;

        var restored = new TileSwap();
        // The boards are passed when reading, so that the stored tiles can be checked against
        // them; saving passes none.
        using (var reader = new BinaryReader(new MemoryStream(record))) LevelBlock.loader(b => restored.block(b, board))(reader);

        // The two tiles take 8 bytes, the destinations 24, the progress 4 and the camera 4. A
        // change to this size changes the layout of saved blocks.
        Assert.Equal(40, record.Length);
        Assert.Same(tiles[1], restored.swapElem1);
        Assert.Same(tiles[2], restored.swapElem2);
        Assert.Equal(swap.swapTime, restored.swapTime);
        Assert.Same(camA, restored.swapCamera);
        // The exchange was saved after 12 of its 33 frames, so 40 more steps are ample to finish
        // it.
        for (int i = 0; i < 40; i++) restored.step();
        Assert.True(restored.isIdle);
        Assert.Equal(expectedEnd1, Position(1));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ASavedPickSurvivesOnlyInItsOwnView(bool otherView, bool stillPicked)
    {
        // The record keeps the camera of the pick. Loading restores the pick in either view, and
        // the first step then drops it if the current camera is another one.
        Tap(1);
        byte[] record = Save();
        swap = new TileSwap();
        if (otherView) View(camB);

        using (var reader = new BinaryReader(new MemoryStream(record))) LevelBlock.loader(b => swap.block(b, board))(reader);
        swap.step();

        Assert.Equal(stillPicked, swap.isPicked);
    }

    [Fact]
    public void ARecordWithAPartnerButNoFirstTileReadsAsIdle()
    {
        // The swap being loaded into holds the stray partner itself, so the read has to clear it
        // and not merely skip it.
        swap.swapElem2 = tiles[2];
        byte[] record = Save();

        using (var reader = new BinaryReader(new MemoryStream(record))) LevelBlock.loader(b => swap.block(b, board))(reader);

        Assert.True(swap.isIdle);
        Assert.Null(swap.swapElem2);
    }

    /// <summary>
    /// Swap records as a damaged file may hold them, read with the fixture's board and a second board of two tiles:
    /// the first tile, the partner (tiles 0 to 3 of the board, "o0" and "o1" of the second board, "door" for an
    /// element of neither, "-" for none), the progress and the first destination.
    /// </summary>
    [Theory]
    [InlineData("1", "2", 0.5f, 0f, true)]
    [InlineData("o0", "o1", 0.5f, 0f, true)]
    [InlineData("o0", "-", 3f, 0f, true)]
    [InlineData("1", "2", 1.1f, 0f, true)]
    [InlineData("door", "-", 0f, 0f, false)]
    [InlineData("1", "door", 0.5f, 0f, false)]
    [InlineData("1", "o0", 0.5f, 0f, false)]
    [InlineData("o1", "3", 0.5f, 0f, false)]
    [InlineData("2", "2", 0.5f, 0f, false)]
    [InlineData("1", "2", -0.1f, 0f, false)]
    [InlineData("1", "2", 1.2f, 0f, false)]
    [InlineData("1", "2", float.NaN, 0f, false)]
    [InlineData("1", "-", float.PositiveInfinity, 0f, false)]
    [InlineData("1", "2", 0.5f, float.NaN, false)]
    [InlineData("-", "-", 0f, float.NegativeInfinity, false)]
    public void ASwapRecordNamesOnlyTilesOfOneOfTheLevelsBoards(string first, string partner, float time, float destinationX, bool read)
    {
        // Some rows turn on a detail: progress 1.1 is the very end and still allowed; 3 is
        // accepted without a partner, as no exchange is running, but infinity is not; a
        // destination that is no finite number is refused even when no tile is named; and two
        // tiles of different boards are refused though each is known.
        Element[] others = [level.Register("Other.Tile0"), level.Register("Other.Tile1")];
        var other = new SwapBoard(others);
        Element? Named(string name) => name switch
        {
            "-" => null,
            "door" => door,
            "o0" => others[0],
            "o1" => others[1],
            _ => tiles[int.Parse(name, CultureInfo.InvariantCulture)],
        };
        var stored = new TileSwap
        {
            swapElem1 = Named(first), swapElem2 = Named(partner), swapTime = time, swapElemDestPos1 = new Vector3(destinationX, 0f, 0f),
            swapCamera = camA,
        };
        var stream = new MemoryStream();
        // The writer leaves the stream open, because the same stream is rewound and read below.
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, true)) LevelBlock.saver(b => stored.block(b))(writer);
        stream.Position = 0;
        using var reader = new BinaryReader(stream);

        if (!read)
        {
            Assert.Throws<InvalidDataException>(() => LevelBlock.loader(b => swap.block(b, board, other))(reader));
            return;
        }
        LevelBlock.loader(b => swap.block(b, board, other))(reader);
        Assert.Same(stored.swapElem1, swap.swapElem1);
        Assert.Same(stored.swapElem2, swap.swapElem2);
    }

    /// <summary>
    /// Stored place arrays ("-" for a missing one) read into the four-tile board, which starts swapped as 1 0 2 3;
    /// a board read whole takes only a full array.
    /// </summary>
    [Theory]
    [InlineData("3 1 2 0", false, "3 1 2 0")]
    [InlineData("0 1", false, "0 1 2 3")]
    [InlineData("-", false, "1 0 2 3")]
    [InlineData("0 0 2 3", false, null)]
    [InlineData("0 1 2 4", false, null)]
    [InlineData("2 3", false, null)]
    [InlineData("3 1 2 0", true, "3 1 2 0")]
    [InlineData("0 1", true, null)]
    [InlineData("-", true, null)]
    public void ABoardTakesBackOnlyOnePlacePerTile(string stored, bool whole, string? read)
    {
        // Starts from 1 0 2 3 so that a board left alone differs from one that read 0 1. A short
        // array replaces only the first places, and the result must still name each place once: 0
        // 1 gives 0 1 2 3, while 2 3 would give 2 3 2 3 and is refused.
        Tap(1);
        Tap(0);
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, true))
            LevelBlock.writeIntArray(writer, stored == "-" ? null : stored.Split(' ').Select(int.Parse).ToArray());
        stream.Position = 0;
        using var reader = new BinaryReader(stream);

        if (read == null)
        {
            Assert.Throws<InvalidDataException>(() => LevelBlock.loader(b => board.placesBlock(b, whole))(reader));
            // A refused array must leave the places as they were, so the check has to come before
            // anything is copied in.
            Assert.Equal(new[] { 1, 0, 2, 3 }, board.places);
            return;
        }
        LevelBlock.loader(b => board.placesBlock(b, whole))(reader);
        Assert.Equal(read.Split(' ').Select(int.Parse), board.places);
    }

    private byte[] Save()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) LevelBlock.saver(b => swap.block(b))(writer);
        return stream.ToArray();
    }
}
