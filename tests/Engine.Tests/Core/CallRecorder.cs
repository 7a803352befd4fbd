using System.Collections;

namespace Merival.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it receives, as "object name.callback", into a shared list.</summary>
internal sealed class CallRecorder : Behaviour
{
    public static readonly List<string> Calls = new();

    /// <summary>Runs in Update before the call is recorded as done.</summary>
    public Action? OnUpdate;

    public int RoutineSteps;

    public static CallRecorder On(string name, Transform? parent = null) => new SceneObject(name, parent).AddComponent<CallRecorder>();

    private string Label => SceneObject.Name;

    public void CountFrames() => StartRoutine(Counting());

    private IEnumerator Counting()
    {
        while (true)
        {
            RoutineSteps++;
            yield return null;
        }
    }

    protected internal override void OnCreate() => Calls.Add(Label + ".create");
    protected internal override void OnEnable() => Calls.Add(Label + ".enable");
    protected internal override void OnStart() => Calls.Add(Label + ".start");

    protected internal override void Update()
    {
        Calls.Add(Label + ".update");
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Calls.Add(Label + ".late");
    protected internal override void OnGui() => Calls.Add(Label + ".gui");
    protected internal override void OnDisable() => Calls.Add(Label + ".disable");
    protected internal override void OnDestroy() => Calls.Add(Label + ".destroy");

    /// <summary>The calls so far, then forgets them.</summary>
    public static string[] Take()
    {
        string[] taken = Calls.ToArray();
        Calls.Clear();
        return taken;
    }
}
