namespace Merival;

/// <summary>
/// One row of a level's zoom table: a tap on the zoom element flies the view to its camera, through the via
/// elements in order, at the speed (a larger speed is a faster flight).
/// </summary>
public sealed class ZoomTap
{
    public readonly Element zoom;
    public readonly Element camera;
    public readonly float speed;
    public readonly Element[] via;

    public ZoomTap(Element zoom, Element camera, float speed, params Element[] via)
    {
        this.zoom = zoom;
        this.camera = camera;
        this.speed = speed;
        this.via = via;
    }
}
