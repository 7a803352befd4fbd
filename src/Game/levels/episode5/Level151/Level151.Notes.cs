namespace Merival;

/// <summary>
/// Level 151's hidden notes: note 1 under a rock on island 0, note 2 in a palm on island 1, note 3 behind a small
/// door beside I2 that opens after three pulls of the I2 handle with the disc at three quarters (the star on the
/// disc).
/// </summary>
public abstract partial class Level151
{
    /// <summary>Twice the pulls counted at the star: odd while such a pull holds the handle at its end.</summary>
    public static int note3Counter;

    /// <summary>The disc position of the secret pulls.</summary>
    public const float NOTE3_DISC = 0.75f;

    private const int NOTE3_OPENS_AT = 5;

    private static void tapNotes()
    {
        if (note1Rock.focused)
        {
            stampNow(note1Rock, 2f, 0f);
            note1Rock.usable = false;
            note1.usable = true;
        }
        if (palmNote2.focused)
        {
            stampNow(palmNote2, 0.5f, 0f);
            palmNote2.usable = false;
            stampNow(note2, 0.5f, 0f);
            note2.usable = true;
        }
    }

    /// <summary>A pull to the end at the star counts, and so does letting the handle back below its middle after it.</summary>
    private static void updateNote3()
    {
        if (at(I2handle.current, 1f))
        {
            if (at(I2disc.current, NOTE3_DISC) && note3Counter % 2 == 0) note3Counter++;
        }
        else if (I2handle.current < 0.5f && note3Counter % 2 == 1) note3Counter++;
        if (note3Counter != NOTE3_OPENS_AT || wasStamped(note3Door)) return;
        stampNow(note3Door, 1f, 1f);
        note3.usable = true;
        showAction(note3Cinema);
    }
}
