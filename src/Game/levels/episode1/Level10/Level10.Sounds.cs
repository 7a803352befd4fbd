/*
 * Ties the level's sounds to its elements and to the moves between its views, so the play code
 * only has to change element state or camera. The first table covers the elements, with the
 * portal's own entries merged in. The hint stones get their sound directly, because each needs its
 * own delay range: 0 to 0.1 in the first column, 0.15 to 0.25 in the second, 0.3 to 0.4 in the
 * third. The second table covers the footsteps.
 */
namespace Merival;

public abstract partial class Level10
{
    /// <summary>The element sounds and the footsteps between the views.</summary>
    private static void sounds()
    {
        // An element may appear in several entries as long as the slots differ: the three rays
        // have both a Loop and an Activate sound. Where elements move together, one speaks for the
        // group: gate2 is listed without gate3, which gets the same offsets, and pp1 carries the
        // crash for the pieces stamped with it when the plank is tapped.
        LevelSteps.sounds(
        [
            .. portalGroup.sounds(),
            new([.. jList, .. gList, .. hList], SoundSlot.Activate, AudioLib.stoneClick),
            new([doorStraight, doorLeft, gate2, doorLeft4, doorRight1, doorRight2, doorRight3, doorRight4], SoundSlot.Slide, AudioLib.hugeStoneSlide, loop: true),
            new([rotatorHint], SoundSlot.Loop, AudioLib.stoneCaseSlide, loop: true, minDistance: 0f, maxDistance: 8f),
            new([rotatorHint2, rotatorHint3], SoundSlot.Loop, AudioLib.stoneCaseSlide, loop: true, minDistance: 0f, maxDistance: 9f),
            new(blinkShortList, SoundSlot.Activate, AudioLib.lightSignalShort, volume: 0.5f),
            new(blinkLongList, SoundSlot.Activate, AudioLib.lightSignalLong, volume: 0.5f),
            new([puller1, puller2], SoundSlot.Slide, AudioLib.stoneSlide, loop: true, minDistance: 5f, maxDistance: 10f),
            new([conductorPlaced], SoundSlot.Activate, AudioLib.stoneScrew, minDistance: 60f, maxDistance: 80f),
            new([rayBounce, rayBounceBad, rayPass], SoundSlot.Loop, AudioLib.laserLoop, loop: true, maxDistance: 65f, volume: 0.8f),
            new([rayBounce, rayBounceBad, rayPass], SoundSlot.Activate, AudioLib.laserTurnOn, volume: 0.8f),
            new([receiver], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.5f),
            new([item_pole], SoundSlot.Activate, AudioLib.dropMetalBar),
            new([polePlaced], SoundSlot.Activate, AudioLib.putMetalPole, volume: 0.5f),
            new([plankPlaced], SoundSlot.Activate, AudioLib.putMetalPlank),
            new([pp1], SoundSlot.Activate, AudioLib.stonePillarsCrashDelayed, volume: 0.5f),
            new([flap], SoundSlot.Slide, AudioLib.stoneCaseSlide, loop: true, volume: 0.6f),
        ]);
        // The hint stones click one row after the other: a random delay that grows along each row.
        for (int i = 0; i < bList.Length; i++)
            bList[i].soundSlide = new Sound(AudioLib.stoneClickLong, 0.15f * (i % 3), 0.15f * (i % 3) + 0.1f);
        // Each entry names the view left, the view reached and the sound; null stands for no
        // previous view. Views passed on the way are not listed: stepLeft1 travels through
        // camLeft1, yet its pair is camStep1 to camLeft2. A new step in cameraTaps needs its pair
        // here too.
        LevelSteps.movementSounds(
        [
            new(null, camMain, AudioLib.sandWalk),
            new(camMain, camStep1, AudioLib.sandWalk),
            new(camStep1, camStep2, AudioLib.sandWalk),
            new(camStep2, camSimon1, AudioLib.sandWalk),
            new(camStep2, camRight1, AudioLib.sandWalk),
            new(camRight1, camSimon3, AudioLib.sandWalk),
            new(camRight1, camRight2, AudioLib.sandWalk),
            new(camRight2, camHint, AudioLib.sandWalk),
            new(camRight2, camRight3, AudioLib.sandRun),
            new(camRight3, camSimon2, AudioLib.sandRun),
            new(camRight3, camRamp, AudioLib.sandRun),
            new(camRight3, camBack2, AudioLib.sandRun),
            new(camStep2, camStep3, AudioLib.sandWalk),
            new(camStep3, camC1, AudioLib.sandWalk),
            new(camStep3, camStep4, AudioLib.sandWalk),
            new(camStep1, camC2, AudioLib.sandWalk),
            new(camStep1, camLeft2, AudioLib.sandRun),
            new(camLeft2, camLookout, AudioLib.stoneWalk),
            new(camLeft2, camInsideTurn, AudioLib.sandWalk),
            new(camInsideTurn, camLeftB, AudioLib.sandRun),
            new(camLeftB, camC3, AudioLib.sandWalk),
            new(camLeftB, camLeft4, AudioLib.sandWalk),
            new(camLeft4, camTop, AudioLib.stoneRun),
        ]);
    }
}
