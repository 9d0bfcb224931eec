/*
 * Checks which art a sprite request gets at each stage of the client's life: before the download,
 * after it, without it, and while a bundle holder is loading or has failed. Most tests start a
 * client, answer its consent window, wait for the end of loading and then collect what the lookups
 * hand to their callbacks. The loading and failing cases can't be caught on holders already
 * unpacked, so Unloaded and Unread build new ones that still have their work to do.
 */
using Korvath.AssetBundles;
using Korvath.Assets;
using Korvath.EndToEnd.Boot;
using Korvath.EndToEnd.Bundles;
using Korvath.EndToEnd.Loading;
using Korvath.Engine;
using Korvath.Engine.Bundles;
using Korvath.LocalServer.Bundles;
using Korvath.Engine.Rendering;
using Korvath.UI.ResourceManager;
using ResourceLoad;

namespace Korvath.EndToEnd.Resources;

[Collection(LoadingCollection.Name)]
public sealed class SpriteLookupTests(SampleDataServerFixture fixture) : IDisposable
{
    /// <summary>
    /// Each test has its own folder, so art downloaded by one can't be found by another.
    /// </summary>
    private readonly BootDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_sprite_request_answers_with_built_in_art_before_the_download_and_with_bundle_art_once_its_bundle_is_unpacked()
    {
        using var client = new BundleClient(fixture.Server, data.Path);
        client.UntilConsent();
        var before = new List<Sprite>();
        // The client is still waiting for consent, so no bundle has been downloaded and the answer
        // must be built-in.
        AssetBundleResourceManager.GetUnitSprite("Empire - Knights", (_, sprite) => before.Add(sprite));

        client.Manager.ConsentWindow!.acceptButton.OnClick.Invoke();
        client.UntilFinished();
        var after = new List<Sprite>();
        AssetBundleResourceManager.GetUnitSprite("Empire - Knights", (_, sprite) => after.Add(sprite));

        // Single also proves that each request was answered exactly once.
        Assert.True(BuiltinArt.IsBuiltin(Assert.Single(before)));
        var downloaded = Assert.Single(after);
        Assert.False(BuiltinArt.IsBuiltin(downloaded));
        Assert.Equal("Empire - Knights", downloaded.Name);
        Assert.NotNull(downloaded.Texture.Png);
    }

    [Fact]
    public void While_a_bundle_holder_loads_the_request_is_answered_from_the_built_in_art_first_and_again_from_the_bundle()
    {
        using var client = new BundleClient(fixture.Server, data.Path);
        client.UntilConsent();
        client.Manager.ConsentWindow!.acceptButton.OnClick.Invoke();
        client.UntilFinished();
        var resources = GlobalResourceManager.Instance!.AssetBundleResources!;
        var loaded = resources.GetResourceHolderInfoByHubAssetName(AssetBundleResourceManager.StructureResourceHolderName)!.ResourceHolder!;
        // Registering the new holder under the structure holder's own name makes the lookup below
        // go to it and not to the one already loaded.
        var fresh = (AssetBundleResourceHolder)resources.InstantiateResourceHolder(AssetBundleResourceManager.StructureResourceHolderName, Unloaded(loaded, Unread(loaded)));
        var answers = new List<Sprite>();

        AssetBundleResourceManager.GetStructureSprite("icon_structure_quarry", (_, sprite) => answers.Add(sprite));
        // The first answer must be there as soon as the call returns, before the client runs
        // another frame.
        Assert.True(BuiltinArt.IsBuiltin(Assert.Single(answers)), "the first answer came from a bundle: " + answers[0].Name);
        client.Until(() => answers.Count == 2, "the bundle's answer");

        Assert.False(BuiltinArt.IsBuiltin(answers[1]));
        Assert.Equal("icon_structure_quarry", answers[1].Name);
        // Had the old holder answered, the fresh one could still be unloaded and the test would
        // have shown nothing about waiting.
        Assert.True(fresh.IsLoaded, "the answering holder is not the fresh one");
    }

    [Fact]
    public void Without_the_download_every_lookup_keeps_answering_with_the_built_in_art()
    {
        using var client = new BundleClient(fixture.Server, data.Path);
        client.UntilConsent();
        // Skipping ends the loading without the art, so the three lookups, each for another
        // family, have only the built-in pictures to draw on.
        client.Manager.ConsentWindow!.skipButton.OnClick.Invoke();
        client.UntilFinished();
        var answers = new List<Sprite>();

        SpriteResourceManager.GetStructureSprite("quarry", (_, sprite) => answers.Add(sprite));
        SpriteResourceManager.GetUnitPortraitSprite("lwt_cavalry_tier_3", (_, sprite) => answers.Add(sprite));
        SpriteResourceManager.Instance.GetCurrencySprite("currency3", (_, sprite) => answers.Add(sprite!));

        Assert.Equal(3, answers.Count);
        Assert.All(answers, sprite => Assert.True(BuiltinArt.IsBuiltin(sprite)));
    }

