using System.Globalization;

namespace Merival;

public sealed partial class SlidePuzzle
{
    /// <summary>State units per second of a settling blocker: a full turn.</summary>
    public const float BLOCKER_SETTLE_SPEED = 1f;

    /// <summary>The probe's look-ahead of a settling blocker, state units per second of frame time.</summary>
    public const float BLOCKER_PROBE_SPEED = 5f;

    /// <summary>A blocker that moved less than this since the previous frame counts as resting.</summary>
    public const float BLOCKER_REST = 0.02f;

    public void process(InteractionEventType type)
    {
        if (alreadySolved) return;
        switch (type)
        {
            case InteractionEventType.Drag or InteractionEventType.DragEnd:
                dragBlocks(type == InteractionEventType.DragEnd);
                turnBlockers(type);
                if (type == InteractionEventType.DragEnd) drag.release();
                break;
            case InteractionEventType.Update:
                update();
                break;
        }
    }

    /// <summary>
    /// True once the main slider rests on the goal cell (not while it is held, nor while it still settles onto it from
    /// where the finger let it go); from then on the board no longer reacts, not even to settle.
    /// </summary>
    public bool isSolved()
    {
        if (alreadySolved) return true;
        if (slider.focused) return false;
        DragObject main = objects.First(o => o.dragElement == slider);
        alreadySolved = puzzleLayout[main.currentX][main.currentY].HasFlag(GridMark.Goal)
                        && slider.gameObject.Transform.LocalPosition == positions[main.currentX][main.currentY];
        return alreadySolved;
    }

    /// <summary>
    /// Whether the block may enter the cell: on the board, with the open flag of its kind (the main slider's path
    /// or the ordinary blocks' one), free of every blocker flag and of every other block (the cell a block is
    /// leaving stays open to it, so that it can be drawn between that cell and the one it has just reached).
    /// </summary>
    public bool canMoveToPlace(DragObject block, int x, int y)
    {
        if (!onBoard(x, y)) return false;
        GridMark value = puzzleLayout[x][y];
        if (!value.HasFlag(block.dragElement == slider ? GridMark.SliderPath : GridMark.Empty)) return false;
        if ((value & BLOCKER_BITS) != 0) return false;
        return !objects.Any(o => o != block && o.currentX == x && o.currentY == y);
    }

    /// <summary>
    /// Clears the blocker's flag from the cells it marked, then sets it on the size cells on each side of the pivot:
    /// along the pivot's row at an odd stop (a quarter or three quarters of a turn), along its column otherwise.
    /// Cells off the board are recorded but not marked. The pivot's own value never changes.
    /// </summary>
    public void updateBlockers(RotBlocker blocker)
    {
        for (int k = 0; k < blocker.x.Length; k++)
            if (onBoard(blocker.x[k], blocker.y[k])) puzzleLayout[blocker.x[k]][blocker.y[k]] &= ~blocker.blockerType;
        bool alongRow = LevelBase.pickHotspotIndex(blocker.element, hotspot4) % 2 == 1;
        for (int k = 0; k < blocker.size && 2 * k + 1 < blocker.x.Length; k++)
        {
            int d = k + 1;
            (int x, int y)[] cells = alongRow
                ? [(blocker.xPivot, blocker.yPivot + d), (blocker.xPivot, blocker.yPivot - d)]
                : [(blocker.xPivot + d, blocker.yPivot), (blocker.xPivot - d, blocker.yPivot)];
            for (int side = 0; side < 2; side++)
            {
                (blocker.x[2 * k + side], blocker.y[2 * k + side]) = cells[side];
                if (onBoard(cells[side].x, cells[side].y)) puzzleLayout[cells[side].x][cells[side].y] |= blocker.blockerType;
            }
        }
    }

    /// <summary>Logs every cell's position, one line per row.</summary>
    public void printGrid()
    {
        for (int i = 0; i < positions.Length; i++)
        {
            var line = new System.Text.StringBuilder();
            for (int j = 0; j < positions[i].Length; j++)
            {
                Vector3 p = positions[i][j];
                line.Append(CultureInfo.InvariantCulture, $"i: {i}j: {j}pos: ({p.X:F1}, {p.Y:F1}, {p.Z:F1})");
            }
            Log.Info(line.ToString());
        }
        Log.Info("-------------------");
    }

