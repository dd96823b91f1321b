/*
 * Checks the rules that turn an asset path into the name of the package file holding it, and the
 * folder tables in ABPakConst behind those rules. ABPakUtil reads these static tables, so they
 * must be built by ABPakConst.Init before a lookup.
 */
using Quillworks.Resources.Bundle;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.resources.bundle;

public sealed class ABPakUtilTests
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so an entry removed by one test is back
    /// before the next one starts.
    /// </summary>
    public ABPakUtilTests() => ABPakConst.Init();

    [Theory]
    [InlineData("Shader/UI/Image", "shared/staticshared.bytes")]
    [InlineData("Material/Stage", "shared/staticshared.bytes")]
    [InlineData("StaticFont/Impact", "shared/staticshared.bytes")]
    [InlineData("EffectLib/Sparks/Big", "shared/effectlibshared.bytes")]
    [InlineData("DynamicFont/framd", "DynamicFont/DynamicFont.bytes")]
    [InlineData("DynamicFont/Sub/other", "DynamicFont/DynamicFont.bytes")]
    [InlineData("Atlas/Common/Icons", "Atlas/Common.bytes")]
    [InlineData("Prefab/UI/MainWindow", "Prefab/UI.bytes")]
    [InlineData("Prefab/UI/Deep/Win", "Prefab/UI.bytes")]
    [InlineData("Audio/Bgm/Main", "Audio/Bgm/Main.bytes")]
    [InlineData("Effect/Hit/Spark", "Effect/Hit/Spark.bytes")]
    [InlineData("Texture/Bg", "Texture/Bg.bytes")]
    public void Asset_paths_map_to_their_package_file(string assetPath, string pak)
    {
        // Some folders share one file, some group by their second folder, and others give each
        // asset its own. Prefab/UI/Deep/Win thus lands in Prefab/UI.bytes, with the deeper folder
        // ignored, while Audio/Bgm/Main keeps its full path.
        Assert.Equal(pak, ABPakUtil.GetABPak(assetPath));
    }

    [Theory]
    [InlineData("Atlas/Icons")]
    [InlineData("refdata/world")]
    [InlineData("NoFolder")]
    [InlineData("")]
    [InlineData(null)]
    public void Paths_the_rules_cannot_name_get_no_package_and_a_logged_error(string? assetPath)
    {
        using var log = new LogCapture();
        Assert.Null(ABPakUtil.GetABPak(assetPath));
        Assert.Contains(log.Errors, e => e.StartsWith("[ABPakUtil]GetABPak Error:", StringComparison.Ordinal));
    }

    [Fact]
    public void Init_builds_the_folder_tables_anew()
    {
        // Damages the table first, so the count and the Prefab/ lookup below can only succeed if
        // Init refills it.
        ABPakConst.PakTypeDic.Remove("Prefab/");
        ABPakConst.Init();
        Assert.Equal(17, ABPakConst.PakTypeDic.Count);
        Assert.Equal(ABBuildPakType.Multi_Group, ABPakUtil.GetABBuildPakType("Prefab/"));
        Assert.Equal(ABBuildPakType.Alone_SecFolderPath, ABPakUtil.GetABBuildPakType("Skeleton/"));
        Assert.Equal(4, ABPakConst.OneSharedPakDic.Count);
        Assert.Equal("Prefab/", ABPakUtil.GetAssetConstPath("Prefab/UI/MainWindow"));
        Assert.Equal("", ABPakUtil.GetAssetConstPath("Plain"));
    }
}
