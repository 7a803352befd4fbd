using Merival.Playthroughs;
using static Merival.Playthroughs.Solution60;

namespace Merival.Levels.Tests.episode3;

/// <summary>Slide 3's red bar, turned by a circle of the finger round its pivot from the board's view.</summary>
[Collection("Game")]
public sealed class Level60BarTests : IDisposable
{
    private const string BAR = "puzzle3SquareHolder.puzzle3RotatingPlaster";

    private readonly Playthrough play = new(60);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Held after a tenth of a circle either way, the bar's tip is drawn a tenth of a turn round its pivot the way
    /// the finger went, so that it stays under the finger; let go so short of a quarter, the bar settles back upright.
    /// </summary>
    [Fact]
    public void TheBarTurnsAsFarAsTheFingerGoesRoundItAndTheSameWay()
    {
        play.Start();
        RideToTheSecondTemple(play);
        OpenTheSecondTemple(play);
        Element bar = play.Element(BAR);
        Transform tip = bar.gameObject.Transform.Find("tip0")!;
        foreach (float turns in new[] { 0.1f, -0.1f })
        {
            float before = DrawnAngle(bar, tip);
            play.Circle(BAR, turns, held: true);
            float turned = ((DrawnAngle(bar, tip) - before) / 360f + 1.5f) % 1f - 0.5f;
            play.Host.Release();
            Assert.Equal(turns, turned, 0.015f);
            play.WaitUntil(() => bar.current % 1f == 0f && bar.current == bar.commited, "the bar to settle upright");
            // the bar is drawn where its state stands a frame later
            play.Wait(0.2f);
        }
    }

    /// <summary>Upright and a quarter turned, the bar stands whole in the board's view, its tips on the board's end cells.</summary>
    [Fact]
    public void TheBarStandsWholeInTheBoardsViewUprightAndTurned()
    {
        play.Start();
        RideToTheSecondTemple(play);
        OpenTheSecondTemple(play);
        string tips = BAR + ".tip0 " + BAR + ".tip2";
        Assert.Empty(ViewChecks.NotWhole(tips));

        TurnTheBar(play);

        Assert.Empty(ViewChecks.NotWhole(tips));
    }

    /// <summary>The tip's angle round the bar's pivot on the screen, in degrees anticlockwise (the screen's y goes up).</summary>
    private static float DrawnAngle(Element bar, Transform tip)
    {
        Vector3 pivot = CameraControls.mainCamera!.WorldToScreenPoint(bar.gameObject.Transform.Position);
        Vector3 end = CameraControls.mainCamera.WorldToScreenPoint(tip.Position);
        return MathF.Atan2(end.Y - pivot.Y, end.X - pivot.X) * 180f / MathF.PI;
    }
}
