namespace Merival;

public abstract partial class Level52
{
    /// <summary>
    /// Risers with four height stops each, dragged up and down at the finger's pace and gliding to the stop nearest
    /// their release. Solved when every riser rests on the stop its solution names, and stays solved.
    /// </summary>
    public sealed class BoxPuzzle
    {
        /// <summary>State units a second of a released riser gliding to its stop.</summary>
        public const float GLIDE_SPEED = 0.5f;

        public readonly Hotspot[] hotspots4;
        public readonly Element[] risers;

        /// <summary>Per riser, its stop in <see cref="hotspots4"/>.</summary>
        public int[] solutions = [];

        public bool solved;
        public bool animating;

        /// <summary>Per riser, its drag: up raises it.</summary>
        public readonly FingerDrag[] drags;

        /// <summary>The risers, whose presses go to the level rather than the camera.</summary>
        public BoxPuzzle(Element[] risers)
        {
            this.risers = risers;
            hotspots4 = LevelBase.regularHotspots(3);
            foreach (Element riser in risers) riser.dragPriority = true;
            drags = risers.Select(static riser => new FingerDrag(riser, DragAxis.Y, -1f)).ToArray();
        }

        public void registerSolution(int[] solutions) => this.solutions = solutions;

        public void process(InteractionEventType type)
        {
            if (solved) return;
            if (type is InteractionEventType.Drag or InteractionEventType.DragEnd)
                foreach (FingerDrag drag in drags) drag.drag(type == InteractionEventType.DragEnd);
            if (type != InteractionEventType.Update) return;
            foreach (Element riser in risers)
                if (!riser.focused)
                    LevelBase.moveTowardsHotspot(riser, LevelBase.pickHotspot(riser, hotspots4), GLIDE_SPEED * LevelTime.deltaTime);
            animating = risers.Any(riser => LevelBase.selectedHotspot(riser, hotspots4) == -1);
            if (animating) return;
            solved = true;
            for (int i = 0; i < risers.Length; i++)
                if (LevelBase.selectedHotspot(risers[i], hotspots4) != solutions[i]) solved = false;
        }

        /// <summary>
        /// The puzzle's block (82 bytes for nine risers): the risers and the solution with their counts, the two
        /// flags. Another count, another element in a riser's place or another solution than the registered one is damage.
        /// </summary>
        public void block(LevelBlock block)
        {
            block.wholeArray(risers);
            block.constantArray(solutions);
            block.value(ref solved);
            block.value(ref animating);
        }
    }
}
