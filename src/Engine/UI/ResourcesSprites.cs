using Merival.Engine.UI;

namespace Merival.Engine;

public static partial class Resources
{
    /// <summary>A sprite by name (see <see cref="Sprites"/>); an unknown name gives the visible placeholder.</summary>
    public static Sprite LoadSprite(string name) => Sprites.Get(name);
}
