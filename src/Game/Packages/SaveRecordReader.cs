using System.Formats.Nrbf;
using BrenwickPackages.Tech.Items;

namespace BrenwickPackages.Tech;

/// <summary>
/// Reads one save value, strictly: the root must be a boxed int, bool, float or double, a string, or
/// one of our three saved records, matched by its full type name alone (the library name differs from
/// writer to writer) with exactly its members, by name. Nothing named in a file is ever created: the
/// records are built here from the member values.
/// </summary>
public static class SaveRecordReader
{
    public const string SavedCurrencyType = "BrenwickPackages.Tech.Items.SavedCurrency";
    public const string SavedSkinType = "BrenwickPackages.Tech.Items.SavedSkin";
    public const string SavedPaymentCurrencyType = "BrenwickPackages.Tech.Items.SavedPaymentCurrency";

    /// <summary>The value in <paramref name="bytes"/>, or null with the reason it cannot be read.</summary>
    public static object? TryRead(byte[] bytes, out string? reason)
    {
        reason = null;
        try
        {
            if (bytes.Length == 0) throw new FormatException("the file is empty");
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (stream.Position != stream.Length) throw new FormatException("bytes follow the end record");
            return root switch
            {
                PrimitiveTypeRecord<int> r => r.Value,
                PrimitiveTypeRecord<bool> r => r.Value,
                PrimitiveTypeRecord<float> r => r.Value,
                PrimitiveTypeRecord<double> r => r.Value,
                PrimitiveTypeRecord<string> r => WithinBound(r.Value),
                ClassRecord c => ReadRecord(c),
                _ => throw new FormatException($"a {root.RecordType} record is not a save value"),
            };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports bad input through several exception kinds; every one means the same here.
            reason = e.Message;
            return null;
        }
    }

    private static object ReadRecord(ClassRecord c)
    {
        string name = c.TypeName.FullName;
        switch (name)
        {
            case SavedCurrencyType:
                {
                    string id = Members(c, "SavedItem", ["value"]);
                    return new SavedCurrency(c.GetInt32(id), c.GetDouble("value"));
                }
            case SavedSkinType:
                {
                    string id = Members(c, "SavedItem", ["isCollected", "isUsed"]);
                    return new SavedSkin(c.GetInt32(id), c.GetBoolean("isCollected"), c.GetBoolean("isUsed"));
                }
            case SavedPaymentCurrencyType:
                {
                    string id = Members(c, "SavedPayment", ["numberOfPurchaseDone"]);
                    string paymentId = WithinBound(c.GetString(id) ?? throw new FormatException("the payment id is null"));
                    return new SavedPaymentCurrency(paymentId, c.GetInt32("numberOfPurchaseDone"));
                }
            default:
                throw new FormatException($"the class '{name}' is not a save record");
        }
    }

    /// <summary>A text longer than the writer ever writes is not one of our saves.</summary>
    private static string WithinBound(string text)
    {
        int bytes = System.Text.Encoding.UTF8.GetByteCount(text);
        return bytes <= SaveRecordWriter.MaxStringBytes
            ? text
            : throw new FormatException($"a text of {bytes} bytes is longer than the {SaveRecordWriter.MaxStringBytes} a save value can hold");
    }

    /// <summary>Checks the record has exactly these members plus its id; returns the id's member name.</summary>
    private static string Members(ClassRecord c, string baseName, string[] own)
    {
        var names = c.MemberNames.ToList();
        string id = names.Contains("id") ? "id" : baseName + "+id";
        if (!names.Contains(id)) throw new FormatException($"{c.TypeName.Name} has no id");
        if (names.Count != own.Length + 1 || own.Any(m => !names.Contains(m)))
            throw new FormatException($"{c.TypeName.Name} has the members {string.Join(", ", names)}");
        return id;
    }
}
