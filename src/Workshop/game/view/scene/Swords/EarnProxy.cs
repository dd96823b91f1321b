using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// The pooled pop-up of an earned amount with the skin icons of the swords sold: it rises for a
/// second, fades during its last 0.35 seconds and returns to the pool. A pop-up keeps its tweens,
/// fade waits and texts and starts them again for each amount, so a sale allocates nothing.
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

    private static readonly Color EarnColor = new(1f, 199f / 255f, 0f, 1f);

    // The texts of recent amounts (this run's: a text takes its unit from the run's table) and the sprite
    // names of the skins, made once each.
    private static readonly RunLocal<RecentTextRing> s_recentTexts = new(static () => new RecentTextRing());
    private static readonly ConcurrentDictionary<int, string> SkinSpriteNames = new();

    private Tweener<float>? rise;
    private Action? recycle;
    private Fade? textFade;
    private Fade?[] iconFades = [];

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
            txtEarn.Color = EarnColor;
            txtEarn.Text = EarnText(num);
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
            spList[slot].Sprite = LocalAssetMgr.Instance.Load_UISprite<Sprite>("UI", SkinSpriteName(spIDList[i]));
        }
        MoveAndFade();
    }

    public void MoveAndFade()
    {
        Transform.TweenKill();
        recycle ??= () => ObjectPool.Instance.Recycle(SceneObject, false);
        rise = rise is { IsActive: false } kept ? kept.Restart(END_HEIGH, MOVE_TIME) : Transform.TweenLocalMoveY(END_HEIGH, MOVE_TIME);
        rise.OnComplete(recycle);
        StopAllRoutines();
        if (txtEarn != null)
        {
            textFade = Fade.Reusable(textFade, txtEarn, null);
            textFade.Start(this);
        }
        if (iconFades.Length != spList.Count) Array.Resize(ref iconFades, spList.Count);
        for (var i = 0; i < spList.Count; i++)
        {
            var sp = spList[i];
            if (!sp.SceneObject.ActiveSelf) continue;
            iconFades[i] = Fade.Reusable(iconFades[i], sp, sp);
            iconFades[i]!.Start(this);
        }
    }

    /// <summary>"+" and the amount's text (<see cref="BigNumber.ToString"/>); the same amount as one of the last few gives the same string.</summary>
    private static string EarnText(BigNumber num)
    {
        // As the number's text does, a number with units first steps a mantissa below one down a unit.
        if (num.Units != 0) num.FixNumber();
        var (number, units) = (num.Number, num.Units);
        var bits = BitConverter.DoubleToInt64Bits(number);
        var recent = s_recentTexts.Value;
        foreach (var kept in recent.Texts)
            if (kept.Text != null && kept.Units == units && BitConverter.DoubleToInt64Bits(kept.Number) == bits) return kept.Text;
        var text = "+" + number.ToString("#,0", CultureInfo.InvariantCulture) + num.GetUnit();
        recent.Texts[recent.Next] = (number, units, text);
        recent.Next = (recent.Next + 1) % recent.Texts.Length;
        return text;
    }

    private static string SkinSpriteName(int skin) =>
        SkinSpriteNames.GetOrAdd(skin, static id => string.Format(CultureInfo.InvariantCulture, "skin_{0}", id));

    /// <summary>The last few amounts' texts, the oldest replaced first.</summary>
    private sealed class RecentTextRing
    {
        public readonly (double Number, int Units, string Text)[] Texts = new (double, int, string)[16];
        public int Next;
    }

    /// <summary>
    /// The fade of the text or of one icon: after <see cref="FADE_DELAY"/> seconds it fades out over the rest
    /// of the second (an icon is first made opaque white). Its wait, its routine handle and its tween are
    /// kept and started again for the next amount; a fade whose wait still runs is not reused.
    /// </summary>
    private sealed class Fade
    {
        private readonly ITinted target;
        private readonly WaitThenCall body;
        private Routine? handle;
        private Tweener<float>? tween;

        private Fade(ITinted target, bool whiteFirst)
        {
            this.target = target;
            body = new WaitThenCall(FadeOut, whiteFirst ? MakeWhite : null);
        }

        public static Fade Reusable<T>(Fade? kept, T target, SpriteRenderer? icon) where T : class, ITinted =>
            kept != null && ReferenceEquals(kept.target, target) && kept.handle is not { IsDone: false } ? kept : new Fade(target, icon != null);

        public void Start(Behaviour owner) => handle = owner.StartRoutine(body.Reset(FADE_DELAY), handle);

        private void MakeWhite() => target.Color = Color.White;

        private void FadeOut()
        {
            tween = tween is { IsActive: false } kept ? kept.Restart(0f, MOVE_TIME - FADE_DELAY) : Tweens.Fade(Get, Set, 0f, MOVE_TIME - FADE_DELAY, target);
        }

        private Color Get() => target.Color;

        private void Set(Color c) => target.Color = c;
    }
}
