using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode4;

/// <summary>What the handles' view inside temple B shows of the handles on their tracks.</summary>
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
}
