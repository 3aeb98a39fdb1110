/*
 * Writes each message as a timed line to the console and, once OpenFile has been called, to a
 * file, then hands it to listeners. One lock covers the file, the error count and the output, so
 * lines from several threads do not mix. After Dispose, Write still echoes, counts and notifies,
 * but no longer writes to a file.
 */
using System.Text;

namespace Engine.Hosting;

/// <summary>
/// The engine log: console and an optional file. Listeners of <see cref="MessageReceivedThreaded"/>
/// are called on whatever thread logged.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private readonly object gate = new();
    private StreamWriter? file;

    public event Action<string, string, LogLevel>? MessageReceivedThreaded;

    public bool EchoToConsole { get; set; } = true;

    /// <summary>Errors and exceptions seen so far; tests and scripts read it to fail loudly.</summary>
    public int ErrorCount { get; private set; }

    public string? FilePath { get; private set; }

    public void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // Create empties a log left at this path. Sharing lets other programs read it while it
            // is open, and AutoFlush passes each line on at once, so a crash of the process does
            // not lose buffered lines.
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            FilePath = path;
        }
    }

    public void Write(LogLevel level, string message, string stackTrace = "")
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {Prefix(level)}{message}";
        lock (gate)
        {
            // Relies on the declaration order of LogLevel: Error, Assert and Exception all count.
            if (level >= LogLevel.Error) ErrorCount++;
            if (EchoToConsole)
            {
                if (level >= LogLevel.Error) Console.Error.WriteLine(line);
                else Console.WriteLine(line);
            }
            file?.WriteLine(line);
            // The stack trace goes only to the file, keeping the console to one entry per message.
            if (stackTrace.Length > 0) file?.WriteLine(stackTrace);
        }
        // Raised after the lock is released, so a slow listener does not hold up other threads'
        // logging. Listeners get the bare message, without time or prefix.
        MessageReceivedThreaded?.Invoke(message, stackTrace, level);
    }

    private static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        LogLevel.Assert => "[assert] ",
        LogLevel.Exception => "[exception] ",
        _ => "",
    };

    public void Dispose()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }
}
