/*
 * Checks PrefsUtil, which stores booleans, numbers, texts and objects in Prefs and logs its work.
 * Values are written through one of the two and often read through the other, so the stored form
 * is tested as well as the round trip. The captured log lines are compared too: they show which
 * calls log, and that values under id keys are masked. Both the log capture and the host are
 * created for each test and disposed after it.
 */
using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Text;
using Quillworks.Resources;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.resources;

public sealed class PrefsUtilTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// The log capture already exists when this runs, as fields are initialized first. Logging is
    /// switched on because the tests compare the lines it writes.
    /// </summary>
    public PrefsUtilTests() => LogUtil.EnableLog(true, SerializeUtil.ToJson);

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private IEnumerable<string> Lines(string prefix) => _log.Texts.Where(t => t.StartsWith(prefix, StringComparison.Ordinal));

    [Fact]
    public void Booleans_are_stored_as_one_and_two_and_only_one_reads_true()
    {
        PrefsUtil.WriteBool("b", false);
        // False is stored as 2, so it differs from a stored 0.
        Assert.Equal(2, Prefs.GetInt("b"));
        Assert.False(PrefsUtil.ReadBool("b", true));
        PrefsUtil.WriteBool("b", true);
        Assert.Equal(1, Prefs.GetInt("b"));
        Assert.True(PrefsUtil.ReadBool("b", false));

        Prefs.SetInt("zero", 0);
        // The key exists, so the default of true is not used: a stored value other than 1 reads as
        // false.
        Assert.False(PrefsUtil.ReadBool("zero", true));
        Prefs.SetString("text", "1");
        // A text "1" is not the number 1, so it reads as false too.
        Assert.False(PrefsUtil.ReadBool("text", true));
        // Only the two WriteBool calls log under this prefix. Values set directly through Prefs
        // leave no such line.
        Assert.Equal(["[PrefsUtil WriteBool]Key: b\nFalse", "[PrefsUtil WriteBool]Key: b\nTrue"], Lines("[PrefsUtil WriteBool]"));
    }

    [Fact]
    public void Missing_keys_give_the_default_the_empty_text_or_null()
    {
        Assert.True(PrefsUtil.ReadBool("none", true));
        // ReadBool returns the default for a missing key without logging, while ReadInt below logs
        // the default it hands out.
        Assert.Empty(Lines("[PrefsUtil ReadBool]"));
        Assert.Equal(7, PrefsUtil.ReadInt("none", 7));
        Assert.Equal(["[PrefsUtil ReadInt]Key: none\n7"], Lines("[PrefsUtil ReadInt]"));
        Assert.Equal(string.Empty, PrefsUtil.ReadString("none"));
        Assert.Equal(["[PrefsUtil ReadString]Key: none\n"], Lines("[PrefsUtil ReadString]"));
        Assert.Null(PrefsUtil.ReadObject<List<int>>("none"));
        PrefsUtil.WriteString("empty", string.Empty);
        // The key exists here but holds an empty text. The result is null as for a missing key,
        // and only the log message tells the two cases apart.
        Assert.Null(PrefsUtil.ReadObject<List<int>>("empty"));
        Assert.Equal(["[PrefsUtil ReadObject]Key: none, Not Has Key", "[PrefsUtil ReadObject]Key: empty, Data Is Null"], Lines("[PrefsUtil ReadObject]"));

        // The count covers every captured line, so deleting a missing key must log nothing at all.
        var before = _log.Lines.Count;
        PrefsUtil.DeleteKey("none");
        Assert.Equal(before, _log.Lines.Count);
    }

    [Fact]
    public void Objects_round_trip_as_compact_json_text()
    {
        var status = new Dictionary<string, string> { ["a"] = "1", ["b"] = "x" };
        PrefsUtil.WriteObject("UserSessionCtrl_status", status);
        Assert.Equal("{\"a\":\"1\",\"b\":\"x\"}", Prefs.GetString("UserSessionCtrl_status"));
        Assert.Equal(status, PrefsUtil.ReadObject<Dictionary<string, string>>("UserSessionCtrl_status"));
        PrefsUtil.WriteInt("n", 42);
        Assert.Equal(42, PrefsUtil.ReadInt("n", 0));
        PrefsUtil.DeleteKey("n");
        Assert.False(PrefsUtil.HasKey("n"));
    }

    [Fact]
    public void Values_of_id_keys_never_reach_the_log()
    {
        PrefsUtil.WriteString("LoginCtrl_localUid", "u-99887766");
        PrefsUtil.WriteString("Channel_newAidTest", "device-123456");
        // Here the id sits inside an object, so masking has to cover the serialized value and not
        // just plain texts.
        PrefsUtil.WriteObject("M_Info_5", new { uid = "u-99887766", level = 3 });
        // Only the log is masked; the stored value comes back unchanged.
        Assert.Equal("u-99887766", PrefsUtil.ReadString("LoginCtrl_localUid"));
        Assert.DoesNotContain(_log.Texts, t => t.Contains("u-99887766", StringComparison.Ordinal) || t.Contains("device-123456", StringComparison.Ordinal));
        // The key stays readable in the log and three asterisks take the place of the value.
        Assert.Contains("[PrefsUtil WriteString]Key: LoginCtrl_localUid\n***", _log.Texts);
    }
}
