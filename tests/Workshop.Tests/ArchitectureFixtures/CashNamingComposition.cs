namespace ProjectApp.Cash;

/// <summary>A cash type that names the composition root and the game's views: the composition rule must report both.</summary>
public static class CashNamingComposition
{
    public static Type[] Named() => [typeof(ProjectApp.Main.AppMain), typeof(ProjectApp.Game.View.WorkshopViews)];
}
