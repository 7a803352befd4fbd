using Merival.Playthroughs;
using static Merival.Playthroughs.Solution60;

namespace Merival.Levels.Tests.episode3;

/// <summary>The balcony's view after the view of its handles, on a run read back from the state file there.</summary>
[Collection("Game")]
public sealed class Level60BalconyTests : IDisposable
{
    private Playthrough play = new(60);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// Left for the handles' view after the level was read back on the balcony, the balcony's view turned towards
    /// the handles comes back, through the interface's back button, turned as it was left and then holds still; the
    /// way back to the cart lies where it was seen before and one tap there leads to the cart (the view came back
    /// straight, as the file had it, so the way back was drawn some 10 degrees off where the player had seen it).
    /// </summary>
    [Fact]
    public void BackFromTheHandlesTheBalconysViewIsTurnedAsItWasLeftAndTheWayBackLiesWhereItWasSeen()
    {
        play.Start();
        RideToTheFirstDock(play);
        play.TurnTo("firstPlatformZoom");
        play.Tap("firstPlatformZoom");
        play.AssertCamera("camTopPlatformVia2");
        play = play.RestartFromSave();
        play.AssertCamera("camTopPlatformVia2");

        play.TurnTo("leftRotatorsTopZoom");
        Transform camera = CameraControls.mainCamera!.Transform;
        Quaternion left = camera.Rotation;
        Vector3 seen = CameraControls.mainCamera.WorldToScreenPoint(play.Element("backToCartZoom").gameObject.GetComponent<Collider>()!.Bounds.Center);
        Vector2 wayBack = new(seen.X, seen.Y);
        play.Tap("leftRotatorsTopZoom");
        play.AssertCamera("camFirstRotators");
        play.Back();

        play.Wait(3f);
        Assert.Equal("camTopPlatformVia2", play.CurrentCamera?.name);
        Assert.True(Rotation.Angle(left, camera.Rotation) < 0.01f, $"the balcony's view came back {Rotation.Angle(left, camera.Rotation)} degrees from where it was left");
        Quaternion settled = camera.Rotation;
        play.Wait(1f);
        Assert.Equal(0f, Rotation.Angle(settled, camera.Rotation), 3);

        play.Host.Press(wayBack);
        play.Host.Release();
        play.AssertCamera(CamCart);
    }
}
