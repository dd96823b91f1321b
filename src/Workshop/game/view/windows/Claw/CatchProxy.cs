using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The claw's contact sensor: the first egg it touches is reported as <see cref="SendType.CatchSuccess"/>,
/// after which it reports nothing more until it is enabled again; the machine's border is reported as
/// <see cref="SendType.CatchFail"/>.
/// </summary>
public sealed class CatchProxy : Behaviour, ITriggerHandler2D
{
    public const string EGG_TAG = "Egg";
    public const string BORDER_TAG = "CatchBorder";

    public bool isCatch;

    public override void OnEnable() => isCatch = false;

    public void OnTriggerEnter2D(BoxCollider2D other)
    {
        if (isCatch) return;
        var go = other.SceneObject;
        if (go.CompareTag(EGG_TAG))
        {
            isCatch = true;
            Bus.CatchSuccess.Send(go);
        }
        else if (go.CompareTag(BORDER_TAG))
        {
            Bus.CatchFail.Send();
        }
    }

    public void OnTriggerExit2D(BoxCollider2D other)
    {
    }
}
