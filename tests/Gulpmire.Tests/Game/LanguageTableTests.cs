using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

public class LanguageTableTests
{
    private static Dictionary<string, string> Read(string text) => LanguageTable.Read(new LanguageFile("Test", text));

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
        const string text = "a = 1\nb = two words\n\nc = x\\ny\n";
        Assert.Equal(Read(text), Read(text.Replace("\n", "\r\n")));
    }

    [Fact]
    public void A_lone_carriage_return_does_not_end_a_line()
    {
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
    public void A_repeated_key_stops_reading_naming_the_file_the_key_and_both_lines()
    {
        var e = Assert.Throws<LanguageFileException>(() => Read("a = 1\n\nbtnNext = Next\r\n b = 2\nbtnNext = Again"));
        Assert.Equal("Language file 'Test', line 5: the key 'btnNext' was already given on line 3.", e.Message);
    }
}
