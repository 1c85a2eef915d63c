namespace Gulpmire.Desktop.CommandLine;

/// <summary>Save the window to <paramref name="Path"/> (a .png) once the game has run <paramref name="Seconds"/>.</summary>
internal readonly record struct ScreenshotRequest(float Seconds, string Path);
