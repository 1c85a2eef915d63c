/*
 * Checks where PicturesFolder saves pictures: in the XDG_PICTURES_DIR folder if that is an
 * absolute path, otherwise in Pictures/Gulpmire under the home folder. The variable belongs to the
 * whole process, so Dispose restores it.
 */
using Gulpmire.Game;

namespace Gulpmire.Tests.Game.Services;

public sealed class PicturesFolderTests : IDisposable
{
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
    /// <summary>
    /// Unique for each test and not created here, so the first save has to create it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "gulpmire-pictures-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", savedXdg);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Saves_go_to_the_xdg_folder_and_never_overwrite()
    {
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", folder);
        // Both saves use the same second, which forces a name clash; the later file gets the
        // suffix -2.
        var now = new DateTime(2030, 4, 5, 6, 7, 8);

        var first = PicturesFolder.SavePng(1, 1, [0xff112233], now);
        var second = PicturesFolder.SavePng(2, 1, [0xff000000, 0xffffffff], now);

        Assert.Equal(Path.Combine(folder, "gulpmire-20300405-060708.png"), first);
        Assert.Equal(Path.Combine(folder, "gulpmire-20300405-060708-2.png"), second);
        // The pixel is ARGB 0xff112233, while PNG stores RGBA, so alpha moves to the end.
        Assert.Equal([0x11, 0x22, 0x33, 0xff], PngFileTests.Decode(File.ReadAllBytes(first)).Rgba);
        Assert.Equal(2, PngFileTests.Decode(File.ReadAllBytes(second)).Width);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/pictures")]
    public void Without_an_absolute_xdg_folder_pictures_go_under_the_home_folder(string? xdg)
    {
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", xdg);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        Assert.Equal(Path.Combine(home, "Pictures", "Gulpmire"), PicturesFolder.Path);
    }
}
