/*
 * Registers a bare window template under its class name, without the mask, closeOnEmpty setting or
 * button that GroupWindowA has.
 */
using Engine;

namespace Workshop.Tests.game.view;

/// <summary>A plain test window of group 1.</summary>
public sealed class GroupWindowB : RecordingWindow<GroupWindowB>
{
    public static void Register() =>
        TemplateRegistry.Register("ui/Win_" + nameof(GroupWindowB), static () =>
            TemplateNode.Ui("Win").Stretch().With<ProjectApp.Game.View.WindowInfo>(i => i.group = 1).With<GroupWindowB>());
}
