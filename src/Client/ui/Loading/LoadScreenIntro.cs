using Korvath.Engine.Animation;

namespace Korvath.UI;

/// <summary>
/// The loading screen's intro: the title band fades and rises into place, then the status area fades
/// in. It waits for "StartIntro"; "SkipIntro" jumps (with a short fade) to the finished pose. Its first
/// and last marks call the screen's IntroStarted and IntroComplete.
/// </summary>
public static class LoadScreenIntro
{
    public const string WaitingState = "Waiting";
    public const string IntroState = "Intro";
    public const string ShownState = "Shown";
    public const string TitlePath = "TitleBand";
    public const string StatusPath = "StatePanel";

    public const float Length = 1f;
    private const float TitleRise = 80f;
    private const float SkipFadeSeconds = 0.2f;

    private static readonly AnimationGraph graph = BuildGraph();

    /// <summary>The shared definition; each screen's controller keeps its own playback.</summary>
    public static AnimationGraph Graph => graph;

    private static AnimationGraph BuildGraph()
    {
        var built = new AnimationGraph().Bool(LoadScreen.StartIntroParameter).Trigger(LoadScreen.SkipIntroParameter);
        // The screen as laid out, until loading decides whether there is an intro at all.
        var waiting = built.State(WaitingState);
        waiting.To(ShownState).When(LoadScreen.TriggerSkipIntro, ConditionTest.IsSet);
        waiting.To(IntroState).When(LoadScreen.TriggerStartIntro, ConditionTest.IsSet);
        var intro = built.State(IntroState, IntroClip());
        intro.To(ShownState).When(LoadScreen.TriggerSkipIntro, ConditionTest.IsSet).Over(SkipFadeSeconds);
        intro.To(ShownState).AfterExitTime(1f);
        built.State(ShownState, ShownClip());
        return built;
    }

    private static AnimationClip IntroClip() => new AnimationClip(IntroState, Length)
        .Track(TitlePath, AnimatedProperty.GroupAlpha, new(0f, 0f, KeyEasing.Smooth), new(0.5f, 1f))
        .Track(TitlePath, AnimatedProperty.AnchoredY, new(0f, -TitleRise, KeyEasing.EaseOut), new(0.6f, 0f))
        .Track(StatusPath, AnimatedProperty.GroupAlpha, new(0f, 0f, KeyEasing.Hold), new(0.4f, 0f, KeyEasing.Smooth), new(0.8f, 1f))
        .Event(0f, nameof(LoadScreen.IntroStarted))
        .Event(Length, nameof(LoadScreen.IntroComplete));

    private static AnimationClip ShownClip() => new AnimationClip(ShownState, 0f)
        .Track(TitlePath, AnimatedProperty.GroupAlpha, 1f)
        .Track(TitlePath, AnimatedProperty.AnchoredY, 0f)
        .Track(StatusPath, AnimatedProperty.GroupAlpha, 1f);
}
