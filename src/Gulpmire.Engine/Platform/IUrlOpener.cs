namespace Gulpmire.Engine.Platform;

/// <summary>Hands an address that <see cref="Platform.OpenUrl"/> accepted to the system's opener.</summary>
public interface IUrlOpener
{
    void Open(string url);
}
