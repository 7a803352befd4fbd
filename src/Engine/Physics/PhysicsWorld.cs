using System.Runtime.CompilerServices;

namespace Merival.Engine;

/// <summary>
/// The live colliders, in the order they became live, each beside the layer bit of its object, so queries test
/// their layer masks without reading the colliders. Removal leaves a hole that the next query closes, so
/// enabling and disabling many colliders stays cheap and the order stays stable. The transforms of live colliders
/// whose world pose changed are logged, so a kept answer need only look at what moved since it was found.
/// </summary>
internal static class PhysicsWorld
{
    private static readonly List<Collider?> Colliders = new();
    private static readonly List<int> LayerBits = new();
    /// <summary>Log entries kept at most; a full log is dropped whole, and what read less of it asks its query again.</summary>
    internal const int MOVED_LOG_CAPACITY = 4096;

    // Made at its full size, so logging a move never allocates.
    private static readonly List<Transform> MovedLog = new(MOVED_LOG_CAPACITY);
    private static int holes;
    private static int nextSequence;

    /// <summary>Counts the pose changes of live colliders' transforms since the engine started.</summary>
    internal static int Moves { get; private set; }

    /// <summary>The move number of the log's first entry: moves before it were dropped.</summary>
    private static int movedLogStart;

    /// <summary>Counts the changes to what queries read besides poses and meshes: the live colliders, their layers, settings and trigger flags, the query settings.</summary>
    internal static int Changes { get; private set; }

    internal static void Changed() => Changes++;

    /// <summary>Logs a pose change of a transform whose object has a live collider.</summary>
    internal static void Moved(Transform transform)
    {
        if (MovedLog.Count == MOVED_LOG_CAPACITY)
        {
            MovedLog.Clear();
            movedLogStart = Moves;
        }
        MovedLog.Add(transform);
        Moves++;
    }

    /// <summary>
    /// The transforms moved since move number since, up to now (one entry per pose change): those of the log from
    /// start on; false when the log no longer reaches back that far.
    /// </summary>
    internal static bool MovedSince(int since, out int start, out List<Transform> log)
    {
        log = MovedLog;
        start = since - movedLogStart;
        return start >= 0 && start <= MovedLog.Count;
    }

    internal static void Add(Collider collider)
    {
        if (collider.RegistryIndex >= 0) return;
        collider.RegistryIndex = Colliders.Count;
        collider.Sequence = nextSequence++;
        Colliders.Add(collider);
        LayerBits.Add(1 << collider.SceneObject.Layer);
        collider.Transform.LiveColliders++;
        Changed();
    }

    internal static void Remove(Collider collider)
    {
        int index = collider.RegistryIndex;
        if (index < 0 || index >= Colliders.Count || Colliders[index] != collider) return;
        Colliders[index] = null;
        collider.RegistryIndex = -1;
        collider.Transform.LiveColliders--;
        holes++;
        Changed();
    }

    /// <summary>Keeps the layer bits of the object's live colliders in step with its layer.</summary>
    internal static void LayerChanged(SceneObject obj)
    {
        foreach (Component c in obj.Components)
            if (c is Collider { RegistryIndex: >= 0 } collider) LayerBits[collider.RegistryIndex] = 1 << obj.Layer;
        Changed();
    }

    /// <summary>The live colliders without holes, and at the same indices the layer bits of their objects.</summary>
    internal static void Live(out List<Collider?> colliders, out List<int> layerBits)
    {
        if (holes > 0) Compact();
        colliders = Colliders;
        layerBits = LayerBits;
    }

    private static void Compact()
    {
        int kept = 0;
        for (int i = 0; i < Colliders.Count; i++)
        {
            Collider? c = Colliders[i];
            if (c == null) continue;
            c.RegistryIndex = kept;
            LayerBits[kept] = LayerBits[i];
            Colliders[kept++] = c;
        }
        Colliders.RemoveRange(kept, Colliders.Count - kept);
        LayerBits.RemoveRange(kept, LayerBits.Count - kept);
        holes = 0;
    }

    internal static void Reset()
    {
        foreach (Collider? c in Colliders)
        {
            if (c == null) continue;
            c.RegistryIndex = -1;
            c.Transform.LiveColliders--;
        }
        Colliders.Clear();
        LayerBits.Clear();
        MovedLog.Clear();
        movedLogStart = Moves;
        holes = 0;
        nextSequence = 0;
        Changed();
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
