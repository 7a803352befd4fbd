using Merival.Playthroughs;
using static Merival.Playthroughs.Level162ColumnSteps;
using static Merival.Playthroughs.Level162Steps;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 162 played on its stand-in scene through the level driver and the real hit test.</summary>
[Collection("Game")]
public sealed class Playthrough162 : IDisposable
{
    private Playthrough play = new(162);

    public void Dispose() => play.Dispose();

    private Element E(string path) => play.Element(path);

    private static readonly string[] ColumnQuests =
    [
        "SolvePuzzleA1", "SolvePuzzleA2", "SolvePuzzleA3", "GetPipe1-PlacePipe1", "RaiseIsland2-SolvePuzzleB1", "SolvePuzzleB2",
        "RaiseIsland3-SolvePuzzleB3", "GetPipe2-PlacePipe2",
    ];

    /// <summary>
    /// From the start: island 0 raised to room I1, whose turning frame starts fountain 0; lowered a stop to room I2
    /// for the rim; island 0 down and island 1 two stops up for room I3 and the portal key; note 3 at the overlook;
    /// with the islands level, note 1 in the barrel on island 1.
    /// What remains open is the column puzzles' and their pipes', and the portal's.
    /// </summary>
    [Fact]
    public void StartThroughTheRoomsToNote3()
    {
        play.Start();
        EnterRoomI1(play);
        SolveTheTurningFrame(play);
        Assert.True(LevelBase.wasStamped(E("island0.particleEmpty0")));
        Assert.Equal(1f, E("island0.particleEmpty0").current);
        SolveTheTilePuzzleAndTakeTheRim(play);
        EnterRoomI3(play);
        SolveTheButtonsAndTakeThePortalKey(play);
        play.AssertItemsInTheirSlots();
        TakeNote3(play);
        TakeNote1(play);

        Assert.Equal(0b101, PlayerSave.current.notesCollected[161]);
        Assert.Equal([(int)Level162.Items.Rim, (int)Level162.Items.PortalKey], CameraControls.inventory.Select(slot => slot?.itemId ?? -1).Where(id => id >= 0));
        Assert.Equal([.. ColumnQuests, "PlaceRim-PlacePortalKey"], LevelBase.openQuests);
    }

