namespace Merival.Levels.Tests.episode4;

/// <summary>
/// The episode-4 portal group on a small level: its start-up, the two placement forms, the take quest, the effect
/// that a level may lack, and the leave step.
/// </summary>
[Collection("Game")]
public sealed class Episode4FrameTests : IDisposable
{
    public enum Items
    {
        Stone,
        PortalKey,
    }

    private readonly LevelFixture level = new();
    private readonly Element portal;
    private readonly Element energy;
    private readonly Element keyPlaced;
    private readonly Element keyTarget;
    private readonly Element keyPickUp;
    private readonly Element camThroughPortal;
    private readonly Element otherTarget;

    public Episode4FrameTests()
    {
        portal = level.Register("portal");
        energy = level.Register("portal.portalEnergy");
        keyPlaced = level.Register("portal.portalKeyPlaced");
        keyTarget = level.Register("portal.portalKeyTarget");
        keyPickUp = level.Register("portal.portalKeyPickUp");
        camThroughPortal = level.Register("camThroughPortal");
        otherTarget = level.Register("Stone");
        Element stone = level.Register("StonePickUp");
        LevelBase.initItems(typeof(Items), [new ItemTransformOffset(0, 0, 0, 0, 0, 0, 1), new ItemTransformOffset(0, 0, 0, 0, 0, 0, 1)], [stone, keyPickUp]);
        LevelBase.initQuests(["GetPortalKey", "PlacePortalKey"], ["GetPortalKey", "PlacePortalKey"]);
        LevelTime.time = 1f;
    }

    public void Dispose() => level.Dispose();

    private Episode4Portal Group(Episode4Portal.Placement form, string? takeQuest = null, string particles = Episode4Portal.PARTICLES)
    {
        var group = new Episode4Portal(portal, energy, keyPlaced, keyTarget, keyPickUp, camThroughPortal, Items.PortalKey, form,
            takeQuest, "PlacePortalKey", particles);
        group.init();
        return group;
    }

    /// <summary>The item in slot 0 selected and held over the target.</summary>
    private static void Hold(Items item, Element target)
    {
        CameraControls.takeItem(item, false, false);
        CameraControls.selectedItemIndex = Array.FindIndex(CameraControls.inventory, slot => slot?.itemId == (int)item);
        target.hit = true;
    }

    [Fact]
    public void TheClosedPortalWaitsWithItsParticlesOffUnderTheEnergy()
    {
        Group(Episode4Portal.Placement.A);

        Assert.False(keyPlaced.visible || energy.visible || portal.usable);
        SceneObject particles = LevelBase.portalParticles!;
        Assert.Same(energy.gameObject.Transform, particles.Transform.Parent);
        Assert.Equal(Vector3.Zero, particles.Transform.LocalPosition);
        Assert.Equal(new Vector3(90f, 0f, 0f), particles.Transform.LocalEulerAngles);
        Assert.False(particles.ActiveSelf);
    }

