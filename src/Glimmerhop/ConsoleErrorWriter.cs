using System.Text;

namespace Glimmerhop;

/// <summary>
/// Writes to the console's error stream, which it opens on the first write: a run that has nothing to report
/// never pays for opening it (a few milliseconds, in front of the window).
/// </summary>
internal sealed class ConsoleErrorWriter : TextWriter
{
    public override Encoding Encoding => Console.Error.Encoding;

    public override void Write(char value) => Console.Error.Write(value);

    public override void Write(string? value) => Console.Error.Write(value);

    public override void WriteLine(string? value) => Console.Error.WriteLine(value);

    public override void Flush() => Console.Error.Flush();
}
