namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>The camera counts as travelling while it is farther than this from the end of its path.</summary>
    private const float MOVEMENT_SOUND_NEAR = 5f;

    private const float MOVEMENT_SOUND_FADE_OUT = 1.5f;

    private const float MOVEMENT_SOUND_FADE_IN = 10f;

    /// <summary>The movement sound chosen for the present transition, or none.</summary>
    public static CameraPairSound? movementSound;

    /// <summary>
    /// Chooses the movement sound for a transition from one camera element to another: the level's first pair
    /// for the two cameras in either order (a pair without a first camera matches the first arrival at its
    /// second). A sound chosen before is silenced. A level without movement sounds changes nothing.
    /// </summary>
    public static void setMovementSound(Element? camera1, Element? camera2)
    {
        if (LevelBase.movementSounds is not CameraPairSound[] pairs) return;
        if (movementSound?.sound.source is AudioSource previous)
        {
            previous.Volume = 0f;
            previous.Stop();
        }
        movementSound = null;
        foreach (CameraPairSound pair in pairs)
        {
            if ((pair.camera1 == camera1 && pair.camera2 == camera2) || (pair.camera1 == camera2 && pair.camera2 == camera1))
            {
                pair.stoppedTime = -1f;
                pair.startedTime = LevelTime.time;
                movementSound = pair;
                return;
            }
        }
    }

    /// <summary>
    /// Fades the movement sound in while the camera is far from the end of its path and out once it has been
    /// near for a tenth of a second; a silent sound is stopped.
    /// </summary>
    private static void updateMovementSound(Transform camera, DuzidiCamera entry)
    {
        if (movementSound is not CameraPairSound pair || pair.sound.source is not AudioSource source || source.IsDestroyed) return;
        float now = LevelTime.time;
        if (Vector3.Distance(camera.Position, viewPosition(entry.via[^1])) > MOVEMENT_SOUND_NEAR) pair.stoppedTime = now;
        else pair.startedTime = now;
        float dt = LevelTime.deltaTime;
        Sound sound = pair.sound;
        if (pair.stoppedTime > 0f && now - pair.stoppedTime > 0.1f)
        {
            source.Volume = Mathf.MoveTowards(source.Volume, 0f, MOVEMENT_SOUND_FADE_OUT * dt);
        }
        else if (pair.startedTime >= 0f && now - pair.startedTime > 0.01f)
        {
            float full = AudioPlayer.getSoundMaxVolume(sound, Math.Max(0, sound.clipIndex));
            source.Volume = Mathf.MoveTowards(source.Volume, full, MOVEMENT_SOUND_FADE_IN * dt);
        }
        if (!sound.isPlaying() && source.Volume > 0f) AudioPlayer.play(sound);
        if (source.Volume == 0f) source.Stop();
    }
}
