/*
 * Checks Episode5Frame, PortalSequence and ZoomTap on a handful of registered elements instead of
 * a real level. The constructor only assembles the LevelFrame; tests that need the frame running
 * call Episode5Frame.start themselves, while the placing tests pass their elements and item ids
 * straight to tapPlaceWhileHidden. Input is faked by setting focused or hit on an element and
 * choosing selectedItemIndex, after which a tap method is called directly. Outcomes are read from
 * its return value, the elements and the static state of CameraControls and LevelBase, which the
 * "Game" collection keeps from being used in parallel.
 */
namespace Merival.Levels.Tests.episode5;

/// <summary>
/// The shared start-up and tap rules of the episode-5 levels on a small level: a first camera, a look camera,
/// a zoom with its camera and path, a portal with its key and a second pick-up.
/// </summary>
[Collection("Game")]
public sealed class Episode5FrameTests : IDisposable
{
    /// <summary>
    /// The values double as indexes and must stay in step with the frame's item table: Key is 1, so
    /// its pick-up is expected at LevelBase.itemObjects[1] and its inventory entry carries itemId
    /// 1.
    /// </summary>
    private enum Items
    {
        PortalKey,
        Key,
    }

    /// <summary>
    /// The second id is also handed to the PortalSequence. The two strings must match, because
    /// placing the key closes the quest by that id.
    /// </summary>
    private static readonly string[] Quests = { "GetKey", "GetPortalKey-PlacePortalKey" };

    private readonly LevelFixture level = new();
    private readonly Element camMain;
    private readonly Element camCross;
    private readonly Element zoomCross;
    private readonly Element camLook;
    private readonly Element viaCross;
    private readonly Element keyPickup;
    private readonly Element door;
    private readonly Element otherTarget;
    private readonly PortalSequence portal;
    private readonly LevelFrame frame;

    public Episode5FrameTests()
    {
        camMain = level.Register("camMain");
        camCross = level.Register("camCross");
        zoomCross = level.Register("zoomCross");
        camLook = level.Register("camLook");
        viaCross = level.Register("viaCross");
        keyPickup = level.Register("keyPickup");
        door = level.Register("Door");
        otherTarget = level.Register("Stone");
        portal = new PortalSequence(level.Register("Portal"), level.Register("Portal.PortalEnergy"),
            level.Register("Portal.PortalKeyTarget"), level.Register("Portal.PortalKeyPlaced"),
            level.Register("camThroughPortal"), "GetPortalKey-PlacePortalKey");
        Element portalKeyPickUp = level.Register("Portal.PortalKeyPickUp");
        frame = new LevelFrame
        {
            quests = Quests,
            camMain = camMain,
            lookCameras = new[] { (camLook, CameraType.LookX50) },
            items =
            [
                new(Items.PortalKey, portalKeyPickUp, new ItemTransformOffset(0, 0, 0, 0, 0, 0, 1)),
                new(Items.Key, keyPickup, new ItemTransformOffset(0, 0, 0, 0, 0, 0, 2)),
            ],
            portal = portal,
            sounds = new[] { new ElementSound([door, otherTarget], SoundSlot.Slide, AudioLib.dragL, maxDistance: 1000f, volume: 0.4f) },
            movementSounds = new[] { new MovementSound(null, camMain, AudioLib.sandW), new MovementSound(camMain, camCross, AudioLib.woodW) },
        };
        LevelTime.time = 1f;
    }

    public void Dispose() => level.Dispose();

    [Fact]
    public void StartOpensEveryQuestAndSetsUpCamerasItemsPortalAndSounds()
    {
        Episode5Frame.start(frame);

        Assert.Equal(Quests, LevelBase.openQuests);
        Assert.Equal(CameraType.LookX50, camLook.cameraType);
        Assert.Equal(CameraType.Fixed, camCross.cameraType);
        // Start queues exactly one camera, the first one; tests that count later pushes have to
        // clear this one.
        Assert.Same(camMain, Assert.Single(CameraControls.cameraSignalPush).reference);
        Assert.Equal(new[] { "PortalKey", "Key" }, LevelBase.items);
        Assert.Same(keyPickup, LevelBase.itemObjects[1]);
        Assert.False(portal.energy.visible);
        Assert.False(portal.portal.usable);
        Assert.False(portal.keyPlaced.visible);
        Assert.True(portal.portal.soundLoop!.loop);
        Assert.NotNull(portal.energy.soundActivate);
        Assert.Equal(1000f, door.soundSlide!.maxDistance);
        // One ElementSound names both elements, yet each must get its own sound object.
        Assert.NotSame(door.soundSlide, otherTarget.soundSlide);
        Assert.Equal(0.4f, otherTarget.soundSlide!.maxVolume);
        Assert.Equal(2, LevelBase.movementSounds!.Length);
        Assert.Null(LevelBase.movementSounds[0].camera1);
        Assert.True(LevelBase.movementSounds[1].sound.loop);
    }

