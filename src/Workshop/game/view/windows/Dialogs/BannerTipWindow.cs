using Engine;
using Quillworks.Platform;

namespace ProjectApp.Game.View;

/// <summary>
/// A small dialog answered with its two buttons, showing a banner ad while it is open: it is filled just
/// before it shows, the banner comes with the opening and goes with the closing.
/// </summary>
public abstract class BannerTipWindow<T> : BaseWindowWrapper<T> where T : BannerTipWindow<T>, new()
{
    /// <summary>The first of the two buttons and what a tap on it does.</summary>
    protected abstract (Button? Button, Action Click) First { get; }

    /// <summary>The second of the two buttons and what a tap on it does.</summary>
    protected abstract (Button? Button, Action Click) Second { get; }

    /// <summary>Fills the dialog at the start of every opening.</summary>
    protected virtual void OnShow()
    {
    }

    protected sealed override void OnOpen()
    {
        OnShow();
        base.OnOpen();
        LibAdManager.Instance.ShowBanner();
    }

    protected sealed override void OnClose()
    {
        base.OnClose();
        LibAdManager.Instance.DismissBanner();
    }

    protected sealed override void InitMsg()
    {
        var (first, onFirst) = First;
        var (second, onSecond) = Second;
        first?.OnClick.AddListener(onFirst);
        second?.OnClick.AddListener(onSecond);
    }

    protected sealed override void ClearMsg()
    {
        var (first, onFirst) = First;
        var (second, onSecond) = Second;
        first?.OnClick.RemoveListener(onFirst);
        second?.OnClick.RemoveListener(onSecond);
    }
}
