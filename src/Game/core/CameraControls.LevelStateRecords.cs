namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>
    /// One element's record in the level state file (116 bytes): its state, timed animation, crane and slide
    /// times, flags, and its object's world position, world rotation and local scale. Records are read whole
    /// before any is applied, so a damaged file changes no element.
    /// </summary>
    private struct ElementRecord
    {
        public float displayed, current, target, commited, min, max;
        public RepeatMode repeatMode;
        public float stamp, currentAtStamp, direction, delay, animateMaterialTo;
        public float craneX, craneY, slideStoppedTime, slideStartedTime;
        public int soundSkipPlays;
        public bool focused, hit, paused, usable, visible, breakable, dragPriority, invalidateLaser;
        public Vector3 position;
        public Quaternion rotation;
        public Vector3 scale;

        public static ElementRecord of(Element e)
        {
            Transform transform = e.gameObject.Transform;
            return new ElementRecord
            {
                displayed = e.displayed, current = e.current, target = e.target, commited = e.commited, min = e.min, max = e.max,
                repeatMode = e.repeatMode,
                stamp = e.stamp, currentAtStamp = e.currentAtStamp, direction = e.direction, delay = e.delay,
                animateMaterialTo = e.animateMaterialTo,
                craneX = e.craneX, craneY = e.craneY, slideStoppedTime = e.slideStoppedTime, slideStartedTime = e.slideStartedTime,
                soundSkipPlays = e.soundSkipPlays,
                focused = e.focused, hit = e.hit, paused = e.paused, usable = e.usable, visible = e.visible,
                breakable = e.breakable, dragPriority = e.dragPriority, invalidateLaser = e.invalidateLaser,
                position = transform.Position, rotation = transform.Rotation, scale = transform.LocalScale,
            };
        }

        public readonly void write(BinaryWriter w)
        {
            foreach (float value in new[] { displayed, current, target, commited, min, max }) w.Write(value);
            w.Write((int)repeatMode);
            foreach (float value in new[] { stamp, currentAtStamp, direction, delay, animateMaterialTo }) w.Write(value);
            foreach (float value in new[] { craneX, craneY, slideStoppedTime, slideStartedTime }) w.Write(value);
            w.Write(soundSkipPlays);
            foreach (bool flag in new[] { focused, hit, paused, usable, visible, breakable, dragPriority, invalidateLaser }) w.Write(flag);
            SceneUtils.writeVector3(w, position);
            SceneUtils.writeQuaternion(w, rotation);
            SceneUtils.writeVector3(w, scale);
        }

        public static ElementRecord read(BinaryReader r)
        {
            var e = new ElementRecord
            {
                displayed = r.ReadSingle(), current = r.ReadSingle(), target = r.ReadSingle(), commited = r.ReadSingle(),
                min = r.ReadSingle(), max = r.ReadSingle(),
                repeatMode = readRepeatMode(r),
                stamp = r.ReadSingle(), currentAtStamp = r.ReadSingle(), direction = r.ReadSingle(), delay = r.ReadSingle(),
                animateMaterialTo = r.ReadSingle(),
                craneX = r.ReadSingle(), craneY = r.ReadSingle(), slideStoppedTime = r.ReadSingle(), slideStartedTime = r.ReadSingle(),
                soundSkipPlays = r.ReadInt32(),
                focused = r.ReadBoolean(), hit = r.ReadBoolean(), paused = r.ReadBoolean(), usable = r.ReadBoolean(),
                visible = r.ReadBoolean(), breakable = r.ReadBoolean(), dragPriority = r.ReadBoolean(), invalidateLaser = r.ReadBoolean(),
                position = SceneUtils.readVector3(r), rotation = SceneUtils.readQuaternion(r), scale = SceneUtils.readVector3(r),
            };
            // A pose that is not a number would send the object nowhere; no writer produces one.
            if (!isFinite(e.position) || !isFinite(e.scale) || !isFinite(e.rotation))
                throw new InvalidDataException("an element pose that is not finite");
            if (!e.numbers().All(float.IsFinite)) throw new InvalidDataException("an element state, range or time that is not finite");
            // Levels index their tables with an element's state, so one outside its range would index past them.
            if (!(e.current >= e.min - RANGE_SLACK && e.current <= e.max + RANGE_SLACK))
                throw new InvalidDataException("an element state of " + e.current + " outside its range " + e.min + " to " + e.max);
            return e;
        }

        /// <summary>How far a stored state may lie past its range's ends: the rounding of a range set from another state.</summary>
        private const float RANGE_SLACK = 1E-4f;

        private readonly float[] numbers() =>
        [
            displayed, current, target, commited, min, max, stamp, currentAtStamp, direction, delay, animateMaterialTo,
            craneX, craneY, slideStoppedTime, slideStartedTime,
        ];

        /// <summary>Everything but the pose, which is set parents first (<see cref="applyPoses"/>).</summary>
        public readonly void applyState(Element e)
        {
            e.displayed = displayed; e.current = current; e.target = target; e.commited = commited; e.min = min; e.max = max;
            e.repeatMode = repeatMode;
            e.stamp = stamp; e.currentAtStamp = currentAtStamp; e.direction = direction; e.delay = delay;
            e.animateMaterialTo = animateMaterialTo;
            e.craneX = craneX; e.craneY = craneY; e.slideStoppedTime = slideStoppedTime; e.slideStartedTime = slideStartedTime;
            e.soundSkipPlays = soundSkipPlays;
            e.focused = focused; e.hit = hit; e.paused = paused; e.usable = usable; e.visible = visible;
            e.breakable = breakable; e.dragPriority = dragPriority; e.invalidateLaser = invalidateLaser;
        }

        private static RepeatMode readRepeatMode(BinaryReader r)
        {
            int mode = r.ReadInt32();
            return Enum.IsDefined((RepeatMode)mode) ? (RepeatMode)mode : throw new InvalidDataException("repeat mode " + mode);
        }
    }

    /// <summary>
    /// Applies the records' states, then their poses ordered by depth in the hierarchy, so a parent is placed
    /// before its children and a child registered before its parent still ends where it was saved.
    /// </summary>
    private static void applyElementRecords(ElementRecord[] records)
    {
        var order = new int[records.Length];
        var depth = new int[records.Length];
        for (int i = 0; i < records.Length; i++)
        {
            order[i] = i;
            for (Transform? t = elements[i]!.gameObject.Transform.Parent; t != null; t = t.Parent) depth[i]++;
            records[i].applyState(elements[i]!);
        }
        // A stable sort keeps registry order within one depth.
        int[] sorted = order.OrderBy(i => depth[i]).ToArray();
        foreach (int i in sorted)
        {
            // Only what differs is set: setting a rotation again renormalises it, which would drift file to file.
            Transform transform = elements[i]!.gameObject.Transform;
            if (transform.Rotation != records[i].rotation) transform.Rotation = records[i].rotation;
            if (transform.Position != records[i].position) transform.Position = records[i].position;
            if (transform.LocalScale != records[i].scale) transform.LocalScale = records[i].scale;
        }
    }

    /// <summary>Writes one camera stack entry: its offsets and timing, its camera element and both paths.</summary>
    public static void writeDuzidiCamera(BinaryWriter writer, DuzidiCamera record)
    {
        foreach (float value in new[]
                 {
                     record.axisX, record.axisY, record.commitedAxisX, record.commitedAxisY, record.timestamp, record.duration,
                     record.delay, record.transition, record.distance, record.distanceOriginal,
                 })
        {
            writer.Write(value);
        }
        writer.Write(record.recenter);
        writeElement(writer, record.reference);
        writeElementPath(writer, record.via);
        writeElementPath(writer, record.viaBack);
    }

    /// <summary>Longest path into a view that a camera entry may store: a transition of some 15 s.</summary>
    public const float MAX_CAMERA_DISTANCE = 1000f;

    /// <summary>
    /// Reads one camera stack entry into the record, which gets new path arrays of the stored lengths. The record
    /// is filled only when the whole entry was read. A path naming no element is damage, and so are entries the
    /// camera could never come to rest with: a number that is not finite, a path distance outside 0 to
    /// <see cref="MAX_CAMERA_DISTANCE"/> (the transition's length grows with it), and a path that does not end
    /// on the entry's view (the camera would stop at the path's end, away from the view the level works with).
    /// </summary>
    public static void readDuzidiCamera(BinaryReader reader, DuzidiCamera record)
    {
        var numbers = new float[10];
        for (int i = 0; i < numbers.Length; i++) numbers[i] = reader.ReadSingle();
        bool recenter = reader.ReadBoolean();
        Element? reference = readElement(reader);
        Element[] via = readElementPath(reader);
        Element[] viaBack = readElementPath(reader);
        if (badReferenceRead != null) throw new InvalidDataException("the core block holds " + badReferenceRead);
        if (!numbers.All(float.IsFinite)) throw new InvalidDataException("a camera entry with a number that is not finite");
        if (!(numbers[8] >= 0f && numbers[8] <= MAX_CAMERA_DISTANCE && numbers[9] >= 0f && numbers[9] <= MAX_CAMERA_DISTANCE))
            throw new InvalidDataException("a camera path distance of " + numbers[8] + " (" + numbers[9] + " as pushed)");
        if ((via.Length > 0 && via[^1] != reference) || (viaBack.Length > 0 && viaBack[^1] != reference))
            throw new InvalidDataException("a camera path that does not end on its view " + (reference?.name ?? "none"));
        record.axisX = numbers[0];
        record.axisY = numbers[1];
        record.commitedAxisX = numbers[2];
        record.commitedAxisY = numbers[3];
        record.timestamp = numbers[4];
        record.duration = numbers[5];
        record.delay = numbers[6];
        record.transition = numbers[7];
        record.distance = numbers[8];
        record.distanceOriginal = numbers[9];
        record.recenter = recenter;
        record.reference = reference;
        record.via = via;
        record.viaBack = viaBack;
    }

    private static void writeElementPath(BinaryWriter writer, Element[] path)
    {
        writer.Write(path.Length);
        foreach (Element element in path) writeElement(writer, element);
    }

    private static Element[] readElementPath(BinaryReader reader)
    {
        int count = readCount(reader, sizeof(int), "camera path");
        var path = new Element[count];
        for (int i = 0; i < count; i++)
            path[i] = readElement(reader) ?? throw new InvalidDataException("a camera path with an empty place");
        return path;
    }

    /// <summary>An inventory slot: false when empty; else true, the item id, the pickup time and the scene element.</summary>
    private static void writeInventorySlot(BinaryWriter writer, Item? item)
    {
        writer.Write(item != null);
        if (item == null) return;
        writer.Write(item.itemId);
        writer.Write(item.pickupTimestamp);
        writeElement(writer, item.sceneItem);
    }

    /// <summary>A stored slot as a new item without its copy; none for an empty slot. An item needs its scene element.</summary>
    private static Item? readInventorySlot(BinaryReader reader)
    {
        if (!reader.ReadBoolean()) return null;
        int itemId = reader.ReadInt32();
        float pickupTimestamp = reader.ReadSingle();
        Element sceneItem = readElement(reader) ?? throw new InvalidDataException("an item without a scene element");
        return new Item { itemId = itemId, pickupTimestamp = pickupTimestamp, sceneItem = sceneItem };
    }

    /// <summary>
    /// A stored count that cannot be negative and cannot promise more entries, of at least entryBytes each, than
    /// the data has left, so a damaged count never allocates beyond the file.
    /// </summary>
    private static int readCount(BinaryReader reader, int entryBytes, string what)
    {
        int count = reader.ReadInt32();
        Stream stream = reader.BaseStream;
        long left = stream.CanSeek ? stream.Length - stream.Position : long.MaxValue;
        if (count < 0 || (long)count * entryBytes > left) throw new InvalidDataException("a " + what + " count of " + count);
        return count;
    }

    private static bool isFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool isFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
}
