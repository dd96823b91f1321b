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

    // The step of the count and what the text shows now, so a frame that changes nothing makes no
    // new number or string.
    private readonly BigNumber _step = new(0);
    private readonly BigNumber _rise = new(0);

    // The target a jump keeps (a copy of the one given): the text's own, so it is set in place.
    private readonly BigNumber _jumpTarget = new(0);
    private string? _shownText;
    private string? _shownHead;
    private double _shownNumber;
    private int _shownUnits;
    private bool _shownWhole;

    public void SetHeadStr(string text) => headStr = text ?? string.Empty;

    /// <summary>
    /// Shows a new value: at once for a fall, a small rise or while the next change is to jump;
    /// otherwise it counts up to it from the next frame. The target is followed, not copied, so a
    /// number that keeps growing is followed as it grows.
    /// </summary>
    public void SetTarget(BigNumber target)
    {
        if (curValue.IsBiggerThan(target) || skipNumLimit.IsBiggerThan(Rise(target)) || skipAnim)
        {
            Jump(target);
            return;
        }
        lastValue.SetNumber(curValue);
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
            curValue.SetNumber(targetValue);
            Texthandle();
            return;
        }
        _step.SetNumber(targetValue).Times(showMoneyAddLerpRatio).BalanceUnits();
        curValue.Add(_step).BalanceUnits();
        if (curValue.IsBiggerThan(targetValue)) curValue.SetNumber(targetValue);
        Texthandle();
    }

    /// <summary>Shows the prefix and the rounded text of the current value.</summary>
    public void Texthandle()
    {
        curValue.BalanceUnits();
        if (ReferenceEquals(Content, _shownText) && ReferenceEquals(headStr, _shownHead) && wholeNumbers == _shownWhole
            && curValue.Number == _shownNumber && curValue.Units == _shownUnits) return;
        _shownHead = headStr;
        _shownWhole = wholeNumbers;
        _shownNumber = curValue.Number;
        _shownUnits = curValue.Units;
        // The text is made on the stack first: a change of the value that leaves the rounded text as it
        // is (a sale beside a large balance) keeps the string shown.
        Span<char> buffer = stackalloc char[128];
        if (headStr.TryCopyTo(buffer) && TryFormatValue(buffer[headStr.Length..], out var written))
        {
            var text = buffer[..(headStr.Length + written)];
            if (!text.SequenceEqual(Content)) Content = new string(text);
        }
        else if (wholeNumbers && curValue.Units == 0)
            Content = headStr + Math.Round(curValue.Number).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture);
        else Content = headStr + curValue.ToRoundString();
        _shownText = Content;
    }

    /// <summary>target − the current value, as the operator gives it, in a number kept for it.</summary>
    private BigNumber Rise(BigNumber target)
    {
        _rise.SetNumber(target).Minus(curValue).BalanceUnits();
        return _rise;
    }

    private bool TryFormatValue(Span<char> destination, out int written)
    {
        if (wholeNumbers && curValue.Units == 0)
            return Math.Round(curValue.Number).TryFormat(destination, out written, "#,0", System.Globalization.CultureInfo.InvariantCulture);
        return curValue.TryFormatRound(destination, out written);
    }

    private void Jump(BigNumber target)
    {
        skipAnim = true;
        lastValue.SetNumber(target);
        curValue.SetNumber(target);
        targetValue = _jumpTarget.SetNumber(target);
        skipAnim = false;
        Texthandle();
    }
}
