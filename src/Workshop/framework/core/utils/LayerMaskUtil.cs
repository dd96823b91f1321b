namespace Quillworks.Core.Utils;

using Engine;

/// <summary>
/// Layer-mask arithmetic by layer name. The bit of a name is 1 shifted by its layer number mod 32, so a
/// name that is no layer (number -1) gives bit 31.
/// </summary>
public static class LayerMaskUtil
{
    public static int Get(string layerName) => 1 << (Layers.NameToLayer(layerName) & 31);

    public static int Reverse(string layerName) => ~Get(layerName);

    public static int Open(int mask, string layerName) => mask | Get(layerName);

    public static int Close(int mask, string layerName) => mask & ~Get(layerName);

    public static int Toggle(int mask, string layerName) => mask ^ Get(layerName);
}
