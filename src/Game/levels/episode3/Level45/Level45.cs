namespace Merival;

/// <summary>
/// A snowy climb between four stick boards. Sticks stand at stops, raised by their handles or by the weights put on
/// their slots (a small weight one stop, the large one three); two door boards of slider tokens, a rotating token
/// board turned by two buttons, a rock levered away with a stick, two ice picks for a climb and a key door lie on
/// the way to the portal. The first stick board, once solved, set to a hidden pattern opens a hook, and three
/// weights on it uncover the third note.
/// </summary>
public abstract partial class Level45 : LevelBase45;
