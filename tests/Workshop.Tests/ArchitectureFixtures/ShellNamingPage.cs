namespace ProjectApp.Cash.Shell;

/// <summary>A shell type that knows a page: the shell rule must report it.</summary>
public static class ShellNamingPage
{
    public static Type Page() => typeof(ProjectApp.Cash.Pages.CashDialog);
}
