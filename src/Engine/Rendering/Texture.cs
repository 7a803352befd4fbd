namespace Merival.Engine;

/// <summary>An image the renderer can sample.</summary>
public abstract class Texture
{
    public string Name { get; set; } = "";

    public abstract int Width { get; }

    public abstract int Height { get; }

    /// <summary>Changes whenever the pixels change, so the host can upload them again.</summary>
    public int Version { get; protected set; }

    /// <summary>Nearest-neighbour sampling instead of bilinear.</summary>
    public bool PointFilter { get; set; }
}

/// <summary>A texture with pixels in memory, row 0 at the bottom.</summary>
public sealed class Texture2D : Texture
{
    private readonly int width;
    private readonly int height;

    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        Pixels = new Color32[this.width * this.height];
    }

    public override int Width => width;

    public override int Height => height;

    /// <summary>Pixels row by row from the bottom row up.</summary>
    public Color32[] Pixels { get; }

    public Color32 GetPixel(int x, int y) => Pixels[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    public void SetPixel(int x, int y, Color32 color)
    {
        if ((uint)x < width && (uint)y < height) Pixels[y * width + x] = color;
    }

    public void Fill(Color32 color) => Array.Fill(Pixels, color);

    /// <summary>Publishes pixel changes to the renderer.</summary>
    public void Apply() => Version++;

    /// <summary>A one-colour texture.</summary>
    public static Texture2D Solid(Color32 color, int size = 4)
    {
        var t = new Texture2D(size, size) { Name = "solid" };
        t.Fill(color);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Stripes across the width (along the texture's U), the first colour first: pairs of stripes, each stripe
    /// the given pixels wide, so that a moving texture offset reads as the stripes sliding along.
    /// </summary>
    public static Texture2D Stripes(Color32 first, Color32 second, int pairs, int stripePixels = 4)
    {
        int stripe = Math.Max(1, stripePixels);
        var t = new Texture2D(2 * stripe * Math.Max(1, pairs), 2) { Name = "stripes" };
        for (int x = 0; x < t.Width; x++)
        {
            Color32 color = x / stripe % 2 == 0 ? first : second;
            for (int y = 0; y < t.Height; y++) t.SetPixel(x, y, color);
        }
        t.Apply();
        return t;
    }
}

/// <summary>A texture that cameras draw into.</summary>
public sealed class RenderTexture : Texture
{
    private readonly int width;
    private readonly int height;

    public RenderTexture(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }

    public override int Width => width;

    public override int Height => height;

    /// <summary>Called after a camera drew into it.</summary>
    public void MarkRendered() => Version++;

    /// <summary>Set once released: the host has let go of what it drew into, and no camera draws into it again.</summary>
    public bool Released { get; private set; }

    /// <summary>Lets go of the texture's resource on the host's side; a camera aimed at it draws nothing from then on, and a material showing it shows it blank.</summary>
    public void Release() => Released = true;
}
