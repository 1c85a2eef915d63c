using System.Text.Json;

namespace Gulpmire.Engine.Content;

/// <summary>
/// A JSON parse fault told as compilers tell theirs, with line and column counted from 1. The parser
/// counts both from 0 and puts them at the end of its message.
/// </summary>
public static class JsonFault
{
    private const string PathPrefix = "Path: ";
    private const string PositionPrefix = "LineNumber: ";

    /// <summary>Line and column of the fault, from 1; null when the parser gave none.</summary>
    public static (long Line, long Column)? Place(JsonException e) =>
        e.LineNumber is { } line ? (line + 1, (e.BytePositionInLine ?? 0) + 1) : null;

    /// <summary>
    /// The parser's message without its 0-based position, which ends it ("... Path: $.objects[1] |
    /// LineNumber: 5 | BytePositionInLine: 18."). A plain search: a regular expression here loaded its
    /// library into every start of the game.
    /// </summary>
    public static string Problem(JsonException e)
    {
        var message = e.Message;
        var position = message.LastIndexOf(PositionPrefix, StringComparison.Ordinal);
        if (position < 0) return message.TrimEnd();
        var head = message[..position].TrimEnd();
        if (head.EndsWith('|') && head.LastIndexOf(PathPrefix, StringComparison.Ordinal) is var path and >= 0) head = head[..path];
        return head.TrimEnd();
    }
}
