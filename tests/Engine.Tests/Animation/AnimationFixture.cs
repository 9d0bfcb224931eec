/*
 * Builds the scene the animation tests share and gives them one clock to step it with. The
 * constructor makes the screen, title and listener; a test then calls Play once with its graph and
 * advances time through Frames. Results are read from the title, the listener's calls and the
 * host's log.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Maths;
using Korvath.Engine.Tests.Support;
using Korvath.Engine.UI;

namespace Korvath.Engine.Tests.Animation;

/// <summary>A UI object with a "Title" image below it and a controller on it, stepped in quarter seconds.</summary>
public sealed class AnimationFixture : IDisposable
{
    /// <summary>
    /// A quarter has an exact binary form, so four steps add up to exactly one second and marks or
    /// exit times at 1 s are met without rounding.
    /// </summary>
    public const float Step = 0.25f;

    public AnimationFixture()
    {
        Root = UiFactory.Create("Screen", null);
        Title = UiFactory.Panel(Root, Color.White);
        // Clip tracks find their target by this name.
        Title.Owner.Name = "Title";
        Marks = Root.AddComponent<MarkListener>();
    }

    public TestHost Test { get; } = new();
    public SceneObject Root { get; }
    public Image Title { get; }
    public MarkListener Marks { get; }
    public AnimationController? Controller { get; private set; }

    public Vector2 TitlePosition => Title.RectTransform.AnchoredPosition;

    public AnimationController Play(AnimationGraph graph)
    {
        // Adds a new controller on each call, so a second call would leave two on the same object.
        Controller = Root.AddComponent<AnimationController>();
        Controller.Graph = graph;
        return Controller;
    }

    public void Frames(int count = 1) => Test.Frames(count, Step);

    /// <summary>
    /// Evaluated afresh whenever it is enumerated, so it includes warnings logged since the last
    /// look.
    /// </summary>
    public IEnumerable<string> Warnings => Test.Log.Where(e => e.Kind == EngineLogKind.Warning).Select(e => e.Message);

    public void Dispose() => Test.Dispose();

    /// <summary>What the event marks and the pose hook called, in order.</summary>
    public sealed class MarkListener : Behaviour
    {
        public List<string> Calls { get; } = [];
        public int PosesApplied { get; private set; }

        public void Began() => Calls.Add("Began");
        public void Ended() => Calls.Add("Ended");
        private void Beat() => Calls.Add("Beat");
        public void Fails() => throw new InvalidOperationException("broken listener");

        protected override void OnAnimationApplied() => PosesApplied++;
    }
}
