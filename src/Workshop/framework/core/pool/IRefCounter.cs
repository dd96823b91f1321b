namespace Quillworks.Core.Pool;

/// <summary>A retain and release counter.</summary>
public interface IRefCounter
{
    int RefCount { get; set; }

    void Retain();

    void Release();
}
