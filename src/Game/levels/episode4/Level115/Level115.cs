namespace Merival;

/// <summary>
/// A road with a first gate and three temples. The first gate opens to its two spears pushed home; temple C's door to
/// its dial shield turned to the right eighth and its spears pushed, and inside six shield tiles turned back to rest
/// raise a pillar with a shield. The shield placed on temple B's door and turned right unlocks that door's spears;
/// inside, two coupled handles open the lock of two wheels that drive a rock along a zig-zag path, and its arrival
/// brings out a sword. The sword cuts the rope in temple D, the hanging rock with the portal key breaks, and it opens
/// the rock of note 3. This file holds the level's data, its start-up and its block; the zooms, pick-ups and item uses
/// are in Level115.Play.cs, the temple mechanisms in Level115.Temples.cs.
/// </summary>
public abstract partial class Level115 : LevelBase115
{
    public enum Items
    {
        Shield,
        Sword,
        PortalKey,
    }

    public static readonly string[] quests =
    {
        "SolveFirstPuzzle", "SolveLeftPuzzleDoor", "SolveLeftPuzzleIndoor-GetShield", "PlaceShield-SolveRightPuzzleDoor",
        "SolveRightPuzzleIndoorLeft", "SolveRightPuzzleIndoorRight-GetSword", "CutTheRope", "GetPortalKey-PlacePortalKey",
    };

    /// <summary>Temple C's shield readings, in eighths of a turn: both spears free, only the left one, only the right one.</summary>
    public const int leftPuzzleBothCorrect = 4, leftPuzzleLeftCorrect = 6, leftPuzzleRightCorrect = 2;

    /// <summary>The six tiles at rest, in quarter turns, in list order.</summary>
    public static readonly int[] leftPuzzleIndoorCorrect = { 0, 0, 0, 0, 0, 0 };

    /// <summary>The placed shield's readings that free temple B's left spear and its right spear, each with the one half a turn on.</summary>
    public const int rightPuzzleLeftCorrect = 3, rightPuzzleLeftCorrectAlt = 7, rightPuzzleRightCorrect = 1, rightPuzzleRightCorrectAlt = 5;

    /// <summary>The two handles' goal, in quarters: both on their first quarter.</summary>
    public static readonly int[] rightPuzzleIndoorCorrect = { 1, 1 };

    /// <summary>The travelling rock's stations 2 to 10 from where it starts.</summary>
    public static readonly Vector3[] travelerOffsets =
    {
        new(0f, -2.9f, 0f), new(1f, -2.9f, 2.8f), new(1f, -8f, 2.8f), new(0f, -8f, 0f), new(0f, -12.1f, 0f),
    };

    /// <summary>The tiles' start, in quarter turns, and the handles' start, in quarters.</summary>
    private static readonly int[] TILE_STARTS = { 0, 3, 2, 1, 3, 1 }, HANDLE_STARTS = { 3, 2 };

    /// <summary>The rock's last station, whose arrival brings out the sword stand.</summary>
    public const int LAST_PHASE = 10;

    /// <summary>The door shields' eighths, the tiles' and handles' quarters, the spears' two stops.</summary>
    public static Hotspot[] hotspots8 = [], hotspots4 = [], hotspots1 = [];

    /// <summary>The tiles' and the handles' start, as the block keeps them; they place the pieces only at the start.</summary>
    public static int[] leftPuzzleIndoorCurrent = [], rightPuzzleIndoorCurrent = [];

    /// <summary>The level time the rope was cut at; -1 while no cut waits to free the portal key.</summary>
    public static float ropeCutTime = -1f;

    /// <summary>The travelling rock's phase: even at a station (0 to 10), odd on its way between two.</summary>
    public static int travelerPhase;

    /// <summary>Where the rock stood at the level's first start; its stations are measured from there.</summary>
    public static Vector3 travelerStartPosition;

