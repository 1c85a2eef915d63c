namespace Gulpmire.Engine.Storage;

/// <summary>Integers, floats and strings under string keys. An absent key reads as the caller's default.</summary>
public class SettingsStore
{
    protected Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public IReadOnlyCollection<string> Keys => Values.Keys;

    private void Set(string key, object value)
    {
        // Writing what is already stored is common (progress re-saved every level) and costs a disk write.
        if (Values.TryGetValue(key, out var old) && old.Equals(value)) return;
        Values[key] = value;
        Changed(key);
    }

    /// <summary>Called after every write of <paramref name="key"/>; a store on disk saves here.</summary>
    protected virtual void Changed(string key) { }
}
