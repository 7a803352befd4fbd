namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>The level camera: the camera of the driver's own object.</summary>
    public static Camera? mainCamera;
}
