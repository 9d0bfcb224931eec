using Korvath.Client.Tests.Gamedata;
using Korvath.Client.Tests.Model.Economy;
using Korvath.Client.Tests.Model.Players;
using Korvath.Client.Tests.Support;
using Pellmoor.ClientEngine.Data;

namespace Korvath.Client.Tests.Model;

/// <summary>Models of the player's nested records, built the way the sample store builds them.</summary>
internal static class ModelSamples
{
    /// <summary>
    /// A sample payload of data/players/ read into a player model through the real store; reading it must
    /// log no warning and no error.
    /// </summary>
    public static Data.Player Player(string name = "developed_player")
    {
        using var log = new FrameworkLogCapture();
        var player = PlayerWorld.Sample(name);
        Assert.DoesNotContain(log.Entries, entry => entry.StartsWith("warning") || entry.StartsWith("error") || entry.StartsWith("exception"));
        return player;
    }

    /// <summary>Instance data laid over the sample template it names, then converted by the store's creator.</summary>
    public static TModel Build<TModel, TMold>(string json) where TMold : JsonGameMold, new() where TModel : GameData
    {
        var mold = Json.Parse(json).ParseBaseObject<TMold>(EconomyWorld.Store, false)
            ?? throw new Xunit.Sdk.XunitException("no " + typeof(TMold).Name);
        return Convert<TModel>(mold);
    }

    /// <summary>A record converted by the creator the store has for its type.</summary>
    public static TModel Convert<TModel>(JsonGameMold mold) where TModel : GameData =>
        (TModel)EconomyWorld.Store.GetMoldCreator(mold.type)!.Convert(mold)!;
}
