namespace Engine;

/// <summary>Where particles start and which way they go.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in random directions.</summary>
    Sphere,

    /// <summary>From the centre, within an angle around the forward axis.</summary>
    Cone,

    /// <summary>From a disc in the xy plane, outward.</summary>
    Circle,
}
