using Merival.Testing;
using static Merival.Level44;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 44's ring-laser chain on the fixture level, through the real pointer, hit test and state file: markers
/// "laser.m0" (the source) to "laser.m{n+1}" (the target) in a row, the rings "laser.ring{i}" in front of the
/// markers 1 to n, and a lock marker "laser.lock" above the row. The random starts are drawn from a fixed seed.
/// </summary>
[Collection("Game")]
public sealed class RingLaserPuzzleTests : IDisposable
{
    private FixtureLevel level = new();
    private RingLaserPuzzle puzzle = null!;
    private Element lockMarker = null!;

    public void Dispose() => level.Dispose();

    private static string Ring(int i) => "laser.ring" + i;

    /// <summary>A chain of n rings, with the lock at index 0 from the start when asked.</summary>
    private void Build(int rings = 3, bool locked = false)
    {
        for (int i = 0; i < rings + 2; i++) level.Box("laser.m" + i, new Vector3(i * 2f, 0f, 0f), [1], new Vector3(0.3f, 0.3f, 0.3f));
        for (int i = 0; i < rings; i++) level.Box(Ring(i), new Vector3((i + 1) * 2f, 0f, -1f), [1], new Vector3(1.4f, 1.4f, 0.3f));
        level.Box("laser.lock", new Vector3(3f, 2f, 0f), [1], new Vector3(0.3f, 0.3f, 0.3f));
        level.Camera("cam", new Vector3(rings + 1f, 0f, -30f), [1]);
        level.OnInit = l =>
        {
            Rng.Seed(44);
            Element[] ringElements = Enumerable.Range(0, rings).Select(i => l[Ring(i)]).ToArray();
            foreach (Element ring in ringElements) CameraControls.setElementAxis(ring, Vector3.UnitZ, RepeatMode.Repeat, float.NaN, float.NaN);
            puzzle = new RingLaserPuzzle(Enumerable.Range(0, rings + 2).Select(i => l["laser.m" + i]).ToArray(), ringElements,
                Enumerable.Range(0, rings).Select(static i => i % 2 == 0 ? -1 : 1).ToArray());
            lockMarker = l["laser.lock"];
            if (locked) puzzle.addLock(0, lockMarker);
        };
        level.OnEvent = type => puzzle.process(type);
        level.Block(2, LevelBlock.saver(b => puzzle.block(b, lockMarker)), LevelBlock.loader(b => puzzle.block(b, lockMarker)));
    }

    /// <summary>The links after the first, each as "from-to" by marker name ("lock" for the lock marker).</summary>
    private string Links()
    {
        Vector3[] markers = Enumerable.Range(0, puzzle.ringPositions.Length).Select(i => level["laser.m" + i].gameObject.Transform.Position).ToArray();
        string Name(Vector3 at) => at == level["laser.lock"].gameObject.Transform.Position ? "lock" : Array.IndexOf(markers, at).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Join(" ", puzzle.lines.Select(line =>
        {
            var drawn = line.GetComponent<LineRenderer>()!;
            return Name(drawn.GetPosition(0)) + "-" + Name(drawn.GetPosition(1));
        }));
    }

    private void Set(int ring, float state)
    {
        ScriptRig.Release(puzzle.rings[ring], state);
        puzzle.updateLaser(ring);
    }

    private void AlignAll()
    {
        for (int i = 0; i < puzzle.rings.Length; i++) Set(i, 0f);
    }

    [Fact]
    public void AFreshChainDrawsOnlyTheFirstLinkFromRandomStartsAndIsUnsolved()
    {
        Build();
        level.Start();

        Assert.NotNull(puzzle.firstLine);
        Assert.Empty(puzzle.lines);
        Assert.False(puzzle.isSolved());
        Assert.All(puzzle.rings, static ring => Assert.InRange(ring.commited, 0.15f, 0.8f));
        Assert.Equal([true, false, false, false, false], puzzle.ringPositions.Select(static m => m.usable));
    }

    /// <summary>The first ring aligned adds its link; turned out again it takes every later link with it, aligned or not.</summary>
    [Fact]
    public void TheFirstRingAlignedAddsALinkAndTurnedOutRemovesAllAfterTheFirst()
    {
        Build();
        level.Start();
        Set(1, 0f);
        Set(2, 0f);
        Assert.Equal("", Links());

        Set(0, 0.99f);
        Assert.Equal("1-2 2-3 3-4", Links());
        Assert.True(puzzle.isSolved());
        Set(0, 0.5f);
        Assert.Equal("", Links());
        Assert.NotNull(puzzle.firstLine);
    }

    [Theory]
    [InlineData(0.96f, true)]
    [InlineData(0.03f, true)]
    [InlineData(0.95f, false)]
    [InlineData(0.05f, false)]
    public void ARingIsAlignedWithinEighteenDegreesOfHome(float state, bool aligned)
    {
        Build();
        level.Start();
        Set(0, state);
        Assert.Equal(aligned ? "1-2" : "", Links());
    }

