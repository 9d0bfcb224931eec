// stand-in until merged: the challenge window and the top places' reward card come with their own screens.
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI.Challenges;
using Korvath.UI.Panels;

namespace Korvath.UI.Challenges
{
    /// <summary>stand-in until merged</summary>
    public sealed class ChallengePanel : KorvathContentPanel
    {
        public void ShowChallenges()
        {
        }

        /// <summary>
        /// Only checks its argument: a null challenge throws, any other leaves the panel unchanged.
        /// </summary>
        public void ViewChallenge(Challenge challenge) => ArgumentNullException.ThrowIfNull(challenge);

        protected override void SetHeader()
        {
        }
    }

    /// <summary>stand-in until merged</summary>
    public sealed class ChallengeRankComponent : Behaviour
    {
        public Label? rankText;

        /// <summary>
        /// The card is returned inactive, so a copy must be switched on by whoever places it. Its
        /// height is set to 96.
        /// </summary>
        public static ChallengeRankComponent CreateTemplate(SceneObject holder)
        {
            var card = BuildUi.Card("Challenge Rank Component", holder, PanelStyle.Card);
            BuildUi.Size(card, -1, 96);
            var component = card.AddComponent<ChallengeRankComponent>();
            component.rankText = BuildUi.Text(card, "Rank", ThemeMetrics.BodySize, TextAlignment.MiddleCenter);
            card.SetActive(false);
            return component;
        }

        /// <summary>
        /// The text comes from the bracket's positions alone and index is not read. Positions 1 to
        /// 1 give "#1", 4 to 10 give "#4 - 10". Without a label the call does nothing.
        /// </summary>
        public void Init(int index, ChallengePositionBonus positionBonus)
        {
            if (rankText != null)
                rankText.Text = positionBonus.MinPosition == positionBonus.MaxPosition
                    ? "#" + positionBonus.MinPosition
                    : "#" + positionBonus.MinPosition + " - " + positionBonus.MaxPosition;
        }
    }

    /// <summary>stand-in until merged</summary>
    internal sealed class PendingChallengeTemplates : TemplateHolder
    {
        /// <summary>
        /// Passed by reference to the inherited Get, which can thus store the holder it makes here.
        /// </summary>
        private static PendingChallengeTemplates? current;

        /// <summary>
        /// Private, so that holders are made only through the factory in Get.
        /// </summary>
        private PendingChallengeTemplates(SceneObject holder)
            : base(holder)
        {
        }

        /// <summary>
        /// Built on first use and then kept, so each later read on the same holder returns the same
        /// panel and no second one is added to the scene.
        /// </summary>
        public ChallengePanel Panel => field ??= Build(Holder);

        public static PendingChallengeTemplates Get() => Get(ref current, "Pending Challenge Templates", holder => new PendingChallengeTemplates(holder));

        /// <summary>
        /// Stretches the panel over its holder and leaves it inactive, since it serves as a
        /// template for the window frame.
        /// </summary>
        private static ChallengePanel Build(SceneObject holder)
        {
            var root = UiFactory.Create("Challenge Panel", holder);
            UiFactory.Stretch(root.RectTransform!);
            var panel = root.AddComponent<ChallengePanel>();
            root.SetActive(false);
            return panel;
        }
    }
}

namespace Korvath.UI
{
    /// <summary>stand-in until merged</summary>
    public sealed partial class Windows
    {
        /// <summary>
        /// Reading Panel builds the panel if this is the first call; Frame then combines it with
        /// the window template. The result may be null, so callers must check it.
        /// </summary>
        public KorvathWindow? GetChallengeWindow() => Frame(PendingChallengeTemplates.Get().Panel, korvathWindowTemplate);
    }
}
