/*
 * Finds symbol values by walking the section headers of an ELF image, stopping at each symbol
 * table and comparing its entries' names, held in a linked string section, with the wanted ones.
 * Read does the walk; Index checks header and entry offsets before the little-endian helpers use
 * them. Malformed input ends in a FormatException, which ButtonPressHook catches to go on without
 * its hook.
 */
using System.Buffers.Binary;
using System.Text;

namespace Haulway.Platform.Raylib.Devices;

/// <summary>Looks up symbols, local ones included, in the symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// The section type of the full symbol table, which also lists local symbols; stripping a
    /// library usually removes it.
    /// </summary>
    private const int SymTab = 2;

    /// <summary>The value of each named symbol, 0 where the name is missing (or the file has no symbol table).</summary>
    /// <exception cref="FormatException">The bytes are not a 64-bit little-endian ELF file, or are cut short.</exception>
    public static ulong[] Read(byte[] elf, params string[] names)
    {
        // Results keep the order of names; a slot still 0 means not found.
        var found = new ulong[names.Length];
        var span = elf.AsSpan();
        // Bytes 4 and 5 give the class (2 is 64-bit) and byte order (1 is little-endian). The
        // 64-byte minimum covers the header fields read below.
        if (span.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F'
            || span[4] != 2 || span[5] != 1)
            throw new FormatException("not a 64-bit little-endian ELF file");
        ulong shoff = U64(span, 0x28);
        int shentsize = U16(span, 0x3A), shnum = U16(span, 0x3C);
        if (shentsize < 64) throw new FormatException("section headers too small");
        var wanted = names.Select(n => Encoding.ASCII.GetBytes(n)).ToArray();
        for (int s = 0; s < shnum; s++)
        {
            int sh = Index(shoff + (ulong)(s * shentsize), 64, span.Length);
            if (U32(span, sh + 4) != SymTab) continue;
            int symOff = Index(U64(span, sh + 0x18), 0, span.Length);
            ulong symSize = U64(span, sh + 0x20);
            // The link field holds the section index of the string table with this table's names.
            int link = (int)U32(span, sh + 0x28);
            ulong entSize = U64(span, sh + 0x38);
            if (link >= shnum || entSize < 24) throw new FormatException("bad symbol table");
            int str = Index(shoff + (ulong)(link * shentsize), 64, span.Length);
            int strOff = Index(U64(span, str + 0x18), 0, span.Length);
            int strEnd = Index(U64(span, str + 0x18) + U64(span, str + 0x20), 0, span.Length + 1);
            // Steps by the file's own entry size and ignores a partial last entry: with size 24
            // and 50 bytes, entries start at 0 and 24 only.
            for (ulong e = 0; e + entSize <= symSize; e += entSize)
            {
                int sym = Index((ulong)symOff + e, 24, span.Length);
                int name = strOff + (int)U32(span, sym);
                if (name >= strEnd) continue;
                int len = span[name..strEnd].IndexOf((byte)0);
                if (len < 0) continue;
                var text = span.Slice(name, len);
                // The first non-zero value wins; an entry with value 0 leaves the slot open for a
                // later one.
                for (int i = 0; i < wanted.Length; i++)
                    if (found[i] == 0 && text.SequenceEqual(wanted[i])) found[i] = U64(span, sym + 8);
            }
        }
        return found;
    }

    private static int Index(ulong at, int need, int length)
    {
        // Subtracting instead of adding need to at avoids overflow: for length 100 and need 24, 76
        // passes and 80 throws.
        if (at > (ulong)length || (ulong)length - at < (ulong)need) throw new FormatException("offset past the end of the file");
        return (int)at;
    }

    private static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);
    private static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);
    private static ulong U64(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);
}
