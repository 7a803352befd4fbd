namespace Merival;

/// <summary>
/// A target that a beam drives: while one of its beams rests on the target the driven element is stamped up, and
/// down while none does, each at the target's speed after its delay. A stamp in the direction of the last one is
/// refused, so each change of the beam acts once; the first frame of a fresh level, with no beam on the target,
/// makes the first (downward) stamp. The optional light beside the target follows at <see cref="LIGHT_SPEED"/>.
/// </summary>
public sealed class BeamTarget(Element target, Element driven, float speed, float delay = 0f, Element? light = null)
{
    /// <summary>Speed of the target's light, in state units per second of level time.</summary>
    public const float LIGHT_SPEED = 3f;

    public const int ROSE = 1;
    public const int FELL = -1;
    public const int KEPT = 0;

    public readonly Element target = target;
    public readonly Element driven = driven;
    public readonly float speed = speed;
    public readonly float delay = delay;
    public readonly Element? light = light;

    /// <summary>Whether any of the beams rests on the target this frame.</summary>
    public bool hitBy(params Element[] beams) => beams.Any(beam => beam.laserHit == target);

    /// <summary>
    /// One frame: the driven element (and the light) stamped towards the beam's side. <see cref="ROSE"/> on the
    /// frame it starts up, <see cref="FELL"/> on the frame it starts down, <see cref="KEPT"/> on every other.
    /// </summary>
    public int follow(bool hit)
    {
        float direction = hit ? 1f : -1f;
        if (!LevelBase.stampNow(driven, direction * speed, delay)) return KEPT;
        if (light != null) LevelBase.stampNow(light, direction * LIGHT_SPEED, 0f);
        return hit ? ROSE : FELL;
    }

    /// <summary>One frame with the beams that can reach the target.</summary>
    public int follow(params Element[] beams) => follow(hitBy(beams));
}
