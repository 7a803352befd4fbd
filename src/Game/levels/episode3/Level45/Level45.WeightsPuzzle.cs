namespace Merival;

public abstract partial class Level45
{
    /// <summary>
    /// A row of sticks standing at stops. A stick with a handle is dragged up and down and glides to its nearest
    /// stop when let go; a stick without one stands at its start stop plus one stop per small weight and three per
    /// large weight in its stack of slots. Solved when each stick rests on its stop of the solution, or, without a
    /// solution, when all rest on one common stop. Once its logic is solved, drags move nothing and taps only give
    /// weights back.
    /// </summary>
    public sealed class WeightsPuzzle
    {
        /// <summary>State units a second of a released handle stick gliding to its stop, and of a weight stick.</summary>
        public const float HANDLE_SPEED = 0.25f, WEIGHT_SPEED = 1f;

        /// <summary>Stops a large and a small weight raise their stick.</summary>
        public const int LARGE_STOPS = 3, SMALL_STOPS = 1;

        /// <summary>An empty slot.</summary>
        public const int EMPTY = -1;

        /// <summary>A stick farther than this from its nearest stop is still moving.</summary>
        public const float AT_STOP = 0.01f;

        public readonly Hotspot[] levels = [];

        /// <summary>Stick i's handle, or none where weights move it.</summary>
        public readonly Element?[] handles = [];

        public readonly Element[] sticks = [];

        /// <summary>[stick, slot], the bottom slot first; none where a row has no slot.</summary>
        public readonly Element?[,] slots = new Element?[0, 0];

        /// <summary>[stick, slot, kind]: kind 0 the small weight's model, 1 the large one's; none where a row has no slot.</summary>
        public readonly Element?[,,] weights = new Element?[0, 0, 0];

        public readonly int largeWeightEnum;

        /// <summary>The stop index of each stick; empty for one common stop.</summary>
        public readonly int[] solution = [];

        /// <summary>[stick, slot]: the item id of the weight there, or <see cref="EMPTY"/>.</summary>
        public readonly int[,] placedWeights = new int[0, 0];

        public readonly int[] startingPositions = [];

        /// <summary>The handles' drags at the finger's pace, one per stick (none without a handle).</summary>
        private readonly FingerDrag?[] drags = [];

        public WeightsPuzzle()
        {
        }

        public WeightsPuzzle(Element?[] handles, Element?[,] slots, Element?[,,] weights, Element[] sticks, int numLevels, int[] startingPositions,
            int largeWeightEnum, int[] solution)
        {
            this.handles = handles;
            this.slots = slots;
            this.weights = weights;
            this.sticks = sticks;
            this.startingPositions = startingPositions;
            this.largeWeightEnum = largeWeightEnum;
            this.solution = solution;
            levels = LevelBase.regularHotspots(numLevels);
            foreach (Element? weight in weights)
                if (weight != null) weight.visible = false;
            placedWeights = new int[weights.GetLength(0), weights.GetLength(1)];
            for (int i = 0; i < placedWeights.GetLength(0); i++)
            for (int j = 0; j < placedWeights.GetLength(1); j++)
            {
                placedWeights[i, j] = EMPTY;
                if (j > 0 && slots[i, j] is Element above) above.usable = false;
            }
            for (int i = 0; i < sticks.Length; i++)
            {
                float start = levels[startingPositions[i]].position;
                sticks[i].current = sticks[i].target = sticks[i].commited = start;
            }
            drags = handles.Select((handle, i) => handle == null ? null : new FingerDrag(sticks[i], DragAxis.Y, 1f, handle)).ToArray();
        }

        /// <summary>One event; true when it placed the selected weight (usingWeightEnum, or -1 for none), which the level then takes from the inventory.</summary>
        public bool Process(InteractionEventType type, int usingWeightEnum)
        {
            switch (type)
            {
                case InteractionEventType.Drag:
                case InteractionEventType.DragEnd:
                    if (IsLogicSolved()) return false;
                    foreach (FingerDrag? drag in drags) drag?.drag(type == InteractionEventType.DragEnd);
                    return false;
                case InteractionEventType.Update:
                    settle();
                    return false;
                case InteractionEventType.Up:
                    return tapSlots(usingWeightEnum);
                default:
                    return false;
            }
        }

        private void settle()
        {
            for (int i = 0; i < sticks.Length; i++)
                if (handles[i] is Element handle && !handle.focused)
                    LevelBase.moveTowardsHotspot(sticks[i], LevelBase.pickHotspot(sticks[i], levels), LevelTime.deltaTime * HANDLE_SPEED);
            if (!IsSomethingAnimating() && IsLogicSolved()) return;
            for (int i = 0; i < sticks.Length; i++)
            {
                if (handles[i] != null) continue;
                LevelBase.moveTowardsHotspot(sticks[i], levels[weightStop(i)], LevelTime.deltaTime * WEIGHT_SPEED);
                sticks[i].commited = sticks[i].current;
            }
        }

