namespace OrvBasic.Common;

/// <summary>One request of a <see cref="WebChannel"/> waiting to be handed to its callback.</summary>
public sealed class SendStruct
{
    internal SendStruct(string url, Task<byte[]> request, CancellationTokenSource cancel, TimeSpan timeOut, Action<string?, byte[]?> callback)
    {
        this.url = url;
        this.request = request;
        this.cancel = cancel;
        this.timeOut = timeOut;
        this.callback = callback;
    }

    public readonly string url;
    public readonly Task<byte[]> request;
    public readonly Action<string?, byte[]?> callback;
    internal readonly CancellationTokenSource cancel;
    internal readonly TimeSpan timeOut;

    public bool IsDone => request.IsCompleted;

    /// <summary>Why a finished request failed, or null when its body is there.</summary>
    internal string? Error()
    {
        if (request.IsCompletedSuccessfully) return null;
        if (request.IsCanceled) return $"timed out after {timeOut.TotalSeconds:0.###} s";
        var e = request.Exception!.GetBaseException();
        return e is OperationCanceledException ? $"timed out after {timeOut.TotalSeconds:0.###} s" : e.Message;
    }

    internal void Release() => cancel.Dispose();
}