    [Fact]
    public void ThePortalParticlesWaitSwitchedOffUnderTheEnergy()
    {
        // The offset is added to the energy's world position: (3, 4, 5) plus (0, -10, 0) gives the
        // (3, -6, 5) expected below, although the particles are a child of the energy.
        portal.particlesWorldOffset = new Vector3(0f, -10f, 0f);
        portal.energy.gameObject.Transform.Position = new Vector3(3f, 4f, 5f);

        Episode5Frame.start(frame);

        SceneObject particles = LevelBase.portalParticles!;
        Assert.Same(portal.energy.gameObject.Transform, particles.Transform.Parent);
        Assert.False(particles.ActiveSelf);
        Assert.Equal(new Vector3(3f, -6f, 5f), particles.Transform.Position);
        Assert.Equal(90f, particles.Transform.LocalEulerAngles.X, 3);
        Assert.NotNull(particles.Transform.Find(StandInEffects.PARTICLES_CHILD)?.SceneObject.GetComponent<ParticleSystem>());
    }

    [Fact]
    public void AZoomTapFliesToItsCameraAlongItsPath()
    {
        Episode5Frame.start(frame);
        // Drops the camera queued by start, so that the single push found below is the zoom's.
        CameraControls.cameraSignalPush.Clear();
        ZoomTap[] zooms = { new(zoomCross, camCross, 4f, viaCross) };

        Assert.False(ZoomTap.tap(zooms));
        zoomCross.focused = true;
        Assert.True(ZoomTap.tap(zooms));

        CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
        Assert.Same(camCross, push.reference);
        // The path ends with the destination itself, after the one via point given to the zoom.
        Assert.Equal(new[] { viaCross, camCross }, push.via);
    }

    [Fact]
    public void APickUpClosesItsQuestOnlyWhenTheItemFitsTheInventory()
    {
        Episode5Frame.start(frame);
        // Fills every slot, so the focused pick-up has nowhere to go; the refused tap must leave
        // both the quest open and the object visible, or the item would be lost.
        for (int i = 0; i < CameraControls.INVENTORY_SLOTS; i++) CameraControls.takeItem(Items.PortalKey, false, false);
        keyPickup.focused = true;

        Assert.False(Episode5Frame.tapPickUp(keyPickup, Items.Key, "GetKey"));
        Assert.Contains("GetKey", LevelBase.openQuests);
        Assert.True(keyPickup.visible);

        // Slot 3 is now the only free one, which is why the key is looked for there.
        CameraControls.inventory[3] = null;
        Assert.True(Episode5Frame.tapPickUp(keyPickup, Items.Key, "GetKey"));
        Assert.DoesNotContain("GetKey", LevelBase.openQuests);
        Assert.False(keyPickup.visible);
        Assert.Equal((int)Items.Key, CameraControls.inventory[3]!.itemId);
    }

    /// <summary>
    /// Puts a portal key in the inventory, selects it and marks the target as hit. Slot 0 must be
    /// free beforehand, since the selection is fixed to index 0 and does not follow where the item
    /// lands.
    /// </summary>
    private void HoldPortalKeyOver(Element target)
    {
        CameraControls.takeItem(Items.PortalKey, true, false);
        CameraControls.selectedItemIndex = 0;
        target.hit = true;
    }

    [Fact]
    public void ThePortalKeyLightsThePortalOnceAndOnlyOnItsTarget()
    {
        Episode5Frame.start(frame);
        HoldPortalKeyOver(otherTarget);

        // The key is in hand but over the wrong element, so nothing is placed and the key stays in
        // its slot.
        Assert.False(portal.tapPlaceKey());
        Assert.NotNull(CameraControls.inventory[0]);

        // The old hit flag has to be cleared by hand, as no pointer code runs here to do it.
        otherTarget.hit = false;
        portal.keyTarget.hit = true;
        Assert.True(portal.tapPlaceKey());

        Assert.True(portal.portal.usable);
        Assert.False(portal.keyTarget.usable);
        Assert.True(portal.keyPlaced.visible);
        Assert.True(portal.energy.visible);
        Assert.True(LevelBase.portalParticles!.ActiveSelf);
        Assert.Null(CameraControls.inventory[0]);
        Assert.Equal(new[] { "GetKey" }, LevelBase.openQuests);

        // Placing the first key emptied slot 0, so a second key lands there. The target is no
        // longer usable, and the refused tap must not consume that key.
        HoldPortalKeyOver(portal.keyTarget);
        Assert.False(portal.tapPlaceKey());
        Assert.NotNull(CameraControls.inventory[0]);
    }

