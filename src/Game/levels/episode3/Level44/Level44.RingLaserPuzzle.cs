namespace Merival;

public abstract partial class Level44
{
    /// <summary>
    /// A beam from a source through a chain of rings to a target. A ring turned by vertical drags lets the beam on
    /// while it stands within 18 degrees of its home turn; the beam is drawn as links between markers, from the
    /// source as far as the unbroken run of aligned rings reaches. A lock cuts the chain after a ring: the link of
    /// the ring after it ends on the lock's marker and nothing beyond is drawn. Solved with no lock, every ring
    /// aligned and none held.
    /// </summary>
    public sealed class RingLaserPuzzle
    {
        /// <summary>The material of every link.</summary>
        public const string LINE_MATERIAL = "LaserPuzzle";

        /// <summary>A ring lets the beam on above the first or below the second.</summary>
        public const float ALIGNED_ABOVE = 0.95f, ALIGNED_BELOW = 0.05f;

        /// <summary>Each ring starts at a random turn between these, so that none starts aligned.</summary>
        public const float START_LOW = 0.15f, START_HIGH = 0.8f;

        /// <summary>A ring's rim, in its own units: a drag up or down keeps the rim's point beside the finger under it.</summary>
        public const float RIM = 0.8f;

        /// <summary>Each ring's drag, in ring order: a frame's vertical movement turns it so that its rim goes with the finger.</summary>
        public readonly FingerDrag[] turns;

        /// <summary>The lock index of a chain without a lock.</summary>
        public const int NO_LOCK = int.MaxValue;

        /// <summary>The hum of the source.</summary>
        public const float HUM_VOLUME = 0.4f;

        /// <summary>The links after the first, in beam order.</summary>
        public readonly List<SceneObject> lines = new();

        /// <summary>The link from the source to the first ring, always drawn.</summary>
        public SceneObject? firstLine;

        private readonly Material? lineMaterial;

        /// <summary>The first ring: the links' points are its parent's local positions.</summary>
        public readonly Element parentElement;

        /// <summary>The markers along the beam: the source, one per ring, the target.</summary>
        public readonly Element[] ringPositions;

        public readonly Element[] rings;

        /// <summary>One per ring, kept and saved with the puzzle.</summary>
        public readonly int[] directions;

        /// <summary>Ring i lets the beam on.</summary>
        public readonly bool[] correctRings;

        public int lockIndex = NO_LOCK;

        /// <summary>The marker the cut beam ends on; none without a lock.</summary>
        public Element? lockPosition;

        public RingLaserPuzzle(Element[] laserRingPositions, Element[] rings, int[] directions)
        {
            ringPositions = (Element[])laserRingPositions.Clone();
            foreach (Element marker in ringPositions)
            {
                marker.soundLoop = new Sound(AudioLib.laserLoop, HUM_VOLUME);
                marker.usable = false;
            }
            this.rings = rings;
            turns = [.. rings.Select(static ring => new FingerDrag(ring, DragAxis.Y, -1f) { rim = RIM, eitherHalf = true })];
            foreach (Element ring in rings) ring.current = ring.target = ring.commited = Rng.Range(START_LOW, START_HIGH);
            parentElement = rings[0];
            correctRings = new bool[rings.Length];
            this.directions = directions;
            lineMaterial = StandInMaterials.load(LINE_MATERIAL);
            // Only the source hums: the core starts a usable element's loop whenever it is not playing.
            ringPositions[0].usable = true;
            updateAllLasers();
        }

        /// <summary>
        /// A held ring turns by each frame's vertical movement, as far as its rim beside the finger is drawn going with
        /// the finger (the half pressed picks the way), committed at once; the links follow a change of its alignment.
        /// </summary>
        public void process(InteractionEventType type)
        {
            if (type is not (InteractionEventType.Drag or InteractionEventType.DragEnd)) return;
            for (int i = 0; i < rings.Length; i++)
            {
                if (!rings[i].focused) continue;
                LevelBase.stateOffset(rings[i], turns[i].factorAt(rings[i].commited) * CameraControls.differenceFrame.Y, true);
                updateLaser(i);
            }
        }

