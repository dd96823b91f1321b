namespace Engine;

/// <summary>A start value drawn evenly between two bounds for each particle (one value when equal).</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Pick() => Max > Min ? Random.Range(Min, Max) : Min;
}
