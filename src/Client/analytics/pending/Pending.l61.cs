/*
 * Hands the next and previous screen names on to the publisher's analytics unchanged.
 */
namespace Korvath.Analytics;

public static partial class QLAnalyticsUtils
{
    public static void CreateQLHandler() { }

    public static void TrackScreenChange(string next, string? prev) => Korvath.Publisher.QuenlowSDK.Analytics.TrackScreenChange(next, prev);
}
