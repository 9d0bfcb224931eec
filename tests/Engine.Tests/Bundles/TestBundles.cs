/*
 * Builds whole bundles in memory for tests to load. Icons packs pictures, a template and a text,
 * and Manifest describes finished bundles by name, hash and dependencies.
 */
using System.Numerics;
using System.Text;
using Korvath.Engine.Bundles;
using Korvath.Engine.Maths;

namespace Korvath.Engine.Tests.Bundles;

/// <summary>Bundles made with the real writer: an atlas of two sprites, a template that names one, a text file.</summary>
internal static class TestBundles
{
    /// <summary>
    /// The sprite gold must match an asset name in Icons, or the Badge template there would name a
    /// sprite its bundle does not hold.
    /// </summary>
    public const string TemplateJson = """
        {"name": "Badge", "rect": {"sizeDelta": [64, 32]}, "components": [{"type": "Image", "fields": {"sprite": "gold", "color": "#D9A441"}}],
         "children": [{"name": "Caption", "active": false, "components": [{"type": "Label", "fields": {"text": "Gold"}}]}]}
        """;

    /// <summary>
    /// The atlas and both sprites point to one picture, added once. It is 64 by 32, so gold takes
    /// the left half and wood the right.
    /// </summary>
    public static byte[] Icons(string name = "icons_hd") => new BundleWriter(name)
        .AddFile("atlas.png", TestPng.Make(64, 32))
        .AddAsset(new BundleAssetEntry("atlas", BundleAssetKind.Texture, "atlas.png"))
        .AddAsset(new BundleAssetEntry("gold", BundleAssetKind.Sprite, "atlas.png") { Region = new RectF(0, 0, 32, 32), Border = new Vector4(4) })
        .AddAsset(new BundleAssetEntry("wood", BundleAssetKind.Sprite, "atlas.png") { Region = new RectF(32, 0, 32, 32) })
        .AddAsset(new BundleAssetEntry("Badge", BundleAssetKind.Template, "templates/badge.json"), Encoding.UTF8.GetBytes(TemplateJson))
        .AddAsset(new BundleAssetEntry("settings", BundleAssetKind.Text, "settings.json"), Encoding.UTF8.GetBytes("{\"tier\": 3}"))
        .ToArray();

    /// <summary>
    /// Each hash is taken over the complete bytes of its bundle, so pass the same array the test
    /// will serve.
    /// </summary>
    public static byte[] Manifest(params (string Name, byte[] Bytes, string[] Dependencies)[] bundles)
    {
        var json = BundleManifest.ToJson(bundles.Select(b => (b.Name, Hash128.Compute(b.Bytes), (IReadOnlyList<string>)b.Dependencies)));
        // The manifest is itself an asset in a bundle, stored under the fixed
        // BundleManifest.AssetName.
        return new BundleWriter("windows")
            .AddAsset(new BundleAssetEntry(BundleManifest.AssetName, BundleAssetKind.Manifest, "manifest.json"), Encoding.UTF8.GetBytes(json.ToJsonString()))
            .ToArray();
    }
}
