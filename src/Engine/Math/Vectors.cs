/*
 * Supplies the engine's unit axes and stateless vector operations, with angles in degrees. Lengths
 * are tested before dividing, so a zero vector yields a fixed fallback instead of NaN. SignedAngle
 * takes its magnitude from Angle, while Lerp and SmoothDamp lean on Mathf's scalar versions.
 * SmoothDamp's velocity belongs to the caller, who passes it back in on the next step.
 */
namespace Merival.Engine;

/// <summary>
/// Directions and helpers for <see cref="Vector3"/> in the engine's left-handed frame:
/// +X right, +Y up, +Z forward.
/// </summary>
public static class Vectors
{
    public static readonly Vector3 Right = new(1f, 0f, 0f);
    public static readonly Vector3 Left = new(-1f, 0f, 0f);
    public static readonly Vector3 Up = new(0f, 1f, 0f);
    public static readonly Vector3 Down = new(0f, -1f, 0f);
    public static readonly Vector3 Forward = new(0f, 0f, 1f);
    public static readonly Vector3 Back = new(0f, 0f, -1f);

    /// <summary>The unit vector in the direction of v, or zero when v is (nearly) zero.</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        float length = v.Length();
        // Rotation's AngleAxis and LookRotation compare the result with Vector3.Zero to detect a
        // missing direction, so the fallback must stay exactly zero.
        return length > 1E-05f ? v / length : Vector3.Zero;
    }

    public static Vector2 Normalized(this Vector2 v)
    {
        float length = v.Length();
        return length > 1E-05f ? v / length : Vector2.Zero;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 delta = target - current;
        float distance = delta.Length();
        // Returning target itself makes arrival exact: with a step of 3 toward 10, 6 gives 9, then
        // 10.
        if (distance <= maxDistanceDelta || distance == 0f) return target;
        return current + delta / distance * maxDistanceDelta;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>Unsigned angle between two vectors in degrees.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1E-15f) return 0f;
        // Rounding can push the cosine just past 1 or -1, where Acos returns NaN.
        float dot = Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>Signed angle from one vector to another about an axis, in degrees.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        float sign = MathF.Sign(Vector3.Dot(axis, Vector3.Cross(from, to)));
        // Opposite vectors have a zero cross product, and without this substitution their 180
        // degrees would become 0.
        return angle * (sign == 0f ? 1f : sign);
    }

    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        float sqrMag = planeNormal.LengthSquared();
        if (sqrMag < 1E-15f) return vector;
        // Dividing by the squared length lets the normal have any length: (1, 2, 0) against (0, 2,
        // 0) leaves (1, 0, 0).
        return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / sqrMag);
    }

    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        float sqrMag = onNormal.LengthSquared();
        // Zero here matches ProjectOnPlane returning the whole vector, so the two parts still sum
        // to the input.
        if (sqrMag < 1E-15f) return Vector3.Zero;
        return onNormal * (Vector3.Dot(vector, onNormal) / sqrMag);
    }

    public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        // Axes are damped independently, so the overshoot stop can zero one velocity component
        // while the others keep moving.
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
