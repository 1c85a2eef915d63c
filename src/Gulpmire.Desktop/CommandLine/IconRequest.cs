namespace Gulpmire.Desktop.CommandLine;

/// <summary>Write the game's icon, <paramref name="Size"/> pixels square, to <paramref name="Path"/> (a .png).</summary>
internal readonly record struct IconRequest(int Size, string Path);
