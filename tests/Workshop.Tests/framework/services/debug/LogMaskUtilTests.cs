/*
 * Checks LogMaskUtil.MaskSecrets from three sides: fixed pairs of text and result, a comparison
 * with a reference pattern, and clean text that must come back as the same object. The last test
 * changes the static AES key, so it has to put the old one back.
 */
using Quillworks.Net;
using Quillworks.Services.Codec;
using Quillworks.Services.Debug;
using Workshop.Tests.game.sim;

namespace Workshop.Tests.framework.services.debug;

/// <summary>
/// The masking gives a clean text back untouched without working on it, so a secret must never slip
/// through that quick check; a masked line kept for reuse must follow a change of the AES key.
/// </summary>
public sealed class LogMaskUtilTests
{
    /// <summary>
    /// Pairs of input and expected output. Only the value is replaced: quotes, spaces and
    /// separators stay as written, and harmless neighbours such as level and sex keep their values.
    /// </summary>
    public static TheoryData<string, string> Secrets() => new()
    {
        { "{\"token\":\"tk-1\",\"level\":3}", "{\"token\":\"***\",\"level\":3}" },
        { "login user_id=abc123 ok", "login user_id=*** ok" },
        { "AccessToken : xyz more", "AccessToken : *** more" },
        { "a\"sessionid\"=\"s1\"", "a\"sessionid\"=\"***\"" },
        { "write to someone@example.com now", "write to *** now" },
        { "PrivateKey=k9", "PrivateKey=***" },
        { "{\"nick\":\"P\",\"mobile\":\"13800138000\",\"sex\":\"2\"}", "{\"nick\":\"P\",\"mobile\":\"***\",\"sex\":\"2\"}" },
        { "[Channel]响应验证手机号 mobile:+15550001234", "[Channel]响应验证手机号 mobile:***" },
        { "bind_mobile=15550001234 phone: 555-0100", "bind_mobile=*** phone: ***" },
    };

    [Theory]
    [MemberData(nameof(Secrets))]
    public void Every_kind_of_secret_is_masked(string text, string masked) => Assert.Equal(masked, LogMaskUtil.MaskSecrets(text));

    // The named-value pattern of the masking, with its groups, to check the masking's own split of each match.
    private static readonly System.Text.RegularExpressions.Regex NamedValue = new(
        """(?<name>(?<![A-Za-z0-9_])"?(?<id>[A-Za-z][A-Za-z0-9_]*)"?\s*[:=]\s*"?)(?<value>[^"\s,;&}\]]+)""",
        System.Text.RegularExpressions.RegexOptions.CultureInvariant);

    [Theory]
    [InlineData("{\"uid\":\"u1\",\"name\":\"n\",\"token\":\"t2\",\"list\":[{\"sign\":\"s\"}]}")]
    [InlineData("a=1 key = v2;pwd:\"p\" &secret=\t x9 session:=y")]
    [InlineData("deviceId\u00a0:\u00a0d-1, DEVICEID=\"q\" x_user_id= 7")]
    [InlineData("key:key:key token=token=v")]
    public void Named_values_are_masked_as_the_pattern_s_name_and_value_groups_give(string text)
    {
        // Builds the expected text independently of the masking's own scan. For "key = v2" the
        // name group is "key = ", which gives "key = ***"; a name that is not secret gets its
        // whole match back unchanged.
        var expected = NamedValue.Replace(text, static m => LogMaskUtil.IsSecretName(m.Groups["id"].Value) ? m.Groups["name"].Value + LogMaskUtil.Mask : m.Value);
        // Guards against an empty test: a sample without a secret would pass the next check even
        // if nothing were masked.
        Assert.NotEqual(text, expected);
        Assert.Equal(expected, LogMaskUtil.MaskSecrets(text));
    }

    /// <summary>
    /// These lines contain name and value pairs, but none with a secret name. Same compares
    /// references, so an equal copy would fail.
    /// </summary>
    [Theory]
    [InlineData("[LoginCtrl]AutoReConnectLogin IsAppPause:False IsConnected:False IsNetAvailable:True isDelayLogin:False isAutoReConnecting:False")]
    [InlineData("[WSNetMgr]Connect:wss://localhost/8056/")]
    [InlineData("level: 3 gold=12.5K")]
    public void A_clean_text_comes_back_as_it_is(string text) => Assert.Same(text, LogMaskUtil.MaskSecrets(text));

    [Fact]
    public void The_key_and_vector_are_masked_and_a_kept_line_follows_a_new_key()
    {
        using var t = new TestHost();
        var oldKey = EncryptConst.AES_Key;
        try
        {
            var line = "dump " + oldKey + " and Zq8Lf7Cm6Ic8Nv3F key: v";
            // The current key is masked wherever it stands, while the second word is still
            // ordinary text. The value after "key:" is masked because of its name.
            Assert.Equal("dump *** and Zq8Lf7Cm6Ic8Nv3F key: ***", LogMaskUtil.MaskSecrets(line));
            EncryptConst.AES_Key = "Zq8Lf7Cm6Ic8Nv3F";
            // The very same line is masked again after the key changed. A result kept from the
            // first call would be wrong, since the two words have now swapped roles.
            Assert.Equal("dump " + oldKey + " and *** key: ***", LogMaskUtil.MaskSecrets(line));
            var iv = "dump " + EncryptConst.AES_IVector;
            Assert.Equal("dump ***", LogMaskUtil.MaskSecrets(iv));
        }
        finally
        {
            // The key is static, so it is restored even when a check fails; otherwise later tests
            // would run with the wrong one.
            EncryptConst.AES_Key = oldKey;
        }
    }
}
