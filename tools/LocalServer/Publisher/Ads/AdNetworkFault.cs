namespace Korvath.LocalServer.Publisher;

/// <summary>How a scripted request to the ad network goes wrong.</summary>
public enum AdNetworkFault
{
    /// <summary>HTTP 500 with an error body.</summary>
    ServerError,

    /// <summary>The connection is dropped before any answer.</summary>
    Dropped,

    /// <summary>The request is taken and never answered, until the client gives up.</summary>
    NoReply,

    /// <summary>HTTP 200 with a body that is not JSON.</summary>
    Undecodable,
}

/// <summary>A view the player watched to its end: the game server credits its reward.</summary>
public sealed record CompletedAdView(string ViewId, string UserId, string Kind, string Placement, string RewardName, int RewardAmount, DateTimeOffset CompletedAt);
