using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

// Stand-in until the chapter screen lands; its owner deletes this file.
public sealed class MissionPanelChapterState : MissionPanelState
{
    public MissionPanelChapterState() : base(State.ViewChapter) { }

    public static MissionPanelChapterState Create(SceneObject parent) =>
        UiFactory.Create("Mission Chapter State", parent).AddComponent<MissionPanelChapterState>();

    public override void Transition(PanelState? previousState, bool animate) { }

    public override void TransitionOut(PanelState? nextState, bool animate) { }
}

/// <summary>The current chapter's banner at the top of the objectives screen.</summary>
public sealed class ObjectiveChapterHeaderComponent : Behaviour
{
    public static ObjectiveChapterHeaderComponent CreateTemplate(SceneObject holder) =>
        UiFactory.Create("Chapter Banner", holder).AddComponent<ObjectiveChapterHeaderComponent>();

    public void Init() { }
}

/// <summary>One warlord of a reward, in the chapter strip and the single quest's reward rows.</summary>
public sealed class ChapterWarlordRewardComponent : Behaviour
{
    public static ChapterWarlordRewardComponent CreateTemplate(SceneObject holder) =>
        UiFactory.Create("Warlord Reward", holder).AddComponent<ChapterWarlordRewardComponent>();

    public void Init(Carrier? carrier) { }
}
