using Merival.Engine.UI;
using static Merival.Playthroughs.Solution24;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 24 played on its stand-in scene through the real pointer and hit test: left and come back to with the disc
/// puzzles solved, a lock engaged, cubes built against faces and one parked; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough24 : IDisposable
{
    private Playthrough play = new(24);

    public void Dispose() => play.Dispose();

    [Fact]
    public void LeftWithALockOnAndCubesBuiltAndParkedTheLevelComesBackAsItStood()
    {
        play.Start();
        SolveTheDiscPuzzles(play);
        play.BackTo("camMain");
        play.TurnTo("fourthPuzzleZoom");
        play.Tap("fourthPuzzleZoom");
        play.Tap("empRiserPuzzle.Riser.lock2");
        play.Wait(0.6f);
        play.Tap("empRiserPuzzle.Riser.Empty.lastPuzzleButton8");
        play.WaitUntil(() => play.Element("empSnake1.snake1").commited == 0f, "snake 1 to come down");
        play.BackTo("camMain");
        GatherTheCubes(play);
        IntoTheTemple(play);
        Take(play, 3, 1);
        OnSpot(play, Level24.Items.Cube3, 4);
        Against(play, Level24.Items.Cube1, 3, Up);
        play.Use(Level24.Items.Cube2, "lastPuzzleHolder.lastPuzzleExtraSpot1");

        play = play.RestartFromSave();
        play.Wait(2f);

        Assert.Equal(1, Level24.currentLockedSnakeIndex);
        Assert.Equal([0f, 0.2f, 0.2f, 0.2f], Level24.snakeList.Select(snake => snake.commited));
        Assert.All(Level24.puzzle1RotatorList.Concat(Level24.puzzle2RotatorList).Concat(Level24.puzzle3RotatorList), disc => Assert.Equal(0f, disc.current));
        Assert.Same(play.Element("item_cube3"), Level24.cubes[0][1][1]);
        Assert.Same(play.Element("item_cube1"), Level24.cubes[1][1][1]);
        Assert.Same(play.Element("item_cube2"), Level24.elementsOnExtra[0]);
        Assert.Equal(2, Level24.cubes.SelectMany(level => level).SelectMany(row => row).Count(cell => cell != null));
        play.AssertCamera(GRID_VIEW);
        Against(play, Level24.Items.Cube6, 1, Up);
        Assert.Same(play.Element("item_cube6"), Level24.cubes[2][1][1]);
        play.Tap("item_cube2");
        Assert.Null(Level24.elementsOnExtra[0]);
    }

    /// <summary>
    /// Rows: a disc panel, how many panels are solved before its view is opened (the panels before it solved: its
    /// snake has risen a stop into the beam, where the panel is played) and its discs', notches' and buttons' paths
    /// with the count of its buttons. From the panel's view each is drawn whole, clear of the interface (the third
    /// panel's upper notches lay under the level number and the note counter once its snake had risen).
    /// </summary>
    [Theory]
    [InlineData("firstPuzzleZoom", 0, "empSnake2.snake2.puzzle1Holder.empPuzzle1.puzzle1Rotator", "empSnake2.snake2.puzzle1Holder.notch", "empSnake2.snake2.puzzle1Holder.empPuzzle1Buttons.puzzle1Button", 8)]
    [InlineData("secondPuzzleZoom", 0, "empSnake3.snake3.puzzle2Holder.empPuzzle2.puzzle2Rotator", "empSnake3.snake3.puzzle2Holder.notch", "empSnake3.snake3.puzzle2Holder.empPuzzle2Buttons.puzzle2Button", 7)]
    [InlineData("secondPuzzleZoom", 1, "empSnake3.snake3.puzzle2Holder.empPuzzle2.puzzle2Rotator", "empSnake3.snake3.puzzle2Holder.notch", "empSnake3.snake3.puzzle2Holder.empPuzzle2Buttons.puzzle2Button", 7)]
    [InlineData("thirdPuzzleZoom", 0, "empSnake4.snake4.empPuzzle3.puzzle3Rotator", "empSnake4.snake4.puzzle3Board.notch", "empSnake4.snake4.empPuzzle3Buttons.puzzle3Button", 11)]
    [InlineData("thirdPuzzleZoom", 2, "empSnake4.snake4.empPuzzle3.puzzle3Rotator", "empSnake4.snake4.puzzle3Board.notch", "empSnake4.snake4.empPuzzle3Buttons.puzzle3Button", 11)]
    public void ADiscPanelsViewShowsItsDiscsNotchesAndButtonsWhole(string zoom, int solvedBefore, string disc, string notch, string button, int buttons)
    {
        play.Start();
        (string Zoom, string Button, int[] Presses, string Quest, string Snake)[] panels =
        [
            ("firstPuzzleZoom", "empSnake2.snake2.puzzle1Holder.empPuzzle1Buttons.puzzle1Button", [6, 5, 5], "RotatorPuzzle1", "empSnake3.snake3"),
            ("secondPuzzleZoom", "empSnake3.snake3.puzzle2Holder.empPuzzle2Buttons.puzzle2Button", [4, 6, 6], "RotatorPuzzle2", "empSnake4.snake4"),
        ];
        foreach (var panel in panels.Take(solvedBefore))
        {
            SolveDiscPuzzle(play, panel.Zoom, panel.Button, panel.Presses, panel.Quest);
            play.WaitUntil(() => play.Element(panel.Snake).commited == 0.2f, "the next snake to rise into the beam");
        }
        play.BackTo("camMain");
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.Wait(2f);

        ViewChecks.AssertWhole([.. Enumerable.Range(1, 4).SelectMany(k => new[] { disc + k, notch + k }), .. Enumerable.Range(1, buttons).Select(k => button + k)]);
    }

    /// <summary>
    /// Entered, the grid's view shows its nine floor spots, its six extra spots and the cubes on the grid whole, clear
    /// of the interface (the extra spots and cube 3 were cut by the screen's edges).
    /// </summary>
    [Fact]
    public void TheGridsViewShowsItsSpotsAndCubesWhole()
    {
        play.Start();
        GatherTheCubes(play);
        IntoTheTemple(play);
        play.Wait(2f);

        ViewChecks.AssertWhole([.. Enumerable.Range(1, 9).Select(k => "lastPuzzleHolder.lastPuzzlePlacerHolder" + k),
            .. Enumerable.Range(1, 6).Select(k => "lastPuzzleHolder.lastPuzzleExtraSpot" + k), "item_cube1", "item_cube3"]);
    }

    /// <summary>
    /// The grid's view turned on and on either way stays inside the temple: its camera never stands beyond a side
    /// wall's inner face or the back wall's (turned towards the left door piece's wall it passed out through it,
    /// where the whole screen showed the wall's outside and further drags barely moved it).
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TheGridsViewTurnedEitherWayStaysInsideTheTemple(float way)
    {
        play.Start();
        GatherTheCubes(play);
        IntoTheTemple(play);
        play.Wait(2f);
        Bounds wallL = ViewChecks.Find("templeSideL").GetComponent<MeshRenderer>()!.Bounds;
        Bounds wallR = ViewChecks.Find("templeSideR").GetComponent<MeshRenderer>()!.Bounds;
        Bounds back = ViewChecks.Find("templeBackL").GetComponent<MeshRenderer>()!.Bounds;

        for (int drag = 0; drag < 30; drag++)
        {
            play.DragView(new Vector2(way * 2f, 0f), height: 0.8f);
            play.Wait(0.3f);
            Vector3 eye = CameraControls.mainCamera!.Transform.Position;
            Assert.True(eye.X < wallL.Min.X && eye.X > wallR.Max.X && eye.Z > back.Max.Z, $"after drag {drag} the view stands at {eye}, outside the temple");
        }
    }

    /// <summary>
    /// From the right door piece's view its plus, the cross's clue, is drawn whole and clear of the interface with the
    /// piece at rest, where it is read, and risen, where the view shows cube 5 in the bared niche (the risen plus's
    /// top lay under the level number).
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void TheRightPiecesPlusIsWholeFromItsViewAtRestAndRisen(float piece)
    {
        play.Start();
        LevelBase.stateSet(play.Element("rightDoorCube2"), piece, true);
        ViewChecks.Show(play, "camRightPiece");

        ViewChecks.AssertWhole([.. new[] { "cross01", "cross10", "cross11", "cross12", "cross21" }.Select(cube => "rightDoorCube2." + cube),
            .. piece == 1f ? new[] { "item_cube5" } : []]);
    }

    /// <summary>
    /// Rows: a door piece, its view, the piece risen (1) or at rest (0), a height on it as a share of the piece's own
    /// height from its foot (over 1: the bare wall above it), and whether a tap drawn there opens the view. Risen, each
    /// door piece takes the tap wherever the grid's view, turned towards it, draws it (its tap area stood where the
    /// piece rests, so that only the bared niche below took the tap; then the left one's reached only the risen piece's
    /// middle, its upper half taking none); at rest the bare wall above it takes none.
    /// </summary>
    [Theory]
    [InlineData("rightDoorCube2", "camRightPiece", 1f, 0.2f, true)]
    [InlineData("rightDoorCube2", "camRightPiece", 1f, 0.5f, true)]
    [InlineData("rightDoorCube2", "camRightPiece", 1f, 0.85f, true)]
    [InlineData("rightDoorCube2", "camRightPiece", 0f, 1.4f, false)]
    [InlineData("leftDoorCube1", "camLeftPiece", 1f, 0.2f, true)]
    [InlineData("leftDoorCube1", "camLeftPiece", 1f, 0.5f, true)]
    [InlineData("leftDoorCube1", "camLeftPiece", 1f, 0.85f, true)]
    [InlineData("leftDoorCube1", "camLeftPiece", 0f, 1.4f, false)]
    public void ADoorPieceTappedWhereTheGridsViewDrawsItOpensItsViewRisenAndTheWallAboveItAtRestNone(string piece, string view, float risen, float share, bool opens)
    {
        play.Start();
        GatherTheCubes(play);
        IntoTheTemple(play);
        play.Wait(2f);
        LevelBase.stateSet(play.Element(piece), risen, true);
        play.TurnTo(piece);
        play.Wait(1f);

        Bounds body = play.Element(piece).gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Vector2 at = Playthrough.Drawn(new Vector3(body.Center.X, body.Min.Y + share * body.Size.Y, body.Center.Z));
        Assert.True(at.X > 0f && at.X < play.Host.Width && at.Y > 0f && at.Y < play.Host.Height, $"{share} of {piece} is drawn off the screen at {at}");
        Assert.Empty(EventSystem.RaycastAll(at));
        play.Host.Press(at);
        play.Host.Release();
        play.Wait(2f);

        Assert.Equal(opens ? view : GRID_VIEW, play.CurrentCamera?.name);
    }

    /// <summary>
    /// The end shape, the model of eight small cubes on the back wall's shelf, is read only from the grid's view: turned
    /// towards its hiders, its cubes stand at least 15 pixels apart on a screen 720 high, as a player reads a model
    /// of cubes (the plus is read at some 25, the mesh at some 50; the end shape's stood some 10 apart).
    /// </summary>
    [Fact]
    public void TheEndShapesCubesAreDrawnLargeEnoughToReadFromTheGridsView()
    {
        play.Start();
        GatherTheCubes(play);
        IntoTheTemple(play);
        play.Wait(2f);
        play.TurnTo("hider2");
        play.Wait(1f);

        float apart = Vector2.Distance(Playthrough.Drawn(ViewChecks.Find("endCube011").Transform.Position),
            Playthrough.Drawn(ViewChecks.Find("endCube111").Transform.Position));
        Assert.True(apart / play.Host.Height >= 15f / 720f, $"the end shape's cubes stand {apart * 720f / play.Host.Height:0.0} pixels apart on a screen 720 high");
    }

    /// <summary>
    /// Rows: a model of small cubes the player copies into the grid, its cubes, and the shapes it must be one of
    /// (each written as its levels, bottom first, each level as its rows, each row as its columns; 1 a cube). Copied
    /// as it stands, a model is one of its shapes in the grid: the grid's columns run as its floor spots 1, 2 and 3,
    /// its rows as spots 1, 4 and 7, its levels up. The mesh's shelf stood mirrored, so that no copy of it, turned any
    /// way, was a mesh.
    /// </summary>
    [Theory]
    [InlineData("the plus", new[] { "rightDoorCube2.cross01", "rightDoorCube2.cross10", "rightDoorCube2.cross11", "rightDoorCube2.cross12", "rightDoorCube2.cross21" },
        new[] { "000 010 000|000 111 000|000 010 000", "000 000 010|000 000 111|000 000 010", "010 000 000|111 000 000|010 000 000",
            "000 010 000|010 010 010|000 010 000", "000 001 000|001 001 001|000 001 000", "000 100 000|100 100 100|000 100 000" })]
    [InlineData("the mesh", new[] { "leftDoorCube1.mesh010", "leftDoorCube1.mesh110", "leftDoorCube1.mesh111", "leftDoorCube1.mesh112", "leftDoorCube1.mesh210", "leftDoorCube1.mesh212", "leftDoorCube1.mesh220" },
        new[] { "000 100 000|000 111 000|000 101 100", "000 000 010|010 010 010|010 000 011", "000 001 000|000 111 000|001 101 000", "010 000 000|010 010 010|110 000 010" })]
    [InlineData("the end shape", new[] { "endCube002", "endCube011", "endCube020", "endCube021", "endCube111", "endCube120", "endCube210", "endCube220" },
        new[] { "001 010 110|000 010 100|000 100 100" })]
    [InlineData("the secret towers", new[] { "secretCube000", "secretCube001", "secretCube020", "secretCube021", "secretCube022", "secretCube200", "secretCube220", "secretCube221" },
        new[] { "101 000 101|101 000 001|001 000 000", "101 000 101|001 000 101|000 000 001", "101 000 101|101 000 100|100 000 000", "101 000 101|100 000 101|000 000 100" })]
    public void EachModelOfSmallCubesCopiedAsItStandsIsOneOfItsShapesInTheGrid(string model, string[] cubes, string[] shapes)
    {
        play.Start();
        Vector3 spot1 = ViewChecks.Find("lastPuzzleHolder.lastPuzzlePlacerHolder1").Transform.Position;
        Vector3 column = ViewChecks.Find("lastPuzzleHolder.lastPuzzlePlacerHolder2").Transform.Position - spot1;
        Vector3 row = ViewChecks.Find("lastPuzzleHolder.lastPuzzlePlacerHolder4").Transform.Position - spot1;
        Vector3 up = Vector3.UnitY * column.Length();

        HashSet<(int, int, int)> copied = OnItsLattice(cubes.Select(cube => ViewChecks.Find(cube).Transform.Position).ToList());
        IEnumerable<HashSet<(int, int, int)>> inTheGrid = shapes.Select(shape => OnItsLattice(
            [.. shape.Split('|').SelectMany((level, l) => level.Split(' ').SelectMany((cells, r) => cells
                .Select((cell, k) => (cell, position: spot1 + k * column + r * row + l * up))
                .Where(c => c.cell == '1').Select(c => c.position)))]));

        Assert.True(inTheGrid.Any(copied.SetEquals), model + " copied as it stands is none of its shapes");
    }

    /// <summary>
    /// The mesh opens only with its row of three through the grid's middle cell, so its shelf shows the grid under
    /// it: a plate of nine cells laid as the floor spots (columns along +X, rows along -Z). Each of the mesh's cubes,
    /// read as the plate cell under it and its level above the plate, lands where the grid takes a mesh (a copy true
    /// to the shape alone stood in the back row and opened nothing).
    /// </summary>
    [Fact]
    public void TheMeshsCubesReadAgainstTheirShelfsPlateStandWhereTheGridTakesAMesh()
    {
        string[] meshes = ["000 100 000|000 111 000|000 101 100", "000 000 010|010 010 010|010 000 011",
            "000 001 000|000 111 000|001 101 000", "010 000 000|010 010 010|110 000 010"];
        play.Start();
        List<Vector3> plate = [.. Enumerable.Range(1, 9).Select(cell => ViewChecks.Find("leftDoorCube1.meshPlate" + cell).Transform.Position)];
        Assert.Equal(3, plate.Select(cell => MathF.Round(cell.X, 2)).Distinct().Count());
        Assert.Equal(3, plate.Select(cell => MathF.Round(cell.Z, 2)).Distinct().Count());
        float pitch = plate.SelectMany((a, i) => plate.Skip(i + 1).Select(b => Vector3.Distance(a, b))).Min();
        float least = plate.Min(cell => cell.X), most = plate.Max(cell => cell.Z);

        HashSet<(int, int, int)> copied = [];
        foreach (string cube in new[] { "mesh010", "mesh110", "mesh111", "mesh112", "mesh210", "mesh212", "mesh220" })
        {
            Vector3 at = ViewChecks.Find("leftDoorCube1." + cube).Transform.Position;
            Vector3 under = plate.MinBy(cell => new Vector2(cell.X - at.X, cell.Z - at.Z).Length());
            Assert.True(new Vector2(under.X - at.X, under.Z - at.Z).Length() < pitch / 4, cube + " stands over no cell of the plate");
            copied.Add(((int)MathF.Round((under.X - least) / pitch), (int)MathF.Round((most - under.Z) / pitch), (int)MathF.Round((at.Y - under.Y) / pitch - 0.5f)));
        }

        IEnumerable<HashSet<(int, int, int)>> inTheGrid = meshes.Select(mesh => mesh.Split('|')
            .SelectMany((level, l) => level.Split(' ').SelectMany((cells, r) => cells.Select((cell, k) => (cell, k, r, l))))
            .Where(c => c.cell == '1').Select(c => (c.k, c.r, c.l)).ToHashSet());
        Assert.True(inTheGrid.Any(copied.SetEquals), "the mesh copied over its plate's cells is no mesh the grid takes");
    }

    /// <summary>Points as steps of their nearest pair's distance from the least corner of their box, along the world's axes.</summary>
    private static HashSet<(int, int, int)> OnItsLattice(List<Vector3> points)
    {
        float step = points.SelectMany((a, i) => points.Skip(i + 1).Select(b => Vector3.Distance(a, b))).Min();
        Vector3 least = points.Aggregate(Vector3.Min);
        return [.. points.Select(p => (p - least) / step).Select(p => ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z)))];
    }

    [Fact]
    public void TheThreeNotesAreTakenOnTheMeadowInTheRightTempleAndUnderThePlinthsLid()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[23]);
    }
}
