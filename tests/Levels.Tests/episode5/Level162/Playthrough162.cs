using Merival.Playthroughs;
using static Merival.Playthroughs.Level162Steps;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 162 played on its stand-in scene through the level driver and the real hit test, as far as the column puzzles.</summary>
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
    /// for the rim; island 0 down and island 1 two stops up for room I3 and the portal key; note 3 at the overlook.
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

        Assert.Equal(0b100, PlayerSave.current.notesCollected[161]);
        Assert.Equal([(int)Level162.Items.Rim, (int)Level162.Items.PortalKey], CameraControls.inventory.Select(slot => slot?.itemId ?? -1).Where(id => id >= 0));
        Assert.Equal([.. ColumnQuests, "PlaceRim-PlacePortalKey"], LevelBase.openQuests);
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
}
