using System.Buffers.Binary;
using System.Text;

namespace Arcbeat.Tests;

/// <summary>The resources of a Windows program or library, read from its file as Explorer and the task bar read them.</summary>
sealed class WindowsResources
{
    public const int Icon = 3, IconGroup = 14, Version = 16;

    readonly byte[] file;
    readonly List<(int VirtualAddress, int VirtualSize, int FileOffset)> sections = [];

    public WindowsResources(byte[] program)
    {
        file = program;
        var header = I32(0x3C);
        Assert.Equal("PE\0\0", Encoding.ASCII.GetString(file, header, 4));
        var (count, optional) = (U16(header + 6), header + 24);
        // A 64-bit program's header has wider fields before its data directories than a 32-bit one's.
        var directories = optional + U16(optional) switch
        {
            0x20B => 112,
            0x10B => 96,
            var kind => throw new InvalidDataException($"The optional header is of kind {kind:X}."),
        };
        // The third of the data directories, after exports and imports, places the resources.
        var resources = I32(directories + 2 * 8);
        var table = optional + U16(header + 20);
        for (var i = 0; i < count; i++)
        {
            var section = table + i * 40;
            sections.Add((I32(section + 12), Math.Max(I32(section + 8), I32(section + 16)), I32(section + 20)));
        }
        var root = At(resources);
        foreach (var (type, types) in Entries(root, root))
        {
            foreach (var (id, languages) in Entries(root, types))
            {
                // The first language is the one that a system in any language falls back on.
                var data = Entries(root, languages).First().Offset;
                Items[(type, id)] = file[At(I32(data))..(At(I32(data)) + I32(data + 4))];
            }
        }
    }

    /// <summary>Each resource's bytes by its type and its number.</summary>
    public Dictionary<(int Type, int Id), byte[]> Items { get; } = [];

    /// <summary>The texts of the version block, such as CompanyName and FileDescription.</summary>
    public Dictionary<string, string> VersionTexts()
    {
        Dictionary<string, string> texts = [];
        Walk(Items.Single(item => item.Key.Type == Version).Value, 0);
        return texts;

        // A block is its length, the length of its value, whether that is text, its key, its value and then its children.
        void Walk(byte[] block, int at)
        {
            var (length, valueLength, isText) = (U16Of(block, at), U16Of(block, at + 2), U16Of(block, at + 4) == 1);
            var keyEnd = at + 6;
            while (U16Of(block, keyEnd) != 0)
                keyEnd += 2;
            var key = Encoding.Unicode.GetString(block, at + 6, keyEnd - at - 6);
            var value = Align(keyEnd + 2);
            var valueBytes = isText ? 2 * valueLength : valueLength;
            var children = Align(value + valueBytes);
            if (isText && children >= at + length)
                texts[key] = Encoding.Unicode.GetString(block, value, valueBytes).TrimEnd('\0');
            for (var child = children; child < at + length; child = Align(child + U16Of(block, child)))
                Walk(block, child);
        }
    }

    /// <summary>A directory's entries: each one's number, and where its directory or its data begins.</summary>
    List<(int Id, int Offset)> Entries(int root, int directory)
    {
        List<(int, int)> entries = [];
        var count = U16(directory + 12) + U16(directory + 14);
        for (var i = 0; i < count; i++)
        {
            var entry = directory + 16 + i * 8;
            entries.Add((I32(entry), root + (I32(entry + 4) & 0x7FFFFFFF)));
        }
        return entries;
    }

    /// <summary>Where in the file an address of the loaded program lies.</summary>
    int At(int address) => sections
        .Where(section => address >= section.VirtualAddress && address < section.VirtualAddress + section.VirtualSize)
        .Select(section => address - section.VirtualAddress + section.FileOffset).Single();

    static int Align(int offset) => (offset + 3) & ~3;

    int I32(int offset) => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(offset));

    int U16(int offset) => U16Of(file, offset);

    static int U16Of(byte[] bytes, int offset) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(offset));
}
