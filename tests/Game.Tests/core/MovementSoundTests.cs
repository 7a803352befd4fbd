/*
 * Checks which movement sound the camera code selects for a change of camera, and when that sound
 * is heard or silenced. The constructor hands three camera pairs to LevelBase; the tests then push
 * cameras through CameraControls, let the rig run frames, and read CameraControls.movementSound
 * and the volume of the pair's source. The list of pairs is static, so Dispose clears it along
 * with the rig.
 */
namespace Merival.Game.Tests.core;

[Collection("Game")]
public sealed class MovementSoundTests : IDisposable
{
    private readonly CameraRig rig = new();
    private readonly Element near;
    private readonly Element far;
    private readonly Element side;
    private readonly CameraPairSound pair;
    private readonly CameraPairSound arrival;
    private readonly CameraPairSound shortMove;

    public MovementSoundTests()
    {
        AudioPlayer.init();
        near = rig.AddCamera("near", Vector3.Zero);
        far = rig.AddCamera("far", new Vector3(0f, 0f, 40f));
        side = rig.AddCamera("side", new Vector3(3f, 0f, 0f));
        pair = new CameraPairSound(far, near, LoopingSound());
        // A null first camera stands for having no camera before, so the first push of near in a
        // test selects this pair.
        arrival = new CameraPairSound(null, near, LoopingSound());
        // These cameras are 3 units apart, against 40 for far and near: the pair is selected but
        // stays silent.
        shortMove = new CameraPairSound(side, near, LoopingSound());
        LevelBase.initMovementSounds(new[] { pair, arrival, shortMove });
    }

    public void Dispose()
    {
        LevelBase.movementSounds = null;
        rig.Dispose();
    }

    private static Sound LoopingSound()
    {
        var clip = AudioClip.Create("whoosh", new float[48000], 1, 48000);
        return new Sound(new[] { new LoadedAudioClip { clip = clip, importVolume = 0.8f } }, loop: true);
    }

    [Fact]
    public void PairSoundPlaysWhileTheCameraTravelsAndFadesOutOnArrival()
    {
        CameraControls.pushCamera(near);
        rig.Settle();
        Assert.Same(arrival, CameraControls.movementSound);
        CameraControls.pushCamera(far);
        rig.Frames(3);
        Assert.Same(pair, CameraControls.movementSound);
        Assert.True(pair.sound.isPlaying());
        Assert.True(pair.sound.source!.Volume > 0.5f);
        Assert.Equal(0f, arrival.sound.source!.Volume);

        rig.Settle();
        // The fade goes on after the camera has arrived, so its end is checked a second later.
        rig.Seconds(1f);
        Assert.Equal(0f, pair.sound.source!.Volume);
        Assert.False(pair.sound.isPlaying());
    }

    [Fact]
    public void ShortMovePlaysNothingAndAMoveWithoutPairSilencesTheLastSound()
    {
        CameraControls.pushCamera(side);
        rig.Settle();
        Assert.Null(CameraControls.movementSound);
        CameraControls.pushCamera(near);
        rig.Settle();
        Assert.Same(shortMove, CameraControls.movementSound);
        Assert.False(shortMove.sound.isPlaying());

        CameraControls.pushCamera(far);
        rig.Frames(5);
        Assert.True(pair.sound.isPlaying());
        // Ending the transition by hand lets the next push start while pair is still sounding. No
        // pair joins far to side, so one frame must silence it.
        CameraControls.cameraInTransition = false;
        CameraControls.pushCamera(side);
        rig.Frame();
        Assert.Null(CameraControls.movementSound);
        Assert.Equal(0f, pair.sound.source!.Volume);
        Assert.False(pair.sound.isPlaying());
    }
}
