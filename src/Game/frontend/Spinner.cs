namespace Merival;

/// <summary>Turns its object steadily about the z axis, 200 degrees per second in the negative sense.</summary>
public sealed class Spinner : Behaviour
{
    protected override void Update() => Transform.Rotation = Rotation.Euler(0f, 0f, -200f * Time.Now);
}
