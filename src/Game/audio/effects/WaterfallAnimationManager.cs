namespace Merival;

/// <summary>Scrolls the main texture of each waterfall's material by its speed, keeping the offset in 0..1.</summary>
public class WaterfallAnimationManager : Behaviour
{
    /// <summary>One scrolled waterfall: its renderer, speed in texture units per second and current offset.</summary>
    public struct Waterfall
    {
        public Renderer? waterfallRenderer;
        public Vector2 speed;
        public Vector2 offset;
    }

    public Waterfall[] waterFalls = Array.Empty<Waterfall>();

    protected override void Update()
    {
        for (int i = 0; i < waterFalls.Length; i++)
        {
            Waterfall w = waterFalls[i];
            if (w.waterfallRenderer == null) continue;
            Vector2 moved = w.offset + w.speed * Time.DeltaTime;
            w.offset = new Vector2(wrap(moved.X), wrap(moved.Y));
            waterFalls[i] = w;
            Material? material = w.waterfallRenderer.Material;
            if (material != null) material.MainTextureOffset = w.offset;
        }
    }

    /// <summary>The fractional part, in 0 ≤ x &lt; 1 also when rounding of a tiny negative value would give 1.</summary>
    private static float wrap(float x)
    {
        float f = x - MathF.Floor(x);
        return f >= 1f ? 0f : f;
    }
}
