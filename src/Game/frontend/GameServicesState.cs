namespace Merival;

/// <summary>The game-services sign-in state, kept in the progress record as an unsigned number.</summary>
public enum GameServicesState : uint
{
    NotAskedForLogin = 0,
    HasLoggedIn = 1,
    DeclinedToLogin = 2,
}
