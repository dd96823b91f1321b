using System.Numerics;

namespace ProjectApp.Game.Sim;

/// <summary>Where a customer stands on its route and which way it faces, recomputed every frame.</summary>
public struct CustomerData
{
    public Vector3 position;
    public Quaternion rotation;
}
