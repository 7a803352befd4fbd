namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>Level time of the player's last progress (a solved quest); the hint offer is timed from it.</summary>
    public static float hintHintTimestamp;
}
