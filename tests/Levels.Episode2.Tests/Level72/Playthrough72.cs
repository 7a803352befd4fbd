using static Merival.Playthroughs.Solution72;

namespace Merival.Levels.Tests.episode2;

/// <summary>Level 72 played on its stand-in scene: left with a key in the right door's lock and come back to; the three notes.</summary>
[Collection("Game")]
public sealed class Playthrough72 : IDisposable
{
    private Playthrough play = new(72);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// The second key in slot 1: the state file keeps it there, the door open and the slot deaf to taps, and the
    /// level plays on from below the right door to the portal.
    /// </summary>
    [Fact]
    public void LeftWithAKeyInTheRightDoorsLockTheLevelComesBackAndPlaysOnToThePortal()
    {
        play.Start();
        TakeTheFirstKey(play);
        ThroughTheBigDoor(play);
        IntoTheYard(play);
        TakeTheSecondKey(play);
        DownTheRightDoor(play);

        play = play.RestartFromSave();
        play.Wait(0.2f);

        play.AssertCamera("camMiddleDown");
        Assert.Equal([0, 1, -1], Level72.keySlots.held);
        Assert.True(play.Element("doorYardRight.item2Placed").visible);
        Assert.Equal(1f, play.Element("doorYardRight").current);
        Assert.Equal([5, 11], Enumerable.Range(0, 16).Where(i => Level72.litTiles1[i]));
        TakeTheThirdKey(play);
        OpenTheRightStair(play);
        TakeThePortalKey(play);
        ToTheWheel(play);
        LineUpTheStair(play);
        PlaceThePortalKeyAndLeave(play);
    }

    /// <summary>
    /// Each lock draws the key put in it in that key's own colour, as the inventory showed it (the first gold, the
    /// second silver, the third green), and so it does once the level is left and loaded again.
    /// </summary>
    [Fact]
    public void EachPlacedKeyIsDrawnInItsOwnColourAlsoAfterAReload()
    {
        (string Placed, string Colour)[] locks =
            [("doorBig1.item1Placed", "#D0A040"), ("doorYardRight.item2Placed", "#C0C8D0"), ("item3Placed", "#90D0A0")];
        play.Start();
        ThroughTheThreeLocks(play);

        Assert.Equal(locks, locks.Select(l => (l.Placed, ViewChecks.DrawnColour(play.Element(l.Placed).gameObject))));
        play = play.RestartFromSave();
        play.Wait(0.2f);
        Assert.Equal(locks, locks.Select(l => (l.Placed, ViewChecks.DrawnColour(play.Element(l.Placed).gameObject))));
    }

    /// <summary>
    /// Each key put in a lock, turned there, lies within its lock's dark plate and against its face (turned across,
    /// the keys stood past both sides of their plates, the third lying across its lock's face in plain view).
    /// </summary>
    [Fact]
    public void EachPlacedKeyTurnedInItsLockLiesWithinTheLocksPlate()
    {
        (string Placed, string Plate)[] locks =
            [("doorBig1.item1Placed", "doorBig1.placeKeyDoor"), ("doorYardRight.item2Placed", "doorYardRight.placeKeyDoor2"), ("item3Placed", "placeKey3")];
        play.Start();
        ThroughTheThreeLocks(play);
        play.Wait(2f);

        foreach ((string placed, string plate) in locks)
        {
            Bounds key = play.Element(placed).gameObject.GetComponent<MeshRenderer>()!.Bounds;
            Bounds on = play.Element(plate).gameObject.GetComponent<MeshRenderer>()!.Bounds;
            Assert.True(key.Min.X >= on.Min.X && key.Max.X <= on.Max.X && key.Min.Y >= on.Min.Y && key.Max.Y <= on.Max.Y,
                $"{placed} spans {key.Min.X:0.##}..{key.Max.X:0.##} by {key.Min.Y:0.##}..{key.Max.Y:0.##}, its plate {on.Min.X:0.##}..{on.Max.X:0.##} by {on.Min.Y:0.##}..{on.Max.Y:0.##}");
            Assert.True(MathF.Abs(key.Max.Z - on.Min.Z) <= RestingParts.REST, $"{placed} stands off its plate's face by {on.Min.Z - key.Max.Z:0.###}");
        }
    }

