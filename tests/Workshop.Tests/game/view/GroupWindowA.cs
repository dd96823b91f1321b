using Engine;

namespace Workshop.Tests.game.view;

/// <summary>A test window of group 1 that closes on a tap outside its button and has a backdrop.</summary>
public sealed class GroupWindowA : RecordingWindow<GroupWindowA>
{
    public static void Register() =>
        TemplateRegistry.Register("ui/Win_" + nameof(GroupWindowA), static () =>
            TemplateNode.Ui("Win").Stretch()
                .With<ProjectApp.Game.View.WindowInfo>(i =>
                {
                    i.group = 1;
                    i.closeOnEmpty = true;
                    i.mask = true;
                })
                .With<GroupWindowA>()
                .With<CanvasGroup>()
                .Add(TemplateNode.Ui("Root").Stretch().Add(
                    TemplateNode.Ui("btnOk").Size(200, 200).At(0, 0).With<Image>().With<Button>())));
}
