/*
 * Creates a uniquely named folder under the system's temporary directory and deletes it with its
 * contents on Dispose.
 */
namespace Game.Tests;

/// <summary>A fresh profile folder, removed afterwards.</summary>
public sealed class TempProfile : IDisposable
{
    public TempProfile()
    {
        // System.IO.Path is spelled out because the Path property hides that class here.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cs-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A locked or protected file leaves the folder behind instead of failing the test.
        try { Directory.Delete(Path, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
