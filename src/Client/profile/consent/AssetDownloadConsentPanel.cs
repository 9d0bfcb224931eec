/*
 * Asks the player whether to download the waiting art and passes the answer to the bundle manager.
 * Create builds the widgets and wires the buttons, but the description stays empty until Show
 * reads the byte total, writes the text and applies the mobile data state. On mobile data the
 * start button is disabled until the check box is ticked, and the tick image's Enabled flag is the
 * only record of that confirmation. Either answer hides the window and then calls the manager, so
 * one instance can be shown again.
 */
using System.Globalization;
using System.Numerics;
using Korvath.AssetBundles;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Graphics;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Korvath.Utils;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Consent;

/// <summary>
/// The download consent: a popup over everything with the size of the download, a start and a skip button.
/// It has no close button: the player starts or skips. Each time it is shown it reads the size anew, and on
/// mobile data the start waits for the player to confirm the data use.
/// </summary>
public sealed class AssetDownloadConsentPanel
{
    /// <summary>
    /// These tags are language keys, looked up through Text with an English fallback at each use.
    /// The two button tags also become the names of the button objects.
    /// </summary>
    public const string titleTag = "asset_download_consent_window_title";
    public const string descriptionTag = "asset_download_consent_download_description";
    public const string mobileDataWarningTag = "asset_download_consent_mobile_data_warning_text";
    public const string agreeMobileDataDownloadCheckBoxTag = "asset_download_consent_confirm_check_box_text";
    public const string startDownloadButtonTag = "asset_download_consent_start_download_button";
    public const string skipDownloadButtonTag = "asset_download_consent_skip_download_button";
    /// <summary>
    /// The same order as LegalConsentWindow uses, so this number alone does not put one of the two
    /// above the other.
    /// </summary>
    private const int PopupSortingOrder = 1000;

    private AssetDownloadConsentPanel(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }
    public SceneObject Root => Canvas.Owner;
    public bool IsDestroyed => Root.IsDestroyed;
    /// <summary>
    /// The destroyed check comes first, so ActiveSelf is not read from a destroyed root.
    /// </summary>
    public bool IsShown => !IsDestroyed && Root.ActiveSelf;
    /// <summary>
    /// The widgets from here on are null until Build fills them. Create runs Build before it
    /// returns the panel, so callers never meet the null.
    /// </summary>
    public Label descriptionText { get; private set; } = null!;
    public Button acceptButton { get; private set; } = null!;
    public Image acceptButtonGleam { get; private set; } = null!;
    public Label acceptButtonText { get; private set; } = null!;
    public Button skipButton { get; private set; } = null!;
    public Label skipButtonText { get; private set; } = null!;
    public SceneObject mobileDataDownloadPanel { get; private set; } = null!;
    public Label mobileDataDownloadWarningText { get; private set; } = null!;
    public Button agreeMobileDataDownloadCheckBox { get; private set; } = null!;
    public Label agreeMobileDataDownloadCheckBoxText { get; private set; } = null!;
    public Image agreeMobileDataDownloadCheckTicked { get; private set; } = null!;

    /// <summary>The size as the description shows it: megabytes with at most two decimals, in the player's culture.</summary>
    public static string Megabytes(long bytes) =>
        (bytes / 1024f / 1024f).ToString("0.##", CultureInfo.CurrentCulture) + " mb";

    /// <summary>Builds the window on its own canvas; its buttons answer <paramref name="manager"/>.</summary>
    public static AssetDownloadConsentPanel Create(AssetBundleManager manager)
    {
        var canvas = UiFactory.Canvas("Asset Download Consent", ClientScenes.ReferenceResolution, 0.5f);
        canvas.SortingOrder = PopupSortingOrder;
        var panel = new AssetDownloadConsentPanel(canvas);
        // Build has to run before the listeners are added, because it creates the buttons they
        // attach to.
        panel.Build(canvas.Owner);
        // The listeners hold on to this manager, so a panel answers the manager it was created
        // with for as long as it lives.
        panel.acceptButton.OnClick.AddListener(() => panel.Answer(manager.GrantDownloadPermission));
        panel.skipButton.OnClick.AddListener(() => panel.Answer(manager.DenyDownloadPermission));
        panel.agreeMobileDataDownloadCheckBox.OnClick.AddListener(panel.OnConfirmMobileDataClick);
        return panel;
    }

