namespace Merival;

/// <summary>
/// The second bonus level of episode 1, a lake of temples: two triangles slid home open the door to the first
/// bridge and the turning platform, whose handle turns it to four rest positions that each extend a bridge to a
/// temple. Three fork puzzles of two coupled tokens release the pieces that open the drag puzzle with the portal
/// key; two slide puzzles on turning bases open the temple of the portal.
/// </summary>
public abstract partial class Level82 : LevelBase82
{
    public static readonly string[] quests =
        { "SolveDoor1", "Part1", "Part2", "Part3", "PortalKey", "SolvePortalLeft", "SolvePortalRight", "PlaceKey" };

    public enum Items
    {
        ItemPiece1,
        ItemPiece2,
        ItemPiece3,
        PortalKey,
    }

    /// <summary>Past the home mark a triangle runs home by itself.</summary>
    public const float TRIANGLE_HOME = 0.95f;

    /// <summary>The two triangles, the upper one pushed up and the lower one to the left, each under the finger.</summary>
    private static FingerDrag[] triangleDrags = [];

    /// <summary>The slide puzzles' pieces, square then circle, each along its own axis.</summary>
    private static FingerDrag[] slideDrags = [];

    /// <summary>The drag panel's token on its stretches across and on its stretches up and down.</summary>
    private static FingerDrag tokenAcross = null!, tokenUpDown = null!;

    /// <summary>Level-clock time of the step onto the platform while its handle is not yet usable, −1 otherwise.</summary>
    public static float dCameraTransition = -1f;
    public static bool enteringPlatform;
    public static bool slidePuzzle1Solved;
    public static bool slidePuzzle2Solved;

    /// <summary>The bridges the platform has extended, each once, in the order they came out.</summary>
    public static List<Element> extendedBridges = [];

    /// <summary>Play positions of the upper and lower tokens' drag sounds when they last started.</summary>
    public static float lastPlayDistanceUp;
    public static float lastPlayDistanceDown;

    /// <summary>The camera-stack depth taken on the platform, below which the back step never goes; 0 before.</summary>
    public static int lockIndex;

    /// <summary>The six fork tracks, upper then lower of puzzles 1, 2 and 3.</summary>
    public static ForkTrack[] tracks = [];

    /// <summary>The bridge each rest position of the platform extends.</summary>
    public static Dictionary<int, Element> bridgeDictionary = [];

    /// <summary>The platform's seven rest positions; the slide bases' eight.</summary>
    public static Hotspot[] hotspot7 = [];
    public static Hotspot[] hotspotPuzzle8 = [];

    private static Episode1Portal portalGroup = null!;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        initQuests(quests, (string[])quests.Clone());
        dCameraTransition = -1f;
        enteringPlatform = false;
        slidePuzzle1Solved = false;
        slidePuzzle2Solved = false;
        lastPlayDistanceUp = 0f;
        lastPlayDistanceDown = 0f;
        lockIndex = 0;
        initItems(typeof(Items),
        [
            new ItemTransformOffset(0f, 0f, 0f, -40f, 270f, 0f, 16f),
            new ItemTransformOffset(0f, 0f, 0f, -40f, 270f, 0f, 16f),
            new ItemTransformOffset(0f, 0f, 0f, -40f, 270f, 0f, 16f),
            new ItemTransformOffset(0f, 0f, 0f, -133.5f, -216.6f, 35.15f, 15.5f),
        ], [item_piece1, item_piece2, item_piece3, item_portalKey]);
        tracks = ForkTracks.make();
        slidePuzzles();
        triangleDrags = [new FingerDrag(triangle1, DragAxis.Y, -1f), new FingerDrag(triangle2, DragAxis.X, 1f)];
        slideDrags = [.. squarePuzzle.drags, .. circlePuzzle.drags];
        tokenAcross = new FingerDrag(pDragToken, DragAxis.X, 1f);
        tokenUpDown = new FingerDrag(pDragToken, DragAxis.Y, 1f);
        extendedBridges = [];
        bridgeDictionary = new() { [1] = bridge1, [2] = bridge3, [4] = bridge4, [5] = bridge2 };
        hotspot7 = regularHotspots(6);
        hotspotPuzzle8 = regularHotspots(8);
        camTemple1Inside.cameraType = CameraType.LookX100;
        camTemple2Inside.cameraType = CameraType.LookX100;
        zooms = zoomTable();
        portalGroup = new Episode1Portal(placeKey, portalKeyPlaced, portalEnergy, portal, camThroughPortal, (int)Items.PortalKey, "PlaceKey");
        portalGroup.init();
        axes();
        foreach (Element placed in (Element[])[.. squarePlacedList, .. circlePlacedList, .. pDragPieceList]) placed.visible = false;
        note3.usable = false;
        elementSounds();
        registerPortalSounds(portalGate, portalKeyPlaced, portalEnergy);
        cameraSounds();
        handleGrab.usable = false;
        LevelSteps.firstCamera(camMain);
    }

    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>
    /// The platform step, the slide puzzles' flags, the extended bridges (0 to 4 of the four bridges, each once), the
    /// token sounds' starts, the six tokens' places and the camera-stack lock. Anything outside those is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref enteringPlatform);
        block.value(ref dCameraTransition);
        block.value(ref slidePuzzle1Solved);
        block.value(ref slidePuzzle2Solved);
        bridgesBlock(block);
        block.value(ref lastPlayDistanceUp);
        block.value(ref lastPlayDistanceDown);
        foreach (ForkTrack track in tracks) track.block(block);
        block.value(ref lockIndex);
        if (block.reading && lockIndex < 0) throw new InvalidDataException($"camera lock {lockIndex}");
    }

    private static void bridgesBlock(LevelBlock block)
    {
        int count = extendedBridges.Count;
        block.value(ref count);
        if (block.reading && (count < 0 || count > bridgeDictionary.Count)) throw new InvalidDataException($"{count} extended bridges");
        var read = new List<Element>(count);
        for (int i = 0; i < count; i++)
        {
            Element? bridge = block.reading ? null : extendedBridges[i];
            block.element(ref bridge);
            if (!block.reading) continue;
            if (bridge == null || !bridgeDictionary.ContainsValue(bridge) || read.Contains(bridge))
                throw new InvalidDataException("extended bridges: " + (bridge?.name ?? "none"));
            read.Add(bridge);
        }
        if (block.reading) extendedBridges = read;
    }
}
