namespace Merival.Game.Tests.hints;

/// <summary>Starts a hint for tests of what the rest of the game does while one plays: a stand-in level and copy, a recording that moves nothing.</summary>
internal static class PlayingHint
{
    public static void start()
    {
        WalkthroughSystem.levelContainer = new SceneObject("hintedLevel").AddComponent<LevelContainer>();
        WalkthroughSystem.hiddenClone = new SceneObject("hintedLevelCopy");
        WalkthroughSystem.hiddenClone.SetActive(false);
        WalkthroughSystem.recordingCompressed = new WalkthroughSystem.RecordingCompressed { duration = 1f };
        WalkthroughSystem.play();
    }
}
