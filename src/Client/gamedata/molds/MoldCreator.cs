namespace Pellmoor.ClientEngine.Data;

/// <summary>
/// Base of every creator. A concrete creator passes its type name here, makes its mold class in
/// <see cref="Create"/> and in <see cref="Convert"/> turns only a mold of that class into its model.
/// </summary>
public abstract class MoldCreator<T> : IMoldCreator, IMoldCreator<T> where T : JsonGameMold
{
    protected readonly string type;

    protected MoldCreator(string type)
    {
        ArgumentNullException.ThrowIfNull(type);
        this.type = type;
    }

    public virtual JsonGameMold CreateMold() => Create();

    public virtual string GetMoldType() => type;

    public abstract T Create();

    public virtual Type GetMoldClassType() => typeof(T);

    public abstract GameData? Convert(JsonGameMold? mold);
}
