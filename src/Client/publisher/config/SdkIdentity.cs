namespace Korvath.Publisher;

/// <summary>How the SDK names itself to the publisher's services: the "user-agent" headers of its requests.</summary>
internal static class SdkIdentity
{
    public const string Name = "QuenlowSDK";

    public const string Version = "3.1.3";
}
