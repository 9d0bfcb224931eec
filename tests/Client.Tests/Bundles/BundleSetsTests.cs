/*
 * Compares the asset builder's plan, bundles.json, with the bundle lists and version constants
 * compiled into the client. For each family it reads the plan's bundles, splits them into tiered
 * and untiered, and expects the client's lists to match in the same order, so a change on one side
 * must be made on the other.
 */
using System.Text.Json.Nodes;
using Korvath.AssetBundles;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Core;

namespace Korvath.Client.Tests.Bundles;

/// <summary>The client asks for exactly the bundles the asset builder makes, under the versions it publishes them at.</summary>
public sealed class BundleSetsTests
{
    private static readonly JsonObject plan = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.Root, "assets-src", "bundles.json")))!.AsObject();

    [Theory]
    [InlineData("Static", GameBuildInfo.StaticAssetBundleVersion)]
    [InlineData("Dynamic", GameBuildInfo.DynamicAssetBundleVersion)]
    public void Each_family_names_the_built_bundles_with_their_hubs_at_the_client_s_version(string type, string version)
    {
        var family = plan["families"]!.AsArray().Single(f => f!["type"]!.GetValue<string>() == type)!;
        // A bundle without a hub counts as having an empty one, and one without a tiered flag
        // counts as untiered.
        var built = family["bundles"]!.AsArray().Select(b => (Name: b!["name"]!.GetValue<string>(), Hub: b["hub"]?.GetValue<string>() ?? "",
            Tiered: b["tiered"]?.GetValue<bool>() ?? false)).ToList();
        // The dynamic family has no fixed-quality list, so an untiered bundle added to it in the
        // plan fails the last check.
        var (gui, fixedQuality) = type == "Static" ? (AssetBundleSets.StaticGui, AssetBundleSets.StaticFixed) : (AssetBundleSets.DynamicGui, []);

        Assert.Equal(version, family["version"]!.GetValue<string>());
        Assert.Equal(built.Where(b => b.Tiered).Select(b => (b.Name, b.Hub)), gui.Select(g => (g.bundleName, g.hubAssetName)));
        Assert.Equal(built.Where(b => !b.Tiered).Select(b => b.Name), fixedQuality.Select(f => f.bundleName));
    }
}
