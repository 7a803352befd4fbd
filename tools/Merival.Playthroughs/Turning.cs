namespace Merival.Playthroughs;

/// <summary>
/// What a player does with the pieces that turn a step a tap and with the laser balls turned through their crane
/// views: steps a piece to a stop, and drags a ball's view until its beam rests on a target.
/// </summary>
public static class Turning
{
    /// <summary>Degrees a crane view's ball turns per pointer unit of a drag in its view.</summary>
    private const float CRANE_DEGREES_PER_UNIT = 15f;

    /// <summary>Taps the piece until it rests on the sixth, each step let end before the next.</summary>
    public static void StepTo(this Playthrough play, string path, int sixth)
    {
        Element piece = play.Element(path);
        for (int taps = 0; taps < 6; taps++)
        {
            play.WaitUntil(() => piece.current == piece.target, $"'{path}' to come to rest");
            if (MathF.Round(piece.commited * 6f) % 6 == sixth) return;
            play.Tap(path);
        }
        throw new PlaythroughFailure($"'{path}' does not come to {sixth}");
    }

    /// <summary>
    /// Turns the ball, as the player drags its view, until its beam rests on the target: each drag aims at the
    /// target's middle from where the ball stands.
    /// </summary>
    public static void Aim(this Playthrough play, string ball, string beam, string target)
    {
        Transform pivot = play.Element(ball).gameObject.Transform;
        Element ray = play.Element(beam), aimed = play.Element(target);
        for (int i = 0; i < 8 && ray.laserHit != aimed; i++)
        {
            Vector3 to = aimed.gameObject.Transform.Position - pivot.Position;
            float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            float pitch = MathF.Atan2(-to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * 180f / MathF.PI;
            Vector3 now = pivot.EulerAngles;
            var units = new Vector2(Mathf.DeltaAngle(now.Y, yaw), -Mathf.DeltaAngle(now.X, pitch)) / CRANE_DEGREES_PER_UNIT;
            play.DragView(units, 20);
            play.Wait(0.1f);
        }
        Expect.That(ray.laserHit == aimed, $"The beam {beam} rests on {ray.laserHit?.name ?? "nothing"}, not on {target}");
    }
}
