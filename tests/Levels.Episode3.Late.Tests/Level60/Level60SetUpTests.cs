using static Merival.LevelBase60;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 60 on its script alone: its start-up (the quests, the stops, the docks, the cart, the fifth turntable, the
/// sounds), its six puzzles (the cells each block may enter, the buttons' turns, which puzzle takes the events) and
/// its block (its length, where the docks stand in it, what it refuses).
/// </summary>
[Collection("Game")]
public sealed class Level60SetUpTests : IDisposable
{
    private readonly ScriptRig rig = new(60, Level60.init, Level60.processEvent);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheLevelStartsWithItsQuestsStopsDocksCartAndFifthTurntableAsDesigned()
    {
        Assert.Equal(12, LevelBase.openQuests.Count);
        Assert.Equal("SolveSlide1", LevelBase.openQuests[0]);
        Assert.Equal(new[] { 0f, 1f / 6f, 2f / 6f, 0.5f, 4f / 6f, 5f / 6f, 1f }, Level60.hotspot6.Select(static h => h.position), new FloatNear(1e-5f));
        Assert.Equal(0.5f, ro2Platform5.current);
        Assert.Equal(0.5f, ro2Platform5.commited);
        Assert.False(platforms2rotator5.visible);
        Assert.Equal(new[] { wp14, wp38, wp58 }, Level60.docks);
        Assert.False(cart.usable);
        Assert.Equal(0.5f, cartControl.current);
        Assert.True(cartControl.dragPriority);
        Assert.NotNull(platforms2rotator1.soundActivate);
        Assert.NotNull(platforms2rotator1.soundSlide);
        Assert.Null(platforms2rotator2.soundActivate);
        Assert.NotNull(platforms2rotator2.soundSlide);
    }

    [Fact]
    public void ASecondStartOfTheLevelInOneRunStepsTheCartAfreshWhateverTheLastVisitLeft()
    {
        Level60.lastMove = 1;
        rig.Restart(Level60.init);
        Assert.Equal(-1, Level60.lastMove);
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        public int GetHashCode(float value) => 0;
    }

    public static TheoryData<string, int, int, bool, bool> Cells => new()
    {
        // slide 2's hole lets the gold block through and no other
        { "slide2 gold", 2, 1, false, true },
        { "slide2 stone", 2, 1, false, false },
        // slide 3's way to the goal crosses the bar's cell (0, 2): shut while the bar stands on its column, open once turned
        { "slide3 gold", 0, 2, false, false },
        { "slide3 gold", 0, 2, true, true },
        // ... and the bar, turned, shuts the row through its pivot
        { "slide3 stone", 2, 0, false, true },
        { "slide3 stone", 2, 0, true, false },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void EachBlockEntersOnlyTheCellsOpenToIt(string block, int x, int y, bool barTurned, bool open)
    {
        SlidePuzzle board = block.StartsWith("slide2") ? Level60.slide2 : Level60.slide3;
        SlidePuzzle.DragObject mover = block.EndsWith("gold") ? board.objects.First(o => o.dragElement == board.slider) : board.objects.Last();
        // The stone is stood off its start so that the cell asked about is free of it.
        (mover.currentX, mover.currentY) = block == "slide3 stone" ? (3, 0) : (mover.currentX, mover.currentY);
        if (barTurned)
        {
            ScriptRig.Release(puzzle3RotatingPlaster, 0.25f);
            Level60.slide3.updateBlockers(Level60.slide3.rotBlockers![0]);
        }
        Assert.Equal(open, board.canMoveToPlace(mover, x, y));
    }

    [Fact]
    public void DiscBoardsOneAndTwoAreSolvedByTheirFirstRowClockwiseAndSecondRowAnticlockwise()
    {
        rig.TapAll([p1bRight1, p1bLeft2], 0.7f);
        Assert.True(Level60.rot1.isSolved());
        rig.Frames(2);
        rig.TapAll([p2bRight1, p2bLeft2], 0.7f);
        Assert.True(Level60.rot2.isSolved());
    }

    [Fact]
    public void BoardThreesColumnZeroButtonsTurnItsLeftDiscsAndRowOnesRightDiscFirst()
    {
        Level60.rot1.alreadySolved = Level60.rot2.alreadySolved = true;
        LevelBase.stampNow(temple1p2Blocker, 1f, 0f);
        rig.Tap(p3bTop1);
        // column 0 is p3rotLeft1, p3rotRight2 (row 1 lists its right disc first) and p3rotLeft3: Inverse, Normal, Inverse
        Assert.Equal(new[] { new[] { 3, 0 }, new[] { 1, 0 }, new[] { 3, 0 } }, Level60.rot3.targetHotspots);
        Assert.Same(p3rotRight2, Level60.rot3.objects[1][0]);
    }

    public static TheoryData<string, int> Turns => new()
    {
        // a Normal disc aims at 0.75 three quarters on, or one back; an Inverse one, one turn on
        { "p1bTop1 p1bTop1 p1bTop1", 3 },
        { "p1bBot1", 3 },
        { "p1bTop1", 1 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void ANormalDiscReachesThreeQuartersThreeTurnsOnOrOneBack(string presses, int stop)
    {
        foreach (string press in presses.Split(' ')) rig.TapReachable(Level60.rot1.rotButtons.First(b => b.button.name.EndsWith(press)).button);
        Assert.Equal(stop, Level60.rot1.targetHotspots[0][0]);
    }

    [Fact]
    public void AnInverseDiscReachesThreeQuartersWithOneClockwiseTurn()
    {
        Level60.rot1.alreadySolved = true;
        rig.Tap(p2bTop1);
        Assert.Equal(3, Level60.rot2.targetHotspots[0][0]);
    }

    [Fact]
    public void OnlyTheFirstUnsolvedDiscBoardTakesTheTaps()
    {
        rig.Tap(p2bRight1);
        Assert.All(Level60.rot2.targetHotspots.SelectMany(static row => row), stop => Assert.Equal(0, stop));
        Level60.rot1.alreadySolved = Level60.rot2.alreadySolved = true;
        rig.Tap(p3bTop1);
        // the third board waits for its blocker as well
        Assert.All(Level60.rot3.targetHotspots.SelectMany(static row => row), stop => Assert.Equal(0, stop));
    }

    private static byte[] Save()
    {
        var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream)) Level60.save(writer);
        return stream.ToArray();
    }

    private static void Load(byte[] block)
    {
        using var reader = new BinaryReader(new MemoryStream(block));
        Level60.load(reader);
        Assert.Equal(block.Length, reader.BaseStream.Position);
    }

    [Fact]
    public void AFreshBlockIs2348BytesWithTheThreeDocksAt2312AndReadsBackToTheSameBytes()
    {
        byte[] block = Save();
        Assert.Equal(2348, block.Length);
        Assert.Equal(new[] { 3, 134, 110, 76 }, Enumerable.Range(0, 4).Select(i => BitConverter.ToInt32(block, 2312 + 4 * i)));
        rig.Restart(Level60.init);
        Load(block);
        Assert.Equal(block, Save());
    }

    [Fact]
    public void ABlockSavedAfterSlideTwoLoadsWithSlidesOneAndTwoSolvedAndThreeOpen()
    {
        Level60.slide1.alreadySolved = Level60.slide2.alreadySolved = true;
        byte[] block = Save();
        rig.Restart(Level60.init);
        Load(block);
        Assert.True(Level60.slide1.alreadySolved);
        Assert.True(Level60.slide2.alreadySolved);
        Assert.False(Level60.slide3.alreadySolved);
    }

    /// <summary>Offsets of the level's fields in the block, after the puzzles' 2,275 bytes.</summary>
    private const int ROUTE = 2280, WAYPOINT = 2276, DOCKS = 2312, FALLING = 2336, LAST_MOVE = 2344;

    public static TheoryData<string, int, int> Damage => new()
    {
        { "four docks", DOCKS, 4 },
        { "wp15 for wp14", DOCKS + 4, 133 },
        { "route 3", ROUTE, 3 },
        { "waypoint 67 on the standard route", WAYPOINT, 67 },
        { "falling state 3", FALLING, 3 },
        { "last step 2", LAST_MOVE, 2 },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedBlockIsRefused(string what, int offset, int value)
    {
        byte[] block = Save();
        BitConverter.GetBytes(value).CopyTo(block, offset);
        rig.Restart(Level60.init);
        Assert.Throws<InvalidDataException>(() => Load(block));
        Assert.NotNull(what);
    }

    [Fact]
    public void AWaypointPastRouteAsFiveIsRefused()
    {
        Level60.currentCartRoute = Level60.Route.A;
        byte[] block = Save();
        BitConverter.GetBytes(5).CopyTo(block, WAYPOINT);
        rig.Restart(Level60.init);
        Assert.Throws<InvalidDataException>(() => Load(block));
    }
}
