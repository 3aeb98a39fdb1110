using Engine.Hosting;

namespace IC.Analytics.Sdk;

/// <summary>
/// Desktop stand-in of the SDK's game-analytics module: a session, a device id, an account and
/// recorded events, written to analytics.jsonl in the storage folder. The app key is checked
/// for presence only and never written or logged.
/// </summary>
public static class GameAnalytics
{
    private const string DeviceIdFile = "analytics-device-id.txt";

    private static AnalyticsEventFile? file;
    private static string? session;
    private static string? deviceId;
    private static AnalyticsAccount? account;

    public static bool SessionStarted => session != null;

    public static string? SessionId => session;

    public static AnalyticsAccount? Account => account;

    /// <summary>Events recorded since the process started (tests and diagnostics).</summary>
    public static int RecordedCount { get; private set; }

    public static void StartSession(string appKey, string channelId)
    {
        if (session != null) return;
        if (string.IsNullOrEmpty(appKey))
        {
            Log.Warning("analytics sdk: no app key configured; session not started");
            return;
        }
        var dir = SdkPlatform.StorageDirectory;
        if (dir == null)
        {
            Log.Warning("analytics sdk: no storage folder bound; session not started");
            return;
        }
        try { file = new AnalyticsEventFile(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"analytics sdk: cannot open {AnalyticsEventFile.FileName}: {e.Message}");
            return;
        }
        session = $"{SdkPlatform.Now.ToUnixTimeSeconds():x}-{Random.Shared.Next():x8}";
        Log.Info($"analytics sdk: session {session} started, channel {channelId}");
    }

    /// <summary>A stable id for this installation, made on first use and kept in the storage folder.</summary>
    public static string GetDeviceId()
    {
        if (deviceId != null) return deviceId;
        var dir = SdkPlatform.StorageDirectory;
        if (dir != null)
        {
            var path = Path.Combine(dir, DeviceIdFile);
            try
            {
                if (File.Exists(path))
                {
                    var stored = File.ReadAllText(path).Trim();
                    if (stored.Length > 0) return deviceId = stored;
                }
                var made = Guid.NewGuid().ToString("N");
                File.WriteAllText(path, made);
                return deviceId = made;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"analytics sdk: device id not kept: {e.Message}");
            }
        }
        return deviceId = Guid.NewGuid().ToString("N");
    }

    public static AnalyticsAccount SetAccount(string accountId) => account = new AnalyticsAccount(accountId);

    public static void OnEvent(string eventId, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (file == null || session == null) return;
        try
        {
            file.Write(SdkPlatform.Now, session, eventId, parameters);
            RecordedCount++;
        }
        catch (IOException e) { Log.Error($"analytics sdk: event {eventId} not recorded: {e.Message}"); }
    }

    public static void EndSession()
    {
        if (session == null) return;
        Log.Info($"analytics sdk: session {session} ended");
        file?.Dispose();
        file = null;
        session = null;
        account = null;
    }

    /// <summary>Forgets the device id cache so a new storage folder is read (tests).</summary>
    internal static void ResetForTests()
    {
        EndSession();
        deviceId = null;
        RecordedCount = 0;
    }
}
