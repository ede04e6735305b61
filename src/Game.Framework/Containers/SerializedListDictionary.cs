/// <summary>
/// A dictionary an asset can store: kept as two parallel lists. Loading rebuilds the map from the
/// first min(keys, values) pairs, so a repeated key keeps its last value and surplus entries drop.
/// </summary>
[Serializable]
public class SerializedListDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public List<TKey> keyData = new();
    public List<TValue> valueData = new();

    public SerializedListDictionary() { }

    public SerializedListDictionary(IEqualityComparer<TKey> comparer) : base(comparer) { }

    public void OnBeforeSerialize()
    {
        keyData.Clear();
        valueData.Clear();
        foreach (var (k, v) in this)
        {
            keyData.Add(k);
            valueData.Add(v);
        }
    }

    public void OnAfterDeserialize()
    {
        Clear();
        for (int i = 0; i < keyData.Count && i < valueData.Count; i++)
        {
            if (keyData[i] is null) continue;
            this[keyData[i]] = valueData[i];
        }
    }
}
