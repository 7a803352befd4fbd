namespace Merival.Road.Tests;

/// <summary>
/// The road to episode 4's secret level on a fixture of the episode-4 menu (<see cref="EpisodeFourMenu"/>). With the
/// three leaf bytes of the progress set the step rises, and the button tapped under the intro takes the loader to
/// level 133.
/// </summary>
public sealed class SecretLevel133Road : IDisposable
{
    private readonly MenuRoad road = new();

    public void Dispose() => road.Dispose();

    /// <summary>Rows: the leaf bytes set, whether the step has risen 3 s after the menu opened, and where the button's tap leads under the intro.</summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, false, "MainMenu")]
    [InlineData(new[] { 1, 2 }, false, "MainMenu")]
    [InlineData(new[] { 0, 1, 2 }, true, "Level133")]
    public void TheLeavesRaiseTheStepAndItsButtonLeadsTo(int[] leaves, bool risen, string scene)
    {
        var menu = new EpisodeFourMenu(road, leaves);
        Vector3 start = menu.Step.Transform.Position;
        road.Host.StepSeconds(0.9f - Time.SinceSceneLoad);
        Assert.Equal(start, menu.Step.Transform.Position);
        road.Host.StepSeconds(2.1f);
        Assert.Equal(risen, menu.Step.Transform.Position.Y > start.Y + MainMenuM4.STEP_RISE - 0.01f);

        menu.TapTheButton();
        road.Host.StepSeconds(2f);

        Assert.Equal(risen, menu.Script.SupaSecretButtonMove);
        if (!risen)
        {
            Assert.Equal(scene, road.ActiveScene);
            return;
        }
        using Playthrough play = road.Arrive(133);
        Assert.Equal(133, ShowAdAndLoadLevel.levelToLoad);
        play.AssertCamera("camMain");
        Assert.True(play.Element("Pot000").usable);
    }

    [Fact]
    public void UnderTheLevelSelectorTheButtonOpensNothing()
    {
        var menu = new EpisodeFourMenu(road, 0, 1, 2);
        road.Host.StepSeconds(3f);
        PlayerSave.current.startedLevel1 = true;
        road.Play();
        road.AwaitSelector();

        Assert.False(EpisodeFourMenu.TheMenu().cameras.Take(2).Any(c => c.ActiveInHierarchy), "the intro is over");
        menu.TapTheButton();
        road.Host.StepSeconds(2f);

        Assert.False(menu.Script.SupaSecretButtonMove);
        Assert.NotEqual(133, ShowAdAndLoadLevel.levelToLoad);
    }
}
