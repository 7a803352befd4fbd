namespace Merival;

/// <summary>
/// One ball of a level-146 rotator puzzle: the ball is pushed along its straight channel from its start marker
/// into the hole in the middle of the turning disc, past the first fifth of the way only while the disc stands
/// at the ball's opening angle; released at half way or more it rolls on into the hole by itself and drops
/// (phase 1) towards its end marker, otherwise it rolls back. A held ball keeps under the finger along its channel
/// as the view draws it: the finger's move along the channel's drawn line moves it as far. The channel holds no
/// state: the ball's phase and its position on the way of that phase (current, 0 to 1) are the level's, passed in
/// by reference.
/// </summary>
public sealed class BallChannel
{
    /// <summary>Phase 0: in the channel, current from the start (0) to the hole (1).</summary>
    public const int IN_CHANNEL = 0;

    /// <summary>Phase 1: dropped, current from the hole (0) to the end marker (1); final.</summary>
    public const int DROPPED = 1;

    /// <summary>How far along its channel a ball goes while the disc is closed to it.</summary>
    public const float CLOSED_LIMIT = 0.2f;

    /// <summary>Speed of a rolling ball, in state units per second.</summary>
    public const float ROLL_SPEED = 2f;

    /// <summary>The disc counts as at an opening angle within this.</summary>
    public const float TOLERANCE = 0.01f;

    public readonly Element ball;
    public readonly Element rotator;
    public readonly Element start;
    public readonly Element hole;

    /// <summary>The disc states at which the channel is open (a state of 1 is the same angle as 0).</summary>
    public readonly float[] openAngles;

    public BallChannel(Element ball, Element rotator, Element start, Element hole, float[] openAngles)
    {
        this.ball = ball;
        this.rotator = rotator;
        this.start = start;
        this.hole = hole;
        this.openAngles = openAngles;
    }

    /// <summary>Whether the disc stands at one of the ball's opening angles.</summary>
    public bool isOpen() => openAngles.Any(angle => LevelBase.closeEnough(rotator.current, angle, TOLERANCE));

    /// <summary>A drag frame while the ball is held in its channel: it moves by its push, held to the open way.</summary>
    public void drag(int phase, ref float current, float fx, float fy)
    {
        if (!ball.focused || phase != IN_CHANNEL) return;
        current = Math.Clamp(current + push(fx, fy), 0f, isOpen() ? 1f : CLOSED_LIMIT);
    }

    /// <summary>
    /// The share of the channel by which the frame's pointer movement (fx, fy, pointer units) goes along the channel's
    /// line from the start to the hole as the current view draws it; none while the channel is not drawn at all.
    /// </summary>
    private float push(float fx, float fy)
    {
        Camera camera = CameraControls.mainCamera!;
        Vector3 from = camera.WorldToScreenPoint(start.gameObject.Transform.Position), to = camera.WorldToScreenPoint(hole.gameObject.Transform.Position);
        var channel = new Vector2(to.X - from.X, to.Y - from.Y);
        var finger = new Vector2(FingerDrag.fingerPixels(fx, DragAxis.X), FingerDrag.fingerPixels(fy, DragAxis.Y));
        float length = channel.LengthSquared();
        return length < 1f ? 0f : Vector2.Dot(finger, channel) / length;
    }

    /// <summary>The ball's state follows it, so that its slide sound does.</summary>
    public void follow(float current) => LevelBase.stateSet(ball, current, true);

    /// <summary>
    /// A released ball rolls: in its channel to the nearer end, dropped on towards its end marker; one that reaches
    /// the hole drops.
    /// </summary>
    public void roll(ref int phase, ref float current)
    {
        if (ball.focused) return;
        float target = phase == IN_CHANNEL && current < 0.5f ? 0f : 1f;
        current = Mathf.MoveTowards(current, target, ROLL_SPEED * LevelTime.deltaTime);
        if (phase == IN_CHANNEL && current == 1f)
        {
            phase = DROPPED;
            current = 0f;
        }
    }

    /// <summary>The ball stands on its way: between start and hole in its channel, between hole and the end marker once dropped.</summary>
    public void place(int phase, float current, Element end)
    {
        (Element from, Element to) = phase == IN_CHANNEL ? (start, hole) : (hole, end);
        ball.gameObject.Transform.Position = Vector3.Lerp(from.gameObject.Transform.Position, to.gameObject.Transform.Position, current);
    }

    /// <summary>Dropped and at its end marker.</summary>
    public static bool isHome(int phase, float current) => phase == DROPPED && current == 1f;

    /// <summary>Whether a stored phase is one a ball can have (a damaged level block may hold another).</summary>
    public static bool isPhase(int phase) => phase is IN_CHANNEL or DROPPED;
}
