namespace Merival;

public sealed partial class TetrisPuzzle
{
    /// <summary>The screen directions a sliding brick may take, in the order they are tried: up, left, down, right.</summary>
    private static readonly Vector3[] ORTHOGONAL = [new(0f, 1f, 0f), new(-1f, 0f, 0f), new(0f, -1f, 0f), new(1f, 0f, 0f)];

    /// <summary>
    /// A held sliding brick leaves the board and moves towards the free neighbour node that the drag points at:
    /// at a node along either axis, between nodes only along the axis chosen at the last node.
    /// </summary>
    private void slide(int i, InteractionEventType type)
    {
        Element brick = bricks[i], handle = sliders[i]!;
        Transform transform = brick.gameObject.Transform;
        Vector3 frame = CameraControls.differenceFrame;
        points[i][0] = HELD;
        int a = -1, b = -1;
        if (isAtNode(transform.Position))
        {
            nodeDir = selectOrthogonalDirection(frame, Vector3.Zero);
            neighbourIndex(brick, mouseToPuzzleSpace(nodeDir), out a, out b);
        }
        else if (MathF.Abs(nodeDir.X) > MathF.Abs(nodeDir.Y) && MathF.Abs(frame.X) > AXIS_THRESHOLD)
        {
            neighbourIndex(brick, mouseToPuzzleSpace(selectOrthogonalDirection(frame, new Vector3(1f, 0f, 0f))), out a, out b);
        }
        else if (MathF.Abs(nodeDir.Y) > MathF.Abs(nodeDir.X) && MathF.Abs(frame.Y) > AXIS_THRESHOLD)
        {
            neighbourIndex(brick, mouseToPuzzleSpace(selectOrthogonalDirection(frame, new Vector3(0f, 1f, 0f))), out a, out b);
        }
        Sound? sound = handle.soundCustom;
        if (a < 0)
        {
            timeSliderNotMoving += LevelTime.deltaTime;
            if (sound?.isPlaying() == true && timeSliderNotMoving > SOUND_PAUSE_AFTER) sound.source!.Pause();
        }
        else if (nodeEmpty(a, b))
        {
            Transform node = grid[a, b].gameObject.Transform;
            Vector3 offset = node.LocalPosition - transform.LocalPosition;
            // The brick keeps the finger's pace: the world length it goes for the finger's move is the one drawn as far
            // along the screen axis the way to its node runs on (a board's rows and columns along the screen's).
            DragAxis along = MathF.Abs(offset.Z) <= MathF.Abs(offset.Y) ? DragAxis.X : DragAxis.Y;
            float speed = along == DragAxis.X ? frame.X : -frame.Y;
            float perUnit = FingerDrag.worldPerUnit(transform.Position, node.Position - transform.Position, along);
            transform.Position = Vectors.MoveTowards(transform.Position, node.Position, MathF.Abs(speed) * perUnit);
            handle.gameObject.Transform.Position = transform.Position;
            if (sound != null && !sound.isPlaying())
            {
                AudioPlayer.play(sound);
                timeSliderNotMoving = 0f;
            }
        }
        if (type == InteractionEventType.DragEnd && sound?.isPlaying() == true) sound.source!.Pause();
    }

    /// <summary>A released sliding brick glides onto its nearest node and takes that node's cell once within 0.1 of it.</summary>
    private void settle(int i)
    {
        Transform transform = bricks[i].gameObject.Transform;
        restingNodeIndex(i, transform.Position, out int k, out int l);
        Vector3 node = k < 0 ? Vector3.Zero : grid[k, l].gameObject.Transform.Position;
        transform.Position = Vectors.MoveTowards(transform.Position, node, LevelTime.deltaTime * SETTLE_SPEED);
        sliders[i]!.gameObject.Transform.Position = transform.Position;
        if (Vector3.DistanceSquared(transform.Position, node) >= NEAR) return;
        restingNodeIndex(i, transform.Position, out k, out l);
        var cell = new Vector3(l, k, 0f);
        bool moved = points[i][0] != cell;
        points[i][0] = cell;
        if (moved) lookAtCells();
        animating = false;
    }

