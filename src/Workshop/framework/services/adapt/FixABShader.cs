namespace Quillworks.Services.Adapt;

using Engine;

/// <summary>A marker scene authors place on objects; it has no behaviour.</summary>
public sealed class FixABShader : Behaviour
{
}
