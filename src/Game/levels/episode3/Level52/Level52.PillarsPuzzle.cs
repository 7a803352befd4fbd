namespace Merival;

public abstract partial class Level52
{
    /// <summary>
    /// A row of pillars, each a tube turned in quarters and a rectangle on three stops that rides on it. The player
    /// grabs a pillar by its rectangle: a mostly sideways drag turns the tube, a mostly upright one moves the
    /// rectangle, both at the finger's pace and by no more than a frame's bound. Released parts glide to their
    /// nearest stop; the puzzle is solved when every part rests on the stop its solution names, and stays solved.
    /// </summary>
    public sealed class PillarsPuzzle
    {
        /// <summary>The most a frame's pointer movement counts for, in pointer units.</summary>
        public const float FRAME_MOVE = 0.04f;

        /// <summary>How much more one axis of the frame's movement must have than the other before it moves a part.</summary>
        public const float AXIS_MARGIN = 0.01f;

        /// <summary>The most a tube turns and a rectangle moves in one frame, in state units.</summary>
        public const float TUBE_FRAME_STEP = 0.55f * FRAME_MOVE, RECTANGLE_FRAME_STEP = FRAME_MOVE;

        /// <summary>State units a second of a released part gliding to its stop.</summary>
        public const float GLIDE_SPEED = 0.5f;

        public readonly Hotspot[] hotspots5;
        public readonly Hotspot[] hotspots3;
        public readonly Element[] tubes;
        public readonly Element[] rectangles;

        /// <summary>Per pillar: the tube's stop in <see cref="hotspots5"/>, then the rectangle's in <see cref="hotspots3"/>.</summary>
        public int[][] solutions = [];

        public bool solved;
        public bool animating;

        /// <summary>Per pillar, the tube turned by a drag across its rectangle (held at the rim's front) and the rectangle moved by a drag up or down.</summary>
        public readonly FingerDrag[] tubeDrags;
        public readonly FingerDrag[] rectangleDrags;

        /// <summary>The pillars' parts; the tubes' states wrap from now on, so a tube set to 1 before stays there until it is dragged.</summary>
        public PillarsPuzzle(Element[] tubes, Element[] rectangles, float rim)
        {
            this.tubes = tubes;
            this.rectangles = rectangles;
            hotspots5 = LevelBase.regularHotspots(4);
            hotspots3 = LevelBase.regularHotspots(2);
            foreach (Element tube in tubes) tube.repeatMode = RepeatMode.Repeat;
            tubeDrags = tubes.Select((tube, i) => new FingerDrag(tube, DragAxis.X, -1f, tube, rectangles[i]) { rim = rim }).ToArray();
            rectangleDrags = rectangles.Select(static rectangle => new FingerDrag(rectangle, DragAxis.Y, 1f)).ToArray();
        }

        public void registerSolution(int[][] solutions) => this.solutions = solutions;

        public void process(InteractionEventType type)
        {
            if (solved) return;
            animating = false;
            switch (type)
            {
                case InteractionEventType.Drag:
                case InteractionEventType.DragEnd:
                    for (int i = 0; i < rectangles.Length; i++)
                        if (rectangles[i].focused)
                        {
                            drag(i);
                            animating = true;
                        }
                    break;
                case InteractionEventType.Update:
                    for (int i = 0; i < tubes.Length; i++)
                    {
                        if (!rectangles[i].focused)
                        {
                            float step = GLIDE_SPEED * LevelTime.deltaTime;
                            LevelBase.moveTowardsHotspot(tubes[i], LevelBase.pickHotspot(tubes[i], hotspots5), step);
                            LevelBase.moveTowardsHotspot(rectangles[i], LevelBase.pickHotspot(rectangles[i], hotspots3), step);
                        }
                        if (LevelBase.selectedHotspot(tubes[i], hotspots5) == -1 || LevelBase.selectedHotspot(rectangles[i], hotspots3) == -1)
                            animating = true;
                    }
                    break;
                case InteractionEventType.Up:
                    break;
                default:
                    return;
            }
            if (!animating) test();
        }

        /// <summary>
        /// One frame of a held pillar: the frame's movement, bounded, picks the axis; the part moves the finger's way at
        /// the finger's pace, by no more than a frame's step, and the move is committed.
        /// </summary>
        private void drag(int pillar)
        {
            Vector3 frame = CameraControls.differenceFrame;
            Vector2 v = new(frame.X, frame.Y);
            if (v.Length() > FRAME_MOVE) v = Vector2.Normalize(v) * FRAME_MOVE;
            float across = MathF.Abs(v.X), upright = MathF.Abs(v.Y);
            if (across > upright && across - upright > AXIS_MARGIN)
            {
                Element tube = tubes[pillar];
                float change = frame.X * tubeDrags[pillar].factorAt(tube.current);
                LevelBase.stateOffset(tube, Math.Clamp(change, -TUBE_FRAME_STEP, TUBE_FRAME_STEP), true);
            }
            else if (upright > across && upright - across > AXIS_MARGIN)
            {
                Element rectangle = rectangles[pillar];
                float change = frame.Y * rectangleDrags[pillar].factorAt(rectangle.current);
                LevelBase.stateOffset(rectangle, Math.Clamp(change, -RECTANGLE_FRAME_STEP, RECTANGLE_FRAME_STEP), true);
            }
        }

        /// <summary>Solved when every pillar of the solution rests on its two stops; a part between stops fails.</summary>
        private void test()
        {
            solved = true;
            for (int i = 0; i < solutions.Length; i++)
            {
                int[] pillar = solutions[i];
                if (pillar.Length > 0 && pillar[0] != LevelBase.selectedHotspot(tubes[i], hotspots5)) solved = false;
                if (pillar.Length > 1 && pillar[1] != LevelBase.selectedHotspot(rectangles[i], hotspots3)) solved = false;
            }
        }

        /// <summary>
        /// The puzzle's block (62 bytes for three pillars): the tubes and the rectangles with their counts, the
        /// solution's pillar count and entries, the two flags. Another count, another element in a part's place or
        /// another solution than the registered one is damage.
        /// </summary>
        public void block(LevelBlock block)
        {
            block.wholeArray(tubes);
            block.wholeArray(rectangles);
            int pillars = solutions.Length;
            block.value(ref pillars);
            if (block.reading && pillars != solutions.Length)
                throw PuzzleSave.damaged(pillars + " pillars of solution stored, the puzzle holds " + solutions.Length);
            foreach (int[] pillar in solutions)
                for (int j = 0; j < pillar.Length; j++)
                {
                    int stop = pillar[j];
                    block.value(ref stop);
                    if (stop != pillar[j]) throw PuzzleSave.damaged("a solution stop " + stop + " stored, the puzzle's is " + pillar[j]);
                }
            block.value(ref solved);
            block.value(ref animating);
        }
    }
}
