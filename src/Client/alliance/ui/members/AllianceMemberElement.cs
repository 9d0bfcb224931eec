using System.Globalization;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Text.Language;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// A member of the player's own alliance: besides the plain row, whether they are online and when they were last
/// active, the items they gave the alliance, and the button to the member's menu (or, on the player's own row,
/// to the player's own profile).
/// </summary>
public sealed partial class AllianceMemberElement : SimpleAllianceMemberElement
{
    public const string ActiveNowTag = "alliance_last_active_now";
    public const string ActiveMinutesAgo = "alliance_last_active_minutes_ago";
    public const string ActiveHoursAgo = "alliance_last_active_hours_ago";
    public const string ActiveDaysAgo = "alliance_last_active_days_ago";
    public const string ItemsDonatedText = "alliance_items_donated_text";
    public const string ItemsDonatedCounter = "alliance_items_donated";
    public const string OnlineIconSprite = "Circle";

    private const long Minute = 60;
    private const long Hour = 60 * Minute;
    private const long Day = 24 * Hour;
    private const long MostDays = 1000;

    public Label? onlineTimeText;
    public Image? onlineIcon;
    public Button? openMenuButton;
    public Label? donatedItemsText;

    protected override Label? FooterLine => donatedItemsText;

    public override void SetPlayer(Player shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        player = shown;
        UnhookMenu();
        base.SetPlayer(shown);
        SetOnlineStatus(shown);
        if (IsCurrentPlayer)
            shown.LastActiveTime = TimerManager.GetServerTimeSeconds();
        if (onlineTimeText != null)
            onlineTimeText.Text = LastActiveText(TimerManager.GetServerTimeSeconds() - shown.LastActiveTime);
        if (donatedItemsText != null)
        {
            var format = LanguageTexts.Script(ItemsDonatedText);
            donatedItemsText.Text = format.Length == 0 ? string.Empty : StringUtils.SafeFormat(format, FormatUtils.LargeValueFormat(shown.GetCounterQuantity(ItemsDonatedCounter)));
        }
        if (onlineIcon != null)
            SpriteResourceUtils.SetCoreUIImage(OnlineIconSprite, onlineIcon, true);
        HookMenu();
    }

    /// <summary>Online (the player's own row always is) in the highlight colour, offline in the dim tab colour.</summary>
    public void SetOnlineStatus(Player shown)
    {
        var online = IsCurrentPlayer || shown.Online;
        var colour = online ? ColorDefines.HighlightedColor : ColorDefines.InactiveTabColor;
        if (onlineIcon != null)
            onlineIcon.Color = colour;
        if (onlineTimeText != null)
            onlineTimeText.Color = colour;
    }

    public bool IsPlayer(Player other) => player != null && other != null && player.UniqueId == other.UniqueId;

    /// <summary>The last activity <paramref name="elapsedSeconds"/> ago in the largest whole unit; past 1000 days, "999+" days.</summary>
    public static string LastActiveText(long elapsedSeconds)
    {
        if (elapsedSeconds < Minute)
            return LanguageTexts.Script(ActiveNowTag);
        if (elapsedSeconds < Hour)
            return StringUtils.SafeFormat(LanguageTexts.Script(ActiveMinutesAgo), Whole(elapsedSeconds / Minute));
        if (elapsedSeconds < Day)
            return StringUtils.SafeFormat(LanguageTexts.Script(ActiveHoursAgo), Whole(elapsedSeconds / Hour));
        var days = elapsedSeconds / Day;
        return StringUtils.SafeFormat(LanguageTexts.Script(ActiveDaysAgo), days <= MostDays ? Whole(days) : "999+");
    }

    /// <summary>The compact profile of <paramref name="shown"/>, as an animated popup.</summary>
    public void OnProfileClick(Player shown) => PendingMapScreens.ShowCompactProfile(shown);

    /// <summary>The player's own profile from the HUD's portrait for the own row; the member's menu for anyone else.</summary>
    public void OnMenuClick()
    {
        if (player == null)
            return;
        if (IsCurrentPlayer && MobileHud.Instance?.banner?.portraitContainer?.Owner.GetComponent<HudPlayerPortraitContainer>() is { } portrait)
        {
            // The portrait's own opening plays the click.
            portrait.OpenPlayerProfile();
            return;
        }
        if (!IsCurrentPlayer && Windows.Instance?.GetAllianceMemberMenuWindow() is { } menu)
        {
            menu.GetContentPanel<AllianceMemberMenuPanel>()?.Init(player);
            ActivityManager.Show(menu, PanelType.Popup, false);
        }
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    protected override void OnCreated() => HookMenu();

    private static string Whole(long value) => value.ToString(CultureInfo.CurrentCulture);

    // Removed first, so however often the row is filled, one handler answers a tap.
    private void HookMenu()
    {
        if (openMenuButton == null)
            return;
        openMenuButton.OnClick.RemoveListener(OnMenuClick);
        openMenuButton.OnClick.AddListener(OnMenuClick);
    }

    private void UnhookMenu() => openMenuButton?.OnClick.RemoveListener(OnMenuClick);
}
