/*
 * Builds the teleport panel in code and keeps it, with the prompt, as templates to copy from. Get
 * returns the shared holder, and its two properties build their template on first read. BuildPanel
 * works from the outside in: a scrolling root, an inactive branch of block templates, then three
 * states under the scroll content, each linked back to the panel. The panel component has to exist
 * before the states, because each state stores a reference to it.
 */
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Panels;

namespace Korvath.UI.WorldMap;

/// <summary>The teleport window's and prompt's templates, made once per engine host under an inactive holder that survives scene loads.</summary>
public sealed class TeleportWindowTemplates : TemplateHolder
{
    private static TeleportWindowTemplates? current;

    private TeleportWindowTemplates(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>
    /// The backing field keeps the first result, so later reads return the same template and a
    /// change made to it reaches the copies taken afterwards.
    /// </summary>
    public TeleportWorldPanel Panel => field ??= BuildPanel(Holder);

    public TeleportPromptPanel Prompt => field ??= TeleportPromptPanel.CreateTemplate(Holder);

    public static TeleportWindowTemplates Get() => Get(ref current, "Teleport Window Templates", holder => new TeleportWindowTemplates(holder));

    private static TeleportWorldPanel BuildPanel(SceneObject holder)
    {
        var root = UiFactory.Create("Teleport World Panel", holder);
        UiFactory.Stretch(root.RectTransform!);
        var scroll = UiFactory.ScrollView(root, default);
        scroll.Owner.Name = "Scroll";
        scroll.Horizontal = false;
        scroll.Owner.GetComponent<Image>()!.Enabled = false;
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        var content = scroll.Content!.Owner;
        Stack(content, 0, new LayoutPadding(24, 24, 8, 24));
        // The content grows to the preferred height of its blocks, which gives the vertical scroll
        // its range.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var templates = UiFactory.Create("Templates", root);
        templates.AddComponent<LayoutElement>().IgnoreLayout = true;
        // Switching off this parent hides the block templates below it, whatever their own active
        // flags are.
        templates.SetActive(false);
        var panel = root.AddComponent<TeleportWorldPanel>();
        panel.informationContainerTemplate = TeleportInformationContainer.CreateTemplate(templates);
        panel.itemComponentTemplate = TeleportItemComponent.CreateTemplate(templates);
        panel.buttonContainerTemplate = TeleportButtonContainer.CreateTemplate(templates);
        panel.dividerTemplate = TeleportTemplates.Divider(templates);
        panel.errorTemplate = TeleportErrorTextContainer.CreateTemplate(templates);
        // Both lists use the same row class and differ only in bullet colour: the danger colour
        // for warnings, gold for the capital tips.
        var warningLine = TeleportWarningElement.CreateTemplate(templates, ThemeColors.Danger);
        var tipLine = TeleportWarningElement.CreateTemplate(templates, ThemeColors.Gold);
        var warnings = TeleportWarningContainer.CreateTemplate(templates, warningLine);
        var tips = TeleportCapitalWarningContainer.CreateTemplate(templates, tipLine);

        // Adds a state as a column under the scroll content, with a spacing of 20 and no padding,
        // and links it to the panel. Templates that only one state uses are assigned after the
        // call.
        T State<T>(string name) where T : TeleportState, new()
        {
            var state = Stack(UiFactory.Create(name, content), 20, default).Owner.AddComponent<T>();
            state.teleportPanel = panel;
            return state;
        }
        panel.teleportState = State<TeleportWorldMapState>("Default State");
        panel.capitalState = State<TeleportWorldMapCapitalState>("Capital State");
        panel.capitalState.capitalWarningContainerTemplate = tips;
        panel.warningState = State<TeleportWorldMapWarningState>("Warning State");
        panel.warningState.warningContainerTemplate = warnings;
        root.SetActive(false);
        return panel;
    }

    private static VerticalLayoutGroup Stack(SceneObject owner, float spacing, LayoutPadding padding)
    {
        // Blocks are stretched to the full width but not to spare height, so short content stays
        // packed from the top instead of spreading out.
        var stack = owner.AddComponent<VerticalLayoutGroup>();
        (stack.Spacing, stack.Padding, stack.ChildAlignment) = (spacing, padding, ChildAlignment.UpperCenter);
        (stack.ChildControlHeight, stack.ChildControlWidth, stack.ChildForceExpandHeight, stack.ChildForceExpandWidth) = (true, true, false, true);
        return stack;
    }
}
