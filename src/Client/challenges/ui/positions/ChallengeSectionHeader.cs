using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Common;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges;

/// <summary>The section header the challenge detail blocks open with, and the holder their templates sit in.</summary>
internal static class ChallengeSectionHeader
{
    public static StandardVerticalContainer CreateTemplate(SceneObject holder)
    {
        var block = BuildUi.Column("Section Header", holder, 6, new LayoutPadding(8, 8, 16, 0));
        var header = block.AddComponent<StandardVerticalContainer>();
        header.headerText = BuildUi.Heading(block, "Header");
        header.headerText.Font = ThemeFonts.Title;
        BuildUi.Divider(block);
        header.content = block.Transform;
        block.SetActive(false);
        return header;
    }

    /// <summary>An inactive child outside the layout for a block's templates.</summary>
    public static SceneObject TemplateHolder(SceneObject block)
    {
        var templates = UiFactory.Create("Templates", block);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        templates.SetActive(false);
        return templates;
    }
}
