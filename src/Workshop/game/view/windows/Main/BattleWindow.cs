namespace ProjectApp.Game.View;

/// <summary>The window of the battle state; it has no behaviour of its own.</summary>
public sealed class BattleWindow : BaseWindowWrapper<BattleWindow>
{
    protected override void InitCtrl()
    {
    }

    protected override void OnPreOpen()
    {
    }

    protected override void OnOpen()
    {
    }

    protected override void InitMsg()
    {
    }

    protected override void ClearMsg()
    {
    }
}
