namespace Merival.Levels.Tests.shared;

/// <summary>A piece stepping along sixths: where a tap aims it and where the frames bring it to rest.</summary>
public sealed class TargetStepperTests
{
    private static readonly Hotspot[] Sixths = LevelBase.regularHotspots(6);

    private static Element Piece(int sixths) => new() { current = Sixths[sixths].position, target = Sixths[sixths].position, commited = Sixths[sixths].position };

    /// <summary>Frames of a sixtieth of a second until the piece rests (or a second has passed).</summary>
    private static void Settle(Element piece)
    {
        for (int i = 0; i < 60 && piece.current != piece.target; i++) TargetStepper.turn([piece], 1f / 60f);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    public void ATapAimsAtTheNextSixth(int sixths, int next)
    {
        Element piece = Piece(sixths);
        TargetStepper.tapNext(piece, Sixths);
        Assert.Equal(next == 6 ? 1f : Sixths[next].position, piece.target);
    }

    [Fact]
    public void AStepOntoTheLastSixthEndsWithEveryValueAtZeroAndTheNextTapAimsAtTheFirst()
    {
        Element piece = Piece(5);
        TargetStepper.tapNext(piece, Sixths);
        Settle(piece);

        Assert.Equal((0f, 0f, 0f), (piece.current, piece.target, piece.commited));
        TargetStepper.tapNext(piece, Sixths);
        Assert.Equal(Sixths[1].position, piece.target);
    }

    [Fact]
    public void TwoQuickTapsMakeOneStep()
    {
        Element piece = Piece(2);
        TargetStepper.tapNext(piece, Sixths);
        TargetStepper.turn([piece], 1f / 60f);
        TargetStepper.tapNext(piece, Sixths);
        Settle(piece);

        Assert.Equal(Sixths[3].position, piece.current);
        Assert.Equal(Sixths[3].position, piece.commited);
    }

    /// <summary>A frame that lands exactly on the target ends the step there, as one that passes it does.</summary>
    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.3f, 0.5f)]
    public void AStepEndsOnItsTargetWhetherItLandsOnItOrPassesIt(float current, float target)
    {
        var piece = new Element { current = current, target = target, commited = 0.25f };
        TargetStepper.turn([piece], 0.25f);
        Assert.Equal((target, target), (piece.current, piece.commited));
    }

    /// <summary>Draws over many starts: every hotspot but the first and the last comes up, at rest, with the axis set and repeating.</summary>
    [Fact]
    public void ARandomStartRestsOnEveryInnerHotspotAndNeverOnZeroOrOne()
    {
        var seen = new HashSet<float>();
        for (int i = 0; i < 200; i++)
        {
            var piece = new Element();
            TargetStepper.randomStart(piece, Vectors.Up, Sixths);
            seen.Add(piece.current);
            Assert.Equal((piece.current, piece.current), (piece.target, piece.commited));
            Assert.Equal((Vectors.Up, RepeatMode.Repeat), (piece.axis, piece.repeatMode));
        }
        Assert.Equal(Enumerable.Range(1, 5).Select(k => Sixths[k].position).Order(), seen.Order());
    }

    /// <summary>A piece resting on sixth k reads as the two-decimal table of the checks.</summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.17f)]
    [InlineData(2, 0.33f)]
    [InlineData(3, 0.5f)]
    [InlineData(4, 0.67f)]
    [InlineData(5, 0.83f)]
    public void ASixthReadsToTwoDecimals(int sixth, float read) => Assert.Equal(read, TargetStepper.rounded(Sixths[sixth].position));

    [Fact]
    public void APieceAtRestStaysAsItIs()
    {
        Element piece = Piece(3);
        TargetStepper.turn([piece], 1f / 60f);
        float rest = Sixths[3].position;
        Assert.Equal((rest, rest, rest), (piece.current, piece.target, piece.commited));
    }

    private static readonly Hotspot[] Quarters = LevelBase.regularHotspots(4), Thirds = LevelBase.regularHotspots(3);

    /// <summary>The two-way step from a piece at rest: where it aims, where its state starts from and where it comes to rest.</summary>
    [Theory]
    [InlineData(3, 0f, -1, 2f / 3f, 1f, 2f / 3f)]
    [InlineData(3, 2f / 3f, 1, 1f, 2f / 3f, 0f)]
    [InlineData(3, 1f / 3f, -1, 0f, 1f / 3f, 0f)]
    [InlineData(4, 0.75f, 1, 1f, 0.75f, 0f)]
    [InlineData(4, 1f, 1, 0.25f, 0f, 0.25f)]
    [InlineData(4, 0.5f, -1, 0.25f, 0.5f, 0.25f)]
    public void ATwoWayStepAimsOneHotspotDownOrUpAndComesToRestThere(int steps, float rest, int step, float target, float from, float restsAt)
    {
        Hotspot[] hotspots = steps == 3 ? Thirds : Quarters;
        var piece = new Element { current = rest, target = rest, commited = rest };
        TargetStepper.tapStep(piece, hotspots, step);
        Assert.Equal((target, from), (piece.target, piece.current));

        for (int i = 0; i < 90; i++) TargetStepper.turnBothWays([piece], 1f / 60f);
        Assert.Equal(restsAt, piece.commited, 0.0001f);
        Assert.Equal(restsAt, piece.current, 0.011f);
    }

    /// <summary>A second tap while the piece turns counts from its commit, which moves only on arrival: no step is added.</summary>
    [Fact]
    public void ASecondTwoWayTapDuringATurnAimsAtTheSameHotspot()
    {
        var piece = new Element { current = 0.25f, target = 0.25f, commited = 0.25f };
        TargetStepper.tapStep(piece, Quarters, 1);
        TargetStepper.turnBothWays([piece], 1f / 60f);
        TargetStepper.tapStep(piece, Quarters, 1);
        Assert.Equal(0.5f, piece.target);
    }
}
