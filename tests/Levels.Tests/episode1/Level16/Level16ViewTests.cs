using Merival.Levels.Tests.episode5;

namespace Merival.Levels.Tests.episode1;

/// <summary>What level 16's views show whole on the 720 × 1280 screen: everything tapped or dragged from them.</summary>
[Collection("Game")]
public sealed class Level16ViewTests : IDisposable
{
    private readonly Playthrough play = new(16);

    public Level16ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    [Theory]
    [InlineData("camPuzzleBridgeRight", "rotButton1Placement rotButton2Placement puzzleBridgeRightCover handle1 handle2 handle3 rightStand")]
    public void AViewShowsAllOfWhatIsTappedOrDraggedFromIt(string view, string paths)
    {
        ViewChecks.Show(play, view);

        foreach (string path in paths.Split(' ')) Assert.Empty(ViewChecks.CornersOffScreen(ViewChecks.Find(path)));
    }
}
