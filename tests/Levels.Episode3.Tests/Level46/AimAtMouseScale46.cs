using static Merival.Playthroughs.Solution46;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Aim board 4, the board with the most arrows, set as a mouse sets it: every arrow first circled away from its
/// dials, then circled through the real hit test to some degrees off its solution,
/// all the same way. An arrow within about 9 degrees of a dial's direction counts for it, so arrows 5 or 8 degrees
/// off fill every dial to its mark; 12 degrees off the board is not full (some dial lacks an arrow).
/// </summary>
[Collection("Game")]
public sealed class AimAtMouseScale46 : IDisposable
{
    private const string Holders = "house2.empP4bBase.p4bBoard.empP4bR";

    private readonly Playthrough play = new(46);

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData(5f, true)]
    [InlineData(-5f, true)]
    [InlineData(8f, true)]
    [InlineData(-8f, true)]
    [InlineData(12f, false)]
    [InlineData(-12f, false)]
    public void ArrowsSomeDegreesOffFillTheDialsWithinAboutNine(float offDegrees, bool fill)
    {
        play.Start();
        ThroughTheFrontDoors(play);
        LeftThenToTheRightFork(play);
        TheRightWay(play);
        play.BackTo("house2.camHouseR");
        play.Tap("house2.p4bZoom");
        AimPuzzle board = Level46.aimPuzzle4;

        // Every arrow a quarter turn on from its solution: some dial runs back below half.
        TurnPointers(play, Holders, Aim4.Select(state => state + 0.25f).ToArray(), "p4bR");
        play.Wait(2f);
        Assert.Contains(board.capsules, capsule => capsule.commited < 0.5f);

        TurnPointers(play, Holders, Aim4.Select(state => state + offDegrees / 360f).ToArray(), "p4bR");
        play.Wait(2f);
        Assert.Equal(fill, board.capsules.All(capsule => capsule.commited >= AimPuzzle.FULL));
    }
}