    /// <summary>Item ids of the placing table: two interchangeable parts and an item that fits elsewhere.</summary>
    private const int Other = 1, PartA = 2, PartB = 3, NoItem = -1;

    /// <summary>
    /// The rows cover both accepted parts, a target that stays usable, a missed target, a part
    /// already shown, a wrong item and an empty hand. For example, PartA on a hit socket with
    /// disableTarget false is placed, empties slot 0 and leaves the socket usable.
    /// </summary>
    [Theory]
    [InlineData(PartA, true, false, true, true)]
    [InlineData(PartB, true, false, true, true)]
    [InlineData(PartA, true, false, false, true)]
    [InlineData(PartA, false, false, true, false)]
    [InlineData(PartB, true, true, true, false)]
    [InlineData(Other, true, false, true, false)]
    [InlineData(NoItem, true, false, true, false)]
    public void EitherPartIsPlacedOnItsTargetOnlyWhileThePlacedPartIsHidden(int used, bool targetHit, bool alreadyShown,
        bool disableTarget, bool placedNow)
    {
        // These are registered here because the shared frame has no socket; start is not needed,
        // as the method works on its arguments and the inventory.
        Element socket = level.Register("Socket");
        Element placed = level.Register("Socket.Placed");
        placed.visible = alreadyShown;
        if (used != NoItem)
        {
            CameraControls.takeItem(keyPickup, used, false, false);
            CameraControls.selectedItemIndex = 0;
        }
        socket.hit = targetHit;

        Assert.Equal(placedNow, Episode5Frame.tapPlaceWhileHidden(socket, placed, disableTarget, PartA, PartB));

        Assert.Equal(placedNow || alreadyShown, placed.visible);
        // An empty slot reads as -1, the same value as NoItem, so one comparison covers a consumed
        // part, a kept part and a hand that was empty from the start.
        Assert.Equal(placedNow ? -1 : used, CameraControls.inventory[0]?.itemId ?? -1);
        Assert.Equal(!(placedNow && disableTarget), socket.usable);
    }

    [Fact]
    public void OneTapFillsOnePlaceOfATargetWithTwoAndTheNextTapTheOther()
    {
        Element pedestal = level.Register("Pedestal");
        Element first = level.Register("Pedestal.First");
        Element second = level.Register("Pedestal.Second");
        first.visible = second.visible = false;
        CameraControls.takeItem(keyPickup, PartB, false, false);
        CameraControls.takeItem(keyPickup, PartA, false, false);
        pedestal.hit = true;

        // Each pass stands for one tap that offers the selected part to both places. In pass 0 the
        // first place takes PartB and empties slot 0, so the second call has nothing to place; in
        // pass 1 the first place is already shown and PartA goes to the second.
        for (int slot = 0; slot < 2; slot++)
        {
            CameraControls.selectedItemIndex = slot;
            // Both calls are stored before comparing, so the second place is tried even when the
            // first succeeded. Disabling the pedestal here would block the second part, hence
            // false.
            bool placedFirst = Episode5Frame.tapPlaceWhileHidden(pedestal, first, false, PartA, PartB);
            bool placedSecond = Episode5Frame.tapPlaceWhileHidden(pedestal, second, false, PartA, PartB);
            Assert.True(placedFirst != placedSecond, "one place is filled a tap");
        }

        Assert.True(first.visible && second.visible && pedestal.usable);
        Assert.All(CameraControls.inventory, Assert.Null);
    }

    [Fact]
    public void LeavingThroughThePortalFinishesTheLevelOnceAndSilencesItsHum()
    {
        Episode5Frame.start(frame);
        // Creates the audio sources the elements' sounds play through; the mute check at the end
        // reads the source of the portal's loop.
        CameraControls.createAudioSourcesForElements();
        CameraControls.cameraSignalPush.Clear();
        HoldPortalKeyOver(portal.keyTarget);
        portal.tapPlaceKey();
        // The portal is lit but not focused yet, so the tap does not leave.
        Assert.False(portal.tapLeave());

        portal.portal.focused = true;
        Assert.True(portal.tapLeave());
        float end = CameraControls.levelEndTimestamp;
        // The clock moves on between the two taps, so a second tap that restarted the ending would
        // show as a different end timestamp. The tap still returns true.
        LevelTime.time += 0.5f;
        Assert.True(portal.tapLeave());

        Assert.True(CameraControls.levelEnded);
        Assert.Equal(end, CameraControls.levelEndTimestamp);
        Assert.True(portal.portal.soundLoop!.source!.Mute);
        Assert.Contains(CameraControls.cameraSignalPush, push => push.reference == portal.camThroughPortal);
    }
}
