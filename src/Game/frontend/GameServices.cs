namespace Merival;

/// <summary>
/// Game services: sign-in, achievements and the cloud copy of the progress file.
/// </summary>
public sealed class GameServices
{
    /// <summary>The bytes of the progress record at its last successful save, waiting to be uploaded.</summary>
    public static byte[]? dataToWriteToCloud;

    /// <summary>The record's play time in seconds at that save.</summary>
    public static double dataToWriteToCloudPlayTime;
}
