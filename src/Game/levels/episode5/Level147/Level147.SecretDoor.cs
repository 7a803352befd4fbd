using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The way to the secret level 156. The scissors cut the secret tree on the waterfall road (and stay in the
/// inventory); behind it the tile door shows a tile for each secret tile found in the episode, and with all three
/// its handle slides it open into the cross room. There nine rotators turn in eighths; the lever checks them while
/// five lockers open one after another: with the right pattern the big door opens on the secret portal, whose tap
/// fades the screen and loads level 156 through the loader a second later; with a wrong one the lockers close.
/// </summary>
public abstract partial class Level147
{
    /// <summary>
    /// The stop (0 to 7, eighths of a turn) at which each rotator of secretRotatorList must rest. The cross room
    /// draws each beside its rotator as a dial with its hand at that stop.
    /// </summary>
    public static readonly int[] SecretPuzzleCorrect = [2, 5, 7, 1, 4, 0, 6, 3, 5];

    /// <summary>The level that the secret portal leads to.</summary>
    public const int SECRET_LEVEL = Menu.MERIVAL_5_SECRET_LEVEL;

    /// <summary>The nine eighths of a turn of the secret rotators.</summary>
    public static Hotspot[] hotspots8 = [];

    /// <summary>Level time of the tap on the secret portal; 0 while no load is pending. Not saved.</summary>
    public static float secretLevelLoadTime;

    private static void initSecretDoor()
    {
        hotspots8 = regularHotspots(8);
        foreach (Element rotator in secretRotatorList)
        {
            CameraControls.setElementAxis(rotator, new Vector3(0f, 0f, 1f), RepeatMode.Repeat, float.NaN, float.NaN);
            rotator.repeatMode = RepeatMode.Repeat;
        }
        Lever.dragPriority = true;
        secretLevelLoadTime = 0f;
    }

    /// <summary>A tile counts as found when its byte in the progress record is exactly 1.</summary>
    public static bool tileFound(int index) => PlayerSave.current.customEpisodeData[index] == 1;

    /// <summary>The start of every frame: a tile shows for each one found, and the handle works only with all three.</summary>
    private static void updateTiles()
    {
        int[] flags = [M5_CUSTOM_DATA_TILE_1, M5_CUSTOM_DATA_TILE_2, M5_CUSTOM_DATA_TILE_3];
        for (int i = 0; i < flags.Length; i++) SStileList[i].visible = tileFound(flags[i]);
        SSdoorHandle.usable = flags.All(tileFound);
    }

    private static void tapSecretTree()
    {
        if (!usingItem((int)Items.Scissors) || !(secretTreeStump.hit || secretTree.hit) || wasStamped(secretTree)) return;
        foreach (Element part in secretTreeList.Prepend(secretTree)) stampNow(part, 1f, 0f);
        zoomSecretDoor.usable = true;
        secretTree.usable = false;
        secretTreeStump.usable = false;
    }

    private static void tapSecretPortal()
    {
        if (!PortalSecret.focused) return;
        PortalSecret.usable = false;
        secretLevelLoadTime = LevelTime.time;
    }

    /// <summary>The door follows the finger down from its handle, the lever across.</summary>
    private static FingerDrag doorDrag = null!, leverDrag = null!;

    /// <summary>A rotator turns about its own middle with a drag up or down, the point the finger pressed staying under the finger.</summary>
    private static FingerDrag[] rotatorDrags = [];

    private static void initSecretDoorDrags()
    {
        doorDrag = new FingerDrag(SSdoor, DragAxis.Y, 1f, SSdoorHandle);
        leverDrag = new FingerDrag(Lever, DragAxis.X, -1f);
        rotatorDrags = secretRotatorList.Select(static rotator => new FingerDrag(rotator, DragAxis.Y, 1f, atPress: true)).ToArray();
    }

    private static void dragSecretDoor(bool commit)
    {
        if (SSdoorHandle.focused) stateOffset(SSdoor, doorDrag.displacement * doorDrag.factor(), commit);
        if (Lever.focused) stateOffset(Lever, leverDrag.displacement * leverDrag.factor(), commit);
        foreach (FingerDrag rotator in rotatorDrags) rotator.drag(commit);
    }

    /// <summary>Every rotator rests at its stop of the answer, checked in list order.</summary>
    public static bool secretPatternMatches()
    {
        for (int k = 0; k < secretRotatorList.Length; k++)
            if (pickHotspotIndex(secretRotatorList[k], hotspots8) != SecretPuzzleCorrect[k]) return false;
        return true;
    }

    private static void updateSecretDoor()
    {
        if (!SSdoorHandle.focused) Snapping.snapReleased(SSdoor, hotspots1, 2f);
        zoomSecretCross.usable = at(SSdoor, 1f);
        if (!Lever.focused)
        {
            // The lever springs back; a new pull starts where it stands.
            moveTowardsHotspot(Lever, hotspots1[0], 2f * LevelTime.deltaTime);
            Lever.commited = Lever.current;
        }
        foreach (Element rotator in secretRotatorList) Snapping.snapReleased(rotator, hotspots8, 0.5f);
        if (at(Lever, 1f) && !wasStamped(doorBigNote3)) pullLever();
        if (!PortalSecret.usable && at(secretLocker4, 1f))
            foreach (Element locker in secretLockerList) stampNow(locker, -1.5f, 0.5f);
        // A restore forgets a pending load, so the open portal takes a tap again.
        if (wasStamped(doorBigNote3) && secretLevelLoadTime == 0f) PortalSecret.usable = true;
        updateSecretLevelLoad();
    }

    /// <summary>The lockers open one a second while the view holds; the right pattern also opens the big door on the portal.</summary>
    private static void pullLever()
    {
        float duration = 6f;
        if (secretPatternMatches())
        {
            stampNow(doorBigNote3, 0.3f, 5.5f);
            PortalSecret.usable = true;
            duration = 8f;
        }
        if (CameraControls.getCurrentCamera() is Element view) CameraControls.showActionCamera(view, duration, 0f, 0.5f);
        for (int k = 0; k < secretLockerList.Length; k++) stampNow(secretLockerList[k], 1.5f, 0.5f + k);
    }

    /// <summary>The screen fades out over half a second after the portal's tap; a second after it the loader takes level 156.</summary>
    private static void updateSecretLevelLoad()
    {
        if (secretLevelLoadTime == 0f) return;
        float elapsed = LevelTime.time - secretLevelLoadTime;
        Image? overlay = InGameUI.screenOverlay;
        if (overlay != null)
        {
            overlay.SceneObject.SetActive(true);
            overlay.Color = overlay.Color.WithAlpha(Mathf.Clamp01(elapsed * 2f));
        }
        if (elapsed <= 1f) return;
        secretLevelLoadTime = 0f;
        // The overlay belongs to this level's interface; it must not stay opaque over the loader.
        overlay?.SceneObject.SetActive(false);
        ShowAdAndLoadLevel.levelToLoad = SECRET_LEVEL;
        SceneManager.LoadScene(ShowAdAndLoadLevel.SCENE_NAME);
    }
}
