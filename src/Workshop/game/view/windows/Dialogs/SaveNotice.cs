using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// Tells the player when progress cannot be saved (a full disk, a locked or misplaced save file): while the
/// preference store's saves fail, the tip window shows <see cref="Text"/> once the game is on screen and
/// again every <see cref="RepeatSeconds"/>; the first save that succeeds takes the tip away.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string Text = "Progress cannot be saved right now";

    /// <summary>Seconds of real time between two showings of the tip while saving still fails.</summary>
    public const float RepeatSeconds = 60f;

    public const string ObjectName = "[SaveNotice]";

    private bool shown;
    private double shownAt;

    /// <summary>Puts the notice on an object that survives scene changes; once per run.</summary>
    public static void Install()
    {
        if (SceneObject.Find(ObjectName) != null) return;
        var go = new SceneObject(ObjectName);
        go.AddComponent<SaveNotice>();
        Quillworks.Services.PersistUtil.SetDontDestroyOnLoad(go);
    }

    public override void Update()
    {
        if (Prefs.SaveFailing)
        {
            if (GameStateMgr.Instance.curState != GameState.Main) return;
            if (shown && Time.UnscaledTime - shownAt < RepeatSeconds) return;
            WindowMgr.Instance.OpenWindow<TipWindow>();
            TipWindow.Instance?.SetData(Text);
            shown = true;
            shownAt = Time.UnscaledTime;
        }
        else if (shown)
        {
            shown = false;
            if (WindowMgr.Instance.IsOpen<TipWindow>() && TipWindow.Instance?.txtDes?.Content == Text)
                WindowMgr.Instance.CloseWindow<TipWindow>();
        }
    }
}
