namespace Brawler.Engine.Preferences;

/// <summary>The kind of one stored entry; its text form is the "kind" field of the preferences file.</summary>
internal enum PreferenceKind
{
    Int,
    Float,
    String,
    Bool,
    Date,
    EncryptedInt,
    EncryptedFloat,
    EncryptedString,
}
