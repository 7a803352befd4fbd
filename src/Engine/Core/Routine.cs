using System.Collections;

namespace Merival.Engine;

/// <summary>Something a routine can yield to wait until <see cref="KeepWaiting"/> turns false.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}

/// <summary>Waits the given seconds of scaled engine time.</summary>
public sealed class WaitForSeconds : IRoutineWait
{
    private readonly float until;

    public WaitForSeconds(float seconds) => until = Time.Now + seconds;

    public bool KeepWaiting => Time.Now < until;
}

/// <summary>Waits the given seconds of unscaled time.</summary>
public sealed class WaitForSecondsRealtime : IRoutineWait
{
    private readonly float until;

    public WaitForSecondsRealtime(float seconds) => until = Time.Realtime + seconds;

    public bool KeepWaiting => Time.Realtime < until;
}

/// <summary>Waits until a condition holds.</summary>
public sealed class WaitUntil : IRoutineWait
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    public bool KeepWaiting => !condition();
}

/// <summary>
/// A resumable routine owned by a behaviour. It runs to its first yield when started, then resumes once per
/// frame after the Update phase. Yield null to wait one frame, an <see cref="IRoutineWait"/> to wait for it,
/// or another enumerator or routine to run it to its end first. It ends with its body, when stopped, or when
/// its owner is deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private IRoutineWait? wait;
    private Routine? waitingOn;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
    }

    internal void Step()
    {
        if (IsDone) return;
        if (wait != null)
        {
            if (wait.KeepWaiting) return;
            wait = null;
        }
        if (waitingOn != null)
        {
            if (!waitingOn.IsDone) return;
            waitingOn = null;
        }
        while (stack.Count > 0)
        {
            IEnumerator top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                Stop();
                return;
            }
            if (!moved)
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IRoutineWait w:
                    if (!w.KeepWaiting) continue;
                    wait = w;
                    return;
                case Routine r:
                    if (r.IsDone) continue;
                    waitingOn = r;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        IsDone = true;
    }
}
