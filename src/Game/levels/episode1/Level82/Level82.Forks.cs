namespace Merival;

public abstract partial class Level82
{
    /// <summary>Seconds of clip a token's drag sound plays past its start before it may be paused.</summary>
    public const float TOKEN_SOUND_MIN = 0.2f;

    /// <summary>
    /// A drag on a fork puzzle's view: the held token runs along its track and its partner follows with the held
    /// token's actual displacement, as far as its own track lets it. A release puts both on their nearest points;
    /// with both on their targets the tokens lock and the base runs out with the piece.
    /// </summary>
    private static void forkDrag(int puzzle, bool release)
    {
        ForkTrack upper = tracks[2 * puzzle], lower = tracks[2 * puzzle + 1];
        Transform puzzleBase = upper.token.gameObject.Transform.Parent!;
        // The tablet's up is drawn across the view and its forward up and down: the token goes as far as the finger.
        Vector3 at = (upper.token.focused ? upper : lower).token.gameObject.Transform.Position;
        Vector3 m = -CameraControls.differenceFrame.X * FingerDrag.worldPerUnit(at, puzzleBase.Up, DragAxis.X) * puzzleBase.Up
            - CameraControls.differenceFrame.Y * FingerDrag.worldPerUnit(at, puzzleBase.Forward, DragAxis.Y) * puzzleBase.Forward;
        if (upper.token.focused) dragPair(upper, lower, m, ref lastPlayDistanceUp);
        if (lower.token.focused) dragPair(lower, upper, m, ref lastPlayDistanceDown);
        if (!release) return;
        upper.release();
        lower.release();
        if (!upper.onTarget || !lower.onTarget) return;
        upper.token.usable = false;
        lower.token.usable = false;
        stampNow(puzzleBase == p1Base.gameObject.Transform ? p1Base : puzzleBase == p2Base.gameObject.Transform ? p2Base : p3Base, 1f, 0f);
    }

    private static void dragPair(ForkTrack held, ForkTrack partner, Vector3 m, ref float lastPlay)
    {
        held.movement = m;
        held.closest = held.move(m, out Vector3 moved);
        if (moved.LengthSquared() < ForkTrack.SAME) return;
        Sound? sound = held.token.soundCustom;
        if (sound != null && !sound.isPlaying())
        {
            AudioPlayer.play(sound);
            lastPlay = sound.source?.Time ?? 0f;
        }
        partner.closest = partner.move(moved, out _);
    }

    /// <summary>A token's drag sound stops once it is let go and has played a little.</summary>
    private static void tokenSounds()
    {
        for (int i = 0; i < tracks.Length; i++)
        {
            Sound? sound = tracks[i].token.soundCustom;
            float start = i % 2 == 0 ? lastPlayDistanceUp : lastPlayDistanceDown;
            if (!tracks[i].token.focused && sound?.source is { } source && source.Time - start > TOKEN_SOUND_MIN) source.Pause();
        }
    }
}
