using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Time;

namespace Korvath.Client.Tests.Ui.ItemPopups;

/// <summary>The developed player's game scene headless at 540x960, with the item popup opened as a row opens it.</summary>
internal sealed class ItemPopupStage : IDisposable
{
    private readonly KeepTabsStage stage;

    public ItemPopupStage(Action<JsonObject>? change = null) => stage = new KeepTabsStage(change);

    public Data.Player Player => stage.Player;

    public Korvath.Client.Tests.Ui.Windows.WindowWorld World => stage.World;

    public Korvath.Client.Tests.Support.RecordingLogger Log => stage.Log;

    /// <summary>A payload change that sets the premium currency held.</summary>
    public static Action<JsonObject> Premium(long quantity) => Currency("currency1", quantity);

    public static Action<JsonObject> Currency(string subtype, long quantity) => payload =>
    {
        var currencies = (JsonArray)payload["currencies"]!;
        foreach (var held in currencies.OfType<JsonObject>().Where(c => (string?)c["subtype"] == subtype).ToList())
            currencies.Remove(held);
        currencies.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    };

    /// <summary>A payload change that sets how many of an item the player holds (none removes it).</summary>
    public static Action<JsonObject> Held(string subtype, int quantity) => payload =>
    {
        var items = (JsonArray)payload["items"]!;
        foreach (var held in items.OfType<JsonObject>().Where(i => (string?)i["subtype"] == subtype).ToList())
            items.Remove(held);
        if (quantity > 0)
            items.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
    };

    public static Action<JsonObject> All(params Action<JsonObject>[] changes) => payload =>
    {
        foreach (var change in changes)
            change(payload);
    };

    public KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public string Header => Shown!.HeaderTitle;

    public static Item Item(string subtype) => Data.Item.CreateItem(subtype) ?? throw new InvalidOperationException("No item " + subtype);

    public ItemInteractPanel Open(string subtype, ItemInteractPanelState state, CurrencyType currency = CurrencyType.Gloomore)
    {
        var panel = ItemInteractPanel.Show(currency, Item(subtype), state)!;
        World.StepSeconds(0.4f);
        return panel;
    }

    public ItemInteractPanel OpenSpeedUp(IBoost target, string subtype, ItemInteractPanelState state)
    {
        var panel = ItemInteractPanel.Show(target, Item(subtype), state)!;
        World.StepSeconds(0.4f);
        return panel;
    }

    public bool PopupShown => Shown?.GetContentPanel() is ItemInteractPanel;

    /// <summary>Runs what the event bus posted, as the boot object does once a frame.</summary>
    public void Drain()
    {
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        World.Step(1);
    }

    public void Tap(Component component)
    {
        World.Tap(component.Owner);
        World.StepSeconds(0.4f);
        Drain();
    }

    /// <summary>Types into the popup's number field as the player does, and ends the edit.</summary>
    public void Type(InputField field, string text)
    {
        field.Text = text;
        field.OnEndEdit.Invoke(text);
        World.Step(1);
    }

    /// <summary>The texts shown on screen, none of them a raw key.</summary>
    public static List<string> Texts(Component root) => KeepTabsStage.Texts(root.Owner);

    public static List<string> ShownLabels() =>
        [.. SceneObject.FindAll<Label>().Where(label => label.Owner.ActiveInHierarchy).Select(label => label.Text)];

    public void Dispose() => stage.Dispose();
}

/// <summary>A timer that ends at a fixed server time, for the speed-up bounds.</summary>
internal sealed class FixedTimer(long completionTime, long duration) : GameTimer(completionTime, duration, true, false)
{
    public override TimerType GetTimerType() => TimerType.Upgrade;

    protected override void OnComplete()
    {
    }
}

/// <summary>Something with a running timer of a chosen length, or none.</summary>
internal sealed class FixedBoost(long remainingSeconds) : IBoost
{
    private readonly FixedTimer? timer = remainingSeconds < 0 ? null
        : new FixedTimer(TimerManager.GetServerTimeSeconds() + remainingSeconds, Math.Max(remainingSeconds, 1));

    public long Boosted { get; private set; }

    public void Boost(long seconds) => Boosted += seconds;

    public GameTimer? GetTimer() => timer;

    public BoostType GetBoostType() => BoostType.Structure;

    public string? Subtype { get; set; } = "lumbermill";

    public void ApplyHelp()
    {
    }

    public long HelpRequestId { get; set; } = -1;
}
