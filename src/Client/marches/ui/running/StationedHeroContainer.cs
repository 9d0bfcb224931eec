/*
 * Shows up to two leaders, a champion and a warlord, as copies of templates placed in one row.
 * Init removes the copies of the call before, then adds one for each leader that is given, and the
 * two element properties point to what is now shown. CreateTemplate builds the card and borrows
 * the leader layouts from DetailedMarchPanel, so a change there shows here too.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>The champion and the warlord stationed at an outpost, each shown when there is one.</summary>
public sealed class StationedHeroContainer : Behaviour
{
    public const string WarlordTitleKey = "scout_report_warlord_title";

    public DetailedMarchHeroComponent? heroTemplate;
    public DetailedMarchWarlordComponent? warlordTemplate;
    public Transform? componentTransform;
    public Hero? stationedHero;
    public Carrier? stationedCarrier;

    /// <summary>
    /// The objects added by the last Init, kept so that the next one can remove them.
    /// </summary>
    private readonly List<SceneObject> elements = [];

    public DetailedMarchHeroComponent? HeroElement { get; private set; }

    public DetailedMarchWarlordComponent? WarlordElement { get; private set; }

    public void Init(Hero? hero, Carrier? carrier)
    {
        (stationedHero, stationedCarrier) = (hero, carrier);
        // Clearing comes before adding, or a second call would show the old leaders beside the new
        // ones. With both arguments null the row simply ends up empty.
        EngineUtils.ClearSceneObjectList(elements);
        (HeroElement, WarlordElement) = (null, null);
        if (hero != null && heroTemplate != null)
        {
            HeroElement = Add(heroTemplate);
            HeroElement.SetHero(hero);
        }
        if (carrier != null && warlordTemplate != null)
        {
            WarlordElement = Add(warlordTemplate);
            if (WarlordElement.headerText != null)
                WarlordElement.headerText.Text = LanguageTexts.Script(WarlordTitleKey);
            WarlordElement.SetWarlord(carrier);
        }
    }

    private T Add<T>(T template) where T : Component
    {
        // Falls back to this component's own transform when no row is set. The copy is then
        // activated by hand, because it comes from a hidden template.
        var element = SceneObject.Instantiate(template, (componentTransform ?? Transform).Owner);
        element.Owner.SetActive(true);
        elements.Add(element.Owner);
        return element;
    }

    /// <summary>A card holding the champion and warlord side by side.</summary>
    public static StationedHeroContainer CreateTemplate(SceneObject holder)
    {
        var card = BuildUi.Card("Stationed Heroes", holder);
        var block = card.AddComponent<StationedHeroContainer>();
        var row = BuildUi.Row("Leaders", card, 190, 20);
        block.componentTransform = row.Transform;
        var templates = UiFactory.Create("Templates", card);
        templates.SetActive(false);
        block.heroTemplate = DetailedMarchPanel.HeroBlock(templates);
        block.warlordTemplate = DetailedMarchPanel.WarlordBlock(templates);
        // The card is handed out inactive, so a copy has to be activated before it shows.
        card.SetActive(false);
        return block;
    }
}
