namespace Quillworks.Core.Managers;

/// <summary>The four phases of every manager: two at start-up, two at shutdown.</summary>
public interface IMgr
{
    void Init();

    void StartUp();

    void DisposeBefore();

    void Dispose();
}
