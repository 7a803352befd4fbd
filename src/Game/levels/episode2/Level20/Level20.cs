namespace Merival;

/// <summary>
/// The secret level of episode 2, reached through the toggle screen: a hill with three lanterns and a grave, to
/// look at and nothing more. The main view leads to the lanterns and to the grave; the back button leads back.
/// It has no quests, items, notes, portal or block, and never ends by itself.
/// </summary>
public abstract class Level20 : LevelBase20
{
    /// <summary>The main view's two zoom areas, flown at the plain speed.</summary>
    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        zooms = [new ZoomTap(lanternZoom, camLanterns, 1f), new ZoomTap(graveZoom, camGrave, 1f)];
        CameraControls.pushCamera(camMain);
    }

    /// <summary>
    /// The same for every event: while a zoom area is held its view is asked for, so the camera sets off at the
    /// press, without waiting for the release, and a drag begun on a zoom area moves it too. The requests repeated
    /// in the following frames are dropped by the camera stack while one is queued or the view is already there.
    /// </summary>
    public static void processEvent(InteractionEventType type) => ZoomTap.tap(zooms);
}
