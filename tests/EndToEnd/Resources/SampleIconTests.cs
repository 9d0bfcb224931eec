/*
 * Asks the sprite managers for the icons named by the sample data, the event types, the factions
 * and the languages, after a client has really downloaded the art. Answers and failures are
 * gathered over all families before anything is asserted, so a single run reports the whole list
 * of gaps. A second test follows one price through its component to the icon it shows. Both play a
 * newcomer on the shared server, a setting that Dispose turns back.
 */
using System.Text.Json.Nodes;
using Korvath.Assets;
using Korvath.Data;
using Korvath.EndToEnd.Bundles;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Loading;
using Korvath.Engine.Rendering;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;
using ResourceLoad;

namespace Korvath.EndToEnd.Resources;

/// <summary>
/// Every icon the sample data calls for, walked through the sprite-name rules and the sprite manager of
/// a client that downloaded the art: each must come from a bundle, none from the built-in art.
/// </summary>
[Collection(LoadingCollection.Name)]
public sealed class SampleIconTests : IDisposable
{
    private readonly SampleDataServerFixture fixture;
    /// <summary>
    /// xUnit builds a new instance for each test, so each one downloads into a folder of its own.
    /// </summary>
    private readonly BootDataFolder data = new();
    /// <summary>
    /// The molds are read straight from the sample data's file, so a subtype added there is asked
    /// for without a change here.
    /// </summary>
    private readonly JsonObject molds = (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Combine(SampleDataServerFixture.DataDirectory, "molds.json")))!;

    // The art is all these clients want: they play newcomers, so the developed sample stays free for the tests
    // of this server that play it as itself.
    public SampleIconTests(SampleDataServerFixture fixture)
    {
        this.fixture = fixture;
        // The player has to be chosen before a test starts its client.
        fixture.Server.Script.UsePlayer(Korvath.LocalServer.Player.PlayerSource.Sample(Korvath.LocalServer.Player.PlayerPayloads.NewPlayer));
    }

    public void Dispose()
    {
        // The server outlives this test, so the default player is put back for the other tests
        // that share it.
        fixture.Server.Script.UsePlayer(Korvath.LocalServer.Player.PlayerSource.Sample(Korvath.LocalServer.Player.PlayerPayloads.Default));
        data.Dispose();
    }

    [Fact]
    public void Every_icon_of_the_sample_data_resolves_to_downloaded_art()
    {
        using var client = new BundleClient(fixture.Server, data.Path);
        client.UntilConsent();
        // Accepting the consent window lets the download go ahead, and the lookups below wait
        // until loading has finished.
        client.Manager.ConsentWindow!.acceptButton.OnClick.Invoke();
        client.UntilFinished();
        var sprites = SpriteResourceManager.Instance;
        // Keyed by family and subtype: a second answer for the same key replaces the first, so the
        // last sprite given is the one judged.
        var answers = new Dictionary<string, Sprite?>();
        var missing = new List<string>();

        // Files a lookup's outcome under its family and subtype, as a sprite or as an error text,
        // so that one bad icon doesn't end the run.
        void Ask(string family, string subtype, Action<Action<string, Sprite>, ResourceNotFound> lookup) =>
            lookup((_, sprite) => answers[family + " " + subtype] = sprite, (_, error) => missing.Add(family + " " + subtype + ": " + error));

        // This lookup may answer with a null sprite, which Ask's callback doesn't accept, so it is
        // called directly.
        foreach (var subtype in Subtypes("currency"))
            sprites.GetCurrencySprite(subtype, (_, s) => answers["currency " + subtype] = s, (_, e) => missing.Add("currency " + subtype + ": " + e));
        foreach (var subtype in Subtypes("structure"))
            Ask("structure", subtype, (found, notFound) => SpriteResourceManager.GetStructureSprite(subtype, found, notFound));
        foreach (var subtype in Subtypes("unit"))
            Ask("unit", subtype, (found, notFound) => SpriteResourceManager.GetUnitPortraitSprite(subtype, found, notFound));
        foreach (var subtype in Subtypes("research"))
            Ask("research", subtype, (found, notFound) => SpriteResourceManager.GetResearchSprite(ResearchUtils.GetResearchSpriteName(subtype), found, notFound));
        foreach (var subtype in Subtypes("item"))
            Ask("item", subtype, (found, notFound) => SpriteResourceManager.GetItemSprite(IconSpriteNames.ItemIconName(subtype), found, notFound));
        foreach (var subtype in Subtypes("cache"))
            Ask("cache", subtype, (found, notFound) => SpriteResourceManager.GetItemSprite(CacheTypeConverter.GetCacheSpriteName(subtype), found, notFound));
        foreach (var subtype in Subtypes("buff"))
            Ask("buff", subtype, (found, notFound) => SpriteResourceManager.GetIconSprite(IconSpriteNames.BuffIconName(subtype), found, notFound));
        foreach (var subtype in Subtypes("stat"))
            Ask("stat", subtype, (found, notFound) => SpriteResourceManager.GetIconSprite(IconSpriteNames.StatIconName(subtype), found, notFound));
        foreach (var subtype in Subtypes("hero"))
            Ask("hero", subtype, (found, notFound) => SpriteResourceManager.GetHeroSprite(IconSpriteNames.SubtypeIconName(subtype), found, notFound));
        // Objectives and missions share the quest family, so a subtype found in both leaves one
        // answer under one key.
        foreach (var subtype in Subtypes("objective").Concat(Subtypes("mission")))
            Ask("quest", subtype, (found, notFound) => SpriteResourceManager.GetChapterSprite(IconSpriteNames.SubtypeIconName(subtype), found, notFound));
        foreach (var subtype in Subtypes("hero_skill"))
            Ask("skill", subtype, (found, notFound) => SpriteResourceManager.GetChampionSkillSprite(HeroUtils.GetChampionSkillSpriteName(HeroSkillTypeConverter.Get(subtype)), found, notFound));
        foreach (var subtype in Subtypes("carrier"))
            foreach (var square in new[] { true, false })
                SpriteResourceManager.GetCarrierSprite(subtype, square, (_, s) => answers["carrier " + subtype + " " + square] = s);
        foreach (var subtype in Subtypes("title"))
            Ask("title", subtype, (found, notFound) => SpriteResourceManager.GetAllianceIconSprite(subtype, found, notFound));
        foreach (var subtype in Subtypes("sale").Concat(Subtypes("purchase")))
            Ask("shop", subtype, (found, notFound) => SpriteResourceManager.GetSaleBackgroundSprite(subtype, found, notFound));
        // Event banners are chosen by the enum and not by a mold, so its values are walked instead
        // of subtypes.
        foreach (var eventType in Enum.GetValues<GameEventType>())
            Ask("event", eventType.ToString(), (found, notFound) => SpriteResourceManager.GetEventBannerSprite(eventType, found, notFound));
        // A faction has two pictures, its icon and its background, and both are looked up by the
        // names in its description.
        foreach (var faction in DescriptionResourceManager.Instance.FactionDescriptions.Descriptions)
            foreach (var name in new[] { faction.IconName, faction.BgSpriteName })
                Ask("faction", name, (found, notFound) => SpriteResourceManager.GetFactionSprite(name, found, notFound));
        foreach (var code in Korvath.Text.Language.UILanguageUtils.DefaultLanguages)
            Ask("language", code, (found, notFound) => SpriteResourceManager.GetLanguageSprite(DescriptionResourceManager.GetLanguage(code).IconName, found, notFound));
        // A location's picture depends on more than its subtype, so the whole mold is handed over.
        foreach (var location in Locations())
            Ask("location", location.subtype!, (found, notFound) => SpriteResourceManager.GetLocationSprite(location, found, notFound));

        // A null sprite counts as a failure just like built-in art.
        var builtin = answers.Where(a => a.Value == null || BuiltinArt.IsBuiltin(a.Value)).Select(a => a.Key).ToList();
        Assert.True(missing.Count == 0 && builtin.Count == 0,
            "Not found: " + string.Join(", ", missing) + Environment.NewLine + "Built-in art for: " + string.Join(", ", builtin));
        // Subtypes gives an empty list for a mold type it can't find, so without this count the
        // test could pass having asked for next to nothing.
        Assert.True(answers.Count > 100, "Only " + answers.Count + " icons were asked for");
    }

    [Fact]
    public void A_price_in_the_game_scene_shows_the_downloaded_icon_of_its_currency()
    {
        using var client = new BundleClient(fixture.Server, data.Path);
        client.UntilConsent();
        client.Manager.ConsentWindow!.acceptButton.OnClick.Invoke();
        client.UntilFinished();
        var price = Korvath.Engine.UI.UiFactory.Create("Price", null).AddComponent<Korvath.UI.CostComponent>();
        // The component is put together by hand, so its icon has to be set before Init, which
        // fills it.
        price.currencyIcon = Korvath.Engine.UI.UiFactory.Create("Icon", price.Owner).AddComponent<Korvath.Engine.UI.Image>();

        price.Init(new CostMold { subtype = Cost.CurrencyKind, target_subtype = "currency6", quantity = 500 });

        // The name shows that the right currency was chosen, and the next check that its picture
        // came from the download.
        Assert.Equal("currency6", price.currencyIcon.Sprite!.Name);
        Assert.False(BuiltinArt.IsBuiltin(price.currencyIcon.Sprite));
    }

    /// <summary>
    /// A mold type that is missing or has no subtypes gives an empty list and no error.
    /// </summary>
    private IEnumerable<string> Subtypes(string moldType) =>
        (molds[moldType]?["_subtypes"] as JsonObject)?.Select(p => p.Key) ?? [];

    // Landmark cities have map objects of their own, not icons; every other location shows one.
    private IEnumerable<LocationMold> Locations()
    {
        foreach (var (subtype, node) in (JsonObject)molds["location"]!["_subtypes"]!)
        {
            if (subtype.StartsWith("army_", StringComparison.Ordinal) || subtype == "castrelle" || subtype.StartsWith("enemy_city_", StringComparison.Ordinal))
                continue;
            // Only what the icon lookup is given to go by is copied: the subtype, the monster's
            // health, with 0 where none is stated, and the currencies the location yields.
            var mold = new LocationMold { subtype = subtype, monster_health = node?["monster_health"]?.GetValue<int>() ?? 0 };
            if (node?["currencies_per_hour"] is JsonArray currencies)
                mold.currencies_per_hour = [.. currencies.Select(c => new CurrencyMold { subtype = c!["subtype"]!.GetValue<string>() })];
            yield return mold;
        }
    }
}
