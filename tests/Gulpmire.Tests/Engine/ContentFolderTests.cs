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
        File.WriteAllText(Path.Combine(root, ContentFolder.SolutionFile), "");
        var program = Folder("src", "Gulpmire.Desktop", "bin", "Debug", "net10.0");
        Folder("src", "Gulpmire.Desktop", "bin", "Debug", "net10.0", "content", "scenes");

        Assert.Equal(Path.Combine(root, "content"), ContentFolder.Find(program));
    }

    [Fact]
    public void An_installed_program_reads_the_content_beside_it_and_else_the_nearest_above()
    {
        Folder("content", "scenes");
        var installed = Folder("opt", "gulpmire");
        Folder("opt", "gulpmire", "content", "scenes");
        var bare = Folder("elsewhere", "bin");

        Assert.Equal(Path.Combine(installed, "content"), ContentFolder.Find(installed));
        Assert.Equal(Path.Combine(root, "content"), ContentFolder.Find(bare));
    }
}
