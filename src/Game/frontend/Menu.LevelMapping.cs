namespace Merival;

public sealed partial class Menu : Behaviour
{
    /// <summary>
    /// The level ids of each episode in play order, one list per episode (index 0 is episode 1). List 4,
    /// the fifth episode, is the one played; places 19 and 20 of a list are its bonus levels.
    /// </summary>
    public static readonly int[][] levelMapping =
    [
        [1, 3, 2, 4, 8, 5, 7, 6, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 81, 82],
        [21, 36, 31, 35, 26, 37, 33, 38, 25, 29, 27, 34, 24, 22, 30, 32, 23, 28, 71, 72],
        [41, 42, 61, 54, 55, 53, 45, 49, 60, 51, 44, 47, 50, 43, 48, 56, 58, 52, 46, 57],
        [111, 118, 116, 113, 115, 124, 120, 121, 117, 112, 114, 122, 126, 127, 119, 131, 123, 125],
        [141, 142, 143, 144, 146, 148, 145, 147, 149, 150, 152, 154, 151, 160, 155, 157, 161, 159, 153, 162],
    ];
}