    /// <summary>
    /// From the start the notes are taken where they lie: at the overlook behind the drawer the held middle column
    /// opens, in barrel 14 and under the plank of B2's hint slab; the rooms and the columns are not needed for them.
    /// </summary>
    [Fact]
    public void TheNotesLieAtTheOverlookInABarrelAndUnderThePlankOfTheHintSlab()
    {
        play.Start();
        Solution162.TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[161]);
    }

    /// <summary>Note 1 lies inside barrel 14: the tap on the barrel breaks it, and only a tap on the note where it lands takes it.</summary>
    [Fact]
    public void Note1IsTakenOnlyOnceItsBarrelIsBroken()
    {
        play.Start();
        play.Tap("zoomBeach");
        play.Tap("island0.zoomA1Cross");
        play.Tap("island0.zoomA3Cross");
        play.Tap("island1.zoomB1Cross");

        play.Tap("island1.barrel14");
        play.Wait(1.5f);

        Assert.False(E("island1.barrel14").usable);
        Assert.Equal(0, PlayerSave.current.notesCollected[161]);
        play.Tap("island1.barrel14.barrel14_0.note1");
        play.CloseNote();
        Assert.Equal(0b001, PlayerSave.current.notesCollected[161]);
    }

    /// <summary>
    /// Left with I1's frame turned to its second face: after the comeback the rotator, the tiles and their slots stand
    /// as they were, the tiles of the face that looks out take taps, and the next pull turns the frame on to its first
    /// face (not back to the set-up pose first), so the puzzle goes on to its end.
    /// </summary>
    [Fact]
    public void SaveFreshStartLoadWithTheFrameTurned()
    {
        play.Start();
        EnterRoomI1(play);
        Exchange(play, I1Tile(7), I1Tile(4));
        TurnTheFrame(play);
        Quaternion turned = E("island0.roomI1.I1Frame.I1FrameRotator").gameObject.Transform.Rotation;
        Vector3[] tiles = LevelBase162.I1TileList.Select(t => t.gameObject.Transform.Position).ToArray();
        int[] slots = [.. Level162.I1PuzzleCurrent];

        play = play.RestartFromSave();
        play.Wait(0.1f);

        play.AssertCamera("island0.camI1");
        Assert.Equal(slots, Level162.I1PuzzleCurrent);
        Transform rotator = E("island0.roomI1.I1Frame.I1FrameRotator").gameObject.Transform;
        Assert.True(Rotation.Angle(turned, rotator.Rotation) < 0.5f);
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(Vector3.Distance(tiles[i], LevelBase162.I1TileList[i].gameObject.Transform.Position) < 0.001f));
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(slots[i] is 4 or 5 ? "I1Frame" : "I1FrameRotator",
            LevelBase162.I1TileList[i].gameObject.Transform.Parent!.SceneObject.Name));
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(slots[i] >= 4, LevelBase162.I1TileList[i].usable));

        FinishTheTurningFrameFromItsBack(play);
        Assert.True(Rotation.Angle(Level162.I1FlipRotationAtStart, rotator.Rotation) < 0.5f);
    }

    /// <summary>
    /// From the start to the portal: the rooms, then the six column puzzles with every island down; both pipes and the
    /// rim in place raise the ladder, and the portal leads back to the main menu.
    /// </summary>
    [Fact]
    public void StartToPortal()
    {
        play.Start();
        EnterRoomI1(play);
        SolveTheTurningFrame(play);
        SolveTheTilePuzzleAndTakeTheRim(play);
        EnterRoomI3(play);
        SolveTheButtonsAndTakeThePortalKey(play);
        Solution162.SolveTheColumnPuzzlesAndPlaceThePipe(play);
        Assert.True(E("island0.pipe0Placed").visible);
        Assert.True(Vector3.Distance(E("island0.pipe0Placed").gameObject.Transform.Position, E("island0.pipe0Base").gameObject.Transform.Position) < 2f,
            "the placed pipe shows beside its stand");
        Assert.False(LevelBase.wasStamped(E("island2.Ladder0Frame.Ladder0")));
        Solution162.SolveTheMasterColumnPuzzlesAndPlaceThePipeAndTheRim(play);

        Assert.True(E("island1.pipe1Base.pipe1Placed").visible && E("island2.rimPlaced").visible);
        Assert.Equal(1f, E("island2.Ladder0Frame.Ladder0").current);
        Assert.All(LevelBase162.B3ColList, column => Assert.Equal(0f, column.current));
        Solution162.ClimbToThePortalAndLeave(play);
        play.AssertNextScene(Menu.SCENE_NAME);
    }

    /// <summary>
    /// Left with A2's tile held half-way towards the next column, A1 solved: after the comeback A1 stays solved without
    /// its steps again, the tile comes back on its position still leaning and glides back to its centre, and A2 is solved
    /// from there.
    /// </summary>
    [Fact]
    public void SaveFreshStartLoadWithATileLeaningHalfWay()
    {
        play.Start();
        SetIslands(play, 0, 0, 0);
        play.Tap("zoomBeach");
        play.Tap("island0.zoomA1Cross");
        play.Tap("island0.zoomA1");
        Solve(play, A1);
        play.Back();
        play.WaitUntil(() => E("island0.A2Frame.A2Lock").current >= 1f, "A2's lock to open");
        play.Tap("island0.zoomA2");
        SlideColumn(play, A2, 2, 1);
        // The finger a quarter of the drawn way towards position 4, the cell the tile's row faces to the left.
        float pixels = 0.25f * FingerDrag.drawnPixels(LevelBase162.A2PosList[8].gameObject.Transform.Position,
            LevelBase162.A2PosList[4].gameObject.Transform.Position, DragAxis.X);
        play.Hold(A2.Tile(0), new Vector2(-pixels * FingerDrag.POINTER_UNITS_ACROSS / Screen.Width, 0f));
        Assert.Equal(0.25f, Level162.A2PuzzleCurrentX[0], 2);
        Assert.Equal(8, Level162.A2PuzzleCurrent[0]);
        Vector3 leaning = E(A2.Tile(0)).gameObject.Transform.Position;

        play = play.RestartFromSave();

        play.AssertCamera("island0.camA2");
        Assert.Equal([8, 3], Level162.A2PuzzleCurrent);
        Assert.Equal(0.25f, Level162.A2PuzzleCurrentX[0], 2);
        play.Wait(0.2f);
        Assert.Equal((0.5f, 0.5f), (Level162.A2PuzzleCurrentX[0], Level162.A2PuzzleCurrentY[0]));
        Vector3 centre = LevelBase162.A2PosList[8].gameObject.Transform.Position;
        Assert.True(Vector3.Distance(centre, E(A2.Tile(0)).gameObject.Transform.Position) < 0.001f, "the tile rests on the centre of its position");
        Assert.True(Vector3.Distance(centre, leaning) > 0.05f, "the tile was saved leaning");
        Assert.DoesNotContain("SolvePuzzleA1", LevelBase.openQuests);
        Assert.Equal(1f, E("island0.A2Frame.A2Lock").current);
        Assert.Equal(1f / 3f, E(A2.Column(2)).current, 4);
        Solve(play, A2 with { Moves = A2.Moves[1..] });
        play.AssertQuestClosed("SolvePuzzleA2");
    }

    /// <summary>From island 0's east edge a tap on island 1's gangway, where the view shows it, crosses over: the pipe stand's area does not reach over it.</summary>
    [Fact]
    public void ATapOnTheNextGangwayCrossesToIt()
    {
        play.Start();
        play.Tap("zoomBeach");
        play.Tap("island0.zoomA1Cross");
        play.Tap("island0.zoomA3Cross");

        play.TapWhereSeen("island1.GangwayW");

        play.AssertCamera("island1.camB1Cross");
    }

    /// <summary>
    /// Rows: a control, how the player reaches its view, and a drag (pointer units). Each keeps under the finger,
    /// drawn 0.7 to 1.5 times as far as the finger goes.
    /// </summary>
    [Theory]
    [InlineData("I0Frame.I0Column1", "overlook", 0f, -0.3f)]
    [InlineData("island0.roomI1.I1Frame.I1Handle", "I1", -0.5f, 0f)]
    [InlineData("island1.RoomI3.PuzzleSlabInsidei3.I3Frame.I3Handle", "I3", 0f, 0.25f)]
    public void EachControlFollowsTheFinger(string control, string where, float x, float y)
    {
        play.Start();
        switch (where)
        {
            case "overlook": play.Tap("zoomOverlook"); break;
            case "I1": EnterRoomI1(play); break;
            default: EnterRoomI3(play); break;
        }

        float share = play.ShareOfTheFingersTravel(control, new Vector2(x, y));

        Assert.InRange(share, 0.7f, 1.5f);
    }
}
