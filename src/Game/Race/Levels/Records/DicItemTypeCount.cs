using Movrant.Internal;

namespace Movrant.Talvora;

/// <summary>How many of each item type a level list holds.</summary>
public class DicItemTypeCount : SerializedListDictionary<ITEM_TYPE, int>;
