using System.Numerics;
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Animation;
using Korvath.Engine.Rendering3D;
using Korvath.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.CityScene;

/// <summary>
/// One plot of the city: what stands on it (the empty plot, a construction, the structure's object),
/// the dust of a building placed during play, the attention marker over an empty plot where something
/// can be built, and the selection pulse. The objects it places go under the city's root object; it
/// destroys the previous one when it sets a new one.
/// </summary>
public sealed partial class SlotInstance : CitySelectable, ISlotIdentifier, ICityTemplateBound
{
    private static readonly Vector3 CanvasRotation = new(45, 225, 0);

    private string? subtype;
    private StructureInstance? structureObject;
    private SceneObject? constructionObject;
    private SceneObject? attentionEffect;
    private bool spawningDust;
    private Structure? constructionStructure;

    public SlotType slotType { get; set; }

    public int slotPosition { get; set; }

    /// <summary>Which of the four canvas anchors of a tower-style structure this slot's canvases use (0 to 3).</summary>
    public int canvasSlotPosition { get; set; }

    public StructureStatusCanvas? statusCanvas { get; private set; }

    public MeshRenderer? meshRenderer { get; set; }

    public SceneObject? defaultObject { get; set; }

    public AnimationController? selectPulseAnimator { get; set; }

    public bool inheritRotation { get; set; }

    public StructureInstance? StructureObject
    {
        get => structureObject is { IsDestroyed: false } ? structureObject : null;
        set
        {
            if (structureObject is { IsDestroyed: false } previous)
                SceneObject.Destroy(previous.Owner);
            structureObject = value;
            EnableSlotVisuals(value == null);
            if (value != null && attentionEffect != null)
            {
                SceneObject.Destroy(attentionEffect);
                attentionEffect = null;
            }
        }
    }

    public SceneObject? ConstructionObject
    {
        get => constructionObject is { IsDestroyed: false } ? constructionObject : null;
        set
        {
            if (constructionObject is { IsDestroyed: false } previous)
                SceneObject.Destroy(previous);
            constructionObject = value;
            EnableSlotVisuals(value == null);
        }
    }

    /// <summary>The structure whose construction is shown, if any.</summary>
    public Structure? ConstructionStructure => constructionStructure;

    public SlotType GetSlotType() => slotType;

    public int GetSlotPosition() => slotPosition;

    public string GetSlotSubtype() => subtype ??= SlotTypeConverter.Get(slotType);

    public StructureStatusCanvas? GetStatusCanvas() => statusCanvas;

    public void BindTemplate(CityTemplateContext context)
    {
        meshRenderer ??= CityTemplateContext.Child(Owner, "Plot")?.GetComponent<MeshRenderer>();
        defaultObject ??= CityTemplateContext.Child(Owner, "Default");
    }

    public void ClearStructure() => StructureObject = null;

    public void ClearConstruction()
    {
        ConstructionObject = null;
        constructionStructure = null;
    }

    /// <summary>Shows or hides the plot's own mesh and its decoration, each when present.</summary>
    public void EnableSlotVisuals(bool enable)
    {
        if (meshRenderer is { IsDestroyed: false })
            meshRenderer.Owner.SetActive(enable);
        defaultObject?.SetActive(enable);
    }

    public SceneObject? GetAttentionEffect() => attentionEffect is { IsDestroyed: false } ? attentionEffect : null;

    public void SetAttentionEffect(SceneObject? effect) => attentionEffect = effect;

    public void EnableAttentionEffect(bool enable) => GetAttentionEffect()?.SetActive(enable);

    public override string ToString() => GetSlotSubtype() + " #" + slotPosition;

    private static SceneObject CityRoot() => GameSceneGroup.Instance is { IsDestroyed: false } group
        ? group.GetCityGroup()
        : throw new InvalidOperationException("The game scene has no city root object");

    private SceneObject Place(SceneObject template, bool rotate)
    {
        var made = SceneObject.Instantiate(template, CityRoot());
        made.Transform.Position = Transform.Position;
        made.Transform.Rotation = rotate ? Transform.Rotation : Quaternion.Identity;
        return made;
    }

    private static StructureTemplateResourceManager? Store => StructureTemplateResourceManager.Instance;

    private static void LogMissingStore() => LogUtils.LogError("The scene has no structure template store");

    private static Vector3 CanvasEuler => CanvasRotation;
}
