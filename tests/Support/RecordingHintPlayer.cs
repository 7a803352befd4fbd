namespace Merival.Testing;

/// <summary>
/// A hint player that only notes what it was asked: "init", "load" with the level id and quest, "play", "stop" and
/// "destroy", in order. Tests install it in <see cref="LevelServices.hintPlayer"/> and take it out again.
/// </summary>
public sealed class RecordingHintPlayer : IHintPlayer
{
    public List<string> Calls { get; } = new();

    public int Destroys => Calls.Count(c => c == "destroy");

    public void init(LevelContainer? levelContainer, SceneObject? hiddenClone) => Calls.Add("init");

    public void loadWalkthrough(int levelId, string quest) => Calls.Add("load " + levelId + " " + quest);

    public void play() => Calls.Add("play");

    public void stop() => Calls.Add("stop");

    public void update(Transform cameraTransform, Item?[] inventory, int selectedItemIndex, FingerState fingerState,
        Vector3 fingerWorld, bool guiConsumesEvents)
    {
    }

    public void gui()
    {
    }

    public void destroy() => Calls.Add("destroy");
}
