using System.Collections;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Leaderboards;

/// <summary>
/// The player's own place above the rows: rank (with its medal for the first three), portrait or alliance
/// emblem, the kind's value, and a button that scrolls the list to the own row, or, for an alliance list
/// while the player has no alliance, leads to the recommended alliances.
/// </summary>
public sealed partial class MyLeaderboardRankComponent : Behaviour
{
    public const string RankKey = "leaderboard_my_rank_label";
    public const string AllianceRankKey = "leaderboard_my_alliance_rank_label";
    public const string GoToRankKey = "leaderboard_go_to_my_rank_button_label";
    public const string ViewAlliancesKey = "leaderboard_view_alliances_button_label";
    public const string HourKey = "hour";
    public const string MinutesKey = "minutes";
    public const string NoRank = "--";

    /// <summary>The last rank the list shows, and so the last one the button scrolls to.</summary>
    public const int ListLength = 100;

    public Image? playerIcon;
    public Image? titleBadgeIcon;
    public SceneObject? powerIcon;
    public Label? playerRank;
    public Label? rankLabel;
    public SceneObject? topRankIconHolder;
    public Image? topRankIcon;
    public Label? playerPoints;
    public Label? pointsText;
    public Label? descriptionText;
    public SceneObject? playerIconContainer;
    public SceneObject? noAllianceText;
    public Label? pointsLabelText;
    public AllianceEmblemElement? allianceEmblemElement;
    public Label? refreshTimeText;
    public ScrollView? scrollView;
    public FlexibleUIButton? goToRankButton;
    public Label? goToRankButtonLabel;
    public int position;
    public Transform? content;
    public RealmTopListType topList;
    public string? rankString;
    public string? allianceRankString;
    public string? goToMyRankButtonString;
    public string? viewAlliancesButtonString;

    private bool noAlliance;
    private bool wired;

    public void Init(int position, RealmTopListType topList, Player? player, Alliance? alliance, ScrollView? scrollRect, Transform? content)
    {
        (this.position, this.content, this.topList, scrollView) = (position, content, topList, scrollRect);
        if (playerRank != null)
            playerRank.Text = position.ToString(System.Globalization.CultureInfo.InvariantCulture);
        SetRank(position);
        if (descriptionText != null)
            descriptionText.Text = LanguageTexts.Script(RealmTopListTypeConverter.GetDescription(topList));
        if (pointsText != null)
            pointsText.Text = TopListUtils.GetHeaderText(topList) + ":";
        powerIcon?.SetActive(LeaderboardRankComponent.ShowsPower(topList));
        ShowEntry(topList, player, alliance);
        var alliances = RealmTopListTypeConverter.IsAllianceTopList(topList);
        noAlliance = alliances && Player.GetCurrentPlayer()?.HasAlliance() != true;
        if (rankLabel != null)
        {
            rankLabel.Color = noAlliance ? ColorDefines.MinorOrDisabledColor : ColorDefines.Header2Color;
            rankLabel.Text = LanguageTexts.Script(alliances ? AllianceRankKey : RankKey);
        }
        if (playerRank != null)
            playerRank.Color = noAlliance ? ColorDefines.MinorOrDisabledColor : ColorDefines.MainBodyHighlightColor;
        if (goToRankButtonLabel != null)
            goToRankButtonLabel.Text = LanguageTexts.Script(noAlliance ? ViewAlliancesKey : GoToRankKey);
        if (noAlliance)
            ShowNoAlliance();
        if (CheckButton(noAlliance))
        {
            wired = true;
            Wire();
        }
        if (refreshTimeText != null)
            refreshTimeText.Text = topList is RealmTopListType.AllianceCastrelleHeld or RealmTopListType.PlayerCastrelleHeld
                ? LanguageTexts.Script(HourKey)
                : "10 " + LanguageTexts.Script(MinutesKey);
    }