    private void dragBlocks(bool released)
    {
        foreach (DragObject block in objects)
        {
            if (!block.dragElement.focused) continue;
            var place = new GridPlace
            {
                x = block.currentX, y = block.currentY, targetX = block.targetX, targetY = block.targetY,
                vertical = block.state == SliderState.Vertical,
            };
            Transform transform = block.dragElement.gameObject.Transform;
            transform.LocalPosition = drag.step(ref place, transform.LocalPosition, CameraControls.differenceFrame, drag.fingerPace(transform), positions,
                (x, y) => canMoveToPlace(block, x, y));
            drag.arriveAfterMove(ref place, transform.LocalPosition, positions, released);
            (block.currentX, block.currentY, block.targetX, block.targetY) = (place.x, place.y, place.targetX, place.targetY);
            block.state = place.vertical ? SliderState.Vertical : SliderState.Horizontal;
        }
    }

    /// <summary>A held blocker turns with the circular drag, unless its probe meets a block or the other blocker.</summary>
    private void turnBlockers(InteractionEventType type)
    {
        foreach (RotBlocker blocker in rotBlockers ?? [])
        {
            if (!blocker.element.focused) continue;
            blocker.returnToLastHotspot = false;
            float move = LevelBase.dragRotate(type, blocker.element, false, 1f, 20f);
            if (!blocker.hitSomething(objects, rotBlockers!, move)) LevelBase.stateOffset(blocker.element, -move, true);
        }
    }

    private void update()
    {
        for (int i = 0; i < objects.Length; i++)
        {
            Element element = objects[i].dragElement;
            SlideSound.follow(element.soundCustom, element.gameObject.Transform.Position, ref movedSliderLastFramePos[i], ref movedSliderNotMovingFor[i]);
        }
        if (DeveloperMode.enabled && Input.GetKeyDown(Key.O)) printGrid();
        foreach (DragObject block in objects)
        {
            if (block.dragElement.focused) continue;
            Transform transform = block.dragElement.gameObject.Transform;
            transform.LocalPosition = Vectors.MoveTowards(transform.LocalPosition, positions[block.currentX][block.currentY], SETTLE_SPEED * LevelTime.deltaTime);
        }
        foreach (RotBlocker blocker in rotBlockers ?? [])
            if (!blocker.element.focused) settle(blocker);
    }

    /// <summary>
    /// A released blocker marks its cells and settles on the nearest quarter, or, when its probe meets something on
    /// the way there, goes back to the stop it last rested on. Stops 0 and 4 are one angle: a blocked turn back
    /// from rest at 0 to the three-quarter stop returns forward to 4, and a hit near 0 with 4 as the rest makes 0
    /// the rest again.
    /// </summary>
    private void settle(RotBlocker blocker)
    {
        Element element = blocker.element;
        updateBlockers(blocker);
        int h = LevelBase.pickHotspotIndex(element, hotspot4);
        float probe = BLOCKER_PROBE_SPEED * LevelTime.deltaTime;
        bool hit = blocker.hitSomething(objects, rotBlockers!, element.current > hotspot4[h].position ? probe : -probe);
        float previous = blocker.lastFrameCurrent;
        blocker.lastFrameCurrent = element.current;
        if (blocker.lastHotspot == 0 && h == 3 && hit)
        {
            Log.Warning("Switching to 4");
            blocker.lastHotspot = 4;
            blocker.returnToLastHotspot = true;
        }
        else if (hit && h == 0 && blocker.lastHotspot == 4)
        {
            Log.Warning("Switching to 0");
            blocker.lastHotspot = 0;
            blocker.returnToLastHotspot = true;
        }
        if (MathF.Abs(element.current - previous) < BLOCKER_REST)
        {
            if (hit) blocker.returnToLastHotspot = true;
            else if (!blocker.returnToLastHotspot) blocker.lastHotspot = h;
        }
        float step = BLOCKER_SETTLE_SPEED * LevelTime.deltaTime;
        if (blocker.returnToLastHotspot)
        {
            Hotspot rest = hotspot4[blocker.lastHotspot];
            LevelBase.moveTowardsHotspot(element, rest, step);
            if (MathF.Abs(element.current - rest.position) < BLOCKER_REST) blocker.returnToLastHotspot = false;
        }
        else
        {
            LevelBase.moveTowardsHotspot(element, hotspot4[h], step);
        }
        element.commited = element.current;
    }
}
