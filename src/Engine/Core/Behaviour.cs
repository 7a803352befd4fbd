using System.Collections;

namespace Merival.Engine;

/// <summary>
/// A component with per-frame callbacks. Within one frame the loop calls, for every live behaviour:
/// <see cref="OnStart"/> (once, before its first <see cref="Update"/>), <see cref="Update"/>,
/// then its routines, then <see cref="LateUpdate"/>, then <see cref="OnGui"/> in the GUI pass.
/// <see cref="OnPause"/> runs when the application goes to the background or returns.
/// Behaviours are called in the order they first became live.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started { get; set; }

    internal List<Routine> Routines { get; private set; } = new();

    protected internal virtual void OnStart() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnGui() { }

    protected internal virtual void OnPause(bool paused) { }

    /// <summary>Starts a resumable routine, stepped once per frame after <see cref="Update"/>.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        Routines.Add(routine);
        routine.Step();
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        foreach (Routine routine in Routines.ToArray()) routine.Stop();
        Routines.Clear();
    }

    private protected override void ResetCloneState()
    {
        Started = false;
        Routines = new List<Routine>();
    }
}
