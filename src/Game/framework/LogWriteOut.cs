using Engine.Hosting;

namespace OrvBasic.Common;

/// <summary>
/// The capturing half of a log writer: engine log messages, from any thread, are queued with their local
/// time under <c>m_writeObject</c>, and <c>m_writeEvent</c> is signalled after the lock is released.
/// A consumer waits on the event, drains with <see cref="TakeAll"/>, and stops once <see cref="IsOpen"/> is
/// false after a drain.
/// </summary>
public sealed class LogWriteOut
{
    private readonly Queue<LogItem> m_vLogs = new();
    private readonly ManualResetEvent m_writeEvent = new(false);
    private readonly object m_writeObject = new();
    private readonly EngineLog source;

    /// <summary>Starts capturing <paramref name="log"/> (the process-wide engine log when null).</summary>
    public LogWriteOut(EngineLog? log = null)
    {
        source = log ?? Log.Current;
        IsOpen = true;
        source.MessageReceivedThreaded += OnLogMessageThread;
    }

    private volatile bool isOpen;

    public bool IsOpen
    {
        get => isOpen;
        private set => isOpen = value;
    }

    /// <summary>Signalled after every capture and on release; a consumer waits on it.</summary>
    public WaitHandle WriteEvent => m_writeEvent;

    public void OnLogMessageThread(string condition, string stackTrace, LogLevel type)
    {
        Monitor.Enter(m_writeObject);
        try
        {
            // A notification already on its way when Release ran is not captured.
            if (!IsOpen) return;
            m_vLogs.Enqueue(new LogItem(condition, stackTrace, type, DateTime.Now));
        }
        finally
        {
            Monitor.Exit(m_writeObject);
        }
        m_writeEvent.Set();
    }

    /// <summary>Moves every captured item, oldest first, into <paramref name="into"/>; returns how many.
    /// Re-arms the event while open, so the next wait sleeps until a new message or the release.</summary>
    public int TakeAll(List<LogItem> into)
    {
        lock (m_writeObject)
        {
            var n = m_vLogs.Count;
            while (m_vLogs.Count > 0) into.Add(m_vLogs.Dequeue());
            if (IsOpen) m_writeEvent.Reset();
            return n;
        }
    }

    public void Release()
    {
        m_writeEvent.Set();
        lock (m_writeObject) IsOpen = false;
        // Again after closing: a consumer that re-armed the event in between must still wake.
        m_writeEvent.Set();
        source.MessageReceivedThreaded -= OnLogMessageThread;
    }
}
