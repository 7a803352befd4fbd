namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Each ball's view on the level's stand-in scene, dragged through the real pointer with the beam on its target:
/// what is drawn where the beam ends goes with the finger as far as the finger, so a player rests the beam on a
/// target's ring with the mouse as it is drawn, not a few pixels of the finger across it.
/// </summary>
[Collection("Game")]
public sealed class Level4AimTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(4).Start();

    public void Dispose() => play.Dispose();

    public static TheoryData<string, string, string, float, float> ViewsAndWays()
    {
        var data = new TheoryData<string, string, string, float, float>();
        (string zoom, string ball, string target)[] views =
        [
            ("smallBallSelectZoom", "smallBall", "smallTarget"),
            ("bigBallSelectZoom", "bigBall", "bigTarget"),
        ];
        (float right, float up)[] ways = [(40f, 0f), (-40f, 0f), (0f, 30f), (0f, -30f), (24f, -24f)];
        foreach ((string zoom, string ball, string target) in views)
            foreach ((float right, float up) in ways) data.Add(zoom, ball, target, right, up);
        return data;
    }

    [Theory]
    [MemberData(nameof(ViewsAndWays))]
    public void WhatTheBeamRestsOnGoesWithTheFingerAsFarAsTheFinger(string zoom, string ball, string target, float right, float up)
    {
        play.Tap(zoom);
        string beam = ball + "." + ball + "Laser";
        play.AimCraneView(ball, beam, target);
        var finger = new Vector2(right, up);
        Vector2 moved = play.DrawnMoveOfAViewDrag(play.Element(beam).laserHitEffect!.Transform.Position, finger);

        Assert.InRange(Vector2.Dot(moved, Vector2.Normalize(finger)), 0.85f * finger.Length(), 1.15f * finger.Length());
        Assert.InRange(MathF.Abs(moved.X * finger.Y - moved.Y * finger.X) / finger.Length(), 0f, 0.2f * finger.Length());
    }
}
