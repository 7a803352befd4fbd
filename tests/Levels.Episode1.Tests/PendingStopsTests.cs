namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Turning pieces of their own on quarter stops: the next stop a control sends one to, arrival reported once, and a
/// piece found between stops (a state file saved mid-turn) brought to rest the way its turner is made; settling
/// pieces, which drop their stop a frame after arriving.
/// </summary>
[Collection("Game")]
public sealed class PendingStopsTests
{
    private static readonly Hotspot[] Quarters = LevelBase.regularHotspots(4);

    private static Element Piece(float commited, float current) => new() { name = "piece", commited = commited, current = current };

    [Theory]
    [InlineData(0f, 0f, 0.25f)]
    [InlineData(0.5f, 0.5f, 0.75f)]
    [InlineData(0.75f, 0.75f, 1f)]
    [InlineData(0.25f, 0.4f, 0.25f)]
    public void TheNextStopIsTheOneAfterTheStateOrBetweenStopsThePickedOne(float commited, float current, float next)
    {
        var turner = new PendingStops([Piece(commited, current)], Quarters, 1f, turning: true);
        Assert.Equal(next, turner.nextStop(turner.pieces[0])!.position);
    }

    [Fact]
    public void AQuarterTurnArrivesOnceAndATurnOntoOneRestsAtNought()
    {
        var turner = new PendingStops([Piece(0.75f, 0.75f)], Quarters, 1f, turning: true);
        turner.send(0, turner.nextStop(turner.pieces[0]));
        int arrivals = 0;
        for (int frame = 0; frame < 30; frame++)
            if (turner.update(1f / 60f)) arrivals++;

        Assert.Equal(1, arrivals);
        Assert.Equal(0f, turner.pieces[0].current);
        Assert.Null(turner.pending[0]);
    }

    /// <summary>A turning piece between stops: on to the stop above, or with settlesNearest to the nearest, the one it left included.</summary>
    [Theory]
    [InlineData(false, 0.25f, 0.3f, 0.5f)]
    [InlineData(true, 0.25f, 0.3f, 0.25f)]
    [InlineData(true, 0.25f, 0.45f, 0.5f)]
    [InlineData(true, 0.75f, 0.9f, 0f)]
    public void APieceBetweenStopsComesToRest(bool settlesNearest, float commited, float current, float rest)
    {
        var turner = new PendingStops([Piece(commited, current)], Quarters, 1f, turning: true, settlesNearest);
        for (int frame = 0; frame < 30; frame++) turner.update(1f / 60f);

        Assert.Equal(rest, turner.pieces[0].current);
        Assert.Null(turner.pending[0]);
    }

    private const float FRAME = 1f / 60f;

    private static Element Resting(float state, RepeatMode mode = RepeatMode.Clamp)
        => new() { current = state, target = state, commited = state, min = 0f, max = 1f, repeatMode = mode };

    /// <summary>Frames until the piece's stop drops; the frames it took (at most three seconds' worth).</summary>
    private static int Run(PendingStops stops, int piece = 0)
    {
        int frames = 0;
        while (stops.pending[piece] != null && frames < 180)
        {
            stops.update(FRAME);
            frames++;
        }
        return frames;
    }

    /// <summary>A quarter at half a unit a second lands on the 31st frame of a sixtieth; a settling piece drops its stop one frame later.</summary>
    [Theory]
    [InlineData(false, 31)]
    [InlineData(true, 32)]
    public void APieceDropsItsStopOnArrivalOrOnTheFrameAfter(bool settles, int frames)
    {
        var stops = new PendingStops([Resting(0.25f)], Quarters, 0.5f, turning: true, settles: settles);
        stops.send(0, Quarters[2]);
        Assert.Equal(frames, Run(stops));
        Assert.Equal(0.5f, stops.pieces[0].current);
    }

    /// <summary>A clamped piece arriving at 1 reads 1 for one frame when it settles, then 0; a repeating one reads 0 at once and stops.</summary>
    [Theory]
    [InlineData(RepeatMode.Clamp, true, 1f, 0f)]
    [InlineData(RepeatMode.Repeat, true, 0f, 0f)]
    [InlineData(RepeatMode.Clamp, false, 0f, 0f)]
    public void AFullTurnEndsAtNought(RepeatMode mode, bool settles, float onArrival, float after)
    {
        var stops = new PendingStops([Resting(0.75f, mode)], Quarters, 0.5f, turning: true, settles: settles);
        stops.send(0, Quarters[4]);
        for (int i = 0; i < 31; i++) stops.update(FRAME);
        Assert.Equal(onArrival, stops.pieces[0].current);
        Assert.Equal(onArrival == 1f, stops.pending[0] != null);
        stops.update(FRAME);
        Assert.Equal(after, stops.pieces[0].current);
        Assert.Null(stops.pending[0]);
    }

    [Fact]
    public void ASettlingPieceKeepsItsStateOfTheLastMovingFrameAndNoneBeforeItMoves()
    {
        var stops = new PendingStops([Resting(0f), Resting(0f)], Quarters, 0.5f, turning: true, settles: true);
        stops.send(0, Quarters[1]);
        stops.update(FRAME);
        Assert.Equal(new[] { stops.pieces[0].current, -1f }, stops.lastFrame);
    }

    /// <summary>A sliding piece found between stops with none comes to rest on the stop the way it moved from its committed state.</summary>
    [Theory]
    [InlineData(0.4f, 0.5f, 0.25f)]
    [InlineData(0.4f, 0.25f, 0.5f)]
    public void ASlidingPieceBetweenStopsComesToRestTheWayItMoved(float current, float commited, float rest)
    {
        Element piece = Resting(current);
        piece.commited = commited;
        var stops = new PendingStops([piece], Quarters, 0.5f, turning: false);
        stops.update(FRAME);
        Run(stops);
        Assert.Equal(rest, piece.current);
    }
}
