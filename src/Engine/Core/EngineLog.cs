using System.Text;

namespace Engine.Core;

/// <summary>
/// The engine log: console and an optional file. Listeners of <see cref="MessageReceivedThreaded"/>
/// are called on whatever thread logged.
/// </summary>
public sealed class EngineLog : IDisposable
{
    private readonly object gate = new();
    private StreamWriter? file;
    private const int TimeLength = 12; // HH:mm:ss.fff
    private char[] lineBuffer = new char[256];

    public event Action<string, string, LogLevel>? MessageReceivedThreaded;

    public bool EchoToConsole { get; set; } = true;

    /// <summary>Errors and exceptions seen so far; tests and scripts read it to fail loudly.</summary>
    public int ErrorCount { get; private set; }

    public string? FilePath { get; private set; }

    /// <summary>Why the log file is not written (it could not be opened, or a write failed); null while it is.</summary>
    public string? FileProblem { get; private set; }

    /// <summary>
    /// Writes the log to a file as well. When the file cannot be opened, or a write fails later (a full disk), the
    /// log says so once on standard error and carries on there: logging never stops the game.
    /// </summary>
    public bool OpenFile(string path)
    {
        lock (gate)
        {
            CloseFile();
            FilePath = path;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
                FileProblem = null;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                FileFailed($"cannot be opened ({e.Message.TrimEnd('.')})");
                return false;
            }
        }
    }

    public void Write(LogLevel level, string message, string stackTrace = "")
    {
        var at = DateTime.Now;
        lock (gate)
        {
            if (level >= LogLevel.Error) ErrorCount++;
            var toError = level >= LogLevel.Error;
            var line = Compose(at, level, message);
            if (EchoToConsole) Console(toError, line);
            else if (FileProblem != null) Console(true, line);
            WriteFile(line, stackTrace);
        }
        MessageReceivedThreaded?.Invoke(message, stackTrace, level);
    }

    /// <summary>"HH:mm:ss.fff [level] message" in the reused line buffer: a constant message logs without allocating.</summary>
    private ReadOnlySpan<char> Compose(DateTime at, LogLevel level, string message)
    {
        var prefix = Prefix(level);
        var length = TimeLength + 1 + prefix.Length + message.Length;
        if (lineBuffer.Length < length) lineBuffer = new char[Math.Max(length, lineBuffer.Length * 2)];
        PutTime(lineBuffer, at);
        lineBuffer[TimeLength] = ' ';
        prefix.CopyTo(lineBuffer.AsSpan(TimeLength + 1));
        message.CopyTo(lineBuffer.AsSpan(TimeLength + 1 + prefix.Length));
        return lineBuffer.AsSpan(0, length);
    }

    private static void PutTime(Span<char> to, DateTime at)
    {
        Put2(to, 0, at.Hour);
        to[2] = ':';
        Put2(to, 3, at.Minute);
        to[5] = ':';
        Put2(to, 6, at.Second);
        to[8] = '.';
        to[9] = (char)('0' + at.Millisecond / 100);
        Put2(to, 10, at.Millisecond % 100);
    }

    private static void Put2(Span<char> to, int at, int value)
    {
        to[at] = (char)('0' + value / 10);
        to[at + 1] = (char)('0' + value % 10);
    }

    private void WriteFile(ReadOnlySpan<char> text, string stackTrace)
    {
        if (file == null) return;
        try
        {
            file.WriteLine(text);
            if (stackTrace.Length > 0) file.WriteLine(stackTrace);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            CloseFile();
            FileFailed($"cannot be written ({e.Message.TrimEnd('.')})");
            if (!EchoToConsole) Console(true, text);
        }
    }

    /// <summary>One line on standard error; from here on the log goes there.</summary>
    private void FileFailed(string why)
    {
        FileProblem = why;
        Console(true, $"warning: the log file '{FilePath}' {why}; logging to standard error instead");
    }

    private static void Console(bool toError, ReadOnlySpan<char> text)
    {
        try
        {
            if (toError) System.Console.Error.WriteLine(text);
            else System.Console.Out.WriteLine(text);
        }
        catch (IOException) { } // a closed console must not stop the game either
    }

    private void CloseFile()
    {
        var f = file;
        file = null;
        // Disposing flushes; on a full disk that throws, and what is lost is already reported.
        try { f?.Dispose(); }
        catch (IOException) { }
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
        lock (gate) CloseFile();
    }
}
