/*
 * Pins down how a language file's text becomes a table and what is logged when the text is faulty.
 * Most tests pass a string through the Read helper and look at the resulting dictionary. The tests
 * of logged errors add a MemoryLogSink to the shared Log and must remove it in a finally block, or
 * it would go on collecting lines from later tests.
 */
using Gulpmire.Engine;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class LanguageTableTests
{
    private static Dictionary<string, string> Read(string text) => LanguageTable.Read(new LanguageFile("Test", text));

    /// <summary>
    /// Only the two characters \n are turned into a line break. In the last row the text holds two
    /// backslashes and an n: the first backslash stays and the second joins the n, so a backslash
    /// cannot escape another. As trimming comes first, the breaks at both ends of the "edges" row
    /// survive.
    /// </summary>
    [Theory]
    [InlineData("title=Main=Menu", "title", "Main=Menu")]
    [InlineData("  note  =  two words  ", "note", "two words")]
    [InlineData("\tkey\t=\tvalue\r", "key", "value")]
    [InlineData("=orphan", "", "orphan")]
    [InlineData("empty =", "empty", "")]
    [InlineData(@"lines = one\ntwo", "lines", "one\ntwo")]
    [InlineData(@"edges = \nmiddle\n", "edges", "\nmiddle\n")]
    [InlineData(@"path = C:\temp\x", "path", @"C:\temp\x")]
    [InlineData(@"double = a\\nb", "double", "a\\\nb")]
    public void A_line_splits_at_its_first_equals_and_trims_before_unescaping(string line, string key, string value)
    {
        var table = Read(line);
        // Assert.Single returns the one match, so this also proves that the key is there exactly
        // once.
        Assert.Equal(value, Assert.Single(table, e => e.Key == key).Value);
    }

    [Fact]
    public void Lines_without_equals_and_empty_lines_add_nothing()
    {
        Assert.Empty(Read("just words\n\n# comment\r\n   \n"));
    }

    [Fact]
    public void Carriage_return_line_feed_reads_like_line_feed()
    {
        // The doubled backslash puts a written \n into the text of c, which the Replace below
        // leaves alone; it changes only the real line ends.
        const string text = "a = 1\nb = two words\n\nc = x\\ny\n";
        Assert.Equal(Read(text), Read(text.Replace("\n", "\r\n")));
    }

    [Fact]
    public void A_lone_carriage_return_does_not_end_a_line()
    {
        // The carriage return is inside the value, where trimming does not reach it, so the second
        // assignment becomes part of the first text.
        Assert.Equal("1\rb = 2", Read("a = 1\rb = 2")["a"]);
    }

    [Fact]
    public void Keys_are_case_sensitive()
    {
        var table = Read("Key = upper\nkey = lower");
        Assert.Equal("upper", table["Key"]);
        Assert.Equal("lower", table["key"]);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_text_and_the_rest_of_the_table_and_is_logged_naming_both_lines()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var file = new LanguageFile("Test", "a = 1\n\nbtnNext = Next\r\n b = 2\nbtnNext = Again\nc = 3");
            var table = LanguageTable.Read(file);
            Assert.Equal(("Next", "1", "2", "3"), (table["btnNext"], table["a"], table["b"], table["c"]));
            // The next scene builds its table from the same file: the fault was told already.
            Assert.Equal(table, LanguageTable.Read(file));
            Assert.Equal(
                "Language file 'Test', line 5: the key 'btnNext' was already given on line 3; the first is used.",
                Assert.Single(log.At(LogLevel.Error)));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Theory]
    [InlineData(new byte[] { 0x7f, 0x45, 0x4c, 0x46, 0x02, 0x01, 0x01, 0x00, 0xff, 0xfe }, "not UTF-8 text")]
    [InlineData(new byte[] { 0x61, 0x20, 0x3d, 0x20, 0x31, 0x0a, 0x00, 0x00 }, "NUL")]
    public void A_file_of_binary_data_is_refused_with_an_error_naming_it(byte[] contents, string reason)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("gulpmire-lang-").FullName, "Binary.txt");
        File.WriteAllBytes(path, contents);
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // A refusal is told by a null result and one logged error, not by an exception.
            Assert.Null(LanguageFiles.Read("Binary", path));
            var line = Assert.Single(log.At(LogLevel.Error));
            Assert.Contains(path, line);
            Assert.Contains(reason, line);
        }
        finally
        {
            Log.RemoveSink(log);
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }
}
