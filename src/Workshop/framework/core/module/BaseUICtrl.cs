namespace Quillworks.Core.Module;

using Quillworks.Core.Dispatcher;

/// <summary>A controller that also opens and closes framework windows.</summary>
public abstract class BaseUICtrl : BaseCtrl
{
    protected UICtrlDispatcher uiCtrlDispatcher = null!;

    protected override void Assignment()
    {
        base.Assignment();
        uiCtrlDispatcher = UICtrlDispatcher.Instance;
    }

    public abstract void OpenUI(object? args);

    public abstract void CloseUI(object? args);
}
