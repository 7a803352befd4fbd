namespace Merival;

/// <summary>
/// One recorded pointer step of a test run: its viewport points (one for a click; the press, the held
/// points and the release for a drag), the seconds from the previous press, and the interface button it works on.
/// </summary>
public readonly struct RecordedStep(Vector3[] stepClickLocations, float delay, bool isDragStart, UiElements uiElement)
{
    public readonly Vector3[] stepClickLocations = stepClickLocations;
    public readonly float delay = delay;
    public readonly bool isDragStart = isDragStart;
    public readonly UiElements uiElement = uiElement;
}
