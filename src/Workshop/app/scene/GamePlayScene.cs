namespace ProjectApp;

/// <summary>
/// Logical scene 2: preloads its assets when the switch completes and shows itself when loading completes;
/// leaving it also forgets its preload list.
/// </summary>
public sealed class GamePlayScene : PreloadingScene<GamePlayScene>
{
    public const string LoadingText = "加载玩法";

    public override int SceneIdx => 2;

    public override int PreLoadId => 2;

    protected override string LoadingLabel => LoadingText;

    public override void OnLeave()
    {
        base.OnLeave();
        preLoadAssetDict.Clear();
    }
}
