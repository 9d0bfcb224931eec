using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI.Events;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>The conclave's part of its window: the troops a march may carry at its level, and the warlords the player holds against the limit.</summary>
public sealed class StructureWarlordConclaveContainer : StructureDetailContainer
{
    public const string capacityStat = "march_unit_capacity";
    public const string capacityCaption = "conclave_march_capacity_text";
    public const string warlordsCaption = "conclave_warlords_text";
    public const string warlordsButtonCaption = "conclave_warlords_button";

    public Label? totalCountText;
    public Label? statValue;
    public Button? vorhallowButton;

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure)
    {
        ArgumentNullException.ThrowIfNull(structure);
        statValue!.Text = FormatUtils.LargeValueFormat(MarchUnitCapacity(structure));
        BuildUi.Caption(vorhallowButton, warlordsButtonCaption);
        UpdateCarrierCount();
    }

    /// <summary>The level's stat cut toward zero; 0 when the level or the stat is missing.</summary>
    public static long MarchUnitCapacity(Structure structure)
    {
        var levels = StructureMolds.Of(structure.subtype)?.levels;
        var level = levels != null && structure.Level >= 0 && structure.Level < levels.Length ? levels[structure.Level] : null;
        var value = level?.stats?.FirstOrDefault(stat => stat?.subtype == capacityStat)?.value ?? 0;
        return (long)Math.Truncate(value);
    }

    public void UpdateCarrierCount()
    {
        var player = Player.GetCurrentPlayer();
        totalCountText!.Text = CarrierCountText(player?.GetMarchCarriers().Count ?? 0, player?.CarrierLimit ?? 0);
    }

    /// <summary>The warlords held in white, then the limit after a slash.</summary>
    public static string CarrierCountText(int held, int limit) =>
        "<color=white>" + LanguageTexts.Number(held) + "</color>/" + LanguageTexts.Number(limit);

    public void OnVorhallowClick()
    {
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
        // In the current activity, keeping the sort and filter the player chose last.
        if (Windows.Instance is { } registry)
            ActivityManager.Show(registry.GetWarlordListWindow().window, true);
    }

    protected override void OnEnabled() => vorhallowButton?.OnClick.AddListener(OnVorhallowClick);

    protected override void OnDisabled() => vorhallowButton?.OnClick.RemoveListener(OnVorhallowClick);

    /// <summary>A card of the two figures and the way to the warlords.</summary>
    public static StructureWarlordConclaveContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Warlords Conclave", holder);
        var container = card.AddComponent<StructureWarlordConclaveContainer>();
        container.content = card.Transform;
        container.statValue = KindFigures.Row(card, "March Capacity", capacityCaption);
        container.totalCountText = KindFigures.Row(card, "Warlords", warlordsCaption);
        container.totalCountText.RichText = true;
        container.vorhallowButton = BuildUi.Button(card, "Warlords", ButtonSkins.Primary, -1, 96).GetComponent<Button>();
        card.SetActive(false);
        return container;
    }
}
