namespace ProjectApp.Cash;

/// <summary>The cash layer's game-play constants; it holds none at present.</summary>
public static class GamePlayConst
{
}
