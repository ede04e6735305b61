using System.Buffers.Binary;
using System.Text;
using BrenwickPackages.Tech.Items;

namespace BrenwickPackages.Tech;

/// <summary>
/// Writes one save value in the binary object-graph layout the save files have always used: a header,
/// then a boxed primitive as a system class record with its "m_value", a string as a string record,
/// or a saved record as its library and class records (member names and types, derived members first,
/// the inherited id last) followed by the member values; then the end record. Only the value kinds the
/// reader accepts can be written.
/// </summary>
public static class SaveRecordWriter
{
    /// <summary>The library our records are written under; readers never look at it.</summary>
    public static readonly string LibraryName = typeof(SavedItem).Assembly.FullName ?? "Talvora.Game";

    /// <summary>
    /// The longest text a save value holds, in UTF-8 bytes. The texts saved are ids (a payment's GUID is 36
    /// bytes); the bound keeps every save file small, and the reader refuses anything longer as corrupt.
    /// </summary>
    public const int MaxStringBytes = 16 * 1024;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int StringId = 3;

    /// <summary>The file bytes of <paramref name="value"/>; <see cref="NotSupportedException"/> for any other kind of value.</summary>
    public static byte[] Write(object value) => Write(value, LibraryName);

    /// <summary>As <see cref="Write(object)"/>, under another library name (tests compare against other writers).</summary>
    public static byte[] Write(object value, string libraryName)
    {
        ArgumentNullException.ThrowIfNull(value);
        var w = new Writer();
        w.Header();
        switch (value)
        {
            case int i: w.SystemPrimitive("System.Int32", PrimitiveType.Int32, b => b.Int32(i)); break;
            case bool b: w.SystemPrimitive("System.Boolean", PrimitiveType.Boolean, x => x.Byte(b ? (byte)1 : (byte)0)); break;
            case float f: w.SystemPrimitive("System.Single", PrimitiveType.Single, x => x.Single(f)); break;
            case double d: w.SystemPrimitive("System.Double", PrimitiveType.Double, x => x.Double(d)); break;
            case string s: w.StringRecord(RootId, s); break;
            case SavedCurrency c:
                w.Class(libraryName, SaveRecordReader.SavedCurrencyType,
                    [("value", PrimitiveType.Double), ("id", PrimitiveType.Int32)],
                    x => { x.Double(c.value); x.Int32(c.id); });
                break;
            case SavedSkin k:
                w.Class(libraryName, SaveRecordReader.SavedSkinType,
                    [("isCollected", PrimitiveType.Boolean), ("isUsed", PrimitiveType.Boolean), ("id", PrimitiveType.Int32)],
                    x => { x.Byte(k.isCollected ? (byte)1 : (byte)0); x.Byte(k.isUsed ? (byte)1 : (byte)0); x.Int32(k.id); });
                break;
            case SavedPaymentCurrency p:
                ArgumentNullException.ThrowIfNull(p.id, "SavedPaymentCurrency.id");
                w.Class(libraryName, SaveRecordReader.SavedPaymentCurrencyType,
                    [("numberOfPurchaseDone", PrimitiveType.Int32), ("id", PrimitiveType.String)],
                    x => { x.Int32(p.numberOfPurchaseDone); x.StringRecord(StringId, p.id); });
                break;
            default:
                throw new NotSupportedException($"{value.GetType().FullName} is not a save value kind.");
        }
        w.Byte(RecordType.MessageEnd);
        return w.ToArray();
    }

    private static class RecordType
    {
        public const byte Header = 0;
        public const byte SystemClassWithMembersAndTypes = 4;
        public const byte ClassWithMembersAndTypes = 5;
        public const byte BinaryObjectString = 6;
        public const byte MessageEnd = 11;
        public const byte BinaryLibrary = 12;
    }

    private enum PrimitiveType : byte { Boolean = 1, Double = 6, Int32 = 8, Single = 11, String = 18 }

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;

    private sealed class Writer
    {
        private readonly MemoryStream _out = new(128);

        public byte[] ToArray() => _out.ToArray();

        public void Byte(byte b) => _out.WriteByte(b);

        public void Int32(int v)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(b, v);
            _out.Write(b);
        }

        public void Single(float v)
        {
            Span<byte> b = stackalloc byte[4];
            BinaryPrimitives.WriteSingleLittleEndian(b, v);
            _out.Write(b);
        }

        public void Double(double v)
        {
            Span<byte> b = stackalloc byte[8];
            BinaryPrimitives.WriteDoubleLittleEndian(b, v);
            _out.Write(b);
        }

        /// <summary>UTF-8 bytes after their count in 7-bit groups, low group first.</summary>
        public void String(string s)
        {
            var bytes = Encoding.UTF8.GetBytes(s);
            uint n = (uint)bytes.Length;
            while (n >= 0x80)
            {
                Byte((byte)(n | 0x80));
                n >>= 7;
            }
            Byte((byte)n);
            _out.Write(bytes);
        }

        public void Header()
        {
            Byte(RecordType.Header);
            Int32(RootId);
            Int32(-1); // header id
            Int32(1);  // major version
            Int32(0);  // minor version
        }

        public void StringRecord(int objectId, string value)
        {
            int bytes = Encoding.UTF8.GetByteCount(value);
            if (bytes > MaxStringBytes)
                throw new NotSupportedException($"a text of {bytes} bytes is longer than the {MaxStringBytes} a save value can hold.");
            Byte(RecordType.BinaryObjectString);
            Int32(objectId);
            String(value);
        }

        public void SystemPrimitive(string typeName, PrimitiveType type, Action<Writer> value)
        {
            Byte(RecordType.SystemClassWithMembersAndTypes);
            Int32(RootId);
            String(typeName);
            Int32(1);
            String("m_value");
            Byte(BinaryTypePrimitive);
            Byte((byte)type);
            value(this);
        }

        public void Class(string library, string typeName, (string Name, PrimitiveType Type)[] members, Action<Writer> values)
        {
            Byte(RecordType.BinaryLibrary);
            Int32(LibraryId);
            String(library);

            Byte(RecordType.ClassWithMembersAndTypes);
            Int32(RootId);
            String(typeName);
            Int32(members.Length);
            foreach (var m in members) String(m.Name);
            foreach (var m in members) Byte(m.Type == PrimitiveType.String ? BinaryTypeString : BinaryTypePrimitive);
            foreach (var m in members)
                if (m.Type != PrimitiveType.String) Byte((byte)m.Type);
            Int32(LibraryId);
            values(this);
        }
    }
}
