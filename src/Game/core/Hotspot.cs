namespace Merival;

/// <summary>A snap position on an element's state axis; the larger the radius, the farther it attracts.</summary>
public sealed class Hotspot
{
    public float position;

    public float radius;

    public Hotspot(float position, float radius)
    {
        this.position = position;
        this.radius = radius;
    }
}
