namespace Gulpmire.Engine.Platform;

/// <summary>Which addresses the game may hand to the system's opener: web pages and the app store, nothing else.</summary>
internal static class UrlPolicy
{
    private static readonly string[] Schemes = ["http", "https", "itms-apps"];

    /// <summary>The address in its checked, escaped form, or null when it may not be opened.</summary>
    public static string? Check(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (!Schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri.AbsoluteUri;
    }
}
