/*
 * Gives test windows hook overrides that append to WindowHookLog.Lines, so a test can read the
 * order in which they ran.
 */
using ProjectApp.Game.View;

namespace Workshop.Tests.game.view;

/// <summary>A window that writes every hook it runs into the shared hook log, as "Name.Hook".</summary>
public abstract class RecordingWindow<T> : BaseWindowWrapper<T> where T : RecordingWindow<T>, new()
{
    /// <summary>
    /// GetType yields the concrete window, so a line reads "GroupWindowB.OnOpen".
    /// </summary>
    private void Note(string hook) => WindowHookLog.Lines.Add(GetType().Name + "." + hook);

    protected override void InitCtrl() => Note(nameof(InitCtrl));
    protected override void OnPreOpen() => Note(nameof(OnPreOpen));
    protected override void InitMsg() => Note(nameof(InitMsg));
    protected override void OnOpen() => Note(nameof(OnOpen));
    protected override void InitBtn() => Note(nameof(InitBtn));
    protected override void ClearMsg() => Note(nameof(ClearMsg));
    protected override void OnPreClose() => Note(nameof(OnPreClose));

    protected override void OnClose()
    {
        // Noted before the base call, so anything logged during that call comes after it.
        Note(nameof(OnClose));
        base.OnClose();
    }
}
