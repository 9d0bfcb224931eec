using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Notifications;
using Korvath.UI.ResourceManager;
using Korvath.UI.WorldMap;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>One member of an alliance as anyone may see them: portrait, name, power, realm title and landmark title.</summary>
public partial class SimpleAllianceMemberElement : Behaviour
{
    public const string UnknownText = "unknown_text";

    public Label? playerNameText;
    public Label? playerPowerText;
    public Label? fortressLevelText;
    public Label? playerTitleText;
    public Label? landmarkTitleText;
    public Image? titleBadge;
    public Image? iconImage;
    public Image? iconFrameImage;
    public Player? player;

    // The card's height, which the text lines are centred in.
    internal float rowHeight = AllianceMemberRows.SimpleHeight;

    public virtual void SetPlayer(Player shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        player = shown;
        UpdateName(shown.Name);
        if (playerPowerText != null)
            playerPowerText.Text = FormatUtils.LargeValueFormat(IsCurrentPlayer ? shown.Power : shown.NetworkPower);
        ShowTitle(shown.Title);
        ShowLandmark(shown);
        if (iconImage != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(shown.PlayerIcon), iconImage, true);
        if (iconFrameImage != null)
            SpriteResourceUtils.SetCoreUIImage(NotificationUtils.GetNotificationFrameName(true), iconFrameImage, true);
        PlaceLines();
    }

    /// <summary>Shows that name as the row player's display name; players choose names, so it never reads as markup.</summary>
    public void UpdateName(string? name)
    {
        if (playerNameText != null)
            playerNameText.Text = Label.Escape(Player.GetDisplayName(name, player?.UniqueId ?? 0));
    }

    public bool IsPlayer(long uid) => player?.UniqueId == uid;

    /// <summary>The home city's level, or the unknown text without a city of a level above 0.</summary>
    public void UpdateFortressLevel(City? home)
    {
        if (fortressLevelText == null)
            return;
        fortressLevelText.Text = home != null && home.GetLevel() > 0
            ? home.GetLevel().ToString(System.Globalization.CultureInfo.CurrentCulture)
            : LanguageTexts.Script(UnknownText);
    }

    /// <summary>Whether the row shows the player of this session.</summary>
    protected bool IsCurrentPlayer => player != null && Player.GetCurrentPlayer() is { } current && current.UniqueId == player.UniqueId;

    private void ShowTitle(Title? title)
    {
        if (titleBadge != null)
        {
            titleBadge.Owner.SetActive(title != null);
            if (title != null)
                TitleViews.Badge(titleBadge, TitleUtils.GetTitleBadgeSpriteName(title));
        }
        if (playerTitleText == null)
            return;
        if (title == null)
        {
            playerTitleText.Text = string.Empty;
            return;
        }
        TitleViews.TitleFont(playerTitleText, title.IsPositive());
        playerTitleText.Text = Label.Escape(LanguageTexts.Server(title.Name));
    }

    private void ShowLandmark(Player shown)
    {
        if (landmarkTitleText == null)
            return;
        var subtype = PlayerUtils.GetPlayerCapturableSubtype(shown);
        landmarkTitleText.Text = string.IsNullOrEmpty(subtype) ? string.Empty : Label.Escape(LandmarkUtils.GetLandmarkTitle(subtype));
    }

    /// <summary>The line a row kind adds under the title lines; the plain row has none.</summary>
    protected virtual Label? FooterLine => null;

    // The name, the title lines that have text and the footer stack as one block in the card's middle, so an untitled member has no gap.
    private void PlaceLines()
    {
        Span<(Label? Line, bool Shown)> lines = [(playerNameText, true), (playerTitleText, playerTitleText?.Text.Length > 0), (landmarkTitleText, landmarkTitleText?.Text.Length > 0), (FooterLine, FooterLine != null)];
        var total = 0f;
        foreach (var (line, shown) in lines)
            total += line != null && shown ? line.RectTransform.SizeDelta.Y : 0;
        var top = -(rowHeight - total) / 2;
        foreach (var (line, shown) in lines)
        {
            if (line == null)
                continue;
            line.Enabled = shown;
            if (!shown)
                continue;
            var rect = line.RectTransform;
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, top);
            top -= rect.SizeDelta.Y;
        }
    }
}
