using System.Runtime.CompilerServices;
using Gulpmire.Engine;

namespace Gulpmire.Game;

/// <summary>
/// Reads a language file into a key → text table. Lines end at line feeds only; a line without "="
/// is ignored; the first "=" splits key from value, both trimmed; "\n" written in a value becomes a
/// line break. Keys are case-sensitive; a repeated key is a fault in the file, logged the first time the
/// file is read, and its first entry is the one used.
/// </summary>
public static class LanguageTable
{
    // Every scene builds its tables again from the loaded files: their faults are told once a run.
    private static readonly ConditionalWeakTable<LanguageFile, object> Told = [];

    public static Dictionary<string, string> Read(LanguageFile file)
    {
        var tell = Told.TryAdd(file, file);
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var lineOf = new Dictionary<string, int>(StringComparer.Ordinal);
        var lineNumber = 0;
        foreach (var range in file.Text.AsSpan().Split('\n'))
        {
            lineNumber++;
            var line = file.Text.AsSpan(range);
            var split = line.IndexOf('=');
            if (split < 0) continue;
            var key = line[..split].Trim().ToString();
            // Trimming first lets a value begin or end with a written line break.
            var value = line[(split + 1)..].Trim().ToString().Replace("\\n", "\n", StringComparison.Ordinal);
            if (!table.TryAdd(key, value))
            {
                if (tell) Log.Error($"Language file '{file.Name}', line {lineNumber}: the key '{key}' was already given on line {lineOf[key]}; the first is used.");
                continue;
            }
            lineOf[key] = lineNumber;
        }
        return table;
    }
}
