namespace Gulpmire.Tests;

/// <summary>
/// A test that relies on Unix file permissions; skipped, saying why, on Windows and when the tests run as
/// root, whose writes no permission bit stops.
/// </summary>
public sealed class UnprivilegedFactAttribute : FactAttribute
{
    public override string? Skip
    {
        get => base.Skip
            ?? (OperatingSystem.IsWindows() ? "Unix permission bits: not on Windows."
            : Environment.IsPrivilegedProcess ? "Running as root: permission bits don't stop root's writes." : null);
        set => base.Skip = value;
    }
}
