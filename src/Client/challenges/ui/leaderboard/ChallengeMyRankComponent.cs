/*
 * Shows where the current player, or the player's alliance, stands in a challenge, and offers a
 * jump to that place in the list. Init stores the challenge, looks up the player's contribution
 * and then runs SetRankText, SetPointsText and CheckButton in that order. They share
 * currentPosition: SetRankText finds it, CheckButton tests it, and a press on the button sends it
 * out through GoToRank, which the container passes on to the tab for scrolling. Disabling the
 * component removes its listeners and hides the parts that depend on the case.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Challenges;

/// <summary>
/// The player's own standing above a challenge's ranking: portrait (or the alliance's banner), rank out of the
/// hundred ranked, points, and a button that scrolls the list to the rank; without an alliance in an alliance
/// challenge, a way to find one.
/// </summary>
public sealed partial class ChallengeMyRankComponent : Behaviour
{
    public const string myRankKey = "my_rank_text";
    public const string myAllianceRankKey = "my_alliance_rank_text";
    public const string NoRank = "--";

    public delegate void GoToRankDelegate(int position);

    public SceneObject? playerPortraitHolder;
    public Image? playerIcon;
    public SceneObject? allianceBannerHolder;
    public AllianceEmblemElement? allianceBannerTemplate;
    public Label? myRankText;
    public Label? pointsText;
    public Label? leaderboardRank;
    public Label? pointsValue;
    public SceneObject? noAllianceText;
    public FlexibleUIButton? viewAllianceButton;
    public FlexibleUIButton? goToRankButton;
    /// <summary>
    /// A value below 1 means no rank. It stays as it was when no contribution or alliance position
    /// is found, so a new component keeps 0 and shows the NoRank text.
    /// </summary>
    public int currentPosition;
    public Challenge? challenge;
    public AllianceEmblemElement? emblemElement;

    public event GoToRankDelegate? GoToRank;

    public void Init(Challenge challengeEntry)
    {
        // Stored before anything else because SetRankText returns at once while the challenge is
        // null.
        challenge = challengeEntry;
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var contribution = player.GetChallengeContrib(challengeEntry.UniqueId);
        SetRankText(contribution);
        SetPointsText(contribution);
        // Has to follow SetRankText, which sets the position that is tested here.
        CheckButton();
    }

    public void SetRankText(ChallengeContrib? challengeContrib)
    {
        if (Player.GetCurrentPlayer() is not { } player || challenge == null)
            return;
        if (challenge.RequireAlliance)
        {
            if (myRankText != null)
                myRankText.Text = LanguageTexts.Script(myAllianceRankKey);
            // There are three outcomes: no alliance shows the notice and the way to find one, a
            // loaded alliance shows its banner and rank, and an alliance whose data is null only
            // logs a warning.
            if (!player.HasAlliance())
                SetNoAllianceUI();
            else if (player.NetworkAlliance is { } alliance)
            {
                SetAllianceFlag(alliance);
                // The alliance lists its positions across challenges, so the one for this
                // challenge is picked by id. Without a match the go-to button stays hidden and the
                // position unchanged.
                foreach (var position in alliance.challengePositions)
                {
                    if (position.Challenge != challenge.UniqueId)
                        continue;
                    currentPosition = position.Position;
                    goToRankButton?.Owner.SetActive(true);
                }
            }
            else
                LogUtils.LogWarning("Network alliance was null, but the player has an alliance.");
        }
        else
        {
            // In a player challenge the button appears even for an unranked player, but then keeps
            // the disabled look from the template.
            SetPlayerUI(player);
            goToRankButton?.Owner.SetActive(true);
            pointsText?.Owner.SetActive(true);
            pointsValue?.Owner.SetActive(true);
            if (challengeContrib != null)
                currentPosition = challengeContrib.Position;
        }
        if (leaderboardRank == null)
            return;
        // The arms are tested from the top: 0 gives "--", a rank up to the last rewarded position
        // is shown as rank/last, and a rank beyond it stands alone, in the inactive colour set
        // below.
        leaderboardRank.Text = currentPosition switch
        {
            < 1 => NoRank,
            <= ChallengeUtils.LastRewardedPosition => CostUtils.LargeValueFormat(currentPosition) + "/" + LanguageTexts.Number(ChallengeUtils.LastRewardedPosition),
            _ => LanguageTexts.Number(currentPosition),
        };
        if (currentPosition > ChallengeUtils.LastRewardedPosition)
            leaderboardRank.Color = ColorDefines.inactiveColor;
    }

    public void SetPointsText(ChallengeContrib? contribution)
    {
        // No contribution shows the NoRank text, while a contribution with zero points is still
        // formatted as a number.
        if (pointsValue != null)
            pointsValue.Text = contribution == null ? NoRank : FormatUtils.LargeValueFormat(contribution.Points);
    }

    public void SetPlayerUI(Player player)
    {
        if (myRankText != null)
            myRankText.Text = LanguageTexts.Script(myRankKey);
        ShowPortrait(player);
    }

    public void SetAllianceUI(Alliance alliance) => SetAllianceFlag(alliance);

    public void SetAllianceFlag(Alliance alliance)
    {
        if (allianceBannerTemplate == null || allianceBannerHolder == null)
            return;
        // The banner is cloned once and reused, so a second call only changes its emblem.
        emblemElement ??= SceneObject.Instantiate(allianceBannerTemplate, allianceBannerHolder);
        emblemElement.Owner.SetActive(true);
        emblemElement.SetEmblem(alliance.Icon);
        allianceBannerHolder.SetActive(true);
    }

    public void SetNoAllianceUI()
    {
        // Hides the button and points in case an earlier call showed them, then puts the player's
        // portrait where the banner would be. SetRankText still writes the rank figure afterwards.
        goToRankButton?.Owner.SetActive(false);
        pointsText?.Owner.SetActive(false);
        pointsValue?.Owner.SetActive(false);
        if (Player.GetCurrentPlayer() is { } player)
            ShowPortrait(player);
        noAllianceText?.SetActive(true);
        if (viewAllianceButton?.Button is { } view)
        {
            // Removing before adding keeps a single registration when this runs again; otherwise
            // one press would open the alliances twice.
            view.OnClick.RemoveListener(OnViewAlliancesClick);
            view.OnClick.AddListener(OnViewAlliancesClick);
        }
        viewAllianceButton?.Owner.SetActive(true);
    }

    /// <summary>The recommended alliances, as a new activity.</summary>
    public void OnViewAlliancesClick()
    {
        if (Player.GetCurrentPlayer() == null)
            return;
        HudScreens.ShowRecommendedAlliances();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>
    /// Reads the position at the moment of the press, and does nothing while no one has subscribed.
    /// </summary>
    public void OnGoToRankClick() => GoToRank?.Invoke(currentPosition);

    /// <summary>The go-to button works for a rank among the hundred ranked; false otherwise.</summary>
    public bool CheckButton()
    {
        // A failed test leaves the button's look and listeners as they are, so it relies on the
        // template's disabled type. Both ends count: 1 and the last rewarded position pass.
        if (currentPosition < 1 || currentPosition > ChallengeUtils.LastRewardedPosition || goToRankButton == null)
            return false;
        ButtonUtils.ChangeButtonType(goToRankButton, ButtonType.Default);
        if (goToRankButton.Button is { } button)
        {
            button.OnClick.RemoveListener(OnGoToRankClick);
            button.OnClick.AddListener(OnGoToRankClick);
        }
        return true;
    }

    protected override void OnDisabled()
    {
        // Undoes what SetNoAllianceUI, SetRankText and CheckButton switched on. Enabling alone
        // does not restore it, so Init must run again; portrait and banner are left as they are.
        viewAllianceButton?.Button?.OnClick.RemoveListener(OnViewAlliancesClick);
        goToRankButton?.Button?.OnClick.RemoveListener(OnGoToRankClick);
        noAllianceText?.SetActive(false);
        viewAllianceButton?.Owner.SetActive(false);
        goToRankButton?.Owner.SetActive(false);
        pointsText?.Owner.SetActive(false);
        pointsValue?.Owner.SetActive(false);
    }

    private void ShowPortrait(Player player)
    {
        // Used by player challenges and by the no-alliance case; the holder is shown even if the
        // icon is missing.
        if (playerIcon != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(player.PlayerIcon), playerIcon, true);
        playerPortraitHolder?.SetActive(true);
    }
}
