using static Merival.WalkthroughSystem;

namespace Merival.Game.Tests.hints;

/// <summary>Small recordings that exercise every record kind.</summary>
internal static class RecordingFixtures
{
    /// <summary>Two object tracks (the second with empty tracks), two camera samples, inventory and finger samples.</summary>
    public static RecordingCompressed full() => new()
    {
        data =
        [
            new ObjectDataCompressed
            {
                position = [new(new Vector3(1f, 2f, 3f), 0), new(new Vector3(-4.5f, 0.25f, 1e6f), 384)],
                rotation = [new(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f), 0), new(Quaternion.Identity, 65535)],
                scale = [new(Vector3.One, 0), new(new Vector3(2f, 2f, 0.5f), 256)],
                meta = [new(128, 255, true, 0), new(-128, 0, false, 512), new(0, 127, true, 768)],
            },
            new ObjectDataCompressed(),
        ],
        camera = [new(new Vector3(0f, 1.5f, -3f), new Quaternion(0f, 0.7071068f, 0f, 0.7071068f), 0), new(Vector3.Zero, Quaternion.Identity, 300)],
        inventory = [new(itemIdsToUlong([2, -1, 0, -1, -1, 254]), 2, 0.25f), new(0, ItemData.NO_SELECTION, 1.5f)],
        finger = [new(new Vector3(0.5f, -0.5f, 10f), (byte)FingerState.Down, 0.1f), new(Vector3.One, (byte)FingerState.None, 2f)],
        duration = 3.25f,
    };

    /// <summary>
    /// Writes the level's hint archive into the streaming-assets folder: the given assets, and for each further
    /// quest the smallest recording playback accepts for the number of objects.
    /// </summary>
    public static void writeArchive(int levelId, int tracks, string[] quests, params (string Quest, byte[] Bytes)[] assets)
    {
        Directory.CreateDirectory(Application.StreamingAssetsPath);
        IEnumerable<(string Quest, byte[] Bytes)> all = assets.Concat(quests.Select(q => (q, RecordingWriter.write(minimal(tracks)))));
        HintArchive.create(Path.Combine(Application.StreamingAssetsPath, HintArchive.fileName(levelId)),
            all.Select(a => new KeyValuePair<string, byte[]>(assetName(levelId, a.Quest), a.Bytes)));
    }

    /// <summary>The smallest recording playback accepts for the given number of objects.</summary>
    public static RecordingCompressed minimal(int tracks) => new()
    {
        data = Enumerable.Range(0, tracks).Select(_ => new ObjectDataCompressed()).ToArray(),
        camera = [new(Vector3.Zero, Quaternion.Identity, 0)],
        duration = 1f,
    };
}