    // Every kind of city the view-city window and the map show: the fortress and both encampment cores.
    [Fact]
    public void Every_city_kind_finds_its_own_icon_in_the_downloaded_art()
    {
        using var client = new BundleClient(fixture.Server, data.Path);
        client.UntilConsent();
        client.Manager.ConsentWindow!.acceptButton.OnClick.Invoke();
        client.UntilFinished();
        var answers = new List<string>();

        // An outpost's icon is decided by its core: the same city kind appears twice here and must
        // give two different pictures.
        foreach (var (city, core) in new[] { ("home", "keep"), ("outpost", "outpost_strategic"), ("outpost", "outpost_harvest") })
            SpriteResourceManager.GetCitySprite(city, core, (_, sprite) => answers.Add((BuiltinArt.IsBuiltin(sprite) ? "built-in " : "") + sprite.Name));

        // The answers are compared in the order asked, and a built-in sprite would stand out by
        // its prefix.
        Assert.Equal(["icon_location_fortress", "icon_location_campwar", "icon_location_camplabour"], answers);
    }

    [Fact]
    public void A_bundle_holder_whose_load_stops_or_fails_answers_its_waiting_request_with_a_failure()
    {
        using var client = new BundleClient(fixture.Server, data.Path);
        client.UntilConsent();
        client.Manager.ConsentWindow!.acceptButton.OnClick.Invoke();
        client.UntilFinished();
        var resources = GlobalResourceManager.Instance!.AssetBundleResources!;
        var loaded = resources.GetResourceHolderInfoByHubAssetName(AssetBundleResourceManager.UnitResourceHolderName)!.ResourceHolder!;
        // This holder sits over an unread bundle, so its request is still waiting when the holder
        // is switched off.
        var stopped = (AssetBundleResourceHolder)resources.InstantiateResourceHolder("Stopped", Unloaded(loaded, Unread(loaded)));
        var absent = Unloaded(loaded);
        absent.BundleName = "gui_unit_sd";
        var failed = (AssetBundleResourceHolder)resources.InstantiateResourceHolder("Failed", absent);
        var errors = new List<string>();

        // False means that the request was not answered at once; the callbacks bring the outcome
        // later.
        Assert.False(stopped.GetAsset(AssetBundleResourceManager.UnitSpritesName, (_, _) => errors.Add("found"), (_, e) => errors.Add(e)));
        // Switching the owner off ends the load, and the waiting request gets an error instead of
        // silence. It happens before the second request, so this error comes first in the list.
        stopped.Owner.SetActive(false);
        failed.GetAsset(AssetBundleResourceManager.UnitSpritesName, (_, _) => errors.Add("found"), (_, e) => errors.Add(e));
        client.Until(() => errors.Count == 2, "both answers");

        // Only the start is compared, as the message goes on after the asset's name.
        Assert.StartsWith("Load stopped before the bundle answered [name=AssetBundle Unit Sprites", errors[0], StringComparison.Ordinal);
        Assert.Equal("Failed to retrieve asset Object [name=AssetBundle Unit Sprites]", errors[1]);
    }

    // A copy of the unpacked holder with nothing loaded yet, as the unpacker hands it over; over another bundle if named.
    private static AssetBundleResourceHolder Unloaded(ResourceHolder loaded, string? bundleName = null)
    {
        var holder = (AssetBundleResourceHolder)loaded;
        var staging = new SceneObject("Unloaded Holder");
        // The object is switched off before the holder is added, so the copy sits on an inactive
        // object while its fields are filled in.
        staging.SetActive(false);
        var copy = staging.AddComponent<AssetBundleResourceHolder>();
        (copy.BundleType, copy.BundleName, copy.CacheAll, copy.AssetNames) = (holder.BundleType, bundleName ?? holder.BundleName, true, []);
        return copy;
    }

    // A second copy of the holder's bundle, registered under its own name with none of its assets read: a
    // holder over it has to wait for a worker, where the unpacked bundle answers at once.
    private static string Unread(ResourceHolder loaded)
    {
        var holder = (AssetBundleResourceHolder)loaded;
        // The bundle may lie in any subfolder; First throws if there is no such file, which ends
        // the test at its setup.
        var file = Directory.EnumerateFiles(BundleDirectoryLocator.Locate(AppContext.BaseDirectory), holder.BundleName!, SearchOption.AllDirectories).First();
        var name = holder.BundleName + "_unread";
        // The copy goes into the list of the sub-manager for the holder's bundle type, so a holder
        // given the returned name can find it there.
        AssetBundleManager.Instance!.GetSubManagerOfType(holder.BundleType)!.subManagerData.loadedAssetBundles
            .Add(new LoadedAssetBundle(name, AssetBundle.LoadFromMemory(File.ReadAllBytes(file))));
        return name;
    }
}