    /// <summary>Shows the medal of the first three beside the number, which stays.</summary>
    public void SetRank(int position)
    {
        if (LeaderboardArt.MedalOf(position) is not { } medal)
            return;
        topRankIconHolder?.SetActive(true);
        SpriteResourceManager.Current?.GetChallengeIconSprite(medal, (_, sprite) =>
        {
            if (IsDestroyed || topRankIcon == null || topRankIcon.IsDestroyed)
                return;
            (topRankIcon.Sprite, topRankIcon.Enabled) = (sprite, true);
        });
    }

    /// <summary>True when the button has work: a rank the list shows, or the way to the alliances; it is then lit.</summary>
    public bool CheckButton(bool isAllianceToplistWithNoAlliance)
    {
        if (!isAllianceToplistWithNoAlliance && position is < 1 or > ListLength)
            return false;
        if (goToRankButton != null)
            ButtonUtils.ChangeButtonType(goToRankButton, ButtonType.Default);
        return true;
    }

    public void OnGoToRankClick()
    {
        if (noAlliance)
        {
            HudScreens.ShowRecommendedAlliances();
            return;
        }
        StartRoutine(SnapScrollRect(position));
    }

    /// <summary>After this frame's layout, puts the list where the row of <paramref name="position"/> is.</summary>
    public IEnumerator SnapScrollRect(int position)
    {
        yield return Wait.EndOfFrame;
        if (scrollView == null || scrollView.IsDestroyed)
            yield break;
        scrollView.NormalizedPosition = ScrollPositionFor(position, content?.ChildCount ?? 0);
    }

    /// <summary>
    /// Rank 1 at the top (y = 1), the last of <paramref name="rows"/> at the bottom (y = 0); a rank the list
    /// does not show, or a list of a single row, the top.
    /// </summary>
    public static Vector2 ScrollPositionFor(int position, int rows)
    {
        if (position > ListLength || rows < 2)
            return Vector2.One;
        return new Vector2(0, 1f - (position - 1) / (float)(rows - 1));
    }

    // A window covered by another and shown again enables the block again; the button works again.
    protected override void OnEnabled()
    {
        if (wired)
            Wire();
    }

    // Only its own handler goes: the button keeps the click sound its skin gave it.
    protected override void OnDisabled() => goToRankButton?.Button?.OnClick.RemoveListener(OnGoToRankClick);

    private void Wire()
    {
        goToRankButton?.Button?.OnClick.RemoveListener(OnGoToRankClick);
        goToRankButton?.Button?.OnClick.AddListener(OnGoToRankClick);
    }

    private void ShowEntry(RealmTopListType topList, Player? player, Alliance? alliance)
    {
        if (player != null)
        {
            if (playerPoints != null)
                playerPoints.Text = TopListUtils.InitValue(topList, player, null);
            if (playerIcon != null && Player.GetCurrentPlayer() is { } current)
                SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(current.PlayerIcon), playerIcon, true);
            ShowTitle(player);
            playerIconContainer?.SetActive(true);
            allianceEmblemElement?.Owner.SetActive(false);
        }
        else if (alliance != null)
        {
            if (playerPoints != null)
                playerPoints.Text = TopListUtils.InitValue(topList, null, alliance);
            if (allianceEmblemElement != null)
            {
                allianceEmblemElement.Owner.SetActive(true);
                allianceEmblemElement.SetEmblem(alliance.Icon);
            }
            playerIconContainer?.SetActive(false);
        }
    }

    private void ShowNoAlliance()
    {
        noAllianceText?.SetActive(true);
        if (pointsLabelText != null)
            pointsLabelText.Enabled = false;
        if (pointsText != null)
            pointsText.Enabled = false;
        powerIcon?.SetActive(false);
        playerPoints?.Owner.SetActive(false);
        if (playerRank != null)
            playerRank.Text = NoRank;
    }

    private void ShowTitle(Player player)
    {
        if (titleBadgeIcon == null)
            return;
        titleBadgeIcon.Enabled = false;
        if (player.Title is not { } title)
            return;
        var badge = titleBadgeIcon;
        SpriteResourceManager.GetTitleSprite(TitleUtils.GetTitleBadgeSpriteName(title), (_, sprite) =>
        {
            if (!IsDestroyed && !badge.IsDestroyed)
                (badge.Sprite, badge.Enabled) = (sprite, true);
        });
    }
}
