using System.Runtime.CompilerServices;

namespace Merival.Engine;

/// <summary>
/// The live colliders, in the order they became live. Removal leaves a hole that the next query closes,
/// so enabling and disabling many colliders stays cheap and the order stays stable.
/// </summary>
internal static class PhysicsWorld
{
    private static readonly List<Collider?> Colliders = new();
    private static int holes;
    private static int nextSequence;

    internal static void Add(Collider collider)
    {
        if (collider.RegistryIndex >= 0) return;
        collider.RegistryIndex = Colliders.Count;
        collider.Sequence = nextSequence++;
        Colliders.Add(collider);
    }

    internal static void Remove(Collider collider)
    {
        int index = collider.RegistryIndex;
        if (index < 0 || index >= Colliders.Count || Colliders[index] != collider) return;
        Colliders[index] = null;
        collider.RegistryIndex = -1;
        holes++;
    }

    /// <summary>The live colliders without holes.</summary>
    internal static List<Collider?> Live
    {
        get
        {
            if (holes > 0) Compact();
            return Colliders;
        }
    }

    private static void Compact()
    {
        int kept = 0;
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider? c = Colliders[i];
            if (c == null) continue;
            c.RegistryIndex = kept;
            Colliders[kept++] = c;
        }
        Colliders.RemoveRange(kept, Colliders.Count - kept);
        holes = 0;
    }

    internal static void Reset()
    {
        foreach (Collider? c in Colliders)
            if (c != null) c.RegistryIndex = -1;
        Colliders.Clear();
        holes = 0;
        nextSequence = 0;
        Physics.QueriesHitTriggers = true;
        Physics.QueriesHitBackfaces = false;
    }

    private sealed class ResetHook : IEngineSystem
    {
        public int Order => 0;

        public void Reset() => PhysicsWorld.Reset();
    }

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "Engine subsystems register their reset with the engine when it loads.")]
    internal static void RegisterSystem() => EngineSystems.Register(new ResetHook());
}
