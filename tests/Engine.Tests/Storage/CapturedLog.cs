/*
 * Collects the text of log messages at error level or above by subscribing to an engine log, and
 * hands out array snapshots, with one lock guarding the shared list.
 */
using Engine.Hosting;

namespace Engine.Tests.Storage;

/// <summary>A quiet engine log that remembers its errors.</summary>
public sealed class CapturedLog
{
    private readonly List<string> errors = new();

    public CapturedLog()
    {
        Log = new EngineLog { EchoToConsole = false };
        Log.MessageReceivedThreaded += (message, _, level) =>
        {
            if (level < LogLevel.Error) return;
            lock (errors) errors.Add(message);
        };
    }

    public EngineLog Log { get; }

    public IReadOnlyList<string> Errors { get { lock (errors) return errors.ToArray(); } }
}
