using System.Text;

namespace Merival.Game.Tests.core;

/// <summary>
/// Lays out level state files field by field from the file's layout, independently of the game's writer, so
/// tests can compare what the game writes and reads against bytes laid out by hand.
/// </summary>
internal sealed class StateFileBuilder
{
    private readonly MemoryStream buffer = new();
    private readonly BinaryWriter writer;

    public StateFileBuilder() => writer = new BinaryWriter(buffer, new UTF8Encoding(false));

    public StateFileBuilder Int(int v) { writer.Write(v); return this; }

    public StateFileBuilder Float(float v) { writer.Write(v); return this; }

    public StateFileBuilder Bool(bool v) { writer.Write(v); return this; }

    public StateFileBuilder Text(string v) { writer.Write(v); return this; }

    public StateFileBuilder Floats(params float[] values)
    {
        foreach (float v in values) writer.Write(v);
        return this;
    }

    public StateFileBuilder Vector(Vector3 v) => Floats(v.X, v.Y, v.Z);

    public StateFileBuilder Rotation(Quaternion q) => Floats(q.X, q.Y, q.Z, q.W);

    /// <summary>An element reference: its registry index, or the element count for none.</summary>
    public StateFileBuilder Ref(Element? e)
        => Int(e == null ? CameraControls.elementCount : Array.IndexOf(CameraControls.elements, e));

    /// <summary>The 116-byte record of an element as it stands.</summary>
    public StateFileBuilder Record(Element e)
    {
        Floats(e.displayed, e.current, e.target, e.commited, e.min, e.max).Int((int)e.repeatMode);
        Floats(e.stamp, e.currentAtStamp, e.direction, e.delay, e.animateMaterialTo);
        Floats(e.craneX, e.craneY, e.slideStoppedTime, e.slideStartedTime).Int(e.soundSkipPlays);
        foreach (bool flag in new[] { e.focused, e.hit, e.paused, e.usable, e.visible, e.breakable, e.dragPriority, e.invalidateLaser }) Bool(flag);
        Transform t = e.gameObject.Transform;
        return Vector(t.Position).Rotation(t.Rotation).Vector(t.LocalScale);
    }

    public StateFileBuilder Camera(CameraControls.DuzidiCamera c)
    {
        Floats(c.axisX, c.axisY, c.commitedAxisX, c.commitedAxisY, c.timestamp, c.duration, c.delay, c.transition, c.distance, c.distanceOriginal);
        Bool(c.recenter).Ref(c.reference).Int(c.via.Length);
        foreach (Element e in c.via) Ref(e);
        Int(c.viaBack.Length);
        foreach (Element e in c.viaBack) Ref(e);
        return this;
    }

    public StateFileBuilder Slot(Item? item)
        => item == null ? Bool(false) : Bool(true).Int(item.itemId).Float(item.pickupTimestamp).Ref(item.sceneItem);

    /// <summary>Fields 4 to 12 as the level stands: clock, quests, every element, the cameras and the six slots.</summary>
    public StateFileBuilder CoreBlock()
    {
        Float(LevelTime.time).Int(LevelBase.openQuests.Count);
        foreach (string quest in LevelBase.openQuests) Text(quest);
        Int(CameraControls.elementCount);
        for (int i = 0; i < CameraControls.elementCount; i++) Record(CameraControls.elements[i]!);
        Int(CameraControls.cameraStack.Count);
        foreach (CameraControls.DuzidiCamera entry in CameraControls.cameraStack) Camera(entry);
        Camera(CameraControls.duzidiCamera);
        foreach (Item? item in CameraControls.inventory) Slot(item);
        return this;
    }

    public byte[] ToArray()
    {
        writer.Flush();
        return buffer.ToArray();
    }
}
