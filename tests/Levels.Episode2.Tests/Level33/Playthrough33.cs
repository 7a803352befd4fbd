using static Merival.Playthroughs.Solution33;

namespace Merival.Levels.Tests.episode2;

/// <summary>
/// Level 33 played on its stand-in scene through the real pointer and hit test: left in the middle of a triangle
/// swap and come back to, the swap going on to its end; the three notes.
/// </summary>
[Collection("Game")]
public sealed class Playthrough33 : IDisposable
{
    private Playthrough play = new(33);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Two triangles of the yard door tapped and the level left while they pass each other: opened again, the swap
    /// runs on from its clock and both stand on the other's place; the door is then set and opens.
    /// </summary>
    [Fact]
    public void LeftDuringASwapTheSwapGoesOnAfterTheLoad()
    {
        play.Start();
        play.TurnTo("templeFrontZoom");
        play.Tap("templeFrontZoom");
        play.AssertCamera("camTempleFront");
        Transform first = play.Element(MID + "1").gameObject.Transform, second = play.Element(MID + "2").gameObject.Transform;
        Vector3 firstAt = first.Position, secondAt = second.Position;
        play.Tap(MID + "1");
        play.Tap(MID + "2");
        play.Wait(0.2f);
        Assert.True(Level33.triangles.swapping);

        play = play.RestartFromSave();
        Assert.True(Level33.triangles.swapping);
        Assert.Equal([2, 3, 0, 1], Level33.midPuzzleCurrent);
        play.WaitUntil(() => !Level33.triangles.swapping, "the swap to end", 2f);

        first = play.Element(MID + "1").gameObject.Transform;
        second = play.Element(MID + "2").gameObject.Transform;
        Assert.True(Vector3.Distance(first.Position, secondAt) < 1e-3f, "triangle 1 stands at " + first.Position);
        Assert.True(Vector3.Distance(second.Position, firstAt) < 1e-3f, "triangle 2 stands at " + second.Position);
        play.AssertCamera("camTempleFront");
        SetTheTriangles(play, MID, Level33.midPuzzleCurrent, null);
        play.WaitUntil(() => play.Element("empDoorYard.doorYard").current == 1f, "the yard door to open");
        play.AssertQuestClosed("SolveTrianglesFront");
    }

    [Fact]
    public void TheThreeNotesAreFoundByTheSlotsInTheRightRoomAndUnderTheStarredLid()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[32]);
        Assert.Contains("GetPortalKey", LevelBase.openQuests);
    }
}
