/*
 * Keeps a header and a list of prisoner rows matched to the player's captured heroes. SetStructure
 * rebuilds everything from the player's data; after that, hero events reach OnHeroEvent, which
 * passes three kinds on to UpdateComponent to change a single row. Both paths make rows through
 * CreateRow and share capturedHeroElements. Events are heard only while the component is enabled,
 * and enabling does not reload the list, so changes missed in between appear at the next
 * SetStructure.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Events;

namespace Korvath.UI.Panels;

/// <summary>
/// The capture pit's part of its window: the prisoner count, then one card per enemy hero held, kept in
/// step with the heroes imprisoned, released and executed while the window is open.
/// </summary>
public sealed class StructureCapturePitContainer : StructureDetailContainer
{
    public CapturePitInfoComponent? capturePitInfoTemplate;
    public CapturePitHeroComponent? heroElementTemplate;
    public CapturePitInfoComponent? capturePitInfoInstance;
    /// <summary>
    /// Rows in the order they were added. After an event the header's count comes from this list,
    /// not from the player's data.
    /// </summary>
    public readonly List<CapturePitHeroComponent> capturedHeroElements = [];

    /// <summary>
    /// The bus subscribed to, kept so that the handler is removed from that same object.
    /// </summary>
    private PlayerEvents? bus;

    public override void SetStructure(UpgradeStructurePanel panel, Structure structure)
    {
        // Without this, a second call would stack another header and duplicate rows.
        Clear();
        // With no current player the list is empty, so the header shows 0 and no rows follow.
        var heroes = Player.GetCurrentPlayer()?.GetCapturedHeroes() ?? [];
        capturePitInfoInstance = SceneObject.Instantiate(capturePitInfoTemplate!, content!.Owner);
        capturePitInfoInstance.Owner.SetActive(true);
        capturePitInfoInstance.Init(heroes.Count);
        foreach (var hero in heroes)
            capturedHeroElements.Add(CreateRow(hero));
    }

    /// <summary>Drops the row of the hero, if any, and for an imprisonment adds a new one at the end; then recounts.</summary>
    public void UpdateComponent(Hero hero, HeroEventType type)
    {
        // With rows A, B, C, imprisoning B again gives A, C, B and a count of 3; releasing a hero
        // without a row finds -1 and leaves the list as it was.
        var index = capturedHeroElements.FindIndex(row => Equals(row.GetHero(), hero));
        if (index >= 0)
        {
            var row = capturedHeroElements[index];
            if (!row.IsDestroyed && !row.Owner.IsDestroyed)
                SceneObject.Destroy(row.Owner);
            // The entry goes even when its row was already destroyed, or the count would stay one
            // too high.
            capturedHeroElements.RemoveAt(index);
        }
        if (type == HeroEventType.ImprisonedEnemyHero)
            capturedHeroElements.Add(CreateRow(hero));
        capturePitInfoInstance?.Init(capturedHeroElements.Count);
    }

    public void OnHeroEvent(object? sender, EventArgs e)
    {
        if (e is HeroEventArgs { EventType: HeroEventType.ImprisonedEnemyHero or HeroEventType.ReleasedEnemyHero or HeroEventType.ExecutedEnemyHero } args)
            UpdateComponent(args.Hero, args.EventType);
    }

    public void Clear()
    {
        if (capturePitInfoInstance is { IsDestroyed: false })
            SceneObject.Destroy(capturePitInfoInstance.Owner);
        capturePitInfoInstance = null;
        foreach (var row in capturedHeroElements.Where(row => !row.IsDestroyed))
            SceneObject.Destroy(row.Owner);
        capturedHeroElements.Clear();
    }

    protected override void OnEnabled()
    {
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.HeroEvent += OnHeroEvent;
    }

    protected override void OnDisabled() => StopListening();

    protected override void OnDestroyed() => StopListening();

    /// <summary>
    /// Runs on both disable and destroy; the null bus makes the second call do nothing.
    /// </summary>
    private void StopListening()
    {
        if (bus != null)
            bus.HeroEvent -= OnHeroEvent;
        bus = null;
    }

    /// <summary>
    /// Does not add the row to capturedHeroElements; the caller must, or Clear and UpdateComponent
    /// will not find it.
    /// </summary>
    private CapturePitHeroComponent CreateRow(Hero hero)
    {
        var row = SceneObject.Instantiate(heroElementTemplate!, content!.Owner);
        RowNames.Set(row, heroElementTemplate!.Owner.Name, hero.UniqueIdObject.GetUniqueId().ToString(System.Globalization.CultureInfo.InvariantCulture));
        row.Owner.SetActive(true);
        row.Init(hero);
        return row;
    }

    /// <summary>A column the header and the prisoner cards stack in.</summary>
    public static StructureCapturePitContainer CreateTemplate(SceneObject holder)
    {
        var column = BuildUi.Column("Capture Pit", holder, 24);
        var container = column.AddComponent<StructureCapturePitContainer>();
        container.content = column.Transform;
        // Both templates are created under the holder rather than the column, which keeps them out
        // of the content that rows are added to.
        container.capturePitInfoTemplate = CapturePitInfoComponent.CreateTemplate(holder);
        container.heroElementTemplate = CapturePitHeroComponent.CreateTemplate(holder);
        column.SetActive(false);
        return container;
    }
}
