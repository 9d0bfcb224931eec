// stand-in until merged: the parts of the challenge window other slices build. Each does nothing.
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Challenges;

/// <summary>stand-in until merged: the timed-event strip of the Current tab.</summary>
public sealed class EventContainer : Behaviour
{
    public void SpawnEventComponents()
    {
    }

    public static EventContainer CreateTemplate(SceneObject holder)
    {
        var obj = UiFactory.Create("Event Container", holder);
        var container = obj.AddComponent<EventContainer>();
        obj.SetActive(false);
        return container;
    }
}

internal static class Pending
{
    public static T Make<T>(SceneObject holder, string name) where T : Behaviour, new()
    {
        var obj = UiFactory.Create(name, holder);
        var made = obj.AddComponent<T>();
        obj.SetActive(false);
        return made;
    }
}
