namespace Quillworks.Services.Adapt;

using System.Collections;
using System.Numerics;
using Engine;

/// <summary>A one-off displacement of the object along a direction, shaped by a curve, ending back at the start.</summary>
public sealed class ShakePosition : Behaviour
{
    public ShakePositionData? shakeData;

    /// <summary>Direction of the displacement in the object's own axes.</summary>
    public Vector3 direction = new(1f, 0f, 0f);

    /// <summary>Seconds one shake lasts.</summary>
    public float duration = 0.5f;

    /// <summary>Displacement in world units at curve value 1.</summary>
    public float magnitude = 0.5f;

    public bool isInShake;

    private Vector3 _startPosition;

    /// <summary>Starts a shake unless one runs or there is no curve.</summary>
    public void Shake()
    {
        if (isInShake || shakeData == null) return;
        StartRoutine(OnShake());
    }

    private IEnumerator OnShake()
    {
        isInShake = true;
        var p0 = _startPosition = Transform.LocalPosition;
        // The world-axis direction is added to the local position; both agree for an unrotated object under an unrotated parent.
        var d = Transform.TransformDirection(direction);
        var t = 0f;
        while (t <= duration)
        {
            t += Time.DeltaTime;
            var k = shakeData!.shakeCurve.Evaluate(t / duration);
            Transform.LocalPosition = p0 + d * (k * magnitude);
            yield return WaitFrameEnd.Instance;
        }
        isInShake = false;
        Transform.LocalPosition = p0;
    }

    public override void OnDisable()
    {
        // Deactivation stops the routine: put the object back and end the shake, so that it does not stay
        // displaced and every later Shake is not refused.
        if (!isInShake) return;
        isInShake = false;
        Transform.LocalPosition = _startPosition;
    }
}
