namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// The glue between the store and one mold type: makes empty molds of the type's class, names that class
/// and turns a mold into its model.
/// </summary>
public interface IMoldCreator
{
    JsonGameMold CreateMold();

    Type GetMoldClassType();

    string GetMoldType();

    /// <summary>The model made from the mold; a mold of another class is a cast failure.</summary>
    GameData? Convert(JsonGameMold? mold);
}
