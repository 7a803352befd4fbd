namespace Merival.Levels.Tests.episode3;

/// <summary>What level 57's sundial view shows to the player who sets its rings, at the scale of the 405 × 720 window.</summary>
[Collection("Game")]
public sealed class Level57ViewTests : IDisposable
{
    /// <summary>
    /// The smallest glyph cell of a symbol at the mark, in pixels of the 405 × 720 window: a symbol seven cells
    /// high is then 21 pixels, the size at which the window's players told the sundial's six symbols apart (at
    /// some 12 pixels, lying back on the dial, the moon, the leaf and the heart ran together).
    /// </summary>
    private const float WINDOW_CELL_PIXELS = 3f;

    private const float WINDOW_HEIGHT = 720f;

    private readonly Playthrough play = new(57);

    public Level57ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>Each ring at each of its six stops: the symbol at the mark reads whole from the sundial's view.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachRingsSymbolAtTheMarkReadsFromTheSundialsView(int ring)
    {
        Element dial = play.Element($"empSundial.empSundialR{ring}.sundialR{ring}");
        var views = new LevelViews(57);
        LevelViews.Pose pose = LevelViews.PosesOf(play.Element("camSundial")).First();

        for (int stop = 0; stop < 6; stop++)
        {
            LevelBase.stateSet(dial, stop / 6f, true);
            play.Wait(ScriptRig.Frame);
            views.Place(pose);
            SceneLabel symbol = SceneLabel.At($"empSundial.empSundialR{ring}.sundialR{ring}.sundialR{ring}Symbols.s{stop}");
            Assert.Null(symbol.WholeFrom(views, pose, out float cell));
            float windowCell = cell * WINDOW_HEIGHT / LevelViews.Height;
            Assert.True(windowCell >= WINDOW_CELL_PIXELS, $"{symbol} at stop {stop} is {windowCell:0.0} window pixels a cell");
        }
    }
}
