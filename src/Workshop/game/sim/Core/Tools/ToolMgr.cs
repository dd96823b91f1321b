using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>The game's number, random, time-text, colour and curve helpers.</summary>
public sealed class ToolMgr : Singleton<ToolMgr>
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public void Init()
    {
    }

    public void Clear()
    {
    }

    /// <summary>d to the power p by repeated products; 1 for p below 1.</summary>
    public double Pow(double d, int p)
    {
        var r = 1d;
        for (var i = 0; i < p; i++) r *= d;
        return r;
    }

    /// <summary>An index drawn by weight; -1 when none is hit (every weight 0, or the draw at the sum).</summary>
    public int Probability(IList<int> weights)
    {
        var sum = 0f;
        foreach (var w in weights) sum += w;
        var r = Engine.Random.Range(0f, sum);
        var run = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            run += weights[i];
            if (run > r) return i;
        }
        return -1;
    }

    /// <summary>"hh:mm:ss" of the seconds rounded up, whole days dropped.</summary>
    public string Format3LengthTime(float seconds)
    {
        var s = (long)Math.Ceiling(Math.Max(seconds, 0f));
        return (s / 3600 % 24).ToString("00", Inv) + ":" + (s / 60 % 60).ToString("00", Inv) + ":" + (s % 60).ToString("00", Inv);
    }

    public string FormatTime(float seconds)
    {
        var s = (long)Math.Ceiling(Math.Max(seconds, 0f));
        return string.Format(Inv, "{0}:{1}:{2}", (s / 3600 % 24).ToString("00", Inv), (s / 60 % 60).ToString("00", Inv), (s % 60).ToString("00", Inv));
    }

    /// <summary>Two parts of the seconds rounded up (mm:ss, hh:mm or dd:hh), or des below one second.</summary>
    public string FormatTime(float seconds, string des)
    {
        var s = (long)Math.Ceiling(seconds);
        if (s < 1) return des;
        if (s < 3600) return Two(s / 60) + ":" + Two(s % 60);
        if (s < 86400) return Two(s / 3600) + ":" + Two(s / 60 % 60);
        return Two(s / 86400) + ":" + Two(s / 3600 % 24);
    }

    private static string Two(long v) => v.ToString("00", Inv);

    /// <summary>A colour from "RRGGBBAA".</summary>
    public Color HexToColor(string hex)
    {
        float Pair(int at) => int.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, Inv) / 255f;
        return new Color(Pair(0), Pair(2), Pair(4), Pair(6));
    }

    public string ColorToHex(Color c) =>
        string.Format(Inv, "{0:X2}{1:X2}{2:X2}{3:X2}", Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    private static int Channel(float v) => (int)MathF.Round(v * 255f);

    public long Lerp(long a, long b, float t)
    {
        if (t <= 0) return a;
        if (t >= 1) return b;
        return a + (long)((b - a) * t);
    }

    public int Lerp(int a, int b, float t)
    {
        if (t <= 0) return a;
        if (t >= 1) return b;
        return a + (int)((b - a) * t);
    }

    /// <summary>Gold with a short suffix: k, m, b or t and one decimal.</summary>
    public string AcCoin(long gold)
    {
        const float tera = 1e12f;
        if (gold >= tera) return (gold / tera).ToString("0.0", Inv) + "t";
        if (gold >= 1e9) return (gold / 1e9).ToString("0.0", Inv) + "b";
        if (gold >= 1e6) return (gold / 1e6).ToString("0.0", Inv) + "m";
        if (gold >= 1000) return (gold / 1000d).ToString("0.0", Inv) + "k";
        return gold.ToString(Inv);
    }

    public int Range(int min, int max) => Engine.Random.Range(min, max);

    public int RangeWithMax(int min, int max) => Engine.Random.Range(min, max + 1);

    public bool RangeTrueOrFalse() => Engine.Random.Range(0f, 1f) >= 0.5f;

    public int RandomDir() => RangeTrueOrFalse() ? 1 : -1;

    /// <summary>An integer from element 0 to element 1, both included; the only element of a one-element list.</summary>
    public int RandomRange(IList<int> list)
    {
        if (list.Count == 0)
        {
            Debug.LogError("[ToolMgr]getrandom list is null");
            return 0;
        }
        if (list.Count == 1) return list[0];
        return RangeWithMax(list[0], list[1]);
    }

    public T? RandomAndRemove<T>(IList<T> list)
    {
        if (list.Count == 0)
        {
            Debug.LogError("[ToolMgr]getrandom list is null");
            return default;
        }
        var i = Engine.Random.Range(0, list.Count);
        var item = list[i];
        list.RemoveAt(i);
        return item;
    }

    public T? RandomWithWeight<T>(IList<T> list, IList<int> weights)
    {
        if (list.Count == 0)
        {
            Debug.LogError("[ToolMgr]getrandom list is null");
            return default;
        }
        if (list.Count == 1) return list[0];
        if (list.Count != weights.Count)
        {
            Debug.LogError("[ToolMgr]list and weight count is unique");
            return list[0];
        }
        var r = Engine.Random.Range(0, SumList(weights));
        var run = 0;
        for (var i = 0; i < list.Count; i++)
        {
            run += weights[i];
            if (run > r) return list[i];
        }
        return default;
    }

    public int SumList(IList<int> list)
    {
        var sum = 0;
        foreach (var v in list) sum += v;
        return sum;
    }

    public bool IsOdd(int n) => n % 2 != 0;

    public float DampenFactor(float dampening, float elapsed) => 1f - MathF.Exp(-dampening * elapsed);

    /// <summary>Moves current toward target by a damped share plus a minimum step, never past it.</summary>
    public float Dampen(float current, float target, float dampening, float elapsed, float minStep)
    {
        var step = MathF.Abs(target - current) * DampenFactor(dampening, elapsed) + minStep * elapsed;
        return current < target ? MathF.Min(current + step, target) : MathF.Max(current - step, target);
    }

    /// <summary>"m:ss" of whole seconds, or "--:--" for zero unless zero is to be shown.</summary>
    public string GetTimeDesc(float seconds, bool showZero)
    {
        if (seconds == 0 && !showZero) return "--:--";
        var s = (int)seconds;
        var m = s / 60;
        var sec = s % 60;
        var minutes = s < 600 ? "0" + m.ToString(Inv) : m.ToString(Inv);
        var secs = sec < 10 ? "0" + sec.ToString(Inv) : sec.ToString(Inv);
        return string.Format(Inv, "{0}:{1}", minutes, secs);
    }

    /// <summary>"5s", "3m 2s", "2h 1m" or "1d 4h" of the seconds rounded up, or des below one second.</summary>
    public string FormatShortTime(float seconds, string des)
    {
        var s = (long)Math.Ceiling(seconds);
        if (s < 1) return des;
        if (s <= 59) return string.Format(Inv, "{0}s", s);
        if (s < 3600) return s % 60 == 0 ? string.Format(Inv, "{0}m", s / 60) : string.Format(Inv, "{0}m {1}s", s / 60, s % 60);
        if (s < 86400)
        {
            var m = s / 60 % 60;
            return m == 0 ? string.Format(Inv, "{0}h", s / 3600) : string.Format(Inv, "{0}h {1}m", s / 3600, m);
        }
        var h = s / 3600 % 24;
        return h == 0 ? string.Format(Inv, "{0}d", s / 86400) : string.Format(Inv, "{0}d {1}h", s / 86400, h);
    }

    /// <summary>The language name of the engine's system-language number.</summary>
    public string GetLangDesc(int systemLanguage) => systemLanguage switch
    {
        6 => "中文",
        9 => "Nederlands",
        14 => "Français",
        15 => "Deutsch",
        16 => "Ελληνικά",
        21 => "Italiano",
        22 => "日本語",
        23 => "한국의",
        28 => "Português (BR)",
        29 => "Português (PT)",
        30 => "Русский",
        31 => "Español (AL)",
        34 => "Español (ES)",
        37 => "Türk",
        38 => "Українська",
        _ => "English",
    };

    /// <summary>The quadratic Bezier point at t.</summary>
    public Vector3 GetPoint(Vector3 start, Vector3 mid, Vector3 end, float t)
    {
        var u = 1 - t;
        return u * u * start + 2 * t * u * mid + t * t * end;
    }

    /// <summary>Points of the curve at t = i / count, the end point itself excluded.</summary>
    public List<Vector3> Bezier(Vector3 start, Vector3 mid, Vector3 end, float count)
    {
        var points = new List<Vector3>();
        for (var i = 0; i < count; i++) points.Add(GetPoint(start, mid, end, i / count));
        return points;
    }

    /// <summary>count points on a circle of that radius around the origin (the centre is not added).</summary>
    public List<Vector2> GetCirclePoint(Vector2 center, float radius, int count)
    {
        var points = new List<Vector2>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var a = i * 360f / count * MathF.PI / 180f;
            points.Add(new Vector2(radius * MathF.Sin(a), radius * MathF.Cos(a)));
        }
        return points;
    }

    /// <summary>Blinks an object: count + 1 times hidden and shown again, 0.05 s each.</summary>
    public void FlashGo(SceneObject go, int count) => CoDelegator.StartRoutine(Flash(go, count));

    private static IEnumerator Flash(SceneObject go, int count)
    {
        var wait = new WaitSeconds(0.05f);
        for (var i = 0; i <= count; i++)
        {
            if (!go.IsAlive()) yield break;
            go.SetActive(false);
            yield return wait;
            if (!go.IsAlive()) yield break;
            go.SetActive(true);
            yield return wait;
        }
    }

    /// <summary>Calls back once after that many seconds of game time.</summary>
    public void DelayCallBack(Action? callback, float seconds) => CoDelegator.StartRoutine(Delay(callback, seconds));

    private static IEnumerator Delay(Action? callback, float seconds)
    {
        yield return new WaitSeconds(seconds);
        callback?.Invoke();
    }

    /// <summary>
    /// Gives the image the sprite "Atlas/" + atlas + "/" + name, sized to it when asked; a missing sprite
    /// is logged and leaves the image without one.
    /// </summary>
    public void SetSprite(Image? image, string spriteName, string atlasName, bool setNative)
    {
        if (image == null) return;
        var sprite = Resources.Load<Sprite>("Atlas/" + atlasName + "/" + spriteName);
        image.Sprite = sprite;
        if (sprite == null)
        {
            Debug.LogError("[ToolMgr]setsprite is null " + atlasName + "/" + spriteName);
            return;
        }
        if (setNative) image.SetNativeSize();
    }

    /// <summary>Gives the sprite renderer the sprite of the atlas; a missing sprite is logged and clears the renderer.</summary>
    public void SetSprite(SpriteRenderer? renderer, string spriteName, string atlasName)
    {
        if (renderer == null) return;
        var sprite = LocalAssetMgr.Instance.Load_UISprite<Sprite>(atlasName, spriteName);
        if (sprite == null) Debug.LogError("[ToolMgr]setsprite is null " + atlasName + "/" + spriteName);
        renderer.Sprite = sprite;
    }

    /// <summary>The world position of the rectangle's centre, whatever its pivot.</summary>
    public Vector3 GetWidgetWorldPoint(RectTransform target)
    {
        var size = target.Rect.Size;
        var pivot = target.Pivot;
        var local = target.LocalPosition + new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0f);
        return target.Parent != null ? target.Parent.TransformPoint(local) : local;
    }

    /// <summary>A world point in the rectangle's local space.</summary>
    public Vector3 GetWorldPointInWidget(RectTransform target, Vector3 worldPoint) => target.InverseTransformPoint(worldPoint);

    /// <summary>
    /// Scrolls the view so that the target's centre comes to the viewport's centre, as far as the content
    /// allows: a 0.35 s tween of the normalised position with the in-out circular ease.
    /// </summary>
    public Tween? CenterOnItem(RectTransform target, ScrollRect scrollRect, RectTransform viewPort, RectTransform content)
    {
        var item = GetWorldPointInWidget(content, GetWidgetWorldPoint(target));
        var view = GetWorldPointInWidget(content, GetWidgetWorldPoint(viewPort));
        var diff = item - view;
        var room = content.Rect.Size - viewPort.Rect.Size;
        var start = scrollRect.NormalizedPosition;
        var change = new Vector2(room.X > 0f ? diff.X / room.X : 0f, room.Y > 0f ? diff.Y / room.Y : 0f);
        var end = Vector2.Clamp(start + change, Vector2.Zero, Vector2.One);
        // An axis along which the content does not exceed the viewport is left where it is.
        var alongX = room.X > 0f;
        var alongY = room.Y > 0f;
        return Tweens.To(() => scrollRect.NormalizedPosition, p =>
        {
            if (alongX) scrollRect.HorizontalNormalizedPosition = p.X;
            if (alongY) scrollRect.VerticalNormalizedPosition = p.Y;
        }, end, 0.35f, scrollRect).SetEase(Ease.InOutCirc);
    }
}
