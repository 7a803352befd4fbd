/*
 * Plays the toggle puzzle through taps and engine time, checking which scene is active after each
 * wait. A right check leads to the secret level, or to the main menu if that level's scene is not
 * registered, while Back fades out to the menu. Tests open the screen, let the one-second opening
 * fade pass unless the fade itself is under test, set toggles through SetAnswer, then step the
 * clock to either side of a deadline. Scenes and the log are static state, so the class belongs to
 * the "Game" collection, whose tests do not run in parallel with each other.
 */
using Merival.Engine.UI;

namespace Merival.Game.Tests.frontend;

/// <summary>The toggle screen in front of the second episode's secret level, played through its interface on the engine clock.</summary>
[Collection("Game")]
public sealed class Merival2SecretPuzzleTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public void Dispose() => menu.Dispose();

    private static Merival2SecretPuzzle Screen => SceneManager.FindComponents<Merival2SecretPuzzle>()[0];

    private static Image Overlay => MenuFixture.Part("Overlay").GetComponent<Image>()!;

    /// <summary>Opens the screen with the secret level's scene built and waits out the opening fade.</summary>
    private void OpenAfterFade()
    {
        // Registration has to come before the check: without a scene under this name the right
        // answer goes to the menu instead.
        SceneManager.Register(Merival2SecretPuzzle.LEVEL_SCENE, static () => new SceneObject("LevelStandIn"));
        menu.Open(Merival2SecretPuzzleScene.SCENE_NAME);
        menu.Host.StepSeconds(1.1f);
    }

    /// <summary>Taps every toggle the answer wants on, and the further ones given; taps an answer toggle given again off.</summary>
    private void SetAnswer(params int[] flipped)
    {
        bool[] answer = Screen.buttonPuzzleCorrect;
        // A toggle is tapped when exactly one of "wanted on" and "flipped" holds, which relies on
        // the toggles starting off. With flipped = {1}, toggle 1 ends up opposite to the answer
        // and the others match it. The loop ends at the answer's length, so an index beyond that
        // has no effect.
        for (int i = 0; i < answer.Length; i++)
            if (answer[i] != flipped.Contains(i)) menu.Tap("Board/T" + i);
    }

    [Theory]
    [InlineData(new int[0], Merival2SecretPuzzle.LEVEL_SCENE)]
    [InlineData(new[] { 1 }, Merival2SecretPuzzleScene.SCENE_NAME)]
    [InlineData(new[] { 0 }, Merival2SecretPuzzleScene.SCENE_NAME)]
    [InlineData(new[] { 35, 0 }, Merival2SecretPuzzleScene.SCENE_NAME)]
    public void OnlyTheAnswerOpensTheLevelHalfASecondAfterTheCheck(int[] flipped, string scene)
    {
        OpenAfterFade();
        SetAnswer(flipped);

        menu.Tap("Check");
        menu.Host.StepSeconds(0.4f);
        Assert.Equal(Merival2SecretPuzzleScene.SCENE_NAME, menu.ActiveScene);
        menu.Host.StepSeconds(0.2f);

        Assert.Equal(scene, menu.ActiveScene);
    }

    [Fact]
    public void TheAnswerWithoutTheLevelBuiltLeadsToTheMenu()
    {
        // OpenAfterFade is not used here because it would register the level scene.
        menu.Open(Merival2SecretPuzzleScene.SCENE_NAME);
        menu.Host.StepSeconds(1.1f);
        SetAnswer();

        menu.Tap("Check");
        menu.Host.StepSeconds(0.6f);

        Assert.Equal(Menu.SCENE_NAME, menu.ActiveScene);
        Assert.True(Log.Contains("Level 20 has no scene yet; back to the main menu", LogLevel.Warning));
    }

    [Fact]
    public void BackDuringTheOpeningFadeFadesOutAtOnceToTheMenu()
    {
        SceneManager.Register(Merival2SecretPuzzle.LEVEL_SCENE, static () => new SceneObject("LevelStandIn"));
        menu.Open(Merival2SecretPuzzleScene.SCENE_NAME);
        menu.Host.StepSeconds(0.3f);
        // A linear one-second fade from opaque stands at 0.7 after 0.3 s.
        Assert.InRange(Overlay.Color.A, 0.6f, 0.75f);

        menu.Tap("Back");
        menu.Host.StepSeconds(0.25f);
        // The fade out takes half a second from clear, so 0.25 s gives about 0.5. The next 0.3 s
        // brings the total to 0.55 s, past its end.
        Assert.InRange(Overlay.Color.A, 0.45f, 0.6f);
        menu.Host.StepSeconds(0.3f);

        Assert.Equal(Menu.SCENE_NAME, menu.ActiveScene);
    }

    [Fact]
    public void BackWithinHalfASecondOfARightCheckLeadsToTheMenu()
    {
        OpenAfterFade();
        SetAnswer();
        Assert.False(Overlay.SceneObject.ActiveSelf);

        menu.Tap("Check");
        menu.Host.StepSeconds(0.3f);
        menu.Tap("Back");
        menu.Host.StepSeconds(0.4f);
        // Now 0.7 s have passed since the check, so the level would already have opened at 0.5 s
        // had Back not cancelled it. Back itself is only 0.4 s old, short of its half second.
        Assert.Equal(Merival2SecretPuzzleScene.SCENE_NAME, menu.ActiveScene);
        Assert.True(MenuFixture.Part("Loading").ActiveSelf == false);
        menu.Host.StepSeconds(0.2f);

        Assert.Equal(Menu.SCENE_NAME, menu.ActiveScene);
    }

    [Fact]
    public void AScreenWithATogglePastTheAnswerMissingNeverMatchesAndSaysSoOnce()
    {
        OpenAfterFade();
        SetAnswer();
        // Cut after the answer is set, so the 35 remaining toggles (0 to 34) are all right and
        // just the missing one can prevent a match. The second check shows that the warning is not
        // repeated.
        Screen.buttons = Screen.buttons[..35];

        menu.Tap("Check");
        menu.Tap("Check");
        menu.Host.StepSeconds(0.6f);

        Assert.Equal(Merival2SecretPuzzleScene.SCENE_NAME, menu.ActiveScene);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("35 toggles"));
    }
}
