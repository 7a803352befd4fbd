namespace Merival;

/// <summary>
/// The dials by the turntables' handles: on the balcony the first two turntables lie beyond its edge, and below the
/// ladders the handles' posts stand before the five, so each handle's dial has a needle that points as its turntable's
/// red arrow does, seen from above with the far side up. A scene without the dials (the script's own test scene)
/// shows none.
/// </summary>
public abstract partial class Level60
{
    private static (Transform needle, Transform arrow, Transform table)[] dials = [];

    private static void setUpDials()
    {
        (Element holder, string needle, Element table)[] all =
        [
            (platform1Holder, "dial1/needle", roPlatform1), (platform1Holder, "dial2/needle", roPlatform2),
            (platforms2Holder, "post1/dial/needle", ro2Platform1), (platforms2Holder, "post2/dial/needle", ro2Platform2),
            (platforms2Holder, "post3/dial/needle", ro2Platform3), (platforms2Holder, "post4/dial/needle", ro2Platform4),
            (platforms2Holder, "post5/dial/needle", ro2Platform5),
        ];
        dials = [.. all.Select(static dial => (needle: below(dial.holder, dial.needle), arrow: below(dial.table, "rails/arrow"), table: dial.table.gameObject.Transform))
            .Where(static dial => dial.needle != null && dial.arrow != null)
            .Select(static dial => (dial.needle!, dial.arrow!, dial.table))];
    }

    private static Transform? below(Element element, string path)
    {
        Transform? found = element.gameObject.Transform;
        foreach (string name in path.Split('/')) found = found?.Find(name);
        return found;
    }

    /// <summary>Each needle turned from the far side (up) towards the right as its turntable's arrow points from the turntable's middle.</summary>
    private static void showTheTurntablesOnTheDials()
    {
        foreach ((Transform needle, Transform arrow, Transform table) in dials)
        {
            Vector3 way = arrow.Position - table.Position;
            needle.LocalRotation = Rotation.AngleAxis(MathF.Atan2(way.X, way.Z) * 180f / MathF.PI, Vectors.Back);
        }
    }
}
