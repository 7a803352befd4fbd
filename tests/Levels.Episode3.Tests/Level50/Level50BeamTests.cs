using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 50's beams with both lasers lit and aimed and both receivers on their top stops: from each station's views
/// the other laser's beam and the beams from the mirrors are drawn nowhere in front of what the player works there
/// (the right laser's beam to the left mirror ran as a thick band across the left pedestal's face and over the left
/// receiver box's stop marks).
/// </summary>
[Collection("Game")]
public sealed class Level50BeamTests : IDisposable
{
    private readonly Playthrough play = new(50);

    public void Dispose() => play.Dispose();

    private const string LEFT_BEAM = "empLaserLeft.laserLeftHolder.laserLeftSphere.laserBeamLeft";
    private const string RIGHT_BEAM = "empLaserRight.laserRightHolder.laserRightSphere.laserBeamRight";

    /// <summary>Each station's views, the parts worked there, and the beams that are not the station's own.</summary>
    public static TheoryData<string, string[], string[]> Stations => new()
    {
        { "camLeftLaser", ["empLaserLeft.laserLeftHolder", "doorLaserLeftHandle"], [RIGHT_BEAM, "laserReciverTopLeft.laserBeamLeftTop", "laserReciverTopRight.laserBeamRightTop"] },
        { "camLaserLeftControl", ["empLeftControler.leftControlerBox"], [RIGHT_BEAM, "laserReciverTopLeft.laserBeamLeftTop", "laserReciverTopRight.laserBeamRightTop"] },
        { "camRightLaser", ["empLaserRight.laserRightHolder", "doorLaserRightHandle"], [LEFT_BEAM, "laserReciverTopLeft.laserBeamLeftTop", "laserReciverTopRight.laserBeamRightTop"] },
        { "camLaserRightControl", ["empRightControler.rightControlerBox"], [LEFT_BEAM, "laserReciverTopLeft.laserBeamLeftTop", "laserReciverTopRight.laserBeamRightTop"] },
    };

    [Theory]
    [MemberData(nameof(Stations))]
    public void NoOtherBeamIsDrawnInFrontOfAStationsParts(string view, string[] parts, string[] beams)
    {
        play.Start();
        Solution50.OpenTheLaserDoor(play);
        Solution50.TakeThePortalKey(play);
        Solution50.OpenThePortalDoor(play);
        ViewChecks.Show(play, view);
        Camera camera = CameraControls.mainCamera!;

        var faults = new List<string>();
        foreach (string path in beams)
        {
            Element beam = play.Element(path);
            Assert.True(beam.visible, path + " is lit");
            Assert.NotNull(beam.laserHitEffect);
            foreach (string part in parts)
            foreach (MeshRenderer mesh in ViewChecks.Find(part).GetComponentsInChildren<MeshRenderer>())
                if (BeamsInFront.Across(camera, beam, mesh, 400) is Vector3 at) faults.Add($"{path} across {mesh.Name} at {at}");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
