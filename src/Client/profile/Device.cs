using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>A device registered to the player: its push switch and preference masks, endpoint and attribution.</summary>
public sealed partial class Device : GameData
{
    public Device(DeviceMold mold) : base(mold)
    {
        PushEnabled = mold.push_enabled;
        SnsEndpointArn = mold.sns_endpoint_arn;
        AdvertisingId = mold.advertising_id;
        AdjustNetworkName = mold.adjust_network_name;
        AdjustCampaignName = mold.adjust_campaign_name;
        AdjustAdgroupName = mold.adjust_adgroup_name;
        AdjustCreativeName = mold.adjust_creative_name;
        Agent = mold.agent;
        Address = mold.address;
        PushPreferences = mold.push_preferences;
        PushPreferencesExtra = mold.push_preferences_extra;
        Platform = mold.platform;
        ConnectedTime = mold.connected_ts;
        ActivatedTime = mold.activated_ts;
        Active = mold.active;
    }

    public bool PushEnabled { get; set; }

    /// <summary>The device's endpoint id in the server's push service.</summary>
    public string? SnsEndpointArn { get; set; }

    public string? AdvertisingId { get; set; }

    public string? AdjustNetworkName { get; set; }

    public string? AdjustCampaignName { get; set; }

    public string? AdjustAdgroupName { get; set; }

    public string? AdjustCreativeName { get; set; }

    public string? Agent { get; set; }

    public string? Address { get; set; }

    /// <summary>A bit per <see cref="PushPreferenceType"/>.</summary>
    public long PushPreferences { get; set; }

    /// <summary>A bit per <see cref="PushPreferenceExtraType"/>.</summary>
    public long PushPreferencesExtra { get; set; }

    public int Platform { get; set; }

    public long ConnectedTime { get; set; }

    public long ActivatedTime { get; set; }

    /// <summary>The device in use.</summary>
    public bool Active { get; set; }

    public static explicit operator Device?(DeviceMold? mold) => mold == null ? null : new Device(mold);
}
