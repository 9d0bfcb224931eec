/*
 * Fills the troops popup for one outpost. Init rebuilds the content at each call: it clears the
 * earlier blocks, then clones the totals, the optional hero block and the stationed troops through
 * Add. The content is a vertical column, so the order of the Add calls is the order on screen.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.UI.Troops;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.WorldMap;

/// <summary>The troops in one of the player's encampments: their totals against the allies' room, then each army stationed there.</summary>
public sealed partial class OutpostTroopsWindow : KorvathContentPanel
{
    public const string TroopsKey = "troops_text";

    public TroopValuesComponent? troopValuesTemplate;
    public StationedTroopsContainer? stationedTroopsTemplate;
    public StationedHeroContainer? stationedHeroTemplate;
    public Transform? contentTransform;

    /// <summary>
    /// Holds the object of each block that Add makes, so the next Init can clear them; a block
    /// created without Add would stay behind.
    /// </summary>
    private readonly List<SceneObject> components = [];
    private City? encampment;

    public City? Encampment => encampment;

    public StationedTroopsContainer? StationedTroops { get; private set; }

    public StationedHeroContainer? StationedHeroes { get; private set; }

    public void Init(City outpost)
    {
        ArgumentNullException.ThrowIfNull(outpost);
        encampment = outpost;
        // Needs encampment to be set already, since SetHeader does nothing without one.
        SetHeader();
        EngineUtils.ClearSceneObjectList(components);
        Add(troopValuesTemplate!).Init(outpost);
        // An outpost whose CarrierId is 0 or less has no carrier to look up.
        var carrier = outpost.CarrierId > 0 ? Player.GetCurrentPlayer()?.GetCarrier(outpost.CarrierId) : null;
        var hero = outpost.GetDeployableHero();
        // Reset first, so that an outpost with neither hero nor carrier does not keep the block of
        // the one shown before.
        StationedHeroes = null;
        if ((carrier != null || hero != null) && stationedHeroTemplate != null)
        {
            StationedHeroes = Add(stationedHeroTemplate);
            StationedHeroes.Init(hero, carrier);
        }
        StationedTroops = Add(stationedTroopsTemplate!);
        StationedTroops.Init(outpost);
    }

    protected override void SetHeader()
    {
        if (encampment != null)
            GetKorvathWindow()?.SetHeaderText((encampment.GetDisplayName() + " " + LanguageTexts.Script(TroopsKey)).ToUpperInvariant(), false);
    }

    private T Add<T>(T template) where T : Component
    {
        var block = SceneObject.Instantiate(template, (contentTransform ?? Transform).Owner);
        block.Owner.SetActive(true);
        components.Add(block.Owner);
        return block;
    }
}
