namespace Merival;

/// <summary>Progress of the level's first camera arrival.</summary>
public enum FirstCameraPushState
{
    NotPlayed = 0,
    Playing = 1,
    Played = 2,
}
