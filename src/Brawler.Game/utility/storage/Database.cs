/*
 * Resolves the current entry by matching the remembered key against the list, so the choice
 * survives reordering. When no entry matches, the first one marked isOpenOnStart stands in, and
 * without such an entry the current object is null and its index -1. Assigning CurrentObject
 * stores the key first and then runs the setObject callbacks, so they already read the new entry.
 */
using Brawler.Engine.Preferences;

namespace Brawler.Game.Utility.Storage;

/// <summary>A designer list of entries with a current entry whose key is remembered, enciphered, in the preferences.</summary>
public abstract class Database<T>
    where T : DBObject
{
    public Action? setObject;
    public List<T> objectsList = new();

    public virtual int CurrentObjectIndex
    {
        get
        {
            var current = CurrentObject;
            return current == null ? -1 : objectsList.IndexOf(current);
        }
    }

    public virtual T? CurrentObject
    {
        get
        {
            var key = CurrentObjectKey;
            foreach (var entry in objectsList)
            {
                if (entry.SecretUniqueKey == key)
                    return entry;
            }
            return FirstOpenOnStart();
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            // With nothing stored, the key reads as that of the first open-on-start entry, so
            // choosing that entry writes nothing and notifies no one.
            if (CurrentObjectKey == value.SecretUniqueKey)
                return;
            CurrentObjectKey = value.SecretUniqueKey;
            setObject?.Invoke();
        }
    }

    /// <summary>
    /// Writing the key here directly does not run setObject; only the CurrentObject setter and
    /// SetObject do.
    /// </summary>
    public virtual string CurrentObjectKey
    {
        get => PlayerPrefs.Current.GetEncryptedString(GetCurrentObjectTag(), FirstOpenOnStart()?.SecretUniqueKey ?? "");
        set => PlayerPrefs.Current.SetEncryptedString(GetCurrentObjectTag(), value);
    }

    /// <summary>The preferences key under which the current entry's key is kept.</summary>
    public abstract string GetCurrentObjectTag();

    public void SetObject() => setObject?.Invoke();

    public void SubscribeToUpdateObject(Action callback) => setObject += callback;

    public void UnsubscribeToUpdateObject(Action callback) => setObject -= callback;

    private T? FirstOpenOnStart()
    {
        foreach (var entry in objectsList)
        {
            if (entry.isOpenOnStart)
                return entry;
        }
        return null;
    }
}