    /// <summary>
    /// The placement forms: the first placement opens the portal, a second is refused; another item or the key on
    /// another element places nothing; form B also places when the key in place was stamped before with another
    /// direction (as form A's placement leaves it), and neither form places over a stamp of its own; the unstamped form
    /// places whatever stamp the key in place has, once, as the slot then takes no more keys.
    /// </summary>
    [Theory]
    [InlineData(Episode4Portal.Placement.A, Items.PortalKey, true, 0f, true)]
    [InlineData(Episode4Portal.Placement.B, Items.PortalKey, true, 0f, true)]
    [InlineData(Episode4Portal.Placement.A, Items.Stone, true, 0f, false)]
    [InlineData(Episode4Portal.Placement.B, Items.Stone, true, 0f, false)]
    [InlineData(Episode4Portal.Placement.A, Items.PortalKey, false, 0f, false)]
    [InlineData(Episode4Portal.Placement.B, Items.PortalKey, false, 0f, false)]
    [InlineData(Episode4Portal.Placement.A, Items.PortalKey, true, 1f, false)]
    [InlineData(Episode4Portal.Placement.B, Items.PortalKey, true, 1f, true)]
    [InlineData(Episode4Portal.Placement.B, Items.PortalKey, true, 2f, false)]
    [InlineData(Episode4Portal.Placement.Unstamped, Items.PortalKey, true, 0f, true)]
    [InlineData(Episode4Portal.Placement.Unstamped, Items.PortalKey, true, 1f, true)]
    [InlineData(Episode4Portal.Placement.Unstamped, Items.Stone, true, 0f, false)]
    [InlineData(Episode4Portal.Placement.Unstamped, Items.PortalKey, false, 0f, false)]
    public void TheKeyOpensThePortalOnceOnItsSlotInEitherForm(Episode4Portal.Placement form, Items item, bool onSlot, float stampedBefore, bool opens)
    {
        Episode4Portal group = Group(form);
        if (stampedBefore != 0f) LevelBase.stampNow(keyPlaced, stampedBefore, 0f);
        Hold(item, onSlot ? keyTarget : otherTarget);

        Assert.Equal(opens, group.tapPlace());

        Assert.Equal(opens, portal.usable);
        Assert.Equal(opens, energy.visible && keyPlaced.visible);
        Assert.Equal(!opens, keyTarget.usable);
        Assert.Equal(opens, LevelBase.portalParticles!.ActiveSelf);
        Assert.Equal(!opens, LevelBase.openQuests.Contains("PlacePortalKey"));
        Assert.Equal(opens ? null : (int)item, CameraControls.inventory.FirstOrDefault(slot => slot != null)?.itemId);
        if (!opens) return;

        Hold(Items.PortalKey, keyTarget);
        Assert.False(group.tapPlace());
        Assert.NotNull(CameraControls.inventory.FirstOrDefault(slot => slot != null));
    }

    [Fact]
    public void ALevelWhoseParticlesAreMissingOpensItsPortalWithoutThem()
    {
        Episode4Portal group = Group(Episode4Portal.Placement.A, particles: "NoSuchEffect");
        Assert.Null(LevelBase.portalParticles);
        Hold(Items.PortalKey, keyTarget);

        Assert.True(group.tapPlace());
        Assert.True(portal.usable && energy.visible);
    }

    /// <summary>The key taken into a full inventory stays in the scene and closes nothing; with room it closes the take quest.</summary>
    [Fact]
    public void TheTakeQuestClosesOnlyWhenTheKeyFitsTheInventory()
    {
        Episode4Portal group = Group(Episode4Portal.Placement.A, "GetPortalKey");
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) CameraControls.takeItem(Items.Stone, false, false);
        keyPickUp.focused = true;

        Assert.False(group.tapTake());
        Assert.True(keyPickUp.visible);
        Assert.Contains("GetPortalKey", LevelBase.openQuests);

        CameraControls.inventory[2] = null;
        Assert.True(group.tapTake());
        Assert.False(keyPickUp.visible);
        Assert.Equal((int)Items.PortalKey, CameraControls.inventory[2]!.itemId);
        Assert.Equal(new[] { "PlacePortalKey" }, LevelBase.openQuests);
    }

    [Fact]
    public void TheOpenPortalHeldPressedFinishesTheLevelOnceAndKeepsItsHumMuted()
    {
        Episode4Portal group = Group(Episode4Portal.Placement.A);
        LevelSteps.sounds(group.sounds());
        CameraControls.createAudioSourcesForElements();
        Hold(Items.PortalKey, keyTarget);
        group.tapPlace();
        CameraControls.cameraSignalPush.Clear();
        Assert.False(group.enter());

        portal.focused = true;
        Assert.True(group.enter());
        float end = CameraControls.levelEndTimestamp;
        for (int frame = 0; frame < 5; frame++)
        {
            LevelTime.time += 0.1f;
            group.enter();
        }

        Assert.True(CameraControls.levelEnded);
        Assert.Equal(end, CameraControls.levelEndTimestamp);
        Assert.True(portal.soundLoop!.source!.Mute);
        Assert.Single(CameraControls.cameraSignalPush, push => push.reference == camThroughPortal);
    }
}
