using Korvath.Engine;

namespace Korvath.UI.Challenges;

/// <summary>How both challenge window states make and drop the UI they own.</summary>
internal static class ChallengeStateUi
{
    /// <summary>A shown copy of <paramref name="template"/> under <paramref name="parent"/>; none without either.</summary>
    public static T? Spawn<T>(T? template, Transform? parent) where T : Component
    {
        if (template == null || parent == null)
            return null;
        var copy = SceneObject.Instantiate(template, parent.Owner);
        copy.Owner.SetActive(true);
        return copy;
    }

    /// <summary>Destroys the object of <paramref name="component"/> and all below it, if it still exists.</summary>
    public static void Destroy(Component? component)
    {
        if (component is { IsDestroyed: false } && !component.Owner.IsDestroyed)
            SceneObject.Destroy(component.Owner);
    }

    public static void SetHeader(PanelState state, string text)
    {
        var window = (state.GetContentPanel() as IContentPanel)?.GetKorvathWindow();
        window?.SetHeaderText(text, false);
    }
}
