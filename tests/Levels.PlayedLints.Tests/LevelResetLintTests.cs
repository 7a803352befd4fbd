namespace Merival.Levels.Tests;

/// <summary>
/// What every catalogued level leaves behind: once it is played (by its solution, or left for the menu) and the
/// runtime reset, every static of the game is as a fresh process has it.
/// </summary>
[Collection("Game")]
public sealed class LevelResetLintTests
{
    /// <summary>
    /// What a reset keeps on purpose: the start values of the level scripts' statics, read once to be put back at every
    /// reset, and the sound tables and clips, read once per process for the assets folder they came from.
    /// </summary>
    internal static readonly string[] KeptByTheReset =
    [
        "Merival.LevelStatics.putBack", "Merival.AudioLib.tableRows", "Merival.AudioLib.sfxClips", "Merival.MusicReferences.shipped",
    ];

    public static IEnumerable<object[]> Played =>
        LevelCatalogue.InHalf(LevelCatalogue.Scripted.Concat(LevelCatalogue.Unviewed), Half.Late);

    /// <summary>
    /// A level with a solution is played by it, in the run the other played lints read (<see cref="SolvedRun"/>); one
    /// without is left for the menu.
    /// </summary>
    [Theory]
    [MemberData(nameof(Played))]
    public void LeavingTheLevelAndResettingTheRuntimeLeavesEveryStaticAsAFreshProcessHasIt(int level)
    {
        IReadOnlyList<string> changed = LevelCatalogue.Of(level).Solution != null ? SolvedRun.Of(level).ChangedStatics : LeftForTheMenu(level);

        Assert.True(changed.Count == 0, string.Join("\n", changed));
    }

    private static string[] LeftForTheMenu(int level)
    {
        Playthrough started = LevelCatalogue.ShowsNoView(LevelCatalogue.Of(level)) ? new Playthrough(level).StartWithoutAView() : new Playthrough(level).Start();
        using (var play = started)
        {
            play.ExitToMenu();
            play.AssertNextScene(Menu.SCENE_NAME);
        }
        return StaticState.Changed(KeptByTheReset).ToArray();
    }
}
