using Merival.Game.Tests.core;

namespace Merival.Game.Tests.levels.episode5;

/// <summary>
/// A level script on a bare scene holding every path of its binding list, without the level driver: each frame
/// advances the level clock, sends the script its Update event and then syncs the elements (their timed
/// animations), as the driver does. Views are entered by putting a camera on the stack.
/// </summary>
public sealed class ScriptRig : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly LevelFixture level = new();
    private readonly Action<InteractionEventType> processEvent;

    public ScriptRig(int levelId, Action init, Action<InteractionEventType> processEvent)
    {
        this.processEvent = processEvent;
        string list = Path.Combine(Application.AssetsPath, "levels", "Level" + levelId, "binding.txt");
        foreach (string line in File.ReadAllLines(list).Select(l => l.Trim()).Where(l => l.Length > 0 && l[0] != '#'))
        {
            level.AddInstance(line);
            LevelFixture.AddObject(line);
        }
        LevelTime.time = 0f;
        LevelTime.deltaTime = Frame;
        init();
        CameraControls.cameraSignalPush.Clear();
    }

    public void Dispose() => level.Dispose();

    /// <summary>The view of the camera element, as if arrived at now.</summary>
    public void View(Element camera)
    {
        CameraControls.cameraSignalPush.Clear();
        CameraControls.cameraStack.Add(new CameraControls.DuzidiCamera { reference = camera, timestamp = LevelTime.time });
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            LevelTime.time += Frame;
            processEvent(InteractionEventType.Update);
            CameraControls.syncElements();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>A tap on the element: focused and hit through the Up event.</summary>
    public void Tap(Element element)
    {
        element.focused = element.hit = true;
        processEvent(InteractionEventType.Up);
        element.focused = element.hit = false;
    }

    /// <summary>A drag of the element by the pointer displacement (x, y) since the press, in the core's units, then the release.</summary>
    public void Drag(Element element, float x, float y)
    {
        element.focused = true;
        CameraControls.difference = new Vector3(x, y, 0f);
        processEvent(InteractionEventType.Drag);
        processEvent(InteractionEventType.DragEnd);
        CameraControls.difference = Vector3.Zero;
        element.focused = false;
    }

    /// <summary>A release at the committed state: the element is left standing there.</summary>
    public static void Release(Element element, float state) => LevelBase.stateSet(element, state, true);
}
