using System.Buffers.Binary;
using System.Text;

namespace Brickfist.Desktop.Input;

/// <summary>
/// Finds functions that a loaded ELF library has in its symbol table but does not export: raylib links
/// GLFW in without exporting it. The library's load address comes from one of its exported functions.
/// Gives nothing (never throws) for a file that is not a 64-bit little-endian ELF with a symbol table.
/// </summary>
internal static class NativeSymbols
{
    private const int SymbolTable = 2;

    /// <summary>The addresses of <paramref name="names"/> in the loaded library at <paramref name="file"/>, or null if one is missing.</summary>
    public static Dictionary<string, IntPtr>? Find(string file, string exportedName, IntPtr exportedAddress, IReadOnlyCollection<string> names)
    {
        try
        {
            var values = ReadSymbols(File.ReadAllBytes(file), [exportedName, .. names]);
            if (values == null || !values.TryGetValue(exportedName, out var exported))
            {
                return null;
            }

            var bias = (long)exportedAddress - (long)exported;
            var found = new Dictionary<string, IntPtr>();
            foreach (var name in names)
            {
                if (!values.TryGetValue(name, out var value) || value == 0)
                {
                    return null;
                }

                found[name] = new IntPtr(bias + (long)value);
            }

            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>Values of the named function symbols in the file's full symbol table.</summary>
    internal static Dictionary<string, ulong>? ReadSymbols(ReadOnlySpan<byte> elf, IReadOnlyCollection<string> names)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }

        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var result = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = elf.Slice(sectionsAt + (i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            var symbols = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var entrySize = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var strings = elf.Slice(sectionsAt + (link * sectionSize), sectionSize);
            var names0 = elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            for (var at = 0; at + entrySize <= symbols.Length; at += entrySize)
            {
                var symbol = symbols.Slice(at, entrySize);
                const int Function = 2;
                if ((symbol[4] & 0xF) != Function)
                {
                    continue;
                }

                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var nameBytes = names0[nameAt..];
                var name = Encoding.ASCII.GetString(nameBytes[..nameBytes.IndexOf((byte)0)]);
                if (wanted.Contains(name))
                {
                    result[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }

        return result;
    }
}
