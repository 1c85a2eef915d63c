using System.Text.Json;
using System.Text.RegularExpressions;

namespace Gulpmire.Engine.Content;

/// <summary>
/// A JSON parse fault told as compilers tell theirs, with line and column counted from 1. The parser
/// counts both from 0 and puts them at the end of its message.
/// </summary>
public static partial class JsonFault
{
    /// <summary>Line and column of the fault, from 1; null when the parser gave none.</summary>
    public static (long Line, long Column)? Place(JsonException e) =>
        e.LineNumber is { } line ? (line + 1, (e.BytePositionInLine ?? 0) + 1) : null;

    /// <summary>The parser's message without its 0-based position.</summary>
    public static string Problem(JsonException e) => ParserPosition().Replace(e.Message, "").TrimEnd();

    [GeneratedRegex(@"\s*(Path: \S*\s*\|\s*)?LineNumber: \d+ \| BytePositionInLine: \d+\.?\s*$")]
    private static partial Regex ParserPosition();
}
