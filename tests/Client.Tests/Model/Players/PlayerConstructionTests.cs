/*
 * Builds players from sample payloads or from small hand-made records and checks what the model
 * holds afterwards. The payload tests cover the whole tree of cities, marches, currencies and
 * mail, the smaller ones single rules: which ids count as set, which lists need devices, how a
 * controller is swapped and how objectives are found. RecordingController, at the end, stands in
 * as a controller that notes the calls it receives.
 */
using Korvath.Client.Tests.Model.Economy;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Players;

public sealed class PlayerConstructionTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_developed_payload_fills_the_model_through_the_real_store()
    {
        var player = PlayerWorld.Sample("developed_player");

        Assert.Equal((4101L, "Maerwyn Ashborn", "en-GB"), (player.GetUniqueId(), player.GetName(), player.GetUserLanguage()));
        Assert.Equal((1L, 7001L), (player.RealmUID.GetUniqueId(), player.AllianceUid));
        Assert.Equal(2600, player.VipPoints);
        Assert.Equal(2, player.GetDisplayVipLevel());
        Assert.Equal(["home", "outpost"], player.GetCities().Select(city => city.subtype));
        // Cities, like the marches below, must point back to the very player that holds them, not
        // to an equal copy.
        Assert.All(player.GetCities(), city => Assert.Same(player, city.Owner));
        Assert.Equal([11L, 12L], player.GetMarches().Select(march => march.Id));
        Assert.All(player.GetMarches(), march => Assert.Same(player, march.GetOwner()));
        Assert.Equal(12, player.LastMarchId);
        Assert.Equal(5, player.GetMarchCarriers().Count);
        Assert.Equal(9, player.CurrencySet.GetCurrencies().Count);
        Assert.NotEmpty(player.Inventory.GetItems());
        Assert.NotEmpty(player.BuffManager.GetBuffs());
        // The nine written by hand and the 299 of the sample script.
        Assert.Equal(308, player.GetNotifications().Count);
        Assert.Equal(4, player.GetConversations().Count);
        Assert.Equal(2, player.GetDevices().Count);
        Assert.Equal("Korvath Desktop", player.GetActiveDevice()?.Agent);
        Assert.Equal("IRN", player.GetAllianceTag());
        Assert.False(player.IsHeroCaptured());
        Assert.NotNull(player.NetworkChallenges);
        Assert.Same(player.GetHome(), player.GetCity("home"));
        // Reading a payload does not make someone the current player; the controller test gets
        // true only after a controller has been set.
        Assert.False(player.IsCurrentPlayer());
    }

    [Fact]
    public void The_new_payload_has_a_home_and_no_alliance()
    {
        var player = PlayerWorld.Sample("new_player");

        Assert.NotNull(player.GetHome());
        Assert.False(player.HasAlliance());
        Assert.Empty(player.GetMarches());
        Assert.Equal(9, player.CurrencySet.GetCurrencies().Count);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(5, true)]
    public void Negative_realm_and_alliance_ids_leave_the_holders_unset(long id, bool set)
    {
        // The same id goes into both fields. The border lies below zero: 0 is a valid id, and -1
        // means none.
        var player = PlayerWorld.Build(new PlayerMold { realm_uid = id, allianceUid = id });

        Assert.Equal(set, player.RealmUID.HasUniqueId());
        Assert.Equal(set, player.HasAlliance());
    }

    [Fact]
    public void A_record_without_devices_keeps_no_objectives_and_no_private_locations()
    {
        var location = new PrivateLocationMold { x = 3, y = 4 };
        var other = PlayerWorld.Build(new PlayerMold { objectives = [new ObjectiveMold()], private_locations = [location] });
        // The only difference from the record above is the empty device list. Its presence
        // decides, not its length: without the list, objectives and private locations are dropped.
        var own = PlayerWorld.Build(new PlayerMold { objectives = [new ObjectiveMold()], private_locations = [location], devices = [] });

        Assert.Empty(other.GetObjectives());
        Assert.Empty(other.GetPrivateLocations()!);
        Assert.Single(own.GetObjectives());
        Assert.Single(own.GetPrivateLocations()!);
    }

    [Fact]
    public void Setting_the_controller_detaches_the_previous_one_and_dispose_drops_it()
    {
        var player = new Data.Player();
        var first = new RecordingController();
        var second = new RecordingController();

        player.Controller = first;
        // Replacing the controller must detach the first, or both would stay bound to the same
        // player.
        player.Controller = second;
        Assert.Equal(["attach", "detach"], first.Calls);
        Assert.Equal(["attach"], second.Calls);
        Assert.True(player.IsCurrentPlayer());

        player.Dispose();
        Assert.Equal(["attach", "detach"], second.Calls);
        Assert.Null(player.Controller);
        // A second Dispose has to pass without throwing, although the controller is already gone.
        player.Dispose();
    }

    [Fact]
    public void GetObjective_returns_the_first_of_its_subtype()
    {
        var player = new Data.Player();
        var first = (Objective)new ObjectiveMold { subtype = "kill" }!;
        player.AddObjective(first);
        // A second objective of the same subtype is accepted; the lookup simply returns the one
        // added earlier.
        player.AddObjective((Objective)new ObjectiveMold { subtype = "kill" }!);

        Assert.Same(first, player.GetObjective("kill"));
        Assert.Null(player.GetObjective("build"));
    }
}

/// <summary>
/// Attach and Detach run the base behaviour first and note the call afterwards, so an entry means
/// the base call returned. Attach must reach the base.
/// </summary>
internal sealed class RecordingController : PlayerController
{
    public List<string> Calls { get; } = [];

    public List<Reward> Granted { get; } = [];

    public override void Attach(Data.Player player)
    {
        base.Attach(player);
        Calls.Add("attach");
    }

    public override void Detach()
    {
        base.Detach();
        Calls.Add("detach");
    }

    /// <summary>
    /// Does not call the base, so nothing is really granted. Only the reward is kept; source and
    /// quantity are dropped.
    /// </summary>
    public override void GrantReward(Reward? reward, RewardSource source, long quantity) => Granted.Add(reward!);
}
