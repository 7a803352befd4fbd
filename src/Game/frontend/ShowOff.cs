namespace Merival;

/// <summary>Wobbles its object about the z axis by up to 10 degrees either way, with a period of 2π/3 s.</summary>
public sealed class ShowOff : Behaviour
{
    /// <summary>Multiplies the wobble; -1 swings the other way first.</summary>
    public float direction = 1f;

    protected override void Update() => Transform.Rotation = Rotation.Euler(0f, 0f, direction * MathF.Sin(3f * Time.Now) * 10f);
}
