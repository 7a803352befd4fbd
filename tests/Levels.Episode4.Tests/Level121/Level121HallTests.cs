using static Merival.LevelBase121;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 121's binding and start, the hall's slider, spinner and three doors, and the pick-ups of the weights and the portal key.</summary>
[Collection("Game")]
public sealed class Level121HallTests : IDisposable
{
    private readonly ScriptRig rig = new(121, Level121.init, Level121.processEvent);

    public void Dispose() => rig.Dispose();

    private static string LastName(Element element) => element.name.Split('.')[^1];

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsTheStacksByNumber()
    {
        Assert.Equal(343, CameraControls.elementCount);
        Assert.Same(weightPlaced1_4, CameraControls.elements[197]);
        Assert.Same(weightPlaced1_1, CameraControls.elements[200]);
        Assert.Same(doorLbutton01, CameraControls.elements[243]);
        Assert.Same(portalKeyTarget, CameraControls.elements[314]);
        Assert.Equal(new[] { "weightPlaced1_1", "weightPlaced1_2", "weightPlaced1_3", "weightPlaced1_4" }, weightPlaced1_List.Select(LastName));
        Assert.Equal(Enumerable.Range(1, 10).Select(i => $"doorLbutton{i:00}"), doorLbuttonList.Select(LastName));
        Assert.Equal(new[] { "Pot11_1", "Pot11_3", "Pot11_4" }, Pot11_List.Select(LastName));
        Assert.Equal("standD.frameD.wheelD.leverWheelD", standD_frameD_wheelD_leverWheelD.name);
        Assert.Equal("standD.frameD.wheelD.leverWheelD.leverWheelD", standD_frameD_wheelD_leverWheelD_leverWheelD.name);
    }

    [Fact]
    public void TheLevelStartsWithEveryQuestOpenTheRoomsShutAndNoWeightShown()
    {
        Assert.Equal(15, LevelBase.openQuests.Count);
        Assert.Equal("GetWeight1-GetWeight2", LevelBase.openQuests[0]);
        Assert.Equal("PlacePortalKey", LevelBase.openQuests[14]);
        Assert.False(zoomLroom.usable || zoomRroom.usable || zoomPortal.usable || zoomLpillar.usable || zoomRpillar.usable || portal.usable);
        Assert.False(portalKeyPickUp.usable || note2.usable || note3.usable);
        Assert.DoesNotContain(weightPlacedList.Concat(weightPlaced1_List).Concat(weightPlaced2_List).Concat(weightPlaced3_List), w => w.visible);
        Assert.False(laserBeam1.visible || laserBeam2.visible);
        Assert.Equal(-1f, Level121.rightPuzzleHintTime);
        Assert.Equal((CameraType.LookCraneFree2InvertY, LaserSphere), (camLaser.cameraType, camLaser.cameraCrane));
        Assert.Equal((-10f, 30f, -30f, 10f), (camLaser.cameraMinX, camLaser.cameraMaxX, camLaser.cameraMinY, camLaser.cameraMaxY));
    }

    private void StartTheSpinner()
    {
        ScriptRig.Release(sliderHandle, 1f);
        rig.Frames(1);
        Assert.True(LevelBase.wasStamped(spinner));
    }

    /// <summary>A pointer unit's drag of the spinner's handle, drawn 60 px a state unit to the right, moves it only once the spinner goes.</summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.3f)]
    public void TheSpinnersHandleTakesDragsOnlyOnceTheSpinnerGoes(bool started, float moved)
    {
        if (started) StartTheSpinner();
        rig.Travel(spinnerHandle, new Vector2(60f, 0f));
        rig.Hold(spinnerHandle, -1f, 0f);

        Assert.Equal(moved, spinnerHandle.current, 0.01f);
        rig.EndDrag(spinnerHandle);
    }

