/*
 * Keeps the wagon's visibility in step with the inventory. Creation, some item events and the
 * OutpostCreated city event all lead to CheckForItem, which looks through the inventory and calls
 * RecieveItem or LoseItem. Those two act only when hasItem changes, and each starts a fade routine
 * that writes through MaterialFade and switches the wagon object on or off. BindTemplate supplies
 * the wagon and the renderers that the fades work on.
 */
using System.Collections;
using Korvath.CityScene.Art;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering3D;
using Korvath.Events;

namespace Korvath.CityScene;

/// <summary>The war wagon that stands in the city while the inventory holds the mobile outpost item, fading in and out with it.</summary>
public sealed class FortressWarWagon : Behaviour, ICityTemplateBound
{
    private static readonly WaitSeconds FadeStep = new(0.04f);
    private EventHandler<ItemEventArgs>? itemHandler;
    private EventHandler<CityEventArgs>? cityHandler;

    public bool hasItem { get; private set; }
    public int ditherPropertyID { get; } = ShaderProperty.Id("_Dither");
    public SceneObject? fortressWarWagon { get; set; }
    public List<Renderer> wagonRenderers { get; set; } = [];

    public void BindTemplate(CityTemplateContext context)
    {
        fortressWarWagon ??= CityTemplateContext.Child(Owner, "Wagon");
        // Inactive children are included because the wagon may be switched off when it is bound,
        // and its renderers are still needed for the next fade-in.
        wagonRenderers = fortressWarWagon?.GetComponentsInChildren<Renderer>(includeInactive: true) ?? [];
    }

    protected override void OnCreated() => CheckForItem();

    protected override void OnEnabled()
    {
        // Both delegates are kept in fields, so enabling and disabling add and remove the same
        // ones.
        itemHandler ??= OnItemEvent;
        cityHandler ??= OnCityEvent;
        if (PlayerEvents.Get() is not { } events)
            return;
        events.ItemEvent += itemHandler;
        events.CityEvent += cityHandler;
    }

    protected override void OnDisabled()
    {
        if (PlayerEvents.Get() is not { } events)
            return;
        events.ItemEvent -= itemHandler;
        events.CityEvent -= cityHandler;
    }

    public void CheckForItem()
    {
        // With no current player the comparison is null == true, which is false, so a missing
        // player counts as not having the item.
        if (Player.GetCurrentPlayer()?.Inventory.GetItems().Exists(item => item.subtype == Item.MobileOutpostVehicleItem) == true)
            RecieveItem();
        else
            LoseItem();
    }

    public void OnItemEvent(object? sender, ItemEventArgs e)
    {
        if (e.eventType is ItemEventType.Use or ItemEventType.Buy or ItemEventType.BuySuccess)
            CheckForItem();
    }

    public void OnCityEvent(object? sender, CityEventArgs e)
    {
        if (e.EventType == CityEventType.OutpostCreated)
            CheckForItem();
    }

    public void RecieveItem()
    {
        // Repeated events while the item is held stop here, so the fade-in does not restart.
        if (hasItem)
            return;
        hasItem = true;
        StartRoutine(FadeIn());
    }

    public void LoseItem()
    {
        // hasItem starts false, so a first check that finds no item returns here and leaves the
        // wagon object as the scene set it.
        if (!hasItem)
            return;
        hasItem = false;
        StartRoutine(FadeOut());
    }

    private IEnumerator FadeIn()
    {
        // The object is switched on before the first write at 0, so the wagon appears from
        // nothing.
        fortressWarWagon?.SetActive(true);
        var value = 0f;
        // About 25 passes of 0.04 s fill one second, while value gains 0.05 a pass and reaches 1
        // after about 20. The write after the loop settles it at exactly 1.
        for (var elapsed = 0f; elapsed < 1f; elapsed += FadeStep.Seconds)
        {
            MaterialFade.Write(wagonRenderers, value);
            yield return FadeStep;
            value += 0.05f;
        }
        MaterialFade.Write(wagonRenderers, 1f);
    }

    private IEnumerator FadeOut()
    {
        var value = 1f;
        for (var elapsed = 0f; elapsed < 1f; elapsed += FadeStep.Seconds)
        {
            MaterialFade.Write(wagonRenderers, value);
            yield return FadeStep;
            value -= 0.05f;
        }
        // Switched off only once the fade has run; doing it earlier would cut the fade short.
        fortressWarWagon?.SetActive(false);
    }
}
