namespace Merival.Playthroughs;

/// <summary>The held pointer taken round a point on the screen, as a player turns a dial or a wheel.</summary>
public static class PointerCircle
{
    /// <summary>Screen pixels between the pointer and the centre when a circle starts on the centre itself.</summary>
    public const float RADIUS = 80f;

    /// <summary>
    /// Moves the held pointer from the press point round the centre by the turns (positive anticlockwise on the
    /// screen) in equal steps, one frame each. A press on the centre, or so near it that a circle there would turn
    /// nothing (within half the radius), first moves out to the radius (to the right from the centre itself), one
    /// frame more.
    /// </summary>
    public static void Round(HeadlessHost host, Vector2 centre, Vector2 pressed, float turns, int frames, float radius = RADIUS)
    {
        Vector2 arm = pressed - centre;
        if (arm.Length() < radius / 2f)
        {
            arm = arm.Length() < 1f ? new Vector2(radius, 0f) : Vector2.Normalize(arm) * radius;
            host.MoveTo(centre + arm);
        }
        for (int i = 1; i <= frames; i++)
        {
            float angle = turns * MathF.Tau * i / frames;
            var turned = new Vector2(arm.X * MathF.Cos(angle) - arm.Y * MathF.Sin(angle), arm.X * MathF.Sin(angle) + arm.Y * MathF.Cos(angle));
            host.MoveTo(centre + turned);
        }
    }
}
