namespace Brawler.Game.Utility.Storage;

/// <summary>
/// A typed value bound to one preferences key: loaded on first use, written on change when <c>autoSave</c> is set,
/// with optional read interceptors, write interceptors and change listeners.
/// </summary>
public abstract class StorageData<T>
{
    protected T defaultValue;
    protected bool autoSave;
    protected string datakey;
    protected bool inited;
    protected T value;
    private Func<T>? getter;
    private Action<T>? setter;
    private Action? setValue;

    protected StorageData(string key, T defaultValue, bool autoSave = true)
    {
        ArgumentNullException.ThrowIfNull(key);
        datakey = key;
        this.defaultValue = defaultValue;
        this.autoSave = autoSave;
        value = defaultValue;
    }

    public T Value
    {
        get
        {
            if (!inited)
                Init();
            // A multicast getter answers with its last registered handler.
            return getter != null ? getter() : value;
        }
        set
        {
            if (!inited)
                Init();
            this.value = value;
            setter?.Invoke(value);
            setValue?.Invoke();
            if (autoSave)
                Save();
        }
    }

    /// <summary>Loads the stored value; each kind reads its own entry type and then calls this.</summary>
    public virtual void Init() => inited = true;

    public abstract void Save();

    /// <summary>Adds the listener, then runs every registered listener once.</summary>
    public void RegisterSetValueCallback(Action listener)
    {
        setValue += listener;
        setValue?.Invoke();
    }

    public void UnregisterSetValueCallback(Action listener) => setValue -= listener;

    public void RegisterGetter(Func<T> interceptor) => getter += interceptor;

    public void UnregisterGetter(Func<T> interceptor) => getter -= interceptor;

    /// <summary>Adds the setter, then runs every registered setter once with the current value.</summary>
    public void RegisterSetter(Action<T> interceptor)
    {
        setter += interceptor;
        var current = Value;
        setter?.Invoke(current);
    }

    public void UnregisterSetter(Action<T> interceptor) => setter -= interceptor;
}
