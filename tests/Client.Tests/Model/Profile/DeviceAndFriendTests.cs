/*
 * Checks how devices and friends are read from the developed sample player, and how a device's
 * push preferences are stored. Samples are converted through the store that the world field sets
 * up, so that field must exist even though no test calls it. Preferences live in two separate
 * 64-bit masks, a main and an extra one, where a preference's number is the position of its bit;
 * the overload or enum type picks the mask.
 */
using Korvath.Client.Tests.Model.Players;
using Korvath.Data;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model.Profile;

public sealed class DeviceAndFriendTests : IDisposable
{
    private readonly PlayerWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_developed_device_lays_the_payload_over_its_template()
    {
        var device = ModelSamples.Player().GetActiveDevice()!;

        Assert.Equal(("device_desktop", 5, "Korvath Desktop", false, 0L, 0L), (device.Subtype, device.Platform, device.Agent, device.PushEnabled, device.PushPreferences, device.PushPreferencesExtra));
        Assert.Equal((1700000000L, 1699999940L, true), (device.ConnectedTime, device.ActivatedTime, device.Active));
        Assert.Equal(("arn:sns:eu-west-1:000000000000:endpoint/korvath/sample-desktop", "203.0.113.24", "00000000-0000-0000-0000-000000000000"),
            (device.SnsEndpointArn, device.Address, device.AdvertisingId));
        Assert.Equal(("Organic", "organic", "organic", "organic"), (device.AdjustNetworkName, device.AdjustCampaignName, device.AdjustAdgroupName, device.AdjustCreativeName));
    }

    [Fact]
    public void The_developed_players_phone_has_push_on_and_both_masks_and_is_not_the_active_device()
    {
        var devices = ModelSamples.Player().GetDevices();
        // Single throws if the phone is missing or listed twice, so the lookup is a check as well.
        var phone = devices.Single(device => device.Subtype == "device_phone");

        Assert.Equal((2, "device_desktop"), (devices.Count, ModelSamples.Player().GetActiveDevice()!.Subtype));
        // The extra mask 5 has bits 0 and 2 set.
        Assert.Equal((true, false, 5L), (phone.PushEnabled, phone.Active, phone.PushPreferencesExtra));
        Assert.True(phone.IsPushPreferenceSet(PushPreferenceType.MarchIncomingMarch));
        Assert.True(phone.IsPushPreferenceSet(PushPreferenceType.SocialAllyRescue));
        Assert.Equal("arn:sns:eu-west-1:000000000000:endpoint/korvath/sample-phone", phone.SnsEndpointArn);
    }

    /// <summary>
    /// The last row needs a 64-bit shift: in 32 bits, a shift by 62 wraps to 30 and would set the
    /// wrong bit.
    /// </summary>
    [Theory]
    [InlineData(PushPreferenceType.CacheReceived, 1L)]
    [InlineData(PushPreferenceType.MarchIncomingMarch, 1L << 24)]
    [InlineData(PushPreferenceType.MiscCarrierRevived, 1L << 62)]
    public void Setting_a_preference_sets_its_bit_only_and_unsetting_restores_the_mask(PushPreferenceType preference, long mask)
    {
        var device = ModelSamples.Convert<Device>(new DeviceMold());

        Assert.False(device.IsPushPreferenceSet(preference));
        device.SetPushPreference(preference);
        // Setting the same preference twice must leave the bit on; a toggle would clear it here.
        device.SetPushPreference(preference);
        Assert.Equal((mask, 0L), (device.PushPreferences, device.PushPreferencesExtra));
        Assert.True(device.IsPushPreferenceSet(preference));
        device.UnsetPushPreference(preference);
        Assert.Equal(0, device.PushPreferences);
    }

    [Fact]
    public void The_extra_form_reads_and_writes_the_extra_mask_alone()
    {
        // The main mask starts with bit 0 set, so the next check would fail if the extra form read
        // the main mask by mistake.
        var device = ModelSamples.Convert<Device>(new DeviceMold { push_preferences = 1 });

        Assert.False(device.IsPushPreferenceSet(true, 0));
        device.SetPushPreference(PushPreferenceExtraType.VipTimeExpired);
        // A shift count on a 64-bit value wraps at 64, so 64 lands on bit 0. Together with bit 3
        // from the line above, the extra mask becomes 0b1001.
        device.SetPushPreference(true, 64);

        Assert.Equal((1L, 0b1001L), (device.PushPreferences, device.PushPreferencesExtra));
        Assert.True(device.IsPushPreferenceSet(PushPreferenceExtraType.HeroEnergyFull));
        // Clearing bit 3 leaves bit 0 alone, hence 1.
        device.UnsetPushPreference(true, (int)PushPreferenceExtraType.VipTimeExpired);
        Assert.Equal(1L, device.PushPreferencesExtra);
    }

    [Fact]
    public void The_developed_friend_carries_its_outside_account_and_game_player()
    {
        // Returns the friend and at the same time fails unless the sample holds exactly one.
        var friend = Assert.Single(ModelSamples.Player().GetFriends());

        // The two null values show that account details absent from the sample stay null instead
        // of becoming empty text.
        Assert.Equal((null, null, "76561190000004102", 4102L), (friend.RealName, friend.FacebookId, friend.SteamId, friend.Target));
        Assert.Equal((1699920800L, false, "Tovan Greyfield", 9, 1699996400L),
            (friend.LastCollectedTime, friend.Removed, friend.TargetName, friend.TargetLevel, friend.LastActiveTs));
    }
}
