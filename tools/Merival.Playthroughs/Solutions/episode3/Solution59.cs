namespace Merival.Playthroughs;

/// <summary>
/// Level 59, the secret level, which has no finish: over the sand to the stair's post, the stair raised and
/// climbed, the doors shut with 1 and 8, the levers set to 0.2 and 0.8, the rotators to 5 and 7, the take-off
/// with 1, 2, 4 and 6 lit, the landing with all six lit, the doors opened with 4 and 7, out onto the moon and
/// the level left through the in-level menu. Its steps serve the level's other playthroughs too.
/// </summary>
public sealed class Solution59 : LevelSolution
{
    public override int LevelId => 59;

    public const string Ship = "empShaker3.empShaker2.empShaker1.";

    public override void Play(Playthrough play)
    {
        IntoTheShip(play);
        ShutTheDoors(play);
        RaiseTheEngines(play);
        SetTheRotators(play);
        TakeOff(play);
        Land(play);
        StepOut(play);
        play.ExitToMenu();
        play.AssertNextScene(Menu.SCENE_NAME);
    }

    /// <summary>The walk over the sand, the stair raised from its post and climbed.</summary>
    public static void IntoTheShip(Playthrough play)
    {
        play.AssertCamera("camMain");
        play.Tap("go1Zoom");
        play.Tap("go2Zoom");
        play.Tap("go3Zoom");
        play.Tap("go4Zoom");
        play.AssertCamera("camInside");
        play.Tap("goClickZoom");
        play.AssertCamera("camPanel");
        play.Tap("world.buttonPath");
        play.WaitUntil(Level59.stairBuilt, "the stair to unroll");
        play.Tap("goShipZoom");
        play.AssertCamera(Ship + "camShip");
    }

    /// <summary>Taps the door buttons by number, turning the cabin's view to them first.</summary>
    public static void DoorButtons(Playthrough play, params int[] numbers)
    {
        foreach (int n in numbers)
        {
            play.TurnTo("spaceShit.empButtons.btn" + n);
            play.Tap("spaceShit.empButtons.btn" + n);
            play.Wait(1.1f);
        }
    }

    /// <summary>Taps the start panel's buttons by number (1 to 6, 0 for the flight button).</summary>
    public static void StartButtons(Playthrough play, params int[] numbers)
    {
        foreach (int n in numbers)
        {
            string path = n == 0 ? "spaceShit.empStart.buttonFly" : "spaceShit.empStart.startB" + n;
            play.TurnTo(path);
            play.Tap(path);
            play.Wait(0.4f);
        }
    }

    public static void ShutTheDoors(Playthrough play)
    {
        DoorButtons(play, 1, 8);
        play.WaitUntil(() => play.Element("door1").current == 1f, "the doors to shut");
    }

    /// <summary>Each lever from its close view, one to 0.2 and the other to 0.8; the risers come up.</summary>
    public static void RaiseTheEngines(Playthrough play)
    {
        SetLever(play, "spaceShit.lever1Zoom", "camEngine1", Level59.lever1Drag!, 0.2f);
        SetLever(play, "spaceShit.lever3Zoom", "camEngine2", Level59.lever2Drag!, 0.8f);
        play.WaitUntil(() => play.Element("spaceShit.engineRiser1").current == 1f, "the engines to rise");
    }

    public static void SetLever(Playthrough play, string zoom, string camera, FingerDrag drag, float state)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(Ship + camera);
        play.DragTo(drag, state);
        play.Wait(0.5f);
        play.BackTo(Ship + "camShip");
    }

    /// <summary>Each rotator from its close view, circled round by 5/8 and by 7/8 of a turn.</summary>
    public static void SetTheRotators(Playthrough play)
    {
        SetRotator(play, "spaceShit.lever4Zoom", "camRoto1", "spaceShit.roto1", 5f / 8f);
        SetRotator(play, "spaceShit.lever2Zoom", "camRoto2", "spaceShit.roto2", 7f / 8f);
    }

    public static void SetRotator(Playthrough play, string zoom, string camera, string rotator, float turns)
    {
        play.TurnTo(zoom);
        play.Tap(zoom);
        play.AssertCamera(Ship + camera);
        play.Circle(rotator, turns, frames: 90);
        play.Wait(1f);
        play.BackTo(Ship + "camShip");
    }

    /// <summary>1, 2, 4 and 6 lit and the flight button: the take-off, its 24 s view waited out.</summary>
    public static void TakeOff(Playthrough play)
    {
        StartButtons(play, 1, 2, 4, 6, 0);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element(Ship + "empAnim2.empAnim1")), "the take-off");
        play.WaitUntil(() => CameraControls.actionCamera == null, "the take-off's view to end", 30f);
    }

    /// <summary>3 and 5 lit too and the flight button: the landing, its 50 s view waited out.</summary>
    public static void Land(Playthrough play)
    {
        StartButtons(play, 3, 5, 0);
        play.WaitUntil(() => LevelBase.wasStamped(play.Element(Ship + "empAnim2")), "the landing");
        play.WaitUntil(() => CameraControls.actionCamera == null && Level59.landed(), "the landing's view to end", 60f);
    }

    /// <summary>4 and 7: the doors open; out onto the moon and on over it.</summary>
    public static void StepOut(Playthrough play)
    {
        DoorButtons(play, 4, 7);
        play.WaitUntil(() => play.Element("door1").current == 0f, "the doors to open");
        play.TurnTo("outZoom");
        play.Tap("outZoom");
        play.AssertCamera("camMoon");
        play.Tap("outZoom2");
        play.AssertCamera("camMoon2");
    }
}
