using Quillworks.Resources.Config;

namespace ProjectApp.Cash.Config;

/// <summary>A daily limit of the timed bonus offers.</summary>
public class PropLimitVO : BaseVO
{
    public int propCount;

    public int propLimit;
}
