namespace ProjectApp.Cash;

/// <summary>Small helpers of the cash layer.</summary>
public static class JqUtils
{
    /// <summary>A percentage roll: never at 0 or below, always at 100 or above, otherwise a uniform draw from 0 to 100 at most the percentage.</summary>
    public static bool IsHitProbability(float probability)
    {
        if (probability <= 0f) return false;
        if (probability >= 100f) return true;
        return Engine.Random.Range(0f, 100f) <= probability;
    }
}
