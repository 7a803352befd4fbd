using Merival.Engine.UI;

namespace Merival;

/// <summary>Pulses the image on its object between alpha 0.2 and 0.9, white, with a period of 2π/3 s.</summary>
public sealed class LightFade : Behaviour
{
    protected override void Update()
    {
        Image? image = GetComponent<Image>();
        if (image == null) return;
        image.Color = Color.White.WithAlpha(0.2f + (0.9f - 0.2f) * (0.5f + 0.5f * MathF.Sin(3f * Time.Now)));
    }
}
