namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 72's ray cast by name and its stroke puzzles, on the stand-in scene through the real pointer: the pointer
/// pressed and moved over the panels and boards from their views, frame by frame.
/// </summary>
[Collection("Game")]
public sealed class Level72LightTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(72).Start();

    public void Dispose() => play.Dispose();

    private void View(string camera)
    {
        CameraControls.pushCamera(play.Element(camera));
        play.Wait(0.1f);
        play.AssertCamera(camera);
    }

    /// <summary>The screen point where the object of the path is drawn, its middle or a share of its box off it.</summary>
    private Vector2 At(string path, float acrossShare = 0f, float upShare = 0f)
    {
        Bounds bounds = play.Element(path).gameObject.GetComponent<Collider>()!.Bounds;
        Vector3 world = bounds.Center + new Vector3(bounds.Extents.X * acrossShare, bounds.Extents.Y * upShare, 0f);
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A point of the view where nothing of the level is drawn: the sky above the panels.</summary>
    private static Vector2 Sky => new(Screen.Width / 2f, Screen.Height * 0.93f);

    private void MoveThrough(params Vector2[] points)
    {
        foreach (Vector2 point in points) play.Host.MoveTo(point);
    }

    public static TheoryData<string, string, string[], string> RayCases => new()
    {
        { "camInt1", "int1_1", ["int", "dont"], "int1_1" },
        { "camInt1", "dontLeave2", ["int", "dont"], "dontLeave2" },
        { "camPuzzle2", "p2Holder.p2Light4", ["p2Light", "p2Block", "p2Background"], "p2Light4" },
        { "camPuzzle2", "p2Holder.p2Block3", ["p2Light", "p2Block", "p2Background"], "p2Block3" },
        { "camPuzzle2", "gap", ["p2Light", "p2Block", "p2Background"], "p2Background" },
        { "camPuzzle2", "", ["p2Light", "p2Block", "p2Background"], "None" },
    };

    /// <summary>The name under the pointer: a tile over the background, a block over it, the background between tiles, nothing.</summary>
    [Theory]
    [MemberData(nameof(RayCases))]
    public void TheRayCastNamesWhatLiesUnderThePointer(string camera, string path, string[] keyWords, string expected)
    {
        View(camera);
        Vector2 gap = (At("p2Holder.p2Light1") + At("p2Holder.p2Light2")) / 2f;
        play.Host.MoveTo(path switch { "" => Sky, "gap" => gap, _ => At(path) });

        Assert.Equal(expected, Level72.objectRaycast(keyWords));
    }

    /// <summary>Two pieces on one ray: a button wins over a connector before it, and of two buttons the nearer.</summary>
    [Fact]
    public void AButtonBeatsAConnectorInFrontAndTheNearerOfTwoButtonsWins()
    {
        View("camInt1");
        Transform button = play.Element("int1_1").gameObject.Transform;
        play.Element("dontLeave1").gameObject.Transform.Position = button.Position - new Vector3(0f, 0f, 1f);
        play.Element("int1_2").gameObject.Transform.Position = button.Position + new Vector3(0f, 0f, 0.6f);
        play.Wait(0.05f);
        play.Host.MoveTo(At("int1_1"));

        Assert.Equal("int1_1", Level72.objectRaycast(["int", "dont"]));
    }

    [Fact]
    public void EnteringAButtonLightsItMovingWithinItDoesNotAndComingBackOverAConnectorDarkensIt()
    {
        View("camInt1");
        play.Host.Press(At("int1_1"));
        MoveThrough(At("int1_1", 0.2f), At("int1_1", -0.3f, 0.3f));
        Assert.Equal([true, false, false, false], Level72.litButtons1);

        MoveThrough(At("dontLeave1"), At("int1_1"));
        Assert.Equal([false, false, false, false], Level72.litButtons1);
        play.Host.Release();
    }

    [Fact]
    public void LeavingThePanelResetsTheStroke()
    {
        View("camInt1");
        play.Host.Press(At("int1_1"));
        MoveThrough(At("int1_1", 0.2f), At("dontLeave1"), At("int1_2"), Sky);

        Assert.Equal([false, false, false, false], Level72.litButtons1);
        Assert.Equal("None", Level72.currentFocusButton);
        play.Host.Release();
    }

    /// <summary>The stroke that lights the last button is seen solved at the next step on the panel, and opens the cover only at the release.</summary>
    [Fact]
    public void ASolvedPanelOpensAtTheRelease()
    {
        View("camInt1");
        string[] stroke = Merival.Playthroughs.Solution72.Panel1;
        play.Host.Press(At(stroke[0]));
        MoveThrough(At(stroke[0], 0.2f));
        foreach (string piece in stroke.Skip(1)) MoveThrough(At(piece, -0.2f), At(piece), At(piece, 0.2f));
        Assert.True(Level72.litButtons1.All(lit => lit));
        Assert.False(LevelBase.wasStamped(play.Element("i1Hider")));

        play.Host.Release();
        Assert.True(LevelBase.wasStamped(play.Element("i1Hider")));
    }

    [Fact]
    public void AReleaseOffThePanelResetsItEvenWithEveryButtonLit()
    {
        View("camInt1");
        string[] stroke = Merival.Playthroughs.Solution72.Panel1;
        play.Host.Press(At(stroke[0]));
        MoveThrough(At(stroke[0], 0.2f));
        foreach (string piece in stroke.Skip(1)) MoveThrough(At(piece));
        MoveThrough(Sky);
        play.Host.Release();

        Assert.False(LevelBase.wasStamped(play.Element("i1Hider")));
        Assert.Equal([false, false, false, false], Level72.litButtons1);
    }

    /// <summary>Until the first panel is solved its first unlit button rises and falls; once it is lit, the next one does.</summary>
    [Fact]
    public void TheFirstPanelsFirstUnlitButtonPulses()
    {
        Element first = play.Element("int1_1"), second = play.Element("int1_2");
        play.WaitUntil(() => first.current == 1f, "the first button to rise");
        play.WaitUntil(() => first.current == 0f, "the first button to fall");
        Assert.Equal(0f, second.current);

        View("camInt1");
        play.Host.Press(At("int1_1"));
        MoveThrough(At("int1_1", 0.2f));
        play.WaitUntil(() => second.current == 1f, "the second button to rise while the first is held lit");
        play.Host.Release();
    }

    /// <summary>A step from tile 1 to a second tile moved the distance away on its board: taken, or the board resets.</summary>
    [Theory]
    [InlineData(1, 4.9f, true)]
    [InlineData(1, 4.7f, true)]
    [InlineData(1, 3f, false)]
    [InlineData(1, 2.6f, false)]
    [InlineData(3, 2.6f, true)]
    [InlineData(3, 1.9f, true)]
    [InlineData(3, 3.3f, true)]
    [InlineData(3, 4.9f, true)]
    [InlineData(3, 4f, false)]
    public void AStepIsTakenOnlyToANeighbour(int board, float distance, bool taken)
    {
        View("camPuzzle" + board);
        string first = $"p{board}Holder.p{board}Light1", second = $"p{board}Holder.p{board}Light{(board == 1 ? 2 : 6)}";
        Transform moved = play.Element(second).gameObject.Transform;
        moved.Position = play.Element(first).gameObject.Transform.Position + new Vector3(distance, 0f, -0.5f);
        play.Wait(0.05f);

        play.Host.Press(At(first));
        MoveThrough(At(first, 0.2f), At(first, -0.2f), At(second));
        bool[] lit = board == 1 ? Level72.litTiles1 : Level72.litTiles3;
        int secondIndex = board == 1 ? 1 : 5;
        play.Host.Release();

        // A step not taken resets the board, tile 1 with it; the tile under the finger then begins a new path.
        Assert.Equal(taken, lit[0]);
        if (taken) Assert.True(lit[secondIndex]);
    }

    /// <summary>On board 2 the path crosses the background between tiles unbroken; a block under the pointer resets the board.</summary>
    [Fact]
    public void TheBackgroundKeepsThePathAndABlockResetsIt()
    {
        View("camPuzzle2");
        Vector2 gap = (At("p2Holder.p2Light1") + At("p2Holder.p2Light2")) / 2f;
        play.Host.Press(At("p2Holder.p2Light1"));
        MoveThrough(At("p2Holder.p2Light1", 0.2f), gap, At("p2Holder.p2Light2"));
        Assert.True(Level72.litTiles2[0] && Level72.litTiles2[1]);

        MoveThrough(At("p2Holder.p2Block1"));
        Assert.Equal([6, 12, 20], Enumerable.Range(0, 23).Where(i => Level72.litTiles2[i]));
        play.Host.Release();
    }

    /// <summary>An always-lit tile the path enters goes dark; after a step to a tile that is no neighbour, the next step on it begins anew.</summary>
    [Fact]
    public void AShiningTileEnteredGoesDarkAndAPathBrokenOffBeginsAgainOnTheTileUnderTheFinger()
    {
        View("camPuzzle1");
        play.Host.Press(At("p1Holder.p1Light2"));
        MoveThrough(At("p1Holder.p1Light2", 0.2f), At("p1Holder.p1Light6"));
        Assert.False(Level72.litTiles1[5]);

        MoveThrough(At("p1Holder.p1Light16"));
        Assert.Equal([5, 11], Enumerable.Range(0, 16).Where(i => Level72.litTiles1[i]));
        Assert.Null(Level72.lastLitTile);
        MoveThrough(At("p1Holder.p1Light16", 0.2f));
        Assert.True(Level72.litTiles1[15]);
        play.Host.Release();
    }

    /// <summary>The yard's left gate let go at 0.45 stays there; taken on to 0.55 and let go it falls open, and the way beyond it leads on.</summary>
    [Fact]
    public void TheYardGateOpensOnlyWhenLetGoPastHalfWay()
    {
        View("camYardLeft");
        Element gate = play.Element("dooryLeft");
        play.DragTo(Level72.gateDrag, 0.45f);
        play.Wait(0.5f);
        Assert.InRange(gate.current, 0.43f, 0.47f);
        Assert.True(gate.usable);

        play.DragTo(Level72.gateDrag, 0.55f);
        play.WaitUntil(() => gate.current == 1f, "the gate to fall open");
        play.Tap("goP1Zoom");
        play.AssertCamera("camPuzzle1");
    }
}
