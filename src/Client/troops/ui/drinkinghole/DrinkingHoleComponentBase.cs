/*
 * Carries the behaviour that the drinking hole's rows share, while a subclass supplies OnClick and
 * an Init that fills the row. That Init prepares wrapContainer, passes each stack to
 * AddListElement and leaves the sum in unitQuantity, which the tab reads back to total its
 * remaining rows.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// A row of the drinking hole's lists: the other player's portrait and name, the troops' total, and,
/// opened from its header, the stacks as icons over a footer with the row's action.
/// </summary>
public abstract class DrinkingHoleComponentBase : Behaviour
{
    public Image? avatar;
    public Label? playerName;
    public Label? totalUnitsLabel;
    public Image? expandedArrow;
    public FlexibleUIButton? button;
    public Button? headerButton;
    public IconWrapContainer? wrapContainer;
    public SceneObject? listContainer;
    public SceneObject? footerContainer;
    public Color inactiveHeaderColor = new(0.612f, 0.51f, 0.416f, 1f);

    protected long unitQuantity;
    private readonly List<SceneObject> listElements = [];

    public IReadOnlyList<SceneObject> ListElements => listElements;

    public long GetUnitQuantity() => unitQuantity;

    public abstract void OnClick();

    public void HandleAvatar(int iconId)
    {
        if (avatar != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(iconId), avatar, true);
    }

    public void AddListElement(Unit unit)
    {
        if (wrapContainer == null)
            return;
        var icon = wrapContainer.AddElement();
        icon.SetActive(true);
        if (icon.GetComponent<UnitComponent>() is { } view)
        {
            view.Init(unit);
            if (view.unitAmount != null)
                view.unitAmount.Text = FormatUtils.LargeValueFormat(unit.Quantity);
        }
        listElements.Add(icon);
    }

    public void OnHeaderClick()
    {
        // Half a turn per click, so two clicks add 360 degrees and the arrow points as it did.
        if (expandedArrow != null)
            expandedArrow.Transform.LocalEulerAngles += new System.Numerics.Vector3(0, 0, 180);
        // Read before the footer flips below: an active footer means this click closes the row,
        // and a missing one counts as opening.
        var collapsing = footerContainer?.ActiveSelf ?? false;
        if (playerName != null)
            playerName.Color = collapsing ? inactiveHeaderColor : Color.White;
        // Footer and list each flip from their own state, so they must start alike or one opens as
        // the other closes.
        footerContainer?.SetActive(!footerContainer.ActiveSelf);
        listContainer?.SetActive(!listContainer.ActiveSelf);
    }

    /// <summary>
    /// A button field still null here gets no listener, and an override must call this base method
    /// to keep both clicks working.
    /// </summary>
    protected override void OnCreated()
    {
        headerButton?.OnClick.AddListener(OnHeaderClick);
        button?.Button?.OnClick.AddListener(OnClick);
    }
}
