namespace Merival;

/// <summary>How the level's first camera arrives: flying in from behind its view, or turning round on the spot.</summary>
public enum FirstCameraMode
{
    FlyIn = 0,
    Spin180 = 1,
}
