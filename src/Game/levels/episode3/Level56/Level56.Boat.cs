namespace Merival;

/// <summary>
/// The rowing boat. While the oars are held the boat speeds up to its top speed and holds it, the oars turning 13
/// times as far as the boat goes; let go, it coasts to a stop, and once past 0.95 of its way it glides the rest at
/// 0.02 a second, the oars go out of use and the boarding planks can be taken. The level clock drives it all.
/// </summary>
public abstract partial class Level56
{
    /// <summary>The boat's top speed, boat-state units a second.</summary>
    public const float SPEED_MAX = 0.065f;

    /// <summary>How fast holding the oars builds the acceleration (a second's holding adds 10).</summary>
    public const float ROWING = 10f;

    /// <summary>Once let go, the acceleration falls by this a second down to its negative: the boat slows to a stop.</summary>
    public const float DRAG = 0.1f;

    /// <summary>Past this share of its way, let go, the boat glides on to the ship by itself.</summary>
    public const float ARRIVAL = 0.95f;

    /// <summary>The glide's speed, boat-state units a second.</summary>
    public const float GLIDE = 0.02f;

    /// <summary>How much further than the boat the oars turn.</summary>
    public const float OAR_TURNS = 13f;

    /// <summary>Boat-state units a second squared.</summary>
    public static float acceleration;

    /// <summary>Boat-state units a second.</summary>
    public static float velocity;

    /// <summary>The boat's state change of the frame.</summary>
    public static float step;

    /// <summary>The top speed, <see cref="SPEED_MAX"/> once started; the block keeps it.</summary>
    public static float speedMax;

    /// <summary>A frame of rowing while the oars are held (Drag every frame of the hold); the release resets the acceleration.</summary>
    private static void row(bool commit)
    {
        if (!oarsMove.focused || empBoat.current >= 1f) return;
        acceleration += LevelTime.deltaTime * ROWING;
        if (velocity < speedMax) velocity = acceleration * LevelTime.deltaTime;
        if (velocity > speedMax) velocity = speedMax;
        step = velocity * LevelTime.deltaTime;
        stateOffset(empBoat, step, true);
        stateOffset(oarPlaced, step * OAR_TURNS, true);
        stateOffset(oar, step * OAR_TURNS, true);
        if (commit) acceleration = 0f;
    }

    /// <summary>The oars let go: the boat coasts to a stop, and once past 0.95 glides to the ship.</summary>
    private static void coast()
    {
        if (oarsMove.focused) return;
        if (velocity > 0f)
        {
            if (acceleration > -DRAG) acceleration += LevelTime.deltaTime * -DRAG;
            velocity = MathF.Max(velocity + acceleration * LevelTime.deltaTime, 0f);
            step = velocity * LevelTime.deltaTime;
            stateOffset(empBoat, step, true);
        }
        if (empBoat.current <= ARRIVAL) return;
        stampNow(empBoat, GLIDE, 0f);
        oarsMove.usable = false;
        boardsZoom.usable = true;
    }
}
