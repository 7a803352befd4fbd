namespace Merival.Tools.Hints;

/// <summary>
/// One touch of a solution run, its times in seconds from the run's start: when the finger went down and lifted, the
/// element the game's hit test gave the press (none for a press on the interface or on nothing), the element the hit
/// test finds in the scene under the press's point from its view (a press on the back button has one behind it),
/// whether the press went to the interface, whether the finger moved while down, and whether the inventory row
/// changed with it.
/// </summary>
public readonly record struct RecordedTouch(float Down, float Up, string? Element, string? Under, bool OnInterface, bool Dragged, bool ChangedInventory)
{
    /// <summary>
    /// Whether the game took the touch where it was made: the hit test gave it an element, a drag turned the view, or
    /// a press on the interface changed the inventory row (which the hint draws). A step back through the back button
    /// and a tap on nothing the game takes are not: the hint draws neither the player's back button nor what is not
    /// there.
    /// </summary>
    public bool Taken => Element != null || (Dragged && !OnInterface) || (OnInterface && ChangedInventory);
}
