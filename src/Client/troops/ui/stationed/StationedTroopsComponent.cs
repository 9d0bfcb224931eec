/*
 * Shows one army as a row that opens and closes, and lets an ally's army be sent home.
 * StationedTroopsContainer calls Init, then SpawnUnitComponent for each stack, then SetTroopTotal;
 * the last needs the owner that Init recorded. From then on clicks drive the row through
 * OnExpandClick and OnDismiss. The open height is calculated from the number of stacks, not
 * measured from the grid, so the height constants must agree with the template.
 */
using Korvath.Text.Language;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Tasks;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>
/// One army of an outpost's stationed list: its owner, its total, and, opened, its stacks five to a line
/// and for an ally's army a footer with the dismiss button.
/// </summary>
public sealed partial class StationedTroopsComponent : Behaviour
{
    public const string MyArmyKey = "my_army_text";
    public const float CollapsedHeight = 106f;
    public const float IconRowHeight = 202f;
    public const float FooterHeight = 130f;
    public const int IconsPerRow = 5;

    public Image? unitOwnerIcon;
    public Label? unitOwnerName;
    public Label? unitCount;
    public Image? expandedArrow;
    public SceneObject? unitComponentsContainer;
    public UnitComponent? unitComponentTemplate;
    public SceneObject? footer;
    public Button? expandButton;
    public Button? dismissButton;
    public LayoutElement? layoutElement;

    private Action? onExpand;
    private bool isExpanded;
    /// <summary>
    /// Counts stacks, not troops: stacks of 300 and 50 make 2 here and 350 in the total.
    /// </summary>
    private int unitsCount;
    private float expandedHeight;
    private long playerID;
    private bool currentPlayer;
    private City? city;
    private StationedTroopsContainer? parent;

    public bool IsExpanded => isExpanded;

    public long PlayerId => playerID;

    public float ExpandedHeight => expandedHeight;

    public void Init(StationedTroopsContainer owner, City outpost, long playerUid, string playerName, int iconId)
    {
        (city, parent, playerID) = (outpost, owner, playerUid);
        // With no current player the comparison is false, and the row is treated as an ally's.
        currentPlayer = Player.GetCurrentPlayer()?.UniqueId == playerUid;
        if (unitOwnerName != null)
            unitOwnerName.Text = currentPlayer ? LanguageTexts.Script(MyArmyKey) : Label.Escape(playerName);
        if (unitOwnerIcon != null)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(iconId), unitOwnerIcon, true);
        // Init is what adds the click listeners and OnDisabled removes them, so a row that was
        // disabled needs Init again before it answers clicks.
        onExpand ??= OnExpandClick;
        expandButton?.OnClick.AddListener(onExpand);
        dismissButton?.OnClick.AddListener(OnDismiss);
    }

    public void SpawnUnitComponent(Unit unit)
    {
        var icon = SceneObject.Instantiate(unitComponentTemplate!, unitComponentsContainer!);
        icon.Owner.SetActive(true);
        icon.Init(unit);
    }

    public void SetTroopTotal(long total, int count)
    {
        unitsCount = count;
        if (unitCount != null)
            unitCount.Text = FormatUtils.LargeValueFormat(total);
        expandedHeight = IconHeight();
        // The player's own row opens through the same toggle as a click, so it must still be
        // closed here; a second call would close it.
        if (currentPlayer)
            OnExpandClick();
    }

    /// <summary>
    /// Leaves the footer out and overwrites the stored height; CheckFooter adds the footer for an
    /// ally.
    /// </summary>
    public float GetHeightExpansion() => expandedHeight = IconHeight();

    public void OnExpandClick()
    {
        // An ally's row with 7 stacks opens to 2 × 202 + 106 + 130 = 640, the player's own to 510.
        expandedHeight = IconHeight() + (currentPlayer ? 0 : FooterHeight);
        var expanding = !isExpanded;
        if (layoutElement != null)
            layoutElement.MinHeight = expanding ? expandedHeight : CollapsedHeight;
        expandedArrow?.Transform.TweenLocalRotation(new Vector3(0, 0, expanding ? 180 : 0), 0.2f);
        unitComponentsContainer?.SetActive(expanding);
        isExpanded = expanding;
        if (!currentPlayer)
            footer?.SetActive(expanding);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    /// <summary>
    /// Adds to the stored height on each call, so it belongs once after GetHeightExpansion.
    /// </summary>
    public void CheckFooter()
    {
        if (!currentPlayer)
            expandedHeight += FooterHeight;
    }

    /// <summary>Sends the ally's troops home; the row goes once the dismissal is on its way.</summary>
    public void OnDismiss()
    {
        // If the task does not go through, the row and the model stay as they were.
        if (!new DismissStationedUnitsTask(city, playerID).Execute())
            return;
        // The task leaves the model alone; the server sends the ally's stacks away from the whole outpost, so the outpost drops them too.
        foreach (var structure in city!.GetStructures())
            structure.Units.RemoveAll(unit => unit.Owner == playerID);
        city.GetUnits().RemoveAll(unit => unit.Owner == playerID);
        Owner.SetActive(false);
        SceneObject.Destroy(Owner);
        parent?.SetArmyCount(-1);
    }

    protected override void OnDisabled()
    {
        expandedHeight = 0;
        if (onExpand != null)
            expandButton?.OnClick.RemoveListener(onExpand);
        dismissButton?.OnClick.RemoveListener(OnDismiss);
    }

    /// <summary>
    /// Integer division rounds up to whole lines: 5 stacks give 9 / 5 = 1, 6 give 10 / 5 = 2, and
    /// none give 0, which leaves the closed height.
    /// </summary>
    private float IconHeight() => (unitsCount + IconsPerRow - 1) / IconsPerRow * IconRowHeight + CollapsedHeight;
}
