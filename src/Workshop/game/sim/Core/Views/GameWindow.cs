namespace ProjectApp.Game.Sim;

/// <summary>The windows the simulation opens or closes without handing them data.</summary>
public enum GameWindow
{
    BoostTip,
    Queue,
    GetSkin,
    WorldTip,
    World,
    Refit,
}
