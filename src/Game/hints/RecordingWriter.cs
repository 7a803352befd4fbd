/*
 * Turns a recording held in memory into a byte array, in one pass and without seeking back. The
 * public entry point makes a stream and a writer and hands both the work and the shared state, the
 * writer and a queue of postponed arrays, to a private object that serves one call. The root's
 * members go out first; each array member leaves only an id there and queues its body, and
 * draining the queue writes the bodies. Values are passed without names, so their order must match
 * the member order of the layout classes.
 */
using static Merival.RecordingLayout;
using static Merival.WalkthroughSystem;

namespace Merival;

/// <summary>
/// Writes a <see cref="RecordingCompressed"/> as the MS-NRBF object graph that <see cref="RecordingReader"/>
/// reads: the root first, then the arrays it refers to, each struct element written inline, in the classes of
/// <see cref="RecordingLayout"/>.
/// </summary>
public static class RecordingWriter
{
    /// <summary>The stream of one recording; arrays left null are written as null members.</summary>
    public static byte[] write(RecordingCompressed recording)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the bytes are copied, so the result includes
        // anything written on disposal.
        using (var writer = new NrbfWriter(stream))
            new Graph(writer).recording(recording);
        return stream.ToArray();
    }

    /// <summary>
    /// One stream being written. Arrays are queued where they are referred to and written after the record
    /// that refers to them, as a serialiser lays out an object graph.
    /// </summary>
    private sealed class Graph(NrbfWriter writer)
    {
        private readonly Queue<Action> pending = new();

        public void recording(RecordingCompressed recording)
        {
            int rootId = writer.newId();
            writer.header(rootId);
            writer.library(LIBRARY);
            writer.beginClass(rootId, RecordingClass);
            arrayMember(recording.data, OBJECT_DATA, objectData);
            arrayMember(recording.camera, CAMERA_SAMPLE, cameraSample);
            arrayMember(recording.inventory, ITEM_SAMPLE, itemSample);
            arrayMember(recording.finger, FINGER_SAMPLE, fingerSample);
            // Duration belongs to the root record, so it must precede the first queued array.
            writer.value(recording.duration);
            while (pending.Count > 0) pending.Dequeue()();
            writer.end();
        }

        private void arrayMember<T>(T[]? items, string elementType, Action<T> element)
        {
            if (items == null)
            {
                writer.nullObject();
                return;
            }
            // The id is taken now and captured by the queued action, so the reference and the
            // later array record carry the same number. An empty array takes this path too and is
            // written with length 0, distinct from null.
            int id = writer.newId();
            writer.reference(id);
            pending.Enqueue(() =>
            {
                writer.beginClassArray(id, items.Length, elementType);
                foreach (T item in items) element(item);
            });
        }

        /// <summary>
        /// A default track has skipped its constructor and holds four null arrays, which become
        /// four null members.
        /// </summary>
        private void objectData(ObjectDataCompressed track)
        {
            writer.beginClass(writer.newId(), ObjectDataClass);
            arrayMember(track.position, VECTOR_SAMPLE, vectorSample);
            arrayMember(track.rotation, ROTATION_SAMPLE, rotationSample);
            arrayMember(track.scale, VECTOR_SAMPLE, vectorSample);
            arrayMember(track.meta, META_SAMPLE, metaSample);
        }

        private void vectorSample(Vector3Compressed sample)
        {
            writer.beginClass(writer.newId(), VectorSampleClass);
            // The nested vector is written whole, under its own id, before the timestamp that
            // follows it in the sample.
            vector(sample.data);
            writer.value(sample.timestamp);
        }

        private void rotationSample(QuaternionCompressed sample)
        {
            writer.beginClass(writer.newId(), RotationSampleClass);
            quaternion(sample.data);
            writer.value(sample.timestamp);
        }

        private void metaSample(MetaCompressed sample)
        {
            writer.beginClass(writer.newId(), MetaSampleClass);
            writer.value(sample.animateMaterialTo);
            writer.value(sample.current);
            writer.value(sample.visible);
            writer.value(sample.timestamp);
        }

        private void cameraSample(CameraDataCompressed sample)
        {
            writer.beginClass(writer.newId(), CameraSampleClass);
            vector(sample.position);
            quaternion(sample.rotation);
            writer.value(sample.timestamp);
        }

        private void itemSample(ItemData sample)
        {
            writer.beginClass(writer.newId(), ItemSampleClass);
            writer.value(sample.items);
            writer.value(sample.selected);
            // This timestamp is a float in plain seconds: 1.5 s is written as 1.5, where a vector
            // sample holds 384.
            writer.value(sample.timestamp);
        }

        private void fingerSample(FingerData sample)
        {
            writer.beginClass(writer.newId(), FingerSampleClass);
            vector(sample.position);
            writer.value(sample.state);
            writer.value(sample.timestamp);
        }

        private void vector(Vector3 v)
        {
            writer.beginClass(writer.newId(), VectorClass);
            writer.value(v.X);
            writer.value(v.Y);
            writer.value(v.Z);
        }

        private void quaternion(Quaternion q)
        {
            writer.beginClass(writer.newId(), QuaternionClass);
            writer.value(q.W);
            writer.value(q.X);
            writer.value(q.Y);
            writer.value(q.Z);
        }
    }
}
