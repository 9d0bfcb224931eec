/*
 * Builds the defender screens' templates on demand and keeps them under one holder. Get supplies
 * the shared instance, and each property runs its CreateTemplate on first read.
 */
using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>The templates of the warlord defender screens.</summary>
public sealed class WarlordDefenderTemplates : TemplateHolder
{
    private static WarlordDefenderTemplates? current;

    private WarlordDefenderTemplates(SceneObject holder)
        : base(holder)
    {
    }

    /// <summary>
    /// The first read builds the template and later reads return the same object, so a change made
    /// to it shows in whatever is cloned from it afterwards.
    /// </summary>
    public WarlordDefenderContainer DefenderContainer => field ??= WarlordDefenderContainer.CreateTemplate(Holder);

    public WarlordWoundedContainer Wounded => field ??= WarlordWoundedContainer.CreateTemplate(Holder);

    public WarlordSetDefenderPanel SetDefender => field ??= WarlordSetDefenderPanel.CreateTemplate(Holder);

    public WarlordRevivePanel Revive => field ??= WarlordRevivePanel.CreateTemplate(Holder);

    public WarlordChangeDefenderPanel ChangeDefender => field ??= WarlordChangeDefenderPanel.CreateTemplate(Holder);

    public WarlordConfirmChangeDefenderPanel ConfirmChangeDefender => field ??= WarlordConfirmChangeDefenderPanel.CreateTemplate(Holder);

    public WarlordBastionPanel Bastion => field ??= WarlordBastionPanel.CreateTemplate(Holder);

    public WarlordCitySelectPanel CitySelect => field ??= WarlordCitySelectPanel.CreateTemplate(Holder);

    public WarlordDefenderConfirmPanel DefenderConfirm => field ??= WarlordDefenderConfirmPanel.CreateTemplate(Holder);

    public DefendingWarlordComponent DefendingWarlord => field ??= DefendingWarlordComponent.CreateTemplate(Holder);

    /// <summary>
    /// The constructor is private, so this is the way in; the delegate tells the base class how to
    /// wrap its holder.
    /// </summary>
    public static WarlordDefenderTemplates Get() => Get(ref current, "Warlord Defender Templates", holder => new WarlordDefenderTemplates(holder));
}
