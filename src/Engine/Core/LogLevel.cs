/*
 * Declaration order matters: EngineLog counts Error and everything after it as errors.
 */
namespace Engine.Core;

public enum LogLevel { Log, Warning, Error, Assert, Exception }
