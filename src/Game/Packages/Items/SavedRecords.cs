namespace BrenwickPackages.Tech.Items;

// The records kept in the binary save store. Their full type names and member names are the file
// format: never rename them. Derived members are written first, then the inherited id.

/// <summary>The saved state of an item, under the item's id as decimal text.</summary>
[Serializable]
public abstract record SavedItem(int id);

[Serializable]
public sealed record SavedCurrency(int id, double value) : SavedItem(id);

[Serializable]
public sealed record SavedSkin(int id, bool isCollected, bool isUsed) : SavedItem(id);

/// <summary>The saved state of a payment, under the payment's id.</summary>
[Serializable]
public abstract record SavedPayment(string id);

[Serializable]
public sealed record SavedPaymentCurrency(string id, int numberOfPurchaseDone) : SavedPayment(id);

/// <summary>The saved state of a pack, under the pack's id as decimal text. Only the shop's bundles keep one.</summary>
[Serializable]
public abstract record SavedPack(string id);

[Serializable]
public sealed record SavedBundle(string id, int currentAmount) : SavedPack(id);
