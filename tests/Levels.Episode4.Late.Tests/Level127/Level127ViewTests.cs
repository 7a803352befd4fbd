using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// What level 127's board, balance and stone views show whole on the 720 × 1280 screen, the balances' beams and the
/// discs' pointers as the player sees them.
/// </summary>
[Collection("Game")]
public sealed class Level127ViewTests : IDisposable
{
    private const string H1 = Solution127.H1, H3 = Solution127.H3, H4 = Solution127.H4, X2 = H4 + ".X2.X2Frame.";

    private readonly Playthrough play = new(127);

    public Level127ViewTests() => play.Start();

    public void Dispose() => play.Dispose();

    private static Level127.Balance Balance(int number) => number switch { 1 => Level127.balanceB1, 2 => Level127.balanceB2, _ => Level127.balanceB3 };

    /// <summary>Each board, each balance (its pans, its start places) and the roof lever's view with what each frees stand whole on the screen and clear of the interface.</summary>
    [Theory]
    [InlineData(H1 + ".camH1A2", H1 + ".A2.Board " + H1 + ".A2.A2Door " + H1 + ".A2.trianglePickup")]
    [InlineData(H3 + ".camH3B2", H3 + ".B2.B2weightPosition0.Mark " + H3 + ".B2.B2weightPosition3.Mark " + H3 + ".B2.B2lever.B2left.Plate " + H3 + ".B2.B2lever.B2right.Plate")]
    [InlineData(H4 + ".camH4B3", H4 + ".B3.B3weightPosition0.Mark " + H4 + ".B3.B3weightPosition3.Mark " + H4 + ".B3.B3lever.B3left.Plate " + H4 + ".B3.B3lever.B3right.Plate " + H4 + ".B3Door " + H4 + ".B3.gearPickUp")]
    [InlineData("camPortalKey", "NoteWheelsStone.NoteWheel1 NoteWheelsStone.NoteWheel3 NoteWheelsStone.note3 portal.portalKeyPickUp")]
    [InlineData(H1 + ".camH1Lever", H1 + ".heapNote1 " + H1 + ".note1 " + H1 + ".lever1Base")]
    public void AViewShowsWholeWhatIsTappedFromIt(string view, string paths)
    {
        ViewChecks.Show(play, view);

        Assert.Empty(ViewChecks.NotWhole(paths));
    }

    /// <summary>
    /// Note 2 lies under its pot, unseen from the roof's view (sunk in the roof under the pot's foot), and once the pot
    /// has tipped over, seen whole on its base there, where the tap takes it (it lay inside the pot, which stood twice
    /// its height and half sunk in the roof, and its corners showed through the pot's sides, tipped or not).
    /// </summary>
    [Fact]
    public void NoteTwoIsSeenOnlyOnceThePotHasTipped()
    {
        const string pot = Solution127.H2 + ".spearPlantPotNote2";
        MeshRenderer note = ViewChecks.Find(pot + ".note2").GetComponent<MeshRenderer>()!;
        Bounds roof = ViewChecks.Find(Solution127.H2 + ".Roof").GetComponent<MeshRenderer>()!.Bounds;
        Bounds standing = ViewChecks.Find(pot).GetComponent<MeshRenderer>()!.Bounds;
        ViewChecks.Show(play, Solution127.H2 + ".camH2Roof");

        Assert.InRange(standing.Min.Y - roof.Max.Y, -0.03f, 0.03f);
        Assert.Null(SeenWhole.From(CameraControls.mainCamera!, new DrawnMeshes(), [note]));
        play.Element(pot).current = 1f;
        play.Host.Step(30);
        Assert.NotNull(SeenWhole.From(CameraControls.mainCamera!, new DrawnMeshes(), [note]));
    }

    /// <summary>The gear is drawn as a gear wherever it is, six teeth round its disc: on the panel, in the socket and on B3's shelf to take (a bare disc there read as a coin).</summary>
    [Theory]
    [InlineData("leverMasterStand.gear0")]
    [InlineData("leverMasterStand.gearPlaced")]
    [InlineData(H4 + ".B3.gearPickUp")]
    public void EachGearIsDrawnWithItsTeeth(string gear)
    {
        SceneObject disc = ViewChecks.Find(gear);
        Bounds rim = disc.GetComponent<MeshRenderer>()!.Bounds;
        MeshRenderer[] teeth = disc.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.SceneObject != disc).ToArray();

