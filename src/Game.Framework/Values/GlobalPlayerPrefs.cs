using Talvora.Engine;

namespace Movrant.Internal;

// Persistent values keep nothing in memory but their default: every read and write goes to the
// preference store under the kind's prefix and the asset's name. Asset names are therefore save
// keys: author them once and never rename them. No write saves the store by itself. The values
// are never read from the asset file: loading an asset must not write the store.

public class GlobalPlayerPrefsBool : IGlobalValueSO
{
    public bool defaultValue = true;

    public string NAME => "GlobalPlayerPrefsBool_" + Name;

    [NotStored]
    public bool value
    {
        get => PrefsArrays.GetBool(NAME, defaultValue);
        set => PrefsArrays.SetBool(NAME, value);
    }

    public void ChangeDefaultValue(bool _default) => defaultValue = _default;
}

public class GlobalPlayerPrefsInt : IGlobalValueSO
{
    public int defaultValue;

    public string NAME => "GlobalPlayerPrefsInt_" + Name;

    [NotStored]
    public int value
    {
        get => PlayerPrefs.GetInt(NAME, defaultValue);
        set => PlayerPrefs.SetInt(NAME, value);
    }

    public void SetDefaultValue(int _value) => defaultValue = _value;
}

public class GlobalPlayerPrefsFloat : IGlobalValueSO
{
    public string NAME => "GlobalPlayerPrefsFloat_" + Name;

    [NotStored]
    public float value
    {
        get => PlayerPrefs.GetFloat(NAME, 0f);
        set => PlayerPrefs.SetFloat(NAME, value);
    }
}

public class GlobalPlayerPrefsListInt : IGlobalValueSO
{
    public string NAME => "GlobalPlayerPrefsLIST<INT>_" + Name;

    [NotStored]
    public List<int> Value
    {
        get => PrefsArrays.GetIntArray(NAME).ToList();
        set => PrefsArrays.SetIntArray(NAME, value);
    }
}

public class GlobalPlayerPrefsListString : IGlobalValueSO
{
    public string NAME => "GlobalPlayerPrefsLIST<STRING>_" + Name;

    [NotStored]
    public List<string> Value
    {
        get => PrefsArrays.GetStringArray(NAME).ToList();
        set => PrefsArrays.SetStringArray(NAME, value);
    }
}