    /// <summary>
    /// Board 3's view lies some 200 units along the court from the foot of the right stair. A stroke of its path
    /// begun two seconds after the tap that opens it, through the tiles where they are drawn then, at a brisk
    /// finger's pace (5 pixels a frame), lights all 24 and slides the cover off the portal key: the view has come
    /// to rest by then. Its glide was stretched to 0.68 s for the long way and the tiles drawn after two seconds
    /// moved on some 120 pixels, so the board slid under the finger and the stroke lit none of its tiles.
    /// </summary>
    [Fact]
    public void AStrokeBegunTwoSecondsAfterTheTapOnTheRightStairLightsTheWholeThirdBoard()
    {
        play.Start();
        ThroughTheThreeLocks(play);
        play.TurnTo("downRightUpZoom");
        play.Tap("downRightUpZoom");
        play.Wait(2f);
        Assert.Equal("camPuzzle3", play.CurrentCamera?.name);

        Vector2 Drawn(int tile)
        {
            Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(play.Element(Tile(3, tile)).gameObject.GetComponent<Collider>()!.Bounds.Center);
            return new Vector2(screen.X, screen.Y);
        }
        void Linger(Vector2 at)
        {
            foreach (float dx in new[] { 1f, -1f, 0f }) play.Host.MoveTo(at + new Vector2(dx, 0f));
        }
        Vector2[] points = Board3.Select(Drawn).ToArray();
        play.Host.Press(points[0]);
        Linger(points[0]);
        for (int k = 1; k < points.Length; k++)
        {
            int steps = (int)MathF.Ceiling(Vector2.Distance(points[k - 1], points[k]) / 5f);
            for (int i = 1; i <= steps; i++) play.Host.MoveTo(Vector2.Lerp(points[k - 1], points[k], (float)i / steps));
        }
        Linger(points[^1]);
        play.Host.Release();
        play.Wait(3f);
        float drift = Board3.Select((tile, k) => Vector2.Distance(Drawn(tile), points[k])).Max();

        Assert.True(drift <= 3f, $"the tiles drawn two seconds after the tap moved on by up to {drift:0.#} pixels");

        Assert.True(Level72.litTiles3.All(lit => lit), $"lit after the stroke: {string.Join(" ", Enumerable.Range(1, 24).Where(n => Level72.litTiles3[n - 1]))}");
        Assert.True(LevelBase.wasStamped(play.Element("p3Hider")), "the cover over the portal key slides aside");
    }

    /// <summary>
    /// Both stairs out below the right door: a tap anywhere a stair is seen from that view leads up it, as a tap
    /// over its opening does. The stairs come out in front of the areas over their openings, and a tap on a
    /// stair's step or front took nothing. Where the edge of a way block's area, nearer, lies over a stair, the tap
    /// takes that way.
    /// </summary>
    [Fact]
    public void ATapWhereAStairOutIsSeenLeadsUpIt()
    {
        play.Start();
        ThroughTheThreeLocks(play);
        play.AssertCamera("camMiddleDown");

        var views = new LevelViews(72);
        var meshes = new DrawnMeshes();
        LevelViews.Pose straight = LevelViews.PosesOf(play.Element("camMiddleDown")).First();
        views.Place(straight);
        foreach ((string stair, string up, string nearer) in new[] { ("stairsLeft", "downLeftUpZoom", "p2Zoom"), ("stairsRight", "downRightUpZoom", "placeKey3Zoom") })
        {
            MeshRenderer drawn = play.Element(stair).gameObject.GetComponent<MeshRenderer>()!;
            Vector2[] seen = views.SeenPoints(drawn, meshes).Where(p => !views.Interface.Covers(p)).ToArray();
            Assert.True(seen.Length >= 6, $"{stair} is seen at only {seen.Length} points from {straight}");
            string[] taken = seen.Select(p => views.Tap(straight, p)?.name ?? "nothing").Distinct().ToArray();
            Assert.Contains(up, taken);
            Assert.Empty(taken.Except([up, nearer]));
        }
    }

    [Fact]
    public void TheThreeNotesAreFoundAtTheStartInTheYardAndBehindTheSecret()
    {
        play.Start();
        TakeTheNotes(play);

        Assert.Equal(0b111, PlayerSave.current.notesCollected[71]);
    }

    /// <summary>
    /// The portal's two lit planes fill its ring's opening: from the base's top (1.2) to the lintel's underside (13),
    /// and from the left post's inner face (311) to the right post's (319), their edges hidden inside the ring (they
    /// stopped 0.7 under the lintel, a strip some 15 pixels high of the dark back above the light from the portal's view).
    /// </summary>
    [Fact]
    public void ThePortalsLitPlanesFillItsRing()
    {
        play.Start();
        foreach (string plane in new[] { "portalHolder.prednji", "portalHolder.zadnji" })
        {
            Bounds lit = play.Element(plane).gameObject.GetComponent<MeshRenderer>()!.Bounds;
            Assert.True(lit.Max.Y >= 13f && lit.Min.Y <= 1.2f, $"{plane} runs from {lit.Min.Y:0.##} to {lit.Max.Y:0.##}");
            Assert.True(lit.Min.X <= 311f && lit.Max.X >= 319f, $"{plane} runs across from {lit.Min.X:0.##} to {lit.Max.X:0.##}");
            Assert.True(lit.Max.Y <= 15f && lit.Min.Y >= 0f && lit.Min.X >= 309f && lit.Max.X <= 321f, $"{plane} stays inside the ring");
        }
    }

