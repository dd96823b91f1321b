namespace Quillworks.Platform.Quenby;

/// <summary>Where the load of one ad placement stands.</summary>
public enum LoadingStatus
{
    LOADING = 0,
    SUCCESS = 1,
    FAILED = 2,
    UNKNOW = 3,
}
