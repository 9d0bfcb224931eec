using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Tests.Shared;

/// <summary>
/// A window of its own for the champion's edit view while the champion window is built elsewhere: a
/// scrolling content the view puts its blocks in, and the view's header in the frame.
/// </summary>
public sealed class HeroEditHost : KorvathContentPanel
{
    private static HeroEditHost? template;

    public Transform? content;
    public HeroPanelEditState? state;

    /// <summary>Shows the host in the main frame and enters the edit view in it.</summary>
    public static HeroPanelEditState Open()
    {
        if (template == null || template.IsDestroyed || template.Owner.Host != EngineHost.Current)
            template = CreateTemplate();
        var result = Korvath.UI.Windows.Instance!.GetWindowResult(template);
        var host = result.contentPanel;
        host.state ??= HeroPanelEditState.Create(host.Owner);
        host.state.scrollTransform = host.content;
        ActivityManager.Show(result.window, PanelType.Window, false);
        host.state.Transition(null, false);
        return host.state;
    }

    protected override void SetHeader() =>
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(HeroPanelEditState.editHeader)), false);

    protected override void OnDisabled() => state?.TransitionOut(null, false);

    private static HeroEditHost CreateTemplate()
    {
        var holder = new SceneObject("Hero Edit Host Templates", null, isUi: true);
        holder.SetActive(false);
        SceneObject.KeepAcrossSceneLoads(holder);
        var root = UiFactory.Create("Hero Edit Host", holder);
        UiFactory.Stretch(root.RectTransform!);
        var host = root.AddComponent<HeroEditHost>();
        var scroll = UiFactory.ScrollView(root, System.Numerics.Vector2.Zero);
        UiFactory.Stretch(scroll.Owner.RectTransform!);
        if (scroll.GetComponent<Image>() is { } sunken)
            sunken.Enabled = false;
        var content = scroll.Content!.Owner;
        var column = content.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.Padding, column.ChildAlignment) = (24, new LayoutPadding(0, 0, 8, 48), ChildAlignment.UpperCenter);
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, true, true, false);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        host.content = content.Transform;
        root.SetActive(false);
        return host;
    }
}
