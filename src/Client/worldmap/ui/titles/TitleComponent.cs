/*
 * Shows one title that can be picked in the editing popup and reports the choice through
 * titleSelected. Init fills the card and decides between two states: a toggle, or a countdown
 * while the present holder's lock runs. The countdown repeats each second and switches the card
 * back to its toggle when the time is up. UpdateToggle lets the owner of several cards release
 * those that were not picked.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.WorldMap;

/// <summary>A title to pick in the edit-title popup: badge, name, holder and stats; while its holder's lock runs it shows the countdown instead of its toggle.</summary>
public sealed class TitleComponent : Behaviour
{
    public Image? badge;
    public Label? titleName;
    public Label? holderName;
    public Transform? statsList;
    public TitleAssignmentStatListElement? statTemplate;
    public SceneObject? cooldownHolder;
    public Label? cooldownLabel;
    public Toggle? toggle;

    public TitleMold? title;
    public Player? assignedPlayer;
    /// <summary>
    /// Written by IsOnCooldown and read by RefreshTimerCountdown, so the first must run before the
    /// second.
    /// </summary>
    public long lockTime;
    /// <summary>
    /// Receives the subtype when the toggle goes on and null when it goes off.
    /// </summary>
    public Action<string?>? titleSelected;

    private Action? refresh;
    /// <summary>
    /// Remembers that the toggle listener is attached; without it a second Init would make one tap
    /// report twice.
    /// </summary>
    private bool listening;

    public void Init(TitleMold mold, Player? holder)
    {
        ArgumentNullException.ThrowIfNull(mold);
        (title, assignedPlayer) = (mold, holder);
        TitleViews.Badge(badge, TitleUtils.GetTitleBadgeSpriteName(mold));
        if (titleName != null)
            titleName.Text = LanguageTexts.Server(mold.name);
        TitleViews.TitleFont(titleName, TitleUtils.IsPositive(mold));
        holderName?.Owner.SetActive(holder != null);
        if (holder != null && holderName != null)
            holderName.Text = holder.GetDisplayName() ?? string.Empty;
        // A title without a holder is open to picking at once, as the lock belongs to the holder's
        // grant.
        var onCooldown = holder != null && IsOnCooldown();
        if (onCooldown)
        {
            // Comes after TitleFont so that the muted colour has the last word.
            // RefreshTimerCountdown calls TitleFont again when the lock ends.
            if (titleName != null)
                titleName.Color = ThemeColors.TextMuted;
            RefreshTimerCountdown();
            refresh ??= RefreshTimerCountdown;
            if (!IsInvoking(refresh))
                InvokeRepeating(refresh, 1, 1);
        }
        // The countdown and the toggle fill the same box, so exactly one of them should be active.
        cooldownHolder?.SetActive(onCooldown);
        toggle?.Owner.SetActive(!onCooldown);
        if (badge != null)
            badge.Material = onCooldown ? UiMaterial.DesaturateHigh : null;
        SpawnStats(mold);
        if (toggle != null && !listening)
        {
            toggle.OnValueChanged.AddListener(OnToggleChanged);
            listening = true;
        }
    }

    public bool IsOnCooldown()
    {
        if (assignedPlayer?.Title is not { } held)
            return false;
        lockTime = TitleUtils.GetTitleLockTime();
        // Example: granted at 1000 with a lock of 600, the title is locked at 1200 since 1600 >
        // 1200, and free from 1600 on, as the comparison is strict.
        return held.GrantedTime + lockTime > TimerManager.GetServerTimeSeconds();
    }

    /// <summary>
    /// Runs once from Init and then each second. It either updates the text, ends the lock, or
    /// gives up because the holder no longer has a title.
    /// </summary>
    public void RefreshTimerCountdown()
    {
        if (assignedPlayer?.Title is not { } held)
        {
            LogUtils.LogWarning("Player title is null");
            // Ending the repeat here keeps the warning from being logged again each second.
            Stop();
            return;
        }
        // The same sum as in IsOnCooldown: granted at 1000 with a lock of 600, 400 seconds are
        // left at 1200.
        var remaining = held.GrantedTime + lockTime - TimerManager.GetServerTimeSeconds();
        if (remaining > 0)
        {
            if (cooldownLabel != null)
                cooldownLabel.Text = Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeDurationText(remaining);
            return;
        }
        // Undoes what Init set for the lock: the countdown, the hidden toggle, the greyed badge
        // and the muted name.
        cooldownHolder?.SetActive(false);
        toggle?.Owner.SetActive(true);
        if (badge != null)
            badge.Material = null;
        TitleViews.TitleFont(titleName, title != null && TitleUtils.IsPositive(title));
        Stop();
    }

    /// <summary>Another card was picked: this one lets go.</summary>
    public void UpdateToggle(string? titleSubtype)
    {
        // A card whose subtype matches stays on. Passing null releases any picked card that has a
        // subtype.
        if (toggle != null && toggle.IsOn && title?.subtype != titleSubtype)
            toggle.IsOn = false;
    }

    /// <summary>
    /// Only switching on plays the click sound, so a card that lets go is silent.
    /// </summary>
    private void OnToggleChanged(bool on)
    {
        if (on)
        {
            PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
            titleSelected?.Invoke(title?.subtype);
        }
        else
            titleSelected?.Invoke(null);
    }

    private void SpawnStats(TitleMold mold)
    {
        // Rows are only added here, so the list is expected to be empty when Init runs.
        if (statsList == null || statTemplate == null || mold.stats is not { Length: > 0 })
            return;
        foreach (var line in TitleAssignmentListElement.GetBuffTypeList(mold.stats) ?? [])
        {
            var row = SceneObject.Instantiate(statTemplate, statsList.Owner);
            row.Owner.SetActive(true);
            row.Init(line);
        }
    }

    private void Stop()
    {
        if (refresh != null)
            CancelInvoke(refresh);
    }

    /// <summary>
    /// Stops the repeat and puts the card back to its toggle. The countdown is started only by
    /// Init, so Init has to run again for a lock to show after this.
    /// </summary>
    protected override void OnDisabled()
    {
        Stop();
        cooldownHolder?.SetActive(false);
        toggle?.Owner.SetActive(true);
    }

    /// <summary>A raised row: the pick toggle or the lock countdown, the badge, the name over the holder, and the stats at the right.</summary>
    public static TitleComponent CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Title Card", holder, PanelStyle.Row);
        card.GetComponent<VerticalLayoutGroup>()!.Padding = new LayoutPadding(12, 16, 10, 10);
        var block = card.AddComponent<TitleComponent>();
        var top = BuildUi.Row("Top", card, -1, 12);
        // The minimum matches the 88 of the pick box, while a long stat list can still make the
        // row taller.
        top.GetComponent<LayoutElement>()!.MinHeight = 88;
        // A fixed box holds both the toggle and the countdown, each stretched over it, so changing
        // between them does not shift the badge or the names.
        var pick = BuildUi.Box("Pick", top, 88, 88);
        block.toggle = UiFactory.Toggle(pick, string.Empty);
        UiFactory.Stretch(block.toggle.Owner.RectTransform!);
        block.cooldownHolder = UiFactory.Create("Cooldown", pick);
        UiFactory.Stretch(block.cooldownHolder.RectTransform!);
        block.cooldownLabel = ThemeWidgets.Number(block.cooldownHolder, string.Empty, ThemeMetrics.SmallSize - 4);
        (block.cooldownLabel.Owner.Name, block.cooldownLabel.Alignment) = ("Countdown", TextAlignment.MiddleCenter);
        UiFactory.Stretch(block.cooldownLabel.RectTransform);
        block.badge = TitleViews.BadgeBox(top, 56);
        var names = BuildUi.Column("Names", top, 0);
        // The minimum width of 0 lets the name column shrink beside the stats, which are given
        // 320.
        BuildUi.Size(names, -1, 88, 1).MinWidth = 0;
        block.titleName = BuildUi.Text(names, "Title Name", ThemeMetrics.BodySize);
        block.titleName.Font = ThemeFonts.Title;
        BuildUi.Size(block.titleName.Owner, -1, 48).MinWidth = 0;
        block.holderName = TitleViews.Muted(names, "Holder", ThemeMetrics.SmallSize - 2);
        BuildUi.Size(block.holderName.Owner, -1, 36).MinWidth = 0;
        var stats = BuildUi.Column("Stats", top, 0);
        BuildUi.Size(stats, 320, -1);
        stats.GetComponent<VerticalLayoutGroup>()!.ChildAlignment = ChildAlignment.MiddleCenter;
        block.statsList = stats.Transform;
        // The stat template waits here, inactive and outside the layout, until SpawnStats clones
        // it into the stats column.
        var templates = UiFactory.Create("Templates", card);
        templates.SetActive(false);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        block.statTemplate = TitleAssignmentStatListElement.CreateTemplate(templates);
        return block;
    }
}
