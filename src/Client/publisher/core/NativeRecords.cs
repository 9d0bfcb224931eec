namespace Korvath.Publisher;

/// <summary>A native alert as the native bridge shows it; the SDK's one-button alerts leave the negative label empty.</summary>
public sealed class DialogConfig(string dialogTitle, string dialogMessage, string yesBtnLabel, string noBtnLabel)
{
    public string title = dialogTitle;
    public string message = dialogMessage;
    public string pos_btn_label = yesBtnLabel;
    public string neg_btn_label = noBtnLabel;
    public string neutral_btn_label = string.Empty;
}

/// <summary>What the configuration is made from: the game's names and its configuration key.</summary>
public sealed class GameConfigInfo
{
    public string gameName = string.Empty;
    public string gameId = string.Empty;
    public string gameIdAbbr = string.Empty;
    public string systemId = string.Empty;

    /// <summary>Base64 text of the configuration's JSON document.</summary>
    public string configKey = string.Empty;
}

/// <summary>Device facts as the native layer reports them.</summary>
public sealed class AndroidNativeInfo
{
    public string androidId = string.Empty;
    public string packageName = string.Empty;
    public string versionName = string.Empty;
    public string versionCode = string.Empty;
    public string osVersionRelease = string.Empty;
    public string osVersionNumber = string.Empty;
    public string deviceModel = string.Empty;
    public string deviceBrand = string.Empty;
    public string deviceManufacturer = string.Empty;
    public string localeCountry = string.Empty;
    public string localeLanguage = string.Empty;
    public string deviceFamily = string.Empty;
}
