using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace BrenwickPackages.Tech;

/// <summary>
/// The packages' key-value save store: one file per key (see <see cref="BinaryUtility"/>), read into a
/// cache on first use. Sets and deletes change the cache; changed keys reach disk within
/// <see cref="BinaryPrefsCache.FlushDelaySeconds"/>, and at once at focus loss, pause, quit and the end
/// of a race, so a kill costs at most that much. <see cref="ForceSave"/> rewrites every key and drops
/// the cache, so the next access reads the files again.
/// </summary>
public static class BinaryPrefs
{
    public const string TypeMismatch = "The type saved on this key doesn't match.";

    private static readonly HostStatic<BinaryPrefsCache> s_cache = new(() => new BinaryPrefsCache());

    internal static BinaryPrefsCache Cache => s_cache.Value;

    // Typed values ------------------------------------------------------------------------------------

    public static void SetInt(string _Key, int _Value) => Cache.Set(_Key, _Value);
    public static void SetBool(string _Key, bool _Value) => Cache.Set(_Key, _Value);
    public static void SetFloat(string _Key, float _Value) => Cache.Set(_Key, _Value);
    public static void SetDouble(string _Key, double _Value) => Cache.Set(_Key, _Value);

    public static void SetString(string _Key, string _Value)
    {
        ArgumentNullException.ThrowIfNull(_Value);
        Cache.Set(_Key, _Value);
    }

    public static int GetInt(string _Key, int _DefaultValue) => Get(_Key, _DefaultValue);
    public static bool GetBool(string _Key, bool _DefaultValue) => Get(_Key, _DefaultValue);
    public static float GetFloat(string _Key, float _DefaultValue) => Get(_Key, _DefaultValue);
    public static double GetDouble(string _Key, double _DefaultValue) => Get(_Key, _DefaultValue);
    public static string GetString(string _Key, string _DefaultValue) => Get(_Key, _DefaultValue);

    /// <summary>The cached value when it is exactly a T; the default otherwise (logged when the key holds another kind).</summary>
    private static T Get<T>(string key, T defaultValue)
    {
        if (!Cache.TryGet(key, out var value)) return defaultValue;
        if (value is T typed && value.GetType() == typeof(T)) return typed;
        Log.Error(TypeMismatch);
        return defaultValue;
    }

    // Records -----------------------------------------------------------------------------------------

    /// <summary>Caches a saved record; only the records the save files can hold are taken.</summary>
    public static void SetClass<T>(string _Key, T _Value) where T : class
    {
        ArgumentNullException.ThrowIfNull(_Value);
        // Only the records a save file can hold are taken, so a flush never meets a value it cannot write.
        if (_Value is not (SavedCurrency or SavedSkin or SavedPaymentCurrency))
        {
            Log.Error("You're class must be serializable to be saved");
            return;
        }
        Cache.Set(_Key, _Value);
    }

    /// <summary>The cached record when it is a T (or derives from it); otherwise <paramref name="_DefaultValue"/>.</summary>
    public static T? GetClass<T>(string _Key, T? _DefaultValue) where T : class
        => Cache.TryGet(_Key, out var value) && value is T typed ? typed : _DefaultValue;

    // Keys and files ----------------------------------------------------------------------------------

    /// <summary>With <paramref name="_HardCheck"/>, whether the key's file exists; otherwise whether the cache holds it.</summary>
    public static bool HasKey(string _Key, bool _HardCheck = false)
        => _HardCheck ? Cache.FileExists(_Key) : Cache.TryGet(_Key, out _);

    public static void DeleteKey(string _Key) => Cache.Delete(_Key);

    public static void DeleteAll()
    {
        Cache.DeleteAll();
        Log.Info("Binary Prefs deleted");
    }

    /// <summary>The cached value, or when the key is not cached the value in its file (not cached).</summary>
    public static object? GetObject(string _Key) => Cache.GetObject(_Key);

    /// <summary>Writes the value to the key's file at once, past the write-back.</summary>
    public static void SetObject(string _Key, object _Value) => Cache.SetObject(_Key, _Value);

    // Saving ------------------------------------------------------------------------------------------

    /// <summary>Writes every cached key, then drops the cache. Every entry is tried; after a failure the cache stays, with the failed keys still to write.</summary>
    public static void ForceSave() => Cache.ForceSave();

    /// <summary>Writes the keys changed since the last write, keeping the cache.</summary>
    public static void SaveChanges() => Cache.Flush();

    /// <summary>True while a changed key waits to be written.</summary>
    public static bool HasUnsavedChanges => s_cache.HasValue && Cache.HasUnsavedChanges;
}
