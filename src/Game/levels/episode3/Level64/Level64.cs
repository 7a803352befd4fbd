using Mark = Merival.MultiMovePuzzle.GridMark;

namespace Merival;

/// <summary>
/// A snowy side scene. The player starts in an elevator at the foot of a terrace: its lever rides it up once. Three
/// taps fly the view to the portal, the door's board and the house to the left. The door carries a 4 x 4 board whose
/// four arrow buttons move both shapes at once; with both on the red dots the door slides open and snow falls. No
/// quests, items, sounds, block or finish; note 2 on the rock by the house is the core's.
/// </summary>
public abstract class Level64 : LevelBase64
{
    /// <summary>The board, [row, column], row 0 at the top: two dots to fill and two walls.</summary>
    public static readonly Mark[,] boardMarks =
    {
        { Mark.Empty, Mark.Empty, Mark.Empty, Mark.Dot },
        { Mark.Empty, Mark.Dot, Mark.Empty, Mark.Wall },
        { Mark.Empty, Mark.Wall, Mark.Empty, Mark.Empty },
        { Mark.Empty, Mark.Empty, Mark.Empty, Mark.Empty },
    };

    /// <summary>Start cells (column, row) of the two shapes, in the order a press tries them.</summary>
    public static readonly (int X, int Y) mover1Start = (0, 1), mover2Start = (2, 1);

    /// <summary>State units per second: the elevator's ride, the lever thrown, the lever sent back.</summary>
    public const float RIDE_SPEED = 0.3f, LEVER_THROW = 2f, LEVER_BACK = -3f;

    /// <summary>State units per second of the door opening.</summary>
    public const float DOOR_SPEED = 1f;

    /// <summary>Flight speeds of the zoom taps.</summary>
    public const float PORTAL_FLIGHT = 1f, MIDDLE_FLIGHT = 2.3f;

    public static MultiMovePuzzle multiMovePuzzle1 = null!;

    /// <summary>The snowfall over the doorway, stopped until the board is solved.</summary>
    public static ParticleSystem? pParticlesSnowDrop;

    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        multiMovePuzzle1 = new MultiMovePuzzle((Mark[,])boardMarks.Clone(), cellPositions(), p2Button4, p2Button3, p2Button1, p2Button2);
        multiMovePuzzle1.registerShape(p2Mover1.gameObject.Transform, mover1Start.X, mover1Start.Y);
        multiMovePuzzle1.registerShape(p2Mover2.gameObject.Transform, mover2Start.X, mover2Start.Y);
        pParticlesSnowDrop = Episode3Frame.snowDrop(Episode3Frame.SNOW_DROP);
        zooms =
        [
            new(continueZoom, camPortalInside, PORTAL_FLIGHT),
            new(flyZoom, camMiddleGo, MIDDLE_FLIGHT),
            new(flyZoom2, camMiddleVia, MIDDLE_FLIGHT),
        ];
        // The board rides the door: a state file read back may have moved it, so its cells are read again.
        AfterLoad.register(() => multiMovePuzzle1.gridWorldSpacePositions = cellPositions());
        LevelSteps.firstCamera(camInElevator);
    }

    /// <summary>Entry [y, x] is the world position of marker 4y + x + 1, where the board stands now.</summary>
    public static Vector3[,] cellPositions()
    {
        var positions = new Vector3[4, 4];
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                positions[y, x] = empMoverP2_List[4 * y + x].gameObject.Transform.Position;
        return positions;
    }

    public static void processEvent(InteractionEventType type)
    {
        multiMovePuzzle1.process(type);
        if (type == InteractionEventType.Update) update();
        else if (type == InteractionEventType.Up) tap();
    }

    private static void update()
    {
        if (multiMovePuzzle1.isSolved())
        {
            LevelBase.stampNow(doorEntrance, DOOR_SPEED, 0f);
            // The board's zoom area slides with the door, so a tap answers where the board is drawn.
            LevelBase.stampNow(flyZoom, DOOR_SPEED, 0f);
            pParticlesSnowDrop?.Play();
        }
        if (LevelBase.wasStamped(holderElevator) && !LevelBase.isAnimating(holderElevator))
            LevelBase.stampNow(leverElevator, LEVER_BACK, 0f);
    }

    private static void tap()
    {
        if (startsZoom.focused)
        {
            LevelBase.stampNow(holderElevator, RIDE_SPEED, 0f);
            // The lever's tap area rides up with it.
            LevelBase.stampNow(startsZoom, RIDE_SPEED, 0f);
            LevelBase.stampNow(leverElevator, LEVER_THROW, 0f);
        }
        ZoomTap.tap(zooms);
    }
}
