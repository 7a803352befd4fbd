namespace Merival.Tools.Hints;

/// <summary>
/// A touch of a hint's stretch of the run: when it goes down, in seconds of the hint, the element the game's hit test
/// gave its press in the run (none for the interface or a drag that turned the view) and the element in the scene
/// under its point, the quest the solution closed next after it (none after the last), and whether the game took
/// it (<see cref="RecordedTouch.Taken"/>), which the hint shows it for.
/// </summary>
public readonly record struct HintTouch(float Time, string? Element, string? Under, string? Quest, bool Taken);
