/*
 * Holds a value of any kind in one flat struct: each factory method fills the field its kind uses
 * and leaves the others at their defaults, so a reader must check Kind before it picks a field.
 */
namespace Brawler.Engine.Preferences;

/// <summary>One stored entry; enciphered kinds keep their sealed text, never the clear value.</summary>
internal readonly struct PreferenceEntry
{
    public readonly PreferenceKind Kind;
    public readonly int Int;
    public readonly float Float;
    public readonly string? Text;
    public readonly DateTime Date;

    private PreferenceEntry(PreferenceKind kind, int intValue, float floatValue, string? text, DateTime date)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
        Date = date;
    }

    public static PreferenceEntry OfInt(int value) => new(PreferenceKind.Int, value, 0f, null, default);

    public static PreferenceEntry OfFloat(float value) => new(PreferenceKind.Float, 0, value, null, default);

    public static PreferenceEntry OfString(string value) => new(PreferenceKind.String, 0, 0f, value, default);

    /// <summary>
    /// A bool shares the Int field as 1 or 0; PreferencesFormat writes it back as Int != 0.
    /// </summary>
    public static PreferenceEntry OfBool(bool value) => new(PreferenceKind.Bool, value ? 1 : 0, 0f, null, default);

    public static PreferenceEntry OfDate(DateTime value) => new(PreferenceKind.Date, 0, 0f, null, value);

    /// <summary>
    /// Does not check the kind, so callers must pass an enciphered one.
    /// </summary>
    public static PreferenceEntry Sealed(PreferenceKind kind, string sealedText) => new(kind, 0, 0f, sealedText, default);
}
