namespace ProjectApp.Game.Sim;

/// <summary>Marker base of the game layer's single-instance managers and views.</summary>
public abstract class ISingleton
{
    protected ISingleton()
    {
    }
}
