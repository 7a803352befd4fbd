namespace Merival.Engine.UI;

/// <summary>Clips the drawing and the hit tests of everything below its object to its rectangle.</summary>
public sealed class RectMask2D : Component
{
}
