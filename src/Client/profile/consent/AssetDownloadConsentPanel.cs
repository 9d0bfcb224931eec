using System.Numerics;
using Korvath.AssetBundles;
using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.Utils;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Consent;

/// <summary>
/// The download consent: a popup over everything with the size of the download, a start and a skip button.
/// It has no close button: the player starts or skips. Each time it is shown it reads the size anew.
/// </summary>
public sealed class AssetDownloadConsentPanel
{
    public const string titleTag = "asset_download_consent_window_title";
    public const string descriptionTag = "asset_download_consent_download_description";
    public const string startDownloadButtonTag = "asset_download_consent_start_download_button";
    public const string skipDownloadButtonTag = "asset_download_consent_skip_download_button";
    private const int PopupSortingOrder = 1000;

    private AssetDownloadConsentPanel(Canvas canvas, Label descriptionText, Button acceptButton, Button skipButton)
    {
        Canvas = canvas;
        this.descriptionText = descriptionText;
        this.acceptButton = acceptButton;
        this.skipButton = skipButton;
    }

    public Canvas Canvas { get; }
    public SceneObject Root => Canvas.Owner;
    public bool IsDestroyed => Root.IsDestroyed;
    public bool IsShown => !IsDestroyed && Root.ActiveSelf;
    public Label descriptionText { get; }
    public Button acceptButton { get; }
    public Button skipButton { get; }

    /// <summary>Builds the window on its own canvas; its buttons answer <paramref name="manager"/>.</summary>
    public static AssetDownloadConsentPanel Create(AssetBundleManager manager)
    {
        var canvas = UiFactory.Canvas("Asset Download Consent", ClientScenes.ReferenceResolution, 0.5f);
        canvas.SortingOrder = PopupSortingOrder;
        var root = canvas.Owner;
        UiFactory.Panel(root, ThemeColors.Dim);
        var frame = UiFactory.Create("Frame", root);
        Anchor(frame.RectTransform!, new Vector2(0.08f, 0.34f), new Vector2(0.92f, 0.66f));
        UiFactory.Panel(frame, PanelStyle.Window);
        Anchor(ThemeWidgets.Title(frame, Text(titleTag, "New art"), ThemeMetrics.HeadingSize).RectTransform, new Vector2(0.05f, 0.76f), new Vector2(0.95f, 0.96f));
        var description = UiFactory.Label(frame, string.Empty, ThemeMetrics.BodySize);
        (description.RichText, description.Wrap) = (true, true);
        Anchor(description.RectTransform, new Vector2(0.07f, 0.36f), new Vector2(0.93f, 0.74f));
        var accept = AddButton(frame, startDownloadButtonTag, "Download", ButtonStyle.Primary, 0.73f);
        var skip = AddButton(frame, skipDownloadButtonTag, "Not now", ButtonStyle.Secondary, 0.27f);
        var panel = new AssetDownloadConsentPanel(canvas, description, accept, skip);
        accept.OnClick.AddListener(() => panel.Answer(manager.GrantDownloadPermission));
        skip.OnClick.AddListener(() => panel.Answer(manager.DenyDownloadPermission));
        return panel;
    }

    public void Show()
    {
        Root.SetActive(true);
        var bytes = AssetBundleManager.GetTotalBytesToDownload();
        LogUtils.Log("Bytes to Download [byteCount=" + bytes + "]");
        descriptionText.Text = Text(descriptionTag, "{0} of new art is ready to download.").Replace("{0}", "<b>" + DownloadSizeText.Megabytes(bytes) + "</b>", StringComparison.Ordinal);
    }

    public void Hide() => Root.SetActive(false);

    private void Answer(Action answer)
    {
        Hide();
        answer();
    }

    private static Button AddButton(SceneObject frame, string tag, string fallback, ButtonStyle style, float x)
    {
        var button = UiFactory.Button(frame, Text(tag, fallback), style);
        button.Owner.Name = tag;
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(x, 0.17f), new Vector2(x, 0.17f));
        return button;
    }

    private static string Text(string tag, string fallback) => LanguageContext.GetScriptLanguageEntry(tag, fallback) ?? fallback;

    private static void Anchor(RectTransform rect, Vector2 min, Vector2 max)
    {
        (rect.AnchorMin, rect.AnchorMax) = (min, max);
        (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
    }
}
