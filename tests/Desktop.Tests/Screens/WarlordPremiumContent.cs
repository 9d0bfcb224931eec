/*
 * Builds a bare window content around a copy of the warlord shop's premium entry, so that the
 * entry can be photographed without the list that normally holds it. CreateTemplate assembles and
 * returns it switched off.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;

namespace Korvath.Desktop.Tests.Screens;

/// <summary>A window of its own with the warlord shop's entry at its top, as the warlord list carries it.</summary>
public sealed class WarlordPremiumContent : KorvathContentPanel
{
    public static WarlordPremiumContent CreateTemplate()
    {
        var root = UiFactory.Create("Warlord Premium", null);
        UiFactory.Stretch(root.RectTransform!);
        var column = root.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.Padding) = (24, ChildAlignment.UpperCenter, new LayoutPadding(24, 24, 24, 24));
        (column.ChildForceExpandHeight, column.ChildControlHeight, column.ChildControlWidth, column.ChildForceExpandWidth) = (false, true, true, true);
        var content = root.AddComponent<WarlordPremiumContent>();
        // The copy is switched on by itself, so it shows as soon as the root, switched off below,
        // is activated.
        SceneObject.Instantiate(WarlordShopTemplates.Get().Premium, root).Owner.SetActive(true);
        root.SetActive(false);
        return content;
    }

    protected override void SetHeader() => GetKorvathWindow()!.SetHeaderText("WARLORDS", false);
}
