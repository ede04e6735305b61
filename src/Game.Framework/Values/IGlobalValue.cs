using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>Common base of every global value.</summary>
public abstract class IGlobalValueSO : ConfigAsset;

/// <summary>
/// One value shared by every component that references the asset. It starts each run with the
/// stored value; changes live in memory only and are never written back.
/// </summary>
public abstract class IGlobalValue<T> : IGlobalValueSO
{
    public T value = default!;
    public bool showDefaultValue;
    public T editorValue = default!;
    public bool isReadOnly;
    public bool showTextInfo;
    public string textInfo = "";

    protected IGlobalValue() { }

    protected IGlobalValue(T value) => this.value = value;

    public override string ToString() => value?.ToString() ?? "";
    public virtual T Get() => value;
    public virtual void Set(T t) => value = t;
}
