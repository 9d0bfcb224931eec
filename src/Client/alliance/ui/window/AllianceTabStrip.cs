using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>One tab of an alliance window's strip: its button, the skull under its caption, the caption.</summary>
public readonly record struct AllianceTab(FlexibleUIButton? Button, Image? Skull, Label? Text);

/// <summary>
/// The tab strips of the alliance windows: the tab shown wears the disabled button look (here the lit tab
/// face), the active skull and the highlight colour; the others the default look, the dim skull and the
/// inactive-tab colour.
/// </summary>
public static class AllianceTabStrip
{
    public const float Height = 96f;

    private static readonly Lazy<FlexibleUIButtonSkin> skin = new(() => new FlexibleUIButtonSkin
    {
        defaultImage = ThemeSprites.TabIdle,
        spriteState = new SpriteState(null, null, null, ThemeSprites.TabActive),
        // The shown tab is disabled only so it takes no press: it keeps its full colour.
        colorBlock = ThemeStyles.ButtonColors with { DisabledColor = Color.White },
        // The skin gives the disabled look its "inactive" colour, and the disabled tab is the one shown.
        actionIndicatorActiveColor = ColorDefines.InactiveTabColor,
        actionIndicatorInactiveColor = ColorDefines.MainBodyHighlightColor,
    });

    /// <summary>Marks <paramref name="active"/> as the tab shown; an index outside the strip changes nothing.</summary>
    public static void Apply(IReadOnlyList<AllianceTab> tabs, int active)
    {
        if (active < 0 || active >= tabs.Count)
            return;
        for (var i = 0; i < tabs.Count; i++)
        {
            var tab = tabs[i];
            if (tab.Button == null)
                continue;
            var type = i == active ? ButtonType.Disabled : ButtonType.Default;
            ButtonUtils.ChangeButtonType(tab.Button, type);
            if (tab.Skull is { } skull)
            {
                CoreUISprites.Get(type == ButtonType.Disabled ? StandardTab.ActiveTabDecalSpriteName : StandardTab.InactiveTabDecalSpriteName,
                    (_, sprite) =>
                    {
                        if (!skull.IsDestroyed)
                            skull.Sprite = sprite;
                    });
            }
            if (tab.Text != null)
                tab.Text.Color = type != ButtonType.Default ? ColorDefines.MainBodyHighlightColor : ColorDefines.InactiveTabColor;
        }
    }

    /// <summary>A full-width row of tabs captioned by the client texts of <paramref name="captionKeys"/>, at the top of <paramref name="parent"/>.</summary>
    public static (SceneObject Row, AllianceTab[] Tabs) Build(SceneObject parent, string name, params string[] captionKeys)
    {
        var row = UiFactory.Create(name, parent);
        var rect = row.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1));
        (rect.AnchoredPosition, rect.SizeDelta) = (Vector2.Zero, new Vector2(0, Height));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.Padding, layout.ChildAlignment) = (8, new LayoutPadding(16, 16, 8, 0), ChildAlignment.MiddleCenter);
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.ChildForceExpandWidth, layout.ChildForceExpandHeight) = (true, true, true, true);
        var tabs = new AllianceTab[captionKeys.Length];
        for (var i = 0; i < captionKeys.Length; i++)
        {
            // A plain button: the themed one greys itself out when disabled, and the shown tab must stay lit.
            var obj = UiFactory.Create(captionKeys[i] + " Tab", row);
            obj.SetActive(false);
            var face = obj.AddComponent<Image>();
            face.Type = ImageMode.Sliced;
            var control = obj.AddComponent<Button>();
            (control.TargetGraphic, control.Colors) = (face, skin.Value.colorBlock);
            var caption = UiFactory.Label(obj, string.Empty, ThemeMetrics.BodySize);
            caption.Font = ThemeFonts.Body.Bold;
            UiFactory.Stretch(caption.RectTransform, 8);
            var button = obj.AddComponent<FlexibleUIButton>();
            (button.skin, button.buttonSound, button.label) = (skin.Value, Events.ButtonSound.Secondary, caption);
            ScriptCaption.Attach(caption, captionKeys[i], upper: true);
            obj.SetActive(true);
            var skull = UiFactory.Create("Skull", obj).AddComponent<Image>();
            (skull.Type, skull.RaycastTarget, skull.PreserveAspect) = (ImageMode.Simple, false, true);
            var skullRect = skull.RectTransform;
            (skullRect.AnchorMin, skullRect.AnchorMax, skullRect.Pivot) = (new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0));
            (skullRect.AnchoredPosition, skullRect.SizeDelta) = (new Vector2(0, 4), new Vector2(48, 14));
            tabs[i] = new AllianceTab(button, skull, caption);
        }
        return (row, tabs);
    }
}
