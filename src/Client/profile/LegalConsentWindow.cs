using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Scene;

namespace Korvath.Profile;

/// <summary>
/// The consent window: a popup over everything with the legal text and one accept button. It has no
/// close button and ignores the back key: the game goes on only with consent.
/// </summary>
public sealed class LegalConsentWindow
{
    public const string TitleTag = "legal_consent_title";
    public const string MessageTag = "legal_consent_message";
    public const string AcceptTag = "legal_consent_accept";
    private const int PopupSortingOrder = 1000;

    private LegalConsentWindow(Canvas canvas, Button accept)
    {
        Canvas = canvas;
        AcceptButton = accept;
    }

    public Canvas Canvas { get; }

    public Button AcceptButton { get; }

    public SceneObject Root => Canvas.Owner;

    /// <summary>Builds the window under its own canvas; <paramref name="accepted"/> runs when the player accepts.</summary>
    public static LegalConsentWindow Create(Action accepted)
    {
        ArgumentNullException.ThrowIfNull(accepted);
        var canvas = UiFactory.Canvas("Legal Consent", ClientScenes.ReferenceResolution, 0.5f);
        canvas.SortingOrder = PopupSortingOrder;
        var root = canvas.Owner;
        UiFactory.Panel(root, new Color(0, 0, 0, 0.75f));
        var frame = UiFactory.Create("Frame", root);
        var frameRect = frame.RectTransform!;
        (frameRect.AnchorMin, frameRect.AnchorMax) = (new Vector2(0.08f, 0.3f), new Vector2(0.92f, 0.7f));
        (frameRect.OffsetMin, frameRect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        UiFactory.Panel(frame, PanelStyle.Window);
        Place(UiFactory.Label(frame, Text(TitleTag, "Terms of Service"), 56).RectTransform, 0.8f, 1f);
        Place(UiFactory.Label(frame, Text(MessageTag, "Please read and accept the Terms of Service and the Privacy Policy to play."), 36).RectTransform, 0.3f, 0.8f);
        var accept = UiFactory.Button(frame, Text(AcceptTag, "Accept"));
        var acceptRect = accept.Owner.RectTransform!;
        (acceptRect.AnchorMin, acceptRect.AnchorMax) = (new Vector2(0.5f, 0.12f), new Vector2(0.5f, 0.12f));
        accept.OnClick.AddListener(accepted);
        return new LegalConsentWindow(canvas, accept);
    }

    public void Show() => Root.SetActive(true);

    public void Hide() => Root.SetActive(false);

    private static string Text(string tag, string fallback) => LanguageContext.GetScriptLanguageEntry(tag, fallback) ?? fallback;

    private static void Place(RectTransform rect, float bottom, float top)
    {
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.05f, bottom), new Vector2(0.95f, top));
        (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
    }
}
