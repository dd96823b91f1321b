using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The refits of one world in the scene: one sub-group per refit, named by its id, whose pieces show
/// one more for every ViewLevel levels of the refit.
/// </summary>
public sealed class RefitItemView : Behaviour
{
    public readonly List<Transform> refitParentList = new();
    public List<RefitInfo>? refitInfoList;
    public float scaleTime = 0.65f;

    public const float TIP_TIME = 0.75f;
    public const string TIP_IMG = "imgRefit";

    public void Init()
    {
        refitParentList.Clear();
        for (var i = 0; i < Transform.ChildCount; i++) refitParentList.Add(Transform.GetChild(i));
        SceneObject.SetActive(false);
    }

    public void SetData(List<RefitInfo> list) => refitInfoList = list;

    public void ClearData()
    {
    }

    /// <summary>The visible pieces at a level: none at level 0 or below, then one more every ViewLevel levels.</summary>
    public static int GetViewCount(int level, int viewLevel)
    {
        if (level <= 0) return 0;
        return (level - 1) / Math.Max(1, viewLevel) + 1;
    }

    /// <summary>Shows the pieces of every refit of the world for its level, without animation.</summary>
    public void Refresh()
    {
        if (refitInfoList == null)
        {
            Debug.LogError("refitInfoList is null");
            return;
        }
        foreach (var refit in refitInfoList)
        {
            var name = IdText(refit);
            if (refitParentList.Count == 0) return;
            var visible = GetViewCount(refit.CurLevel, refit.refRefit?.ViewLevel ?? 1);
            foreach (var group in refitParentList)
            {
                if (group.SceneObject.Name != name) continue;
                for (var i = 0; i < group.ChildCount; i++) Util.SetActiveExten(group.GetChild(i).SceneObject, i < visible);
            }
        }
    }

    /// <summary>
    /// Shows the pieces of one refit for its level: each newly shown piece grows from nothing with a
    /// flying icon, and a ribbon bursts at the top visible piece.
    /// </summary>
    public void Refresh(string refitName)
    {
        if (refitInfoList == null)
        {
            Debug.LogError("refitInfoList is null");
            return;
        }
        RefitInfo? refit = null;
        foreach (var r in refitInfoList)
        {
            if (IdText(r) == refitName) refit = r;
        }
        if (refitParentList.Count == 0) return;
        var visible = refit == null ? 0 : GetViewCount(refit.CurLevel, refit.refRefit?.ViewLevel ?? 1);
        foreach (var group in refitParentList)
        {
            if (group.SceneObject.Name != refitName) continue;
            Transform? top = null;
            for (var i = 0; i < group.ChildCount; i++)
            {
                var piece = group.GetChild(i);
                if (i < visible)
                {
                    if (!piece.SceneObject.ActiveSelf) Grow(piece, refit!);
                    top = piece;
                }
                else
                {
                    Util.SetActiveExten(piece.SceneObject, false);
                }
            }
            if (top != null) ParticleMgr.Instance.CreateParticle(ParticleType.ribbon, top.Position);
            else Debug.LogError("Refit is null!");
        }
    }

    private void Grow(Transform piece, RefitInfo refit)
    {
        piece.LocalScale = System.Numerics.Vector3.Zero;
        ViewBus.CreateRefitTip.Send(new UITip
        {
            spawnPos = System.Numerics.Vector3.Zero,
            refitPos = piece.Position,
            iconDes = refit.GetIconDes(),
            totalTime = TIP_TIME,
            imgName = TIP_IMG,
        });
        piece.TweenScale(1f, scaleTime).SetEase(Ease.Linear);
        Util.SetActiveExten(piece.SceneObject, true);
    }

    private static string IdText(RefitInfo refit) => refit.RefitID.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
