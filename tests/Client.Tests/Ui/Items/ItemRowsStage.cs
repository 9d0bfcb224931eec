using System.Text.Json.Nodes;
using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.UI;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Items;

/// <summary>The developed player in the game scene headless, with item rows spawned from their templates as the item lists spawn them.</summary>
internal sealed class ItemRowsStage : IDisposable
{
    private readonly KeepTabsStage stage;
    private readonly SceneObject templates;
    private readonly SceneObject parent;

    public ItemRowsStage(Action<JsonObject>? change = null)
    {
        stage = new KeepTabsStage(change);
        templates = new SceneObject("Row Templates", null, isUi: true);
        templates.SetActive(false);
        parent = new SceneObject("Rows", null, isUi: true);
    }

    public Data.Player Player => stage.Player;

    public Korvath.Client.Tests.Ui.Windows.WindowWorld World => stage.World;

    /// <summary>Sets the quantity the payload holds of each item; 0 drops it.</summary>
    public static Action<JsonObject> Holding(params (string Subtype, int Quantity)[] items) => payload =>
    {
        var held = (JsonArray)payload["items"]!;
        foreach (var (subtype, quantity) in items)
        {
            foreach (var item in held.OfType<JsonObject>().Where(item => (string?)item["subtype"] == subtype).ToList())
                held.Remove(item);
            if (quantity > 0)
                held.Add(new JsonObject { ["subtype"] = subtype, ["quantity"] = quantity });
        }
    };

    public static Action<JsonObject> Wallet(string currency, long quantity) => payload =>
    {
        foreach (var entry in ((JsonArray)payload["currencies"]!).OfType<JsonObject>().Where(c => (string?)c["subtype"] == currency))
            entry["quantity"] = quantity;
    };

    public static Action<JsonObject> Both(params Action<JsonObject>[] changes) => payload =>
    {
        foreach (var change in changes)
            change(payload);
    };

    public ItemStoreComponent Store(string subtype, CurrencyType currency = CurrencyType.Gloomore) =>
        Spawn(ItemStoreComponent.CreateTemplate(templates), row => row.Init(Item.CreateItem(subtype)!, currency, false));

    /// <summary>The inventory row of the player's own stack, as the inventory tab makes it.</summary>
    public InventoryStoreComponent Inventory(string subtype) =>
        Spawn(InventoryStoreComponent.CreateTemplate(templates), row => row.Init(Player.Inventory.Get(subtype)!));

    public SpeedUpContainer SpeedUps(Pellmoor.ClientFramework.Time.IBoost boostable)
    {
        var list = SceneObject.Instantiate(SpeedUpContainer.CreateTemplate(templates), parent);
        list.Owner.SetActive(true);
        list.PopulateSpeedUpPanel(boostable);
        World.Step(1);
        return list;
    }

    private T Spawn<T>(T template, Action<T> init) where T : Component
    {
        var row = SceneObject.Instantiate(template, parent);
        row.Owner.SetActive(true);
        init(row);
        World.Step(1);
        return row;
    }

    /// <summary>Runs what the event bus and the inventory posted, as the boot object does once a frame.</summary>
    public void Drain()
    {
        Korvath.Client.Tests.Support.MainThreadQueue.RunFrame();
        World.Step(1);
    }

    public static void Press(Button? button) => button!.OnClick.Invoke();

    public static void Press(FlexibleUIButton? button) => button!.Button!.OnClick.Invoke();

    public KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    /// <summary>The message box open on top; none when none is.</summary>
    public static Korvath.UI.Dialogs.NotificationWindow? Box() =>
        SceneObject.FindAll<Korvath.UI.Dialogs.NotificationWindow>().LastOrDefault(box => !box.IsClosed);

    public static List<string> Texts(Component root) => KeepTabsStage.Texts(root.Owner);

    public void Dispose() => stage.Dispose();
}
