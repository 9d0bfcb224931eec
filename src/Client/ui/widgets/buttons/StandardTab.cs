using Korvath.UI.Common;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI;

/// <summary>
/// The tab of a tabbed screen: active (not pressable again), inactive, or shown disabled, with a small
/// count badge. Its state is held by its button's interactable flag alone.
/// </summary>
public sealed partial class StandardTab : Behaviour
{
    public const string ActiveTabBackgroundSpriteName = "tab_active";
    public const string InactiveTabBackgroundSpriteName = "tab_inactive";
    public const string ActiveTabDecalSpriteName = "tab_active_skull";
    public const string InactiveTabDecalSpriteName = "tab_inactive_skull";
    private const int BadgeCap = 9;

    /// <summary>White at half opacity: the background of a tab shown disabled.</summary>
    public static readonly Color DisabledColor = new(1, 1, 1, 0.5f);

    public Image? background;
    public Label? label;
    public Image? decal;
    public Button? button;
    public SceneObject? notificationHolder;
    public Label? notificationCount;

    public Button? GetButton() => button;

    /// <summary>True while the tab's button is not interactable, as <see cref="SetState"/>(true) leaves it.</summary>
    public bool IsActive() => button is { Interactable: false };

    public void SetState(bool isActive)
    {
        if (background is not null) background.Color = Color.White;
        if (button is not null) button.Interactable = !isActive;
        SetStateDisplay(isActive);
        if (label is not null) label.Color = isActive ? ColorDefines.MainBodyHighlightColor : ColorDefines.InactiveTabColor;
    }

    /// <summary>Shows the tab greyed with the inactive sprites; <paramref name="isInteractable"/> says whether it still takes presses.</summary>
    public void SetVisibleDisabled(bool isInteractable)
    {
        if (background is not null) background.Color = DisabledColor;
        if (button is not null) button.Interactable = isInteractable;
        SetStateDisplay(false);
        if (label is not null) label.Color = ColorDefines.MinorOrDisabledColor;
    }

    /// <summary>Shows the badge with the count, "9+" above nine; hides it below one.</summary>
    public void SetNotificationCount(int notificationAmount)
    {
        if (!ShowBadge(notificationAmount)) return;
        if (notificationCount is not null)
            notificationCount.Text = notificationAmount > BadgeCap ? BadgeCap + "+" : notificationAmount.ToString();
    }

    /// <summary>As <see cref="SetNotificationCount"/>, but the holder's rich badge shows the count uncapped.</summary>
    public void SetNotificationTextMesh(int notificationAmount)
    {
        if (!ShowBadge(notificationAmount)) return;
        if (notificationHolder!.GetComponent<HUDNotification>() is { text: { } text })
            text.Text = notificationAmount.ToString();
    }

    private bool ShowBadge(int amount)
    {
        if (notificationHolder is null)
        {
            LogUtils.LogWarning("Notification object not assigned.");
            return false;
        }
        if (amount < 1)
        {
            notificationHolder.SetActive(false);
            return false;
        }
        if (!notificationHolder.ActiveInHierarchy) notificationHolder.SetActive(true);
        return true;
    }

    private void SetStateDisplay(bool isActive)
    {
        SetBackgroundImage(isActive, (_, sprite) => Put(background, sprite));
        SetDecalImage(isActive, (_, sprite) => Put(decal, sprite));
    }

    private static void SetBackgroundImage(bool isActive, Action<string, Sprite> callback) =>
        CoreUISprites.Get(isActive ? ActiveTabBackgroundSpriteName : InactiveTabBackgroundSpriteName, callback);

    private static void SetDecalImage(bool isActive, Action<string, Sprite> callback) =>
        CoreUISprites.Get(isActive ? ActiveTabDecalSpriteName : InactiveTabDecalSpriteName, callback);

    // The sprite may arrive after the tab is gone.
    private void Put(Image? image, Sprite sprite)
    {
        if (IsDestroyed || Owner.IsDestroyed || image is null || image.IsDestroyed) return;
        image.Sprite = sprite;
    }
}
