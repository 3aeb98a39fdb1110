namespace IC.Analytics.Sdk;

/// <summary>
/// What the desktop stand-in of the analytics SDK needs from the device: a storage folder and the time.
/// The game binds it once at start-up, as a phone SDK would read them from the OS.
/// </summary>
public static class SdkPlatform
{
    private static Func<DateTimeOffset> now = () => DateTimeOffset.Now;

    public static string? StorageDirectory { get; private set; }

    public static DateTimeOffset Now => now();

    public static void Bind(string storageDirectory, Func<DateTimeOffset>? clock = null)
    {
        StorageDirectory = storageDirectory;
        now = clock ?? (() => DateTimeOffset.Now);
    }
}
