/*
 * Checks that pressing a collection card opens the warlord window on that card's kind, by building
 * a card from the widget template, initialising it with a held count and reading the panel shown.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.Panels;

namespace Korvath.Client.Tests.Ui.Warlords.Window;

/// <summary>A collection card with no handler of its own opens the warlord window's preview of its kind.</summary>
public sealed class WarlordPreviewEntryTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_collection_card_opens_the_preview_of_its_kind_grey_while_none_is_held(int held)
    {
        using var stage = new WarlordWindowStage();
        var mold = stage.Warlord(WarlordWindowStage.Free).GetMold();
        var card = SceneObject.Instantiate(WarlordWidgetTemplates.Get().CollectableElement, new SceneObject("Cards", isUi: true));
        card.Owner.SetActive(true);
        card.Init(mold, held);

        card.warlordButton!.Press();
        stage.Screens.World.StepSeconds(0.6f);

        var panel = stage.Screens.ShownContent<WarlordPanel>();
        // The flag is false for a kind shown from a card; the window tests expect it to be true
        // for a held warlord's full view.
        Assert.Equal((mold.subtype, false), (panel.carrier!.subtype, panel.viewState!.isPreview));
        Assert.False(panel.mainContentPanel!.cullContainer!.ActiveSelf);
        Assert.True(panel.viewState.currentStatsInstance!.Owner.ActiveSelf);
        Assert.Equal(held > 0, panel.topPanel!.isOwned);
    }
}
