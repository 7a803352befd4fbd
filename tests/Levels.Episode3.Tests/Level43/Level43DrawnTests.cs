namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 43 as the window draws it: the ways across the lake and into the temples take taps but are not drawn (each
/// stood as a grey box over its risen bridge or in its open gateway); the second note lies hidden inside pot 4 while
/// the pot is whole and face up on its shard once it breaks (it lay whole beside the pot and ended on edge, a sliver);
/// the first gate's levers stay on the gate's face at their ends (their tops reached past its side); the portal's
/// back reaches the lintel (a strip of sky showed between them).
/// </summary>
[Collection("Game")]
public sealed class Level43DrawnTests : IDisposable
{
    private readonly Playthrough play = new(43);

    public Level43DrawnTests() => play.Start();

    public void Dispose() => play.Dispose();

    private static Bounds Box(string name) =>
        CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Single(r => r.SceneObject.Name == name).Bounds;

    [Theory]
    [InlineData("acrossTemple1Zoom")]
    [InlineData("acrossTemple2Zoom")]
    [InlineData("acrossTemple3Zoom")]
    [InlineData("temple1InsideZoom")]
    [InlineData("temple2InsideZoom")]
    [InlineData("temple3InsideZoom")]
    public void AWayOnIsNotDrawnOnceItCanBeTaken(string zoom)
    {
        Element way = play.Element(zoom);
        way.visible = way.usable = true;
        play.Wait(ScriptRig.Frame);

        MeshRenderer mesh = way.gameObject.GetComponent<MeshRenderer>()!;
        Assert.True(mesh.SharedMaterial is { RenderMode: not MaterialRenderMode.Opaque, Color.A: 0f },
            $"{zoom} is drawn {mesh.SharedMaterial?.RenderMode} with alpha {mesh.SharedMaterial?.Color.A}");
    }

    [Fact]
    public void TheSecondNoteLiesInsideTheWholePotAndFaceUpOnItsShardOnceBroken()
    {
        Bounds pot = Box("pot4"), note = Box("note2");
        Assert.True(pot.Contains(note.Min) && pot.Contains(note.Max), $"note 2 {note} lies outside the whole pot {pot}");

        foreach (string piece in new[] { "pot4.pot4_1", "pot4.pot4_2", "pot4.pot4_3" }) LevelBase.stampNow(play.Element(piece), 1f, 0f);
        play.Element("pot4").usable = false;
        play.Wait(3f);

        note = Box("note2");
        Assert.True(note.Size.Y < 0.3f * Math.Min(note.Size.X, note.Size.Z), $"note 2 stands on edge: {note.Size}");
        Assert.True(RestingParts.RestsOnSomething(play.Element("pot4.pot4_3.note2").gameObject), "note 2 rests on nothing");
    }

    [Theory]
    [InlineData("gateTemple1.lever1Gate1")]
    [InlineData("gateTemple1.lever2Gate1")]
    public void AFirstGateLeverStaysOnTheGatesFaceAtItsEnd(string lever)
    {
        LevelBase.stateSet(play.Element(lever), 1f, true);
        play.Wait(ScriptRig.Frame);

        Bounds gate = Box("gateTemple1"), end = Box(lever[(lever.IndexOf('.') + 1)..]);
        Assert.True(end.Min.X >= gate.Min.X && end.Max.X <= gate.Max.X && end.Max.Y <= gate.Max.Y, $"{lever} at its end {end} reaches past the gate {gate}");
    }

    [Fact]
    public void ThePortalsBackReachesTheLintel() =>
        Assert.InRange(Box("portalTop").Min.Y - Box("portalGate").Max.Y, -0.5f, 0.01f);

    /// <summary>
    /// The second key, carried with the portal key from the snow heap to the third gate, is coloured well apart from
    /// it (more than the inventory check's 0.25 of colour): both were gold, told apart by their size alone.
    /// </summary>
    [Fact]
    public void TheSecondKeyIsColouredApartFromThePortalKey()
    {
        static Vector3 ColourOf(Element item)
        {
            Color colour = item.gameObject.GetComponent<MeshRenderer>()!.SharedMaterial!.GetColor(Material.ColorProperty);
            return new Vector3(colour.R, colour.G, colour.B);
        }

        Vector3 key = ColourOf(play.Element("empP2Holder.p2Base.item_Key2")), portalKey = ColourOf(play.Element("item_portalKey"));

        Assert.True(Vector3.Distance(key, portalKey) > 0.25f, $"the second key {key} and the portal key {portalKey} are {Vector3.Distance(key, portalKey):0.00} apart");
    }
}
