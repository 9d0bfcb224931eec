/*
 * Fills a window with a week of day cards and settles what its one button will do. Init makes the
 * cards on first use, then reads the current player and the login table to fill the cards, streak,
 * VIP points and button, so it can be called again to refresh them. Its decision stays in
 * closeButtonAction, which OnClaimRewardClick reads together with a new check of the player,
 * either to go back or to run the collect task first. OnCreated wires the two buttons to their
 * handlers.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Descriptions;
using Korvath.UI.Dialogs;
using Korvath.UI.ResourceManager;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The daily rewards week: seven day cards of the login table's current week, the streak, the VIP points of
/// the next claim, and a button that makes the day's first claim or, once it is made, closes the window.
/// </summary>
public sealed partial class DailyRewardsPanel : KorvathContentPanel
{
    public const string HeaderKey = "daily_rewards_header";
    public const string StreakKey = "daily_rewards_day_streak";
    public const string StreakInfoKey = "daily_rewards_streak_info";
    public const string ClaimKey = "claim_reward_button_text";
    public const string CloseKey = "close_text";
    public const string VipHeaderKey = "vip_panel_point_header";
    public const string TutorialSubtype = "bastion_tutorial";
    public const int DaysShown = 7;

    /// <summary>Set in the template.</summary>
    public SceneObject? dayContainer;
    public DailyRewardDayComponent? dayTemplate;
    public Label? streakText;
    public Label? vipPointsText;
    public Button? vipInfoButton;
    public Button? claimButton;
    public Label? claimText;
    public FlexibleUIButton? claimSkin;
    public Label? headerText;

    private readonly List<DailyRewardDayComponent> days = [];
    /// <summary>
    /// Holds the decision of the last Init, and is false until an Init has found a player.
    /// </summary>
    private bool closeButtonAction;

    public IReadOnlyList<DailyRewardDayComponent> Days => days;

    public bool ClosesWindow => closeButtonAction;

    public string Streak => streakText?.Text ?? string.Empty;

    public string VipPoints => vipPointsText?.Text ?? string.Empty;

    public string ClaimLabel => claimText?.Text ?? string.Empty;

    public void Init()
    {
        // The cards are made once and refilled by later calls. With no container or template the
        // list stays empty, and the fill loop below has nothing to do.
        if (days.Count == 0 && dayContainer != null && dayTemplate != null)
        {
            for (var i = 0; i < DaysShown; i++)
            {
                var day = SceneObject.Instantiate(dayTemplate.Owner, dayContainer, false).GetComponent<DailyRewardDayComponent>()!;
                // Names count from 1, while the day indexes passed to the cards count from 0.
                day.Owner.Name = "Day " + (i + 1);
                day.Owner.SetActive(true);
                days.Add(day);
            }
        }
        // Without a player the labels and the button keep what they had; only the cards have been
        // made.
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        var table = InstanceManager.Instance?.PlayerDataCache.GetDailyRewards() ?? [];
        var current = player.GetDailyRewardIndex();
        var weekStart = WeekStart(current);
        // Needs both an index in the first week (0 to 6) and a Dailies counter below 7, so an
        // index that is low for another reason does not bring the tutorial reward back.
        var tutorial = current <= 6 && player.GetCounterQuantity(Counter.Dailies) < DaysShown;
        for (var i = 0; i < days.Count; i++)
        {
            var index = weekStart + i;
            // The table repeats when the index passes its end: with 28 rows, day 30 reads row 2.
            // An empty table gives a null reward, which also keeps the modulo from dividing by
            // zero. Index 1 falls back to the table when no tutorial reward is found.
            var reward = tutorial && index == 1 && TutorialReward() is { } stepReward
                ? stepReward
                : table.Count == 0 ? null : table[index % table.Count];
            days[i].Init(reward, index, current);
        }
        var streak = player.GetCounterQuantity(Counter.ConsecutiveVIPPoints);
        // A streak of 0 shows the explanatory text instead of a count.
        if (streakText != null)
            streakText.Text = streak != 0 ? StringUtils.SafeFormat(LanguageTexts.Script(StreakKey), streak) : LanguageTexts.Script(StreakInfoKey);
        if (vipPointsText != null)
            vipPointsText.Text = FormatUtils.DisplayShortenedValue(player.GetPlayerVipNextDailyPoints());
        // One answer drives the click action, the skin and the caption, so the three agree.
        var due = player.CanOpenDailyRewardPanel();
        closeButtonAction = !due;
        if (claimSkin != null)
        {
            var skin = NotificationBoxResources.Current?.GetFlexibleUISkin(due ? ButtonSkinType.Primary : ButtonSkinType.Secondary);
            if (skin != null)
                ButtonUtils.ChangeButtonType(claimSkin, skin, ButtonType.Default);
            else
                ButtonUtils.ChangeButtonType(claimSkin, ButtonType.Default);
        }
        if (claimText != null)
            claimText.Text = LanguageTexts.Script(due ? ClaimKey : CloseKey);
    }

    /// <summary>The card of the absolute day index <paramref name="day"/>; null outside the shown week or without a player.</summary>
    public DailyRewardDayComponent? GetDailyRewardDayComponent(int day)
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return null;
        // With a current index of 9 the week starts at 7, so day 10 is position 3 and day 6 gives
        // -1, hence null.
        var position = day - WeekStart(player.GetDailyRewardIndex());
        return position >= 0 && position < days.Count ? days[position] : null;
    }

    public void OnClaimRewardClick()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return;
        // The player is asked again because the claim may have been made since Init; such a click
        // closes the window rather than collecting.
        if (closeButtonAction || !player.CanOpenDailyRewardPanel())
        {
            PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Close));
            ActivityManager.Back();
            return;
        }
        // On failure the window stays open with its button unchanged, so the player can click
        // again.
        if (!new CollectDailyRewardTask().Execute())
        {
            LogUtils.LogError("Failed to collect Daily Reward");
            return;
        }
        if (claimSkin != null)
            ButtonUtils.ChangeButtonType(claimSkin, ButtonType.Disabled);
        ActivityManager.Back();
        Sounds.SoundManager.instance?.PlayActionClaim();
    }

    public void OnPrestigeClick()
    {
        var content = DescriptionResourceManager.GetTipDiscription(GameTipType.Prestige)?.Info;
        var points = Player.GetCurrentPlayer()?.GetPlayerVipNextDailyPoints() ?? 0;
        var header = FormatUtils.DisplayShortenedValue(points) + " " + LanguageTexts.Script(VipHeaderKey);
        // A missing prestige tip leaves the content null, and then a warning is logged instead of
        // opening a tooltip.
        if (string.IsNullOrEmpty(content) || string.IsNullOrWhiteSpace(header))
        {
            LogUtils.LogWarning("One of the tool tip texts are null/empty.");
            return;
        }
        if (vipInfoButton != null)
            TooltipPanel.ShowTooltip(content, header, vipInfoButton.Transform, TooltipOrientation.Top, false);
    }

    protected override void OnCreated()
    {
        claimButton?.OnClick.AddListener(OnClaimRewardClick);
        vipInfoButton?.OnClick.AddListener(OnPrestigeClick);
    }

    protected override void SetHeader()
    {
        if (!string.IsNullOrEmpty(LanguageTexts.Script(HeaderKey)))
            SetScriptHeader(HeaderKey, false);
    }

    /// <summary>
    /// Integer division drops the remainder: days 0 to 6 give 0, and days 7 to 13 give 7.
    /// </summary>
    private static int WeekStart(int day) => DaysShown * (day / DaysShown);

    // A new account's second day gives the reward of the first-time tutorial's second step instead.
    private static Reward? TutorialReward()
    {
        // Step two is index 1, so a tutorial with fewer than two steps, or none, gives null and
        // Init uses the table row.
        var tutorial = (Tutorial?)MoldManager.Get()?.GetMold<TutorialMold>(TutorialSubtype);
        return tutorial is { Steps.Count: > 1 } ? tutorial.Steps[1].Reward : null;
    }
}
