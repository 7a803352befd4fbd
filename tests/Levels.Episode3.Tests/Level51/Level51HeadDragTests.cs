using static Merival.Playthroughs.Solution51;

namespace Merival.Levels.Tests.episode3;

/// <summary>
/// Level 51's rotator levers through the real hit test, each in its laser's view (which rides the head): a drag
/// across takes the scene at the view's middle the finger's way and about as far, as a look view's drag does, on the
/// slow middle stretch of a head's turn as on its quick ends.
/// </summary>
[Collection("Game")]
public sealed class Level51HeadDragTests : IDisposable
{
    private const string LEFT_LEVER = "laserLeftRotator.empLaserLeft.lLHolder.rotatorLaserLeftLever";
    private const string RIGHT_LEVER = "laserRightRotator.empLaserRight.laseRightHolder.rotatorLaserRightLever";

    private readonly Playthrough play = new(51);

    public void Dispose() => play.Dispose();

    private static Camera Camera => CameraControls.mainCamera!;

    /// <summary>A far point of the scene drawn at the screen's middle now.</summary>
    private static Vector3 FarPointAtTheMiddle()
    {
        Ray ray = Camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        return ray.Origin + ray.Direction * 200f;
    }

    /// <summary>The pixels across that the scene at the middle is drawn moving while the lever is held and the finger moves the pixels across.</summary>
    private float SceneMoveForTheFingersPixels(string lever, float pixels)
    {
        Vector3 far = FarPointAtTheMiddle();
        float before = Camera.WorldToScreenPoint(far).X;
        play.Hold(lever, new Vector2(-pixels * FingerDrag.POINTER_UNITS_ACROSS / Screen.Width, 0f));
        play.Host.Step(2);
        float moved = Camera.WorldToScreenPoint(far).X - before;
        play.Host.SetButton(PointerButton.Primary, false);
        play.Host.Step();
        return moved;
    }

    [Theory]
    [InlineData(false, 0.2f)]
    [InlineData(false, 0.5f)]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0.05f)]
    [InlineData(true, 0.4f)]
    [InlineData(true, 0.9f)]
    public void ADragAcrossARotatorLeverTakesTheSceneAtItsViewsMiddleAsFarAsTheFinger(bool left, float head)
    {
        play.Start();
        string lever = left ? LEFT_LEVER : RIGHT_LEVER;
        if (left)
        {
            RaiseTheLeftLadders(play);
            play.Tap("laddersLeftZoom");
            play.Element(lever).visible = true;
        }
        else RaiseTheRightLadders(play);
        play.Wait(3f);
        foreach (float pixels in new[] { 20f, -20f, 60f, -60f })
        {
            LevelBase.stateSet(play.Element(left ? "laserLeftRotator" : "laserRightRotator"), head, true);
            LevelBase.stateSet(play.Element(lever), left ? 1f - head : head, true);
            play.Host.Step(3);
            float share = SceneMoveForTheFingersPixels(lever, pixels) / pixels;
            Assert.InRange(share, 0.7f, 1.5f);
        }
    }
}
