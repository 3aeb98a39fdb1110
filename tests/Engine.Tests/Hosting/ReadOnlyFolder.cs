
namespace Engine.Tests.Hosting;

/// <summary>Makes a folder refuse new files for real: permissions for a normal user, the immutable flag for root.</summary>
public static class ReadOnlyFolder
{
    /// <summary>True when no file can be created in the folder any more.</summary>
    public static bool Make(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!CanCreate(path)) return true;
        FileLock.Chattr("+i", path);
        return !CanCreate(path);
    }

    public static void Undo(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        FileLock.Chattr("-i", path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool CanCreate(string path)
    {
        var probe = Path.Combine(path, "probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
