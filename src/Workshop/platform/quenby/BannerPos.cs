namespace Quillworks;

public enum BannerPos
{
    TOP = 0,
    BOTTOM = 1,
}
