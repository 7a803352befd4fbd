namespace Merival;

/// <summary>
/// A row of dials turned by dragging round them; a released dial snaps to the nearest of seven stops on its turn
/// (stop 6 is stop 0 a turn on). Every dial starts half a turn from stop 0, and the row is solved once no dial is
/// held and every dial's committed state lies nearest stop 0.
/// </summary>
public sealed class RotatorPuzzle
{
    /// <summary>State per pointer turn round a dial: one turn for one turn, the other way round.</summary>
    public const float DRAG_MAGNITUDE = -1f;

    /// <summary>Pixels round a dial's centre on the screen in which the pointer turns nothing.</summary>
    public const float DEAD_ZONE = 20f;

    /// <summary>The state every dial starts at: stop 3.</summary>
    public const float START_STATE = 0.5f;

    /// <summary>Turns per second of a released dial on its way to its stop.</summary>
    public const float SNAP_SPEED = 1f;

    /// <summary>Stops 0, 1/6, ..., 1; a released dial moves to the nearest.</summary>
    public Hotspot[] hotspots7 = LevelBase.regularHotspots(6);

    /// <summary>The dials; the level's array.</summary>
    public Element[] rotators;

    /// <summary>Set once every dial rests at stop 0; the dials no longer turn after it.</summary>
    public bool solved;

    /// <summary>Each dial turns about its x axis and wraps round its range; all start at <see cref="START_STATE"/>.</summary>
    public RotatorPuzzle(Element[] rotators)
    {
        this.rotators = rotators;
        foreach (Element dial in rotators)
        {
            CameraControls.setElementAxis(dial, Vectors.Right, RepeatMode.Repeat, float.NaN, float.NaN);
            LevelBase.stateSet(dial, START_STATE, true);
        }
    }

    public void process(InteractionEventType type)
    {
        if (solved) return;
        if (type is InteractionEventType.Drag or InteractionEventType.DragEnd)
        {
            foreach (Element dial in rotators)
            {
                if (dial.focused) LevelBase.dragRotate(type, dial, true, DRAG_MAGNITUDE, DEAD_ZONE);
                else Snapping.snapReleased(dial, hotspots7, SNAP_SPEED);
            }
        }
        else if (type == InteractionEventType.Update)
        {
            foreach (Element dial in rotators) Snapping.snapReleased(dial, hotspots7, SNAP_SPEED);
            solved = rotators.All(dial => !dial.focused && LevelBase.pickHotspotIndex(dial, hotspots7) == 0);
        }
    }

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeArray(writer, rotators, PuzzleSave.element);
        writer.Write(solved);
    }

    public void load(BinaryReader reader)
    {
        PuzzleSave.readArray(reader, rotators, PuzzleSave.element);
        solved = reader.ReadBoolean();
    }
}
