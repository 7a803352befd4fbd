namespace Merival.Levels.Tests;

/// <summary>
/// A level started once for every test of a class that only reads what the start built (its labels, its
/// registry), as the class's fixture: a subclass names the level. The tests must leave the level as they found it.
/// </summary>
public abstract class StartedLevel(int level) : IDisposable
{
    public Playthrough Play { get; } = new Playthrough(level).Start();

    public void Dispose() => Play.Dispose();
}
