namespace Merival;

/// <summary>The phases of a part that leaves its cell, travels above the board and sinks into another cell.</summary>
public enum DentedState
{
    /// <summary>Rising out of its own cell; it waits there until it has somewhere to go.</summary>
    Outdent = 0,

    /// <summary>Travelling to above the other cell.</summary>
    Move = 1,

    /// <summary>Sinking into the other cell.</summary>
    Indent = 2,

    /// <summary>Home in the other cell.</summary>
    End = 3,
}
