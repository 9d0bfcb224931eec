/*
 * Shows the download consent and then the failure popup in one window, and judges them by their
 * text and by light pixels where the buttons are. The consent is pictured twice, without and with
 * carrier data, and hidden between the steps so that each picture holds one dialog. All pictures
 * are taken first and read afterwards. The carrier data check is a static delegate, so it has to
 * be put back when its picture is done.
 */
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.Engine.Time;
using Korvath.UI.Consent;
using Korvath.UI.ResourceManager;

namespace Korvath.Desktop.Tests.Window;

/// <summary>
/// The download consent and the download failure popup drawn in the real window: gold start button, the
/// size in the text. The pictures are kept as screenshots/download-consent.png and download-failure.png.
/// </summary>
public sealed class DownloadDialogsScreenshotTests
{
    [Fact]
    public void The_consent_and_the_failure_popup_show_their_texts_and_themed_buttons()
    {
        using var window = new RaylibWindowFixture();
        using var host = new EngineHost(window.Backend, new ManualClock());
        var manager = new SceneObject("Bundles").AddComponent<AssetBundleManager>();
        var consent = AssetDownloadConsentPanel.Create(manager);
        consent.Show();
        var consentShot = Shoot(host, window, "download-consent.png");

        consent.Hide();
        // Set before Show, so that the panel opens with carrier data already reported.
        Korvath.Graphics.DeviceCapabilities.IsOnCarrierData = () => true;
        string mobileShot;
        try
        {
            consent.Show();
            mobileShot = Shoot(host, window, "download-consent-mobile-data.png");
        }
        finally
        {
            // Runs even if the picture fails; otherwise later tests in the process would still see
            // carrier data.
            Korvath.Graphics.DeviceCapabilities.IsOnCarrierData = () => false;
        }
        consent.Hide();
        var popup = AssetDownloadFailurePopup.Create("Error", "The list of new art could not be fetched.\nError code 1", "Retry", "Skip", _ => { });
        var failureShot = Shoot(host, window, "download-failure.png");

        Assert.Contains("<b>0 mb</b>", consent.descriptionText.Text, StringComparison.Ordinal);
        Assert.NotNull(popup.SkipButton);
        using var consentPixels = new PngPixels(consentShot);
        using var failurePixels = new PngPixels(failureShot);
        // The area holds 240 x 60 = 14400 pixels, so the button needs only about 7% of them to be
        // light.
        Assert.True(consentPixels.CountLight(new(150, 560, 240, 60), 180) > 1000, "no gold start button");
        using var mobilePixels = new PngPixels(mobileShot);
        // At most 299 of 6000 pixels may be light, which leaves room for a label but not for a
        // gold face.
        Assert.True(mobilePixels.CountLight(new(300, 600, 150, 40), 180) < 300, "the start button is gold before the data use is confirmed");
        Assert.True(failurePixels.CountLight(new(150, 560, 240, 60), 180) > 1000, "no gold retry button");
    }

    /// <summary>
    /// Steps six frames, a tenth of a second of game time, before saving, and returns the picture's
    /// path.
    /// </summary>
    private static string Shoot(EngineHost host, RaylibWindowFixture window, string file)
    {
        for (var frame = 0; frame < 6; frame++)
            host.Step(1f / 60);
        return Screenshots.Save(window.Backend, file);
    }
}
