using Korvath.Engine.UI;
using Korvath.Engine;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>One of the VIP window's three views; each builds its parts on entry and removes them on exit.</summary>
public abstract class VipPanelState : PanelState
{
    /// <summary>The view's header key.</summary>
    protected abstract string HeaderKey { get; }

    public VipPanel? GetPanel() => GetContentPanel() switch
    {
        null => null,
        VipPanel panel => panel,
        var other => throw new InvalidOperationException("A VIP view was bound to " + other.GetType().Name + ", not to the VIP window"),
    };

    public Transform? GetScrollTransform() => GetPanel()?.scrollContentTransform;

    /// <summary>The header in upper case, without animation; an empty text leaves it as it is.</summary>
    protected void SetHeader()
    {
        var text = LanguageTexts.Script(HeaderKey);
        if (text.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(text), false);
    }

    protected static T Made<T>(T template, Transform content) where T : Behaviour
    {
        var made = SceneObject.Instantiate(template, content.Owner);
        made.Owner.SetActive(true);
        return made;
    }

    protected static SceneObject Templates(SceneObject state)
    {
        var templates = UiFactory.Create("Templates", state);
        templates.SetActive(false);
        return templates;
    }
}
