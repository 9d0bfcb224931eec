using Korvath.Engine;

namespace Korvath.UI;

/// <summary>A scene component whose look comes from a shared skin asset of type <typeparamref name="T"/>.</summary>
public abstract class FlexibleUI<T> : Behaviour where T : class
{
    /// <summary>The skin in use; may be none.</summary>
    public T? skin;

    /// <summary>Takes <paramref name="newSkin"/> and puts its look on the component.</summary>
    public void SetSkin(T? newSkin)
    {
        skin = newSkin;
        OnSkinUI();
    }

    /// <summary>Puts the look of <see cref="skin"/> on the component.</summary>
    public abstract void OnSkinUI();

    protected override void OnCreated() => OnSkinUI();
}
