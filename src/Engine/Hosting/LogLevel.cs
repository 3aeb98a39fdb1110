/*
 * Declares severities in rising order; EngineLog compares them with >=, so new values must keep
 * it.
 */
namespace Engine.Hosting;

public enum LogLevel { Log, Warning, Error, Assert, Exception }
