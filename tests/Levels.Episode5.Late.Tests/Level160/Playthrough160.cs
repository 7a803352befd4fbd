using static Merival.Playthroughs.Solution160;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 160 played on its stand-in scene through the level driver, as the player plays it.</summary>
[Collection("Game")]
public sealed class Playthrough160 : IDisposable
{
    private Playthrough play = new(160);

    public void Dispose() => play.Dispose();

    /// <summary>What the boards, the crossbow and the portal still want once the rest of the level is done.</summary>
    private static readonly string[] LeftForTheBoards =
    [
        "SolvePuzzleA1", "SolvePuzzleA2", Level160.ARROW_QUEST, "SolvePuzzleB1", "SolvePuzzleB2", Level160.KEY_QUEST, Level160.CROSSBOW_QUEST,
        "GetPortalKey-PlaceKey-PlacePortalKey",
    ];

    private static byte SecretTileByteInTheProgressFile()
    {
        PlayerSave kept = PlayerSave.current;
        PlayerSave.current = new PlayerSave();
        using (var reader = new BinaryReader(File.OpenRead(PlayerSave.savePath))) Assert.True(PlayerSave.readSave(reader));
        byte found = PlayerSave.current.customEpisodeData[Level147.M5_CUSTOM_DATA_TILE_3];
        PlayerSave.current = kept;
        return found;
    }

    /// <summary>
    /// The scripted solution from the start to the portal: the B boards in the order B1, B3, B2; the key into the
    /// chest, the secret tile, the key out and on the portal door; the crossbow, the barrel, the portal key, the portal.
    /// </summary>
    [Fact]
    public void StartToPortal()
    {
        play.Start();
        new Solution160().Play(play);

        Assert.Equal(1, SecretTileByteInTheProgressFile());
        Assert.DoesNotContain((int)Level160.Items.SecretTile, CameraControls.inventory.Select(item => item?.itemId));
        Assert.True(play.Element("PortalDoor.key0Base.key0Placed").visible);
        Assert.False(play.Element("SSchest.key1Base.key1Placed").visible);
    }

    /// <summary>
    /// Left while A1's master tile grips the tile it has carried up: after the comeback it still grips it on the
    /// cells it had reached, the rest of A1's presses solve the board, and the level plays on to its portal.
    /// </summary>
    [Fact]
    public void SaveFreshStartLoad()
    {
        const string first = "grip up";
        Assert.StartsWith(first + " ", A1Presses);
        play.Start();
        TakeTheFirstPlank(play);
        OpenTheHouseDoorAndGoIn(play);
        SolveI1(play);
        ClimbDown(play);
        play.Tap("zoomA1Cross");
        play.Tap("zoomA1");
        Press(play, "A1", first);
        Assert.True(Level160.boardsA[0].gripping);

        play = play.RestartFromSave();

        play.AssertCamera("camA1");
        Assert.Equal((1, "0 2"), (Level160.A1PuzzleMasterCurrent, string.Join(" ", Level160.A1PuzzleCurrent)));
        Assert.True(Level160.boardsA[0].gripping);
        Assert.Equal(1f, play.Element("A1Frame.A1MasterTile.A1MasterTile1").current);
        Press(play, "A1", A1Presses[(first.Length + 1)..]);
        OnFromA1ToTheArrow(play);
        SolveTheTileGroupBoardsAndTakeTheKey(play);
        FromTheKeyToThePortal(play);
        play.AssertAllQuestsClosed();
    }

    [Fact]
    public void FromTheStartThroughTheHouseToTheCaveWithBothPlanksTheNotesAndTheSecretTile()
    {
        play.Start();
        TakeTheNotes(play);
        play.Back();
        TakeTheSecondPlank(play);
        play.AssertItemsInTheirSlots();
        LayThePlanks(play);
        play.BackTo("camCaveCross");
        WalkToThePortalCliff(play);

        // The key comes from board B2; here the test hands it over.
        CameraControls.takeItem(Level160.Items.Key, false, false);
        play.Tap("SSchest.SSchestDoor");
        play.WaitUntil(() => play.Element("SSchest.key1Base").usable && play.Element("SSchest.SSchestDoor").current >= 1f, "the chest's little door to open");
        play.Use(Level160.Items.Key, "SSchest.key1Base");
        play.WaitUntil(() => play.Element("SSchest.SStile2").usable, "the chest's lid to open");
        play.Tap("SSchest.SStile2");
        Assert.Equal(1, SecretTileByteInTheProgressFile());
        Assert.Contains((int)Level160.Items.SecretTile, CameraControls.inventory.Select(item => item?.itemId));
        play.AssertItemsInTheirSlots();
        play.Wait(0.6f);
        Assert.DoesNotContain((int)Level160.Items.SecretTile, CameraControls.inventory.Select(item => item?.itemId));
        Assert.False(play.Element("SSchest.SStile2").visible);
        play.Tap("SSchest.key1Base");
        Assert.Contains((int)Level160.Items.Key, CameraControls.inventory.Select(item => item?.itemId));

        Assert.Equal(0b111, PlayerSave.current.notesCollected[159]);
        Assert.Equal(LeftForTheBoards, LevelBase.openQuests);
    }