    private static Episode4Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        Episode4Frame.openQuests(quests);
        Episode4Frame.cameraTypes((cam_road01, CameraType.LookX100), (cam_road02, CameraType.LookX50), (cam_road03, CameraType.LookX50),
            (cam_templeD, CameraType.LookX100), (cam_templeBinside, CameraType.LookX100));
        LevelSteps.firstCamera(camMain);
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0, 0, 0, 270, 265, -83, 5.5f),
            new ItemTransformOffset(-0.1688f, -0.2172f, 0.0002f, -40, 70, 110, 3.92f),
            new ItemTransformOffset(0, 0, 0, 15, -40, -52, 3.8f),
        ], [templeBshieldPickUp, sword, portalKeyPickUp]);
        Episode4Frame.hide(templeBshieldPlaced);
        Episode4Frame.close(templeBshieldPickUp, sword, portalKeyPickUp);
        portalGroup = new Episode4Portal(portal, portalEnergy, portalKeyPlaced, portalKeyTarget, portalKeyPickUp, camThroughPortal,
            Items.PortalKey, Episode4Portal.Placement.B, null, "GetPortalKey-PlacePortalKey");
        portalGroup.init();
        Episode4Frame.close(zoomRoad01, zoomTempleBinside, zoomTempleCinside, zoomTempleDfloor);
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([RockMover], SoundSlot.Slide, AudioLib.shakeBranch, maxDistance: 1000f),
            new([templeBLock], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true),
            new([Wheel1, Wheel2], SoundSlot.Slide, AudioLib.rockSlide_04_M3, loop: true),
            new([firstDoorSpearR, firstDoorSpearL], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true),
            new([templeBshieldPlaced], SoundSlot.Slide, AudioLib.gear, loop: true),
            new([templeBSpearL, templeBSpearR], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true),
            new([templeCshield], SoundSlot.Slide, AudioLib.gear, loop: true),
            new([templeCSpearL, templeCSpearR], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true),
            new([firstDoor, templeBdoor, templeCdoor, templeBswordStand], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, volume: 0.6f),
            new([handle00, handle01], SoundSlot.Slide, AudioLib.lever, loop: true, volume: 0.3f),
            new([.. shieldPuzzleList], SoundSlot.Slide, AudioLib.stoneSlideInOut, loop: true),
            new([templeCpuzzlePillar], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true, volume: 0.6f),
            new([portalRock], SoundSlot.Activate, AudioLib.cloth),
            new([portalRock], SoundSlot.Custom, AudioLib.iceExplosion, maxDistance: 1000f, volume: 0.5f),
            new([templeBdoorLock1], SoundSlot.Slide, AudioLib.stoneSlide, loop: true),
            new([rockNote3Door1], SoundSlot.Activate, AudioLib.icePick_M3),
        ]);
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.footstepsLeaves),
            new(camMain, cam_firstGate, AudioLib.footstepsLeaves),
            new(cam_firstGate, cam_road01, AudioLib.footstepsLeaves),
            new(cam_road01, cam_templeB, AudioLib.footstepsStone),
            new(cam_road01, cam_road02, AudioLib.footstepsLeaves),
            new(cam_road02, cam_templeC, AudioLib.footstepsStone),
            new(cam_templeC, cam_templeCinside, AudioLib.footstepsStone),
            new(cam_templeCinside, cam_templeCpuzzle, AudioLib.footstepsLeaves),
            new(cam_templeB, cam_templeBinside, AudioLib.footstepsStone),
            new(cam_templeBinside, cam_templeBleft, AudioLib.footstepsStone),
            new(cam_templeBinside, cam_templeBright, AudioLib.footstepsStone),
            new(cam_road02, cam_road03, AudioLib.footstepsLeaves),
            new(cam_road03, cam_templeD, AudioLib.footstepsStone),
            new(cam_templeD, cam_templeDmid, AudioLib.footstepsStone),
            new(cam_road03, cam_Portal, AudioLib.footstepsLeaves),
            new(cam_templeD, cam_templeDfloorMid, AudioLib.footstepsStone),
            new(cam_Portal, camThroughPortal, AudioLib.footstepsStone),
        ]);
        hotspots1 = regularHotspots(1);
        hotspots4 = regularHotspots(4);
        hotspots8 = regularHotspots(8);
        leftPuzzleIndoorCurrent = [.. TILE_STARTS];
        rightPuzzleIndoorCurrent = [.. HANDLE_STARTS];
        ropeCutTime = -1f;
        travelerPhase = 0;
        CameraControls.setElementAxis(templeCshield, Vector3.UnitY, RepeatMode.Repeat, float.NaN, float.NaN);
        for (int i = 0; i < shieldPuzzleList.Length; i++)
        {
            CameraControls.setElementAxis(shieldPuzzleList[i], Vector3.UnitY, RepeatMode.Repeat, float.NaN, float.NaN);
            stateSet(shieldPuzzleList[i], leftPuzzleIndoorCurrent[i] * 0.25f, true);
        }
        CameraControls.setElementAxis(templeBshieldPlaced, Vector3.UnitY, RepeatMode.Repeat, float.NaN, float.NaN);
        CameraControls.setElementAxis(Wheel1, Vector3.UnitZ, RepeatMode.Repeat, float.NaN, float.NaN);
        CameraControls.setElementAxis(Wheel2, Vector3.UnitZ, RepeatMode.Repeat, float.NaN, float.NaN);
        stateSet(handle00, rightPuzzleIndoorCurrent[0] * 0.25f, true);
        stateSet(handle01, rightPuzzleIndoorCurrent[1] * 0.25f, true);
        Episode4Frame.close(Wheel1, Wheel2);
        travelerStartPosition = Traveler.gameObject.Transform.Position;
        Episode4Frame.close(note2, note3);
        Episode4Frame.hide(swordPlacedNote3);
        initDrags();
        zooms =
        [
            new(firstGate, cam_firstGate, 2f),
            new(zoomRoad01, cam_road01, 4f),
            new(zoomRoad02, cam_road02, 4f),
            new(zoomRoad03, cam_road03, 4f),
            new(zoomPortal, cam_Portal, 4f),
            new(zoomTempleB, cam_templeB, 2f, cam_templeBvia01, cam_templeBvia02),
            new(zoomTempleC, cam_templeC, 2f, cam_templeCvia01),
            new(zoomTempleD, cam_templeD, 2f, cam_templeDvia01, cam_templeDvia02),
            new(zoomTempleDfloor, cam_templeDfloorMid, 2f),
            new(zoomTempleDright, cam_templeDmid, 1.7f, cam_templeDviaR00, cam_templeDviaR01, cam_templeDviaR02),
            new(zoomTempleDleft, cam_templeDmid, 1.7f, cam_templeDviaL00, cam_templeDviaL01, cam_templeDviaL02),
            new(zoomTempleCinside, cam_templeCinside, 2f),
            new(zoomTempleCpuzzle, cam_templeCpuzzle, 2f),
            new(zoomTempleBinside, cam_templeBinside, 2f),
            new(zoomTempleBleft, cam_templeBleft, 2f),
            new(zoomTempleBright, cam_templeBright, 2f),
        ];
    }

    /// <summary>
    /// The level block (60 bytes): the tiles' and the handles' start, each stored whole (a count other than 6 and 2
    /// is damage), the rope's cut time, the rock's phase and the rock's start. A phase outside 0 to 10, or a cut time
    /// that is neither -1 nor a level time, is damage; the level then starts from its beginning.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.wholeArray(leftPuzzleIndoorCurrent);
        block.wholeArray(rightPuzzleIndoorCurrent);
        block.value(ref ropeCutTime);
        block.value(ref travelerPhase);
        block.value(ref travelerStartPosition);
        if (!block.reading) return;
        if (travelerPhase is < 0 or > LAST_PHASE) throw damaged("the rock's phase " + travelerPhase + " is outside 0 to " + LAST_PHASE);
        if (ropeCutTime != -1f && ropeCutTime < 0f) throw damaged("the rope's cut time " + ropeCutTime + " is no level time");
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
