using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.UI;
using Korvath.UI.HUD;

namespace Korvath.Client.Tests.Hud.Widgets;

/// <summary>
/// The claim effect of a collect on the developed player, whose keep stands at level 2 and who has not yet
/// collected the keep objective: the button glows, the currencies fly, and the collect is announced only at
/// the end of the sequence.
/// </summary>
public sealed class ObjectiveClaimEffectTests : IDisposable
{
    private readonly HudWidgetStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_collect_is_announced_only_when_the_glow_and_the_currency_trails_are_done()
    {
        var heard = new List<ObjectiveEventArgs>();
        PlayerEvents.Get()!.ObjectiveEvent += (_, args) => heard.Add(args!);
        var task = new ObjectiveCollectTask("objective_chaoskeep", 1, false);
        Assert.True(task.Execute());
        Assert.NotEmpty(task.GetReward()!.GetHudCurrencies());
        var context = stage.Hud.questContainer!.Owner.GetComponent<HudQuestContainer>()!;
        var images = Enumerable.Range(0, 4).Select(i => UiFactory.Create("Glow" + i, context.Owner).AddComponent<Image>()).ToArray();
        foreach (var image in images)
            image.Color = image.Color with { A = 0 };

        context.StartRoutine(ObjectiveUtils.CollectRoutine(context, task, images[0], images[1], images[2], images[3], "Keep", task.GetReward(), 4));
        stage.StepSeconds(0.45f);

        Assert.All(images, image => Assert.True(image.Color.A > 0.9f));
        Assert.NotEmpty(SceneObject.FindAll<HudCurrencyTrail>());
        Assert.Empty(heard);

        stage.StepSeconds(ObjectiveUtils.GetCollectSequenceTime(4));
        var collected = Assert.Single(heard);
        Assert.Equal((ObjectiveEventArgs.ObjectiveEventType.Collect, false), (collected.EventType, collected.DoSound));
        Assert.All(images, image => Assert.True(image.Color.A < 0.1f));
        Assert.Equal(1.0f, ObjectiveUtils.GetCollectSequenceTime(4), 3);
    }
}
