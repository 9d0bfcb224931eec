namespace Korvath.Data;

/// <summary>How a chat line is shown (the record's "display").</summary>
public enum ChatDisplayType : byte
{
    Regular = 0,
    /// <summary>An alliance line sent as a push alert.</summary>
    Alert = 1,
    /// <summary>Written by the server; the content is a JSON document.</summary>
    System = 2,
    Admin = 3,
}
