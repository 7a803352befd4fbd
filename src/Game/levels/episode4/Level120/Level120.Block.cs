namespace Merival;

public abstract partial class Level120
{
    /// <summary>
    /// The level block (40 bytes): the intro flight's flag, the three frames' current buttons, then their previous
    /// buttons, the fountain's timer, note 3's count, the fountain's sound flag, the waterfall's and the fountain's
    /// particle flags and the camera stack's lock. A current button outside -3 to the frame's last button, a previous
    /// one outside -1 to it (both index the line table), a negative count or a lock below 1 is damage. Read back, the
    /// particles follow the stored flags.
    /// </summary>
    public static void block(LevelBlock block)
    {
        block.value(ref startMovement.startCameraMovementDone);
        block.value(ref frame1.current);
        block.value(ref frame2.current);
        block.value(ref frame3.current);
        block.value(ref frame1.previous);
        block.value(ref frame2.previous);
        block.value(ref frame3.previous);
        block.value(ref fountainParticleTimer);
        block.value(ref noteCounter);
        block.value(ref isFountainSoundPlaying);
        block.value(ref puzzle3Particle1Active);
        block.value(ref fountainParticleActive);
        block.value(ref CameraControls.cameraStackLockIndex);
        if (!block.reading) return;
        checkStored();
        ParticleSetActive(puzzle3Particle1, puzzle3Particle1Active);
        ParticleSetActive(fountainParticle, fountainParticleActive);
    }

    /// <summary>The values as read: anything the level could not have written is damage.</summary>
    private static void checkStored()
    {
        foreach ((LineFrame frame, int k) in new[] { (frame1, 1), (frame2, 2), (frame3, 3) })
        {
            int last = frame.buttons.Length - 1;
            if (frame.current < LineFrame.FAILED || frame.current > last) throw damaged("frame " + k + "'s current button " + frame.current + " is not -3 to " + last);
            if (frame.previous < LineFrame.IDLE || frame.previous > last) throw damaged("frame " + k + "'s previous button " + frame.previous + " is not -1 to " + last);
        }
        if (noteCounter < 0) throw damaged("note 3's count " + noteCounter + " is negative");
        if (CameraControls.cameraStackLockIndex < 1) throw damaged("the camera stack's lock " + CameraControls.cameraStackLockIndex + " is below 1");
    }

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);
}
