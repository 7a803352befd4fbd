using Merival.Engine.UI;

namespace Merival.Road.Tests;

/// <summary>
/// The road to the second episode's secret level as a player finds it, through the real interface: the two faint
/// sliders of the level selector's info page dragged to their right ends, the stones of the toggle screen tapped and
/// its check or back button pressed; then the level played there, both of its views and back, and left through the
/// in-level menu.
/// </summary>
public sealed class SecretLevel20Road : IDisposable
{
    private const string InfoPage = "LevelScreen/Column/Pages/Content/InfoPage/";

    private readonly MenuRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>The game opened by a player who has played before, so Play leads to the level selector, turned to its info page.</summary>
    private void OpenTheInfoPage()
    {
        road.OpenGame();
        PlayerSave.current.startedLevel1 = true;
        road.Play();
        road.AwaitSelector();
        road.TurnTo(Menu.MAIN_PAGE_COUNT);
    }

    /// <summary>
    /// Drags the slider's handle by the finger, pressed on the handle's left part where it rests at the slider's left
    /// end, past the slider's right end, a few pixels a frame. The handle is drawn whole on the slider, so wherever the
    /// player presses it the slider takes the drag rather than the pages behind.
    /// </summary>
    private void DragToItsEnd(string slider)
    {
        Rect track = ((RectTransform)InterfacePointer.Find(InfoPage + slider).Transform).WorldRect;
        Rect handle = ((RectTransform)InterfacePointer.Find(InfoPage + slider + "/HandleArea/Handle").Transform).WorldRect;
        Assert.True(handle.XMin >= track.XMin && handle.XMax <= track.XMax, $"the handle {handle} lies whole on its slider {track}");
        var from = new Vector2(handle.XMin + handle.Width / 5f, handle.Center.Y);
        road.Host.Drag(from, new Vector2(track.XMax + 10f, track.Center.Y), steps: 40);
        road.Host.StepSeconds(0.2f);
    }

    /// <summary>Taps the stones on whose pattern is '#' in the rows given (the answer or another), row by row from the top.</summary>
    internal static void SetTheStones(MenuRoad road, string[] rows)
    {
        for (int i = 0; i < Merival2SecretPuzzle.TOGGLE_COUNT; i++)
        {
            if (rows[i / 6][i % 6] == '#') road.Tap("Board/T" + i);
        }
    }

    /// <summary>The answer, the figure 2 of the cave's wall, row by row from the top ('#' lit).</summary>
    internal static readonly string[] Answer = [".####.", "#....#", "....#.", "..##..", ".#....", "######"];

    /// <summary>The answer with one stone left dark, and with one more stone lit.</summary>
    private static readonly string[] OneShort = [".###..", "#....#", "....#.", "..##..", ".#....", "######"];

    private static readonly string[] OneMore = [".####.", "#....#", "....#.", "..##..", ".#...#", "######"];

    public static TheoryData<string, string, string, string> Roads => new()
    {
        { "LeftSlider", "", "", Menu.SCENE_NAME },
        { "RightSlider", "", "", Menu.SCENE_NAME },
        { "LeftSlider RightSlider", "", "", Merival2SecretPuzzleScene.SCENE_NAME },
        { "LeftSlider RightSlider", "one short", "Check", Merival2SecretPuzzleScene.SCENE_NAME },
        { "LeftSlider RightSlider", "one more", "Check", Merival2SecretPuzzleScene.SCENE_NAME },
        { "LeftSlider RightSlider", "answer", "Check", "Level20" },
        { "LeftSlider RightSlider", "answer", "Back", Menu.SCENE_NAME },
        { "RightSlider LeftSlider", "", "Back", Menu.SCENE_NAME },
    };

    /// <summary>
    /// Rows: the sliders dragged to their ends in order, the stones set (none, the answer or a near miss), the button
    /// pressed and the scene that stands three seconds later.
    /// </summary>
    [Theory]
    [MemberData(nameof(Roads))]
    public void TheSlidersTheStonesAndTheButtonsLeadTo(string sliders, string stones, string button, string scene)
    {
        OpenTheInfoPage();

        foreach (string slider in sliders.Split(' ')) DragToItsEnd(slider);
        road.Host.StepSeconds(3f);
        if (sliders.Contains(' ')) Assert.Equal(Merival2SecretPuzzleScene.SCENE_NAME, road.ActiveScene);
        string[]? rows = stones switch { "answer" => Answer, "one short" => OneShort, "one more" => OneMore, _ => null };
        if (rows != null) SetTheStones(road, rows);
        if (button.Length > 0) road.Tap(button);
        road.Host.StepSeconds(3f);

        Assert.Equal(scene, road.ActiveScene);
    }

    [Fact]
    public void FromTheMenuIntoTheSecretLevelRoundItsViewsAndBackToTheMenu()
    {
        OpenTheInfoPage();
        DragToItsEnd("LeftSlider");
        DragToItsEnd("RightSlider");
        road.Await(() => road.ActiveScene == Merival2SecretPuzzleScene.SCENE_NAME, "the toggle screen");
        road.Host.StepSeconds(1.1f);
        SetTheStones(road, Answer);
        road.Tap("Check");

        using (Playthrough play = road.Arrive(20))
        {
            // Signed in on the way, the player's one report reaches the game services.
            Assert.Single(Log.Entries, e => e.Message == "Local game services: progress 100 of " + GameServices.achievementSecretLevel);
            new Solution20().Play(play);
            play.ExitToMenu();
        }

        road.Await(() => road.ActiveScene == Menu.SCENE_NAME, "the main menu");
        Assert.Equal(0, PlayerSave.current.levelFinished[20 - 1]);
    }
}
