using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// Level 125 through the real pointer and hit test on its stand-in scene: the first teleport key taken and note 1
/// found on the beach, the teleport yard, the pad to plateau 5, the volcano and the hut; and the same road left and
/// taken up again over the saved state file.
/// </summary>
[Collection("Game")]
public sealed class Playthrough125 : IDisposable
{
    private Playthrough play = new(125);

    public void Dispose() => play.Dispose();

    private void TakeTheKeyAndNoteOne()
    {
        play.Tap("Teleport1KeyPickUp");
        Assert.Equal((int)Level125.Items.TeleportKey1, ScriptRig.InventoryIds()[0]);
        play.AssertQuestOpen("GetTeleportKey1-PlaceTeleportKey1");
        play.Tap("rockNote1");
        play.WaitUntil(() => play.Element("rockNote1").current == 1f, "the rock to slide off note 1");
        play.Tap("note1");
        play.CloseNote();
        Assert.False(play.Element("note1").visible);
    }

    private void ToTheHut()
    {
        play.Tap("Platoe5TeleporterZoom");
        play.AssertCamera("camPlatoe5");
        play.Tap("VulcanoZoom");
        play.AssertCamera("camVulcano");
        play.BackTo("camPlatoe5");
        play.Tap("VulcanoHutZoom");
        play.AssertCamera("camVulcanoHut");
    }

    [Fact]
    public void TheKeyNoteOneAndThePadToTheVolcanoAndItsHut()
    {
        play.Start();
        TakeTheKeyAndNoteOne();
        play.Tap("FirstTeleportZoom");
        play.AssertCamera("cam1TeleportPuzzle");
        Assert.False(play.Element("TeleportPlatform1Zoom").usable);
        ToTheHut();
        Assert.False(play.Element("PortalZoom").usable);
    }

    [Fact]
    public void LeftOnTheWayTheLevelComesBackWithTheKeyAndThePadsAsLeft()
    {
        play.Start();
        TakeTheKeyAndNoteOne();
        play.Tap("FirstTeleportZoom");

        play = play.RestartFromSave();
        play.Wait(0.1f);
        play.AssertCamera("cam1TeleportPuzzle");
        Assert.Equal((int)Level125.Items.TeleportKey1, ScriptRig.InventoryIds()[0]);
        Assert.Equal(1f, play.Element("rockNote1").current);
        Assert.False(play.Element("Teleport1KeyPickUp").visible);
        ToTheHut();

        play = play.RestartFromSave();
        play.Wait(0.1f);
        play.AssertCamera("camVulcanoHut");
        play.BackTo("camPlatoe5");
        play.Tap("VulcanoZoom");
        play.AssertCamera("camVulcano");
    }

    /// <summary>The telescope element draws the viewer's picture with the viewer's settings, in the scene and in the hidden level of the hints; the viewer's own camera is off.</summary>
    [Fact]
    public void TheTelescopeCameraDrawsTheViewersPictureOnBothCopies()
    {
        play.Start();
        Camera viewer = SceneObject.Find(Level125.TELESCOPE_VIEWER_CAMERA)!.GetComponent<Camera>()!;
        Camera telescope = play.Element("camTelescope").gameObject.GetComponent<Camera>()!;
        Camera hidden = CameraControls.hiddenClone!.Transform.Find(Level125.TELESCOPE_CAMERA)!.SceneObject.GetComponent<Camera>()!;

        Assert.False(viewer.Enabled);
        Assert.NotNull(viewer.TargetTexture);
        foreach (Camera copy in (Camera[])[telescope, hidden])
        {
            Assert.Same(viewer.TargetTexture, copy.TargetTexture);
            Assert.Equal((viewer.FieldOfView, viewer.NearClipPlane, viewer.FarClipPlane, viewer.CullingMask, viewer.ClearFlags, viewer.Depth),
                (copy.FieldOfView, copy.NearClipPlane, copy.FarClipPlane, copy.CullingMask, copy.ClearFlags, copy.Depth));
            Assert.True(Rotation.Angle(viewer.SceneObject.Transform.Rotation, copy.SceneObject.Transform.Rotation) < 0.01f);
        }
        Assert.Equal(viewer.SceneObject.Transform.Position, Level125.telescopeCameraStartPos);
    }

    /// <summary>The freeze ray fired with its beam shown freezes the lava, in the scene and in the hidden level of the hints; not before the beam.</summary>
    [Fact]
    public void TheFrozenLavaShowsOnBothCopies()
    {
        play.Start();
        Material scene = play.Element("LavaPlane").gameObject.GetComponent<MeshRenderer>()!.Material!;
        Material hidden = CameraControls.hiddenClone!.Transform.Find(Level125.LAVA_PLANE)!.SceneObject.GetComponent<MeshRenderer>()!.Material!;
        LevelBase.stampNow(play.Element("FreezeRayColumn.FreezeRayPedestal.FreezeRayLaser"), 1f, 1f);
        play.Wait(0.5f);
        Assert.False(scene.HasProperty(Level125.SPEED_X_PROPERTY));

        foreach (string cannon in new[] { "Temple2.Laser1", "Temple3.Laser2", "Temple4.Laser3" }) LevelBase.stampNow(play.Element(cannon), 1f, 1f);
        play.Wait(0.1f);

        foreach (Material lava in new[] { scene, hidden })
        {
            Assert.Equal(new Color(47f / 255f, 8f / 255f, 0f, 132f / 255f), lava.GetColor(Level125.TINT_PROPERTY));
            Assert.Equal(-0.2f, lava.GetFloat(Level125.SPEED_X_PROPERTY));
        }
    }

    /// <summary>The note route of the solution takes all three notes.</summary>
    [Fact]
    public void TheNoteRouteTakesTheThreeNotes()
    {
        play.Start();
        Solution125.TakeTheNotes(play);
        Assert.All(new[] { "note1", "note2", "note3" }, note => Assert.False(play.Element(note).visible));
    }
}
