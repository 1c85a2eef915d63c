using System.Globalization;

namespace Gulpmire.Game;

/// <summary>Texts with places for numbers ("{0} s"), filled in the current language.</summary>
public static class TextTemplate
{
    /// <summary>The text of <paramref name="key"/> with its places filled; a text whose places are malformed shows as written.</summary>
    public static string Fill(string key, params object[] values)
    {
        var text = Localization.Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
