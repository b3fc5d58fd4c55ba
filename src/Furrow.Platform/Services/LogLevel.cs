/*
 * Names two severities for log lines, with Info as the default value.
 */
namespace Furrow.Platform.Services;

public enum LogLevel
{
    Info,
    Error,
}