    /// <summary>Left while two tiles of I1 glide past each other: after the comeback they end their exchange and the slab is solved from there.</summary>
    [Fact]
    public void LeftInTheMiddleOfAnExchangeOnI1TheExchangeFinishesAfterAComeback()
    {
        play.Start();
        TakeTheFirstPlank(play);
        OpenTheHouseDoorAndGoIn(play);
        play.Tap("zoomI1");
        play.Tap(I1Frame + "I1Tile4");
        play.Tap(I1Frame + "I1Tile0");
        play.Wait(0.2f);
        Assert.True(Level160.swap.isSwapping);

        play = play.RestartFromSave();

        play.AssertCamera("camI1");
        play.WaitUntil(() => Level160.swap.isIdle, "the restored exchange to finish");
        Assert.Equal(0, Level160.I1PuzzleCurrent[4]);
        Assert.Equal(4, Level160.I1PuzzleCurrent[0]);
        ShowTheArrangements(play);
        ClimbDown(play);
        play.AssertQuestClosed("GetPlank1");
    }

    /// <summary>The crossbow's arrow, once shot, sticks in the cave's back wall behind the barrel, not in the air where the barrel hung.</summary>
    [Fact]
    public void TheShotArrowEndsInTheCaveWallBehindTheBarrel()
    {
        PlayToTheShot();

        Bounds arrow = play.Element("Crossbow.ArrowPlaced").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds wall = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Single(r => r.SceneObject.Name == "CaveWallN").Bounds;
        Assert.True(MathF.Abs(arrow.Max.Z - wall.Min.Z) <= RestingParts.REST, $"the arrow ends at z {arrow.Max.Z:0.##}, the wall's face is at {wall.Min.Z:0.##}");
        Assert.InRange(arrow.Center.Y, wall.Min.Y, wall.Max.Y);
    }

    /// <summary>Board A3 seen on its view once its doors are open: every tile is whole, those on the top row too (not under the doors' rail).</summary>
    [Fact]
    public void BoardA3ShowsEveryTileWholeOnItsView()
    {
        PlayDownToTheCave();
        play.Tap("zoomA1Cross");
        play.Tap("zoomA1");
        Press(play, "A1", A1Presses);
        play.Back();
        play.WaitUntil(() => play.Element("Ladder1Frame.Ladder1").current >= 1f, "the ladder to come down");
        play.Tap("zoomA2Cross");
        play.Tap("zoomA2");
        Press(play, "A2", A2Presses);
        play.Back();
        play.WaitUntil(() => play.Element("A3PuzzleSlabDoorL").current >= 1f, "A3's doors to open");
        play.Tap("zoomA3");
        play.AssertCamera("camA3");
        for (int k = 0; k < 5; k++)
        {
            MeshRenderer[] drawn = play.Element("A3Frame.A3Tile" + k).gameObject.GetComponentsInChildren<MeshRenderer>()
                .Where(r => r.SceneObject.ActiveInHierarchy && r.Mesh != null).ToArray();
            Assert.True(SeenWhole.From(CameraControls.mainCamera!, new DrawnMeshes(), drawn) != null, $"A3's tile {k} is seen whole");
        }
    }

    /// <summary>The opened portal door stands behind the portal room's lintel, inside its width and above its lower edge, not in the air over the doorway.</summary>
    [Fact]
    public void TheOpenedPortalDoorRisesBehindTheLintel()
    {
        PlayDownToTheCave();
        SolveTheMasterTileBoardsAndTakeTheArrow(play);
        SolveTheTileGroupBoardsAndTakeTheKey(play);
        TakeTheSecondPlank(play);
        WalkToThePortalCliff(play);
        TakeTheSecretTileAndOpenThePortalDoor(play);

        Bounds door = play.Element("PortalDoor").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds lintel = CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Single(r => r.SceneObject.Name == "DoorLintel").Bounds;
        Assert.True(door.Min.Y >= lintel.Min.Y && door.Max.Y <= lintel.Max.Y, $"the door spans y {door.Min.Y:0.##} to {door.Max.Y:0.##}, the lintel {lintel.Min.Y:0.##} to {lintel.Max.Y:0.##}");
        Assert.True(door.Min.X >= lintel.Min.X && door.Max.X <= lintel.Max.X, $"the door spans x {door.Min.X:0.##} to {door.Max.X:0.##}, the lintel {lintel.Min.X:0.##} to {lintel.Max.X:0.##}");
        Assert.True(door.Min.Z >= lintel.Max.Z, $"the door's front at z {door.Min.Z:0.##} stands behind the lintel's back at {lintel.Max.Z:0.##}");
    }

    /// <summary>The rope's knot sits on the rope before the shot and after it, when the rope has been drawn up.</summary>
    [Fact]
    public void TheRopesKnotStaysOnTheRopeOnceTheRopeIsDrawnUp()
    {
        play.Start();
        AssertTheKnotIsOnTheRope();
        PlayToTheShot();
        AssertTheKnotIsOnTheRope();
    }

    /// <summary>From the level's start through the house and I1 down to the cave crossing.</summary>
    private void PlayDownToTheCave()
    {
        play.Start();
        TakeTheFirstPlank(play);
        OpenTheHouseDoorAndGoIn(play);
        SolveI1(play);
        ClimbDown(play);
    }

    /// <summary>From the level's start to the arrow shot and the portal key taken (the A boards, both planks laid).</summary>
    private void PlayToTheShot()
    {
        PlayDownToTheCave();
        SolveTheMasterTileBoardsAndTakeTheArrow(play);
        TakeTheSecondPlank(play);
        LayThePlanks(play);
        ShootTheBarrelAndTakeThePortalKey(play);
    }

    private void AssertTheKnotIsOnTheRope()
    {
        Bounds knot = play.Element("PkeyTargetTarget").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds rope = play.Element("BarrelRope").gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Assert.True(knot.Min.Y >= rope.Min.Y - RestingParts.REST && knot.Max.Y <= rope.Max.Y,
            $"the knot spans y {knot.Min.Y:0.##} to {knot.Max.Y:0.##}, the rope y {rope.Min.Y:0.##} to {rope.Max.Y:0.##}");
    }
}
