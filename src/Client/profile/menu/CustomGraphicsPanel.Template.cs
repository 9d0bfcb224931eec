using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

public sealed partial class CustomGraphicsPanel
{
    public const string SaveKey = "save_text";

    /// <summary>The window's content: a scrolling column the rows are made into, and the Save button on a bar at the foot.</summary>
    public static CustomGraphicsPanel CreateTemplate(SceneObject holder)
    {
        var (root, list, save) = AllianceChoiceTemplates.Body("Custom Graphics Panel", holder);
        var panel = root.AddComponent<CustomGraphicsPanel>();
        if (save.GetComponent<FlexibleUIButton>()?.label?.Owner.GetComponent<ScriptCaption>() is { } caption)
            caption.key = SaveKey;
        BuildUi.Caption(save, SaveKey);
        var templates = SettingsControlTemplates.Get();
        (panel.content, panel.saveButton) = (list.Transform, save);
        (panel.settingsTemplate, panel.SettingPopupElementTemplate) = (templates.LevelRow, templates.PopupRow);
        root.SetActive(false);
        return panel;
    }
}

/// <summary>The custom graphics window's template, one per engine host, kept across scene loads.</summary>
public sealed class CustomGraphicsTemplates : TemplateHolder
{
    private static CustomGraphicsTemplates? current;

    private CustomGraphicsTemplates(SceneObject holder)
        : base(holder)
    {
    }

    public CustomGraphicsPanel Panel => field ??= CustomGraphicsPanel.CreateTemplate(Holder);

    public static CustomGraphicsTemplates Get() => Get(ref current, "Custom Graphics Templates", holder => new CustomGraphicsTemplates(holder));
}
