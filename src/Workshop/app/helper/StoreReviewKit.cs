namespace ProjectApp;

/// <summary>The store-review request; the desktop has no store to ask, so it does nothing.</summary>
public static class StoreReviewKit
{
    public static void GoToCommnet()
    {
    }
}
