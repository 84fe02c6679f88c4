using System.Text;

namespace Arcbeat.Tools;

/// <summary>
/// The file name that a Windows program's version block gives, which Properties → Details shows. The build copies the
/// version block of the game's library into the program, so it names the library; the program is renamed in place.
/// </summary>
static class ProgramFileName
{
    static readonly string[] Keys = ["OriginalFilename", "InternalName"];

    /// <summary>Writes the program's name where the version block names the library, whose name is as long.</summary>
    public static void Write(string program, string library)
    {
        if (Path.GetFileName(program).Length != library.Length)
            throw new PackageFailure($"{Path.GetFileName(program)} and {library} differ in length.");
        var bytes = File.ReadAllBytes(program);
        foreach (var key in Keys)
        {
            var at = ValueOf(bytes, key, library);
            Encoding.Unicode.GetBytes(Path.GetFileName(program)).CopyTo(bytes, at);
        }
        File.WriteAllBytes(program, bytes);
    }

    /// <summary>
    /// Where the text of that key begins: after the key, its ending zero and the padding to four bytes, and followed by
    /// a zero of its own. The key must name the library exactly once.
    /// </summary>
    internal static int ValueOf(byte[] bytes, string key, string value)
    {
        var keyBytes = Encoding.Unicode.GetBytes(key + "\0");
        var valueBytes = Encoding.Unicode.GetBytes(value + "\0");
        List<int> found = [];
        for (var at = bytes.AsSpan().IndexOf(keyBytes); at >= 0;)
        {
            var text = at + keyBytes.Length;
            text += (4 - text % 4) % 4;
            if (bytes.AsSpan(text).StartsWith(valueBytes))
                found.Add(text);
            var next = bytes.AsSpan(at + 1).IndexOf(keyBytes);
            at = next < 0 ? -1 : at + 1 + next;
        }
        return found.Count == 1
            ? found[0]
            : throw new PackageFailure($"The version block names {value} as its {key} {found.Count} times, not once.");
    }
}
