using Engine.Scene;

namespace Engine.Hosting;

/// <summary>
/// Keeps a second process off a profile folder while this one runs: an OS lock on "profile.lock" in it.
/// The OS drops the lock when the process ends however it ends, so a crash never leaves a stale lock.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "profile.lock";

    // The open error for a file another process holds: EWOULDBLOCK/EAGAIN from flock on Unix, the sharing and lock violations on Windows.
    private static readonly int[] InUseResults = { 11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021) };

    private FileStream? stream;

    private ProfileLock(FileStream stream, string folder)
    {
        this.stream = stream;
        Folder = folder;
    }

    public string Folder { get; }

    /// <summary>Creates the folder if needed and takes its lock; on failure one line for the player says why.</summary>
    public static ProfileLock? TryAcquire(string folder, out string error)
    {
        error = "";
        if (File.Exists(folder))
        {
            error = $"profile '{folder}' is a file, not a folder; pass a folder with --profile DIR";
            return null;
        }
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"profile folder '{folder}' cannot be created: {e.Message}";
            return null;
        }
        var path = Path.Combine(folder, FileName);
        try
        {
            var s = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new ProfileLock(s, folder);
        }
        catch (IOException e) when (Array.IndexOf(InUseResults, e.HResult) >= 0)
        {
            error = $"profile '{folder}' is in use by another running game; close it or pass another --profile DIR";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"profile folder '{folder}' is not writable: {e.Message}";
        }
        return null;
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
