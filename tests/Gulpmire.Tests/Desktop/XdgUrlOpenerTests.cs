/*
 * Checks how XdgUrlOpener starts its helper program: a small script takes the helper's place and
 * records its arguments, and a path that doesn't exist shows what happens when the start fails.
 */
using System.Runtime.Versioning;
using Gulpmire.Desktop.Platform;
using Gulpmire.Engine;

namespace Gulpmire.Tests.Desktop;

public sealed class XdgUrlOpenerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-opener-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    [SupportedOSPlatform("linux")]
    public void The_address_reaches_the_opener_as_one_argument_that_no_shell_reads()
    {
        // A stand-in opener that writes down how many arguments it got and what the first one was.
        var opener = Path.Combine(folder, "opener");
        var record = Path.Combine(folder, "args");
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n%s' \"$#\" \"$1\" > '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.UserWrite);
        var marker = Path.Combine(folder, "ran");
        // The space would split an unquoted argument, and the semicolon and $( ) would make a
        // shell run touch. An argument count of 1 and a missing marker file rule out both.
        var url = $"https://example.org/a b?q=1;touch {marker}&x=$(touch {marker})";

        using var process = new XdgUrlOpener(opener).Start(url);
        Assert.NotNull(process);
        // The record is complete only once the script has exited, so it is read after this wait.
        Assert.True(process.WaitForExit(10_000));

        Assert.Equal($"1\n{url}", File.ReadAllText(record));
        Assert.False(File.Exists(marker));
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        var log = new MemoryLogSink();
        // Log sinks are shared by the whole process, so the finally block removes this one even
        // when an assertion fails.
        Log.AddSink(log);
        try
        {
            Assert.Null(new XdgUrlOpener(Path.Combine(folder, "no-such-opener")).Start("https://example.org"));
            Assert.Contains(log.At(LogLevel.Error), l => l.Contains("https://example.org"));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }
}
