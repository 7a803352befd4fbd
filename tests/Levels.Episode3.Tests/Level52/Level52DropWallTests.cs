using Merival.Testing;
using static Merival.Level52;
using static Merival.LevelBase52;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// The start layouts the sheet gives level 52's five drop walls, each solved by taps alone through the real hit test
/// from the wall's own view (its doors set aside): the breakables of the solution, tapped in order.
/// </summary>
[Collection("Game")]
public sealed class Level52DropWallTests : IDisposable
{
    private readonly Playthrough play = new Playthrough(52).Start();

    public void Dispose() => play.Dispose();

    private void View(Element camera)
    {
        CameraControls.pushCamera(camera);
        play.WaitUntil(FixtureLevel.CameraArrived, "the view of " + camera.name, 120f);
    }

    public static TheoryData<int, string, string[]> Walls => new()
    {
        { 1, "camt1InsideLeft", ["p1Holder.p1Dropper2", "p1Holder.p1Dropper4", "p1Holder.p1Dropper3"] },
        { 2, "camt1InsideRight", ["p2Holder.p2Dropper1", "p2Holder.p2Dropper2", "p2Holder.p2Dropper4", "p2Holder.p2Dropper5"] },
        { 3, "camPuzzle3", ["p3Holder.p3Dropper6", "p3Holder.p3Dropper7", "p3Holder.p3Dropper8"] },
        { 4, "camPuzzle4", ["doorOutside.p4Holder.p4Dropper19", "doorOutside.p4Holder.p4Dropper20", "doorOutside.p4Holder.p4Dropper21", "doorOutside.p4Holder.p4Dropper22", "doorOutside.p4Holder.p4Dropper18"] },
        { 5, "camTempleInside", ["doorOutTemple.p5Holder.p5Dropper31", "doorOutTemple.p5Holder.p5Dropper32", "doorOutTemple.p5Holder.p5Dropper33", "doorOutTemple.p5Holder.p5Dropper34"] },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void EachWallIsSolvedByTapsAlone(int wall, string camera, string[] taps)
    {
        DropPuzzle puzzle = new[] { dropPuzzle1, dropPuzzle2, dropPuzzle3, dropPuzzle4, dropPuzzle5 }[wall - 1];
        if (wall == 2) LevelBase.stampNow(doorT1Right, 1f, 0f);
        View(play.Element(camera));
        foreach (string tap in taps)
        {
            Assert.False(puzzle.solved);
            play.Tap(tap);
            play.WaitUntil(() => !puzzle.animating, "the fall after " + tap);
        }
        Assert.True(puzzle.solved, string.Join(",", puzzle.counts()));
    }

    /// <summary>Wall 4's breakables tapped in quick turn, each by its number and the seconds after it.</summary>
    public static TheoryData<string, float> QuickTaps => new()
    {
        { "19,20,21,22,18", 0.1f },
        { "22,21,5,14", 0.1f },
        { "21,18,13", 0.2f },
        { "1,18,6,5", 0.3f },
    };

    [Theory]
    [MemberData(nameof(QuickTaps))]
    public void NoPieceComesToRestInsideAnotherWhenFramesRunUneven(string taps, float gap)
    {
        DropPuzzle puzzle = dropPuzzle4;
        View(play.Element("camPuzzle4"));
        int frame = 0;
        // A slow frame of a tenth of a second every third frame, as a busy window gives.
        play.Host.AfterFrame = () => play.Host.TimeStep = ++frame % 3 == 0 ? 0.1f : 1f / 60f;
        foreach (string tap in taps.Split(','))
        {
            play.Tap("doorOutside.p4Holder.p4Dropper" + tap);
            play.Wait(gap);
        }
        play.WaitUntil(() => !puzzle.animating, "the fall's end", 30f);
        play.Host.AfterFrame = null;
        Element[] whole = [.. puzzle.cubes, .. puzzle.breakables.Where(static b => b.usable)];
        foreach (Element piece in whole)
        {
            Vector3 at = piece.gameObject.Transform.Position;
            float nearestCell = puzzle.grid.Cast<Element>().Min(c => Vector3.Distance(c.gameObject.Transform.Position, at));
            Assert.True(nearestCell < 0.01f, piece.name + " rests " + nearestCell + " off its cell");
            foreach (Element other in whole.Concat(puzzle.blocks))
                if (other != piece)
                    Assert.True(Vector3.Distance(other.gameObject.Transform.Position, at) > 1f, piece.name + " rests inside " + other.name);
        }
    }
}
