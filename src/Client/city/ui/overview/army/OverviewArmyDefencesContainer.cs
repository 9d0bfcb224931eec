using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>The home's defences, two to a row, under a folding header with the walls' picture and their total.</summary>
public sealed class OverviewArmyDefencesContainer : Behaviour
{
    public Image? portrait;
    public Label? totalUnitQuantity;
    public OverviewDefenceComponent? rowTemplate;
    public Transform? listTransform;
    public SceneObject? expandedArrow;
    public Button? expandToggleButton;

    /// <summary>The state the template was saved with until the first tap.</summary>
    public bool isExpanded;

    public void Init()
    {
        var defences = Player.GetCurrentPlayer() is { } player ? OverviewArmyCounts.GetFortressDefences(player) : [];
        for (var i = 0; i < defences.Count; i += 2)
        {
            var row = SceneObject.Instantiate(rowTemplate!, listTransform!.Owner);
            row.Owner.SetActive(true);
            row.Init(defences[i], i + 1 < defences.Count ? defences[i + 1] : null);
            SpriteResourceManager.GetStructureSprite(StructureType.FortressWalls, (_, sprite) => SetPortrait(sprite));
        }
        if (totalUnitQuantity != null)
            totalUnitQuantity.Text = FormatUtils.LargeValueFormat(defences.Sum(unit => unit.Quantity));
    }

    // The picture may come after the tab has gone.
    private void SetPortrait(Korvath.Engine.Rendering.Sprite sprite)
    {
        if (portrait is { IsDestroyed: false })
            (portrait.Sprite, portrait.Enabled) = (sprite, true);
    }

    public void OnToggleClick() => isExpanded = OverviewFold.Toggle(isExpanded, listTransform?.Owner, expandedArrow);

    protected override void OnCreated() => expandToggleButton?.OnClick.AddListener(OnToggleClick);
}
