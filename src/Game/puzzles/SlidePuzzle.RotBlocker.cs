namespace Merival;

public sealed partial class SlidePuzzle
{
    /// <summary>A bar turned round a pivot cell: its element's state runs 0 to 1 for a full turn (the level gives it repeat mode).</summary>
    public sealed class RotBlocker
    {
        /// <summary>The largest turn, in state units, that the probe looks ahead.</summary>
        public const float HIT_MAX_MOVE = 0.01f;

        /// <summary>The probe box's half extents per unit of the collider's own size.</summary>
        public const float PROBE_SCALE = 50f;

        /// <summary>How far the probe box sweeps along the collider's up axis.</summary>
        public const float PROBE_DISTANCE = 100f;

        /// <summary>Degrees of the look-ahead turn per state unit of move.</summary>
        public const float PROBE_DEGREES = -200f;

        /// <summary>The cells the blocker marks, rows and columns pairwise.</summary>
        public int[] x, y;

        public int xPivot, yPivot;

        /// <summary>Cells on each side of the pivot.</summary>
        public int size;

        public Element element;

        /// <summary><see cref="GridMark.BlockerA"/> or <see cref="GridMark.BlockerB"/>: the flag it sets.</summary>
        public GridMark blockerType;

        /// <summary>The element's state at the previous Update.</summary>
        public float lastFrameCurrent = -1f;

        /// <summary>The quarter stop (0 to 4) it last rested on.</summary>
        public int lastHotspot;

        /// <summary>It is going back to <see cref="lastHotspot"/>.</summary>
        public bool returnToLastHotspot;

        public RotBlocker(int[] x, int[] y, int xPivot, int yPivot, int size, Element element, GridMark blockerType)
        {
            this.x = x;
            this.y = y;
            this.xPivot = xPivot;
            this.yPivot = yPivot;
            this.size = size;
            this.element = element;
            this.blockerType = blockerType;
        }

        /// <summary>
        /// Whether a turn by move (held to ±<see cref="HIT_MAX_MOVE"/>) would meet a block or the other blocker: the
        /// box collider on the element's object, grown by <see cref="PROBE_SCALE"/>, is swept along its up axis
        /// once turned further by the move about the element's own turn axis and once as it stands.
        /// </summary>
        public bool hitSomething(DragObject[] puzzleObjects, RotBlocker[] puzzleRotObjects, float move)
        {
            move = Mathf.Clamp(move, -HIT_MAX_MOVE, HIT_MAX_MOVE);
            BoxCollider box = element.gameObject.GetComponent<BoxCollider>()
                ?? throw new InvalidOperationException("the rotating blocker " + element.name + " has no box collider");
            Vector3 centre = box.Bounds.Center;
            Vector3 halfExtents = box.Size * PROBE_SCALE;
            Vector3 up = box.Transform.Up;
            Quaternion rotation = element.gameObject.Transform.Rotation;
            Quaternion turned = rotation * Rotation.AngleAxis(PROBE_DEGREES * move, element.axis);
            return checkHitObjects(Physics.BoxCastAll(centre, halfExtents, up, turned, PROBE_DISTANCE), puzzleObjects, puzzleRotObjects)
                || checkHitObjects(Physics.BoxCastAll(centre, halfExtents, up, rotation, PROBE_DISTANCE), puzzleObjects, puzzleRotObjects);
        }

        /// <summary>Whether a hit is the object of a block's element or of another blocker's element.</summary>
        public bool checkHitObjects(RaycastHit[] hits, DragObject[] puzzleObjects, RotBlocker[] puzzleRotObjects)
            => hits.Any(hit => puzzleObjects.Any(o => o.dragElement.gameObject == hit.SceneObject)
                || puzzleRotObjects.Any(r => r != this && r.element.gameObject == hit.SceneObject));
    }
}
