using Merival.Tools.Hints;

namespace Merival.Tools.Tests.Hints;

/// <summary>A hint plays the camera's flights between views faster; a move made while a finger is down keeps its pace.</summary>
public sealed class FlightTimeTests
{
    [Theory]
    // A flight from 2 to 7 takes 2 s of the hint: a time after it comes 3 s sooner, one inside it in proportion.
    [InlineData(1f, 1f)]
    [InlineData(4.5f, 3f)]
    [InlineData(10f, 7f)]
    public void AFlightPlaysFasterAndWhatFollowsComesSooner(float run, float hint) =>
        Assert.Equal(hint, new FlightTime([(2f, 7f)], []).Map(run), 3);

    [Fact]
    public void AViewTurnedByADragKeepsItsPace() =>
        Assert.Equal(10f, new FlightTime([(2f, 7f)], [(1.9f, 7.1f)]).Map(10f), 3);
}
