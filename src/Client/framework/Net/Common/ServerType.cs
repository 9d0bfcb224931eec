namespace Pellmoor.ClientFramework.Net.Common;

/// <summary>The server stage a build talks to.</summary>
public enum ServerType
{
    Dev = 0,
    Staging = 1,
    Live = 2,
}
