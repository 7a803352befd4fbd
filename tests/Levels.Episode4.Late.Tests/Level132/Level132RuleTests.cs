using static Merival.LevelBase132;

namespace Merival.Levels.Tests.episode4;

/// <summary>Level 132's binding, its start, its zoom taps, notes 4 to 6, the portal and the footsteps between its views.</summary>
[Collection("Game")]
public sealed class Level132RuleTests : IDisposable
{
    private readonly ScriptRig rig = new(132, Level132.init, Level132.processEvent);

    public void Dispose() => rig.Dispose();

    private static string LastName(Element element) => element.name.Split('.')[^1];

    [Fact]
    public void TheBindingHoldsItsElementsAtTheirPinnedPlacesAndListsByNumber()
    {
        Assert.Equal(57, CameraControls.elementCount);
        Assert.Equal(21, BoundLevel.of(132)!.lists.Length);
        (Element element, int index)[] pinned =
        [
            (note6, 0), (note4, 2), (note3, 3), (viaPortal0, 7), (viaCam4_1, 16), (camMain, 41), (portal, 49), (camThroughPortal, 51), (note1, 55), (SpadeInventory, 56),
        ];
        foreach ((Element element, int index) in pinned) Assert.Same(element, CameraControls.elements[index]);
        Assert.Equal(["note1", "note2", "note3", "note4", "note5", "note6"], noteList.Select(LastName));
        Assert.Equal(["viaCam4_0", "viaCam4_1"], viaCam4_List.Select(LastName));
        Assert.Equal(["viaCam3"], viaCamList.Select(LastName));
        Assert.Equal(["camCam1", "camCam3", "camCam4"], camCamList.Select(LastName));
        Assert.Equal(["zoomCam1", "zoomCam3", "zoomCam4"], zoomCamList.Select(LastName));
        Assert.Equal(["treeWhite04", "treeWhite10"], treeWhiteList.Select(LastName));
        Assert.Equal(["treeWhiteL11"], treeWhiteLList.Select(LastName));
        Assert.Equal(["BigCliff01"], BigCliffList.Select(LastName));
        Assert.Equal("portal.portalEnergy", portalEnergy.name);
    }

