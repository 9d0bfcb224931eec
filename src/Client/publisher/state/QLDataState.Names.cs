namespace Korvath.Publisher;

// The standard states' names and keys; each key's text is its constant's name in lower case.
public sealed partial class QLDataState
{
    public const string GAME = "game";
    public const string DEVICE = "device";
    public const string USER = "user";
    public const string TEST = "test";
    public const string ATTRIBUTION = "attribution";
    public const string TECH = "tech";

    public const string GAME_USERAGENT_NAME = "game_useragent_name";
    public const string GAME_USERAGENT_VERSION = "game_useragent_version";
    public const string GAME_VERSION_NAME = "game_version_name";
    public const string GAME_VERSION_CODE = "game_version_code";
    public const string GAME_PACKAGE = "game_package";
    public const string GAME_ENVIRONMENT = "game_environment";
    public const string GAME_IS_TESTFLIGHT = "game_is_testflight";
    public const string GAME_INSTALL_MODE = "game_install_mode";
    public const string GAME_SOURCE_STORE = "game_source_store";
    public const string GAME_NAME = "game_name";
    public const string GAME_ID_SYSTEM = "game_id_system";
    public const string GAME_ID = "game_id";
    public const string GAME_ID_ABBR = "game_id_abbr";
    public const string GAME_ENGINE = "game_engine";
    public const string GAME_ENGINE_VERSION = "game_engine_version";
    public const string GAME_BUILD_ID = "game_build_id";

    public const string DEVICE_LANGUAGE = "device_language";
    public const string DEVICE_LOCALE = "device_locale";
    public const string DEVICE_COUNTRY = "device_country";
    public const string DEVICE_PLATFORM_NAME = "device_platform_name";
    public const string DEVICE_PLATFORM_VERSION = "device_platform_version";
    public const string DEVICE_MODEL = "device_model";
    public const string DEVICE_QLDID = "device_qldid";
    public const string DEVICE_IS_TEST = "device_is_test";
    public const string DEVICE_MAKE = "device_make";
    public const string DEVICE_FAMILY = "device_family";
    public const string DEVICE_IDFA = "device_idfa";
    public const string DEVICE_IDFV = "device_idfv";
    public const string DEVICE_GAID = "device_gaid";
    public const string DEVICE_AID = "device_aid";
    public const string DEVICE_ASHWID = "device_ashwid";
    public const string DEVICE_WAID = "device_waid";
    public const string DEVICE_ID_INSTALL = "device_id_install";
    public const string DEVICE_ID_PRIMARY = "device_id_primary";
    public const string DEVICE_ID_SECONDARY = "device_id_secondary";
    public const string DEVICE_ID_NONMOBILE = "device_id_nonmobile";
    public const string DEVICE_ID_ADJUST = "device_id_adjust";

    public const string USER_ID = "user_id";
    public const string USER_ID_SWRVE = "user_id_swrve";
    public const string USER_ID_GAMECENTER = "user_id_gamecenter";
    public const string USER_ID_GOOGLEPLAY = "user_id_googleplay";
    public const string USER_ID_FACEBOOK = "user_id_facebook";
    public const string USER_NAME_FIRST = "user_name_first";
    public const string USER_NAME_LAST = "user_name_last";
    public const string USER_NAME_INGAME = "user_name_ingame";
    public const string USER_EMAIL = "user_email";
    public const string USER_DOB = "user_dob";
    public const string USER_AGE = "user_age";
    public const string USER_GENDER = "user_gender";
    public const string USER_COUNTRY = "user_country";
    public const string USER_CITY = "user_city";
    public const string USER_LANGUAGE_CODE = "user_language_code";

    public const string TEST_ID = "test_id";
    public const string TEST_NAME = "test_name";
    public const string TEST_VARIANT = "test_variant";

    public const string ATTRIBUTION_ADID = "attribution_adid";
    public const string ATTRIBUTION_NETWORK = "attribution_network";
    public const string ATTRIBUTION_AD_GROUP = "attribution_ad_group";
    public const string ATTRIBUTION_CAMPAIGN = "attribution_campaign";
    public const string ATTRIBUTION_CREATIVE = "attribution_creative";
    public const string ATTRIBUTION_CLICK_LABEL = "attribution_click_label";
    public const string ATTRIBUTION_TRACKER_NAME = "attribution_tracker_name";
    public const string ATTRIBUTION_TRACKER_TOKEN = "attribution_tracker_token";

    public const string TECH_QL_RESPONSE_TIME = "tech_ql_response_time";
    public const string TECH_MEMORY_USED = "tech_memory_used";
    public const string TECH_MAX_RAM = "tech_max_ram";
    public const string TECH_MAX_VIDEO = "tech_max_video";
    public const string TECH_DISK_USED = "tech_disk_used";
    public const string TECH_FPS_AVERAGE = "tech_fps_average";
    public const string TECH_FPS_TARGET = "tech_fps_target";
}
