using Korvath.Data;
using Pellmoor.ClientFramework.Utils;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>
/// An encampment to build on a tile: what would stand there, then either the wagon that carries it and the
/// buttons that buy one or start the build march, or, while the next slot is still locked, what it needs.
/// </summary>
public sealed partial class BuildEncampmentPanel : KorvathContentPanel
{
    public const string buildEncampmentHeaderText = "build_encampment_header_text";

    public EncampmentInfoComponent? infoTemplate;
    public EncampmentRequirementsContainer? requirementsTemplate;
    public EncampmentItemComponent? itemTemplate;
    public EncampmentButtonsComponent? buttonsTemplate;
    public Transform? contentTransform;

    private readonly List<SceneObject> components = [];
    private EncampmentInfoComponent? encampmentInfo;

    public EncampmentInfoComponent? Info => encampmentInfo;

    public EncampmentRequirementsContainer? Requirements { get; private set; }

    public EncampmentItemComponent? Item { get; private set; }

    public EncampmentButtonsComponent? Buttons { get; private set; }

    /// <summary>From the map's build action: shown as a popup with animation, then given the tile.</summary>
    public static BuildEncampmentPanel? Show(long realmUid, RealmVector destination, Location? location)
    {
        if (Windows.Instance?.GetBuildEncampmentWindow() is not { } window || window.GetContentPanel<BuildEncampmentPanel>() is not { } panel)
            return null;
        ActivityManager.Show(window, PanelType.Popup, true);
        panel.Init(realmUid, destination, location);
        return panel;
    }

    public void Init(long realmUID, RealmVector destination, Location? location)
    {
        ArgumentNullException.ThrowIfNull(destination);
        EngineUtils.ClearSceneObjectList(components);
        (Requirements, Item, Buttons) = (null, null, null);
        encampmentInfo = Add(infoTemplate!);
        encampmentInfo.Init(destination, location);
        bool cancelOnly;
        if (MeetsOutpostRequirements())
        {
            Item = Add(itemTemplate!);
            Item.Init();
            cancelOnly = false;
        }
        else
        {
            encampmentInfo.bottomDivider?.Owner.SetActive(false);
            if (Player.GetCurrentPlayer() is not { } player)
            {
                LogUtils.LogWarning("Null player when trying to open build outpost panel.");
                return;
            }
            Requirements = Add(requirementsTemplate!);
            Requirements.Init(player.GetNumOutposts());
            cancelOnly = true;
        }
        Buttons = Add(buttonsTemplate!);
        Buttons.Init(realmUID, destination, cancelOnly, location);
    }

    /// <summary>The workshop level and the research of the slot the next encampment would take are there.</summary>
    public static bool MeetsOutpostRequirements()
    {
        if (Player.GetCurrentPlayer() is not { } player)
            return false;
        var index = player.GetNumOutposts();
        return index < OutpostUtils.MAXIMUM_OUTPOSTS && OutpostUtils.MeetsStructureLevelRequirement(index) && OutpostUtils.MeetsResearchRequirement(index);
    }

    protected override void SetHeader() => GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(buildEncampmentHeaderText)), false);

    private T Add<T>(T template) where T : Component
    {
        var block = SceneObject.Instantiate(template, (contentTransform ?? Transform).Owner);
        block.Owner.SetActive(true);
        components.Add(block.Owner);
        return block;
    }
}
