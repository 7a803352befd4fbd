using static Merival.LevelBase82;

namespace Merival.Levels.Tests.episode1;

/// <summary>
/// Level 82's rules on its stand-in scene: the slide puzzles on their turning bases, the drag panel's way with its
/// gaps, its door and the third note, the platform's handle, rest positions and lock, and the registry and lists
/// its state files rely on.
/// </summary>
[Collection("Game")]
public sealed class Level82RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(82, Level82.init, Level82.processEvent);

    public Level82RuleTests() => DrawnAtTheirPace(rig);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The dragged parts drawn moving so that a pointer unit (32 px up, 18 px across) moves each as far as the finger:
    /// a slide piece a whole state along its axis the way its sign raises it, the token 0.07 of its way on a stretch
    /// either way, the upper triangle half a state up and the lower one half a state to the left.
    /// </summary>
    internal static void DrawnAtTheirPace(ScriptRig rig)
    {
        foreach (Element piece in new[] { square1, square2, circle1 }) rig.Travel(piece, new Vector2(-18f, 0f));
        foreach (Element piece in new[] { square3, circle2 }) rig.Travel(piece, new Vector2(0f, 32f));
        rig.Travel(circle3, new Vector2(0f, -32f));
        rig.Travel(circle4, new Vector2(18f, 0f));
        rig.Travel(pDragToken, new Vector2(18f / 0.07f, -32f / 0.07f));
        rig.Travel(triangle1, new Vector2(0f, 64f));
        rig.Travel(triangle2, new Vector2(-36f, 0f));
    }

    private static Element Piece(string name) => name switch
    {
        "square1" => square1,
        "square3" => square3,
        "circle3" => circle3,
        _ => circle4,
    };

    /// <summary>
    /// A piece dragged with its base standing at the state given: at its wanted rotation it moves freely, and
    /// released at 0.9 or short of it it goes back to its limit, above it its placed copy takes its place; off the rotation
    /// it stops just short of its limit. Circle 3's wanted rotation 0 is met at the base's 1 too.
    /// </summary>
    [Theory]
    [InlineData("square1", 0.25f, 0.899f, 0f, 0.275f, false)]
    [InlineData("square1", 0.25f, 0.95f, 0f, 0.95f, true)]
    [InlineData("square1", 0f, 0.5f, 0f, 0.265f, false)]
    [InlineData("square3", 0.625f, 0f, -0.95f, 0.95f, true)]
    [InlineData("square3", 0.25f, 0f, -0.95f, 0.59f, false)]
    [InlineData("circle3", 1f, 0f, 0.95f, 0.95f, true)]
    [InlineData("circle3", 0f, 0f, 0.95f, 0.95f, true)]
    [InlineData("circle3", 0.5f, 0f, 0.95f, 0.47f, false)]
    [InlineData("circle4", 0.625f, -0.95f, 0f, 0.95f, true)]
    [InlineData("circle4", 0.75f, -0.95f, 0f, 0.21f, false)]
    public void APieceSlidesHomeOnlyAtItsBasesRotation(string name, float baseState, float x, float y, float current, bool placed)
    {
        bool square = name.StartsWith("square", StringComparison.Ordinal);
        Element piece = Piece(name), puzzleBase = square ? squareBase : circleBase;
        Element[] pieces = square ? squareList : circleList, copies = square ? squarePlacedList : circlePlacedList;
        rig.View(square ? camPSquare : camPCircle);
        puzzleBase.current = puzzleBase.commited = baseState;

        rig.MoveFrame(piece, x, y);

        Assert.Equal(current, piece.current, 0.0001f);
        Assert.Equal(!placed, piece.visible);
        Assert.Equal(placed, copies[Array.IndexOf(pieces, piece)].visible);
    }

    [Fact]
    public void EveryPiecePlacedSolvesItsPuzzleOnceAndOpensTheTemplesDoorsACrack()
    {
        rig.View(camPSquare);
        (Element piece, float rotation, float x, float y)[] moves =
            [(square1, 0.25f, 1f, 0f), (square2, 0.25f, 1f, 0f), (square3, 0.625f, 0f, -1f)];
        foreach ((Element piece, float rotation, float x, float y) in moves)
        {
            Assert.False(Level82.slidePuzzle1Solved);
            squareBase.current = squareBase.commited = rotation;
            rig.MoveFrame(piece, x, y);
        }

        Assert.True(Level82.slidePuzzle1Solved);
        Assert.DoesNotContain("SolvePortalLeft", LevelBase.openQuests);
        rig.Seconds(3f);
        Assert.Equal(0.1f, temple1DoorL.current, 0.001f);
        Assert.Equal(0.1f, temple1DoorR.current, 0.001f);
    }

    /// <summary>
    /// The drag panel's token at a state with every gap filled: below 0.128 it follows the pointer up and down, from
    /// 0.128 on sideways, so a drag along the stretch it has left moves nothing.
    /// </summary>
    [Theory]
    [InlineData(0.127f, 0f, 1f, 0.197f)]
    [InlineData(0.128f, 0f, 1f, 0.128f)]
    [InlineData(0.128f, -1f, 0f, 0.198f)]
    [InlineData(0.3f, 0f, -1f, 0.37f)]
    [InlineData(0.8f, 1f, 0f, 0.87f)]
    public void TheTokenFollowsTheAxisOfItsStretch(float start, float x, float y, float current)
    {
        rig.View(camPDrag);
        foreach (Element piece in pDragPieceList) piece.visible = true;
        pDragToken.current = pDragToken.commited = start;

        rig.MoveFrame(pDragToken, x, y);

        Assert.Equal(current, pDragToken.current, 0.0001f);
    }

    /// <summary>Each missing piece stops the token at its gap: 0.077, 0.285 and 0.81, the first missing one first.</summary>
    [Theory]
    [InlineData(0, 0f, 0f, 2f, 0.077f)]
    [InlineData(1, 0.25f, 0f, -2f, 0.285f)]
    [InlineData(2, 0.76f, 2f, 0f, 0.81f)]
    public void AMissingPieceStopsTheToken(int missing, float start, float x, float y, float stop)
    {
        rig.View(camPDrag);
        for (int i = 0; i < pDragPieceList.Length; i++) pDragPieceList[i].visible = i < missing;
        pDragToken.current = pDragToken.commited = start;

        rig.MoveFrame(pDragToken, x, y);

        Assert.Equal(stop, pDragToken.current, 0.0001f);
    }

    [Fact]
    public void ReleasedAtTheEndTheTokenOpensTheKeysDoorOnceAndBackAtItsStartTheThirdNote()
    {
        rig.View(camPDrag);
        pDragToken.current = pDragToken.commited = 0.02f;
        rig.MoveFrame(pDragToken, 0f, 0f);
        Assert.False(note3.usable);
        foreach (Element piece in pDragPieceList) piece.visible = true;
        pDragToken.current = pDragToken.commited = 0.9f;

        rig.MoveFrame(pDragToken, 1f, 0f);
        Assert.DoesNotContain("PortalKey", LevelBase.openQuests);
        rig.Seconds(2f);
        Assert.Equal(1f, pDragDoor.current);
        rig.MoveFrame(pDragToken, 1f, 0f);
        rig.Frames(2);
        Assert.Equal(1f, pDragDoor.current);
        Assert.False(LevelBase.isAnimating(pDragDoor));

        pDragToken.current = pDragToken.commited = 0.06f;
        rig.MoveFrame(pDragToken, 0f, -0.2f);
        Assert.True(note3.usable);
        Assert.True(LevelBase.wasStamped(note3Door));
    }

    /// <summary>The held handle rests within its travel: past 0.15 it is held at 0.15, from 0.8 to 0.85 at 0.85.</summary>
    [Theory]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.3f, 0.15f)]
    [InlineData(0.79f, 0.15f)]
    [InlineData(0.8f, 0.85f)]
    [InlineData(0.84f, 0.85f)]
    [InlineData(0.9f, 0.9f)]
    public void TheHeldHandleStaysWithinItsTravel(float state, float held)
    {
        rig.View(camMid);
        handleGrab.usable = true;
        empHandle.current = empHandle.commited = state;

        rig.MoveFrame(handleGrab, 0f, 0f, release: false);

        Assert.Equal(held, empHandle.current);
    }

    /// <summary>Let go, the handle springs back to rest: below the half to 0, above it on to 1, which is 0 again.</summary>
    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.9f)]
    public void TheReleasedHandleSpringsBack(float state)
    {
        rig.View(camMid);
        empHandle.current = empHandle.commited = state;

        rig.Seconds(1f);

        Assert.Equal(0f, empHandle.current);
    }

    /// <summary>Resting at each position seen from the platform: 1, 2, 4 and 5 extend their bridge, listed once; 0, 3 and 6 none.</summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "bridge1")]
    [InlineData(2, "bridge3")]
    [InlineData(3, null)]
    [InlineData(4, "bridge4")]
    [InlineData(5, "bridge2")]
    [InlineData(6, null)]
    public void ARestPositionExtendsItsBridgeAndListsItOnce(int rest, string? bridge)
    {
        rig.View(camMid);
        platform.current = platform.commited = rest / 6f;

        rig.Seconds(6f);

        Assert.Equal(bridge == null ? [] : [bridge], Level82.extendedBridges.Select(b => b.name.Split('.')[^1]));
        Assert.All(bridgeList.Where(b => b.name.Split('.')[^1] != bridge), b => Assert.False(LevelBase.wasStamped(b) && b != bridge0));
    }

    [Fact]
    public void OnThePlatformTheBackStepStopsThereAndAnyOtherLockLastsOneFrame()
    {
        rig.View(camMain);
        rig.Frames(1);
        Assert.Equal(1, CameraControls.cameraStackLockIndex);
        LevelBase.stampNow(bridge0, 2f, 0f);
        rig.Seconds(1f);

        rig.Tap(midZoom);
        rig.Frames(1);

        Assert.True(Level82.enteringPlatform);
        Assert.Equal(2, Level82.lockIndex);
        CameraControls.cameraStackLockIndex = 0;
        rig.Frames(1);
        Assert.Equal(2, CameraControls.cameraStackLockIndex);
        Assert.False(handleGrab.usable);
        rig.Seconds(4.1f);
        Assert.True(handleGrab.usable);
    }

    /// <summary>The registry indexes the state files rely on, and the point lists in the order of their numbers.</summary>
    [Theory]
    [InlineData(0, "ladderLeftTower")]
    [InlineData(222, "platform.Cylinder.note1")]
    [InlineData(255, "pot7.pot7_2.note2")]
    [InlineData(257, "note3")]
    [InlineData(272, "ladderRightTower")]
    public void TheRegistryHoldsEachPinnedPathAtItsIndex(int index, string path)
    {
        Assert.Equal(273, CameraControls.elementCount);
        Assert.Equal(path, CameraControls.elements[index]!.name);
    }

    [Fact]
    public void ThePointListsCloseUpTheirMissingNumbers()
    {
        Assert.Equal(["empP1UpS1", "empP1UpS4", "empP1UpS5", "empP1UpS6", "empP1UpS7", "empP1UpS8"], empP1UpSList.Select(e => e.name.Split('.')[^1]));
        Assert.Equal(11, empP3DownSList.Length);
        Assert.Same(empP3DownS4, empP3DownSList[3]);
        Assert.Same(empP3DownS8, empP3DownSList[4]);
        Assert.Same(CameraControls.elements[77], empP2DownSList[0]);
        Assert.Same(CameraControls.elements[64], empP2DownSList[^1]);
    }
}
