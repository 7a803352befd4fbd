using static Merival.Playthroughs.Solution145;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 145's up-side emitter, aimed from its own view through the real hit test: the view holds the beam and the
/// receiver, a drag across takes the beam's far end the finger's way and about as far, and the solution's drag
/// lands the beam on the receiver.
/// </summary>
[Collection("Game")]
public sealed class Level145EmitterViewTests : IDisposable
{
    private const string EMITTER = "Temple.LaserPlatformV1.LaserVertical";

    private readonly Playthrough play = new(145);

    public void Dispose() => play.Dispose();

    private Element Beam => play.Element("Temple.LaserPlatformV1.LaserVertical.laserBeam1");

    private Element Receiver => play.Element("Temple.LaserPlatformV2.LaserVTargetPad.LaserVTarget");

    private static Camera Camera => CameraControls.mainCamera!;

    /// <summary>Where the beam's far end is drawn.</summary>
    private Vector3 DrawnEnd() => Camera.WorldToScreenPoint(CameraControls.beamEnd(Beam));

    private static bool OnScreen(Vector3 p) => p.Z > 0f && p.X >= 0f && p.X <= Screen.Width && p.Y >= 0f && p.Y <= Screen.Height;

    /// <summary>The pixels the beam's end is drawn moving across while the emitter is held and the finger moves the pixels across.</summary>
    private float EndMoveForTheFingersPixels(float pixels)
    {
        SetEmitter(0.5f);
        Vector3 before = DrawnEnd();
        play.Hold(EMITTER, new Vector2(-pixels * FingerDrag.POINTER_UNITS_ACROSS / Screen.Width, 0f));
        play.Host.Step(2);
        float moved = DrawnEnd().X - before.X;
        play.Host.SetButton(PointerButton.Primary, false);
        play.Host.Step();
        return moved;
    }

    /// <summary>The emitter's state set (committed) and its beam cast again.</summary>
    private void SetEmitter(float state)
    {
        LevelBase.stateSet(play.Element(EMITTER), state, true);
        CameraControls.invalidateLaserCache();
        play.Host.Step(3);
    }

    /// <summary>The level played by its solution up to the emitter's view, the receiver raised.</summary>
    private void ToTheEmitter()
    {
        play.Start();
        UpSideRoom(play);
        TurnDown(play);
        DownSideDoorAndSlab(play);
        GearSelector(play);
        LaserBallAndHandle(play);
        PortalKeyAndReceiver(play);
        play.Host.Step(3);
    }

    [Fact]
    public void FromItsViewADragAcrossTakesTheBeamsEndWithTheFingerOntoTheReceiver()
    {
        ToTheEmitter();

        Assert.True(OnScreen(DrawnEnd()), "the beam's end is drawn in the emitter's view");
        Assert.True(OnScreen(Camera.WorldToScreenPoint(Receiver.gameObject.Transform.Position)), "the receiver is drawn in the emitter's view");
        foreach (float pixels in new[] { -40f, 40f, -20f, 20f })
        {
            float share = EndMoveForTheFingersPixels(pixels) / pixels;
            Assert.InRange(share, 0.7f, 1.5f);
        }

        SetEmitter(0f);
        AimTheEmitter(play);
        play.Host.Step(3);
        Assert.Same(Receiver, Beam.laserHit);
    }

    /// <summary>
    /// The receiver lit by the drag sends the action camera off while the finger still holds the emitter: the
    /// emitter stays where the finger put it, on the receiver, through the flight and the release.
    /// </summary>
    [Fact]
    public void TheEmitterStaysOnTheReceiverWhileTheActionCameraFliesOffUnderTheFinger()
    {
        ToTheEmitter();

        play.Hold(EMITTER, new Vector2(0.3f / Level145.emitterAim.factor(), 0f));
        Assert.True(play.Host.StepUntil(() => CameraControls.actionCamera != null, 600), "the lit receiver sends the action camera off");
        play.Host.Step(20);
        play.Host.SetButton(PointerButton.Primary, false);
        play.Host.Step(3);

        Assert.InRange(play.Element(EMITTER).commited, 0.27f, 0.33f);
    }
}
