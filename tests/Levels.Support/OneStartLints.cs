using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Merival.Levels.Tests;

/// <summary>
/// Lints that each look at a freshly started level, run together on one start of it: the first lint to ask for a
/// level starts it, runs every lint of the row in turn on that start and ends it, keeping only each lint's outcome
/// (passed, or the exception it failed with), which every lint's test then reads. A lint may change only what no
/// later lint of the row reads; one that fails leaves the rest to run.
/// </summary>
public sealed class OneStartLints
{
    private readonly (string Name, Action<Playthrough, int> Check)[] lints;
    private readonly ConcurrentDictionary<int, Lazy<Dictionary<string, ExceptionDispatchInfo?>>> levels = new();

    /// <summary>The lints, by name, in the order they run on each start.</summary>
    public OneStartLints(params (string Name, Action<Playthrough, int> Check)[] lints) => this.lints = lints;

    /// <summary>Fails as the named lint failed on the level's start, which is made now unless it was made already.</summary>
    public void Check(int level, string lint) =>
        levels.GetOrAdd(level, id => new Lazy<Dictionary<string, ExceptionDispatchInfo?>>(() => Run(id))).Value[lint]?.Throw();

    private Dictionary<string, ExceptionDispatchInfo?> Run(int level)
    {
        var outcomes = new Dictionary<string, ExceptionDispatchInfo?>();
        using var play = new Playthrough(level).Start();
        foreach ((string name, Action<Playthrough, int> check) in lints)
        {
            try
            {
                check(play, level);
                outcomes[name] = null;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                outcomes[name] = ExceptionDispatchInfo.Capture(e);
            }
        }
        return outcomes;
    }
}