        Assert.Equal(6, teeth.Length);
        Assert.All(teeth, tooth => Assert.True(Vector3.Distance(tooth.Bounds.Center, rim.Center) > rim.Extents.X * 0.9f, $"{tooth.SceneObject.Name} lies inside the disc"));
    }

    /// <summary>
    /// Balance, weights (by worth) on the left pan and on the right pan → the side whose pan hangs lower as the player
    /// sees it (−1 the left, 1 the right, 0 level): the heavier pan, B2's right pan counting its fixed two.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 3 }, new int[0], -1)]
    [InlineData(1, new int[0], new[] { 3 }, 1)]
    [InlineData(1, new[] { 3 }, new[] { 1, 2 }, 0)]
    [InlineData(2, new int[0], new int[0], 1)]
    [InlineData(2, new[] { 1 }, new int[0], 1)]
    [InlineData(2, new[] { 1, 3 }, new int[0], -1)]
    [InlineData(2, new[] { 1, 3 }, new[] { 2 }, 0)]
    [InlineData(3, new[] { 4 }, new int[0], -1)]
    [InlineData(3, new int[0], new[] { 4 }, 1)]
    public void TheHeavierPanHangsLower(int number, int[] left, int[] right, int lower)
    {
        Level127.Balance balance = Balance(number);
        // Place codes 4 to 7 stack the left pan from its lowest slot, 8 to 11 the right.
        foreach ((int[] weights, int lowest) in new[] { (left, 4), (right, 8) })
            for (int i = 0; i < weights.Length; i++)
            {
                balance.current[weights[i] - 1] = lowest + i;
                balance.targets[weights[i] - 1] = balance.placeOf(lowest + i);
            }
        play.Wait(1.5f);

        float drop = balance.leftPan.gameObject.Transform.Position.Y - balance.rightPan.gameObject.Transform.Position.Y;
        if (lower == 0) Assert.Equal(0f, drop, 0.001f);
        else Assert.True(MathF.Sign(drop) == lower && MathF.Abs(drop) > 0.01f, $"the left pan hangs {drop:0.000} above the right");
    }

    /// <summary>Each of X2's discs and each note wheel shows its turn by a pointer from its hub, which reads against its face at 3 to 1 or more.</summary>
    [Theory]
    [InlineData(X2 + "X2Rotate0")]
    [InlineData(X2 + "X2Rotate1")]
    [InlineData(X2 + "X2Rotate2")]
    [InlineData("NoteWheelsStone.NoteWheel1")]
    [InlineData("NoteWheelsStone.NoteWheel2")]
    [InlineData("NoteWheelsStone.NoteWheel3")]
    public void EachDiscShowsItsTurnByAPointerThatReadsAgainstIt(string disc)
    {
        string[] parts = disc.StartsWith(X2) ? [".Pointer", ".Hub"] : [".Pointer"];
        foreach (string part in parts)
            Assert.True(ColourContrast.Of(Colour(disc + part), Colour(disc)) >= 3f, $"{disc}{part} reads against its face");
    }

    /// <summary>
    /// With X2's discs at the note wheels' setting (half a turn, half a turn, an eighth), each disc's pointer in the
    /// frame's view and each wheel's pointer in the stone's view goes on the screen the way its arrow on the frame's
    /// plate shows: left, left, up and to the right (180, 180 and 45 degrees from the screen's right), within half an
    /// eighth.
    /// </summary>
    [Theory]
    [InlineData(H4 + ".camH4X2", X2 + "X2Rotate0 " + X2 + "X2Rotate1 " + X2 + "X2Rotate2")]
    [InlineData("camPortalKey", "NoteWheelsStone.NoteWheel1 NoteWheelsStone.NoteWheel2 NoteWheelsStone.NoteWheel3")]
    public void AtTheNoteWheelsSettingEachPointerGoesTheWayItsArrowShows(string view, string discs)
    {
        float[] setting = [0.5f, 0.5f, 0.125f], arrows = [180f, 180f, 45f];
        for (int i = 0; i < 3; i++)
        {
            Element disc = play.Element($"{X2}X2Rotate{i}");
            disc.current = disc.target = disc.commited = setting[i];
        }
        play.WaitUntil(() => play.Element("NoteWheelsStone.note3").usable, "note 3 to come free");
        play.Wait(2.5f);
        ViewChecks.Show(play, view);

        string[] paths = discs.Split(' ');
        for (int i = 0; i < 3; i++)
        {
            SceneObject pointer = ViewChecks.Find(paths[i] + ".Pointer");
            Vector3 hub = Screen(ViewChecks.Find(paths[i]).Transform.Position);
            Vector3 tip = Screen(pointer.Transform.TransformPoint(pointer.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Center));
            float degrees = MathF.Atan2(tip.Y - hub.Y, tip.X - hub.X) * 180f / MathF.PI;
            float off = MathF.Abs(((degrees - arrows[i]) % 360f + 540f) % 360f - 180f);
            Assert.True(off < 22.5f, $"{paths[i]}'s pointer goes {degrees:0} degrees on the screen, its arrow {arrows[i]}");
        }
    }

    /// <summary>
    /// Each flat shape sits upright in its inventory slot: its face towards the item
    /// camera and its top (the triangle's point, the square's side) up the screen, within 10 degrees. Turned by a
    /// slot pose made for another model, the triangle showed almost edge on, the circle an oval, the square a rhombus.
    /// </summary>
    [Theory]
    [InlineData(Level127.Items.Circle)]
    [InlineData(Level127.Items.Square)]
    [InlineData(Level127.Items.Triangle)]
    public void EachFlatShapeSitsUprightInItsSlot(Level127.Items item)
    {
        Assert.True(CameraControls.takeItem((int)item, false, false));
        play.Wait(1f);
        Transform copy = CameraControls.inventory[0]!.gameObject!.Transform;
        Quaternion toCamera = Quaternion.Inverse(CameraControls.itemCamera!.Transform.Rotation);
        Vector3 face = Vector3.Transform(Vector3.Transform(Vectors.Up, copy.Rotation), toCamera);
        Vector3 top = Vector3.Transform(Vector3.Transform(Vectors.Forward, copy.Rotation), toCamera);

        Assert.True(MathF.Abs(face.Z) > MathF.Cos(10f * Mathf.Deg2Rad), $"{item}'s face goes {face} in the item camera's axes, not towards it");
        Assert.True(top.Y > MathF.Cos(10f * Mathf.Deg2Rad), $"{item}'s top goes {top} in the item camera's axes, not up the screen");
    }

    /// <summary>
    /// A lowered bridge is seen only with its far end on the roof it leads to: lowered while the far house is sunk it
    /// is not drawn, it shows once the groups stand level, and goes again as they part (it hung from one roof over
    /// the street with its far end on nothing).
    /// </summary>
    [Theory]
    [InlineData(H1 + ".bridge1", Solution127.H2 + ".Roof")]
    [InlineData(Solution127.H2 + ".bridge2", H4 + ".Roof")]
    [InlineData(H3 + ".bridge3", H4 + ".Roof")]
    public void ALoweredBridgeNeverHangsOverNothing(string bridge, string farRoof)
    {
        Element groupA = play.Element("buildings1_4Zcontrol"), groupB = play.Element("buildings2_3Zcontrol");
        LevelBase.stampNow(play.Element(bridge), 1f, 0f);
        play.Wait(3f);
        Assert.Equal("not drawn", Lies(bridge, farRoof));

        LevelBase.stampNow(groupB, Level127.GROUP_SPEED, 0f);
        play.Wait(5f);
        Assert.Equal("on its far roof", Lies(bridge, farRoof));

        LevelBase.stampNow(groupA, -Level127.GROUP_SPEED, 0f);
        play.Wait(0.5f);
        Assert.Equal("not drawn", Lies(bridge, farRoof));
        play.Wait(4f);
        Assert.Equal("not drawn", Lies(bridge, farRoof));
    }

    /// <summary>How a lowered bridge is seen: not drawn, with its far end on the far roof's top, or over nothing.</summary>
    private static string Lies(string bridge, string farRoof)
    {
        SceneObject deck = ViewChecks.Find(bridge);
        if (!deck.ActiveInHierarchy) return "not drawn";
        Bounds bounds = deck.GetComponent<MeshRenderer>()!.Bounds;
        Bounds roof = ViewChecks.Find(farRoof).GetComponent<MeshRenderer>()!.Bounds;
        return MathF.Abs(bounds.Min.Y - roof.Max.Y) < 0.3f ? "on its far roof" : $"down {bounds.Min.Y - roof.Max.Y:0.##} off its far roof";
    }

    private static Color Colour(string path) => ViewChecks.Find(path).GetComponent<MeshRenderer>()!.SharedMaterial!.Color;

    private static Vector3 Screen(Vector3 world) => CameraControls.mainCamera!.WorldToScreenPoint(world);
}
