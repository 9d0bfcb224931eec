/*
 * Checks that each listed language file, both the full and the init variant in English and German,
 * holds the texts of the download consent panel and the failure handler. The tags come from
 * constants of those two classes, so a renamed tag fails here until the files follow.
 */
using System.Text.Json.Nodes;
using Korvath.Client.Tests.Support;
using Korvath.UI.Consent;
using Korvath.UI.ResourceManager;

namespace Korvath.Client.Tests.Bundles;

/// <summary>The consent window and the failure popup show during loading, before the game's texts: every client file holds theirs.</summary>
public sealed class BundleTextsTests
{
    /// <summary>
    /// The list is kept by hand: a new text in either class is checked only once its tag is added
    /// here.
    /// </summary>
    private static readonly string[] tags =
    [
        AssetDownloadConsentPanel.titleTag, AssetDownloadConsentPanel.descriptionTag, AssetDownloadConsentPanel.startDownloadButtonTag,
        AssetDownloadConsentPanel.skipDownloadButtonTag, AssetDownloadFailureHandler.TitleTag, AssetDownloadFailureHandler.AssetsDownloadManifestFailedMessage,
        AssetDownloadFailureHandler.AssetsDownloadHeadersFailedMessage, AssetDownloadFailureHandler.AssetsDownloadFailedMessage,
        AssetDownloadFailureHandler.AssetsDownloadFailedError, AssetDownloadFailureHandler.RetryDownloadButton, AssetDownloadFailureHandler.SkipRetryDownloadButton,
    ];

    [Theory]
    [InlineData("client_en-GB")]
    [InlineData("client_init_en-GB")]
    [InlineData("client_de-DE")]
    [InlineData("client_init_de-DE")]
    public void Every_client_file_holds_the_download_texts_and_their_one_placeholder(string file)
    {
        var texts = JsonNode.Parse(File.ReadAllText(Path.Combine(RepositoryFiles.LanguagesDirectory, file + ".json")))!.AsObject();

        // The files store each tag under a "~script_" prefix. Passing the tag as the message makes
        // a failure name the missing text.
        Assert.All(tags, tag => Assert.True(texts.ContainsKey("~script_" + tag), tag));
        // These two texts must contain {0}, or the value formatted into them would not appear.
        Assert.Contains("{0}", texts["~script_" + AssetDownloadConsentPanel.descriptionTag]!.GetValue<string>(), StringComparison.Ordinal);
        Assert.Contains("{0}", texts["~script_" + AssetDownloadFailureHandler.AssetsDownloadFailedError]!.GetValue<string>(), StringComparison.Ordinal);
    }
}
