using System.Text;

namespace Gulpmire.Desktop.Platform;

/// <summary>
/// A writer made on its first use: the console's writers take milliseconds to set up, at the start of
/// every run, and a game in a window mostly never writes to them.
/// </summary>
internal sealed class DeferredWriter(Func<TextWriter> make) : TextWriter
{
    private readonly Lazy<TextWriter> writer = new(make);

    public override Encoding Encoding => writer.Value.Encoding;

    public override void Write(char value) => writer.Value.Write(value);

    public override void Write(string? value) => writer.Value.Write(value);

    public override void WriteLine(string? value) => writer.Value.WriteLine(value);

    public override void Flush()
    {
        if (writer.IsValueCreated) writer.Value.Flush();
    }
}
