using Engine;

namespace ProjectApp.Game.Sim;

/// <summary>
/// A text that shows a prefix and a big number and counts up towards a new, larger value: every frame
/// it adds <see cref="showMoneyAddLerpRatio"/> of the target, so a count takes at most 20 frames.
/// Falls, small rises and the first value after it was enabled are shown at once.
/// </summary>
public sealed class BigNumAnimText : Text
{
    public string headStr = string.Empty;
    public float showMoneyAddLerpRatio = 0.05f;
    public BigNumber curValue = new(0);
    public BigNumber targetValue = new(0);
    public BigNumber showValue = new(0);
    public BigNumber lastValue = new(0);
    public bool skipAnim = true;

    /// <summary>For counts of whole things (diamonds): below a thousand the value shows without a decimal.</summary>
    public bool wholeNumbers;

    /// <summary>Rises up to this size are shown at once.</summary>
    public BigNumber skipNumLimit = new(3);

    public void SetHeadStr(string text) => headStr = text ?? string.Empty;

    /// <summary>
    /// Shows a new value: at once for a fall, a small rise or while the next change is to jump;
    /// otherwise it counts up to it from the next frame. The target is followed, not copied, so a
    /// number that keeps growing is followed as it grows.
    /// </summary>
    public void SetTarget(BigNumber target)
    {
        if (curValue.IsBiggerThan(target) || skipNumLimit.IsBiggerThan(target - curValue) || skipAnim)
        {
            Jump(target);
            return;
        }
        lastValue = new BigNumber(curValue);
        targetValue = target;
    }

    public override void OnDisable()
    {
        base.OnDisable();
        skipAnim = true;
    }

    public override void Update()
    {
        if (curValue.IsBiggerThan(targetValue) || skipAnim)
        {
            curValue = new BigNumber(targetValue);
            Texthandle();
            return;
        }
        curValue = curValue + targetValue * showMoneyAddLerpRatio;
        if (curValue.IsBiggerThan(targetValue)) curValue = new BigNumber(targetValue);
        Texthandle();
    }

    /// <summary>Shows the prefix and the rounded text of the current value.</summary>
    public void Texthandle()
    {
        if (wholeNumbers)
        {
            curValue.BalanceUnits();
            if (curValue.Units == 0)
            {
                Content = headStr + Math.Round(curValue.Number).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
                return;
            }
        }
        Content = headStr + curValue.ToRoundString();
    }

    private void Jump(BigNumber target)
    {
        skipAnim = true;
        lastValue = new BigNumber(target);
        curValue = new BigNumber(target);
        targetValue = new BigNumber(target);
        skipAnim = false;
        Texthandle();
    }
}