    /// <summary>
    /// A ring dragged up or down turns so that its rim beside the finger goes as far as the finger (a whole turn is the
    /// rim's drawn round), and wraps past 0 and 1 either way: a pointer unit is 32 px of the 1280 px screen. It once
    /// turned a fixed 0.15 a pointer unit, whatever its size on the screen.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1f)]
    [InlineData(0.1f, -1f)]
    public void ADraggedRingKeepsItsRimWithTheFingerAndWrapsBothWays(float from, float units)
    {
        Build();
        level.Start();
        ScriptRig.Release(level[Ring(0)], from);
        Camera camera = CameraControls.mainCamera!;
        Vector3 middle = level[Ring(0)].gameObject.Transform.Position;
        float rimPixels = camera.WorldToScreenPoint(middle + Vector3.UnitX * RingLaserPuzzle.RIM).X - camera.WorldToScreenPoint(middle).X;
        float turned = 32f / (2f * MathF.PI * rimPixels);

        level.Drag(Ring(0), new Vector2(0f, units), 10);

        Assert.Equal(Mathf.Repeat(from + MathF.Sign(units) * turned, 1f), level[Ring(0)].commited, 2);
        Assert.InRange(level[Ring(0)].current, 0f, 1f);
    }

    [Fact]
    public void AllAlignedWithOneStillHeldIsUnsolvedUntilTheRelease()
    {
        Build();
        level.Start();
        AlignAll();
        level.Press(level.ScreenPointOf(Ring(1)));
        level.Host.Step(2);
        Assert.False(puzzle.isSolved());

        level.Release();
        Assert.True(puzzle.isSolved());
    }

    /// <summary>A lock at 0: the chain runs to the second ring, whose link ends on the lock marker; taken off, the whole chain at once.</summary>
    [Fact]
    public void ALockCutsTheChainAfterTheSecondRingAndItsRemovalDrawsTheWholeChain()
    {
        Build(locked: true);
        level.Start();
        AlignAll();

        Assert.Equal("1-2 2-lock", Links());
        Assert.False(puzzle.isSolved());
        puzzle.removeLock();
        Assert.Equal("1-2 2-3 3-4", Links());
        Assert.True(puzzle.isSolved());
    }

    [Fact]
    public void TapsAndFramesNeverTurnARing()
    {
        Build();
        level.Start();
        float before = level[Ring(0)].current;

        level.Tap(Ring(0));
        level.Host.Step(30);

        Assert.Equal(before, level[Ring(0)].current);
    }

    /// <summary>Turning within the misaligned range keeps the link objects; a change of alignment makes them anew.</summary>
    [Fact]
    public void TheLinksAreMadeAgainOnlyOnAChange()
    {
        Build();
        level.Start();
        SceneObject first = puzzle.firstLine!;
        ScriptRig.Release(level[Ring(0)], 0.5f);
        level.Drag(Ring(0), new Vector2(0f, 0.5f), 5);
        Assert.Same(first, puzzle.firstLine);

        Set(0, 0f);
        Assert.NotSame(first, puzzle.firstLine);
    }

    /// <summary>The block of a chain of n rings: 4 + (4 + 4(n + 2)) + 2(4 + 4n) + (4 + n) + 8 bytes; level 44's chains of 2, 4 and 6 rings take 62, 88 and 114.</summary>
    [Theory]
    [InlineData(2, 62)]
    [InlineData(4, 88)]
    [InlineData(6, 114)]
    public void AChainsBlockHasItsSize(int rings, int bytes)
    {
        Build(rings);
        level.Start();
        Assert.Equal(bytes, ScriptRig.SaveBlock(b => puzzle.block(b, lockMarker)).Length);
    }

    /// <summary>Left locked with its rings aligned: the load keeps the lock and the alignments and draws the chain to the lock.</summary>
    [Fact]
    public void AReloadKeepsTheLockAndTheAlignments()
    {
        Build(locked: true);
        level.Start();
        AlignAll();

        level = level.RestartFromSave();

        Assert.Equal((0, "laser.lock"), (puzzle.lockIndex, puzzle.lockPosition?.name));
        Assert.Equal([true, true, true], puzzle.correctRings);
        Assert.Equal("1-2 2-lock", Links());
    }

    /// <summary>
    /// Block offsets of the locked chain of three: the first ring 0, the markers' count 4, the rings' count 28, the
    /// directions' 44, the alignments' 60, the lock index 67, the lock marker 71. Registry slots: the markers 0 to
    /// 4, the rings 5 to 7, the lock marker 8.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(4, 4)]
    [InlineData(8, 1)]
    [InlineData(28, 2)]
    [InlineData(44, 4)]
    [InlineData(48, 1)]
    [InlineData(60, 2)]
    [InlineData(67, 2)]
    [InlineData(67, -1)]
    [InlineData(67, int.MaxValue)]
    [InlineData(71, 4)]
    public void ADamagedBlockIsRefused(int offset, int value)
    {
        Build(locked: true);
        level.Start();
        AlignAll();

        level = level.RestartFromSave(file => BlockBytes.PutInt(file, offset, value));

        Assert.True(Log.Contains("Save file not applied, the level starts fresh"));
        Assert.Equal([false, false, false], puzzle.correctRings);
    }
}
