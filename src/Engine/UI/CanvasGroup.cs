namespace Engine;

/// <summary>Fades a subtree (alpha multiplies down the hierarchy) and can keep it from taking pointer hits or input.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: no graphic of the subtree is hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False: buttons of the subtree ignore taps.</summary>
    public bool Interactable { get; set; } = true;
}
