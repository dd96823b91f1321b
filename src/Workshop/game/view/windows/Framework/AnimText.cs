using Engine;
using ProjectApp.Game.Sim;

namespace ProjectApp.Game.View;

/// <summary>
/// A text that shows a prefix and a whole number in the short coin form, counting from the shown value
/// to a new one over <see cref="animTime"/>. Small changes and the first value after the text was
/// hidden are shown at once.
/// </summary>
public sealed class AnimText : Text
{
    public string headStr = string.Empty;
    public float animTime = 0.5f;
    public float curAnimTime;
    public long targetValue;
    public long curValue;
    public long lastValue;
    public bool skipAnim = true;

    /// <summary>Changes up to this size are shown at once.</summary>
    public int skipNumLimit = 3;

    public void SetHeadStr(string text) => headStr = text ?? string.Empty;

    public void SetAnimTime(float seconds) => animTime = seconds;

    public void SetTarget(long value)
    {
        // Int128 keeps the distance of two far-apart 64-bit values from overflowing.
        if (Int128.Abs((Int128)value - curValue) <= skipNumLimit || skipAnim)
        {
            curValue = lastValue = targetValue = value;
            curAnimTime = animTime;
            skipAnim = false;
            WriteText();
            return;
        }
        lastValue = curValue;
        curAnimTime = 0f;
        targetValue = value;
    }

    public override void Update()
    {
        if (curAnimTime >= animTime) return;
        curAnimTime += Time.DeltaTime;
        if (curAnimTime >= animTime) curValue = targetValue;
        else curValue = ToolMgr.Instance.Lerp(lastValue, targetValue, curAnimTime / animTime);
        WriteText();
    }

    public override void OnDisable()
    {
        base.OnDisable();
        skipAnim = true;
    }

    private void WriteText() => Content = headStr + ToolMgr.Instance.AcCoin(curValue);
}
