namespace Merival;

/// <summary>The events the driver sends to a level script.</summary>
public enum InteractionEventType
{
    /// <summary>Every frame on which an accepted press is held.</summary>
    Drag = 0,

    /// <summary>At release, and once on the first idle frame.</summary>
    DragEnd = 1,

    /// <summary>At release when the pointer moved less than the tap threshold in all.</summary>
    Up = 2,

    /// <summary>Once per frame.</summary>
    Update = 3,
}