    /// <summary>
    /// The start: only the rocks' view looks around (LookX50), the first view is camMain by one push without a via,
    /// the portal is open (it takes taps, its hum is set and its particles show under its energy), and no quest is open.
    /// </summary>
    [Fact]
    public void TheWalkStartsAtTheMeadowWithThePortalOpenAndNoQuest()
    {
        rig.Restart(() =>
        {
            LevelBase.initQuests(["OpenDoor"], ["OpenDoor"]);
            Level132.init();
            CameraControls.DuzidiCamera first = Assert.Single(CameraControls.cameraSignalPush);
            Assert.Equal([camMain], first.via);
        });

        Assert.Equal(CameraType.LookX50, camRocks.cameraType);
        Element[] fixedViews = [camMain, camCam1, camCam3, camCam4, camPillars, camPortal, camThroughPortal];
        Assert.All(fixedViews, view => Assert.Equal(CameraType.Fixed, view.cameraType));
        Assert.Empty(LevelBase.openQuests);
        Assert.True(portal.usable && portal.visible && portalEnergy.visible);
        Sound hum = portal.soundLoop!;
        Assert.Equal((AudioLib.portalAmbience, true, 50f, 70f, 1f), (hum.loaded, hum.loop, hum.minDistance, hum.maxDistance, hum.maxVolume));
        SceneObject particles = LevelBase.portalParticles!;
        Assert.True(particles.ActiveSelf);
        Assert.Same(portalEnergy.gameObject.Transform, particles.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, 0.0399f), particles.Transform.LocalPosition);
        Assert.True(Vector3.Distance(new Vector3(90f, 0f, 0f), particles.Transform.LocalEulerAngles) < 1e-3f, "the particles turned (90, 0, 0)");
    }

    /// <summary>Rows: the zoom area tapped from camMain and the path its push flies, via elements first and the view last.</summary>
    [Theory]
    [InlineData("zoomCam1", "camCam1")]
    [InlineData("zoomCam3", "viaCam3", "camCam3")]
    [InlineData("zoomCam4", "viaCam4_0", "viaCam4_1", "camCam4")]
    [InlineData("zoomRocks", "camRocks")]
    [InlineData("zoomPillars", "camPillars")]
    [InlineData("zoomPortal", "viaPortal0", "viaPortal1", "portal.camPortal")]
    public void AZoomAreaFliesToItsViewThroughItsViaPoints(string zoom, params string[] path)
    {
        rig.View(camMain);
        CameraControls.duzidiCamera.reference = camMain;

        rig.Tap(Find(zoom));

        CameraControls.DuzidiCamera push = Assert.Single(CameraControls.cameraSignalPush);
        Assert.Equal(path, push.via.Select(e => e.name));
    }

    /// <summary>A zoom tap while another push waits, or whose view is already the current one, asks for nothing more.</summary>
    [Fact]
    public void AZoomTapIsDroppedWhileAPushWaitsOrItsViewIsCurrent()
    {
        rig.View(camMain);
        CameraControls.duzidiCamera.reference = camMain;
        rig.Tap(zoomCam1);
        rig.Tap(zoomCam3);
        Assert.Equal([camCam1], CameraControls.cameraSignalPush.Select(p => p.reference));

        CameraControls.cameraSignalPush.Clear();
        rig.View(camCam3);
        CameraControls.duzidiCamera.reference = camCam3;
        rig.Tap(zoomCam3);
        Assert.Empty(CameraControls.cameraSignalPush);
    }

    /// <summary>Rows: the note and its bit in level 132's byte of found notes; a note taken again sets the same bit again.</summary>
    [Theory]
    [InlineData("note4", 8)]
    [InlineData("note5", 16)]
    [InlineData("note6", 32)]
    public void NotesFourToSixAreTheLevelsToTakeEachInItsBit(string note, int bit)
    {
        PlayerSave.current.notesCollected[131] = 0b111;
        rig.TapReachable(Find(note));
        Assert.Equal(0b111 | bit, PlayerSave.current.notesCollected[131]);

        CameraControls.activeNote = null;
        rig.TapReachable(Find(note));
        Assert.Equal(0b111 | bit, PlayerSave.current.notesCollected[131]);
        Assert.Same(Find(note), CameraControls.activeNote);
    }

    /// <summary>The portal as the first tap finishes the level through the camera behind it and mutes the hum; a second tap only mutes it again.</summary>
    [Fact]
    public void ThePortalFinishesOnceAndASecondTapOnlyMutesTheHum()
    {
        CameraControls.createAudioSourcesForElements();
        AudioSource hum = portal.soundLoop!.source!;
        rig.Seconds(0.5f);

        rig.TapReachable(portal);
        float finished = CameraControls.levelEndTimestamp;
        Assert.True(finished > 0f);
        Assert.Equal([camThroughPortal], CameraControls.cameraSignalPush.Select(p => p.reference));
        Assert.True(hum.Mute);
        Assert.Equal(1, PlayerSave.current.levelFinished[131]);

        hum.Mute = false;
        CameraControls.cameraSignalPush.Clear();
        rig.Seconds(0.5f);
        rig.TapReachable(portal);
        Assert.True(hum.Mute);
        Assert.Equal(finished, CameraControls.levelEndTimestamp);
        Assert.Empty(CameraControls.cameraSignalPush);
    }

    /// <summary>
    /// Rows: the two ends of a camera move and the footsteps pair it plays, by its row of the table (-1: silent).
    /// Neighbours along the walk play their pair either way; a move that skips views plays nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "camMain", 0)]
    [InlineData("camMain", "camCam1", 1)]
    [InlineData("camCam3", "camCam1", 2)]
    [InlineData("camCam3", "camCam4", 3)]
    [InlineData("camRocks", "camCam4", 4)]
    [InlineData("camRocks", "camPillars", 5)]
    [InlineData("camPillars", "portal.camPortal", 6)]
    [InlineData("portal.camPortal", "portal.camThroughPortal", 7)]
    [InlineData("camMain", "camRocks", -1)]
    [InlineData("camMain", "camPillars", -1)]
    [InlineData("camMain", "portal.camPortal", -1)]
    [InlineData("camPillars", "portal.camThroughPortal", -1)]
    public void FootstepsPlayOnlyBetweenNeighbouringViews(string? from, string to, int pair)
    {
        CameraControls.setMovementSound(from == null ? null : Find(from), Find(to));

        CameraPairSound[] pairs = LevelBase.movementSounds!;
        Assert.Equal(8, pairs.Length);
        Assert.All(pairs, p => Assert.Equal((AudioLib.footstepsGround, true, 50f, 70f, 1f),
            (p.sound.loaded, p.sound.loop, p.sound.minDistance, p.sound.maxDistance, p.sound.maxVolume)));
        if (pair < 0) Assert.Null(CameraControls.movementSound);
        else Assert.Same(pairs[pair], CameraControls.movementSound);
    }

    /// <summary>Drags and frames on every element change no state and ask for no view.</summary>
    [Fact]
    public void NoDragOrFrameChangesAnything()
    {
        var before = CameraControls.elements.Take(CameraControls.elementCount).Select(e => (e!.current, e.commited, e.usable, e.visible, e.stamp)).ToArray();
        foreach (Element element in CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>())
        {
            rig.Drag(element, 3f, -2f);
            rig.Frames(1);
        }

        Assert.Equal(before, CameraControls.elements.Take(CameraControls.elementCount).Select(e => (e!.current, e.commited, e.usable, e.visible, e.stamp)));
        Assert.Empty(CameraControls.cameraSignalPush);
    }

    private static Element Find(string path) => CameraControls.elements.Take(CameraControls.elementCount).Single(e => e!.name == path)!;
}
