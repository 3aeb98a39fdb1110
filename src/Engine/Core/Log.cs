namespace Engine.Core;

/// <summary>The process-wide entry to the engine log; the host points it at its runtime's log.</summary>
public static class Log
{
    private static EngineLog current = new() { EchoToConsole = true };

    public static EngineLog Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static void Info(string message) => current.Write(LogLevel.Log, message);
    public static void Warning(string message) => current.Write(LogLevel.Warning, message);
    public static void Error(string message) => current.Write(LogLevel.Error, message);

    public static void Exception(Exception e, string where) =>
        current.Write(LogLevel.Exception, $"{where}: {e.GetType().Name}: {e.Message}", e.StackTrace ?? "");
}
