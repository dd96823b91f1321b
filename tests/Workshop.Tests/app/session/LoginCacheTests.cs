/*
 * Checks what a login writes to the device and what the next login request takes from there.
 * Hashes, the user id and the version code live in PrefsUtil, while the table configuration is a
 * file in WssConfigDir whose name comes from its hash. The tests hand login answers built by Data,
 * or by hand, to LoginLocalData, LoginWssConfig and LoginObsoleteConfig, then read the store, the
 * folder and a fresh request. A configuration that cannot be used must leave all of these as they
 * were. TestHost supplies the data folder and LogCapture the log lines.
 */
using ProjectApp;
using ProjectApp.Cash.Config;
using ProjectApp.Protocol;
using ProjectApp.Session;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Platform;
using Quillworks.Resources;
using Quillworks.Resources.Config;
using Workshop.Loopback.Handlers;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.app.session;

/// <summary>What the login keeps on the device: install check, user id, operation and game configuration.</summary>
public sealed class LoginCacheTests : IDisposable
{
    private readonly TestHost _t = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        // Disposed in the reverse order of their making: the capture goes while the host is still
        // there.
        _log.Dispose();
        _t.Dispose();
    }

    [Fact]
    public void AFirstInstallClearsNothing_AnOlderStoredVersionClearsTheFolders_TheUidStays()
    {
        LoginLocalData.CheckApkInstall();
        // Written after the first check, so it shows that a repeated check with an unchanged
        // version leaves the folder alone.
        File.WriteAllText(PathConst.CacheDir + "keep.txt", "x");
        LoginLocalData.SetLocalUid("player-one-123");
        LoginLocalData.CheckApkInstall();
        Assert.True(File.Exists(PathConst.CacheDir + "keep.txt"));

        // Zero stands for an older installed version. The check then empties the cache folder and
        // stores the current version code, while the user id, kept in the preferences, stays.
        PrefsUtil.WriteInt(LoginLocalData.BeforeVerCodeKey, 0);
        LoginLocalData.CheckApkInstall();
        Assert.False(File.Exists(PathConst.CacheDir + "keep.txt"));
        Assert.Equal(BaseChannel.Test_VerCode, PrefsUtil.ReadInt(LoginLocalData.BeforeVerCodeKey, -1));
        Assert.Equal("player-one-123", LoginLocalData.GetLocalUid());
    }

    [Fact]
    public void TheFirstUidStays_ItIsStoredEncrypted_AndLoggedOnlyMasked()
    {
        Assert.Null(LoginLocalData.GetLocalUid());
        LoginLocalData.SetLocalUid("player-one-123");
        LoginLocalData.SetLocalUid("player-two-456");
        Assert.Equal("player-one-123", LoginLocalData.GetLocalUid());
        // Looks for the first part of the id, so a value stored partly in clear text would be
        // found too.
        Assert.DoesNotContain("player-one", PrefsUtil.ReadString(LoginLocalData.LocalUidKey), StringComparison.Ordinal);
        Assert.DoesNotContain(_log.Texts, t => t.Contains("player-one-123", StringComparison.Ordinal));
        // The mask keeps two characters at either end: player-one-123 becomes pl***23.
        Assert.Contains("[LoginLocalData]SetLocalUid:pl***23", _log.Texts);
    }

    [Fact]
    public void TheOperationConfiguration_IsStoredUnderItsHash_AndMissingOneIsTakenFromTheStore()
    {
        var req = new C2S_reg_login_data();
        // The folders have to exist before a configuration can be stored in them.
        LoginLocalData.CheckAppDir();
        LoginLocalData.ReadLocalOperationConfig(req);
        Assert.Null(req.conf_hash);
        var delivered = new S2C_reg_login { data = new S2C_reg_login_data { conf_hash = "h9", conf = new Conf { ad_cnt = 4 } } };
        LoginLocalData.SetOperationConfig(delivered);
        LoginLocalData.ReadLocalOperationConfig(req);
        Assert.Equal("h9", req.conf_hash);
        // The same hash without a configuration: SetOperationConfig fills in the stored one, so
        // the message ends up with the ad_cnt of 4 that was delivered earlier.
        var without = new S2C_reg_login { data = new S2C_reg_login_data { conf_hash = "h9" } };
        LoginLocalData.SetOperationConfig(without);
        Assert.Equal(4, without.data.conf!.ad_cnt);

        // A stored hash that is empty counts as nothing stored.
        PrefsUtil.WriteString(LoginLocalData.OperationConfigHashKey, string.Empty);
        var again = new C2S_reg_login_data();
        LoginLocalData.ReadLocalOperationConfig(again);
        Assert.Null(again.conf_hash);
    }

    [Fact]
    public void ANewZipLeavesOneFile_AnEmptyZipKeepsIt_AndTheHashIsSentNextTime()
    {
        LoginLocalData.CheckAppDir();
        var tables = """{"AppCommon":[{"id":1,"staticKey":"InviteReward","staticValue":5}]}""";
        Assert.True(LoginWssConfig.SaveLocalWssGameConfig(Data("a1", LoginHandler.Zip(tables))));
        Assert.True(LoginWssConfig.SaveLocalWssGameConfig(Data("b2", LoginHandler.Zip(tables))));
        // The file name is W, the hash and .bytes. Saving b2 removes the file of a1, so old
        // configurations do not pile up.
        Assert.Equal(["Wb2.bytes"], Directory.GetFiles(PathConst.WssConfigDir).Select(Path.GetFileName));
        Assert.Equal(("b2", "Wb2"), (AppConst.ConfigHash, AppConst.ConfigServerVersion));

        var completed = 0;
        // The hash matches the stored file and the zip is empty, so there is nothing to write and
        // the stored file goes on being used. The callback has run once by the time the method
        // returns.
        Assert.True(LoginWssConfig.UpdateWssGameConfig(new S2C_reg_login { data = Data("b2", string.Empty) }, () => completed++));
        Assert.Equal(1, completed);
        Assert.Equal(["Wb2.bytes"], Directory.GetFiles(PathConst.WssConfigDir).Select(Path.GetFileName));
        Assert.True(LoginWssConfig.IsCanReadWssConfig());

        var req = new C2S_reg_login_data { game_settings_info = new GameSettingsReqInfo() };
        LoginWssConfig.ReadLocalWssGameConfig(req);
        Assert.Equal("b2", req.game_settings_info.hash);
    }

    /// <summary>
    /// The hash becomes part of a file name, so one with path parts, or an empty one, is refused
    /// before anything is written. The last two rows have a good name and fail on their content.
    /// </summary>
    [Theory]
    [InlineData("../../evil", "plain file name")]
    [InlineData("a/b", "plain file name")]
    [InlineData("", "plain file name")]
    [InlineData("ok", "does not unpack")]
    [InlineData("ok2", "holds no tables")]
    public void ADeliveredConfigurationThatCannotBeUsed_IsRefusedWithAnError_AndWritesNothing(string hash, string error)
    {
        LoginLocalData.CheckAppDir();
        // The hash also picks the content: ok gets text that is not base64, ok2 a zip of an empty
        // object. The other rows get a zip with a table in it, so the name alone is the reason for
        // the refusal.
        var zip = hash == "ok" ? "not base64 !!" : LoginHandler.Zip(hash == "ok2" ? "{}" : "{\"A\":[]}");
        Assert.False(LoginWssConfig.SaveLocalWssGameConfig(Data(hash, zip)));
        Assert.Contains(_log.Errors, e => e.Contains(error, StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(PathConst.WssConfigDir));
        // No hash may be stored either, or the next login would claim a configuration that is not
        // there.
        Assert.False(PrefsUtil.HasKey(LoginWssConfig.WssGameConfigHashKey));
        Assert.False(Directory.Exists(Path.Combine(_t.DataDir, "evil")));
    }

    /// <summary>Tables that decode but do not serve the registered tables: kept out, the stored file and hash stay, the login goes on.</summary>
    [Theory]
    [InlineData("""{"AppCommon":[{"id":1,"staticKey":"InviteReward","staticValue":5}]}""", "no table PropLimit")]
    [InlineData("""{"AppCommon":[],"PropLimit":[{"id":1,"propCount":"many"}]}""", "many")]
    [InlineData("""{"AppCommon":[],"PropLimit":{"id":1}}""", "not an array of rows")]
    [InlineData("""{"AppCommon":[],"PropLimit":[null]}""", "Row 0 of PropLimit is null")]
    public void ADeliveredConfigurationWhoseTablesDoNotRead_IsNotStored_TheStoredOneStays_AndTheLoginGoesOn(string tables, string error)
    {
        LoginLocalData.CheckAppDir();
        // Delivered tables are tried against the registered models. That is why the first row
        // fails here for want of PropLimit, although the same text is accepted in the zip test,
        // which registers none. AppLocal is registered too, yet the good tables pass without it.
        ConfigMgr.Instance.AddConfigVOModel("AppCommon", AppCommonVOModel.Instance);
        ConfigMgr.Instance.AddConfigVOModel("AppLocal", AppLocalVOModel.Instance);
        ConfigMgr.Instance.AddConfigVOModel("PropLimit", PropLimitVOModel.Instance);
        var good = """{"AppCommon":[],"PropLimit":[{"id":1,"propCount":10,"propLimit":20}]}""";
        Assert.True(LoginWssConfig.SaveLocalWssGameConfig(Data("good1", LoginHandler.Zip(good))));

        var completed = 0;
        // The refusal is reported in the log and not by the result: the method still returns true
        // and runs the callback, so the login can go on with good1.
        Assert.True(LoginWssConfig.UpdateWssGameConfig(new S2C_reg_login { data = Data("bad2", LoginHandler.Zip(tables)) }, () => completed++));

        Assert.Equal(1, completed);
        var logged = Assert.Single(_log.Errors);
        Assert.StartsWith("[LoginWssConfig]The delivered configuration bad2 is not taken", logged, StringComparison.Ordinal);
        Assert.Contains(error, logged, StringComparison.Ordinal);
        Assert.Equal(["Wgood1.bytes"], Directory.GetFiles(PathConst.WssConfigDir).Select(Path.GetFileName));
        // The constants in memory must agree with the file and the stored hash; a mix of good1 and
        // bad2 would ask the server for the wrong tables next time.
        Assert.Equal(("good1", "Wgood1"), (AppConst.ConfigHash, AppConst.ConfigServerVersion));
        var req = new C2S_reg_login_data { game_settings_info = new GameSettingsReqInfo() };
        LoginWssConfig.ReadLocalWssGameConfig(req);
        Assert.Equal("good1", req.game_settings_info.hash);
    }

    [Fact]
    public void ResponsesWithoutTheirGameSettings_DoNotComplete()
    {
        var completed = 0;
        // False with no callback tells the caller that the configuration step is not done. The
        // first two answers have no settings at all; the third names an address on a foreign host.
        Assert.False(LoginWssConfig.UpdateWssGameConfig(new S2C_reg_login { data = new S2C_reg_login_data() }, () => completed++));
        Assert.False(LoginObsoleteConfig.UpdateGameConfig(new S2C_reg_login { data = new S2C_reg_login_data() }, () => completed++));
        Assert.False(LoginObsoleteConfig.UpdateGameConfig(new S2C_reg_login { data = new S2C_reg_login_data { game_settings_url = "http://evil.example/c/x.json" } }, () => completed++));
        Assert.Equal(0, completed);
        // The name is the last part of the address without its .json ending.
        Assert.Equal("20200622201807", LoginObsoleteConfig.NameOf("http://localhost/a/20200622201807.json"));
    }

    /// <summary>
    /// The two versions are equal in all answers built here, so the tests differ by hash and zip
    /// alone.
    /// </summary>
    private static S2C_reg_login_data Data(string hash, string zip) =>
        new() { game_settings_info = new GameSettingsInfo { hash = hash, zip = zip, cur_ver = 1, latest_ver = 1 } };
}
