namespace Merival.Levels.Tests;

/// <summary>
/// A catalogued level started as a player starts it (with the row of picture thumbnails shown), and its views
/// (<see cref="LevelViews"/>): one start of a level that every view lint of it reads in turn. A lint moves the
/// level camera and, for as long as it looks, the level's elements; it puts the elements back, and the camera is
/// put back where the level left it before each lint.
/// </summary>
public sealed class ViewedLevel : IDisposable
{
    private readonly Playthrough play;
    private readonly Vector3 cameraPosition;
    private readonly Quaternion cameraRotation;

    private ViewedLevel(int level)
    {
        Level = level;
        play = new Playthrough(level).Start();
        try
        {
            Views = new LevelViews(level);
        }
        catch
        {
            play.Dispose();
            throw;
        }
        Transform camera = CameraControls.mainCamera!.Transform;
        (cameraPosition, cameraRotation) = (camera.Position, camera.Rotation);
    }

    public int Level { get; }

    public LevelViews Views { get; }

    /// <summary>The level started, the camera at its first view.</summary>
    public static ViewedLevel Start(int level) => new(level);

    /// <summary>Puts the level camera back where the level left it once it had started.</summary>
    public void PutCameraBack() => CameraControls.mainCamera!.Transform.SetPositionAndRotation(cameraPosition, cameraRotation);

    public void Dispose() => play.Dispose();
}

/// <summary>
/// The one started level the view lints read (the game's state lives in statics, so one level runs at a time):
/// a lint of another level ends it and starts that one, so the lints run level by level (<see cref="LevelByLevel"/>)
/// start each level once. Disposing ends the last.
/// </summary>
public sealed class ViewedLevels : IDisposable
{
    private ViewedLevel? held;

    /// <summary>The started level, its camera where the level left it; started now unless it is the one held.</summary>
    public ViewedLevel Of(int level)
    {
        if (held?.Level != level)
        {
            held?.Dispose();
            held = null;
            held = ViewedLevel.Start(level);
        }
        held.PutCameraBack();
        return held;
    }

    public void Dispose() => held?.Dispose();
}
