/*
 * Works out the developed sample's power from the shipped data through CityRules and PlayerPower,
 * without a server. The expected figures belong to those data files, so a change to the molds or
 * the sample can change them.
 */
using Korvath.LocalServer.Player;
using Korvath.LocalServer.Structures;

namespace Korvath.LocalServer.Tests;

/// <summary>
/// The developed player's power worked out from the molds, collection by collection, comes to the client's
/// figure and not the sample file's stored number.
/// </summary>
public sealed class PlayerPowerTests
{
    private static readonly string DataDirectory = DataDirectoryLocator.Locate(AppContext.BaseDirectory, Environment.CurrentDirectory);

    [Fact]
    public void The_developed_player_comes_to_the_clients_figure_by_collection()
    {
        var rules = new CityRules(DataDirectory);
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;

        var parts = PlayerPower.Collections(rules, player);

        // The eight parts add up to the total below: 16610 + 350 + 4360 + 880 + 67500 + 0 + 840 +
        // 900 = 91440.
        Assert.Equal(new PlayerPower.Parts(Cities: 16610, Research: 350, Marches: 4360, Objectives: 880, Warlords: 67500, CapturedHeroes: 0, Stationed: 840, Rallied: 900), parts);
        Assert.Equal(91440, parts.Total);
        Assert.Equal(91440, PlayerPower.Refresh(rules, player));
        // Refresh returns the total and also writes it to the player's power in place of the
        // sample's number.
        Assert.Equal(91440, Json.Long(player["power"]));
    }

    [Fact]
    public void A_champion_an_enemy_holds_still_counts_by_its_level()
    {
        var rules = new CityRules(DataDirectory);
        var player = PlayerPayloads.Read(DataDirectory, PlayerPayloads.DevelopedPlayer)!;
        // The sample itself has no captured champion, as the 0 in the test above shows, so the 100
        // comes from this record alone.
        Korvath.Tests.Shared.CapturedChampionRecord.AddTo(player);

        Assert.Equal(100, PlayerPower.Collections(rules, player).CapturedHeroes);
    }
}
