/*
 * Computes march durations in a ControllerWorld whose session carries a server config built from a
 * short "name=value" text. Each case sets the config first, because CalculateMarchDuration takes
 * the realm's speeds from there.
 */
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Pellmoor.ClientEngine.Config;

namespace Korvath.Client.Tests.Model.Marches;

/// <summary>The length of one leg of a march ten tiles long, with and without the realm's own speeds.</summary>
public sealed class MarchDurationTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    // Ten tiles at 3 a minute and the usual factor 0.9: 10 / 2.7 * 60 = 222.2 seconds.
    [Theory]
    [InlineData(MarchIntent.Rally, null, 223)]
    [InlineData(MarchIntent.Rally, "march_speed_rally=5,march_speed=1", 120)]
    [InlineData(MarchIntent.Delivery, "march_speed_delivery=10", 67)]
    [InlineData(MarchIntent.AttackScout, "march_speed_scout=20,march_speed=0.5", 60)]
    [InlineData(MarchIntent.AttackScout, "march_speed_rally=5", 17)]
    public void A_fixed_pace_march_takes_the_realms_speeds_and_falls_back_on_the_usual_ones(MarchIntent intent, string? speeds, long seconds)
    {
        // Without a config, or where a key is missing, the usual value steps in for that key
        // alone: a delivery speed of 10 with the usual factor 0.9 gives 10 / 9 * 60 = 66.7,
        // rounded up to 67.
        world.Session.SetServerConfig(speeds == null ? null : Config(speeds));
        // Offsets of 6 and 8 tiles make a straight distance of 10.
        var march = new March(March.MarchType, March.MarchType) { Intent = intent, StartX = 10, StartY = 10, DestinationX = 16, DestinationY = 18 };

        // The rally speed in the last case must not touch a scout: at 5 * 0.9 the leg would take
        // 134 seconds, not 17.
        Assert.Equal(seconds, march.CalculateMarchDuration());
    }

    private static ServerConfig Config(string speeds)
    {
        // The cast to object keeps whole numbers as int; without it the conditional would turn
        // them into double. The invariant culture reads "0.5" alike on every machine.
        var values = speeds.Split(',').Select(pair => pair.Split('='))
            .ToDictionary(pair => pair[0], pair => int.TryParse(pair[1], out var whole) ? whole : (object)double.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture));
        var config = new ServerConfig();
        config.AddSection(ServerConfig.GameSection, values);
        return config;
    }
}
