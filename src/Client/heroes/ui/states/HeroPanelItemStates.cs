using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// A view of the hero window that lists the items of one store category for the champion under a banner
/// with its portrait and bar; an item is listed when the player holds it or can buy it.
/// </summary>
public abstract class HeroPanelItemState : PanelState
{
    public HeroBanner? bannerTemplate;
    public ItemStoreComponent? itemTemplate;
    public readonly List<SceneObject> itemList = [];

    protected abstract ShopCategoryType Category { get; }

    protected abstract string HeaderKey { get; }

    /// <summary>The banner in use.</summary>
    protected abstract HeroBanner? Banner { get; set; }

    public Transform? GetScrollTransform() => (GetContentPanel() as HeroPanel)?.scrollContentTransform;

    public override void Transition(PanelState? previousState, bool animate)
    {
        var text = LanguageTexts.Script(HeaderKey);
        if (text.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(text), false);
        if (GetScrollTransform() is not { } scroll)
            return;
        if (bannerTemplate != null)
        {
            var banner = SceneObject.Instantiate(bannerTemplate, scroll.Owner);
            banner.Owner.SetActive(true);
            banner.Init(HeroScreens.Displayed());
            Banner = banner;
        }
        if (itemTemplate == null)
            return;
        var inventory = Player.GetCurrentPlayer()?.Inventory;
        foreach (var mold in ItemUtils.GetAllItemsInCategory(Category))
        {
            if (inventory?.HasItem(mold.subtype) != true && mold.item_costs is not { Length: > 0 })
                continue;
            var row = SceneObject.Instantiate(itemTemplate, scroll.Owner);
            row.Owner.Name = "Item " + mold.subtype;
            row.Owner.SetActive(true);
            row.Init(mold.subtype!, Currency.PremiumCurrency);
            itemList.Add(row.Owner);
        }
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        // Out of the layout at once: the next view is built in the same frame.
        if (Banner != null && !Banner.IsDestroyed)
            EngineUtils.RemoveNow(Banner.Owner);
        Banner = null;
        EngineUtils.RemoveNow(itemList);
    }

    /// <summary>The view on <paramref name="owner"/>, with its banner's template and the store row's.</summary>
    protected static TState Create<TState>(SceneObject owner, SceneObject templates, Func<SceneObject, HeroBanner> banner)
        where TState : HeroPanelItemState, new()
    {
        var state = owner.AddComponent<TState>();
        state.bannerTemplate = banner(templates);
        state.itemTemplate = ItemStoreComponent.CreateTemplate(templates);
        return state;
    }

}

/// <summary>The champion's experience items.</summary>
public sealed class HeroPanelExperienceState : HeroPanelItemState
{
    public const string header = "add_champion_xp_header";

    public XpStoreBanner? experienceContainer;

    protected override ShopCategoryType Category => ShopCategoryType.HeroXp;

    protected override string HeaderKey => header;

    protected override HeroBanner? Banner { get => experienceContainer; set => experienceContainer = value as XpStoreBanner; }

    public static HeroPanelExperienceState Create(SceneObject owner, SceneObject templates) =>
        Create<HeroPanelExperienceState>(owner, templates, XpStoreBanner.CreateTemplate);
}

/// <summary>The champion's energy items.</summary>
public sealed class HeroPanelStaminaState : HeroPanelItemState
{
    public const string header = "add_champion_stamina_header";

    public StaminaBanner? staminaContainer;

    protected override ShopCategoryType Category => ShopCategoryType.HeroEnergy;

    protected override string HeaderKey => header;

    protected override HeroBanner? Banner { get => staminaContainer; set => staminaContainer = value as StaminaBanner; }

    public static HeroPanelStaminaState Create(SceneObject owner, SceneObject templates) =>
        Create<HeroPanelStaminaState>(owner, templates, StaminaBanner.CreateTemplate);
}
