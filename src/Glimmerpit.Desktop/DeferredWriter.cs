using System.Text;

namespace Glimmerpit.Desktop;

/// <summary>A writer that asks for the one it writes to only when something is first written.</summary>
public sealed class DeferredWriter(Func<TextWriter> open) : TextWriter
{
    private readonly Lazy<TextWriter> _target = new(open);

    public override Encoding Encoding => _target.Value.Encoding;

    public override void Write(char value) => _target.Value.Write(value);

    public override void Write(string? value) => _target.Value.Write(value);

    public override void Write(char[] buffer, int index, int count) => _target.Value.Write(buffer, index, count);

    public override void WriteLine(string? value) => _target.Value.WriteLine(value);

    public override void Flush()
    {
        if (_target.IsValueCreated)
        {
            _target.Value.Flush();
        }
    }
}
