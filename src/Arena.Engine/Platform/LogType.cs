/*
 * Severity that Debug attaches to each message it emits.
 */
namespace Arena.Engine.Platform;

public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
    Assert,
}
