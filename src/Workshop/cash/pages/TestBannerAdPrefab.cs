using Engine;

namespace ProjectApp.Cash.Pages;

/// <summary>A placeholder bottom banner that stands in for a real ad while testing.</summary>
public sealed class TestBannerAdPrefab : Behaviour
{
}
