namespace Merival;

/// <summary>The interface button a recorded test step works on.</summary>
public enum UiElements
{
    None = 0,

    /// <summary>The step presses the back button.</summary>
    Back = 1,

    /// <summary>The step closes a note.</summary>
    Note = 2,
}
