namespace Quillworks.Resources.Update;

/// <summary>One asset file that the hot update downloads: its relative name, listed md5 and length, where it comes from and where it goes.</summary>
public sealed class FileUpdateData
{
    public string abName = "";
    public string md5 = "";
    public int length;
    public string downServUrl = "";
    public string saveLoaclPath = "";
}
