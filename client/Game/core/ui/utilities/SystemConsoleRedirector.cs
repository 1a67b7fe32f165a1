using System.Text;
using Engine.Diagnostics;

/// <summary>Sends what the process writes to its standard output to the engine log, one entry per line.</summary>
public static class SystemConsoleRedirector
{
    public static void Redirect() => Console.SetOut(TextWriter.Synchronized(new LogWriter()));

    /// <summary>Collects written text until a line feed or a flush, then logs it as one entry.</summary>
    internal sealed class LogWriter : TextWriter
    {
        private readonly StringBuilder _buffer = new();

        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value)
        {
            _buffer.Append(value);
            if (value == '\n') Flush();
        }

        public override void Write(string? value)
        {
            if (string.IsNullOrEmpty(value)) return;
            _buffer.Append(value);
            if (value.EndsWith('\n')) Flush();
        }

        public override void Flush()
        {
            if (_buffer.Length == 0) return;
            Log.Info(_buffer.ToString().TrimEnd('\r', '\n'));
            _buffer.Clear();
        }
    }
}