    /// <summary>
    /// The covers slid off the first key, the second key and the portal key stand wholly on their shelves once
    /// open (they overhung the shelves' left ends by a sixth of their width), and clear of the key they uncovered.
    /// </summary>
    [Fact]
    public void TheSlidCoversStandWhollyOnTheirShelves()
    {
        (string Cover, string Shelf, string Key)[] covers =
            [("i1Hider", "shelf1", "item_1"), ("p1Hider", "shelf2", "item_2"), ("p3Hider", "shelf3", "item_pKey")];
        play.Start();
        ThroughTheThreeLocks(play);
        TakeThePortalKey(play);

        foreach ((string cover, string shelf, string key) in covers)
        {
            Bounds on = ViewChecks.Find(shelf).GetComponent<MeshRenderer>()!.Bounds;
            Bounds slid = play.Element(cover).gameObject.GetComponent<MeshRenderer>()!.Bounds;
            Bounds uncovered = play.Element(key).gameObject.GetComponent<MeshRenderer>()!.Bounds;
            Assert.True(slid.Min.X >= on.Min.X - 0.01f && slid.Max.X <= on.Max.X + 0.01f, cover + " stands within " + shelf + " across");
            Assert.True(slid.Min.Z >= on.Min.Z - 0.01f && slid.Max.Z <= on.Max.Z + 0.01f, cover + " stands within " + shelf + " in depth");
            Assert.True(MathF.Abs(slid.Min.Y - on.Max.Y) <= RestingParts.REST, cover + " rests on " + shelf);
            Assert.True(slid.Max.X < uncovered.Min.X, cover + " is clear of " + key);
        }
    }

    /// <summary>
    /// In the secret view the third note shows its face, not its edge: every corner of the face toward the eye is
    /// seen past the parted doors, and the face spans a good part of the screen both ways (edge on, it was a strip
    /// some 10 pixels wide).
    /// </summary>
    [Fact]
    public void TheThirdNoteShowsItsFaceWholeInTheSecretView()
    {
        play.Start();
        TakeTheFirstKey(play);
        ThroughTheBigDoor(play);
        IntoTheYard(play);
        ToTheWheel(play);
        OpenTheSecret(play);
        play.Tap("goUpStairsZoom");
        play.AssertCamera("stairs3.camSecret");
        play.Wait(1f);

        SceneObject note = play.Element("stairs3.note3").gameObject;
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        Vector3[] face = FaceToward(note, eye);
        Vector3[] screen = face.Select(c => CameraControls.mainCamera.WorldToScreenPoint(c)).ToArray();

        var drawn = new DrawnMeshes();
        Assert.DoesNotContain(face, c => drawn.Hidden(eye, c, note));
        Assert.True(screen.Max(p => p.X) - screen.Min(p => p.X) >= 100f, "the note's face is wide in the view");
        Assert.True(screen.Max(p => p.Y) - screen.Min(p => p.Y) >= 100f, "the note's face is tall in the view");
    }

    /// <summary>The four corners, a little inside, of the box's largest face on the eye's side.</summary>
    private static Vector3[] FaceToward(SceneObject obj, Vector3 eye)
    {
        Bounds bounds = obj.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Vector3 e = bounds.Extents;
        int thin = e.X <= e.Y && e.X <= e.Z ? 0 : e.Y <= e.Z ? 1 : 2;
        Vector3 local = obj.Transform.InverseTransformPoint(eye) - bounds.Center;
        float side = (thin == 0 ? local.X : thin == 1 ? local.Y : local.Z) >= 0f ? 1f : -1f;
        var corners = new List<Vector3>();
        foreach (float a in new[] { -0.95f, 0.95f })
        foreach (float b in new[] { -0.95f, 0.95f })
        {
            Vector3 at = thin == 0 ? new(side, a, b) : thin == 1 ? new(a, side, b) : new(a, b, side);
            corners.Add(obj.Transform.TransformPoint(bounds.Center + e * at));
        }
        return corners.ToArray();
    }

    [Fact]
    public void ANoteShowsTheEpisodesOwnTextOfItsPlace()
    {
        play.Start();
        play.Tap("note1");

        Assert.Equal(Localization.lookupInDictionary("m2level20Note1"), InGameUI.note!.text!.Value);
    }
}
