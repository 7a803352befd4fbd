using Merival.Playthroughs;

namespace Merival.Levels.Tests.episode3;

/// <summary>The elevator's cabin at the top of its shaft, seen from its own view.</summary>
[Collection("Game")]
public sealed class Level60ElevatorTests : IDisposable
{
    private Playthrough play = new(60);

    public void Dispose() => play.Dispose();

    /// <summary>
    /// With the cabin at the top, the way out to the portal terrace is drawn in the cabin's view where a tap lands on
    /// it, and not behind the cabin's back wall (the wall takes no tap, so a way out behind it is tapped unseen).
    /// </summary>
    [Fact]
    public void AtTheTopTheWayOutStandsInTheCabinsViewBeforeItsBackWall()
    {
        play.Start();
        LevelBase.stateSet(play.Element("elevator"), 1f, true);
        play.Host.Step(2);
        ViewChecks.Show(play, "elevator.empCamLift.camElevator");

        ViewChecks.AssertTappable(play, "beforePortZoom");
        Vector3 eye = CameraControls.mainCamera!.Transform.Position;
        Vector3 wayOut = play.Element("beforePortZoom").gameObject.GetComponent<Collider>()!.Bounds.Center;
        Assert.False(Crosses(eye, wayOut, ViewChecks.Find("elevator.back")), "the way out is drawn behind the cabin's back wall");
    }

    /// <summary>Left in the cabin at the top of the shaft and come back, a tap on the way out leads out to the terrace.</summary>
    [Fact]
    public void LeftInTheCabinAtTheTopAndComeBackTheWayOutLeadsOut()
    {
        play.Start();
        RideToTheElevatorsTop();

        play = play.RestartFromSave();

        play.AssertCamera("elevator.empCamLift.camElevator");
        Assert.Equal(1f, play.Element("elevator").current);
        play.Tap("beforePortZoom");
        play.AssertCamera("camElevatorOut");
    }

    /// <summary>The solution's way from the first room to the end of the track, into the cabin and up.</summary>
    private void RideToTheElevatorsTop()
    {
        Solution60.RideToTheSecondTemple(play);
        Solution60.SolveTheSecondTemple(play);
        Solution60.SetTheTurntablesForRouteB(play);
        Solution60.RideOn(play, () => Solution60.At(Level60.wpb13), "the cart at the big gate");
        Solution60.TakeTheHandle(play);
        Solution60.RideBack(play, () => Level60.slowDownForDock && Solution60.Held(), "the cart back at the second temple's dock");
        Solution60.SetTheFifthTurntable(play);
        Solution60.RideOn(play, () => Level60.slowDownForDock && Solution60.Held(), "the cart at the last dock");
        Solution60.RaiseTheTrack(play, "secondRiserZoom", "platform2Holder2.riserTrackHandle2", "RiseTrack2");
        Solution60.RideOn(play, () => Solution60.At(Level60.wp66), "the cart at the end of the way");
        play.TurnTo("elevatorZoom");
        play.Tap("elevatorZoom");
        Solution60.HoldUntil(play, "elevator.leverElevatorHolder.leverElevator", 1f, DragAxis.X, () => play.Element("elevator").current == 1f, "the cabin at the top");
        play.Wait(1f);
    }

    /// <summary>Whether the line between the points passes through the object's box (its mesh bounds, the object unturned).</summary>
    private static bool Crosses(Vector3 from, Vector3 to, SceneObject obj)
    {
        Bounds mesh = obj.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        Vector3 a = obj.Transform.TransformPoint(mesh.Center - mesh.Extents), b = obj.Transform.TransformPoint(mesh.Center + mesh.Extents);
        Vector3 low = Vector3.Min(a, b), high = Vector3.Max(a, b);
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = from[axis], way = to[axis] - from[axis];
            if (MathF.Abs(way) < 1e-6f)
            {
                if (start < low[axis] || start > high[axis]) return false;
                continue;
            }
            float t1 = (low[axis] - start) / way, t2 = (high[axis] - start) / way;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
        }
        return enter <= leave;
    }
}
