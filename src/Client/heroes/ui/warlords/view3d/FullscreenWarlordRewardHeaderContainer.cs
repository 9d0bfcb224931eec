using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>The reveal's title and the emblem the reward tiles fly out of.</summary>
public sealed class FullscreenWarlordRewardHeaderContainer : Behaviour
{
    public const string DefaultTitleKey = "rewards_text";

    public Label? headerText;
    public Image? icon;

    /// <summary>The objective's own name when the server has one, otherwise the plain rewards title.</summary>
    public void Init(string? objectiveSubtype)
    {
        if (headerText == null)
            return;
        var objective = MoldManager.Get()?.GetMold(ObjectiveMold.MoldType, objectiveSubtype) as ObjectiveMold;
        var named = LanguageTexts.Server(objective?.GetName());
        headerText.Text = LanguageTexts.Upper(named.Length > 0 ? named : LanguageTexts.Script(DefaultTitleKey));
    }

    public static FullscreenWarlordRewardHeaderContainer CreateTemplate(SceneObject parent)
    {
        var root = BuildUi.Column("Header Container", parent, 12);
        var header = root.AddComponent<FullscreenWarlordRewardHeaderContainer>();
        var emblem = BuildUi.Box("Emblem", root, -1, 150);
        var badge = ThemeWidgets.Badge(emblem, BadgeShape.Shield, ThemeColors.Gold, 144);
        var rect = badge.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition) = (new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero);
        header.icon = badge;
        var glyph = UiFactory.Label(badge.Owner, "\u2605", 80);
        (glyph.Owner.Name, glyph.Color, glyph.Alignment) = ("Glyph", ThemeColors.TextDark, TextAlignment.MiddleCenter);
        UiFactory.Stretch(glyph.RectTransform);
        header.headerText = BuildUi.Text(root, "Title", 60, TextAlignment.MiddleCenter);
        (header.headerText.Font, header.headerText.Color, header.headerText.BestFit, header.headerText.BestFitMinSize) = (ThemeFonts.Title, ThemeColors.Gold, true, 36);
        BuildUi.Size(header.headerText.Owner, -1, 72);
        return header;
    }
}
