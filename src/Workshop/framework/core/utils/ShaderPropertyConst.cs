namespace Quillworks.Core.Utils;

using Engine;

/// <summary>The property ids of the shader properties the framework's effects set.</summary>
public static class ShaderPropertyConst
{
    public static readonly int Center = Shader.PropertyToID("_Center");
    public static readonly int Slider = Shader.PropertyToID("_Slider");
    public static readonly int SliderX = Shader.PropertyToID("_SliderX");
    public static readonly int SliderY = Shader.PropertyToID("_SliderY");
}
