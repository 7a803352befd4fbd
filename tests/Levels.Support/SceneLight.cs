namespace Merival.Levels.Tests;

/// <summary>The light of a started level's scene as the mesh shader sums it for a face.</summary>
public static class SceneLight
{
    /// <summary>
    /// The light a face with the normal receives: the ambient light and the directional light on it
    /// (<see cref="Direct"/>), grey-averaged.
    /// </summary>
    public static float On(Vector3 normal)
    {
        Color ambient = RenderSettings.AmbientLight;
        return (ambient.R + ambient.G + ambient.B) / 3f + Direct(normal);
    }

    /// <summary>
    /// The straight light a face with the normal receives: each directional light that falls on the face's side, its
    /// colour times its intensity times the cosine to the normal, grey-averaged.
    /// </summary>
    public static float Direct(Vector3 normal)
        => Light.AllLights.Where(l => l.Type == LightType.Directional)
            .Sum(sun => (sun.Color.R + sun.Color.G + sun.Color.B) / 3f * sun.Intensity * MathF.Max(0f, Vector3.Dot(normal, -Vector3.Normalize(sun.Direction))));

    /// <summary>
    /// The straight light a face with the normal receives at a point: the directional lights (<see cref="Direct"/>) and
    /// each point light that lies on the face's side, faded as the mesh shader fades it, by the square of what is left
    /// of its range.
    /// </summary>
    public static float DirectAt(Vector3 point, Vector3 normal)
        => Direct(normal) + Light.AllLights.Where(l => l.Type == LightType.Point).Sum(lamp =>
        {
            Vector3 toLamp = lamp.Transform.Position - point;
            float distance = toLamp.Length(), fade = Math.Clamp(1f - distance / lamp.Range, 0f, 1f);
            return (lamp.Color.R + lamp.Color.G + lamp.Color.B) / 3f * lamp.Intensity * fade * fade
                   * MathF.Max(0f, Vector3.Dot(normal, toLamp / MathF.Max(distance, 0.0001f)));
        });
}
