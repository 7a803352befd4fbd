namespace Merival;

/// <summary>The state of the hint's finger pointer in a recording; <see cref="None"/> shows the pointer fully transparent.</summary>
public enum FingerState
{
    Down = 0,
    Up = 1,
    Moving = 2,
    None = 3,
}
