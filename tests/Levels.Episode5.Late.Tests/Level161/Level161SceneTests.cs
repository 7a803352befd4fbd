using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 161's stand-in scene: its registry, its palm stone and how its discs, spinner, row-drop islands and A3's
/// box are drawn (its clues are <see cref="Level161ClueTests"/>).
/// </summary>
[Collection("Game")]
public sealed class Level161SceneTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(161).Start();

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheSceneRegistersItsElementsInTheirPinnedPlacesAndTheListsInNumberOrder()
    {
        string?[] registered = CameraControls.elements.Take(CameraControls.elementCount).Select(e => e?.name).ToArray();

        Assert.Equal(402, registered.Length);
        Assert.Equal(["camBig2Hint", "note3", "camMain", "Portal", "note1", "barrel24.barrel24_8A"], new[] { 0, 4, 281, 308, 332, 401 }.Select(i => registered[i]));
        Assert.Equal(["note1", "note2", "note3"], LevelBase161.noteList.Select(e => e.name));
        Assert.Equal(["barrel11", "barrel12", "barrel13", "barrel14", "barrel21", "barrel22", "barrel23", "barrel24"], LevelBase161.barrelList.Select(e => e.name));
        play.AssertCamera("camMain");
    }

    [Fact]
    public void EachDiscsMarkPointsUpAtTurnZeroAsThePalmStoneShows()
    {
        foreach (Element cylinder in LevelBase161.I2CylinderList)
        {
            LevelBase.stateSet(cylinder, 0f, true);
            play.Host.Step();
            SceneObject mark = cylinder.gameObject.Transform.Find("Mark")!.SceneObject;
            Assert.Equal("{arrowUp}", SceneLabel.In(mark).Single().Text);
            Assert.True(Vector3.Dot(mark.Transform.Up, Vector3.UnitY) > 0.99f, cylinder.name + "'s mark stands upright at turn 0");
        }
    }

    /// <summary>
    /// The discs are drawn round about the axle they turn on: at any turn nothing of a disc reaches further from its
    /// centre than half its 0.3 width, so that discs 0.4 apart never run into each other (square plates did at an
    /// eighth of a turn).
    /// </summary>
    [Fact]
    public void EachDiscIsDrawnRoundAboutItsAxleSoTurnedDiscsNeverMeet()
    {
        foreach (Element cylinder in LevelBase161.I2CylinderList)
        {
            Transform disc = cylinder.gameObject.Transform;
            Vector3 axle = disc.Forward;
            float reach = cylinder.gameObject.GetComponentsInChildren<MeshRenderer>()
                .Where(r => r.Mesh != null && r.SceneObject.Name != "Mark")
                .SelectMany(r => r.Mesh!.Vertices.Select(v => r.SceneObject.Transform.TransformPoint(v) - disc.Position))
                .Max(d => (d - axle * Vector3.Dot(d, axle)).Length());

            Assert.InRange(reach, 0.14f, 0.151f);
        }
    }

    /// <summary>
    /// The spinner's handle is drawn where the finger took it round: the solution's clockwise half turn leaves it
    /// pointing down (it stood upright whatever its state before), and the rotator turned with it.
    /// </summary>
    [Fact]
    public void TheSpinnerHandleIsDrawnHalfWayRoundAfterTheHalfTurnThatTurnsTheRotator()
    {
        Solution161.SolveTheDiscs(play);
        Solution161.SolveTheCoordinates(play);
        Solution161.GoDownToTheIslands(play);
        Solution161.SolveRowDrop(play, 1);
        Solution161.TurnTheSpinner(play, 0.5f);

        Transform handle = LevelBase161.SpinnerHandle.gameObject.Transform;
        Assert.True(Vector3.Dot(handle.Up, -Vector3.UnitY) > 0.99f, "the handle points down after half a turn, not " + handle.Up);
        Assert.Equal(0.5f, LevelBase161.UnderslabRotator.current, 3);
    }

    /// <summary>
    /// From the islands' view, each island's go button and reset stand whole above the island they stand on (their
    /// lower halves and signs were sunk in its top), and once A3's box opens the handle inside is seen whole over the
    /// box's front wall (the walls and the lid, hinged at the front, hid it, and the box ran past the screen's edge).
    /// </summary>
    [Fact]
    public void TheIslandsButtonsAndA3sHandleAreSeenWholeFromTheIslandsView()
    {
        Solution161.SolveTheDiscs(play);
        Solution161.SolveTheCoordinates(play);
        Solution161.GoDownToTheIslands(play);
        AssertSeenWhole("camASet", Solution161.Island(1) + "A1GoButtonBase.A1GoButton", Solution161.Island(1) + "A1ResetBase.A1Reset");
        Solution161.SolveRowDrop(play, 1);
        Solution161.TurnTheSpinner(play, 0.5f);
        Solution161.SolveRowDrop(play, 2);
        Solution161.TurnTheSpinner(play, 1f);
        AssertSeenWhole("camASet", Solution161.Island(3) + "A3GoButtonBase.A3GoButton", Solution161.Island(3) + "A3ResetBase.A3Reset");
        Solution161.SolveRowDrop(play, 3);
        play.WaitUntil(() => LevelBase161.ClamHandlePickUp.usable && LevelBase161.A3BoxDoor.current == 1f, "the box to open");

        AssertSeenWhole("camASet", Solution161.Island(3) + "A3Box.ClamHandlePickUp");
    }

    /// <summary>
    /// The knife is seen whole in B3's view once its hatch opens (the hatch stood off the view's edge behind the
    /// open right door), the fitted handle stands against the opener's side (it hung in the air beside it), and the
    /// portal key is seen whole on the open shell (it lay sunk inside the shell's lower half).
    /// </summary>
    [Fact]
    public void TheKnifeAndThePortalKeyAreSeenWholeWhereTheyAreTaken()
    {
        Solution161.SolveTheDiscs(play);
        Solution161.SolveTheCoordinates(play);
        Solution161.GoDownToTheIslands(play);
        Solution161.SolveTheRowDrops(play);
        play.Tap("zoomValley");
        play.Tap("zoomCaveLow");
        foreach ((int puzzle, int[][] stops) in Solution161.ColumnSteps.Take(2))
        {
            Solution161.SolveColumnDrop(play, puzzle, stops);
            play.WaitUntil(() => play.Element("zoomB" + (puzzle == 2 ? 1 : 3)).usable, "the doors to open");
            play.BackTo("camCaveLow");
        }
        Solution161.SolveColumnDrop(play, 3, Solution161.ColumnSteps[2].stopsBeforeDrops);
        play.WaitUntil(() => LevelBase161.ClamKnifePickUp.usable && LevelBase161.B3Hatch.current == 1f, "the hatch to open");
        AssertSeenWhole("camB3", "ClamKnifePickUp");
        play.Tap("ClamKnifePickUp");
        play.BackTo("camValley");
        play.Tap("zoomCaveHigh");
        play.Tap("zoomClam");
        play.Use(Level161.Items.Handle, "ClamOpener");

        Bounds handle = LevelBase161.ClamHandle.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds opener = LevelBase161.ClamOpener.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Assert.InRange(handle.Min.X - opener.Max.X, -0.01f, 0.01f);
        Assert.True(handle.Min.Z < opener.Max.Z && handle.Max.Z > opener.Min.Z, "the handle stands against the opener's side");

        play.Use(Level161.Items.Knife, "ClamOpener.ClamOpenerHand.ClamKnifeTarget");
        play.DragTo("ClamHandle", 1f, DragAxis.Y);
        play.WaitUntil(() => LevelBase161.PortalKeyPickUp.usable, "the shell to open");
        AssertSeenWhole("camClam", "PortalKeyPickUp");
    }

    /// <summary>
    /// Once the key tile is closed in the shell, its top pokes out of the closed lid and rests on it (it rose half a
    /// unit into the air), and note 3 is seen whole in the shell's view (it lay cut by the view's left edge).
    /// </summary>
    [Fact]
    public void TheKeyTilesTopRestsOnTheClosedLidAndNote3IsSeenWhole()
    {
        Solution161.FromTheDiscsToThePortalKey(play);
        play.Tap("zoomCaveLow");
        Solution161.SolveTheFinalPanelAndPlaceTheKey(play);
        play.Tap("Portal.PortalKeyTileTarget");
        play.BackTo("camValley");
        play.Tap("zoomCaveHigh");
        play.Tap("zoomClam");
        play.Use(Level161.Items.PKTile, "ClamMain");
        play.DragTo("ClamHandle", 0f, DragAxis.Y);
        Element top = play.Element("PortalKeyTilePlaced.PortalKeyTilePlacedTop");
        play.WaitUntil(() => play.Element("note3").visible && top.current == 1f, "note 3 to show by the shell");

        float lidTop = play.Element("ClamMain.ClamTop").gameObject.GetComponent<MeshRenderer>()!.Bounds.Max.Y;
        Bounds tile = top.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Assert.InRange(tile.Min.Y, lidTop - 0.05f, lidTop);
        Assert.True(tile.Max.Y > lidTop, "the tile's top pokes out of the lid");
        AssertSeenWhole("camClam", "note3");
    }

    private void AssertSeenWhole(string view, params string[] paths)
    {
        play.AssertCamera(view);
        foreach (string path in paths)
        {
            MeshRenderer[] drawn = play.Element(path).gameObject.GetComponentsInChildren<MeshRenderer>()
                .Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null).ToArray();
            Assert.NotEmpty(drawn);
            Assert.True(SeenWhole.From(CameraControls.mainCamera!, new DrawnMeshes(), drawn) != null, path + " is seen whole from " + view);
        }
    }
}
