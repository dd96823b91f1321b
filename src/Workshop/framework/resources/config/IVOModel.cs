namespace Quillworks.Resources.Config;

/// <summary>A configuration table model as the configuration manager drives it.</summary>
public interface IVOModel
{
    void Init();

    VOFilterType GetVOFilterType();

    void ReleaseAsset();

    void Dispose();
}
