using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What level 126's garden and note views show whole on the 720 × 1280 screen, and the way from garden B's first view on to its second.</summary>
[Collection("Game")]
public sealed class Level126ViewTests : IDisposable
{
    private readonly Playthrough play = new(126);

    public Level126ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>Each board, button panel and door that a view leads on to stands whole on the screen and clear of the interface.</summary>
    [Theory]
    [InlineData("camGardenB1", "PuzzleBaseB1")]
    [InlineData("camGardenB2", "PuzzleBaseB2 PuzzleBaseB3")]
    [InlineData("camNote3L", "HintButtonPanel1")]
    [InlineData("camNote3R", "HintButtonPanel2 HintButtonPanel2Door")]
    public void AViewShowsWholeWhatIsTappedFromIt(string view, string paths)
    {
        ViewChecks.Show(play, view);

        Assert.Empty(ViewChecks.NotWhole(paths));
    }

    /// <summary>From garden B's first view the two far boards are seen through the gateway, and a tap on either leads there.</summary>
    [Theory]
    [InlineData("PuzzleBaseB2")]
    [InlineData("PuzzleBaseB3")]
    public void ATapOnAFarBoardSeenFromTheFirstGardenLeadsToIt(string board)
    {
        Solution126.TakeTheDoorKey(play);
        Solution126.OpenTheDoor(play);
        Solution126.ToThePanel(play);
        Solution126.Walk(play, Solution126.ToGardenB, "camGardenB1");

        play.TapWhereSeen(board);

        play.AssertCamera("camGardenB2");
    }

    /// <summary>
    /// The portal key that panel C uncovers stands on something in its niche, not in mid-air before the niche's back
    /// (it hung 0.85 over the niche's floor).
    /// </summary>
    [Fact]
    public void ThePortalKeyStandsOnALedgeInPanelCsNiche() =>
        Assert.True(RestingParts.RestsOnSomething(ViewChecks.Find("portalKeyPickUp")), "the portal key rests on nothing");
}
