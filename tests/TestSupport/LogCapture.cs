using Engine.Hosting;

namespace TestSupport;

/// <summary>A quiet engine log that remembers every line with its level; safe to read while threads write.</summary>
public sealed class LogCapture
{
    private readonly List<(LogLevel level, string message)> lines = new();

    public LogCapture()
    {
        Log = new EngineLog { EchoToConsole = false };
        Log.MessageReceivedThreaded += (message, _, level) => { lock (lines) lines.Add((level, message)); };
    }

    public EngineLog Log { get; }

    public IReadOnlyList<(LogLevel level, string message)> Lines { get { lock (lines) return lines.ToArray(); } }

    public IReadOnlyList<string> Errors
    {
        get { lock (lines) return lines.FindAll(l => l.level >= LogLevel.Error).ConvertAll(l => l.message); }
    }

    public bool Logged(string fragment)
    {
        lock (lines) return lines.Exists(l => l.message.Contains(fragment, StringComparison.Ordinal));
    }

    /// <summary>The last line containing the fragment, or null.</summary>
    public string? LastContaining(string fragment)
    {
        lock (lines)
        {
            var i = lines.FindLastIndex(l => l.message.Contains(fragment, StringComparison.Ordinal));
            return i < 0 ? null : lines[i].message;
        }
    }
}
