/*
 * Checks that ProgramFileName.Write puts a program's own file name in place of the library's in
 * its version block. Both tests copy the built library under a program's name into a temporary
 * folder, because Write edits the file in place. One reads the names back through WindowsResources
 * and compares bytes, the other expects a refusal to leave the file as it was.
 */
namespace Arcbeat.Tests;

public sealed class ProgramFileNameTests
{
    /// <summary>The game's library as this build made it, whose version block the Windows program is given.</summary>
    static byte[] Library => File.ReadAllBytes(typeof(GameWindow).Assembly.Location);

    [Fact]
    public void The_version_block_names_the_program_and_nothing_else_of_the_file_changes()
    {
        using var folder = new TemporaryFolder();
        var program = folder.PathOf("Arcbeat.exe");
        var before = Library;
        File.WriteAllBytes(program, before);
        // The block has to start with the library's name, or finding Arcbeat.exe later would prove
        // no change.
        Assert.Equal("Arcbeat.dll", new WindowsResources(before).VersionTexts()["OriginalFilename"]);

        ProgramFileName.Write(program, "Arcbeat.dll");

        var after = File.ReadAllBytes(program);
        var texts = new WindowsResources(after).VersionTexts();
        Assert.Equal(("Arcbeat.exe", "Arcbeat.exe"), (texts["OriginalFilename"], texts["InternalName"]));
        Assert.Equal(new WindowsResources(before).VersionTexts().Where(text => text.Key is not ("OriginalFilename" or "InternalName")),
            texts.Where(text => text.Key is not ("OriginalFilename" or "InternalName")));
        // Each of the two names changes in its last three letters, of one changed byte each.
        Assert.Equal(2 * 3, Enumerable.Range(0, before.Length).Count(i => before[i] != after[i]));
    }

    [Fact]
    public void A_program_whose_version_block_does_not_name_the_library_fails_the_packaging()
    {
        using var folder = new TemporaryFolder();
        var program = folder.PathOf("Arcbeat.exe");
        File.WriteAllBytes(program, Library);
        ProgramFileName.Write(program, "Arcbeat.dll");
        var renamed = File.ReadAllBytes(program);

        // The call above already replaced Arcbeat.dll, so the block no longer holds the name to
        // look for.
        Assert.Throws<PackageFailure>(() => ProgramFileName.Write(program, "Arcbeat.dll"));
        // No file exists at this path, and Assert.Throws accepts only the exact type, so a
        // FileNotFoundException would fail here.
        Assert.Throws<PackageFailure>(() => ProgramFileName.Write(folder.PathOf("Arcbeat.com.exe"), "Arcbeat.dll"));
        Assert.Equal(renamed, File.ReadAllBytes(program));
    }
}
