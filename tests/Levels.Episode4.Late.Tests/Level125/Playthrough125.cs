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

    private const string Sphere = "TelescopePlatform.TelescopeCtrlPanel.TelescopeSphere";

    private void ToTheTelescope()
    {
        play.Start();
        Solution125.ToPlateauOne(play);
        play.Tap("Temple1Zoom");
        play.TurnTo("Temple1RoofZoom");
        play.Tap("Temple1RoofZoom");
        play.Tap("TelescopeViewerZoom");
        play.AssertCamera("TelescopePlatform.camTelescopeViewer");
        play.Wait(3f);
    }

    /// <summary>
    /// The code's slab lies within the pan's reach and not in the first picture: a drag of the sphere 250 pixels to
    /// the left shows it whole (it stood beyond the reach once the pan went with the finger).
    /// </summary>
    [Fact]
    public void TheCodeComesWholeIntoThePictureWithinThePansReach()
    {
        ToTheTelescope();
        Camera picture = play.Element("camTelescope").gameObject.GetComponent<Camera>()!;
        Bounds slab = SceneObject.Find(Level125.TELESCOPE_CODE)!.GetComponent<MeshRenderer>()!.Bounds;
        Vector3[] corners = [slab.Min, slab.Max, new(slab.Min.X, slab.Max.Y, slab.Min.Z), new(slab.Max.X, slab.Min.Y, slab.Min.Z)];
        bool Whole() => corners.Select(picture.WorldToViewportPoint).All(v => v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f);
        bool Unseen() => corners.Select(picture.WorldToViewportPoint).All(v => v.X > 1f);
        Assert.True(Unseen(), "the code is in the telescope's first picture");

        play.DragPixels(Sphere, new Vector2(-250f, 0f));

        Assert.True(Whole(), $"the code stands at {string.Join(", ", corners.Select(picture.WorldToViewportPoint))} of the picture");
    }

    /// <summary>
    /// The sphere's drag carries the telescope's picture with the finger: the point of the slab's face at the
    /// picture's middle, as the viewer draws it, goes 0.7 to 1.5 times the mouse's way and the same way (it went 13
    /// times as far).
    /// </summary>
    [Theory]
    [InlineData(-60f, 0f)]
    [InlineData(50f, 0f)]
    [InlineData(0f, -40f)]
    [InlineData(0f, 40f)]
    [InlineData(40f, 30f)]
    public void TheTelescopesPictureFollowsTheFinger(float dx, float dy)
    {
        ToTheTelescope();
        Camera picture = play.Element("camTelescope").gameObject.GetComponent<Camera>()!;
        Transform viewer = play.Element("TelescopePlatform.TelescopeViewer").gameObject.Transform;
        Vector3 face = picture.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, Level125.telescopeDepth));
        Vector2 Drawn()
        {
            Vector3 seen = picture.WorldToViewportPoint(face);
            Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(viewer.TransformPoint(new Vector3(seen.X - 0.5f, seen.Y - 0.5f, 0f)));
            return new Vector2(screen.X, screen.Y);
        }
        Vector2 before = Drawn();

        play.DragPixels(Sphere, new Vector2(dx, dy));

        var mouse = new Vector2(dx, dy);
        Vector2 moved = Drawn() - before;
        float along = Vector2.Dot(moved, mouse) / mouse.LengthSquared();
        Assert.True(along is >= 0.7f and <= 1.5f, $"the picture moved {moved} for the mouse's {mouse}: {along:0.00} times");
        Assert.True((moved - along * mouse).Length() < 0.2f * mouse.Length(), $"the picture moved {moved} for the mouse's {mouse}, aside");
    }

    /// <summary>
    /// Plateau 2's code is read where it is meant, through the telescope: from the beach, the temple's roof (all its
    /// turn) and the telescope's own view over its case its glyphs stand under 3 pixels tall, too small to tell a
    /// ring from a disc, and on the viewer, panned onto it, at least 9 (three cells of 3 pixels). They stood about 5
    /// pixels tall from afar, small yet half read without the telescope.
    /// </summary>
    [Fact]
    public void TheMountainsCodeReadsOnlyThroughTheTelescope()
    {
        ToTheTelescope();
        var views = new LevelViews(125);
        MeshRenderer[] Rows() => Enumerable.Range(0, 3).Select(r => ViewChecks.Find($"{Level125.TELESCOPE_CODE}.CodeRow{r}").GetComponent<MeshRenderer>()!).ToArray();
        MeshRenderer[] rows = Rows();
        foreach (string view in (string[])["camMain", "camTemple1Roof", "TelescopePlatform.camTelescopeViewer"])
            foreach (LevelViews.Pose pose in LevelViews.PosesOf(play.Element(view)))
            {
                views.Place(pose);
                float tallest = rows.Max(row => views.ScreenBox(row) is Rect box ? box.Height : 0f);
                Assert.True(tallest < 3f, $"from {view} ({pose.Turn}) the code's glyphs stand {tallest:0.#} pixels tall");
            }

        ToTheTelescope();
        rows = Rows();
        play.DragPixels(Sphere, new Vector2(-250f, 0f));
        Camera picture = play.Element("camTelescope").gameObject.GetComponent<Camera>()!;
        Transform viewer = play.Element("TelescopePlatform.TelescopeViewer").gameObject.Transform;
        float Drawn(Vector3 world)
        {
            Vector3 seen = picture.WorldToViewportPoint(world);
            return CameraControls.mainCamera!.WorldToScreenPoint(viewer.TransformPoint(new Vector3(seen.X - 0.5f, seen.Y - 0.5f, 0f))).Y;
        }
        float shortest = rows.Min(row => MathF.Abs(Drawn(row.Bounds.Max) - Drawn(row.Bounds.Min)));
        Assert.True(shortest >= 9f, $"on the viewer the code's glyphs stand {shortest:0.#} pixels tall");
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
