using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Leaderboards;

/// <summary>
/// One ranked player or alliance: its rank (a medal for the first three), portrait or emblem, name, alliance
/// tag, the kind's value and its change of rank since the week began. The player's own entry is set off by
/// two dividers and opens the player's own profile; any other entry opens its profile.
/// </summary>
public sealed partial class LeaderboardRankComponent : Behaviour
{
    public AllianceEmblemElement? AllianceEmblem;
    public SceneObject? powerIcon;
    public SceneObject? topDivider;
    public SceneObject? bottomDivier;
    public Image? backgroundColor;
    public Image? topRankIcon;
    public RankChangeComponent? positionRankComponent;
    public Label? rankText;
    public Image? icon;
    public SceneObject? iconContainer;
    public Label? nameLabel;
    public Label? tagLabel;
    public Image? titleBadgeIcon;
    public Label? pointsValue;
    public Button? playerButton;
    public Sprite? backgroundLight;
    public Sprite? backgroundDark;
    public Player? player;
    public Alliance? alliance;

    public void InitPlayer(int position, Player rankedPlayer, RealmTopListType topList)
    {
        player = rankedPlayer;
        if (Player.GetCurrentPlayer() is not { } current)
            return;
        powerIcon?.SetActive(ShowsPower(topList));
        AllianceEmblem?.Owner.SetActive(false);
        iconContainer?.SetActive(true);
        var own = rankedPlayer.UniqueId == current.UniqueId;
        SetDividers(own);
        SetClick(own ? () => LeaderboardScreens.ShowExpandedProfile(rankedPlayer) : () => OnPlayerClick(rankedPlayer));
        SetTexts(position, rankedPlayer.GetDisplayName(), TopListUtils.InitValue(topList, rankedPlayer, null));
        if (tagLabel != null)
        {
            tagLabel.Owner.SetActive(rankedPlayer.HasAlliance());
            var tag = "[" + Label.Escape(rankedPlayer.GetAllianceTag()) + "] " + Label.Escape(rankedPlayer.GetAllianceName());
            tagLabel.Text = TextUtils.ColorTag(tag, rankedPlayer.AllianceUid == current.AllianceUid ? ColorDefines.AllyHex : ColorDefines.MainBodyHex);
        }
        positionRankComponent?.Init(position, WeeklyRecord(rankedPlayer.GetWeeklyPositions(), topList));
        ShowPortrait(rankedPlayer);
    }

    public void InitAlliance(int position, Alliance allianceEntry, RealmTopListType topList)
    {
        alliance = allianceEntry;
        if (Player.GetCurrentPlayer() is not { } current)
            return;
        powerIcon?.SetActive(topList == RealmTopListType.AlliancePower);
        iconContainer?.SetActive(false);
        if (AllianceEmblem != null)
        {
            AllianceEmblem.Owner.SetActive(true);
            AllianceEmblem.SetEmblem(allianceEntry.Icon);
        }
        var own = current.AllianceUid is { } mine && allianceEntry.UID.GetUniqueId() == mine;
        SetDividers(own);
        SetClick(own ? null : OnAllianceClick);
        SetTexts(position, allianceEntry.Name, TopListUtils.InitValue(topList, null, allianceEntry));
        if (tagLabel != null)
        {
            tagLabel.Owner.SetActive(true);
            tagLabel.Text = TextUtils.ColorTag("[" + Label.Escape(allianceEntry.Tag) + "] ", own ? ColorDefines.AllyHex : ColorDefines.MainBodyHex);
        }
        positionRankComponent?.Init(position, WeeklyRecord(allianceEntry.weeklyPositions, topList));
    }

    /// <summary>The first three show their medal in place of the number.</summary>
    public void SetRank(int position)
    {
        if (LeaderboardArt.MedalOf(position) is not { } medal)
            return;
        rankText?.Owner.SetActive(false);
        SpriteResourceManager.Current?.GetChallengeIconSprite(medal, (_, sprite) =>
        {
            if (IsDestroyed || topRankIcon == null || topRankIcon.IsDestroyed)
                return;
            (topRankIcon.Sprite, topRankIcon.Enabled) = (sprite, true);
        });
    }

    /// <summary>Light on the odd ranks, dark on the even ones.</summary>
    public void SetBackground(bool light)
    {
        if (backgroundColor != null)
            backgroundColor.Sprite = light ? backgroundLight : backgroundDark;
    }

    public void OnPlayerClick(Player clicked) => LeaderboardScreens.ShowCompactProfile(clicked);

    public void OnAllianceClick()
    {
        if (alliance != null)
            LeaderboardScreens.ShowAlliance(alliance);
    }

    /// <summary>Whether the kind's value is a power, shown with the power mark.</summary>
    public static bool ShowsPower(RealmTopListType topList) =>
        topList is RealmTopListType.PlayerPower or RealmTopListType.AlliancePower or RealmTopListType.PlayerEnemyPowerDefeated;

    /// <summary>The entry's weekly record of the kind shown; none when the entry was not ranked in it.</summary>
    public static ToplistPosition? WeeklyRecord(IEnumerable<ToplistPosition> positions, RealmTopListType topList) =>
        positions.FirstOrDefault(p => p.Toplist == (int)topList);

    private void SetTexts(int position, string? name, string value)
    {
        if (rankText != null)
            rankText.Text = position.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (nameLabel != null)
            nameLabel.Text = Label.Escape(name);
        if (pointsValue != null)
            pointsValue.Text = value;
        SetRank(position);
    }

    // The player's own entry, or own alliance's, is set off by the two dividers.
    private void SetDividers(bool own)
    {
        topDivider?.SetActive(own);
        bottomDivier?.SetActive(own);
    }

    // Another's entry opens its profile, the player's own entry the player's own profile; the own alliance takes no taps.
    private void SetClick(Action? click)
    {
        if (playerButton == null)
            return;
        playerButton.OnClick.RemoveAllListeners();
        playerButton.Interactable = click != null;
        if (click != null)
            playerButton.OnClick.AddListener(() => click());
    }

    private void ShowPortrait(Player shown)
    {
        if (icon != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(shown.PlayerIcon), icon, true);
        if (titleBadgeIcon == null)
            return;
        titleBadgeIcon.Enabled = false;
        if (shown.Title is not { } title)
            return;
        var badge = titleBadgeIcon;
        SpriteResourceManager.GetTitleSprite(TitleUtils.GetTitleBadgeSpriteName(title), (_, sprite) =>
        {
            if (IsDestroyed || badge.IsDestroyed || player != shown)
                return;
            (badge.Sprite, badge.Enabled) = (sprite, true);
        });
    }
}
