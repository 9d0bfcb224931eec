using System.Collections;
using System.Globalization;
using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Tweening;
using Korvath.Engine.UI;
using Korvath.Sounds;
using Korvath.UI;
using Korvath.UI.HUD;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientEngine.Scene;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.Data;

/// <summary>Completion of objective templates, their requirement counts, unit counters, and the claim effect of a collect.</summary>
public static class ObjectiveUtils
{
    public const float ClaimFadeTime = 0.3f;
    public static readonly Vector3 TrailRevealOffset = new(6, 10, 0);

    private const string ProducedEnding = "_produced";
    private const string TierMark = "_t";

    /// <summary>Every level of the template met, level 0 included; a template without levels counts as done (logged).</summary>
    public static bool IsObjectiveComplete(ObjectiveMold objectiveMold)
    {
        if (objectiveMold.levels is not { Length: > 0 } levels)
        {
            LogUtils.LogError("Objective has no levels");
            return true;
        }
        return Array.TrueForAll(levels, level => level == null || IsObjectiveLevelComplete(level));
    }

    public static bool IsObjectiveLevelComplete(ObjectiveLevelMold objectiveLevelMold) =>
        RequirementUtils.CheckRequirementsMet(objectiveLevelMold.requirements);

    /// <summary>Splits "infantry_t1_produced" into "infantry" and tier 1; none for a key of another form.</summary>
    public static string? GetUnitTypeFromCounter(string? counterSubtype, out int tier)
    {
        tier = 0;
        if (counterSubtype == null || !counterSubtype.EndsWith(ProducedEnding, StringComparison.Ordinal))
            return null;
        var stem = counterSubtype[..^ProducedEnding.Length];
        var mark = stem.LastIndexOf(TierMark, StringComparison.Ordinal);
        if (mark < 0 || !int.TryParse(stem[(mark + TierMark.Length)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
            return null;
        tier = parsed;
        return stem[..mark];
    }

    /// <summary>How many requirements level 1 has, on the player's record or else on the template.</summary>
    public static int TotalRequirements(string? objectiveSubtype)
    {
        if (Player.GetCurrentPlayer()?.GetObjective(objectiveSubtype) is { } record)
            return record.GetLevelAt(1)?.Requirements.Count ?? 0;
        return CountRequirements(objectiveSubtype, counted: _ => true);
    }

    /// <summary>How many requirements of level 1 are met; all of them once the player's record has level 1 complete.</summary>
    public static int CompletedRequirements(string? objectiveSubtype)
    {
        var player = Player.GetCurrentPlayer();
        if (player?.GetObjective(objectiveSubtype) is not { } record)
            return CountRequirements(objectiveSubtype, RequirementUtils.CheckRequirementsMet);
        if (record.GetLevelAt(1) is not { } first)
            return 0;
        if (first.IsComplete())
            return first.Requirements.Count;
        var home = player.GetHome();
        return first.Requirements.Count(requirement => RequirementUtils.CheckRequirementMet(player, home, requirement));
    }

    internal static int CountRequirements(string? objectiveSubtype, Func<RequirementMold?[], bool> counted)
    {
        var requirements = MoldManager.Get()?.GetMold<ObjectiveMold>(objectiveSubtype)?.GetLevelAt(1)?.requirements;
        return requirements == null ? 0 : requirements.Count(requirement => requirement != null && counted([requirement]));
    }

    /// <summary>Seconds from the start of <see cref="CollectRoutine"/> to its event.</summary>
    public static float GetCollectSequenceTime(int amount) => HudCurrencyTrail.GetTrailDelay(amount) + ClaimFadeTime + ClaimFadeTime;

    /// <summary>
    /// The claim effect of a collect run without its event: the button glows, the HUD currencies of the reward
    /// fly from it, the toast shows, and only then the collect's event goes out.
    /// </summary>
    public static IEnumerator CollectRoutine(Behaviour context, ObjectiveCollectTask collectTask, Image? fill, Image? energy, Image? glow,
        Image? shine, string? toastTitle, Reward? toastReward, int amount)
    {
        SoundManager.instance?.PlayActionClaim();
        var delay = HudCurrencyTrail.GetTrailDelay(amount);
        var images = new[] { fill, energy, glow, shine };
        if (!context.IsDestroyed && context.Owner?.Host is { } host)
        {
            var sequence = host.Tweens.Sequence();
            foreach (var image in images)
            {
                if (image == null)
                    continue;
                sequence.Insert(0, image.TweenAlpha(1, ClaimFadeTime));
                sequence.Insert(delay + ClaimFadeTime, image.TweenAlpha(0, ClaimFadeTime));
            }
            sequence.Play();
        }
        yield return new WaitSeconds(ClaimFadeTime);
        var start = fill?.Transform.Position ?? Vector3.Zero;
        foreach (var currency in collectTask.GetReward()?.GetHudCurrencies() ?? [])
        {
            if (!context.IsDestroyed && CurrencyTypeConverter.TryGet(currency.Subtype, out var type))
                context.StartRoutine(HudCurrencyTrail.CurrencyTrailRoutine(type, start, TrailRevealOffset, GetTrailParentTransform(), amount));
        }
        yield return new WaitSeconds(delay);
        if (toastReward != null)
            ToastUtils.BeginReward(toastTitle, toastReward);
        yield return new WaitSeconds(ClaimFadeTime);
        collectTask.FireEvent();
    }

    /// <summary>The game scene's window layer, or another scene's canvas; none (logged) without either.</summary>
    public static Transform? GetTrailParentTransform()
    {
        if ((GameClient.GetManager() as GameManager)?.SceneManager.GetScene() is not BasicScene scene)
        {
            LogUtils.LogError("Scene is not set.");
            return null;
        }
        if (scene is GameScene game)
            return game.GetWindowTransform();
        if (scene.GetCanvas() is { } canvas)
            return canvas.Transform;
        LogUtils.LogWarning("Canvas is not set.");
        return null;
    }
}
