/*
 * Checks the outro's fades, links and exit by stepping the engine clock and reading the overlay's
 * alpha, the active scene and the addresses the fixture collected. xUnit builds a new instance for
 * each test, so the constructor opens the outro afresh and each test begins at the start of the
 * fade in. Taps go through the interface where the button matters; other tests call the Outro
 * component directly to hit a given moment or index.
 */
using Merival.Engine.UI;

namespace Merival.Game.Tests.frontend;

/// <summary>The outro after the episode's ending: its fades, its promotion buttons and the way back to the menu.</summary>
[Collection("Game")]
public sealed class OutroTests : IDisposable
{
    private readonly MenuFixture menu = new();

    public OutroTests() => menu.Open(OutroScene.SCENE_NAME);

    public void Dispose() => menu.Dispose();

    private static Image Overlay => MenuFixture.Part("Overlay").GetComponent<Image>()!;

    [Fact]
    public void TheOutroFadesInForHalfASecondAndOutForASecondBeforeTheMenu()
    {
        Assert.Equal(OutroScene.SCENE_NAME, menu.ActiveScene);
        menu.Host.StepSeconds(0.25f);
        // Halfway through the half-second fade in; the last argument is a tolerance, not a number
        // of decimals.
        Assert.Equal(0.5f, Overlay.Color.A, 0.05f);
        Assert.Equal(new Color(0.8509804f, 1f, 1f).G, Overlay.Color.G, 0.01f);
        menu.Host.StepSeconds(0.3f);
        Assert.False(Overlay.SceneObject.ActiveSelf);

        menu.Tap("Continue");
        menu.Host.StepSeconds(0.5f);
        Assert.Equal(0.5f, Overlay.Color.A, 0.05f);
        Assert.Equal(OutroScene.SCENE_NAME, menu.ActiveScene);
        menu.Host.StepSeconds(0.55f);
        // 1.05 s after the tap, just past the one-second fade out.
        Assert.Equal(Menu.SCENE_NAME, menu.ActiveScene);
    }

    [Fact]
    public void AContinueDuringTheFadeInLetsItEndAndStillLeavesASecondAfterTheTap()
    {
        Outro outro = SceneManager.FindComponents<Outro>()[0];
        menu.Host.StepSeconds(0.2f);
        outro.continueToMenu();
        float tapped = Time.Now;

        menu.Host.StepSeconds(0.2f);
        // At 0.4 s the fade in stands at 1 - 0.4 / 0.5 = 0.2, so the call at 0.2 s has not
        // interrupted it.
        Assert.True(Overlay.Color.A > 0.1f && Overlay.Color.A < 0.3f);
        menu.Host.StepSeconds(0.15f);
        // The fade out counts from the tap, not from the end of the fade in. Here 0.35 s have
        // passed since the tap, so alpha is about 0.35; counted from the fade's end at 0.5 s it
        // would be only 0.05.
        Assert.Equal(Time.Now - tapped, Overlay.Color.A, 0.02f);
        Assert.True(menu.Host.StepUntil(() => menu.ActiveScene == Menu.SCENE_NAME, 120));
        Assert.InRange(Time.Now - tapped, 1f, 1.05f);
    }

    [Fact]
    public void ThePromotionButtonsOpenTheSecondAndThirdEditionsAndStayOnTheOutro()
    {
        menu.Host.StepSeconds(0.6f);
        Assert.Equal(["The second journey", "The third journey"],
            new[] { "MoreGames0", "MoreGames1" }.Select(b => MenuFixture.Part(b + "/Label").GetComponent<Engine.UI.Text>()!.Value));
        menu.Tap("MoreGames0");
        menu.Tap("MoreGames1");

        // Button n opens entry n + 1 of outroMerival, which is why the next test changes entry 1
        // and presses button 0.
        Assert.Equal(new[] { Publisher.outroMerival[1], Publisher.outroMerival[2] }, menu.OpenedAddresses);
        Assert.Equal(OutroScene.SCENE_NAME, menu.ActiveScene);
        string analytics = File.ReadAllText(Path.Combine(Application.PersistentDataPath, "LocalServices", "Analytics.log"));
        Assert.Equal(2, analytics.Split('\n').Count(line => line.Contains("CrossPromo_OutroScreen")));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=merival")]
    public void APromotionLinkThatIsNoWebAddressIsNeverOpened(string link)
    {
        // Replaced before the press, because the address is checked when the button is used and a
        // refusal is logged instead of thrown.
        Publisher.outroMerival[1] = link;
        SceneManager.FindComponents<Outro>()[0].moreGames(0);
        Assert.Empty(menu.OpenedAddresses);
        Assert.True(Log.Contains("Refused to open address: " + link, LogLevel.Warning));
    }

    [Fact]
    public void AButtonIndexWithoutALinkIsIgnored()
    {
        SceneManager.FindComponents<Outro>()[0].moreGames(2);
        Assert.Empty(menu.OpenedAddresses);
        Assert.True(Log.Contains("No promotion link for outro button 2", LogLevel.Warning));
    }
}
