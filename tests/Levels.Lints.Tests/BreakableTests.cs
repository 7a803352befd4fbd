namespace Merival.Levels.Tests;

/// <summary>
/// A breakable draws its body only while whole and its pieces only once broken, in the level, after a tap and after
/// a state file is read back; the registry and the breakables' counts stay as they were.
/// </summary>
[Collection("Game")]
public sealed class BreakableTests
{
    /// <summary>Whole at the start: the body drawn, no piece (level 113's amphoras showed their pieces past their sides).</summary>
    [Theory]
    [InlineData(113, "templeMove.Basement1Floor.Pot10")]
    [InlineData(122, "Pot41")]
    [InlineData(133, "Pot000")]
    public void AWholeBreakableDrawsItsBodyOnly(int level, string breakable)
    {
        using var play = new Playthrough(level).Start();

        Assert.True(Drawn(play, breakable), breakable + "'s body is drawn");
        Assert.All(Pieces(play, breakable), piece => Assert.False(Drawn(play, piece), piece + " is not drawn"));
    }

    /// <summary>Tapped, it breaks: no body, its pieces drawn; read back from the state file, it is still broken.</summary>
    [Theory]
    [InlineData(122, "Pot41", false)]
    [InlineData(124, "Pot30", true)]
    public void ABrokenBreakableDrawsItsPiecesOnlyAndReadsBackBroken(int level, string breakable, bool turnToIt)
    {
        var play = new Playthrough(level).Start();
        try
        {
            (int elements, int breakables) = (CameraControls.elementCount, CameraControls.numBreakablesOnLevel);
            if (turnToIt) play.TurnTo(breakable);
            play.Tap(breakable);
            play.WaitUntil(() => Pieces(play, breakable).All(p => play.Element(p).current == 1f), "the pieces to fly");
            int broken = CameraControls.numBreakablesBroken;

            AssertBroken(play, breakable);
            Assert.True(broken >= 1);
            Assert.Equal((elements, breakables), (CameraControls.elementCount, CameraControls.numBreakablesOnLevel));

            play = play.RestartFromSave();
            play.Wait(0.1f);

            AssertBroken(play, breakable);
            Assert.False(play.Element(breakable).usable);
            Assert.Equal((elements, breakables, broken),
                (CameraControls.elementCount, CameraControls.numBreakablesOnLevel, CameraControls.numBreakablesBroken));
        }
        finally
        {
            play.Dispose();
        }
    }

    private static void AssertBroken(Playthrough play, string breakable)
    {
        Assert.False(Drawn(play, breakable), breakable + "'s body is not drawn");
        Assert.All(Pieces(play, breakable), piece => Assert.True(Drawn(play, piece), piece + " is drawn"));
    }

    /// <summary>The breakable's pieces: its child elements but notes.</summary>
    private static string[] Pieces(Playthrough play, string breakable)
    {
        string[] pieces = play.Element(breakable).gameObject.Transform.Children
            .Where(c => c.SceneObject.GetComponent<ElementReference>()?.reference is Element e && Array.IndexOf(CameraControls.notes, e) < 0)
            .Select(c => breakable + "." + c.SceneObject.Name).ToArray();
        Assert.NotEmpty(pieces);
        return pieces;
    }

    private static bool Drawn(Playthrough play, string path) =>
        play.Element(path).gameObject.GetComponent<MeshRenderer>() is { IsActiveAndEnabled: true, Mesh: not null, SharedMaterial.Color.A: > 0f };
}
