using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The capture pit's table of what executing a prisoner may give, band by band of pit levels, the band of
/// the home's pit marked; built when first shown and scrolled to the top at every showing.
/// </summary>
public sealed class CapturePitExecuteRewardPanel : KorvathContentPanel
{
    public const string Header = "capture_pit_info_header";

    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    public CapturePitExecuteRandomRewardComponent? infoTemplate;

    public readonly List<CapturePitExecuteRandomRewardComponent> bands = [];

    private bool built;

    /// <summary>
    /// One row per band, shaded every other row. A pit mold whose table stops before a band's first level
    /// lists the bands it has, so no row stands empty.
    /// </summary>
    public void Init()
    {
        built = true;
        var mold = MoldManager.Get()?.GetMold<StructureMold>(StructureTypeConverter.Get(StructureType.CapturePit));
        if (mold == null || infoTemplate == null || scrollContentTransform == null)
            return;
        var shaded = false;
        foreach (var range in CapturePitLevelRanges.All)
        {
            if (mold.GetLevelAt(CapturePitLevelRanges.Bottom(range)) == null)
                continue;
            var band = SceneObject.Instantiate(infoTemplate, scrollContentTransform.Owner);
            RowNames.Set(band, infoTemplate.Owner.Name, CapturePitLevelRanges.Label(range));
            band.Owner.SetActive(true);
            band.Init(range, mold, shaded);
            bands.Add(band);
            shaded = !shaded;
        }
    }

    protected override void SetHeader() => SetScriptHeader(Header, false);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!built)
            Init();
        _ = StartRoutine(ScrollToTop());
    }

    private IEnumerator ScrollToTop()
    {
        yield return EngineUtils.WaitEndOfFrame;
        if (scrollContentRect != null)
            scrollContentRect.NormalizedPosition = System.Numerics.Vector2.One;
    }

    public static CapturePitExecuteRewardPanel CreateTemplate(SceneObject holder)
    {
        var root = ScrollContent.Root("Capture Pit Execution Rewards Panel", holder);
        var panel = root.AddComponent<CapturePitExecuteRewardPanel>();
        (panel.scrollContentRect, panel.scrollContentTransform) = ScrollContent.Create(root, 0);
        panel.infoTemplate = CapturePitExecuteRandomRewardComponent.CreateTemplate(holder);
        root.SetActive(false);
        return panel;
    }
}
