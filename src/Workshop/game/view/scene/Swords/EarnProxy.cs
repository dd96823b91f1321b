using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The pooled pop-up of an earned amount with the skin icons of the swords sold: it rises for a
/// second, fades during its last 0.35 seconds and returns to the pool.
/// </summary>
public sealed class EarnProxy : Behaviour
{
    public const float MOVE_TIME = 1f;
    public const float END_HEIGH = 1.3f;
    public const float FADE_DELAY = 0.65f;

    /// <summary>Where a pop-up starts, in its parent's space.</summary>
    public static readonly Vector3 SPAWN_POS = new(-8.5f, 0.7f, 2.2f);

    public Vector3 SpawnPos = SPAWN_POS;
    private TextMesh? txtEarn;
    private List<SpriteRenderer> spList = new();

    public TextMesh? Text => txtEarn;

    public IReadOnlyList<SpriteRenderer> Icons => spList;

    public override void Awake()
    {
        txtEarn = Transform.Find("txtEarn")?.SceneObject.GetComponent<TextMesh>();
        spList = SceneObject.GetComponentsInChildren<SpriteRenderer>(true).ToList();
        HideSP();
    }

    public void HideSP()
    {
        foreach (var sp in spList) sp.SceneObject.SetActive(false);
    }

    public void SetData(BigNumber num, List<int> spIDList)
    {
        if (txtEarn != null)
        {
            txtEarn.Color = ToolMgr.Instance.HexToColor("FFC700FF");
            txtEarn.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", num.ToString());
        }
        Transform.LocalPosition = SpawnPos;
        Transform.LocalScale = Vector3.One;
        Transform.LocalEulerAngles = Vector3.Zero;
        HideSP();
        var skipped = 0;
        for (var i = 0; i < spIDList.Count; i++)
        {
            if (spIDList[i] == -1)
            {
                skipped++;
                continue;
            }
            var slot = i - skipped;
            // More sold swords than icon slots: the surplus icons are left out.
            if (slot >= spList.Count) break;
            spList[slot].SceneObject.SetActive(true);
            spList[slot].Sprite = LocalAssetMgr.Instance.Load_UISprite<Sprite>("UI",
                string.Format(CultureInfo.InvariantCulture, "skin_{0}", spIDList[i]));
        }
        MoveAndFade();
    }

    public void MoveAndFade()
    {
        Transform.TweenKill();
        Transform.TweenLocalMoveY(END_HEIGH, MOVE_TIME).OnComplete(() => ObjectPool.Instance.Recycle(SceneObject, false));
        StopAllRoutines();
        if (txtEarn != null) StartRoutine(FadeText(txtEarn));
        foreach (var sp in spList)
            if (sp.SceneObject.ActiveSelf) StartRoutine(FadeIcon(sp));
    }

    private static IEnumerator FadeText(TextMesh text)
    {
        yield return new WaitSeconds(FADE_DELAY);
        text.TweenFade(0f, MOVE_TIME - FADE_DELAY);
    }

    private static IEnumerator FadeIcon(SpriteRenderer sp)
    {
        sp.Color = Color.White;
        yield return new WaitSeconds(FADE_DELAY);
        sp.TweenFade(0f, MOVE_TIME - FADE_DELAY);
    }
}
