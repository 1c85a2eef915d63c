namespace Gulpmire.Engine.Platform;

/// <summary>What the game runs on; the desktop builds are never a phone.</summary>
public enum PlatformKind { Linux, Windows, MacOS, IPhone, Android, WindowsPhone }
