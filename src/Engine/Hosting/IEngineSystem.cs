namespace Merival.Engine;

/// <summary>
/// An engine subsystem that takes part in every frame (UI events, audio mixing, particles and the like).
/// Systems register themselves once per process and run in ascending <see cref="Order"/>.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Sort key among systems; lower runs first in each phase.</summary>
    int Order { get; }

    /// <summary>Forgets all state (between tests).</summary>
    void Reset() { }

    /// <summary>After input is read, before behaviours start and update.</summary>
    void EarlyUpdate() { }

    /// <summary>After the behaviours' late updates.</summary>
    void LateUpdate() { }

    /// <summary>After destructions and scene loads, last in the frame.</summary>
    void EndOfFrame() { }
}

/// <summary>The registered engine subsystems.</summary>
public static class EngineSystems
{
    private static readonly List<IEngineSystem> All = new();

    /// <summary>Adds a system once; a second registration of the same type is ignored.</summary>
    public static void Register(IEngineSystem system)
    {
        if (All.Exists(s => s.GetType() == system.GetType())) return;
        All.Add(system);
        All.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    internal static IReadOnlyList<IEngineSystem> Systems => All;

    internal static void ForEach(Action<IEngineSystem> action)
    {
        foreach (IEngineSystem system in All)
        {
            try
            {
                action(system);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}
