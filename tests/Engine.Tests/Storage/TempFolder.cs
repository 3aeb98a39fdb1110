using System.Diagnostics;

namespace Engine.Tests.Storage;

/// <summary>A fresh folder per test, removed afterwards (also when a test left a file immutable).</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "engine-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { Directory.Delete(Path, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            foreach (var f in Directory.GetFiles(Path)) FileLock.MakeWritable(f);
            Directory.Delete(Path, true);
        }
    }
}
