using static Merival.LevelBase35;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 35's circles that steer the beams, dragged in their views through the real pointer and hit test: whatever
/// point of the disc the finger pressed (its rim's top, the disc's side, near its middle), a straight drag along the
/// rim and an arc round the middle keep that point under the finger, as far as a disc turning about its face can.
/// </summary>
[Collection("Game")]
public sealed class Level35CircleDragTests : IDisposable
{
    private readonly Playthrough play = new(35);

    public void Dispose() => play.Dispose();

    /// <summary>Screen pixels the game draws for a pixel of the 405-pixel-wide window a player sees.</summary>
    private static float WindowPixel => Screen.Width / 405f;

    /// <summary>
    /// The press, as a share of the drawn rim's radius (1 is the rim's outer edge, 0.7 the disc's edge) and its
    /// bearing on the screen in degrees (90 the top, 0 the right-hand side); the finger's way in window pixels, either
    /// straight along the rim's tangent at the press (anticlockwise positive) or an arc round the middle in degrees.
    /// </summary>
    [Theory]
    [InlineData(true, 0.85f, 90f, 60f, 0f)]
    [InlineData(true, 0.85f, 90f, -40f, 0f)]
    [InlineData(true, 0.6f, 0f, 40f, 0f)]
    [InlineData(true, 0.2f, 45f, 40f, 0f)]
    [InlineData(true, 0.85f, 90f, 0f, -90f)]
    [InlineData(true, 0.6f, 0f, 0f, 120f)]
    [InlineData(true, 0.2f, 45f, 0f, -180f)]
    [InlineData(false, 0.85f, 90f, 60f, 0f)]
    [InlineData(false, 0.6f, 180f, 0f, -90f)]
    public void TheDiscTurnsAsFarAsTheFingerGoesRoundIt(bool left, float share, float bearing, float straight, float arc)
    {
        IntoTheCirclesView(left);
        Element circle = left ? CircleLeft : CircleRight;
        Transform disc = circle.gameObject.Transform;
        Vector2 centre = Playthrough.Drawn(disc.Position);
        float rim = (Playthrough.Drawn(disc.TransformPoint(new Vector3(2.8f, 0f, 0f))) - centre).Length();
        Vector2 arm = Along(bearing) * rim * share;
        Vector2 press = centre + arm;

        play.Host.Press(press);
        Assert.Same(circle, CameraControls.focusObject);
        Vector3 held = disc.InverseTransformPoint(OnTheFace(disc, press));
        const int frames = 12;
        Vector2 finger = press, drawn = press;
        float fingerTravel = 0f, heldTravel = 0f;
        for (int i = 1; i <= frames; i++)
        {
            Vector2 next = arc != 0f
                ? centre + Turned(arm, arc * i / frames)
                : press + Along(bearing + 90f) * straight * WindowPixel * i / frames;
            play.Host.MoveTo(next);
            Vector2 nextDrawn = Playthrough.Drawn(disc.TransformPoint(held));
            fingerTravel += (next - finger).Length();
            heldTravel += (nextDrawn - drawn).Length();
            (finger, drawn) = (next, nextDrawn);
        }
        play.Host.Release();

        // The pressed point stands on the line from the middle to the finger (the view sees the disc a little from
        // aside, so a few degrees apart): the disc turned as far as the finger went round.
        Assert.InRange(Degrees(drawn - centre, finger - centre), -10f, 10f);
        // The point went the finger's way, at 0.7 to 1.5 of its pace where the press was off the middle; round the
        // middle at the press's own distance it stays under the finger.
        Assert.True(Vector2.Dot(drawn - press, finger - press) > 0f,
            $"the pressed point went {drawn - press} for the finger's {finger - press}");
        if (share >= 0.5f) Assert.InRange(heldTravel / fingerTravel, 0.7f, 1.5f);
        if (arc != 0f) Assert.InRange((drawn - finger).Length(), 0f, 0.2f * arm.Length());
    }

    private void IntoTheCirclesView(bool left)
    {
        play.Start();
        play.Tap("crossPathZoom");
        play.AssertCamera("camCrossPath");
        play.TurnTo(left ? "crossLeftZoom" : "crossRightZoom");
        play.Tap(left ? "crossLeftZoom" : "crossRightZoom");
        play.Tap(left ? "crossLeftFowardZoom" : "cossRightFowardZoom");
        play.AssertCamera(left ? "camCrossLeftFoward" : "camCrossRightFoward");
        play.Wait(2f);
    }

    /// <summary>The world point of the disc's face (its plane through its middle) under the screen point.</summary>
    private static Vector3 OnTheFace(Transform disc, Vector2 screen)
    {
        Ray ray = CameraControls.mainCamera!.ScreenPointToRay(screen);
        Vector3 normal = disc.Forward;
        float distance = Vector3.Dot(disc.Position - ray.Origin, normal) / Vector3.Dot(ray.Direction, normal);
        return ray.Origin + ray.Direction * distance;
    }

    private static Vector2 Along(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private static Vector2 Turned(Vector2 v, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }

    /// <summary>The signed angle in degrees from the one screen vector to the other, anticlockwise positive.</summary>
    private static float Degrees(Vector2 from, Vector2 to)
        => MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)) * 180f / MathF.PI;
}
