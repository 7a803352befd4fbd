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
    private static readonly string[] KeptByTheReset =
    [
        "Merival.LevelStatics.startValues", "Merival.AudioLib.tableRows", "Merival.AudioLib.sfxClips", "Merival.MusicReferences.shipped",
    ];

    [Theory]
    [MemberData(nameof(LevelCatalogue.Scripted), MemberType = typeof(LevelCatalogue))]
    [MemberData(nameof(LevelCatalogue.Unviewed), MemberType = typeof(LevelCatalogue))]
    public void LeavingTheLevelAndResettingTheRuntimeLeavesEveryStaticAsAFreshProcessHasIt(int level)
    {
        Playthrough started = LevelCatalogue.ShowsNoView(LevelCatalogue.Of(level)) ? new Playthrough(level).StartWithoutAView() : new Playthrough(level).Start();
        using (var play = started)
        {
            if (LevelCatalogue.Of(level).Solution is LevelSolution solution) solution.Play(play);
            else
            {
                play.ExitToMenu();
                play.AssertNextScene(Menu.SCENE_NAME);
            }
        }

        string[] changed = StaticState.Changed(KeptByTheReset).ToArray();
        Assert.True(changed.Length == 0, string.Join("\n", changed));
    }
}
