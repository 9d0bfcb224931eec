/*
 * Builds the popup from UI factory calls and reports the chosen button through a callback. Create
 * lays out the widgets and wires the buttons to the private Close, which removes the popup and
 * then passes the answer on. The public Close removes it without an answer.
 */
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.UI.ResourceManager;

/// <summary>The popup that reports a failed asset download: a title, the message, Retry and, where offered, Skip.</summary>
public sealed class AssetDownloadFailurePopup
{
    private const int PopupSortingOrder = 1001;

    private AssetDownloadFailurePopup(Canvas canvas, Label message, Button retry, Button? skip) =>
        (Canvas, Message, RetryButton, SkipButton) = (canvas, message, retry, skip);

    public Canvas Canvas { get; }
    public SceneObject Root => Canvas.Owner;
    public Label Message { get; }
    public Button RetryButton { get; }

    /// <summary>Null when the failure offers no skip (headers and bundles).</summary>
    public Button? SkipButton { get; }

    public bool IsOpen => !Root.IsDestroyed && Root.ActiveSelf;

    public static AssetDownloadFailurePopup Create(string title, string message, string retry, string? skip, Action<bool> answered)
    {
        var canvas = UiFactory.Canvas("Asset Download Failure", ClientScenes.ReferenceResolution, 0.5f);
        canvas.SortingOrder = PopupSortingOrder;
        UiFactory.Panel(canvas.Owner, ThemeColors.Dim);
        var frame = UiFactory.Create("Frame", canvas.Owner);
        // Anchors are fractions of the parent: x 0.1 to 0.9 and y 0.36 to 0.64 give the frame 80 %
        // of the width and 28 % of the height.
        Anchor(frame.RectTransform!, new Vector2(0.1f, 0.36f), new Vector2(0.9f, 0.64f));
        UiFactory.Panel(frame, PanelStyle.Window);
        Anchor(ThemeWidgets.Title(frame, title, ThemeMetrics.HeadingSize).RectTransform, new Vector2(0.05f, 0.74f), new Vector2(0.95f, 0.95f));
        var text = UiFactory.Label(frame, message, ThemeMetrics.BodySize);
        text.Wrap = true;
        Anchor(text.RectTransform, new Vector2(0.07f, 0.36f), new Vector2(0.93f, 0.72f));
        // With Skip the buttons sit at 0.27 and 0.73, equally far from the middle; alone, Retry
        // sits at 0.5.
        var retryButton = Button(frame, retry, ButtonStyle.Primary, skip == null ? 0.5f : 0.73f);
        var skipButton = skip == null ? null : Button(frame, skip, ButtonStyle.Secondary, 0.27f);
        var popup = new AssetDownloadFailurePopup(canvas, text, retryButton, skipButton);
        retryButton.OnClick.AddListener(() => popup.Close(answered, true));
        skipButton?.OnClick.AddListener(() => popup.Close(answered, false));
        return popup;
    }

    /// <summary>
    /// Can be called again on a closed popup: a destroyed root is left alone.
    /// </summary>
    public void Close()
    {
        if (!Root.IsDestroyed)
            SceneObject.Destroy(Root);
    }

    private void Close(Action<bool> answered, bool retry)
    {
        // The popup goes first, since the answer can start a download whose failure opens a new
        // one.
        Close();
        answered(retry);
    }

    private static Button Button(SceneObject frame, string text, ButtonStyle style, float x)
    {
        var button = UiFactory.Button(frame, text, style);
        // Both anchors are set to one point, so the button does not stretch with the frame.
        var rect = button.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(x, 0.18f), new Vector2(x, 0.18f));
        return button;
    }

    /// <summary>
    /// Zero offsets make the rectangle fill exactly the anchored share of its parent.
    /// </summary>
    private static void Anchor(RectTransform rect, Vector2 min, Vector2 max)
    {
        (rect.AnchorMin, rect.AnchorMax) = (min, max);
        (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
    }
}
