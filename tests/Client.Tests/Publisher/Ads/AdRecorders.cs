using System.Reflection;
using Korvath.Publisher;
using Korvath.Services.Ads;

namespace Korvath.Client.Tests.Publisher.Ads;

/// <summary>One tracked ad event as the event service was asked to record it.</summary>
internal sealed record TrackedAd(AdEvent Event, AdType Type, string? Placement, EconomyChange? Economy, AdsError? Error);

/// <summary>The event service's tracking interface, recording the ad events it is asked for and nothing else.</summary>
public class AnalyticsRecorder : DispatchProxy
{
    internal List<TrackedAd> Ads { get; } = [];

    internal static (IAnalytics Analytics, AnalyticsRecorder Recorder) Create()
    {
        var analytics = Create<IAnalytics, AnalyticsRecorder>();
        return (analytics, (AnalyticsRecorder)(object)analytics);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        if (targetMethod?.Name == nameof(IAnalytics.TrackAd) && args != null)
            Ads.Add(new TrackedAd((AdEvent)args[0]!, (AdType)args[1]!, (string?)args[2], (EconomyChange?)args[4], (AdsError?)args[5]));
        return targetMethod?.ReturnType.IsValueType == true && targetMethod.ReturnType != typeof(void) ? Activator.CreateInstance(targetMethod.ReturnType) : null;
    }
}

/// <summary>A screen that keeps the ads put on it, for the test to finish them.</summary>
internal sealed class KeptAds : IAdScreen
{
    public List<AdShowing> Shown { get; } = [];

    public void Present(AdShowing showing) => Shown.Add(showing);
}
