/*
 * Checks that ReferenceSolution.Load throws an IOException for a pipe, a device or an oversized
 * file placed where a solution would be.
 */
using System.Runtime.Versioning;
using Gulpmire.Desktop.Running.Audit;
using Gulpmire.Engine.Input;

namespace Gulpmire.Tests.Desktop;

/// <summary>A solution file is read like every other script: regular files under the scripts' cap only.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class ReferenceSolutionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gulpmire-solution-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    [InlineData("huge")]
    public async Task What_is_no_regular_file_of_its_size_is_refused_at_once(string kind)
    {
        var path = Path.Combine(folder, "level3" + ReferenceSolution.Extension);
        await SpecialFiles.Make(kind, path, InputScript.MaximumBytes);

        // Load runs inside Within because reading a pipe without a writer, or an endless device,
        // might never return; the refusal has to come before any such read.
        await SpecialFiles.Within(() => Assert.Throws<IOException>(() => ReferenceSolution.Load(path)));
    }
}
