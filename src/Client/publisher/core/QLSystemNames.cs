/*
 * Holds the fixed strings that name events, their properties, saved preferences and help desk
 * data, so that code writing a value and code reading it agree on the text. There is no state or
 * logic here. The text is what counts, not the identifier, and the two can differ, as with
 * Event_Iap_Buy and "buy_iap". Constants are compiled into the assemblies that use them, so a
 * changed value reaches those only when they are rebuilt.
 */
namespace Korvath.Publisher;

/// <summary>The names the SDK's trackers, preferences and help desk share.</summary>
public static class QLSystemNames
{
    public const string Event_AppLaunch = "app_launch";
    public const string Event_Tutorial_Complete = "tutorial_complete";
    public const string Event_Iap_Buy = "buy_iap";
    public const string Event_Iap_Fail = "fail_iap";
    public const string Event_Ad = "ad_event";
    public const string Event_CS = "cs_event";
    public const string Event_Custom = "custom_event";
    public const string Event_LevelProgress = "level_progress";

    public const string Prop_Connectivity_FacebookId = "facebook_id";
    public const string Prop_Connectivity_GamecenterId = "gamecenter_id";
    public const string Prop_Connectivity_GooglPlayId = "googleplay_id";
    public const string Prop_Build_TesterFlag = "tester_flag";
    public const string Prop_Build_GameVersion = "app_version";
    public const string Prop_Build_GameVersionBuild = "app_version_build";
    public const string Prop_Build_BundleId = "bundle_id";
    /// <summary>
    /// The property key is the bare "qldid", while PlayerPrefs_Qldid is "quenlow.sdk.qldid".
    /// Swapping them compiles but names a different entry.
    /// </summary>
    public const string Prop_Device_Qldid = "qldid";
    public const string Prop_Device_Install_Key = "install_key";
    public const string Prop_Device_Test_Device = "test_device";
    public const string Prop_Device_AndroidAId = "andi";
    public const string Prop_Device_OS = "device_os";
    public const string Prop_Device_Model = "device_model";
    public const string Prop_Device_SdkVersion = "sdk_version";
    public const string Prop_Device_OsVersion = "os_version";
    public const string Prop_Device_LocalTime = "local_time";
    public const string Prop_Device_ServerTime = "server_time";
    public const string Prop_Lifecycle_IsFirstLaunch = "is_first_launch";
    public const string Prop_Event_Name = "evtname";
    public const string Prop_Event_Name_Sub = "evtname_sub";
    public const string Prop_Current_Level = "current_level";
    public const string Prop_Iap_Sku = "sku";
    public const string Prop_Iap_PriceUSD = "price_usd";
    public const string Prop_Iap_StoreCountry = "store_country";
    public const string Prop_Iap_TransactionId = "transaction_id";
    public const string Prop_Ad_Type = "ad_type";
    public const string Prop_Ad_Location = "ad_location";

    /// <summary>
    /// Changing the text of a preference key leaves the saved entry behind under the old text, and
    /// a lookup under the new one doesn't find it.
    /// </summary>
    public const string PlayerPrefs_LocalSpendAmount = "quenlow.sdk.local_spend_amount";
    public const string PlayerPrefs_LocalCurrencyIsoCode = "quenlow.sdk.local_currency_iso_code";
    public const string PlayerPrefs_CurrentLevel = "quenlow.sdk.current_level";
    /// <summary>
    /// An id read through QLLocalData.GetLocalGuidWithKey is replaced by a new random one when its
    /// key is not found, so renaming such a key changes the id of an existing install.
    /// </summary>
    public const string PlayerPrefs_InstallId = "quenlow.sdk.install_id";
    public const string PlayerPrefs_PreviouslyLaunched = "quenlow.sdk.game_previously_lanched";
    public const string PlayerPrefs_Editor_Idfa = "quenlow.sdk.editor_idfa";
    public const string PlayerPrefs_Editor_Idfv = "quenlow.sdk.editor_idfv";
    public const string PlayerPrefs_Editor_Gaid = "quenlow.sdk.editor_gaid";
    public const string PlayerPrefs_Editor_Android_Id = "quenlow.sdk.editor_android_id";
    public const string PlayerPrefs_Qldid = "quenlow.sdk.qldid";
    public const string PlayerPrefs_IsTestDevice = "quenlow.sdk.is_test_device";
    public const string PlayerPrefs_LastLocalNotifId = "quenlow.sdk.last_local_notif_id";
    public const string PlayerPrefs_WebGL_Gaid = "quenlow.sdk.webgl_gaid";
    /// <summary>
    /// Unlike the PlayerPrefs_ keys above, this one has no "sdk" segment, so a search by the
    /// "quenlow.sdk." prefix misses it.
    /// </summary>
    public const string PlayerPrefs_EpochDiff = "quenlow.epoch_diff";

    /// <summary>
    /// Help desk metadata has its own short keys: "local_spend" here, against
    /// "quenlow.sdk.local_spend_amount" in the preferences.
    /// </summary>
    public const string CSMetadataKey_LocalSpend = "local_spend";
    public const string CSMetadataKey_LocalCurrency = "local_currency";
    public const string CSTag_LocalPayer = "local_payer";
    public const string CSTag_LocalWhale = "local_whale";

    /// <summary>Local spending from which a player counts as a whale for the help desk.</summary>
    public const float WhaleSpendAmount = 99.0f;
}
