using Engine;
using ProjectApp.Cash.Shell;

namespace ProjectApp.Cash.TestTool;

/// <summary>The small button of the cash screen that opens the test tool; shown and working only in a build with the tool.</summary>
public sealed class TestToolButton : Behaviour
{
    public Button? testBtn;

    public override void Start()
    {
        testBtn?.OnClick.AddListener(OnTestBtnClick);
        SceneObject.SetActive(TestDataUtils.IsEnabled);
    }

    public void OnTestBtnClick()
    {
        if (!TestDataUtils.IsEnabled) return;
        JqUIMgr.Instance.OpenPrefab(PrefabPathCont.JqPrefabTestTestToolPrefab, null);
    }
}
