using Korvath.LocalServer.Scripting;

namespace Korvath.LocalServer.Publisher;

/// <summary>How a test steers the ad network and reads back what it kept.</summary>
public static class AdNetworkScripts
{
    /// <summary>The next request of the route ("placements", "views/start", "views/complete", "offerwall/credits") fails this way.</summary>
    public static void FailNextAdRequest(this ServerScript script, string route, AdNetworkFault fault)
    {
        if (Array.IndexOf(AdNetworkEndpoint.Routes, route) < 0)
            throw new ArgumentException("Not an ad network route: " + route, nameof(route));
        AdNetwork.For(script.Context).Faults.Add(route, fault);
    }

    /// <summary>The next view that ran its countdown fails to complete, with this reason: no reward, nothing kept.</summary>
    public static void FailNextAdView(this ServerScript script, string reason) => AdNetwork.For(script.Context).FailNextView(reason);

    /// <summary>The views watched to their end, in order, for the game server to credit.</summary>
    public static IReadOnlyList<CompletedAdView> CompletedAdViews(this ServerScript script) => AdNetwork.For(script.Context).Completed;

    /// <summary>Offerwall credits the player earned; the next credits request hands them over.</summary>
    public static void GrantOfferwallCredits(this ServerScript script, string userId, int credits) =>
        AdNetwork.For(script.Context).GrantCredits(userId, credits);
}
