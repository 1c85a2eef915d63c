/*
 * Builds small directory trees under a temporary root and checks which content folder
 * ContentFolder.Find picks for a program directory: the checkout's, the one beside the program,
 * the one under an install prefix, or none.
 */
using Gulpmire.Engine.Content;

namespace Gulpmire.Tests.Engine;

public sealed class ContentFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("gulpmire-checkout-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    private string Folder(params string[] parts)
    {
        var path = Path.Combine([root, .. parts]);
        Directory.CreateDirectory(path);
        return path;
    }

    [Fact]
    public void A_build_inside_a_checkout_reads_the_checkout_s_content_not_its_own_copy()
    {
        Folder("content", "scenes");
        // The solution file marks the root as a checkout, which is what lets its content win over
        // the copy beside the program.
        File.WriteAllText(Path.Combine(root, ContentFolder.SolutionFile), "");
        var program = Folder("src", "Gulpmire.Desktop", "bin", "Debug", "net10.0");
        Folder("src", "Gulpmire.Desktop", "bin", "Debug", "net10.0", "content", "scenes");

        Assert.Equal(Path.Combine(root, "content"), ContentFolder.Find(program));
    }

    [Fact]
    public void An_unpacked_program_reads_the_content_beside_it_and_never_one_in_a_folder_above()
    {
        // This content folder has no solution file next to it, so neither program below may pick
        // it up.
        Folder("content", "scenes");
        var unpacked = Folder("games", "gulpmire-1.0.0");
        Folder("games", "gulpmire-1.0.0", "content", "scenes");
        var bare = Folder("elsewhere", "bin");

        Assert.Equal(Path.Combine(unpacked, "content"), ContentFolder.Find(unpacked));
        Assert.Null(ContentFolder.Find(bare));
    }

    [Fact]
    public void A_program_installed_under_a_prefix_reads_the_prefix_s_shared_data()
    {
        var program = Folder("usr", "lib", "gulpmire");
        // Under a prefix the scenes sit directly in share/gulpmire, with no content folder in
        // between.
        Folder("usr", "share", "gulpmire", "scenes");

        Assert.Equal(Path.Combine(root, "usr", "share", "gulpmire"), ContentFolder.Find(program));
    }
}
