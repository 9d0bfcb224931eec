/*
 * Shows one unit's portrait, name, total and breakdown, and folds the breakdown by animating its
 * layout height. SetUnit spawns the breakdown and remembers its full height; OnToggle then runs
 * between that height and 0. Counts are read once in SetUnit and not refreshed by the toggle.
 */
using Korvath.Text.Language;
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Troops;

/// <summary>One unit kind of the squad tab: its portrait, name and total, and where they are, folded away by its toggle.</summary>
public sealed partial class SquadUnitContainer : Behaviour
{
    private const float FoldSeconds = 0.2f;

    public Image? containerIcon;
    public Label? headerText;
    public Button? toggleButton;
    public Image? toggleIcon;
    public Label? totalUnits;
    public Transform? content;
    public SquadBreakdownContainer? breakdownTemplate;

    private LayoutElement? layoutElement;
    /// <summary>
    /// Full height of the breakdown, taken before any folding, and the height that unfolding
    /// returns to. It is 0 if the breakdown has no layout element.
    /// </summary>
    private float initialHeight;
    private SquadBreakdownContainer? breakdownContainer;
    /// <summary>
    /// Starts true because the breakdown is spawned at full height.
    /// </summary>
    private bool expanded = true;

    public bool Expanded => expanded;

    public SquadBreakdownContainer? Breakdown => breakdownContainer;

    /// <summary>
    /// Meant for one call per card: each call adds another breakdown to the content.
    /// </summary>
    public void SetUnit(Structure structure, Unit unit)
    {
        if (containerIcon != null)
            SpriteResourceUtils.SetUnitPortraitImage(unit.subtype, containerIcon, true);
        if (headerText != null)
            headerText.Text = LanguageTexts.Server(unit.Name);
        breakdownContainer = SceneObject.Instantiate(breakdownTemplate!, content!.Owner);
        breakdownContainer.Owner.SetActive(true);
        layoutElement = breakdownContainer.GetComponent<LayoutElement>();
        initialHeight = layoutElement?.PreferredHeight ?? 0;
        var (fortress, away, cave, hospital) = (UnitUtils.GetFacilityTroops(unit.subtype), UnitUtils.GetDeployedTroops(unit.subtype),
            UnitUtils.GetBunkeredTroops(unit.subtype), UnitUtils.GetHospitalTroops(unit.subtype));
        if (totalUnits != null)
            totalUnits.Text = FormatUtils.LargeValueFormat(fortress + away + cave + hospital);
        // The argument order differs from the tuple above: hospital goes before cave.
        breakdownContainer.Show(fortress, away, hospital, cave);
    }

    public void OnToggle()
    {
        // Reads the state before the flip. With a full height of 180, the first click aims for 0
        // and turns the arrow to 180 degrees; the second goes back to 180 high and 0 degrees.
        var height = expanded ? 0 : initialHeight;
        if (layoutElement != null)
        {
            // A local copy ties the running tween to this element even if the field changes later.
            var element = layoutElement;
            // Minimum height moves along with preferred height, since a minimum left at full size
            // would hold the card open.
            Owner.Host.Tweens.To(() => element.PreferredHeight, value => (element.PreferredHeight, element.MinHeight) = (value, value), height, FoldSeconds);
        }
        toggleIcon?.Transform.TweenLocalRotation(new Vector3(0, 0, expanded ? 180 : 0), FoldSeconds);
        // Flipped only after height and rotation are chosen, as both depend on the old state. It
        // happens at once, so Expanded gives the target state while the animation still runs.
        expanded = !expanded;
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    protected override void OnCreated() => toggleButton?.OnClick.AddListener(OnToggle);
}
