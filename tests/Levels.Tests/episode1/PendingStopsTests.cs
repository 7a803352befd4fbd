namespace Merival.Levels.Tests.episode1;

/// <summary>Pieces sent on to their stops: where the frames bring them and when the stop drops, turning, sliding and settling.</summary>
public sealed class PendingStopsTests
{
    private static readonly Hotspot[] Quarters = LevelBase.regularHotspots(4);

    private const float FRAME = 1f / 60f;

    private static Element Piece(float state, RepeatMode mode = RepeatMode.Clamp)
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
        var stops = new PendingStops([Piece(0.25f)], Quarters, 0.5f, turning: true, settles: settles);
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
        var stops = new PendingStops([Piece(0.75f, mode)], Quarters, 0.5f, turning: true, settles: settles);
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
        var stops = new PendingStops([Piece(0f), Piece(0f)], Quarters, 0.5f, turning: true, settles: true);
        stops.send(0, Quarters[1]);
        stops.update(FRAME);
        Assert.Equal(new[] { stops.pieces[0].current, -1f }, stops.lastFrame);
    }

    /// <summary>A piece found between stops with none comes to rest forwards when it turns, and on in the way it moved when it slides.</summary>
    [Theory]
    [InlineData(true, 0.4f, 0.25f, 0.5f)]
    [InlineData(false, 0.4f, 0.5f, 0.25f)]
    [InlineData(false, 0.4f, 0.25f, 0.5f)]
    public void APieceBetweenStopsComesToRestOnTheStopItWasHeadingFor(bool turning, float current, float commited, float rest)
    {
        Element piece = Piece(current);
        piece.commited = commited;
        var stops = new PendingStops([piece], Quarters, 0.5f, turning);
        stops.update(FRAME);
        Run(stops);
        Assert.Equal(rest, piece.current);
    }
}
