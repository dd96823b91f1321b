using Engine;
using ProjectApp.Cash.Config;
using ProjectApp.Cash.Shell;
using Quillworks.Core.Module;

namespace ProjectApp.Cash;

/// <summary>
/// The daily limit of the game's timed bonus offers (the props): the PropLimit table gives, by the
/// number of props used ever, how many may be used a day. Both counts are server-kept preferences;
/// the daily one goes back to 0 on a new server day.
/// </summary>
public sealed class PropLimitCtrl : BaseCtrl
{
    private static readonly RunLocal<PropLimitCtrl?> s_instance = new((PropLimitCtrl?)null);

    /// <summary>Set when the controller is constructed; null before.</summary>
    public static PropLimitCtrl? instance => s_instance.Value;

    public PropLimitCtrl() => s_instance.Value = this;

    private static bool IsGameStart => (ModuleMgr.Instance.GetCtrl(nameof(JqGlobalCtrl)) as JqGlobalCtrl)?.isGameStart == true;

    /// <summary>Whether today's props are used up; never before game start or without a limit table.</summary>
    public bool IsPropLimited()
    {
        if (!IsGameStart) return false;
        var rows = PropLimitVOModel.GetList();
        if (rows.Count == 0) return false;
        return CashPrefs.PropUseCountInDaily >= LimitFor(rows, CashPrefs.PropUseCount);
    }

    /// <summary>The daily limit of the last row, in table order, whose use count the total has reached; 0 before the first.</summary>
    public static int LimitFor(IReadOnlyList<PropLimitVO> rows, int used)
    {
        var limit = 0;
        foreach (var row in rows)
        {
            if (row.propCount > used) break;
            limit = row.propLimit;
        }
        return limit;
    }

    /// <summary>Counts one used prop after game start, and sends the counts at once.</summary>
    public void addPropUseCount()
    {
        if (!IsGameStart) return;
        CashPrefs.PropUseCount += 1;
        CashPrefs.PropUseCountInDaily += 1;
        CashPrefs.FlushPrefs();
    }

    private void OnServerNewDays(object? _)
    {
        CashPrefs.PropUseCountInDaily = 0;
        CashPrefs.FlushPrefs();
    }

    protected override void OnInit()
    {
    }

    protected override void OnDispose()
    {
        if (ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    protected override void AddListener() => ctrlDispatcher.AddListener(CtrlMsg.ServerNewDays, OnServerNewDays);

    protected override void RemoveListener() => ctrlDispatcher.RemoveListener(CtrlMsg.ServerNewDays, OnServerNewDays);

    protected override void AddServerListener()
    {
    }

    protected override void RemoveServerListener()
    {
    }
}
