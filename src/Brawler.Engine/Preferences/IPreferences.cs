using System.Diagnostics.CodeAnalysis;

namespace Brawler.Engine.Preferences;

/// <summary>
/// The persistent key-value preferences store: plain int, float, string, bool and date entries, and enciphered
/// int, float and string entries. A key holds one entry of one kind; reading it as another kind gives the default.
/// </summary>
public interface IPreferences
{
    /// <summary>True when any entry, of any kind, is stored under the key.</summary>
    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes pending changes to lasting storage; raises the write's error when they could not be written.</summary>
    void Save();

    /// <summary>True when the enciphered entry under the key is stored but does not open (a changed byte, another key).</summary>
    bool IsUnreadable(string key);

    /// <summary>Copies the entry, as it is stored, where no later save writes over it; returns where it went.</summary>
    string KeepAside(string key, string reason);

    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);

    void SetFloat(string key, float value);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    string? GetString(string key, string? defaultValue = "");

    void SetString(string key, string value);

    bool GetBool(string key, bool defaultValue = false);

    void SetBool(string key, bool value);

    /// <summary>A stored date keeps its kind (local, UTC or unspecified).</summary>
    DateTime GetDate(string key, DateTime defaultValue = default);

    void SetDate(string key, DateTime value);

    int GetEncryptedInt(string key, int defaultValue = 0);

    void SetEncryptedInt(string key, int value);

    float GetEncryptedFloat(string key, float defaultValue = 0f);

    void SetEncryptedFloat(string key, float value);

    [return: NotNullIfNotNull(nameof(defaultValue))]
    string? GetEncryptedString(string key, string? defaultValue = "");

    void SetEncryptedString(string key, string value);
}
