/*
 * Scans a whole library file in memory for the symbols StickyMouseButton asks for. Find checks the
 * file header, walks the section headers to each symbol table, follows that table's link to its
 * names, and compares them with the wanted ones. Results match the names by index, and the caller
 * adds the load base to get a callable address.
 */
using System.Buffers.Binary;
using System.Text;

namespace Desktop.WindowInput;

/// <summary>Reads the addresses of named functions from the symbol table of a 64-bit little-endian ELF shared library.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;

    /// <summary>Each name's address relative to the library's load base, or null when the file has no such symbol.</summary>
    public static ulong?[] Find(string path, params string[] names)
    {
        var found = new ulong?[names.Length];
        var wanted = names.Select(Encoding.ASCII.GetBytes).ToArray();
        var elf = File.ReadAllBytes(path).AsSpan();
        // The fixed offsets below hold only for 64-bit (class 2), little-endian (data 1) files, so
        // any other input returns all nulls.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1) return found;
        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = elf.Slice(sections + (i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var table = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var entrySize = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            // The link is the index of the section holding this table's names, and each entry's
            // name offset counts from that section's start.
            var strings = elf[(int)BinaryPrimitives.ReadUInt64LittleEndian(elf.Slice(sections + (link * sectionSize), sectionSize)[0x18..])..];
            for (var at = 0; at + entrySize <= table.Length; at += entrySize)
            {
                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(table[at..])..];
                name = name[..name.IndexOf((byte)0)];
                // If a name occurs twice, the later entry's value wins.
                for (var n = 0; n < names.Length; n++)
                    if (name.SequenceEqual(wanted[n])) found[n] = BinaryPrimitives.ReadUInt64LittleEndian(table[(at + 8)..]);
            }
        }
        return found;
    }
}
