namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Turning pieces of their own on quarter stops: the next stop a control sends one to, arrival reported once, and a
/// piece found between stops (a state file saved mid-turn) brought to rest the way its turner is made.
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
}
