namespace Pellmoor.ClientFramework.Log;

/// <summary>Minimum severity a log front lets through; <see cref="None"/> silences it.</summary>
public enum LogLevel
{
    All = 0,
    Debug = 1,
    Message = 2,
    Warning = 3,
    Error = 4,
    Exception = 5,
    None = 6,
}
