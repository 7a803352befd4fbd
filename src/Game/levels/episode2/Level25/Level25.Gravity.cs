/*
 * Runs the two gravity machines: fitting their centre pieces, switching them on and off, and the
 * effects that go with each. Level set-up clears the flags and looks up the waterfalls and
 * particles; after that each tap goes through tapMachines, and each update through spinMachines
 * and the view hold. The two enabled flags join these paths: tapMachines writes them, spinMachines
 * reads them, and the level block carries them, so that afterLoad can restart the effects of a
 * running machine. The effect fields must be filled before a tap or a load needs them, because
 * empty ones are passed over silently.
 */
using Merival.Engine.UI;

namespace Merival;

public abstract partial class Level25
{
    public static bool isGravMachine1Enabled, isGravMachine2Enabled;

    /// <summary>True until machine 1, and machine 2, were first switched on: they guard the closing of their quests.</summary>
    public static bool pieceCheck = true, pieceCheckTwo = true;

    public static ParticleSystem?[] pParticlesOrange = [], pParticlesRed = [];
    public static SceneObject? waterfall1, waterfall2;

    /// <summary>While a machine's view is the current one the back step cannot leave it; moving on lifts that hold.</summary>
    private static ViewHold machineViewHold = null!;

    /// <summary>
    /// These fields are static, so without this reset a new start would carry on with the values of
    /// the last play.
    /// </summary>
    private static void initMachineState()
    {
        pieceCheck = pieceCheckTwo = true;
        isGravMachine1Enabled = isGravMachine2Enabled = false;
        // The held views are the two that tapMachines pushes at switch-on; update calls follow on
        // this hold.
        machineViewHold = new ViewHold(cam2GravityRoom4, cam2GravityRoom8);
    }

    /// <summary>
    /// The waterfalls go with machine 2 and start hidden, in step with its cleared flag. Both
    /// lookups come before the hiding, since showWaterfalls skips a field that is still null.
    /// </summary>
    private static void initWaterfalls()
    {
        waterfall1 = SceneObject.Find("Waterfall35 (2)");
        waterfall2 = SceneObject.Find("Waterfall35 (3)");
        showWaterfalls(false);
    }

    private static void showWaterfalls(bool shown)
    {
        waterfall1?.SetActive(shown);
        waterfall2?.SetActive(shown);
    }

    private static void initEffects()
    {
        // An entry may be null, which playAll and stopAll step over. Orange goes with machine 1,
        // red with machine 2.
        pParticlesOrange = [LevelSteps.stoppedEffect("L25ParticlesOrange1"), LevelSteps.stoppedEffect("L25ParticlesOrange2")];
        pParticlesRed = [LevelSteps.stoppedEffect("L25ParticlesRed1"), LevelSteps.stoppedEffect("L25ParticlesRed2")];
    }

    private static void playAll(ParticleSystem?[] systems)
    {
        foreach (ParticleSystem? system in systems) system?.Play();
    }

    private static void stopAll(ParticleSystem?[] systems)
    {
        foreach (ParticleSystem? system in systems) system?.Stop();
    }

