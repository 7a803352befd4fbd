namespace Merival.Desktop;

/// <summary>Whether a point light can light any point of a box: its light fades to exactly nothing at its range.</summary>
public static class LightReach
{
    /// <summary>
    /// Allowance for the shader's own sums: a box is left unlit only when all of it lies beyond the range by more than
    /// the GPU's rounding of distances could make up.
    /// </summary>
    private const float Margin = 0.001f;

    /// <summary>How far from a point light its light may still show, allowance included.</summary>
    public static float Radius(float range) => range * (1f + Margin) + Margin;

    /// <summary>True unless every point of the box lies farther than the range from the light (all in world units).</summary>
    public static bool Reaches(Vector3 light, float range, Bounds box)
    {
        Vector3 nearest = Vector3.Clamp(light, box.Min, box.Max);
        float reach = Radius(range);
        // Written so that a box with a coordinate that is not a number counts as reached.
        return !(Vector3.DistanceSquared(light, nearest) > reach * reach);
    }
}
