using Korvath.Engine;
using Korvath.Engine.Maths;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>The settings controls' templates, one set per engine host: the graphics rows, the choice popup and the wait popup.</summary>
public sealed class SettingsControlTemplates : TemplateHolder
{
    public const float WaitPopupHeight = 420f;
    public const float ChoicePopupHeight = 900f;

    private static SettingsControlTemplates? current;

    private SettingsControlTemplates(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>A level row or plain switch of the custom graphics page.</summary>
    public SettingToggleComponent LevelRow => field ??= SettingToggleComponent.CreateTemplate(Holder);

    /// <summary>A row whose choice opens the popup list.</summary>
    public SettingPopupElement PopupRow => field ??= SettingPopupElement.CreateTemplate(Holder);

    public SettingsPopupPanel PopupPanel => field ??= SettingsPopupPanel.CreateTemplate(Holder);

    public ChangingSettingPopupPanel ChangingPanel => field ??= ChangingSettingPopupPanel.CreateTemplate(Holder);

    /// <summary>A popup frame as tall as the longest list of levels.</summary>
    public KorvathWindow ChoiceFrame => field ??= FrameTemplates.Popup(Holder, "Settings Popup Window", ChoicePopupHeight);

    /// <summary>A short popup frame for the wait, so it does not cover the page with an empty card.</summary>
    public KorvathWindow WaitFrame => field ??= FrameTemplates.Popup(Holder, "Change Graphics Window", WaitPopupHeight);

    public static SettingsControlTemplates Get() => Get(ref current, "Settings Control Templates", holder => new SettingsControlTemplates(holder));
}
