namespace ProjectApp;

/// <summary>Logical scene 1: preloads its assets when the switch completes and shows itself when loading completes.</summary>
public sealed class LobbyScene : PreloadingScene<LobbyScene>
{
    public const string LoadingText = "加载大厅";

    public override int SceneIdx => 1;

    public override int PreLoadId => 1;

    protected override string LoadingLabel => LoadingText;
}
