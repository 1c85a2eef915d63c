/*
 * Checks the file-backed settings store against a real temporary directory: values survive a
 * restart, a save replaces the file whole, stores can share a folder, and damaged or unreadable
 * files are kept. A restart is played by constructing another FileSettingsStore on the same
 * folder, which has to read what the earlier one wrote. Each test gets its own folder and log
 * sink, and many count the warnings, so a repeated message fails them as surely as a missing one.
 * The last two tests cover the default data folder and the log file.
 */
using System.Runtime.Versioning;
using System.Text.Json;
using Gulpmire.Engine;
using Gulpmire.Engine.Storage;

namespace Gulpmire.Tests.Engine;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-settings-").FullName;
    private readonly MemoryLogSink log = new();

    public SettingsStoreTests() => Log.AddSink(log);

    public void Dispose()
    {
        Log.RemoveSink(log);
        Directory.Delete(folder, recursive: true);
    }

    private string SettingsPath => Path.Combine(folder, FileSettingsStore.FileName);

    [Theory]
    [InlineData(0.1f)]
    [InlineData(float.MaxValue)]
    [InlineData(-1e-30f)]
    [InlineData(float.NaN)]
    public void Values_keep_their_types_and_exact_values_across_a_restart(float f)
    {
        var store = new FileSettingsStore(folder);
        store.SetInt("levelScore_3", 587);
        store.SetFloat("buttonTran", f);
        store.SetString("name \"quoted\" ü", "Zoë\n2");

        var again = new FileSettingsStore(folder);

        Assert.Equal(587, again.GetInt("levelScore_3"));
        // Assert.Equal compares floats with Equals, under which NaN equals NaN, so the NaN case
        // passes only if NaN itself comes back.
        Assert.Equal(f, again.GetFloat("buttonTran"));
        Assert.Equal("Zoë\n2", again.GetString("name \"quoted\" ü"));
        // An int stays an int: read as a float it is absent and gives the caller's default.
        Assert.Equal(-1f, again.GetFloat("levelScore_3", -1f));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Every_write_reaches_the_file_whole_and_a_failed_write_leaves_the_old_file()
    {
        // Shortened so that a save blocked by the lock gives up quickly here.
        var store = new FileSettingsStore(folder) { LockWait = TimeSpan.FromMilliseconds(50) };
        for (var level = 1; level <= 3; level++)
        {
            store.SetInt("levelPassed", level);
            Assert.Equal(level, new FileSettingsStore(folder).GetInt("levelPassed"));
            // Only the settings file and the lock file may remain after a save, so a leftover
            // temporary would fail this. The names are sorted because GetFiles promises no order.
            Assert.Equal([FileSettingsStore.FileName, FileSettingsStore.LockName], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        }
        var before = File.ReadAllText(SettingsPath);

        // Another copy holds the folder longer than a save waits: nothing touches the file.
        using (new FileStream(Path.Combine(folder, FileSettingsStore.LockName), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // The stream above holds the lock file with FileShare.None, so the store cannot open
            // it and both saves fail, while the new values stay in the store's memory.
            store.SetInt("levelPassed", 4);
            store.SetInt("sound", 1);
        }

        Assert.Equal(before, File.ReadAllText(SettingsPath));
        Assert.Equal((4, 1), (store.GetInt("levelPassed"), store.GetInt("sound")));
        // Two saves failed but one warning is expected: a failure that goes on is not reported
        // again.
        Assert.Single(log.At(LogLevel.Warning), line => line.Contains("could not be saved"));

        // The next save carries what the failed ones held.
        store.SetInt("sfx", 1);
        var again = new FileSettingsStore(folder);
        Assert.Equal((4, 1, 1), (again.GetInt("levelPassed"), again.GetInt("sound"), again.GetInt("sfx")));
        Assert.Equal([FileSettingsStore.FileName, FileSettingsStore.LockName], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Planted_links_for_the_temporary_and_the_lock_are_removed_and_their_targets_never_touched()
    {
        // The victim stands for a file outside the store's business. A write that followed the
        // link at the temporary's name would replace its text.
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(SettingsPath + ".tmp", victim);
        // This target does not exist, so opening the lock through its link would create it; the
        // last assertion shows that this did not happen.
        var elsewhere = Path.Combine(folder, "elsewhere");
        File.CreateSymbolicLink(Path.Combine(folder, FileSettingsStore.LockName), elsewhere);
        var store = new FileSettingsStore(folder);
        Assert.False(Path.Exists(SettingsPath + ".tmp"));

        // Planted again after the start, and under a name a save might pick: still never opened.
        File.CreateSymbolicLink(SettingsPath + ".tmp", victim);
        store.SetInt("levelPassed", 3);

        Assert.Equal("precious", File.ReadAllText(victim));
        // LinkTarget is null for a regular file, so the save has not moved a planted link into the
        // settings file's place.
        Assert.Null(new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal(3, new FileSettingsStore(folder).GetInt("levelPassed"));
        Assert.True(File.Exists(victim));
        Assert.False(Path.Exists(elsewhere));
    }

    [Fact]
    public void Two_copies_sharing_the_folder_keep_each_others_progress()
    {
        // Both stores are built before anything is saved, so early starts without the values that
        // late is about to write.
        var early = new FileSettingsStore(folder);
        var late = new FileSettingsStore(folder);
        late.SetInt("levelPassed", 3);
        late.SetInt("levelStar_3", 2);
        // This save must take in what the file holds by now. Writing only what early read at its
        // start would drop levelPassed and levelStar_3.
        early.SetInt("sfx", 1);
        Assert.Equal((3, 2, 1), Read(new FileSettingsStore(folder)));
        // What the other copy stored is seen, and a key this copy changes is its own.
        Assert.Equal((3, 2, 1), Read(early));
        late.SetInt("levelStar_3", 3);
        early.SetInt("sfx", 0);
        Assert.Equal((3, 3, 0), Read(new FileSettingsStore(folder)));

        // Saving side by side: each save waits for the other's, and none is lost.
        Parallel.For(0, 2, copy =>
        {
            var store = new FileSettingsStore(folder);
            // The two copies make 200 saves under distinct keys, so an update lost between reading
            // and writing the file would show as a missing key below.
            for (var i = 0; i < 100; i++) store.SetInt($"copy{copy}_{i}", i + 1);
        });
        var all = new FileSettingsStore(folder);
        Assert.All(Enumerable.Range(0, 100), i => Assert.Equal((i + 1, i + 1), (all.GetInt($"copy0_{i}"), all.GetInt($"copy1_{i}"))));
        Assert.Empty(log.Lines);

        static (int, int, int) Read(FileSettingsStore s) => (s.GetInt("levelPassed"), s.GetInt("levelStar_3"), s.GetInt("sfx"));
    }

    [Fact]
    public void A_byte_order_mark_and_members_of_a_newer_version_are_accepted_and_kept()
    {
        // Written as bytes to put the UTF-8 mark in front of the JSON. The members colours and
        // version are not settings the store offers, yet the save below must write them back.
        File.WriteAllBytes(SettingsPath, [.. "\uFEFF"u8, .. """{ "ints": { "levelPassed": 4 }, "colours": { "sky": [1, 2] }, "version": 7 }"""u8]);

        var store = new FileSettingsStore(folder);
        Assert.Equal(4, store.GetInt("levelPassed"));
        store.SetInt("sfx", 1);

        Assert.Empty(log.Lines);
        Assert.Empty(Directory.GetFiles(folder, "settings.corrupt-*"));
        using var written = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        // Line breaks and spaces are stripped because only the content has to survive, not the
        // layout the writer gives it.
        Assert.Equal("""{"sky":[1,2]}""", written.RootElement.GetProperty("colours").GetRawText().Replace(" ", "").Replace("\n", "").Replace("\r", ""));
        Assert.Equal(7, written.RootElement.GetProperty("version").GetInt32());
        Assert.Equal((4, 1), (new FileSettingsStore(folder).GetInt("levelPassed"), new FileSettingsStore(folder).GetInt("sfx")));
    }

    [UnprivilegedFact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_that_may_not_be_opened_is_left_in_place_and_never_written_over()
    {
        new FileSettingsStore(folder).SetInt("levelPassed", 9);
        var before = File.ReadAllBytes(SettingsPath);
        // Without any mode bits even the owner cannot open the file, though it is still listed in
        // the folder. Root is not bound by these bits, so the test means something only for an
        // unprivileged user.
        File.SetUnixFileMode(SettingsPath, UnixFileMode.None);
        try
        {
            var store = new FileSettingsStore(folder);
            store.SetInt("levelPassed", 1);
            store.SetInt("sfx", 1);

            Assert.Equal((1, 1), (store.GetInt("levelPassed"), store.GetInt("sfx")));
            Assert.Empty(Directory.GetFiles(folder, "settings.corrupt-*"));
            // The failed read and the two saves after it give one warning between them.
            Assert.Contains("left as it is", Assert.Single(log.At(LogLevel.Warning)));
        }
        finally
        {
            // Read access has to come back before the bytes can be compared below.
            File.SetUnixFileMode(SettingsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal(before, File.ReadAllBytes(SettingsPath));
    }

    [Theory]
    [InlineData("device", "not a regular file")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("huge", "1 MB")]
    [UnsupportedOSPlatform("windows")]
    public async Task A_settings_file_that_is_no_regular_file_or_is_huge_is_set_aside_at_once(string kind, string reason)
    {
        await SpecialFiles.Make(kind, SettingsPath, FileSettingsStore.MaximumBytes);

        // Opening a pipe that has no writer can block without end, so the constructor is run
        // through SpecialFiles.Within and not called directly.
        var store = await SpecialFiles.Within(() => new FileSettingsStore(folder));

        Assert.Empty(store.Keys);
        Assert.Contains(reason, Assert.Single(log.At(LogLevel.Warning)));
        Assert.Single(Directory.GetFileSystemEntries(folder, "settings.corrupt-*"));
        // Once the odd entry is out of the way its name is free, so saving works as in a new
        // folder.
        store.SetInt("levelPassed", 2);
        Assert.Equal(2, new FileSettingsStore(folder).GetInt("levelPassed"));
    }

    /// <summary>
    /// The cases cover empty and cut-off text, roots that are not objects, sections and values of
    /// the wrong kind, and numbers an int cannot hold: 1.5 has a fraction, and 99999999999 is above
    /// the maximum of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"ints\": { \"levelPassed\": 3 ")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"ints\": { \"levelPassed\": \"three\" } }")]
    [InlineData("{ \"ints\": { \"levelPassed\": 1.5 } }")]
    [InlineData("42")]
    [InlineData("{ \"ints\": [1, 2] }")]
    [InlineData("{ \"floats\": { \"buttonTran\": \"half\" } }")]
    [InlineData("{ \"strings\": { \"name\": 3 } }")]
    [InlineData("{ \"ints\": { \"levelPassed\": 99999999999 } }")]
    public void A_corrupt_file_is_kept_aside_reported_and_the_game_starts_from_defaults(string contents)
    {
        File.WriteAllText(SettingsPath, contents);

        var store = new FileSettingsStore(folder);

        Assert.Empty(store.Keys);
        // The copy must hold the same text as the rejected file, so that nothing a player had is
        // lost.
        var aside = Assert.Single(Directory.GetFiles(folder, "settings.corrupt-*.json"));
        Assert.Equal(contents, File.ReadAllText(aside));
        Assert.False(File.Exists(SettingsPath));
        // The warning has to name the copy so it can be found, and must fit on one line even where
        // the contents hold control characters.
        Assert.Single(log.At(LogLevel.Warning), line => line.Contains(aside) && !line.Contains('\n'));

        store.SetInt("levelPassed", 2);
        Assert.Equal(2, new FileSettingsStore(folder).GetInt("levelPassed"));
        using var written = JsonDocument.Parse(File.ReadAllText(SettingsPath));
        Assert.Equal(2, written.RootElement.GetProperty("ints").GetProperty("levelPassed").GetInt32());
    }

    [Fact]
    public void A_folder_that_cannot_exist_keeps_values_in_memory_and_warns_once()
    {
        // A file takes the parent's name, so creating a folder beneath it fails whatever the
        // user's rights.
        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");

        var store = new FileSettingsStore(Path.Combine(blocked, "gulpmire"));
        store.SetInt("levelPassed", 5);
        store.SetFloat("buttonTran", 0.5f);

        Assert.Equal((5, 0.5f), (store.GetInt("levelPassed"), store.GetFloat("buttonTran")));
        // The constructor and both saves meet the same obstacle, and still one warning is
        // expected.
        Assert.Single(log.At(LogLevel.Warning));
    }

    [UnprivilegedFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_keeps_the_stored_progress_and_warns_once()
    {
        new FileSettingsStore(folder).SetInt("levelPassed", 7);
        var before = File.ReadAllBytes(SettingsPath);
        var mode = File.GetUnixFileMode(folder);
        // Without write permission on the folder no file can be created, renamed or deleted in it,
        // but the existing settings can still be read.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var store = new FileSettingsStore(folder);
            store.SetInt("levelPassed", 8);
            store.SetInt("sound", 1);

            Assert.Equal((8, 1), (store.GetInt("levelPassed"), store.GetInt("sound")));
            Assert.Equal(before, File.ReadAllBytes(SettingsPath));
            Assert.Contains("could not be saved", Assert.Single(log.At(LogLevel.Warning)));
        }
        finally
        {
            // Dispose can delete the folder's contents only once write permission is back, so this
            // must run even when an assertion fails.
            File.SetUnixFileMode(folder, mode);
        }
        // A new store finds 7, the last value saved; the 8 lived only in the memory of the store
        // that failed to write it.
        Assert.Equal(7, new FileSettingsStore(folder).GetInt("levelPassed"));
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME is used with gulpmire appended. A relative or empty one is
    /// ignored, and the folder falls under .local/share in HOME.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/zed", "/data/xdg/gulpmire")]
    [InlineData("relative/xdg", "/home/zed", "/home/zed/.local/share/gulpmire")]
    [InlineData("", "/home/zed", "/home/zed/.local/share/gulpmire")]
    public void The_default_folder_follows_the_xdg_rules(string xdg, string home, string expected)
    {
        // Environment variables belong to the whole process, so the old values are put back in the
        // finally block to keep them from reaching other tests.
        var (oldXdg, oldHome) = (Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"));
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", home);
            Assert.Equal(expected, DataFolder.Default());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
            Environment.SetEnvironmentVariable("HOME", oldHome);
        }
    }

    [Fact]
    public void The_log_file_gets_every_line_and_keeps_the_last_run()
    {
        using (var first = FileLogSink.Open(folder)!)
        {
            Log.AddSink(first);
            Log.Info("first run");
            Log.RemoveSink(first);
        }
        // Opening the same folder again plays the next start: the first run's lines are then
        // expected under the previous log's name.
        using var second = FileLogSink.Open(folder)!;
        Log.AddSink(second);
        Log.Error("Invalid bounds!");
        Log.RemoveSink(second);

        // The second sink is still open here, so its line must already be flushed and the file
        // must allow other readers.
        Assert.EndsWith("error: Invalid bounds!", File.ReadAllText(second.FilePath).TrimEnd());
        Assert.Contains("info: first run", File.ReadAllText(Path.Combine(folder, "gulpmire.previous.log")));
    }
}