    /// <summary>The slider let go at a half goes back to rest; past it, it goes to its end and sets the spinner going with its view, once.</summary>
    [Theory]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0.51f, 1f, true)]
    public void TheSliderLetGoSettlesAndAtItsEndStartsTheSpinner(float released, float settled, bool starts)
    {
        ScriptRig.Release(sliderHandle, released);
        rig.Seconds(1f);

        Assert.Equal(settled, sliderHandle.current);
        Assert.Equal(starts, LevelBase.wasStamped(spinner));
        Assert.Equal(starts ? camTriPuzzleCinemaL : null, CameraControls.actionCameraSignal?.reference);
        if (!starts) return;
        float stamp = spinner.stamp;
        rig.Travel(sliderHandle, new Vector2(60f, 0f));
        rig.Drag(sliderHandle, 1f, 0f);
        rig.Frames(1);
        Assert.Equal(1f, sliderHandle.current);
        Assert.Equal(stamp, spinner.stamp);
    }

    /// <summary>Held at its end, the slider opens nothing; the left door waits for the spinner's stamp and 1.5 s more.</summary>
    [Fact]
    public void TheLeftDoorOpensOnlyOneAndAHalfSecondsAfterTheSpinnerGoes()
    {
        ScriptRig.Release(sliderHandle, 1f);
        sliderHandle.focused = true;
        rig.Seconds(2f);
        Assert.False(zoomLroom.usable);
        Assert.Contains("DoorControlLeft", LevelBase.openQuests);
        Assert.True(doorTriL.direction < 0f);

        sliderHandle.focused = false;
        rig.Frames(1);
        float stamp = spinner.stamp;
        rig.Seconds(1.4f);
        Assert.False(zoomLroom.usable);
        rig.Seconds(0.2f);
        Assert.True(LevelTime.time > stamp + 1.5f);
        Assert.True(zoomLroom.usable);
        Assert.True(doorTriL.direction > 0f);
        Assert.DoesNotContain("DoorControlLeft", LevelBase.openQuests);
    }

    /// <summary>The handle let go settles on its nearest door (a tie goes to the lower), which opens while the others shut.</summary>
    [Theory]
    [InlineData(0.25f, 0f, true, false, false)]
    [InlineData(0.26f, 0.5f, false, true, false)]
    [InlineData(0.74f, 0.5f, false, true, false)]
    [InlineData(0.76f, 1f, false, false, true)]
    public void TheHandleSettlesOnItsNearestDoorAndOpensOnlyThatOne(float released, float settled, bool left, bool middle, bool right)
    {
        StartTheSpinner();
        rig.Seconds(2f);
        ScriptRig.Release(spinnerHandle, released);
        rig.Seconds(1f);

        Assert.Equal(settled, spinnerHandle.current);
        Assert.Equal((left, middle, right), (zoomLroom.usable, zoomPortal.usable, zoomRroom.usable));
        Assert.Equal((left, middle, right), (doorTriL.direction > 0f, doorTriM.direction > 0f, doorTriR.direction > 0f));
    }

    /// <summary>Round the doors and back: each quest closes at its door's first opening and only then, and a held handle keeps the doors as they are.</summary>
    [Fact]
    public void EachDoorsQuestClosesAtItsFirstOpeningOnly()
    {
        StartTheSpinner();
        rig.Seconds(2f);
        Assert.DoesNotContain("DoorControlLeft", LevelBase.openQuests);
        Assert.Contains("DoorControlMiddle", LevelBase.openQuests);

        ScriptRig.Release(spinnerHandle, 0.5f);
        spinnerHandle.focused = true;
        rig.Seconds(0.5f);
        Assert.True(zoomLroom.usable && !zoomPortal.usable);
        spinnerHandle.focused = false;
        rig.Frames(1);
        Assert.DoesNotContain("DoorControlMiddle", LevelBase.openQuests);
        Assert.Contains("DoorControlRight", LevelBase.openQuests);
        ScriptRig.Release(spinnerHandle, 1f);
        rig.Frames(1);
        Assert.DoesNotContain("DoorControlRight", LevelBase.openQuests);

        var log = new List<string>();
        Log.Written += Record;
        try
        {
            ScriptRig.Release(spinnerHandle, 0f);
            rig.Frames(1);
            ScriptRig.Release(spinnerHandle, 0.5f);
            rig.Frames(1);
            ScriptRig.Release(spinnerHandle, 1f);
            rig.Frames(1);
        }
        finally { Log.Written -= Record; }
        Assert.DoesNotContain(log, line => line.StartsWith("CLOSED: ", StringComparison.Ordinal));
        Assert.True(zoomRroom.usable && !zoomLroom.usable && !zoomPortal.usable);

        void Record(LogEntry entry) => log.Add(entry.Message);
    }

    /// <summary>The first two weights close their quest with the second of them, whichever it is; one alone closes nothing.</summary>
    [Theory]
    [InlineData(new[] { 1, 0 }, true)]
    [InlineData(new[] { 0, 1 }, true)]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 1 }, false)]
    public void TheFirstTwoWeightsCloseTheirQuestWithTheSecond(int[] taken, bool closed)
    {
        Element[] pickUps = [weightPickUp1, weightPickUp2];
        foreach (int i in taken)
        {
            rig.TapReachable(pickUps[i]);
            Assert.False(pickUps[i].visible);
        }

        Assert.Equal(!closed, LevelBase.openQuests.Contains("GetWeight1-GetWeight2"));
        Assert.Equal(taken.Select(i => i).ToArray(), ScriptRig.InventoryIds().Where(id => id >= 0).ToArray());
    }

    [Fact]
    public void AWeightThatDoesNotFitTheInventoryStaysAndClosesNothing()
    {
        for (int i = 0; i < 6; i++) ScriptRig.Give(Level121.Items.PortalKey);
        rig.Tap(weightPickUp3);
        Assert.True(weightPickUp3.visible);
        Assert.Contains("GetWeight3", LevelBase.openQuests);
    }

    /// <summary>The portal key on anything but its slot stays in the inventory; on its slot it opens the portal once.</summary>
    [Fact]
    public void ThePortalKeyOpensThePortalOnlyOnItsSlot()
    {
        ScriptRig.Give(Level121.Items.PortalKey);
        portal.usable = true;
        rig.UseItem(Level121.Items.PortalKey, portal);
        portal.usable = false;
        Assert.Contains((int)Level121.Items.PortalKey, ScriptRig.InventoryIds());
        Assert.False(portalEnergy.visible);

        rig.UseItem(Level121.Items.PortalKey, portalKeyTarget);
        Assert.DoesNotContain((int)Level121.Items.PortalKey, ScriptRig.InventoryIds());
        Assert.True(portal.usable && portalEnergy.visible && portalKeyPlaced.visible && !portalKeyTarget.usable);
        Assert.DoesNotContain("PlacePortalKey", LevelBase.openQuests);
    }
}
