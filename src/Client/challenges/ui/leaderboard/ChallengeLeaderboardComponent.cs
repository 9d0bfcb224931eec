/*
 * Fills one ranking row with either a player or an alliance and decides what a press on it opens.
 * InitPlayer and InitAlliance are alternative entry points: each compares the entry with the
 * current player, shows the gold frame on a match, then writes rank, name, tag, points and
 * picture. Both do nothing without a current player, which leaves the row as the template built
 * it. They share SetRank for the number and its colour, and OnClick for the press handler. The UI
 * fields may be null, and a missing one just skips its step.
 */
using Korvath.Data;
using Korvath.Events;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.Events;
using Korvath.UI.HUD;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Challenges;

/// <summary>One entry of a challenge's ranking: rank in its bracket's colour, portrait or flag, name, tag and points.</summary>
public sealed partial class ChallengeLeaderboardComponent : Behaviour
{
    public const string LightBackgroundSprite = "leaderboard_list_light";

    /// <summary>
    /// Holds the background image, not a colour; SetLightBackground hands it over to have its
    /// sprite changed.
    /// </summary>
    public Image? backgroundColor;
    public Label? rankText;
    public SceneObject? allianceFlagHolder;
    public SceneObject? playerPortraitHolder;
    public AllianceEmblemElement? emblemElementTemplate;
    public Image? playerIcon;
    public Label? entryName;
    public Label? entryAllianceInfo;
    public Label? playerPointsValue;
    public Button? playerButton;
    public SceneObject? myPlayerUI;
    /// <summary>
    /// Cloned from the template on the first InitAlliance and reused by later calls, so the flag
    /// holder gets one emblem.
    /// </summary>
    public AllianceEmblemElement? emblemElement;

    public void InitPlayer(int position, Player player)
    {
        if (Player.GetCurrentPlayer() is not { } current)
            return;
        // Players are matched by unique id, and the own row opens the expanded profile where
        // others open the compact one.
        if (player.UniqueId == current.UniqueId)
        {
            myPlayerUI?.SetActive(true);
            OnClick(OnMyProfileClick);
        }
        else
            OnClick(() => OnProfileClick(player));
        SetRank(position);
        if (entryName != null)
            entryName.Text = Label.Escape(player.GetDisplayName());
        // A null or empty tag leaves the line untouched, so no empty brackets appear. The tag is
        // escaped because the label reads rich text and would otherwise treat markup in it as
        // formatting.
        if (entryAllianceInfo != null && player.GetAllianceTag() is { Length: > 0 } tag)
        {
            entryAllianceInfo.Text = "[" + Label.Escape(tag) + "]";
            // Both sides are checked for an alliance before the ids are compared, so two players
            // without one are not coloured as allies.
            if (current.HasAlliance() && player.AllianceUID.HasUniqueId() && player.AllianceUID.GetUniqueId() == current.AllianceUID.GetUniqueId())
                entryAllianceInfo.Color = ColorDefines.allianceColor;
        }
        if (playerPointsValue != null)
            playerPointsValue.Text = FormatUtils.LargeValueFormat(player.Points);
        if (playerIcon != null)
        {
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(player.PlayerIcon), playerIcon, true);
            playerPortraitHolder?.SetActive(true);
            // The button's visual feedback moves to the portrait; alliance rows use the banner
            // image instead.
            if (playerButton != null)
                playerButton.TargetGraphic = playerIcon;
        }
    }

    public void InitAlliance(int position, Alliance alliance)
    {
        if (Player.GetCurrentPlayer() is not { } current)
            return;
        // HasAlliance comes first so the id of a player without an alliance is never compared. The
        // own alliance's row gets the frame and the tag colour, but no press handler.
        var own = current.HasAlliance() && alliance.UniqueId.GetUniqueId() == current.AllianceUID.GetUniqueId();
        if (own)
            myPlayerUI?.SetActive(true);
        else
            OnClick(() => OnAllianceClick(alliance));
        SetRank(position);
        if (entryName != null)
            entryName.Text = Label.Escape(alliance.Name);
        if (entryAllianceInfo != null)
        {
            entryAllianceInfo.Text = "[" + Label.Escape(alliance.Tag) + "]";
            if (own)
                entryAllianceInfo.Color = ColorDefines.allianceColor;
        }
        if (playerPointsValue != null)
            playerPointsValue.Text = FormatUtils.LargeValueFormat(alliance.Points);
        if (emblemElementTemplate != null && allianceFlagHolder != null)
        {
            emblemElement ??= SceneObject.Instantiate(emblemElementTemplate, allianceFlagHolder);
            emblemElement.Owner.SetActive(true);
            emblemElement.SetEmblem(alliance.Icon);
            allianceFlagHolder.SetActive(true);
            if (playerButton != null)
                playerButton.TargetGraphic = emblemElement.bannerImage;
        }
    }

    /// <summary>The light background of every second row under a header; false keeps the template's.</summary>
    public void SetLightBackground(bool setLight)
    {
        if (setLight)
            ChallengeRewardSprites.ChallengeIcon(this, backgroundColor, LightBackgroundSprite);
    }

    /// <summary>The colour of a rank: the medal of its bracket, white with a warning outside 1 to 100.</summary>
    public static Color GetRankColor(int position)
    {
        // The brackets join without gaps: 10 is still silver and 11 bronze, 50 is bone and 51
        // clay. Positions such as 0 or 101 reach the default, which logs on each call.
        switch (position)
        {
            case 1:
                return ColorDefines.TierGoldColor;
            case >= 2 and <= 10:
                return ColorDefines.TierSilverColor;
            case >= 11 and <= 25:
                return ColorDefines.TierBronzeColor;
            case >= 26 and <= 50:
                return ColorDefines.TierBoneColor;
            case >= 51 and <= 100:
                return ColorDefines.TierClayColor;
            default:
                LogUtils.LogWarning("Position :" + position + " outside of leaderboard range.");
                return Color.White;
        }
    }

    /// <summary>Another player's compact profile.</summary>
    public void OnProfileClick(Player owner)
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        PendingMapScreens.ShowCompactProfile(owner);
    }

    /// <summary>The player's own expanded profile.</summary>
    public void OnMyProfileClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        // The current player is read again at the press instead of being kept from InitPlayer, and
        // nothing opens if there is none by then.
        if (Player.GetCurrentPlayer() is { } current)
            HudScreens.ShowProfile(current);
    }

    /// <summary>The alliance's profile on its join view.</summary>
    public void OnAllianceClick(Alliance alliance)
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
        HudScreens.ShowAllianceJoin(alliance.UniqueId.GetUniqueId());
    }

    private void SetRank(int position)
    {
        if (rankText == null)
            return;
        rankText.Text = LanguageTexts.Number(position);
        rankText.Color = GetRankColor(position);
    }

    private void OnClick(Action click)
    {
        if (playerButton == null)
            return;
        // Clearing first leaves the row with a single handler, so filling it again replaces the
        // old target instead of opening two screens.
        playerButton.OnClick.RemoveAllListeners();
        playerButton.OnClick.AddListener(click);
    }
}
