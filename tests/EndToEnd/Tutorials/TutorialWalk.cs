using System.Text.Json.Nodes;
using Korvath.EndToEnd.Structures;

namespace Korvath.EndToEnd.Tutorials;

/// <summary>
/// Plays one tutorial the way a player would, on the first-time chain's turn loop: each turn reads the screen and
/// taps the dialog or the pointer's target, and with nothing to tap lets the game clock run, until the server's
/// record of the tutorial is complete.
/// </summary>
internal static class TutorialWalk
{
    public static void PlayToEnd(PlayedCity city, string subtype, int turnBudget = 200)
    {
        var chain = new FirstTimeChain(new CityTable(city, ownsCity: false)) { TapsBeside = false };
        chain.Play(() => chain.Complete(subtype) || Skipped(city), turnBudget);
        city.Settle();
        Assert.True(chain.Complete(subtype), subtype + " stopped at record " + Step(city, subtype) + ", " + chain.Standing()
            + "; last taps: " + string.Join(" | ", chain.Trail.TakeLast(8)));
        chain.AssertNothingSkipped();
    }

    public static long Step(PlayedCity city, string subtype) =>
        ((JsonArray?)city.ServerPlayer["tutorials"] ?? []).OfType<JsonObject>().FirstOrDefault(r => (string?)r["subtype"] == subtype) is { } record
            ? long.Parse(record["step"]!.ToJsonString(), System.Globalization.CultureInfo.InvariantCulture)
            : 0;

    private static bool Skipped(PlayedCity city) => city.Client.Log.Any(l => l.Contains("Skipped tutorial", StringComparison.Ordinal));
}

/// <summary>One login of a played city for the chain's walk; it owns the city unless told otherwise.</summary>
internal sealed class CityTable(PlayedCity city, bool ownsCity = true) : IChainTable
{
    public PlayedCity City => city;

    public int ScreenWidth => city.Client.Host.Screen.Width;

    public int ScreenHeight => city.Client.Host.Screen.Height;

    public JsonObject ServerPlayer => city.ServerPlayer;

    public IReadOnlyList<string> Log => city.Client.Log;

    public void TapScreen(float x, float yFromTop) => city.TapScreen(x, yFromTop);

    public void Frames(int count) => city.Client.Frames(count);

    public void Until(Func<bool> condition, string what) => city.Client.Until(condition, what);

    public void Settle() => city.Settle();

    public void Advance(long seconds) => city.Advance(seconds);

    public void Dispose()
    {
        if (ownsCity)
            city.Dispose();
    }
}
