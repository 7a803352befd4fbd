namespace Merival.Engine.UI;

/// <summary>
/// Clips the drawing and the hit tests of its object's graphics and everything below it to its rectangle. With a
/// corner radius the drawing is clipped to the rectangle with rounded corners (hit tests keep the square corners).
/// </summary>
public sealed class RectMask2D : Component
{
    /// <summary>Radius of the rounded corners in the rectangle's own units; 0 for square corners.</summary>
    public float CornerRadius { get; set => Assign(ref field, value); }
}
