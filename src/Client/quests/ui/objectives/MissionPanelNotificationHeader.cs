using Pellmoor.ClientFramework.Utils;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>A section of the objectives screen with a count badge: its title, its rows and the number last shown.</summary>
public sealed partial class MissionPanelNotificationHeader : Behaviour
{
    public const string OverflowText = "99+";
    public const int MaximumShown = 99;

    public SceneObject? notification;
    public Label? notificationNum;
    public Label? header;
    public Transform? container;
    public ObjectiveGroupLayout? layout;

    private readonly List<ObjectiveComponent> objectiveComponents = new(4);
    private int count;

    public List<ObjectiveComponent> GetObjectiveComponents() => objectiveComponents;

    public void AddObjectiveComponent(ObjectiveComponent component) => objectiveComponents.Add(component);

    /// <summary>Puts a row among the others at its place down the group, for rows made out of their order.</summary>
    public void InsertObjectiveComponent(int index, ObjectiveComponent component) =>
        objectiveComponents.Insert(Math.Clamp(index, 0, objectiveComponents.Count), component);

    public void RemoveObjectiveComponent(ObjectiveComponent component) => objectiveComponents.Remove(component);

    public void ClearObjectiveComponents() => EngineUtils.ClearBehaviourList(objectiveComponents);

    public int GetCount() => count;

    public void SetNotificationCount(int count)
    {
        this.count = count;
        if (count == 0)
        {
            notification?.SetActive(false);
            layout?.Restack();
            return;
        }
        notification?.SetActive(true);
        layout?.Restack();
        if (notificationNum != null)
            notificationNum.Text = count > MaximumShown ? OverflowText : LanguageTexts.Number(count);
    }

    public void SetHeader(string key)
    {
        if (header != null)
            header.Text = LanguageTexts.Upper(LanguageTexts.Script(key));
    }
}
