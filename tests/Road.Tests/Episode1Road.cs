namespace Merival.Road.Tests;

/// <summary>
/// Episode 1 played from its first level to its last on one data folder, as its levels are reached: by number,
/// through the loader. Each level of its play order is played by its solution through the real hit test to its
/// portal; the progress record, the level's state file and the scene its finish asks for are checked after each,
/// and the run goes on to the next id by number, since episode 1's levels do not lead to one another.
/// </summary>
/// <remarks>
/// Episode 1 has no ending and no outro: its last main level and its bonus levels end like every level outside the
/// played list, and its notes count towards no bonus requirement of the played list.
/// </remarks>
public sealed class Episode1Road : IDisposable
{
    private readonly MenuRoad road = new();

    public void Dispose() => road.Dispose();

    [Fact]
    public void EveryLevelByNumberToItsPortal()
    {
        var run = new ByNumberRun(road, 1, "m1level");
        run.PlayTheWholeOrder();
        run.StartWithoutAScript(19);
    }
}
