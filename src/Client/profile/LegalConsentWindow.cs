using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Profile;

/// <summary>
/// The consent window: a popup over everything with the legal text, a link to each of the two documents
/// and one accept button. It has no close button and ignores the back key: the game goes on only with
/// consent.
/// </summary>
public sealed class LegalConsentWindow
{
    public const string TitleTag = "legal_consent_title";
    public const string MessageTag = "legal_consent_message";
    public const string AcceptTag = "legal_consent_accept";
    public const string TermsOfUseTag = "legal_consent_terms_of_use_button";
    public const string PrivacyPolicyTag = "legal_consent_privacy_policy_button";
    private const int PopupSortingOrder = 1000;
    private const float LinkUnderline = 3f;

    private LegalConsentWindow(Canvas canvas, Label title, Button terms, Button privacy, Button accept)
    {
        Canvas = canvas;
        Title = title;
        TermsButton = terms;
        PrivacyButton = privacy;
        AcceptButton = accept;
    }

    public Canvas Canvas { get; }

    public Label Title { get; }

    /// <summary>Opens the terms of use.</summary>
    public Button TermsButton { get; }

    /// <summary>Opens the privacy policy.</summary>
    public Button PrivacyButton { get; }

    public Button AcceptButton { get; }

    public SceneObject Root => Canvas.Owner;

    /// <summary>
    /// Builds the window under its own canvas; <paramref name="accepted"/> runs when the player accepts,
    /// <paramref name="openTerms"/> and <paramref name="openPrivacy"/> when a link is tapped.
    /// </summary>
    public static LegalConsentWindow Create(Action accepted, Action openTerms, Action openPrivacy)
    {
        ArgumentNullException.ThrowIfNull(accepted);
        ArgumentNullException.ThrowIfNull(openTerms);
        ArgumentNullException.ThrowIfNull(openPrivacy);
        var canvas = UiFactory.Canvas("Legal Consent", ClientScenes.ReferenceResolution, 0.5f);
        canvas.SortingOrder = PopupSortingOrder;
        var root = canvas.Owner;
        UiFactory.Panel(root, ThemeColors.Dim);
        var frame = UiFactory.Create("Frame", root);
        Place(frame.RectTransform!, new Vector2(0.08f, 0.3f), new Vector2(0.92f, 0.7f));
        UiFactory.Panel(frame, PanelStyle.Window);
        var title = ThemeWidgets.Title(frame, Text(TitleTag, "Terms of Service"), ThemeMetrics.HeadingSize);
        Place(title.RectTransform, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.96f));
        var message = UiFactory.Label(frame, Text(MessageTag, "Please read and accept the Terms of Service and the Privacy Policy to play."), ThemeMetrics.BodySize);
        Place(message.RectTransform, new Vector2(0.07f, 0.5f), new Vector2(0.93f, 0.78f));
        var terms = Link(frame, "Terms", Text(TermsOfUseTag, "Terms of Service"), new Vector2(0.05f, 0.34f), new Vector2(0.5f, 0.46f));
        var privacy = Link(frame, "Privacy", Text(PrivacyPolicyTag, "Privacy Policy"), new Vector2(0.5f, 0.34f), new Vector2(0.95f, 0.46f));
        terms.OnClick.AddListener(openTerms);
        privacy.OnClick.AddListener(openPrivacy);
        var accept = UiFactory.Button(frame, Text(AcceptTag, "Accept"));
        var acceptRect = accept.Owner.RectTransform!;
        (acceptRect.AnchorMin, acceptRect.AnchorMax) = (new Vector2(0.5f, 0.12f), new Vector2(0.5f, 0.12f));
        accept.OnClick.AddListener(accepted);
        return new LegalConsentWindow(canvas, title, terms, privacy, accept);
    }

    public void Show() => Root.SetActive(true);

    public void Hide() => Root.SetActive(false);

    private static string Text(string tag, string fallback) => LanguageContext.GetScriptLanguageEntry(tag, fallback) ?? fallback;

    /// <summary>A link: its text in the link colour over a thin underline of its width; the whole area takes the tap.</summary>
    private static Button Link(SceneObject frame, string name, string text, Vector2 min, Vector2 max)
    {
        var obj = UiFactory.Create(name, frame);
        Place(obj.RectTransform!, min, max);
        var area = obj.AddComponent<Image>();
        area.Color = Color.Clear;
        var button = obj.AddComponent<Button>();
        (button.TargetGraphic, button.Colors) = (area, ThemeStyles.ButtonColors);
        var caption = UiFactory.Label(obj, text, ThemeMetrics.BodySize);
        (caption.Color, caption.Alignment, caption.Wrap, caption.RaycastTarget) = (ThemeColors.Info, TextAlignment.MiddleCenter, false, false);
        var captionRect = caption.RectTransform;
        (captionRect.AnchorMin, captionRect.AnchorMax) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        // The caption is as wide as its text, so the underline under it is too.
        var fit = caption.Owner.AddComponent<ContentSizeFitter>();
        (fit.HorizontalFit, fit.VerticalFit) = (FitMode.PreferredSize, FitMode.PreferredSize);
        var underline = UiFactory.Create("Underline", caption.Owner).AddComponent<Image>();
        (underline.Color, underline.RaycastTarget) = (ThemeColors.Info, false);
        var line = underline.RectTransform;
        (line.AnchorMin, line.AnchorMax, line.Pivot) = (Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 1));
        (line.SizeDelta, line.AnchoredPosition) = (new Vector2(0, LinkUnderline), Vector2.Zero);
        return button;
    }

    private static void Place(RectTransform rect, Vector2 min, Vector2 max)
    {
        (rect.AnchorMin, rect.AnchorMax) = (min, max);
        (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
    }
}
