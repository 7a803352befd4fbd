namespace Merival;

/// <summary>
/// A recorder of solution runs: the hint player hands it the level driver's frame while no hint plays, after the
/// driver has placed its camera.
/// </summary>
public interface IWalkthroughRecorder
{
    void sample(Transform cameraTransform, Item?[] inventory, int selectedItemIndex, FingerState fingerState,
        Vector3 fingerWorld, bool guiConsumesEvents);
}
