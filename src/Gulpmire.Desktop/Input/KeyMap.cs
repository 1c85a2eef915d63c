using Gulpmire.Engine.Input;
using Raylib_cs;

namespace Gulpmire.Desktop.Input;

/// <summary>Our keys and raylib's codes for them. Most share a name; the rest are listed.</summary>
internal static class KeyMap
{
    private static readonly Dictionary<Key, KeyboardKey> Renamed = new()
    {
        [Key.D0] = KeyboardKey.Zero,
        [Key.D1] = KeyboardKey.One,
        [Key.D2] = KeyboardKey.Two,
        [Key.D3] = KeyboardKey.Three,
        [Key.D4] = KeyboardKey.Four,
        [Key.D5] = KeyboardKey.Five,
        [Key.D6] = KeyboardKey.Six,
        [Key.D7] = KeyboardKey.Seven,
        [Key.D8] = KeyboardKey.Eight,
        [Key.D9] = KeyboardKey.Nine,
        [Key.KeypadPlus] = KeyboardKey.KpAdd,
        [Key.KeypadMinus] = KeyboardKey.KpSubtract,
    };

    /// <summary>Every key of ours but <see cref="Key.None"/>, with its raylib code.</summary>
    public static IReadOnlyList<(Key Ours, KeyboardKey Raylib)> Pairs { get; } =
        [.. Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => (k, RaylibCode(k)))];

    private static KeyboardKey RaylibCode(Key key) =>
        Renamed.TryGetValue(key, out var code) ? code
        : Enum.TryParse<KeyboardKey>(key.ToString(), out code) ? code
        : throw new InvalidOperationException($"The key {key} has no raylib code: add it to the list.");
}
