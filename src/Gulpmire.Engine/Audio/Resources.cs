namespace Gulpmire.Engine.Audio;

/// <summary>
/// Assets by path ("sound\click"). Lookups treat '/' and '\' alike and ignore letter case, so content
/// written either way finds the same asset.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> Assets = new(StringComparer.OrdinalIgnoreCase);

    public static void Register(string path, object asset) => Assets[Normalize(path)] = asset;

    /// <summary>The asset at the path if it is a <typeparamref name="T"/>; null when there is none.</summary>
    public static T? Load<T>(string path) where T : class => Assets.GetValueOrDefault(Normalize(path)) as T;

    public static void Clear() => Assets.Clear();

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
