/*
 * Locks and unlocks a file for tests that need writing to fail. MakeReadOnly tries permissions
 * first, tests them by opening the file, and falls back to the immutable flag through Chattr;
 * MakeWritable undoes both.
 */
using System.Diagnostics;

namespace TestSupport;

/// <summary>Makes a file read-only for real: permissions for a normal user, the immutable flag for root.</summary>
public static class FileLock
{
    /// <summary>True when the file can no longer be opened for writing.</summary>
    public static bool MakeReadOnly(string path)
    {
        if (OperatingSystem.IsWindows()) File.SetAttributes(path, FileAttributes.ReadOnly);
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Root can still write despite the permissions, so only a file that remains writable
        // outside Windows goes on to chattr.
        if (!IsWritable(path) || OperatingSystem.IsWindows()) return !IsWritable(path);
        Chattr("+i", path);
        return !IsWritable(path);
    }

    public static void MakeWritable(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            File.SetAttributes(path, FileAttributes.Normal);
            return;
        }
        // The flag must go first, because the mode of an immutable file cannot be changed.
        Chattr("-i", path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
    }

    private static bool IsWritable(string path)
    {
        try
        {
            // Opening for writing tests real access, which the mode bits do not show for root.
            using var s = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    public static void Chattr(string flag, string path)
    {
        try
        {
            // The exit code is not read; MakeReadOnly learns the outcome by opening the file
            // again.
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true, RedirectStandardOutput = true });
            p?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception) { } // no chattr here
    }
}
