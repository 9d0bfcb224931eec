using Korvath.Engine;

namespace Korvath.CityScene;

/// <summary>The base of what a tap in the city can select: slots and structure objects. A poke bounces it.</summary>
public abstract class CitySelectable : Behaviour, IPokeable
{
    protected BounceController? bounceController;

    public virtual void Poke()
    {
        bounceController ??= new BounceController(this);
        bounceController.Poke();
    }
}
