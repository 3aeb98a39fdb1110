using System.Text;

namespace Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a partial file under the final name: the text goes to a temporary
/// file beside it, is flushed to disk and then renamed over the target. A process killed half-way, or a
/// full disk, leaves the old file (or none) plus at most a stray temporary file.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>Writes the text; throws IOException or UnauthorizedAccessException when it cannot, leaving no temporary file.</summary>
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
