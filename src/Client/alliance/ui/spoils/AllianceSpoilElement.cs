using System.Globalization;
using System.Runtime.CompilerServices;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// One spoils chest: its icon, name and quantity, who gave it, and how long it can still be collected. The
/// button collects a fresh chest and dismisses an expired one; the row leaves when the alliance event says so.
/// </summary>
public sealed partial class AllianceSpoilElement : Behaviour
{
    public const string allianceCacheExpireTimeRemaining = "alliance_cache_expire_time_remaining";
    public const string allianceCacheExpired = "alliance_cache_expired";
    public const string AllianceCacheCollect = "alliance_cache_collect_button";
    public const string AllianceCacheDismiss = "alliance_cache_dismiss_button";

    private const string RemainingColour = "#BFBFBFFF";
    private const string TimePlaceholder = "{0}";
    private const string TimeOpen = "<color=white>";
    private const string TimeClose = "</color>";
    // Room for the line in the shipped languages; a longer one borrows a pooled array.
    private const int LineScratch = 128;

    // Looked up by its full key: the short one builds the full key on every lookup, that is every tick.
    private static readonly string RemainingTemplateKey =
        LanguageContext.ConvertLanguageKey(allianceCacheExpireTimeRemaining, LanguageUtils.ScriptLanguagePrefix)!;

    public Image? iconImage;
    public Label? nameText;
    public Label? playerNameText;
    public Label? remainingTimeText;
    public FlexibleUIButton? collectButton;
    public Label? collectButtonText;

    /// <summary>The look of the button once the chest has expired.</summary>
    public FlexibleUIButtonSkin? expiredButton;

    private Cache? cache;
    private FlexibleUIButtonSkin? collectSkin;
    private bool wired;
    private ShownLine? lineShown;
    private string? lineTemplate;
    private string[] linePieces = [];

    public event Action? CollectClicked;

    public Cache? Cache => cache;

    public void SetCache(Cache shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        cache = shown;
        lineShown = null;
        if (iconImage != null)
            SpriteResourceUtils.SetItemImage(CacheTypeConverter.GetCacheSpriteName(shown.subtype), iconImage);
        if (nameText != null)
        {
            var name = LanguageTexts.Server(shown.Name);
            nameText.Text = shown.Quantity >= 2 ? name + TextUtils.ColorTag(" x " + shown.Quantity, ColorDefines.HighlightedHex) : name;
        }
        if (playerNameText != null)
            playerNameText.Text = Label.Escape(Player.GetDisplayName(shown.SourcePlayerName, shown.SourcePlayer));
        if (!wired && collectButton?.Button is { } button)
        {
            collectSkin = collectButton.skin;
            button.OnClick.AddListener(OnCollectClicked);
            wired = true;
        }
        UpdateExpireTime();
    }

    /// <summary>Redraws the expiry line: the time left in white, or the expired mark with the dismiss button.</summary>
    /// <remarks>Writes only what changed: a tick that leaves the time's text as it was touches no label.</remarks>
    public void UpdateExpireTime() => UpdateExpireTime(RemainingTemplate());

    /// <summary>The same, with the line's template as looked up once for every row the window's tick writes.</summary>
    public void UpdateExpireTime(string template)
    {
        if (cache == null)
            return;
        var remaining = cache.TimeRemaining();
        if (remaining <= 0)
        {
            if (lineShown is { Expired: true })
                return;
            lineShown = ShownLine.ExpiredLine;
            SetLine(LanguageTexts.Script(allianceCacheExpired), ColorDefines.RedOrange);
            SetButton(AllianceCacheDismiss, expiredButton);
            return;
        }
        var step = TimeUtils.GetTimeDurationTextStep(remaining);
        var line = new ShownLine(false, template, step, remaining / step);
        if (line == lineShown)
            return;
        if (lineShown is not { Expired: false })
        {
            SetButton(AllianceCacheCollect, collectSkin);
            if (remainingTimeText != null)
                remainingTimeText.Color = Color.White;
        }
        lineShown = line;
        WriteRemaining(template, remaining);
    }

    /// <summary>The expiry line's template in the current language.</summary>
    public static string RemainingTemplate() => LanguageContext.GetScriptLanguageEntry(RemainingTemplateKey, null) ?? string.Empty;

    // Written into the label's own buffer: under an hour the line changes every second, and each string would be
    // garbage at once. The template is filled by plain replacement, as a translation is never a format string.
    private void WriteRemaining(string template, long remaining)
    {
        if (remainingTimeText == null)
            return;
        if (!ReferenceEquals(template, lineTemplate))
            (lineTemplate, linePieces) = (template, TextUtils.ColorTag(template, RemainingColour).Split(TimePlaceholder));
        var text = new DefaultInterpolatedStringHandler(0, 0, CultureInfo.InvariantCulture, stackalloc char[LineScratch]);
        text.AppendLiteral(linePieces[0]);
        for (var i = 1; i < linePieces.Length; i++)
        {
            text.AppendLiteral(TimeOpen);
            TimeUtils.WriteTimeDurationText(ref text, remaining);
            text.AppendLiteral(TimeClose);
            text.AppendLiteral(linePieces[i]);
        }
        remainingTimeText.SetText(text.Text);
        text.Clear();
    }

    private void SetLine(string text, Color colour)
    {
        if (remainingTimeText == null)
            return;
        (remainingTimeText.Text, remainingTimeText.Color) = (text, colour);
    }

    private void SetButton(string key, FlexibleUIButtonSkin? skin)
    {
        if (collectButtonText != null)
            collectButtonText.Text = LanguageTexts.Script(key);
        else
            collectButton?.SetText(LanguageTexts.Script(key));
        if (collectButton != null && skin != null && !ReferenceEquals(collectButton.skin, skin))
            collectButton.SetSkin(skin);
    }

    // The chest leaves the player's list as the command goes out; the row waits for the alliance event.
    private void OnCollectClicked()
    {
        if (cache != null && Player.GetCurrentPlayer() is { } player)
        {
            var expired = cache.IsExpired;
            var caches = player.GetCaches();
            var position = caches.FindIndex(held => ReferenceEquals(held, cache));
            if (position >= 0)
            {
                var type = expired ? AllianceCacheTask.CacheTaskType.Dismiss : AllianceCacheTask.CacheTaskType.Claim;
                if (!new AllianceCacheTask(cache, position, type).Execute())
                    LogUtils.LogWarning("Failed to execute cache task [type=" + type + ", cache_id=" + position + "]");
                caches.RemoveAt(position);
                if (!expired)
                    SoundManager.instance?.PlayActionClaim();
            }
        }
        CollectClicked?.Invoke();
    }

    /// <summary>What the expiry line shows: expired, or the template with the time as its text reads it (in steps of its smallest unit).</summary>
    private readonly record struct ShownLine(bool Expired, string? Template, long Step, long Steps)
    {
        public static ShownLine ExpiredLine => new(true, null, 0, 0);
    }
}
