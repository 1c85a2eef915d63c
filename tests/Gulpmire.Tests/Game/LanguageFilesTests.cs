/*
 * Checks the shipped language files against the keys that are asked for and against each other.
 * The wanted keys come from the constants in ContentNames and from a recursive search of the scene
 * files for text binders; the tables come from LanguageFiles and LanguageTable, as in the game.
 */
using System.Text.Json;
using Gulpmire.Game;

namespace Gulpmire.Tests.Game;

/// <summary>The language files the game ships: readable, and complete for every key the game asks for.</summary>
public class LanguageFilesTests
{
    private static readonly string[] Shipped = ["English", "German"];

    public static TheoryData<string> Languages => [.. Shipped];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_key_the_code_and_the_scenes_ask_for_has_a_text(string language)
    {
        GameState.NewWorld();
        var file = LanguageFiles.Find(language);
        Assert.NotNull(file);
        var table = LanguageTable.Read(file);
        // Keys are trimmed here because the table trims its own on reading. A key with an empty
        // text counts as missing.
        var missing = ContentNames.TextKeys.All.Select(k => k.Trim()).Concat(SceneLabelKeys())
            .Where(k => !table.ContainsKey(k) || table[k].Length == 0).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_languages_hold_the_same_keys()
    {
        GameState.NewWorld();
        var tables = Shipped.Select(n => LanguageTable.Read(LanguageFiles.Find(n)!)).ToArray();
        // Both key lists are sorted first, so the files may list their keys in different orders.
        Assert.Equal(tables[0].Keys.Order(), tables[1].Keys.Order());
        Assert.Equal(Shipped, LanguageFiles.Names);
    }

    // Keys set on text binders in the scene files.
    private static IEnumerable<string> SceneLabelKeys()
    {
        var scenes = Gulpmire.Engine.Content.ContentFolder.FindScenes();
        // Without a scenes folder only the keys from the code are checked.
        if (scenes is null) return [];
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        return Directory.EnumerateFiles(scenes, "*.scene.json")
            .SelectMany(path => LocalizerKeys(JsonDocument.Parse(File.ReadAllText(path), options).RootElement))
            .ToList();
    }

    /// <summary>
    /// A binder yields its key and is not searched further. Another object, or a binder without a
    /// key, falls to the second arm, which searches its property values; plain values yield
    /// nothing.
    /// </summary>
    private static IEnumerable<string> LocalizerKeys(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object when e.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String
            && t.GetString() == nameof(TextLocalizer) && e.TryGetProperty("key", out var key) =>
            [key.GetString()!],
        JsonValueKind.Object => e.EnumerateObject().SelectMany(p => LocalizerKeys(p.Value)),
        JsonValueKind.Array => e.EnumerateArray().SelectMany(LocalizerKeys),
        _ => [],
    };
}
