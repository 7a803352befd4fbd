using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>
/// What the level's moving stones show: temple B's handles on their tracks, its rock on its path clear of the sword
/// stand, and the crack of temple D's fallen rock on the rock's face.
/// </summary>
[Collection("Game")]
public sealed class Level115SceneTests : IDisposable
{
    private readonly Playthrough play = new(115);

    public Level115SceneTests() => play.Start();

    public void Dispose() => play.Dispose();

    /// <summary>
    /// At both end stops each handle is drawn, from the handles' view, within the length its track is drawn: at the
    /// top stop a handle once stood some 60 pixels above its track's end (it stands out from the wall, so the view
    /// draws it higher than the wall behind it).
    /// </summary>
    [Theory]
    [InlineData("handle00", "Track00")]
    [InlineData("handle01", "Track01")]
    public void AtBothEndStopsAHandleIsDrawnOnItsTrack(string handle, string track)
    {
        var views = new LevelViews(115);
        views.Place(LevelViews.PosesOf(play.Element("cam_templeBleft")).First());
        Element moved = play.Element("templeBhandlesL." + handle);
        MeshRenderer handleMesh = moved.gameObject.GetComponent<MeshRenderer>()!;
        SceneObject trackObject = moved.gameObject.Transform.Parent!.SceneObject.Transform.Find(track)!.SceneObject;
        Rect trackBox = views.ScreenBox(trackObject.GetComponent<MeshRenderer>()!)!.Value;

        foreach (Index stop in new[] { 0, ^1 })
        {
            LevelViews.PoseAt(moved, stop);
            Rect handleBox = views.ScreenBox(handleMesh)!.Value;
            Assert.True(handleBox.YMin >= trackBox.YMin && handleBox.YMax <= trackBox.YMax,
                $"{handle} drawn from {handleBox.YMin:0} to {handleBox.YMax:0} px, its track from {trackBox.YMin:0} to {trackBox.YMax:0} px");
        }
    }
    /// <summary>
    /// At each of its stations the travelling rock stays clear of the sword stand above the wheels and of its base:
    /// at station 4, where the rock comes out onto the raised rail, half of it once stood inside the stand's base.
    /// The stations lie at the rock's start and these offsets from it.
    /// </summary>
    [Fact]
    public void AtEveryStationTheRockStaysClearOfTheSwordStand()
    {
        Vector3[] offsets = [Vector3.Zero, new(0, -2.9f, 0), new(1, -2.9f, 2.8f), new(1, -8, 2.8f), new(0, -8, 0), new(0, -12.1f, 0)];
        SceneObject rock = play.Element("templeBhandlesR.Traveler").gameObject;
        Bounds rockBox = rock.GetComponent<MeshRenderer>()!.Bounds;
        float radius = rockBox.Extents.X;
        Vector3 start = rockBox.Center;
        foreach (string part in new[] { "templeBswordStandBase", "templeBswordStandBase.templeBswordStand" })
        {
            Bounds box = play.Element(part).gameObject.GetComponent<MeshRenderer>()!.Bounds;
            for (int station = 0; station < offsets.Length; station++)
            {
                Vector3 centre = start + offsets[station];
                Vector3 nearest = Vector3.Clamp(centre, box.Center - box.Extents, box.Center + box.Extents);
                Assert.True(Vector3.Distance(centre, nearest) >= radius,
                    $"the rock at station {station * 2} reaches {radius - Vector3.Distance(centre, nearest):0.00} into {part}");
            }
        }
    }
    /// <summary>
    /// Once the hanging rock has fallen, the crack drawn on it lies on its face: every corner of the crack within a
    /// fifth of a unit of the rock's round side (a crack 2.2 long stood 0.37 out past the rock's side above and below).
    /// </summary>
    [Fact]
    public void TheFallenRocksCrackLiesOnItsFace()
    {
        Element rock = play.Element("portalRock"), crack = play.Element("portalRockCrack");
        LevelViews.PoseAt(rock, ^1);
        LevelViews.PoseAt(crack, ^1);
        Bounds rockBox = rock.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Bounds crackBox = crack.gameObject.GetComponent<MeshRenderer>()!.Bounds;
        Vector3 low = crackBox.Center - crackBox.Extents, high = crackBox.Center + crackBox.Extents;
        foreach (Vector3 corner in new[] { low, high, new(low.X, low.Y, high.Z), new(low.X, high.Y, low.Z), new(high.X, low.Y, low.Z), new(low.X, high.Y, high.Z), new(high.X, low.Y, high.Z), new(high.X, high.Y, low.Z) })
        {
            float past = Vector3.Distance(corner, rockBox.Center) - rockBox.Extents.X;
            Assert.True(past <= 0.2f, $"the crack's corner {corner} stands {past:0.00} out past the rock's side");
        }
    }
}
