using System.Globalization;
using Engine;
using ProjectApp.Cash.TestTool;
using Quillworks.Core.Dispatcher;
using Quillworks.Platform;

namespace ProjectApp.Cash.Invite;

/// <summary>A small watermark of the game screen in builds with the test tool: the invite code, and from game start the version after it.</summary>
public sealed class InviteCodeWatermark : Behaviour
{
    public Text? inviteCodeText;

    public override void Start()
    {
        // Testers read the build from it; a player's screen keeps its corners for the game.
        if (!TestDataUtils.IsEnabled && Transform.Parent != null)
        {
            Transform.Parent.SceneObject.SetActive(false);
            return;
        }
        if (inviteCodeText != null) inviteCodeText.Content = JqGlobalCtrl.instance?.inviteCode ?? string.Empty;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Game_Start, OnGameStart);
    }

    public override void OnDestroy() => CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Game_Start, OnGameStart);

    private void OnGameStart(object? _)
    {
        if (inviteCodeText != null) inviteCodeText.Content = Text(JqGlobalCtrl.instance?.inviteCode, Channel.Current);
    }

    /// <summary>code_version_vCode, with "_test" in a debug build.</summary>
    public static string Text(string? code, BaseChannel? channel)
    {
        if (channel == null) return code ?? string.Empty;
        var text = (code ?? string.Empty) + "_" + channel.ver + "_v" + channel.ver_code.ToString(CultureInfo.InvariantCulture);
        return channel.debug ? text + "_test" : text;
    }
}
