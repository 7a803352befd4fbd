namespace Merival;

/// <summary>The notes of a level as the level driver uses them: the pick-up on a tap, the panels at start and the flight.</summary>
public interface ILevelNotes
{
    /// <summary>Picks the note element up: it flies towards the camera and its panel opens.</summary>
    void takeNote(Element note);

    /// <summary>Fills the three panels of the in-level notes menu with the texts of the level's notes.</summary>
    void assignLevelNotes(int levelNumber);

    /// <summary>One frame of the flight of the note being picked up, while there is one.</summary>
    void updateNoteFlight();
}
