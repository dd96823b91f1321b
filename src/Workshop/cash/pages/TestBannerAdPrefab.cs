using Engine;

namespace ProjectApp;

/// <summary>A placeholder bottom banner that stands in for a real ad while testing.</summary>
public sealed class TestBannerAdPrefab : Behaviour
{
}
