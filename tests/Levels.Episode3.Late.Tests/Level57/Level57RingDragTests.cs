using Merival.Playthroughs;
using static Merival.Playthroughs.Solution57;

namespace Merival.Levels.Tests.episode3;

/// <summary>Telescope 2's lens rings turned from its puzzle view by a press on the notch, through the real hit test.</summary>
[Collection("Game")]
public sealed class Level57RingDragTests : IDisposable
{
    /// <summary>About a stop of the ring's turn for the finger, as the window's player measured it.</summary>
    private const float STOP_PIXELS = 80f;

    private readonly Playthrough play = new(57);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// From every stop, a drag of a stop's pixels up or down pressed on the notch turns the ring more than half a
    /// stop the finger's way (a drag down raises telescope 2's rings), so let go it settles on the next stop. With
    /// the notch at the top of the ring (stop 5), a drag down once moved the ring a third of a stop and it glided
    /// back: the point held was chosen for following the finger both ways, and the notch can hardly rise.
    /// </summary>
    [Theory]
    [InlineData(1, -1f)]
    [InlineData(1, 1f)]
    [InlineData(2, -1f)]
    [InlineData(2, 1f)]
    public void APressOnTheNotchTurnsTheRingAStopTheFingersWayFromEveryStop(int ring, float up)
    {
        play.Start();
        OpenTheGate(play);
        play.TurnTo("tele2Zoom");
        play.Tap("tele2Zoom");
        play.Tap("tele2PuzzleZoom");
        play.AssertCamera("camTele2Puzzle");
        Element element = Level57.ringDrags[1 + ring].element;
        Transform notch = CameraControls.levelContainer!.SceneObject.Transform.Find($"tele2Base/tele2/empTele2R{ring}/tele2R{ring}/notch")!;
        for (int stop = 0; stop < 6; stop++)
        {
            LevelBase.stateSet(element, stop / 6f, true);
            play.Wait(ScriptRig.Frame);
            Vector3 seen = CameraControls.mainCamera!.WorldToScreenPoint(notch.Position);
            Vector2 press = new(seen.X, seen.Y);
            play.Host.Press(press);
            for (int i = 1; i <= 10; i++) play.Host.MoveTo(press + new Vector2(0f, up * STOP_PIXELS * i / 10));
            float turned = Mathf.Repeat(element.current - stop / 6f + 0.5f, 1f) - 0.5f;
            play.Host.Release();
            Assert.True(-up * turned > 1f / 12f, $"ring {ring} from stop {stop} turned {turned * 6f:F2} stops for {STOP_PIXELS} px {(up > 0 ? "up" : "down")}");
        }
    }
}
