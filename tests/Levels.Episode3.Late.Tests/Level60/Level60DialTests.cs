using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode3;

/// <summary>The dials by the turntables' handles, on the balcony and below the ladders, on the level's scene.</summary>
[Collection("Game")]
public sealed class Level60DialTests : IDisposable
{
    private readonly Playthrough play = new(60);

    public Level60DialTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Each handle's dial points as its turntable's arrow, seen from above with the far side up: turntable 1 at stop 3
    /// on along the track to waypoint 15 (60 degrees right of straight on), at stop 1 to route A (60 degrees left);
    /// turntable 2 at stop 1 straight on to waypoint 19, at stop 4 half a turn round; below the ladders, the first at
    /// stop 1 on to waypoint 39 (right), the second at stop 1 on to waypoint 43 (right), at stop 5 to route B (30
    /// degrees left).
    /// </summary>
    [Theory]
    [InlineData("roPlatform1", 3, "platform1Holder.dial1.needle", 60f)]
    [InlineData("roPlatform1", 1, "platform1Holder.dial1.needle", -60f)]
    [InlineData("roPlatform2", 1, "platform1Holder.dial2.needle", 0f)]
    [InlineData("roPlatform2", 4, "platform1Holder.dial2.needle", 180f)]
    [InlineData("ro2Platform1", 1, "platforms2Holder.post1.dial.needle", 90f)]
    [InlineData("ro2Platform2", 1, "platforms2Holder.post2.dial.needle", 90f)]
    [InlineData("ro2Platform2", 5, "platforms2Holder.post2.dial.needle", -30f)]
    public void EachDialPointsTheWayItsTurntableLeads(string table, int stop, string needle, float degreesRightOfUp)
    {
        LevelBase.stateSet(play.Element(table), stop / 6f, true);
        play.Host.Step(2);

        // the needle's arrow is drawn along its up; the dials face along -z: their right is +x, their up +y
        Vector3 drawn = ViewChecks.Find(needle).Transform.Up;
        float degrees = MathF.Atan2(drawn.X, drawn.Y) * 180f / MathF.PI;
        Assert.Equal(0f, ((degrees - degreesRightOfUp) % 360f + 540f) % 360f - 180f, 1f);
    }
}
