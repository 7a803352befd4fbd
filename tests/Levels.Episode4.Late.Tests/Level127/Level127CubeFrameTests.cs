using static Merival.LevelBase127;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 127's cube frames: X1's cube and disc, X2's path along its three discs, the ranges, the note wheels and the cubes' carriers after a load.</summary>
[Collection("Game")]
public sealed class Level127CubeFrameTests : IDisposable
{
    private readonly ScriptRig rig = new(127, Level127.init, Level127.processEvent);

    public void Dispose() => rig.Dispose();

    private static void Rest(Element element, float state) => element.current = element.target = element.commited = state;

    private static void Range(Element cube, float min, float max)
    {
        Assert.Equal(min, cube.min, 0.0001f);
        Assert.Equal(max, cube.max, 0.0001f);
    }

    [Fact]
    public void X1sDiscTurnedHalfRoundCarriesTheCubeAcrossAndTheEndSolvesTheFrame()
    {
        rig.View(camX1);
        rig.Frames(2);
        Range(X1Cube, 0f, 0.4f);
        Rest(X1Cube, 0.4f);
        rig.Frames(2);
        rig.Circle(X1Rotate, 180f, 30);
        rig.Seconds(1f);
        Assert.Equal(0.5f, X1Rotate.commited, 0.0001f);
        Assert.Equal(0.6f, X1Cube.commited, 0.0001f);
        Range(X1Cube, 0.6f, 1f);
        Assert.Contains("SolvePuzzleC1", LevelBase.openQuests);

        Rest(X1Cube, 1f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(X1Frame) && zoomPanel.usable);
        Assert.DoesNotContain("SolvePuzzleC1", LevelBase.openQuests);

        Rest(X1Cube, 0.6f);
        Rest(X1Rotate, 0f);
        rig.Frames(1);
        Assert.Equal(0.4f, X1Cube.current, 0.0001f);
    }

    /// <summary>Disc's stop, cube's stop → the cube's range: the disc's groove opens the disc's side of the track only at 0 (near) or 4 (far).</summary>
    [Theory]
    [InlineData(0, 0, 0f, 0.4f)]
    [InlineData(2, 0, 0f, 0.2f)]
    [InlineData(4, 1, 0f, 0.2f)]
    [InlineData(4, 5, 0.6f, 1f)]
    [InlineData(0, 5, 0.8f, 1f)]
    [InlineData(6, 4, 0.8f, 1f)]
    public void X1sCubeKeepsToTheStretchItsDiscOpens(int disc, int cube, float min, float max)
    {
        Rest(X1Rotate, disc / 8f);
        Rest(X1Cube, cube / 5f);
        rig.Frames(1);
        Range(X1Cube, min, max);
    }

    [Fact]
    public void NoDiscTurnsWhileItsCubeIsBetweenStopsAndNoCubeMovesOnATurnedDisc()
    {
        rig.View(camX1);
        Rest(X1Cube, 0.3f);
        X1Cube.focused = true;
        rig.Circle(X1Rotate, 90f, 20);
        Assert.Equal(0f, X1Rotate.current);
        X1Cube.focused = false;

        Rest(X1Cube, 0.4f);
        Rest(X1Rotate, 0.25f);
        rig.Frames(1);
        rig.Drag(X1Cube, 0f, -4f);
        Assert.Equal(0.4f, X1Cube.current);
    }

