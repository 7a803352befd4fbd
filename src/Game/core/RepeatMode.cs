namespace Merival;

/// <summary>How an element's state behaves at the ends of its range; stored as int32.</summary>
public enum RepeatMode
{
    /// <summary>The state stays within [min, max].</summary>
    Clamp = 0,

    /// <summary>The state wraps into [min, max).</summary>
    Repeat = 1,
}
