using Arcbeat.Packer;

if (args is not [var sources, var output])
{
    Console.Error.WriteLine("Usage: Arcbeat.Packer SOURCES OUTPUT");
    return 2;
}

try
{
    // The output folder belongs to the build, so whatever else it holds is left over from sources that have gone.
    var packed = GroupPacker.Pack(sources, output);
    foreach (var leftover in Directory.GetFiles(Path.GetFullPath(output), "*", SearchOption.AllDirectories).Except(packed))
        File.Delete(leftover);
    return 0;
}
catch (Exception problem) when (problem is InvalidDataException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"pack: error: {problem.Message}");
    return 1;
}