        /// <summary>The stick's start stop raised by its row's weights, held at the last stop.</summary>
        public int weightStop(int stick)
        {
            int stop = startingPositions[stick];
            for (int j = 0; j < placedWeights.GetLength(1); j++)
            {
                int id = placedWeights[stick, j];
                if (id != EMPTY) stop += id == largeWeightEnum ? LARGE_STOPS : SMALL_STOPS;
            }
            return Math.Min(stop, levels.Length - 1);
        }

        private bool tapSlots(int usingWeightEnum)
        {
            for (int i = 0; i < slots.GetLength(0); i++)
            for (int j = 0; j < slots.GetLength(1); j++)
            {
                if (slots[i, j] is not Element slot || !slot.focused) continue;
                if (usingWeightEnum == EMPTY || IsLogicSolved() || placedWeights[i, j] != EMPTY)
                {
                    takeBack(i, j);
                    return false;
                }
                placedWeights[i, j] = usingWeightEnum;
                weights[i, j, kind(usingWeightEnum)]!.visible = true;
                setUsable(i, j + 1, true);
                setUsable(i, j - 1, false);
                return true;
            }
            return false;
        }

        /// <summary>The slot's weight back to the inventory; refused there, the weight and the slots stay as they were.</summary>
        private void takeBack(int i, int j)
        {
            int id = placedWeights[i, j];
            if (id != EMPTY && !CameraControls.takeItem(weights[i, j, kind(id)]!, id, true, true)) return;
            placedWeights[i, j] = EMPTY;
            setUsable(i, j - 1, true);
            setUsable(i, j + 1, false);
        }

        private int kind(int id) => id == largeWeightEnum ? 1 : 0;

        private void setUsable(int i, int j, bool usable)
        {
            if (j >= 0 && j < slots.GetLength(1) && slots[i, j] is Element slot) slot.usable = usable;
        }

        public bool IsLogicSolved()
        {
            if (sticks.Length == 0) return false;
            int common = LevelBase.pickHotspotIndex(sticks[0], levels);
            for (int i = 0; i < sticks.Length; i++)
                if (LevelBase.pickHotspotIndex(sticks[i], levels) != (solution.Length > 0 ? solution[i] : common)) return false;
            return true;
        }

        public bool IsSomethingAnimating()
            => sticks.Any(stick => MathF.Abs(stick.current - levels[LevelBase.pickHotspotIndex(stick, levels)].position) >= AT_STOP);

        public bool IsSolved() => IsLogicSolved() && !IsSomethingAnimating();

        public bool IsDragging() => handles.Any(static h => h is { focused: true });

        /// <summary>Every placed weight back to the inventory, one pick-up sound for all; a weight the inventory refuses stays in its slot.</summary>
        public void TakeAllWeights()
        {
            bool sound = true;
            for (int i = 0; i < weights.GetLength(0); i++)
            for (int j = 0; j < weights.GetLength(1); j++)
            for (int k = 0; k < weights.GetLength(2); k++)
            {
                if (weights[i, j, k] is not Element weight || !weight.visible || placedWeights[i, j] == EMPTY) continue;
                if (!CameraControls.takeItem(weight, placedWeights[i, j], true, sound)) continue;
                sound = false;
                placedWeights[i, j] = EMPTY;
            }
        }

        /// <summary>
        /// The puzzle's block: handles, sticks, slots, weight models, the large weight's id, the solution, the placed
        /// weights and the start stops. Read back as checks of the built puzzle: another count, dimension or reference,
        /// large weight id, solution or start stop is damage, and so is a placed id other than -1 and the level's weight ids.
        /// </summary>
        public void block(LevelBlock block, int[] weightIds)
        {
            count(block, handles.Length, "handles");
            foreach (Element? handle in handles) same(block, handle);
            block.wholeArray(sticks);
            dimensions(block, slots.GetLength(0), slots.GetLength(1));
            foreach (Element? slot in slots) same(block, slot);
            dimensions(block, weights.GetLength(0), weights.GetLength(1), weights.GetLength(2));
            foreach (Element? weight in weights) same(block, weight);
            int large = largeWeightEnum;
            block.value(ref large);
            if (block.reading && large != largeWeightEnum) throw PuzzleSave.damaged("large weight " + large);
            block.constantArray(solution);
            dimensions(block, placedWeights.GetLength(0), placedWeights.GetLength(1));
            for (int i = 0; i < placedWeights.GetLength(0); i++)
            for (int j = 0; j < placedWeights.GetLength(1); j++)
            {
                block.value(ref placedWeights[i, j]);
                if (block.reading && placedWeights[i, j] != EMPTY && !weightIds.Contains(placedWeights[i, j]))
                    throw PuzzleSave.damaged("weight " + placedWeights[i, j] + " in a slot");
            }
            block.constantArray(startingPositions);
        }

        private static void count(LevelBlock block, int own, string what)
        {
            int stored = own;
            block.value(ref stored);
            if (block.reading && stored != own) throw PuzzleSave.damaged(stored + " " + what + " stored, the puzzle holds " + own);
        }

        private static void dimensions(LevelBlock block, params int[] own)
        {
            foreach (int length in own) count(block, length, "as a dimension");
        }

        private static void same(LevelBlock block, Element? own)
        {
            Element? stored = own;
            block.element(ref stored);
            if (stored != own) throw PuzzleSave.damaged("another element than " + (own?.name ?? "none"));
        }
    }
}
