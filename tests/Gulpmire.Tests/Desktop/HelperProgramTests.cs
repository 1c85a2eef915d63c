/*
 * Plants executable scripts where a careless search would pick them up and checks that neither the
 * program search, the URL opener nor the font search uses them. A planted script creates the
 * Marker file when it runs, so a missing Marker shows that none did. InFolder makes the test
 * folder the current one, which is what gives relative PATH entries something to find.
 */
using System.Runtime.Versioning;
using Gulpmire.Desktop.Platform;
using Gulpmire.Desktop.Rendering;
using Gulpmire.Engine;

namespace Gulpmire.Tests.Desktop;

/// <summary>Helper programs and the font are never taken from the folder the game is started in.</summary>
[SupportedOSPlatform("linux")]
public sealed class HelperProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-helpers-").FullName;
    private readonly MemoryLogSink log = new();

    public HelperProgramTests() => Log.AddSink(log);

    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(folder, recursive: true);
    }

    private string Marker => Path.Combine(folder, "planted-program-ran");

    /// <summary>A program in the test folder that leaves a mark when it runs.</summary>
    private string Plant(string name, string inFolder)
    {
        Directory.CreateDirectory(inFolder);
        var path = Path.Combine(inFolder, name);
        File.WriteAllText(path, $"#!/bin/sh\ntouch '{Marker}'\n");
        // The execute right matters: the search passes over a plain file of the right name, as the
        // "plain" folder shows.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("bin")]
    [InlineData("::.:")]
    public void A_program_is_found_only_in_absolute_path_folders(string relativeEntries)
    {
        Plant("helper", Path.Combine(folder, "bin"));
        Plant("helper", folder);
        var absolute = Path.Combine(folder, "abs");
        var notExecutable = Path.Combine(folder, "plain");
        Directory.CreateDirectory(notExecutable);
        File.WriteAllText(Path.Combine(notExecutable, "helper"), "not a program");
        // A directory named like the program, which must not be taken for it.
        Directory.CreateDirectory(Path.Combine(folder, "dir", "helper"));

        InFolder(() =>
        {
            Assert.Null(ProgramPath.Find("helper", relativeEntries));
            var path = string.Join(':', relativeEntries, notExecutable, Path.Combine(folder, "dir"), absolute);
            Assert.Null(ProgramPath.Find("helper", path));
            // Arguments are evaluated from left to right, so the program is planted before Find
            // runs. The same path that gave null now gives a result, although the decoys come
            // first in it.
            Assert.Equal(Plant("helper", absolute), ProgramPath.Find("helper", path));
        });
    }

    [Fact]
    public void The_url_opener_planted_in_the_current_folder_never_runs()
    {
        Plant("xdg-open", folder);
        var path = Environment.GetEnvironmentVariable("PATH");
        try
        {
            // Neither entry can serve: "." is relative, though the planted opener lies there, and
            // the other folder does not exist.
            Environment.SetEnvironmentVariable("PATH", ".:" + Path.Combine(folder, "none"));
            InFolder(() => Assert.Null(new XdgUrlOpener().Start("https://example.org")));
        }
        finally
        {
            Environment.SetEnvironmentVariable("PATH", path);
        }
        Assert.False(File.Exists(Marker));
        Assert.Contains(log.At(LogLevel.Error), l => l.Contains("xdg-open") && l.Contains("PATH"));
    }

    [Fact]
    public void The_font_is_found_in_the_font_folders_and_no_planted_fc_match_runs()
    {
        Plant("fc-match", folder);
        var home = Path.Combine(folder, "home");
        var font = Path.Combine(home, ".local", "share", "fonts", "truetype", "dejavu", "DejaVuSans.ttf");
        Directory.CreateDirectory(Path.GetDirectoryName(font)!);
        // XDG_DATA_DIRS is set because, left out, it falls back to the system's folders, and a
        // font installed there would be found.
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_DIRS"] = Path.Combine(folder, "nothing"), ["PATH"] = "." };

        InFolder(() =>
        {
            Assert.Null(FontLocator.Find(environment.GetValueOrDefault!));
            // An empty file is enough, as the search goes by name and place and does not read the
            // font.
            File.WriteAllText(font, "");
            Assert.Equal(font, FontLocator.Find(environment.GetValueOrDefault!));
        });
        Assert.False(File.Exists(Marker));
    }

    [Theory]
    [InlineData(null, null, "/home/zed/.local/share/fonts|/home/zed/.fonts|/usr/local/share/fonts|/usr/share/fonts")]
    [InlineData("/data", "/opt/share:relative:/usr/share", "/data/fonts|/home/zed/.fonts|/opt/share/fonts|/usr/share/fonts")]
    [InlineData("relative", "", "/home/zed/.local/share/fonts|/home/zed/.fonts|/usr/local/share/fonts|/usr/share/fonts")]
    public void The_font_folders_follow_the_xdg_rules(string? dataHome, string? dataDirs, string expected)
    {
        // A relative XDG_DATA_HOME counts as unset, relative entries in XDG_DATA_DIRS are dropped,
        // and an empty list gives the two /usr defaults.
        var environment = new Dictionary<string, string?> { ["HOME"] = "/home/zed", ["XDG_DATA_HOME"] = dataHome, ["XDG_DATA_DIRS"] = dataDirs };
        Assert.Equal(expected, string.Join('|', FontLocator.FontFolders(environment.GetValueOrDefault!)));
    }

    private void InFolder(Action action)
    {
        // The current folder belongs to the whole process, so it is put back even when an
        // assertion throws.
        var before = Environment.CurrentDirectory;
        Environment.CurrentDirectory = folder;
        try
        {
            action();
        }
        finally
        {
            Environment.CurrentDirectory = before;
        }
    }
}
