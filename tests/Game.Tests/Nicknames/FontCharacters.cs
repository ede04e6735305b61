/*
 * Parses just enough of an OpenType file to tell which characters it can draw. Read looks up the
 * cmap table in the font's table directory, goes through its Windows format 4 subtables and
 * collects the characters whose glyph is not 0, the missing glyph. Numbers in the file are
 * big-endian, which U16 and U32 take care of.
 */
using System.Buffers.Binary;

namespace Movrant.Talvora.Tests.Nicknames;

/// <summary>The characters an OpenType font maps to a glyph, from its Windows Unicode (format 4) character map.</summary>
internal static class FontCharacters
{
    public static HashSet<char> Read(string path)
    {
        var d = File.ReadAllBytes(path);
        ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
        uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));

        int cmap = -1;
        // Table records follow a 12-byte header, 16 bytes each: the tag comes first and the offset
        // from the start of the file sits at byte 8.
        for (int i = 0, n = U16(4); i < n; i++)
            if (System.Text.Encoding.ASCII.GetString(d, 12 + 16 * i, 4) == "cmap") cmap = (int)U32(12 + 16 * i + 8);
        if (cmap < 0) throw new InvalidDataException($"{path}: no character map");

        var chars = new HashSet<char>();
        for (int i = 0, n = U16(cmap + 2); i < n; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int sub = cmap + (int)U32(rec + 4);
            if (U16(rec) != 3 || U16(sub) != 4) continue;
            int segs = U16(sub + 6) / 2;
            // Four parallel arrays with one 16-bit entry per segment; the extra 2 skips a padding
            // word after the end codes.
            int ends = sub + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, offsets = deltas + 2 * segs;
            for (int k = 0; k < segs; k++)
            {
                int start = U16(starts + 2 * k), end = U16(ends + 2 * k);
                short delta = (short)U16(deltas + 2 * k);
                int offset = U16(offsets + 2 * k);
                // An int counter cannot wrap at 0xFFFF, the code that closes the map and stands
                // for no character.
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    // A nonzero offset counts in bytes from its own place in the offsets array,
                    // not from the start of the table.
                    int glyph = offset == 0 ? c : U16(offsets + 2 * k + offset + 2 * (c - start));
                    // Glyph 0 means missing, and the delta must not turn it into a real glyph.
                    if (offset != 0 && glyph == 0) continue;
                    // The sum wraps at 65536: character 0x41 with delta -0x20 gives glyph 0x21.
                    if (((glyph + delta) & 0xFFFF) != 0) chars.Add((char)c);
                }
            }
        }
        return chars;
    }
}
