using System.Globalization;
using Engine.Hosting;

namespace OrvBasic.Common;

/// <summary>
/// Channel logging: a message is written to the engine log only when its key shares a bit with
/// <see cref="curState"/>, prefixed with the key's display name. Muted (mask 0) until someone turns it on.
/// The mask and names are set at start-up, before logging begins, so they are not locked.
/// </summary>
public static class XDebug
{
    public const string NoName = "NoName";
    private const string Pattern = "[{0}]{1}";

    private static readonly Dictionary<uint, string> keyDic = new();

    public static uint curState;

    public static LogWriteOut? writeout;

    public static bool Active(uint key) => (key & curState) != 0;

    public static void SetLogActive(uint state) => curState = state;

    public static void AddKeyInfo(uint key, string name) => keyDic[key] = name;

    public static string Key2Name(uint key) => keyDic.TryGetValue(key, out var name) ? name : NoName;

    public static void Log(object? content, uint key)
    {
        if (Active(key)) Engine.Core.Log.Current.Write(LogLevel.Log, Compose(key, content));
    }

    public static void LogWarning(object? content, uint key)
    {
        if (Active(key)) Engine.Core.Log.Current.Write(LogLevel.Warning, Compose(key, content));
    }

    public static void LogError(object? content, uint key)
    {
        if (Active(key)) Engine.Core.Log.Current.Write(LogLevel.Error, Compose(key, content));
    }

    /// <summary>The key's name goes in front of the caller's format; the caller's placeholders keep their meaning.</summary>
    public static void LogErrorFormat(uint key, string format, params object?[] args)
    {
        if (!Active(key)) return;
        var escapedName = Key2Name(key).Replace("{", "{{").Replace("}", "}}");
        var composed = string.Format(CultureInfo.InvariantCulture, Pattern, escapedName, format);
        string message;
        try { message = string.Format(CultureInfo.InvariantCulture, composed, args); }
        catch (FormatException)
        {
            // A bad format must not turn a log line into a crash of the caller.
            message = Compose(key, format) + " (format does not match its arguments)";
        }
        Engine.Core.Log.Current.Write(LogLevel.Error, message);
    }

    public static void SafeReleaseWriteOut()
    {
        if (writeout == null) return;
        writeout.Release();
        writeout = null;
    }

    private static string Compose(uint key, object? content) =>
        string.Format(CultureInfo.InvariantCulture, Pattern, Key2Name(key), content);
}
