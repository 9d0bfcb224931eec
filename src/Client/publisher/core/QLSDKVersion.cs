namespace Korvath.Publisher;

/// <summary>The SDK's name and version, sent as the "user-agent" and "user-agent-version" headers.</summary>
public static class QLSDKVersion
{
    public const string name = "QuenlowSDK";
    public const string version = "3.1.3";
}