        public static bool aligned(float state) => state > ALIGNED_ABOVE || state < ALIGNED_BELOW;

        /// <summary>Stores the ring's alignment and redraws the links only when it changed.</summary>
        public void updateLaser(int ringIndex)
        {
            bool now = aligned(rings[ringIndex].current);
            if (now == correctRings[ringIndex]) return;
            correctRings[ringIndex] = now;
            updateAllLasers();
        }

        /// <summary>The chain drawn anew: the first link, then one per aligned ring from the source on, cut at the lock.</summary>
        public void updateAllLasers()
        {
            removeLasers();
            firstLine = addLaserLink(position(ringPositions[0]), position(ringPositions[1]), false);
            for (int i = 0; i < rings.Length && lockIndex >= i - 1 && correctRings[i]; i++)
            {
                Element end = i == lockIndex + 1 && lockPosition != null ? lockPosition : ringPositions[i + 2];
                addLaserLink(position(ringPositions[i + 1]), position(end), true);
            }
        }

        private static Vector3 position(Element marker) => marker.gameObject.Transform.LocalPosition;

        public void removeLasers()
        {
            foreach (SceneObject line in lines) SceneObject.Destroy(line);
            lines.Clear();
            SceneObject.Destroy(firstLine);
            firstLine = null;
        }

        /// <summary>A link between two local positions of the first ring's parent, drawn in world space.</summary>
        public SceneObject addLaserLink(Vector3 start, Vector3 end, bool addToList)
        {
            Transform? frame = parentElement.gameObject.Transform.Parent;
            Vector3 World(Vector3 local) => frame == null ? local : frame.TransformPoint(local);
            string name = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"LaserLink {start.X} {start.Y}");
            SceneObject link = DrawnLine.draw(name, World(start), World(end), lineMaterial);
            if (addToList) lines.Add(link);
            return link;
        }

        public void addLock(int index, Element position)
        {
            lockIndex = index;
            lockPosition = position;
            updateAllLasers();
        }

        public void removeLock()
        {
            lockIndex = NO_LOCK;
            lockPosition = null;
            updateAllLasers();
        }

        public bool hasLock() => lockPosition != null;

        public bool isSolved() => !hasLock() && correctRings.All(static c => c) && !rings.Any(static r => r.focused);

        /// <summary>
        /// The puzzle's block: the first ring, the markers, the rings, the directions, the alignments, the lock.
        /// Read back into the arrays built: another count or reference than init's, a lock index other than none and
        /// 0 … n − 2, a lock without its marker or a marker other than the lock's own is damage; a chain the level
        /// never locks (no lock marker) refuses any lock.
        /// </summary>
        public void block(LevelBlock block, Element? lockMarker)
        {
            Element? parent = parentElement;
            block.element(ref parent);
            if (parent != parentElement) throw PuzzleSave.damaged("another first ring than " + parentElement.name);
            block.wholeArray(ringPositions);
            block.wholeArray(rings);
            block.constantArray(directions);
            block.wholeArray(correctRings);
            block.value(ref lockIndex);
            block.element(ref lockPosition);
            if (!block.reading) return;
            bool locked = lockIndex != NO_LOCK;
            if (locked && (lockIndex < 0 || lockIndex > rings.Length - 2)) throw PuzzleSave.damaged("lock index " + lockIndex);
            if (locked != (lockPosition != null)) throw PuzzleSave.damaged("a lock index without its marker, or a marker without its index");
            if (lockPosition != null && lockPosition != lockMarker) throw PuzzleSave.damaged("another lock marker than " + (lockMarker?.name ?? "none"));
            updateAllLasers();
        }
    }
}
