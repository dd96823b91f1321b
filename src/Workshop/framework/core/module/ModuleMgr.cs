namespace Quillworks.Core.Module;

using Quillworks.Core.Logging;
using Quillworks.Core.Managers;

/// <summary>The registry of the application's models, controllers and screen controllers by name.</summary>
public sealed class ModuleMgr : BaseMgr<ModuleMgr>
{
    private OrderedDictionary<string, BaseModel> modelDict = new(StringComparer.Ordinal);
    private OrderedDictionary<string, BaseCtrl> ctrlDict = new(StringComparer.Ordinal);
    private OrderedDictionary<string, BaseUICtrl> uiCtrlDict = new(StringComparer.Ordinal);

    public void AddModel(string name, BaseModel model)
    {
        model.modelName = name;
        modelDict[name] = model;
    }

    public void AddCtrl(string name, BaseCtrl ctrl)
    {
        ctrl.ctrlName = name;
        ctrlDict[name] = ctrl;
    }

    public void AddUICtrl(string name, BaseUICtrl uiCtrl)
    {
        uiCtrl.ctrlName = name;
        uiCtrlDict[name] = uiCtrl;
    }

    public BaseModel? GetModel(string name)
    {
        if (modelDict.TryGetValue(name, out var model)) return model;
        LogUtil.LogError("[ModuleManager]No Have This Model " + name);
        return null;
    }

    /// <summary>A controller by name; screen controllers are not searched.</summary>
    public BaseCtrl? GetCtrl(string name)
    {
        if (ctrlDict.TryGetValue(name, out var ctrl)) return ctrl;
        LogUtil.LogError("[ModuleManager]No Have This Ctrl " + name);
        return null;
    }

    public void ResetModel(string name) => GetModel(name)?.Reset();

    public void ResetAllModel()
    {
        foreach (var model in modelDict.Values) model.Reset();
    }

    public void ModelReadData()
    {
        foreach (var model in modelDict.Values) model.ReadData();
    }

    public void DisposeAllModel()
    {
        foreach (var model in modelDict.Values) model.Dispose();
        modelDict.Clear();
    }

    public void DisposeAllCtrl()
    {
        foreach (var ctrl in ctrlDict.Values) ctrl.Dispose();
        ctrlDict.Clear();
        foreach (var ctrl in uiCtrlDict.Values) ctrl.Dispose();
        uiCtrlDict.Clear();
    }

    public void DisposeAllModule()
    {
        DisposeAllModel();
        DisposeAllCtrl();
    }

    public override void Dispose()
    {
        base.Dispose();
        modelDict = new(StringComparer.Ordinal);
        ctrlDict = new(StringComparer.Ordinal);
        uiCtrlDict = new(StringComparer.Ordinal);
    }
}
