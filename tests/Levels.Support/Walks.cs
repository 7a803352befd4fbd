namespace Merival.Levels.Tests;

/// <summary>The footsteps of a level's walks between views, as its design lists them.</summary>
public static class Walks
{
    /// <summary>
    /// The level's movement sounds are the walks in their order: each between its two views (none for the start),
    /// with the clip set named (an <c>AudioLib</c> field), looping.
    /// </summary>
    public static void AssertSounds((Element? from, Element to, string clips)[] walks)
    {
        CameraPairSound[] pairs = LevelBase.movementSounds!;
        Assert.Equal(walks.Length, pairs.Length);
        for (int i = 0; i < walks.Length; i++)
        {
            Assert.Same(walks[i].from, pairs[i].camera1);
            Assert.Same(walks[i].to, pairs[i].camera2);
            Assert.Same(typeof(AudioLib).GetField(walks[i].clips)!.GetValue(null), pairs[i].sound.loaded);
            Assert.True(pairs[i].sound.loop);
        }
    }
}
