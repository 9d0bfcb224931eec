namespace Korvath.UI.Common;

/// <summary>Where a spawned copy goes among its siblings.</summary>
public enum TransformOptions
{
    None = 0,

    /// <summary>First: drawn under its siblings.</summary>
    SetFirst = 1,

    /// <summary>Last: drawn over its siblings.</summary>
    SetLast = 2,
}
