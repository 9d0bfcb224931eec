using Korvath.Client.Tests.Ui.KeepTabs;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Assets;
using Korvath.Engine.Resources;
using Korvath.UI;
using Korvath.UI.Panels;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Client.Tests.Ui.Warlords.View3D;

/// <summary>
/// The developed player's game scene headless at 540x960, with warlord figures on their pedestal for the
/// kinds a case gives (the grim lancer's always, as the lookup's fallback), and the warlord screens opened
/// as the warlord window and a reward collection open them.
/// </summary>
internal sealed class WarlordRevealStage : IDisposable
{
    private readonly KeepTabsStage stage = new();

    public WarlordRevealStage(params string[] figuredKinds)
    {
        Rewards = SceneResourceManager.Instance!.TemplateResourceManager!.RewardResourceManager!;
        Rewards.DoomKnightWarlordTemplate = Figure(WarlordTemplateNames.DoomKnightPedestalName);
        var resources = new BuiltinResources(new ResourceStore(Path.GetTempPath()));
        var names = new List<string>();
        foreach (var kind in figuredKinds)
        {
            var name = WarlordTemplateNames.Pedestal(kind)!;
            var figure = Figure(name);
            resources.Register("templates/warlords-pedestal/" + name, () => figure);
            names.Add(name);
        }
        var holder = Rewards.WarlordTemplateHolder!;
        (holder.Resources, holder.AssetNames, holder.UseAsync) = (resources, [.. names], false);
    }

    public RewardTemplateResourceManager Rewards { get; }

    public Data.Player Player => stage.Player;

    public Windows.WindowWorld World => stage.World;

    public IReadOnlyList<string> Log => stage.Log.Entries;

    public KorvathWindow? Shown => ActivityManager.GetActivityManager().GetActivity()?.GetCurrentPanel() as KorvathWindow;

    public Carrier Warlord(long id) => Player.GetMarchCarriers().First(carrier => carrier.Id == id);

    /// <summary>The 3D window opened as the warlord window's top panel opens it.</summary>
    public WarlordView3DPanel Open3D(Carrier carrier)
    {
        var result = World.Registry.GetWarlordView3DWindow();
        result.contentPanel.Init(carrier);
        ActivityManager.Show(result.window, true);
        World.StepSeconds(0.6f);
        return result.contentPanel;
    }

    /// <summary>A model template as the asset builder makes them: a figure with the character behaviour, filed inactive.</summary>
    public static SceneObject Figure(string name)
    {
        var figure = new SceneObject(name);
        figure.AddComponent<Hero3DCharacter>();
        figure.SetActive(false);
        return figure;
    }

    /// <summary>The figure standing in a viewer, by its template's name.</summary>
    public static string? Standing(CharacterPanel3DCharacterContainer? viewer) => viewer?.hero is { IsDestroyed: false } hero ? hero.Owner.Name : null;

    public static int SkullsShown(Warlord3DComponent component) => component.skullImages.Count(image => image.Owner.ActiveSelf);

    public static List<string> Texts(Component root) => KeepTabsStage.Texts(root.Owner);

    public void Dispose() => stage.Dispose();
}
