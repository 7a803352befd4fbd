namespace Merival;

/// <summary>Turns its object about the local z axis at 20 degrees per second of engine time, computed from the time each frame.</summary>
public class LightRotation : Behaviour
{
    public const float DEGREES_PER_SECOND = -20f;

    protected override void Update() => Transform.LocalRotation = Rotation.Euler(0f, 0f, DEGREES_PER_SECOND * Time.Now);
}