    public void Show()
    {
        Root.SetActive(true);
        // The total comes from a static call, not from the manager given to Create.
        var bytes = AssetBundleManager.GetTotalBytesToDownload();
        LogUtils.Log("Bytes to Download [byteCount=" + bytes + "]");
        // Replace is used rather than string.Format, so other braces in a translation cannot
        // throw, and a translation without {0} just shows no size. 1572864 bytes become "1.5 mb"
        // where the culture writes a decimal point. The bold tags rely on the RichText that Build
        // switches on.
        descriptionText.Text = Text(descriptionTag, "{0} of new art is ready to download.").Replace("{0}", "<b>" + Megabytes(bytes) + "</b>", StringComparison.Ordinal);
        // The connection is read only here; a change of network while the window is open does not
        // alter its state until the next Show.
        ApplyMobileDataState(DeviceCapabilities.IsOnCarrierData());
    }

    public void Hide() => Root.SetActive(false);

    /// <summary>
    /// Flips the confirmation. The new value is the opposite of the tick image's current state, and
    /// the gleam and the start button follow it, so a second tap disables the start again.
    /// </summary>
    public void OnConfirmMobileDataClick()
    {
        var ticked = !agreeMobileDataDownloadCheckTicked.Enabled;
        agreeMobileDataDownloadCheckTicked.Enabled = ticked;
        acceptButtonGleam.Enabled = ticked;
        ButtonUtils.ChangeButtonType(ticked ? ButtonType.Default : ButtonType.Disabled, acceptButton);
    }

    /// <summary>
    /// Puts the window in its starting state for the connection: on mobile data the warning is
    /// shown and the start is disabled; otherwise the warning is hidden and the start is ready at
    /// once.
    /// </summary>
    private void ApplyMobileDataState(bool mobileData)
    {
        mobileDataDownloadPanel.SetActive(mobileData);
        // Without the warning the description takes the room it leaves.
        Anchor(descriptionText.RectTransform, new Vector2(0.07f, mobileData ? 0.58f : 0.3f), new Vector2(0.93f, 0.8f));
        // The tick is cleared on every Show, so a confirmation given earlier does not carry over
        // to a new download.
        agreeMobileDataDownloadCheckTicked.Enabled = false;
        acceptButtonGleam.Enabled = !mobileData;
        if (mobileData)
            mobileDataDownloadWarningText.Text = Text(mobileDataWarningTag, "You are on mobile data. The download may cost you data charges.");
        ButtonUtils.ChangeButtonType(mobileData ? ButtonType.Disabled : ButtonType.Default, acceptButton);
    }

    /// <summary>
    /// Hides before answering, so the window is already gone if the answer throws, and stays
    /// visible if the answer shows it again.
    /// </summary>
    private void Answer(Action answer)
    {
        Hide();
        answer();
    }

    /// <summary>
    /// Creates the widgets once, in fractions of a frame that covers 84% of the screen's width and
    /// 40% of its height. Texts that depend on the download or the connection are left empty for
    /// Show.
    /// </summary>
    private void Build(SceneObject root)
    {
        UiFactory.Panel(root, ThemeColors.Dim);
        var frame = UiFactory.Create("Frame", root);
        Anchor(frame.RectTransform!, new Vector2(0.08f, 0.3f), new Vector2(0.92f, 0.7f));
        UiFactory.Panel(frame, PanelStyle.Window);
        Anchor(ThemeWidgets.Title(frame, Text(titleTag, "New art"), ThemeMetrics.HeadingSize).RectTransform, new Vector2(0.05f, 0.82f), new Vector2(0.95f, 0.97f));
        descriptionText = UiFactory.Label(frame, string.Empty, ThemeMetrics.BodySize);
        (descriptionText.RichText, descriptionText.Wrap) = (true, true);
        Anchor(descriptionText.RectTransform, new Vector2(0.07f, 0.58f), new Vector2(0.93f, 0.8f));
        BuildMobileDataSection(frame);
        (acceptButton, acceptButtonText) = AddButton(frame, startDownloadButtonTag, "Download", ButtonSkins.Primary, 0.73f);
        acceptButtonGleam = Gleam(acceptButton.Owner);
        (skipButton, skipButtonText) = AddButton(frame, skipDownloadButtonTag, "Not now", ButtonSkins.Secondary, 0.27f);
    }