    /// <summary>
    /// X2's path: disc 0 at 7 lets the cube to stop 2, turned to 3 it carries it to 3; with discs 0 at 3 and 1 at 5
    /// it goes to 4, disc 1 turned to 3 carries it to 5; with discs 1 at 3 and 2 at 2 it goes to 6, disc 2 turned to
    /// 4 carries it to 7; with disc 2 at 4 it goes to the end, which opens the square's box.
    /// </summary>
    [Fact]
    public void X2sCubeFollowsItsPathAlongTheThreeDiscs()
    {
        (Element disc, int stop, int cubeTo, int cubeAt, float min, float max)[] steps =
        [
            (X2Rotate0, 7, 2, 2, 0f, 2f / 9f),
            (X2Rotate0, 3, -1, 3, 3f / 9f, 3f / 9f),
            (X2Rotate1, 5, 4, 4, 3f / 9f, 4f / 9f),
            (X2Rotate1, 3, -1, 5, 5f / 9f, 5f / 9f),
            (X2Rotate2, 2, 6, 6, 5f / 9f, 6f / 9f),
            (X2Rotate2, 4, -1, 7, 7f / 9f, 1f),
        ];
        foreach ((Element disc, int stop, int cubeTo, int cubeAt, float min, float max) in steps)
        {
            Rest(disc, stop / 8f);
            if (cubeTo >= 0) Rest(X2Cube, cubeTo / 9f);
            rig.Frames(1);
            Assert.Equal(cubeAt / 9f, X2Cube.current, 0.0001f);
            Range(X2Cube, min, max);
        }
        Assert.False(squarePickup.usable);
        Rest(X2Cube, 1f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(X2Door) && squarePickup.usable);
    }

    /// <summary>Cube's stop, discs' stops → its range: on the stops between two discs it is held while they are not lined up.</summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0f, 1f / 9f)]
    [InlineData(3, 3, 0, 0, 3f / 9f, 3f / 9f)]
    [InlineData(4, 3, 0, 0, 4f / 9f, 4f / 9f)]
    [InlineData(4, 7, 5, 0, 4f / 9f, 4f / 9f)]
    [InlineData(5, 0, 3, 0, 5f / 9f, 5f / 9f)]
    [InlineData(6, 0, 3, 6, 6f / 9f, 6f / 9f)]
    [InlineData(6, 0, 3, 2, 5f / 9f, 6f / 9f)]
    [InlineData(9, 0, 0, 0, 8f / 9f, 1f)]
    [InlineData(8, 0, 0, 4, 7f / 9f, 1f)]
    public void X2sCubeIsHeldWhereItsDiscsAreNotLinedUp(int cube, int h0, int h1, int h2, float min, float max)
    {
        Rest(X2Rotate0, h0 / 8f);
        Rest(X2Rotate1, h1 / 8f);
        Rest(X2Rotate2, h2 / 8f);
        Rest(X2Cube, cube / 9f);
        rig.Frames(1);
        Range(X2Cube, min, max);
    }

    /// <summary>Discs' states, one held → whether note 3 comes free: only at 0.5, 0.5 and 0.125 with no disc held.</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.125f, false, true)]
    [InlineData(0.5f, 0.5f, 0.125f, true, false)]
    [InlineData(0.5f, 0.5f, 0.25f, false, false)]
    [InlineData(0.125f, 0.5f, 0.5f, false, false)]
    public void TheNoteWheelsFreeNoteThreeOnlyAtTheirSetting(float first, float second, float third, bool held, bool freed)
    {
        Rest(X2Rotate0, first);
        Rest(X2Rotate1, second);
        Rest(X2Rotate2, third);
        X2Rotate1.focused = held;
        rig.Frames(1);
        Assert.Equal((first, second, third), (NoteWheel1.current, NoteWheel2.current, NoteWheel3.current));
        Assert.Equal(freed, note3.usable);
        Assert.Equal(freed, CameraControls.actionCameraSignal?.reference == camPortalKey);
    }

    [Fact]
    public void AfterALoadEachCubeGoesUnderItsDiscAndX2sLosesTheDiscsScale()
    {
        Rest(X2Rotate1, 5f / 8f);
        Rest(X2Cube, 4f / 9f);
        X2Rotate1.gameObject.Transform.LocalScale = new Vector3(2f);
        byte[] block = ScriptRig.SaveBlock(Level127.block);
        ScriptRig.LoadBlock(Level127.block, block);
        Assert.Same(X2Frame.gameObject.Transform, X2Cube.gameObject.Transform.Parent);
        rig.Frames(1);
        Assert.Same(X2Rotate1.gameObject.Transform, X2Cube.gameObject.Transform.Parent);
        Assert.Equal(new Vector3(0.5f), X2Cube.gameObject.Transform.LocalScale);
        Assert.Same(X1Frame.gameObject.Transform, X1Cube.gameObject.Transform.Parent);
    }
}
