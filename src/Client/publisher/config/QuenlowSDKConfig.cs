/*
 * Fills one settings object by two routes and serves it through properties that pick the value in
 * force. At run time LoadFromResources fetches the asset text, FromAssetText checks that it is a
 * configuration, and Read copies it into a new object. At build time InitFromConfigKeyString
 * overwrites an existing object in place, group by group, from the decoded key. Both routes read
 * text through Member, which treats a missing path as null and a container in place of a value as
 * an error. Some getters choose between stored values by sandbox flag or server type, and IsValid
 * logs ToString when a required value is absent.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvath.Engine;
using Korvath.Engine.Resources;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Net.Common;

namespace Korvath.Publisher;

/// <summary>
/// What differs between one game and another in the SDK: the publisher's key and game ids, the service keys
/// and tokens, the sandbox flag. Shipped as the built-in resource "QuenlowSDKConfig", a JSON object of the
/// fields below by name; read-only at run time apart from a few setters. Only the Android values are read.
/// </summary>
public sealed class QuenlowSDKConfig
{
    public const string ResourceName = "QuenlowSDKConfig";

    /// <summary>
    /// Logged once for each messaging value missing from the key, so a key with no "crm" member
    /// logs it eight times.
    /// </summary>
    internal const string CrmWarning = "CRM system settings not included in app config[1]";
    internal const string ParseError = "ConfigKey parsing failed - please check that you've entered a valid key during setup";

    // A masked key tells only whether it is set: the summary goes to the log.
    private const string MaskedSet = "<set>";
    /// <summary>
    /// Null and empty look the same in the summary, just as IsValid treats them the same.
    /// </summary>
    private const string MaskedEmpty = "<not set>";

    /// <summary>
    /// The names of these fields are also the member names in the asset, through nameof in Read.
    /// Renaming one makes an existing asset's value read as absent, without an error.
    /// </summary>
    private string? _sdkVersionAtConfigTime;
    private string? _configVersion;
    private string? _qlApiKey;
    private string? _qlSystemId;
    private string? _qlGameName;
    private string? _qlGameId;
    private string? _qlGameIdAbbr;
    private string? _registrationEndpoint;
    private string? _configurationKey;
    private string? _gcmSenderId;
    private string? _adjustAppTokenIos;
    private string? _adjustAppTokenAndroid;
    private string? _adjustIosUniversalLinkHash;
    private string? _adjustAppLaunchIos;
    private string? _adjustAppLaunchAndroid;
    private string? _adjustTutorialCompleteIos;
    private string? _adjustTutorialCompleteAndroid;
    private string? _adjustIapBuyIos;
    private string? _adjustIapBuyAndroid;
    private string? _adjustAdEventIos;
    private string? _adjustAdEventAndroid;
    private string? _adjustCSEventIos;
    private string? _adjustCSEventAndroid;
    private string? _adjustLevelProgressEventIos;
    private string? _adjustLevelProgressEventAndroid;
    private string? _adjustCustomEventIos;
    private string? _adjustCustomEventAndroid;
    private string? _hsApiKey;
    private string? _hsDomain;
    private string? _hsAndroidAppId;
    private string? _hsIosAppId;
    private string? _supersonicAppKeyAndroid;
    private string? _supersonicAppKeyIos;
    private int _swrveIosAppIdProd;
    private string? _swrveIosApiKeyProd;
    private int _swrveAndroidAppIdProd;
    private string? _swrveAndroidApiKeyProd;
    private int _swrveIosAppIdSandbox;
    private int _swrveAndroidAppIdSandbox;
    private string? _swrveIosApiKeySandbox;
    private string? _swrveAndroidApiKeySandbox;
    private bool _sandboxMode;
    /// <summary>
    /// The two tracking flags start as true here and Read also passes true for an absent member, so
    /// a new object and a sparse asset agree. Change both places together.
    /// </summary>
    private bool _trackPlayerName = true;
    private bool _trackPlayerEmail = true;

    public enum AttributionSDKs
    {
        ADJUST = 0,
        APSALAR = 1,
    }

    /// <summary>The SDK version that filled the asset.</summary>
    public string? SdkVersionAtConfigTime => _sdkVersionAtConfigTime;

    public string? ConfigVersion => _configVersion;

    /// <summary>
    /// Null becomes empty here, while IsValid tests the field itself and rejects both.
    /// </summary>
    public string QlApiKey => _qlApiKey ?? string.Empty;

    public string? QlSystemId => _qlSystemId;

    public string? QlGameName => _qlGameName;

    public string QlGameId => _qlGameId ?? string.Empty;

    public string? QlGameIdAbbr => _qlGameIdAbbr;

    /// <summary>The registration address; a path is taken on the game's own server.</summary>
    public string RegistrationEndpoint => PublisherSettings.Resolve(_registrationEndpoint);

    /// <summary>
    /// The Base64 text as it was given to InitFromConfigKeyString. ToString leaves it out, so it
    /// does not reach the log through IsValid.
    /// </summary>
    public string? ConfigKey => _configurationKey;

    public string? GCMSenderId => _gcmSenderId;

    /// <summary>
    /// InitFromConfigKeyString gives this the same "gcm_sender_id" value as GCMSenderId. In the
    /// asset the two are separate members, and the setter changes only this one, so they can
    /// differ.
    /// </summary>
    public string? FCMSenderId { get; set; }

    public string? GoogleAppId { get; set; }

    public string? GoogleApiKey { get; set; }

    public string AdjustAppToken => _adjustAppTokenAndroid ?? string.Empty;

    public string? AdjustIosUniversalLinkHash => _adjustIosUniversalLinkHash;

    public string AdjustAppLaunchToken => _adjustAppLaunchAndroid ?? string.Empty;

    public string AdjustTutorialComplete => _adjustTutorialCompleteAndroid ?? string.Empty;

    public string AdjustIapBuy => _adjustIapBuyAndroid ?? string.Empty;

    public string AdjustAdEvent => _adjustAdEventAndroid ?? string.Empty;

    public string AdjustCSEvent => _adjustCSEventAndroid ?? string.Empty;

    public string AdjustLevelProgressEvent => _adjustLevelProgressEventAndroid ?? string.Empty;

    public string AdjustCustomEvent => _adjustCustomEventAndroid ?? string.Empty;

    public string HelpshiftApiKey => _hsApiKey ?? string.Empty;

    public string HelpshiftDomain => _hsDomain ?? string.Empty;

    /// <summary>
    /// The same field as HelpShiftAppId_Android, but never null.
    /// </summary>
    public string HelpshiftAppId_CurrentPlatform => _hsAndroidAppId ?? string.Empty;

    public string? HelpShiftAppId_Android => _hsAndroidAppId;

    public string? HelpShiftAppId_Ios => _hsIosAppId;

    /// <summary>Development and staging builds use their own ad-mediation keys, whatever the asset holds.</summary>
    public string IronSourceAppKey => GameBuildInfo.ServerEnvironment.GetServerType() switch
    {
        ServerType.Dev => PublisherSettings.AdsAppKeyDev,
        ServerType.Staging => PublisherSettings.AdsAppKeyStaging,
        _ => _supersonicAppKeyAndroid ?? string.Empty,
    };

    /// <summary>
    /// Follows the sandbox flag at each read, so SetSandboxMode takes effect at once. An id that
    /// was never filled is 0.
    /// </summary>
    public int SwrveAppId => _sandboxMode ? _swrveAndroidAppIdSandbox : _swrveAndroidAppIdProd;

    /// <summary>
    /// Must switch on the same flag as SwrveAppId, or an id of one stage would be paired with the
    /// key of the other.
    /// </summary>
    public string SwrveApiKey => (_sandboxMode ? _swrveAndroidApiKeySandbox : _swrveAndroidApiKeyProd) ?? string.Empty;

    public bool SandboxMode => _sandboxMode;

    public bool TrackPlayerName
    {
        get => _trackPlayerName;
        set => _trackPlayerName = value;
    }

    public bool TrackPlayerEmail
    {
        get => _trackPlayerEmail;
        set => _trackPlayerEmail = value;
    }

    /// <summary>False, with the summary logged, when a key the SDK cannot start without is missing.</summary>
    public bool IsValid
    {
        // Each read that finds a key missing writes the summary to the error log again, so keep
        // the result rather than asking repeatedly.
        get
        {
            // Only these four values are required. A configuration with no game id or no swrve id
            // still counts as valid.
            if (!string.IsNullOrEmpty(_qlApiKey) && !string.IsNullOrEmpty(_adjustAppTokenAndroid)
                && !string.IsNullOrEmpty(_hsDomain) && !string.IsNullOrEmpty(_hsAndroidAppId))
                return true;
            QLLogger.LogError("Config is invalid:\n" + ToString(), true);
            return false;
        }
    }

    /// <summary>The built-in asset, or null when it is missing or is not a configuration.</summary>
    public static QuenlowSDKConfig? LoadFromResources() => LoadFromResources(ResourceStore.Builtin);

    /// <summary>
    /// Null has three causes: no asset, an asset that could not be read, or text that is not a
    /// configuration. Only the second logs a warning here; other kinds of exception from the store
    /// go on to the caller.
    /// </summary>
    internal static QuenlowSDKConfig? LoadFromResources(ResourceStore store)
    {
        try
        {
            var asset = store.LoadText(ResourceName);
            return asset == null ? null : FromAssetText(asset.Text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("The SDK configuration could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>The asset stored as a JSON object of its fields by name; null when the text is not one.</summary>
    internal static QuenlowSDKConfig? FromAssetText(string text)
    {
        JsonObject? fields;
        try
        {
            // Valid JSON of another kind, such as an array or a bare number, becomes null through
            // the cast and is turned away below.
            fields = JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
        // The key's member marks the object as a configuration. Only its presence counts:
        // {"_qlApiKey": null} passes and yields an object whose IsValid is false, while {} yields
        // null.
        if (fields == null || !fields.ContainsKey(nameof(_qlApiKey)))
            return null;
        try
        {
            return Read(fields);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or OverflowException)
        {
            // One value of the wrong kind rejects the whole asset, for example an app id written
            // in quotes. The half-read object is dropped, so no caller sees it.
            return null;
        }
    }

    /// <summary>
    /// Each field needs its own line here; one left out keeps its default whatever the asset holds.
    /// Absent members give null text, 0 for numbers, sandbox off and both tracking flags on.
    /// </summary>
    private static QuenlowSDKConfig Read(JsonObject f) => new()
    {
        _sdkVersionAtConfigTime = Text(f, nameof(_sdkVersionAtConfigTime)),
        _configVersion = Text(f, nameof(_configVersion)),
        _qlApiKey = Text(f, nameof(_qlApiKey)),
        _qlSystemId = Text(f, nameof(_qlSystemId)),
        _qlGameName = Text(f, nameof(_qlGameName)),
        _qlGameId = Text(f, nameof(_qlGameId)),
        _qlGameIdAbbr = Text(f, nameof(_qlGameIdAbbr)),
        _registrationEndpoint = Text(f, nameof(_registrationEndpoint)),
        _configurationKey = Text(f, nameof(_configurationKey)),
        _gcmSenderId = Text(f, nameof(_gcmSenderId)),
        _adjustAppTokenIos = Text(f, nameof(_adjustAppTokenIos)),
        _adjustAppTokenAndroid = Text(f, nameof(_adjustAppTokenAndroid)),
        _adjustIosUniversalLinkHash = Text(f, nameof(_adjustIosUniversalLinkHash)),
        _adjustAppLaunchIos = Text(f, nameof(_adjustAppLaunchIos)),
        _adjustAppLaunchAndroid = Text(f, nameof(_adjustAppLaunchAndroid)),
        _adjustTutorialCompleteIos = Text(f, nameof(_adjustTutorialCompleteIos)),
        _adjustTutorialCompleteAndroid = Text(f, nameof(_adjustTutorialCompleteAndroid)),
        _adjustIapBuyIos = Text(f, nameof(_adjustIapBuyIos)),
        _adjustIapBuyAndroid = Text(f, nameof(_adjustIapBuyAndroid)),
        _adjustAdEventIos = Text(f, nameof(_adjustAdEventIos)),
        _adjustAdEventAndroid = Text(f, nameof(_adjustAdEventAndroid)),
        _adjustCSEventIos = Text(f, nameof(_adjustCSEventIos)),
        _adjustCSEventAndroid = Text(f, nameof(_adjustCSEventAndroid)),
        _adjustLevelProgressEventIos = Text(f, nameof(_adjustLevelProgressEventIos)),
        _adjustLevelProgressEventAndroid = Text(f, nameof(_adjustLevelProgressEventAndroid)),
        _adjustCustomEventIos = Text(f, nameof(_adjustCustomEventIos)),
        _adjustCustomEventAndroid = Text(f, nameof(_adjustCustomEventAndroid)),
        _hsApiKey = Text(f, nameof(_hsApiKey)),
        _hsDomain = Text(f, nameof(_hsDomain)),
        _hsAndroidAppId = Text(f, nameof(_hsAndroidAppId)),
        _hsIosAppId = Text(f, nameof(_hsIosAppId)),
        _supersonicAppKeyAndroid = Text(f, nameof(_supersonicAppKeyAndroid)),
        _supersonicAppKeyIos = Text(f, nameof(_supersonicAppKeyIos)),
        _swrveIosAppIdProd = Number(f, nameof(_swrveIosAppIdProd)),
        _swrveIosApiKeyProd = Text(f, nameof(_swrveIosApiKeyProd)),
        _swrveAndroidAppIdProd = Number(f, nameof(_swrveAndroidAppIdProd)),
        _swrveAndroidApiKeyProd = Text(f, nameof(_swrveAndroidApiKeyProd)),
        _swrveIosAppIdSandbox = Number(f, nameof(_swrveIosAppIdSandbox)),
        _swrveAndroidAppIdSandbox = Number(f, nameof(_swrveAndroidAppIdSandbox)),
        _swrveIosApiKeySandbox = Text(f, nameof(_swrveIosApiKeySandbox)),
        _swrveAndroidApiKeySandbox = Text(f, nameof(_swrveAndroidApiKeySandbox)),
        _sandboxMode = Flag(f, nameof(_sandboxMode), false),
        _trackPlayerName = Flag(f, nameof(_trackPlayerName), true),
        _trackPlayerEmail = Flag(f, nameof(_trackPlayerEmail), true),
        FCMSenderId = Text(f, nameof(FCMSenderId)),
        GoogleAppId = Text(f, nameof(GoogleAppId)),
        GoogleApiKey = Text(f, nameof(GoogleApiKey)),
    };

    /// <summary>
    /// Fills the asset from the publisher's configuration key (Base64 of a JSON document) and the game's ids; the
    /// build-time step. A failure stops at that point: what was filled keeps its new value, the rest its old one.
    /// </summary>
    public void InitFromConfigKeyString(GameConfigInfo configInfo)
    {
        // A null argument throws to the caller, unlike a bad key, which is only logged.
        ArgumentNullException.ThrowIfNull(configInfo);
        InitFromConfigKeyString(configInfo.gameName, configInfo.gameId, configInfo.gameIdAbbr, configInfo.systemId, configInfo.configKey);
    }

    private void InitFromConfigKeyString(string? gameName, string? gameId, string? gameIdAbbr, string? systemId, string? configKey)
    {
        try
        {
            // Decoding and parsing come before the first assignment, so a key that is not Base64
            // or not JSON leaves the object as it was.
            var document = JsonNode.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(configKey ?? string.Empty)));
            // A newly filled configuration is in sandbox mode, so the sandbox swrve id and key are
            // served until SetSandboxMode(false) is called.
            _sandboxMode = true;
            _sdkVersionAtConfigTime = QLSDKVersion.version;
            // Unlike the messaging values, a member missing from the key clears its field: without
            // "config_version", ConfigVersion becomes null even if it held a value before.
            _configVersion = Member(document, "config_version");
            _qlApiKey = Member(document, "ql_api_key");
            _qlSystemId = systemId;
            _qlGameName = gameName;
            _qlGameId = gameId;
            _qlGameIdAbbr = gameIdAbbr;
            _registrationEndpoint = Member(document, "registration_endpoint");
            _configurationKey = configKey;
            _gcmSenderId = Member(document, "gcm_sender_id");
            FCMSenderId = Member(document, "gcm_sender_id");
            GoogleAppId = Member(document, "google_app_id");
            GoogleApiKey = Member(document, "google_api_key");
            // The order of the groups decides what a failure leaves behind. An object where an iOS
            // attribution token belongs stops the fill here, so the Android attribution, support,
            // ads and messaging values all keep their old contents.
            FillIosAttribution(document);
            FillAndroidAttribution(document);
            _hsApiKey = Member(document, "customersupport", "api_key");
            _hsDomain = Member(document, "customersupport", "domain");
            _hsAndroidAppId = Member(document, "customersupport", "app_id", "android");
            _hsIosAppId = Member(document, "customersupport", "app_id", "ios");
            _supersonicAppKeyAndroid = Member(document, "ads", "supersonic", "app_key", "android");
            _supersonicAppKeyIos = Member(document, "ads", "supersonic", "app_key", "ios");
            // Last, because it is the only group that parses numbers: a malformed app id then
            // costs none of the values above.
            FillMessaging(document);
        }
        catch (Exception e) when (e is FormatException or JsonException or OverflowException or ArgumentException or InvalidOperationException)
        {
            // The exception goes no further and its message is not logged. The caller gets no
            // result to test, and IsValid can still be true from older values.
            QLLogger.LogError(ParseError, true);
        }
    }

    public void SetSandboxMode(bool sandboxModeOn) => _sandboxMode = sandboxModeOn;

    /// <summary>
    /// IsValid writes this text to the log, so a new secret added here should go through Masked.
    /// The supersonic and swrve lines use the properties and so show the values in force for the
    /// server type and sandbox flag, not every stored one. The "view_ad" line shows what the
    /// configuration key calls "ad_event".
    /// </summary>
    public override string ToString() => string.Join("\n",
        "adjust app token: " + _adjustAppTokenAndroid,
        "adjust app_launch: " + _adjustAppLaunchAndroid,
        "adjust tutorial_complete: " + _adjustTutorialCompleteAndroid,
        "adjust iap_buy: " + _adjustIapBuyAndroid,
        "adjust view_ad: " + _adjustAdEventAndroid,
        "adjust cs_event: " + _adjustCSEventAndroid,
        "adjust level_progress_event: " + _adjustLevelProgressEventAndroid,
        "adjust custom_event: " + _adjustCustomEventAndroid,
        "hs api key: " + Masked(_hsApiKey),
        "hs domain: " + _hsDomain,
        "hs app id: " + _hsAndroidAppId,
        "supersonic app key: " + Masked(IronSourceAppKey),
        "swrve app id: " + SwrveAppId.ToString(CultureInfo.InvariantCulture),
        "swrve api key: " + Masked(SwrveApiKey),
        "ql api key: " + Masked(_qlApiKey),
        "ql system id: " + _qlSystemId,
        "ql game name: " + _qlGameName,
        "ql game id: " + _qlGameId,
        "ql game id abbr: " + _qlGameIdAbbr,
        "gcm sender id: " + _gcmSenderId);

    /// <summary>
    /// Without an "adjust_ios" member all of these become null, with no error or warning.
    /// </summary>
    private void FillIosAttribution(JsonNode? document)
    {
        _adjustAppTokenIos = Member(document, "attribution", "adjust_ios", "app_token");
        _adjustAppLaunchIos = Member(document, "attribution", "adjust_ios", "app_launch");
        _adjustIosUniversalLinkHash = Member(document, "attribution", "adjust_ios", "universal_link_hash");
        _adjustTutorialCompleteIos = Member(document, "attribution", "adjust_ios", "tutorial_complete");
        _adjustIapBuyIos = Member(document, "attribution", "adjust_ios", "iap_buy");
        _adjustAdEventIos = Member(document, "attribution", "adjust_ios", "ad_event");
        _adjustCSEventIos = Member(document, "attribution", "adjust_ios", "cs_event");
        _adjustLevelProgressEventIos = Member(document, "attribution", "adjust_ios", "level_progress_event");
        _adjustCustomEventIos = Member(document, "attribution", "adjust_ios", "custom_event");
    }

    /// <summary>
    /// The app token read here is one of the values IsValid requires, so a key without
    /// "adjust_android" fills without an error but leaves the configuration invalid.
    /// </summary>
    private void FillAndroidAttribution(JsonNode? document)
    {
        _adjustAppTokenAndroid = Member(document, "attribution", "adjust_android", "app_token");
        _adjustAppLaunchAndroid = Member(document, "attribution", "adjust_android", "app_launch");
        _adjustTutorialCompleteAndroid = Member(document, "attribution", "adjust_android", "tutorial_complete");
        _adjustIapBuyAndroid = Member(document, "attribution", "adjust_android", "iap_buy");
        _adjustAdEventAndroid = Member(document, "attribution", "adjust_android", "ad_event");
        _adjustCSEventAndroid = Member(document, "attribution", "adjust_android", "cs_event");
        _adjustLevelProgressEventAndroid = Member(document, "attribution", "adjust_android", "level_progress_event");
        _adjustCustomEventAndroid = Member(document, "attribution", "adjust_android", "custom_event");
    }

    // Each value missing from the key leaves its field as it was.
    private void FillMessaging(JsonNode? document)
    {
        // All ids come before all keys. If the sandbox Android id is "12x", the first three ids
        // are new, while the fourth id and all four API keys keep their old values.
        AppId(document, "prod", "ios", ref _swrveIosAppIdProd);
        AppId(document, "prod", "android", ref _swrveAndroidAppIdProd);
        AppId(document, "sandbox", "ios", ref _swrveIosAppIdSandbox);
        AppId(document, "sandbox", "android", ref _swrveAndroidAppIdSandbox);
        ApiKey(document, "prod", "ios", ref _swrveIosApiKeyProd);
        ApiKey(document, "prod", "android", ref _swrveAndroidApiKeyProd);
        ApiKey(document, "sandbox", "ios", ref _swrveIosApiKeySandbox);
        ApiKey(document, "sandbox", "android", ref _swrveAndroidApiKeySandbox);
    }

    /// <summary>
    /// Sets the field only when the key has a value, which is why it takes a reference instead of
    /// returning a number: 0 could not be told from a real result.
    /// </summary>
    private static void AppId(JsonNode? document, string stage, string platform, ref int field)
    {
        var text = Member(document, "crm", "swrve", stage, "app_id", platform);
        if (string.IsNullOrEmpty(text))
        {
            EngineLog.Warning(CrmWarning);
            return;
        }
        // Member gives numbers as text, so 1234 and "1234" both store 1234. A sign is accepted,
        // but spaces, separators and decimals are not: "12.0" throws FormatException and
        // 3000000000 throws OverflowException. Both end the fill in InitFromConfigKeyString.
        field = int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Works as AppId does, but stores the text unparsed, so no content of a plain value can make
    /// it fail.
    /// </summary>
    private static void ApiKey(JsonNode? document, string stage, string platform, ref string? field)
    {
        var text = Member(document, "crm", "swrve", stage, "api_key", platform);
        if (string.IsNullOrEmpty(text))
        {
            EngineLog.Warning(CrmWarning);
            return;
        }
        field = text;
    }

    /// <summary>The member at the path as text; absent where any step of the path is missing.</summary>
    private static string? Member(JsonNode? node, params string[] path)
    {
        // Each step replaces node with the named child. For the path "customersupport", "app_id",
        // "android", {"customersupport":{"app_id":{"android":"x7"}}} gives "x7". If "app_id" is
        // null or plain text instead, the next step finds no object and the result is null, not an
        // exception.
        foreach (var name in path)
        {
            if (node is not JsonObject members || !members.TryGetPropertyValue(name, out node))
                return null;
        }
        // Strings come back without quotes and other plain values as their JSON text, so 42 gives
        // "42" and true gives "true". An object or array at the end of the path throws, and the
        // callers' handlers turn that into a rejected asset or a stopped fill.
        return node switch
        {
            null => null,
            JsonValue value when value.TryGetValue<string>(out var text) => text,
            JsonValue value => value.ToJsonString(),
            _ => throw new FormatException("A key member holds an object where a value belongs: " + string.Join("/", path)),
        };
    }

    /// <summary>
    /// A path of one step, so a number stored where the asset should hold text is accepted as its
    /// digits.
    /// </summary>
    private static string? Text(JsonObject fields, string name) => Member(fields, name);

    /// <summary>
    /// A missing member, a JSON null, an object and an array all read as 0. A plain value that is
    /// not a whole number in int range throws, and FromAssetText then returns null.
    /// </summary>
    private static int Number(JsonObject fields, string name) =>
        fields[name] is JsonValue value ? value.GetValue<int>() : 0;

    /// <summary>
    /// The default also covers a JSON null, an object or an array. Text such as "true" in quotes is
    /// not converted: it throws and the asset is rejected.
    /// </summary>
    private static bool Flag(JsonObject fields, string name, bool absent) =>
        fields[name] is JsonValue value ? value.GetValue<bool>() : absent;

    private static string Masked(string? key) => string.IsNullOrEmpty(key) ? MaskedEmpty : MaskedSet;
}