    /// <summary>
    /// The pieces on their places uncover the buttons; Normal switches a machine on (gravity turns over, the view
    /// rises to the machine's view), Reverse switches it off. A press that would change nothing (Normal on a
    /// running machine, Reverse on a stopped one) is ignored. The ceiling pools show while a machine runs.
    /// </summary>
    private static void tapMachines()
    {
        // Each place accepts one piece only: CenterPiece1 goes into machine 1 and CenterPiece2
        // into machine 2.
        placePiece(gravityMachine1CenterPiecePosition, Items.CenterPiece1, gravityMachine1ButtonReveal1, gravityMachine1ButtonReveal2, gravityMachine1CenterPiece2);
        placePiece(gravityMachine2CenterPiecePosition, Items.CenterPiece2, gravityMachine2ButtonReveal1, gravityMachine2ButtonReveal2, gravityMachine2CenterPiece2);
        // Normal depends on the first cover and Reverse on the second; placePiece stamps both, so
        // neither button answers before the piece is in.
        if (gravityMachine1ButtonNormal.focused && wasStamped(gravityMachine1ButtonReveal1) && !isGravMachine1Enabled)
        {
            AudioPlayer.play2D(new Sound(AudioLib.gravityStart, false, 50f, 70f, 1f));
            isGravMachine1Enabled = true;
            CameraControls.pushCamera(cam2GravityRoom4, (Element?)null, 1f, false, false, float.NaN);
            flip(gravityMachine1ButtonNormal, gravityMachine1ButtonReverse);
            foreach (Element stone in new[] { gravityStone1, gravityStone2, gravityStone3 }) stampNow(stone, 2f, 0f);
            // Later switch-ons skip the quest, after a load too, since the guard is kept in the
            // level block.
            if (pieceCheck)
            {
                pieceCheck = false;
                solveQuest("UseGravityMachine1Piece");
            }
            playAll(pParticlesOrange);
        }
        if (gravityMachine1ButtonReverse.focused && wasStamped(gravityMachine1ButtonReveal2) && isGravMachine1Enabled)
        {
            AudioPlayer.play2D(new Sound(AudioLib.gravityEnd, false, 50f, 70f, 1f));
            isGravMachine1Enabled = false;
            // One pop answers the one push made at switch-on, with cam1GravityRoom4 put in by the
            // replace before it.
            CameraControls.replaceCamera(cam1GravityRoom4);
            CameraControls.popCamera();
            flip(gravityMachine1ButtonNormal, gravityMachine1ButtonReverse);
            foreach (Element stone in new[] { gravityStone1, gravityStone2, gravityStone3 }) stampNow(stone, -2f, 0f);
            stopAll(pParticlesOrange);
        }
        if (gravityMachine2ButtonNormal.focused && wasStamped(gravityMachine2ButtonReveal1) && !isGravMachine2Enabled)
        {
            AudioPlayer.play2D(new Sound(AudioLib.gravityStart, false, 50f, 70f, 1f));
            isGravMachine2Enabled = true;
            CameraControls.pushCamera(cam2GravityRoom8, (Element?)null, 1f, false, false, float.NaN);
            flip(gravityMachine2ButtonNormal, gravityMachine2ButtonReverse);
            foreach (Element stone in new[] { gravityStone4, gravityStone5 }) stampNow(stone, 2f, 0f);
            showWaterfalls(true);
            if (pieceCheckTwo)
            {
                pieceCheckTwo = false;
                solveQuest("UseGravityMachine2Piece");
            }
            // The ceiling doors are stamped the opposite way to the stones: -1 at switch-on and 1
            // at switch-off.
            foreach (Element door in cellinngDoorList) stampNow(door, -1f, 0f);
            playAll(pParticlesRed);
        }
        if (gravityMachine2ButtonReverse.focused && wasStamped(gravityMachine2ButtonReveal2) && isGravMachine2Enabled)
        {
            AudioPlayer.play2D(new Sound(AudioLib.gravityEnd, false, 50f, 70f, 1f));
            isGravMachine2Enabled = false;
            CameraControls.replaceCamera(cam1GravityRoom8);
            CameraControls.popCamera();
            flip(gravityMachine2ButtonNormal, gravityMachine2ButtonReverse);
            foreach (Element stone in new[] { gravityStone4, gravityStone5 }) stampNow(stone, -2f, 0f);
            showWaterfalls(false);
            foreach (Element door in cellinngDoorList) stampNow(door, 1f, 0f);
            stopAll(pParticlesRed);
        }
        // Worked out from both flags after the presses, so stopping machine 1 while machine 2 runs
        // leaves the pools showing.
        celingPortalPools.visible = isGravMachine1Enabled || isGravMachine2Enabled;
    }

    /// <summary>
    /// A tap that misses the place, or comes with a different item in use, returns early and uses
    /// nothing up. Otherwise the item is spent, both button covers are stamped, and the piece that
    /// init hid in the machine becomes visible.
    /// </summary>
    private static void placePiece(Element place, Items piece, Element cover1, Element cover2, Element shown)
    {
        if (!place.hit || !usingItem((int)piece)) return;
        CameraControls.removeUsedItem();
        stampNow(cover1, 1f, 0f);
        stampNow(cover2, 1f, 0f);
        shown.visible = true;
    }

    /// <summary>Both buttons of a machine change over: the one out goes in and the one in comes out.</summary>
    private static void flip(params Element[] buttons)
    {
        // The direction comes from where each button stands now, not from the machine's flag: one
        // at 0.2 is stamped with 2, one at 0.8 with -2. The pair stays opposed only because init
        // stamps Reverse at the start and leaves Normal alone.
        foreach (Element button in buttons) stampNow(button, button.current < 0.5f ? 2f : -2f, 0f);
    }

    /// <summary>A running machine's centre pieces turn half a turn a second.</summary>
    private static void spinMachines()
    {
        // Scaled by frame time to keep the speed independent of frame rate: a 0.02 second frame
        // adds 0.01 of a turn. The sum can run past a whole turn because init sets these pieces to
        // RepeatMode.Repeat.
        float turn = 0.5f * LevelTime.deltaTime;
        if (isGravMachine1Enabled)
        {
            stateOffset(gravityMachine1CenterPiece1, turn, true);
            stateOffset(gravityMachine1CenterPiece2, turn, true);
        }
        if (isGravMachine2Enabled)
        {
            stateOffset(gravityMachine2CenterPiece1, turn, true);
            stateOffset(gravityMachine2CenterPiece2, turn, true);
        }
    }
}
