/*
 * Gives a test its own folder with a GUID name under the system temp directory, created in the
 * constructor and deleted as a whole tree by Dispose.
 */
namespace TestSupport;

/// <summary>A fresh profile folder for one test, removed afterwards (also when a test left a file immutable).</summary>
public sealed class TempProfile : IDisposable
{
    public TempProfile()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cs-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (!Directory.Exists(Path)) return;
        try { Directory.Delete(Path, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One locked file makes the recursive delete fail, so the remaining files are made
            // writable before a single retry; a second failure is swallowed to keep cleanup from
            // failing the test.
            foreach (var f in Directory.GetFiles(Path, "*", SearchOption.AllDirectories)) FileLock.MakeWritable(f);
            try { Directory.Delete(Path, true); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }
}
