namespace Merival.Levels.Tests.episode1;

/// <summary>Level 11's buildings in the window's light.</summary>
[Collection("Game")]
public sealed class Level11LightTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(11).Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Each building's number, on its front towards the square, takes direct light from the lights that light the
    /// level's layer, as the window's shading adds it to the ambient (a directional light by the cosine of its slant onto
    /// the face, a point light faded by the square of its distance's share of its range): at least a quarter of a full
    /// light's brightness, so the dark number reads on its wall. Building 5's front faced away from both the sun and
    /// the fill, its number, the key slot's sign and the portal on its top dark on dark.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryBuildingsNumberTakesDirectLight(int building)
    {
        SceneObject number = ViewChecks.Find($"building{building}.Number");
        Vector3 front = ViewChecks.Find($"building{building}").Transform.TransformDirection(new Vector3(0f, 0f, -1f));
        float light = 0f;
        foreach (Light lamp in Light.AllLights.Where(l => (l.CullingMask & (1 << number.Layer)) != 0))
        {
            float strength = (lamp.Color.R + lamp.Color.G + lamp.Color.B) / 3f * lamp.Intensity;
            if (lamp.Type == LightType.Directional) light += strength * MathF.Max(Vector3.Dot(front, -lamp.Direction), 0f);
            else
            {
                Vector3 toLamp = lamp.Transform.Position - number.Transform.Position;
                float fade = Math.Clamp(1f - toLamp.Length() / lamp.Range, 0f, 1f);
                light += strength * MathF.Max(Vector3.Dot(front, Vector3.Normalize(toLamp)), 0f) * fade * fade;
            }
        }

        Assert.True(light >= 0.25f, $"building {building}'s number takes {light:0.00} of direct light");
    }
}
