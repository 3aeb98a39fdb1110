namespace OrvBasic.AD.Sdk;

/// <summary>The listeners of one SDK service; written on the main thread, read from the callback thread.</summary>
internal sealed class ListenerSet<T> where T : class
{
    private readonly object gate = new();
    private T[] listeners = Array.Empty<T>();

    public void Add(T listener)
    {
        lock (gate)
        {
            if (Array.IndexOf(listeners, listener) >= 0) return;
            var grown = new T[listeners.Length + 1];
            listeners.CopyTo(grown, 0);
            grown[^1] = listener;
            listeners = grown;
        }
    }

    public void Remove(T listener)
    {
        lock (gate)
        {
            var at = Array.IndexOf(listeners, listener);
            if (at < 0) return;
            var shrunk = new T[listeners.Length - 1];
            Array.Copy(listeners, 0, shrunk, 0, at);
            Array.Copy(listeners, at + 1, shrunk, at, listeners.Length - at - 1);
            listeners = shrunk;
        }
    }

    public void Clear()
    {
        lock (gate) listeners = Array.Empty<T>();
    }

    /// <summary>Raises <paramref name="call"/> on every listener from the callback thread, those registered now.</summary>
    public void Raise(Action<T> call)
    {
        T[] now;
        lock (gate) now = listeners;
        SdkCallbackThread.Raise(() =>
        {
            for (var i = 0; i < now.Length; i++) call(now[i]);
        });
    }
}