    private bool isAtNode(Vector3 p) => Vector3.DistanceSquared(p, nearestNode(p)) < NEAR;

    /// <summary>The world position of the node nearest p (the first of equals); zero for an empty board.</summary>
    private Vector3 nearestNode(Vector3 p)
    {
        nearestNodeIndex(p, out int k, out int l);
        return k < 0 ? Vector3.Zero : grid[k, l].gameObject.Transform.Position;
    }

    private void nearestNodeIndex(Vector3 p, out int k, out int l)
    {
        (k, l) = (-1, -1);
        float best = float.PositiveInfinity;
        for (int row = 0; row < grid.GetLength(0); row++)
        {
            for (int column = 0; column < grid.GetLength(1); column++)
            {
                float d = Vector3.DistanceSquared(p, grid[row, column].gameObject.Transform.Position);
                if (d >= best) continue;
                best = d;
                (k, l) = (row, column);
            }
        }
    }

    /// <summary>
    /// The allowed direction (any, or those along the locked one) nearest the desired one, as long as the
    /// desired one's projection on it; zero when none points the same way.
    /// </summary>
    private static Vector3 selectOrthogonalDirection(Vector3 desired, Vector3 lockedDir)
    {
        Vector3 chosen = Vector3.Zero;
        float best = 0f;
        foreach (Vector3 candidate in ORTHOGONAL)
        {
            if (lockedDir != Vector3.Zero && MathF.Abs(Vector3.Dot(candidate, lockedDir)) <= 0.9f) continue;
            float dot = Vector3.Dot(candidate, desired);
            if (dot <= best) continue;
            best = dot;
            chosen = candidate * dot;
        }
        return chosen;
    }

    /// <summary>A screen direction in the board's local frame, its length kept: screen x to local y, screen y to local -z.</summary>
    private static Vector3 mouseToPuzzleSpace(Vector3 direction)
    {
        float m = direction.Length();
        float x = direction.X, y = direction.Y;
        if (MathF.Abs(x) > MathF.Abs(y)) return new Vector3(0f, x < 0f ? -m : m, 0f);
        if (MathF.Abs(y) > MathF.Abs(x)) return new Vector3(0f, 0f, y < 0f ? m : -m);
        return Vector3.Zero;
    }

    /// <summary>
    /// The nearest node within about 26 degrees of the direction from the item, -1, -1 for none; never the node the
    /// item stands on, which a settled brick's round trip from world to local places a hair off (the hair's way
    /// would otherwise point at it).
    /// </summary>
    private void neighbourIndex(Element item, Vector3 direction, out int iNeighbour, out int jNeighbour)
    {
        (iNeighbour, jNeighbour) = (-1, -1);
        if (direction == Vector3.Zero) return;
        Vector3 from = item.gameObject.Transform.LocalPosition;
        Vector3 way = Vector3.Normalize(direction);
        float best = float.PositiveInfinity;
        for (int row = 0; row < grid.GetLength(0); row++)
        {
            for (int column = 0; column < grid.GetLength(1); column++)
            {
                Vector3 offset = grid[row, column].gameObject.Transform.LocalPosition - from;
                float d = offset.LengthSquared();
                if (d == 0f || standsOn(item, grid[row, column]) || Vector3.Dot(Vector3.Normalize(offset), way) <= 0.9f || d >= best) continue;
                best = d;
                (iNeighbour, jNeighbour) = (row, column);
            }
        }
    }

    /// <summary>The item stands on the node, as <see cref="isAtNode"/> counts it.</summary>
    private static bool standsOn(Element item, Element node)
        => Vector3.DistanceSquared(item.gameObject.Transform.Position, node.gameObject.Transform.Position) < NEAR;

    /// <summary>No brick covers the node's cell.</summary>
    private bool nodeEmpty(int iNode, int jNode)
    {
        var cell = new Vector3(jNode, iNode, 0f);
        return !points.Any(cells => cells.Any(c => Vector3.DistanceSquared(c, cell) < 1E-10f));
    }
}