    /// <summary>
    /// The warning takes the upper half of this section and the check box row the lower 48%. The
    /// warning text stays empty until the section is first shown on mobile data.
    /// </summary>
    private void BuildMobileDataSection(SceneObject frame)
    {
        mobileDataDownloadPanel = UiFactory.Create("Mobile Data", frame);
        Anchor(mobileDataDownloadPanel.RectTransform!, new Vector2(0.07f, 0.26f), new Vector2(0.93f, 0.56f));
        mobileDataDownloadWarningText = UiFactory.Label(mobileDataDownloadPanel, string.Empty, ThemeMetrics.BodySize);
        (mobileDataDownloadWarningText.Owner.Name, mobileDataDownloadWarningText.Wrap, mobileDataDownloadWarningText.Color) = ("Warning", true, ThemeColors.GoldLight);
        Anchor(mobileDataDownloadWarningText.RectTransform, new Vector2(0, 0.5f), new Vector2(1, 1));
        var box = UiFactory.Create("Confirm Box", mobileDataDownloadPanel);
        Anchor(box.RectTransform!, new Vector2(0, 0), new Vector2(1, 0.48f));
        var row = box.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth) = (20, ChildAlignment.MiddleLeft, true, true, false);
        // The invisible image gives the whole row a surface for taps; the label beside the tick
        // lets taps through to it.
        var area = box.AddComponent<Image>();
        area.Color = Color.Clear;
        agreeMobileDataDownloadCheckBox = box.AddComponent<Button>();
        (agreeMobileDataDownloadCheckBox.TargetGraphic, agreeMobileDataDownloadCheckBox.Colors) = (area, ThemeStyles.ButtonColors);
        (_, agreeMobileDataDownloadCheckTicked) = BuildUi.ToggleMark(box);
        agreeMobileDataDownloadCheckBoxText = BuildUi.Text(box, "Label", ThemeMetrics.BodySize);
        (agreeMobileDataDownloadCheckBoxText.Text, agreeMobileDataDownloadCheckBoxText.RaycastTarget) = (Text(agreeMobileDataDownloadCheckBoxTag, "Download over mobile data"), false);
        BuildUi.Size(agreeMobileDataDownloadCheckBoxText.Owner, -1, -1, 1);
        // Starts hidden, matching the state without mobile data, until ApplyMobileDataState
        // decides.
        mobileDataDownloadPanel.SetActive(false);
    }

    // A soft light over the start button while it may be pressed.
    private static Image Gleam(SceneObject button)
    {
        var gleam = UiFactory.Create("Gleam", button).AddComponent<Image>();
        (gleam.Sprite, gleam.Type, gleam.Color, gleam.RaycastTarget) = (ThemeSprites.Soft, ImageMode.Sliced, ThemeColors.GoldLight.WithAlpha(0.35f), false);
        UiFactory.Stretch(gleam.RectTransform, -ThemeSprites.SoftMargin);
        // First among the button's children, so the gleam comes before the caption in sibling
        // order and does not cover it.
        gleam.Transform.SiblingIndex = 0;
        return gleam;
    }

    /// <summary>
    /// Both anchors sit on the same point, so SizeDelta is the button's full size, 340 by 104,
    /// whatever the frame's width. An x of 0.73 puts the start on the right, 0.27 the skip on the
    /// left. The cast requires the skin's label to be a Label and throws otherwise.
    /// </summary>
    private static (Button, Label) AddButton(SceneObject frame, string tag, string fallback, FlexibleUIButtonSkin skin, float x)
    {
        var skinned = SkinnedButtons.Create(frame, skin, Text(tag, fallback));
        skinned.Owner.Name = tag;
        var rect = skinned.Owner.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(x, 0.13f), new Vector2(x, 0.13f), new Vector2(340, 104));
        return (skinned.GetComponent<Button>()!, (Label)skinned.label!);
    }

    // The window can come before any language file is read: it then speaks English.
    private static string Text(string tag, string fallback) => LanguageContext.GetScriptLanguageEntry(tag, fallback) ?? fallback;

    /// <summary>
    /// With zero offsets the rectangle is exactly its anchors, as fractions of the parent: 0.07 to
    /// 0.93 takes 86% of the width.
    /// </summary>
    private static void Anchor(RectTransform rect, Vector2 min, Vector2 max)
    {
        (rect.AnchorMin, rect.AnchorMax) = (min, max);
        (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
    }
}
