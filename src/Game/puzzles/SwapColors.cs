namespace Merival;

/// <summary>The two colours of the swap board's tile edges and rotator faces.</summary>
public enum SwapColors
{
    Mustard = 0,
    Burgundy = 1,
}
