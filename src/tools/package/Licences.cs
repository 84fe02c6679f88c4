using System.Text.Json;
using System.Xml.Linq;

namespace Arcbeat.Tools;

/// <summary>The licence texts of the libraries, the runtime and the fonts that a package ships.</summary>
static class Licences
{
    const string FolderName = "licences";

    static readonly string[] TextFiles = ["LICENSE.txt", "LICENSE.TXT", "LICENSE", "LICENSE.md", "THIRD-PARTY-NOTICES.txt"];

    /// <summary>Writes one file per package that the build's dependency list names, and one per font family.</summary>
    /// <param name="built">The output of the build, with its dependency list.</param>
    /// <param name="packages">The folder of NuGet packages that the build was restored from.</param>
    public static void Write(string built, string packages, IEnumerable<ShippedFont> fonts, string notes)
    {
        var folder = Path.Combine(notes, FolderName);
        Directory.CreateDirectory(folder);
        foreach (var (id, version) in PackagesOf(built))
        {
            var package = Path.Combine(packages, id.ToLowerInvariant(), version);
            if (!Directory.Exists(package))
                throw new PackageFailure($"The package {id} {version} is not in {packages}, so its licence is unknown.");
            File.WriteAllText(Path.Combine(folder, $"{id}.txt"), TextOf(id, version, package));
        }
        foreach (var font in fonts.DistinctBy(font => font.Licence))
            File.Copy(font.Licence, Path.Combine(folder, $"{font.Family}.txt"), overwrite: true);
    }

    /// <summary>The libraries and the runtime that the build took from packages, by name and version.</summary>
    static IEnumerable<(string Id, string Version)> PackagesOf(string built)
    {
        var list = Directory.GetFiles(built, "*.deps.json").Single();
        using var dependencies = JsonDocument.Parse(File.ReadAllText(list));
        foreach (var library in dependencies.RootElement.GetProperty("libraries").EnumerateObject())
        {
            var kind = library.Value.GetProperty("type").GetString();
            if (kind is not ("package" or "runtimepack"))
                continue;
            var (name, version) = (library.Name.Split('/')[0], library.Name.Split('/')[1]);
            yield return (kind == "runtimepack" ? name["runtimepack.".Length..] : name, version);
        }
    }

    /// <summary>The package's own licence files or, where it has none, the text of the licence that it names.</summary>
    static string TextOf(string id, string version, string package)
    {
        var own = TextFiles.Select(name => Path.Combine(package, name)).Where(File.Exists)
            .DistinctBy(path => path.ToLowerInvariant()).ToList();
        if (own.Count > 0)
            return $"{id} {version}\n\n" + string.Join("\n\n", own.Select(File.ReadAllText));

        var manifest = XDocument.Load(Directory.GetFiles(package, "*.nuspec").Single());
        string? Field(string name) => manifest.Descendants().FirstOrDefault(element => element.Name.LocalName == name)?.Value;
        var licence = Field("license") ?? throw new PackageFailure($"The package {id} names no licence.");
        var template = Repository.PathOf("src", "tools", "package", FolderName, $"{licence}.txt");
        if (!File.Exists(template))
            throw new PackageFailure($"The package {id} is under {licence}, whose text is not in {Path.GetDirectoryName(template)}.");
        var holder = Field("copyright") is { Length: > 0 } copyright ? copyright : $"Copyright (c) {Field("authors")}";
        return $"{id} {version}\n{holder}\n\n" + File.ReadAllText(template);
    }
}
