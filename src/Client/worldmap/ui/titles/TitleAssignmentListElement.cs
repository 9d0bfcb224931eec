/*
 * Fills one row of the title list and runs its edit button. Init stores the mold, then shows the
 * holder, the flag, the stats and finally the edit controls, which appear only when the viewer is
 * the realm leader and the title has a holder. While that title is locked, a refresh repeats each
 * second until the time has run out. titlePlayer ties these parts together: the countdown, the tap
 * and the restart on enabling do nothing while it is null.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.WorldMap;

/// <summary>One title of the title list: its flag and name, its stats, its holder, and for the realm leader an edit button that waits out the lock.</summary>
public sealed partial class TitleAssignmentListElement : Behaviour
{
    public const string LockedInfoKey = "title_locked_tooltip_info";
    public const string LockedTitleKey = "title_locked_tooltip_title";
    public const string UnassignedKey = "landmark_unassigned_title";
    public const string HeaderPositive = "titles_header_positive";
    public const string HeaderNegative = "titles_header_negative";

    public Image? flagBackground;
    public Image? badge;
    public Label? titleName;
    public Image? factionIcon;
    public Label? allianceTag;
    public Label? playerName;
    public SceneObject? portraitHolder;
    public Image? portrait;
    public Image? portraitFrame;
    public Transform? statsList;
    public TitleAssignmentStatListElement? statTemplate;
    public FlexibleUIButton? editButton;
    public SceneObject? editColumn;
    public Label? lockTimer;

    private TitleMold? titleMold;
    private Player? titlePlayer;
    /// <summary>
    /// One cached delegate, so starting, testing and cancelling the repeat refer to the same
    /// callback. It stays null until a lock is first shown, which OnEnabled uses to tell that there
    /// is nothing to resume.
    /// </summary>
    private Action? refresh;

    public TitleMold? getMold() => titleMold;

    /// <summary>The holder whose title the edit button opens; set when the button is shown.</summary>
    public Player? TitlePlayer => titlePlayer;

    /// <summary>
    /// The mold is required, while a null player means the title is unassigned.
    /// </summary>
    public void Init(TitleMold mold, Player? player)
    {
        ArgumentNullException.ThrowIfNull(mold);
        titleMold = mold;
        ShowHolder(player);
        // An unassigned title has no Title object, so a temporary one made from the mold supplies
        // the name and the sign. A held title uses the holder's own.
        var title = player?.Title ?? new Title(mold);
        var positive = title.IsPositive();
        TitleViews.TitleFont(titleName, positive);
        if (flagBackground != null)
        {
            // The translucent tint is what shows until the header sprite arrives, and it stays if
            // the request fails, since the failure callback does nothing. On success the colour
            // turns white so that the sprite keeps its own colours.
            flagBackground.Color = (positive ? ThemeColors.Success : ThemeColors.Danger).WithAlpha(0.28f);
            Korvath.UI.ResourceManager.SpriteResourceManager.GetLandmarkSprite(positive ? HeaderPositive : HeaderNegative, (_, sprite) =>
            {
                // The sprite may arrive after the row was destroyed, for example when the list is
                // rebuilt meanwhile.
                if (!flagBackground.IsDestroyed)
                    (flagBackground.Sprite, flagBackground.Color) = (sprite, Engine.Maths.Color.White);
            }, static (_, _) => { });
        }
        TitleViews.Badge(badge, TitleUtils.GetTitleBadgeSpriteName(mold));
        if (titleName != null)
            titleName.Text = LanguageTexts.Server(title.Name);
        SpawnStats(mold);
        HandleEditButton(player);
    }

    private void ShowHolder(Player? player)
    {
        factionIcon?.Owner.SetActive(player != null);
        allianceTag?.Owner.SetActive(player != null);
        portraitHolder?.SetActive(player != null);
        if (player == null)
        {
            if (playerName != null)
                (playerName.Text, playerName.Color) = (LanguageTexts.Script(UnassignedKey), ThemeColors.TextMuted);
            return;
        }
        // A holder without an alliance passes -1 in place of a faction.
        var faction = player.HasAlliance() ? player.GetAllianceFaction() : -1;
        TitleViews.Faction(factionIcon, faction);
        var tag = player.GetAllianceTag();
        // This overrides the activation above: the tag shows only if it has text, whatever
        // HasAlliance says.
        allianceTag?.Owner.SetActive(!string.IsNullOrEmpty(tag));
        if (allianceTag != null && !string.IsNullOrEmpty(tag))
            allianceTag.Text = LandmarkAlliances.Tag(tag);
        if (playerName != null)
            (playerName.Text, playerName.Color) = (player.GetDisplayName() ?? string.Empty, ThemeColors.GoldLight);
        TitleViews.Portrait(portrait, player);
        if (portraitFrame != null)
            portraitFrame.Color = TitleViews.FrameColor(player);
    }

    private void SpawnStats(TitleMold mold)
    {
        if (statsList == null || statTemplate == null)
            return;
        // Counting down keeps the remaining indexes valid even if a destroyed child leaves the
        // list at once. It runs before the check on the mold's stats, so a title without stats
        // ends up with an empty list and not with the rows of the previous one.
        for (var i = statsList.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(statsList.GetChild(i).Owner);
        if (mold.stats is not { Length: > 0 })
            return;
        foreach (var line in GetBuffTypeList(mold.stats) ?? [])
        {
            var stat = SceneObject.Instantiate(statTemplate, statsList.Owner);
            stat.Owner.SetActive(true);
            stat.Init(line);
        }
    }

    /// <summary>
    /// Either condition failing hides the controls and clears titlePlayer, so an unassigned title
    /// has no edit button even for the realm leader.
    /// </summary>
    private void HandleEditButton(Player? player)
    {
        if (!TitleUtils.IsRealmLeader(Player.GetCurrentPlayer()) || player?.Title is not { } held)
        {
            titlePlayer = null;
            editColumn?.SetActive(false);
            editButton?.Owner.SetActive(false);
            lockTimer?.Owner.SetActive(false);
            return;
        }
        titlePlayer = player;
        editColumn?.SetActive(true);
        editButton?.Owner.SetActive(true);
        if (TitleUtils.GetRemainingTitleLockedTime(held) <= 0)
        {
            lockTimer?.Owner.SetActive(false);
            editButton?.SetButtonType(ButtonType.Default);
            return;
        }
        lockTimer?.Owner.SetActive(true);
        SetLockedSkin();
        // Called directly because the first repeat comes a second later, and the label would show
        // old or empty text until then.
        RefreshLockTimer();
        refresh ??= RefreshLockTimer;
        // A second Init during a running lock must not start the repeat twice.
        if (!IsInvoking(refresh))
            InvokeRepeating(refresh, 1, 1);
    }

    /// <summary>Counts the lock down; once it has run out the edit button takes its active skin and the count stops.</summary>
    public void RefreshLockTimer()
    {
        if (titlePlayer?.Title is not { } held)
            return;
        // The time left is worked out anew from the held title on each tick instead of being
        // counted down, so ticks missed while the row was disabled cause no drift.
        var remaining = TitleUtils.GetRemainingTitleLockedTime(held);
        if (remaining <= 0)
        {
            editButton?.SetButtonType(ButtonType.Default);
            lockTimer?.Owner.SetActive(false);
            if (refresh != null)
                CancelInvoke(refresh);
            return;
        }
        if (lockTimer != null)
            lockTimer.Text = Pellmoor.ClientEngine.Data.Utils.TimeUtils.GetTimeDurationText(remaining);
    }

    // Locked reads as disabled but still answers a tap, with the tooltip saying why.
    private void SetLockedSkin()
    {
        editButton?.SetButtonType(ButtonType.Disabled);
        // Has to follow SetButtonType, so that the change to the disabled type cannot undo it.
        if (editButton?.Button is { } button)
            button.Interactable = true;
    }

    public void OnEditClick()
    {
        if (titlePlayer?.Title is not { } held)
            return;
        // The lock is tested again at the tap, because the button's look is only refreshed once a
        // second and can lag behind.
        if (TitleUtils.GetRemainingTitleLockedTime(held) > 0)
        {
            TooltipPanel.ShowTooltip(LanguageTexts.Script(LockedInfoKey), LanguageTexts.Script(LockedTitleKey), editButton!.Transform, TooltipOrientation.Left, false);
            return;
        }
        // The popup opens for the holder stored by HandleEditButton. If no window is available the
        // tap has no effect.
        if (Windows.Instance?.GetEditPlayerTitleWindow(titlePlayer) is { } window)
            ActivityManager.Show(window, PanelType.Popup, false);
    }

    /// <summary>
    /// Attached once at start and not in Init, so filling the row again does not add a second
    /// listener. The handler reads titlePlayer when tapped and so follows the latest Init.
    /// </summary>
    protected override void OnStarted() => editButton?.Button?.OnClick.AddListener(OnEditClick);

    protected override void OnDisabled()
    {
        // Stops the ticks while the row is hidden but keeps the delegate, which lets OnEnabled
        // start them again.
        if (refresh != null)
            CancelInvoke(refresh);
    }

    protected override void OnEnabled()
    {
        // Resumes only a countdown that an earlier Init had started and whose lock still runs. On
        // the first enabling nothing is stored yet, so nothing happens.
        if (titlePlayer?.Title is { } held && TitleUtils.GetRemainingTitleLockedTime(held) > 0 && refresh != null && !IsInvoking(refresh))
            InvokeRepeating(refresh, 1, 1);
    }
}
