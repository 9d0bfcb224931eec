using System.Text.Json.Nodes;
using Korvath.Client.Tests.Model.Controller;
using Korvath.Data;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Ui.Warlords.List;

/// <summary>The list's order read from keys taken once per choice against the pairwise rules it stands for.</summary>
public sealed class WarlordListOrderTests : IDisposable
{
    private readonly ControllerWorld world = new();

    public void Dispose() => world.Dispose();

    // Twins equal under every key (1, 2 and 7, 8), kinds of one rarity and level apart only by their subtype,
    // march counts that break ties of power, and one kind given twice with another level.
    private List<Carrier> Warlords() =>
        world.Load((PlayerMold)MoldManager.Get()!.MergeWithMold(JsonNode.Parse("""
            {"type": "player", "subtype": "player", "uid": 7, "realm": 1, "carrier_limit": 12, "last_carrier_id": 12,
             "march_carriers": [
               {"subtype": "warlord_herald_of_vharox", "id": 1, "level": 4},
               {"subtype": "warlord_herald_of_vharox", "id": 2, "level": 4},
               {"subtype": "warlord_grim_lancer", "id": 3, "level": 7, "march_count": 9},
               {"subtype": "warlord_herald_of_ysmerath", "id": 4, "level": 12},
               {"subtype": "warlord_sworn_banner_keeper", "id": 12, "level": 3},
               {"subtype": "warlord_herald_of_vharox", "id": 5, "level": 12},
               {"subtype": "warlord_fiend_regent", "id": 6, "level": 1},
               {"subtype": "warlord_sworn_paragon", "id": 7, "level": 3},
               {"subtype": "warlord_sworn_paragon", "id": 8, "level": 3},
               {"subtype": "warlord_grim_lancer", "id": 9, "level": 7, "march_count": 1},
               {"subtype": "warlord_herald_of_morbask", "id": 10, "level": 12},
               {"subtype": "warlord_trophytaker", "id": 11, "level": 2, "march_count": 9}],
             "cities": [{"subtype": "home", "uid": 11, "tag": 1, "x": 5, "y": 5,
               "structures": [{"subtype": "headquarters", "uid": 30, "level": 3}]}]}
            """))!)!.GetMarchCarriers();

    [Theory]
    [InlineData(SortType.MostUsed)]
    [InlineData(SortType.Power)]
    [InlineData(SortType.Rank)]
    [InlineData(SortType.Rarity)]
    [InlineData((SortType)9)]
    public void Each_choice_orders_as_the_stable_pairwise_sort_and_keeps_twins_in_the_given_order(SortType type)
    {
        var warlords = Warlords();
        var order = new WarlordListOrder();

        foreach (var direction in new[] { SortDirection.Descending, SortDirection.Ascending, SortDirection.Descending })
        {
            var expected = warlords.Order(Comparer<Carrier>.Create((a, b) => CarrierUtils.SortCarriers(a, b, direction, type))).Select(c => c.Id);
            Assert.Equal(expected, order.Sort(warlords, direction, type).Select(c => c.Id));
            // Reversed input: twins follow the list they are given, as a stable sort keeps them.
            var reversed = Enumerable.Reverse(warlords).ToList();
            var expectedReversed = reversed.Order(Comparer<Carrier>.Create((a, b) => CarrierUtils.SortCarriers(a, b, direction, type))).Select(c => c.Id);
            Assert.Equal(expectedReversed, order.Sort(reversed, direction, type).Select(c => c.Id));
        }
        Assert.Empty(order.Sort([], SortDirection.Ascending, type));
    }
}
