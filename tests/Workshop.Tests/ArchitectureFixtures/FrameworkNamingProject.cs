namespace Quillworks.ArchitectureFixtures;

/// <summary>A framework type that names the project's composition root: the framework rule must report it.</summary>
public static class FrameworkNamingProject
{
    public static Type Root() => typeof(ProjectApp.Main.AppMain);
}
