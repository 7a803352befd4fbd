using static Merival.LevelBase161;

namespace Merival.Levels.Tests.episode5;

/// <summary>Level 161's shell on the bare scene: fitting the handle and the knife, opening it, the key and note 3.</summary>
[Collection("Game")]
public sealed class Level161ShellTests : IDisposable
{
    private readonly ScriptRig rig = new(161, Level161.init, Level161.processEvent);

    /// <summary>The handle drawn going up 80 px a state unit: a pointer unit up (32 px) takes it 0.4 of its way.</summary>
    public Level161ShellTests()
    {
        rig.View(camClam);
        rig.Travel(ClamHandle, new Vector2(0f, 80f));
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The handle dragged from where it stands by the state change (a drag up opens) and let go.</summary>
    private void Pull(float change)
    {
        rig.Drag(ClamHandle, 0f, change / -0.4f);
        rig.Seconds(1f);
    }

    private void FitBoth(bool knifeFirst)
    {
        ScriptRig.Give(Level161.Items.Handle);
        ScriptRig.Give(Level161.Items.Knife);
        if (knifeFirst) rig.UseItem(Level161.Items.Knife, ClamOpener);
        rig.UseItem(Level161.Items.Handle, ClamOpener);
        if (!knifeFirst) rig.UseItem(Level161.Items.Knife, ClamKnifeTarget);
    }

    [Fact]
    public void WithOnlyTheHandleFittedTheHandMovesButNotTheLidAndTheHandleSpringsBack()
    {
        ScriptRig.Give(Level161.Items.Handle);
        rig.UseItem(Level161.Items.Handle, ClamOpener);
        Assert.True(ClamHandle.visible);
        Assert.False(ClamOpener.usable);

        rig.Hold(ClamHandle, 0f, -2.5f);
        rig.Frames(1);
        Assert.Equal(1f, ClamOpenerHand.current);
        Assert.Equal(0f, ClamTop.current);
        rig.EndDrag(ClamHandle);
        rig.Seconds(1f);

        Assert.Equal((0f, 0f, 0f), (ClamHandle.current, ClamHandle.commited, ClamOpenerHand.current));
    }

    /// <summary>Rows: whether the knife is fitted first (on the opener) or second (on its place on the hand).</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void HandleAndKnifeFitInEitherOrder(bool knifeFirst)
    {
        FitBoth(knifeFirst);

        Assert.True(ClamHandle.visible && ClamKnifePlaced.visible);
        Assert.False(ClamKnifeTarget.usable || ClamOpener.usable);
        Assert.All(ScriptRig.InventoryIds(), id => Assert.Equal(-1, id));
    }

    /// <summary>Rows: where the handle is let go and where it and the lid come to rest; the key is taken only from the open shell.</summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.6f, 1f)]
    public void WithBothFittedTheLidFollowsTheHandleToItsNearerEnd(float release, float rest)
    {
        FitBoth(knifeFirst: false);

        Pull(release);

        Assert.Equal((rest, rest), (ClamHandle.current, ClamTop.current));
        Assert.Equal(rest == 1f, PortalKeyPickUp.usable);
    }

    [Fact]
    public void TheKeyTilePlacedInTheOpenShellAndClosedInShowsNote3Once()
    {
        FitBoth(knifeFirst: true);
        Pull(1f);
        rig.TapReachable(PortalKeyPickUp);
        Assert.True(ClamMain.usable);
        Assert.DoesNotContain(Level161.SHELL_QUEST, LevelBase.openQuests);
        ScriptRig.Give(Level161.Items.PKTile);
        rig.UseItem(Level161.Items.PKTile, ClamMain);
        Assert.True(PortalKeyTilePlaced.visible);
        Assert.False(ClamMain.usable || note3.visible);

        Pull(-1f);
        Assert.True(note3.visible);
        float stamp = PortalKeyTilePlacedTop.stamp;
        Pull(1f);
        Pull(-1f);

        Assert.Equal(stamp, PortalKeyTilePlacedTop.stamp);
    }

    [Fact]
    public void TheKeyTileUsedOnTheClosedShellStaysInTheInventory()
    {
        FitBoth(knifeFirst: true);
        ClamMain.usable = true;
        ScriptRig.Give(Level161.Items.PKTile);

        rig.UseItem(Level161.Items.PKTile, ClamMain);

        Assert.False(PortalKeyTilePlaced.visible);
        Assert.Contains((int)Level161.Items.PKTile, ScriptRig.InventoryIds());
    }
}
