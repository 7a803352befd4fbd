namespace Merival.Levels.Tests.episode5;

/// <summary>
/// Level 143's stand-in scene against what the player must see: each view shows the whole of what is tapped or read
/// from it, and the temple's star clue faces into the room.
/// </summary>
[Collection("Game")]
public sealed class Level143SceneTests : IDisposable
{
    private readonly Playthrough play = new(143);

    public Level143SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>The view, its target and a row of objects named board + 0 … board + count - 1 (the board alone when count is 0).</summary>
    [Theory]
    [InlineData("camTempleDoor", "DoorFooter2.Door2A.keyBase", "DoorFooter2.Door2B.PuzzlePanel.PuzzlePlate_", 8)]
    [InlineData("camShapes", "RopeBaseTarget", "TempleR.TempleHiddenDoor.ShapePanel.ShapePlate_", 8)]
    [InlineData("Portal.camPortal", "Portal.PortalKeyTarget", "Portal.Pedestal", 0)]
    [InlineData("camColumns", "note3", "PalmStone.PalmStoneLeaf", 3)]
    public void AViewShowsAllOfWhatIsTappedFromIt(string view, string target, string board, int count)
    {
        ViewChecks.Show(play, view);

        IEnumerable<string> shown = count > 0 ? Enumerable.Range(0, count).Select(i => board + i) : new[] { board };
        foreach (string path in shown.Append(target)) Assert.Empty(ViewChecks.CornersOffScreen(ViewChecks.Find(path)));
    }

    /// <summary>A leaf tapped off the palm stone falls to the sand at the stone's foot (it stopped half way down the stone's face, in the air).</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void AFallenLeafLiesAtThePalmStonesFoot(int leaf)
    {
        Element fallen = play.Element($"PalmStone.PalmStoneLeaf{leaf}");
        LevelBase.stateSet(fallen, 1f, true);
        play.Host.Step(2);

        Assert.True(RestingParts.RestsOnSomething(fallen.gameObject), $"the fallen leaf's bottom is at {fallen.gameObject.GetComponent<MeshRenderer>()!.Bounds.Min.Y}");
    }

    [Fact]
    public void TheHiddenDoorsHintIsReadAboveItsBoard()
    {
        ViewChecks.Show(play, "camShapes");

        foreach (string hint in new[] { "TempleR.ShapeHint1", "TempleR.ShapeHint2" })
            Assert.True(ViewChecks.OnScreen(ViewChecks.Find(hint).Transform.Position), hint + " is in view");
    }

    [Fact]
    public void TheStarClueFacesIntoTheTempleRoom()
    {
        Transform clue = ViewChecks.Find("TempleR.NoteHint").Transform;
        Vector3 reader = ViewChecks.Find("camTempleIn").Transform.Position;

        Assert.True(Vector3.Dot(clue.Forward, clue.Position - reader) > 0f, "the clue is read from inside the room");
    }
    /// <summary>
    /// A chest lock is drawn as far along its way as its state, so that the lock the finger drags opens where it is
    /// seen four tenths out (with its end keyframe alone it was drawn at its end from half its state on, and a lock
    /// let go three quarters out on the screen fell back shut).
    /// </summary>
    [Theory]
    [InlineData("Chest.ChestLock1")]
    [InlineData("Chest.ChestLock2")]
    public void AChestLockIsDrawnAsFarAlongItsWayAsItsState(string path)
    {
        // Held below four tenths, where a lock does not yet open by itself; its way is that of its end keyframes.
        Element chestLock = play.Element(path);
        foreach (float state in new[] { 0.1f, 0.2f, 0.35f })
        {
            float drawn = ViewChecks.DrawnShareOfWay(play, chestLock, state);
            Assert.True(MathF.Abs(drawn - state) < 0.05f, $"'{path}' at {state} is drawn {drawn:0.00} along its way");
        }
    }
}
