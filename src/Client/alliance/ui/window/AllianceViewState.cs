using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>
/// A view of an alliance window: it writes its header in capitals and keeps one content, made from its template on
/// first entry and handed the window's request component, shown on every entry and hidden on leaving.
/// </summary>
public abstract class AllianceViewState : PanelState
{
    public AllianceDetailsRequestComponent? detailsRequestComponent;

    /// <summary>A view of type <typeparamref name="T"/> on a stretched object of its name under <paramref name="parent"/>.</summary>
    protected static T Make<T>(SceneObject parent) where T : AllianceViewState, new()
    {
        var obj = UiFactory.Create(typeof(T).Name, parent);
        UiFactory.Stretch(obj.RectTransform!);
        return obj.AddComponent<T>();
    }

    /// <summary>The client text of <paramref name="key"/> in capitals as the window's header; an empty text leaves it.</summary>
    protected void SetUpperHeader(string key, bool animate)
    {
        var header = LanguageTexts.Script(key);
        if (header.Length > 0)
            KorvathWindow?.SetHeaderText(LanguageTexts.Upper(header), animate);
    }

    /// <summary>The content kept, or made under <paramref name="parent"/> from the template (then <paramref name="made"/> runs); none without a template.</summary>
    protected static T? Content<T>(ref T? instance, T? template, SceneObject parent, Action<T>? made = null) where T : Behaviour
    {
        if (instance is { IsDestroyed: false } kept && !kept.Owner.IsDestroyed)
            return kept;
        if (template == null)
            return null;
        instance = SceneObject.Instantiate(template, parent);
        made?.Invoke(instance);
        return instance;
    }

    protected static void Hide(Behaviour? content)
    {
        if (content is { IsDestroyed: false } && !content.Owner.IsDestroyed)
            content.Owner.SetActive(false);
    }
}
