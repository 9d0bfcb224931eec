using System.Collections;
using System.Numerics;
using Korvath.CityScene;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI;

/// <summary>
/// The level flag over a structure: its level on a shield that turns gold when it can be upgraded,
/// an upgrade mark while it can be or while it upgrades, and, for a resource producer, a harvest toast
/// ("+" and the amount) rising at every resource tick of the server minute.
/// </summary>
public sealed class StructureLevelCanvas : Behaviour
{
    public const float HarvestFadeTime = 0.5f;
    public const float HarvestIdleTime = 1.0f;
    private static readonly WaitSeconds HarvestCheck = new(0.5f);

    private string levelValue = string.Empty;
    private Routine? harvestRoutine;

    public Canvas? canvas { get; set; }
    public Label? levelText { get; set; }
    public Image? structureFlagImage { get; set; }
    public SceneObject? upgradeImage { get; set; }
    public SceneObject? harvestContainer { get; set; }
    public Label? harvestText { get; set; }
    public float lastTickTime { get; private set; }
    public Sequence? harvestSequence { get; private set; }
    public Structure? structure { get; private set; }

    public void SetCamera(Engine.Rendering3D.Camera? camera)
    {
        if (canvas != null) canvas.WorldCamera = camera;
    }

    public void SetStructure(Structure? structure, SlotInstance? slot)
    {
        this.structure = structure;
        if (canvas != null) canvas.CoverGroup = slot;
        if (structure != null && levelText != null)
            levelValue = structure.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UpdateCanvas();
        var produces = structure?.GetResourceProduction() != null && structure.StructureType != StructureType.RovuzKeep;
        harvestContainer?.SetActive(produces);
        StopRoutine(harvestRoutine);
        harvestRoutine = produces ? StartRoutine(Harvest()) : null;
    }

    /// <summary>The flag and the upgrade mark for what the structure can do now; the level number stays as it was set.</summary>
    public void UpdateCanvas()
    {
        if (structure == null)
            return;
        var store = StructureTemplateResourceManager.Instance;
        var canUpgrade = structure.CanUpgrade();
        if (structureFlagImage != null)
            structureFlagImage.Sprite = canUpgrade ? store?.StructureLevelUpgradeSprite : store?.StructureLevelSprite;
        if (levelText != null)
            FontMaterials.SetRegularMaterial(levelText, levelValue, canUpgrade ? FontMaterials.DropShadow : FontMaterials.Undivided);
        upgradeImage?.SetActive(canUpgrade || structure.IsUpgrading());
    }

    // Each time a new server minute starts (and at the first look), the amount the level makes rises and fades.
    private IEnumerator Harvest()
    {
        while (true)
        {
            var offset = TimeUtils.GetResourceTickOffset();
            if (offset > lastTickTime)
                PlayHarvestToast();
            lastTickTime = offset;
            yield return HarvestCheck;
        }
    }

    private void PlayHarvestToast()
    {
        if (harvestText == null || harvestContainer == null)
            return;
        var amount = structure?.GetCurrentLevel()?.GeneratedResources.FirstOrDefault()?.Quantity ?? 0;
        harvestText.Text = "+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        harvestText.Enabled = true;
        harvestContainer.Transform.LocalPosition = Vector3.Zero;
        harvestText.Color = harvestText.Color.WithAlpha(0);
        harvestText.Transform.LocalScale = new Vector3(0.5f);
        harvestSequence?.Kill();
        var sequence = Owner.Host.Tweens.Sequence();
        sequence.Insert(0, harvestText.TweenAlpha(1, HarvestFadeTime));
        sequence.Insert(0, harvestText.Transform.TweenLocalScale(Vector3.One, HarvestFadeTime));
        sequence.Insert(0, harvestContainer.Transform.TweenLocalPositionY(50, HarvestFadeTime * 2 + HarvestIdleTime));
        sequence.Insert(HarvestFadeTime + HarvestIdleTime, harvestText.TweenAlpha(0, HarvestFadeTime));
        sequence.Insert(HarvestFadeTime + HarvestIdleTime, harvestText.Transform.TweenLocalScale(new Vector3(0.5f), HarvestFadeTime));
        harvestSequence = sequence;
    }
}
