/*
 * Checks the frames and local texts that JsonEncryptUtil writes and reads. The first byte of a
 * frame selects its form: 0 is plain UTF-8, 1 is an LZ4 block behind a four-byte raw length, and a
 * larger value is the number of filler bytes before the AES ciphertext. DecodeBinaryFrame reads
 * all three forms and answers a malformed frame with null and a logged error. Local files hold the
 * ciphertext as base64 and pass through the current Channel. The constructor replaces the static
 * AppConst.PackageName, whose length enters the filler count, and Dispose puts it back.
 */
using System.Buffers.Binary;
using System.Text;
using K4os.Compression.LZ4;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;
using Quillworks.Net;
using Quillworks.Platform;
using Quillworks.Resources;
using Quillworks.Services.Codec;
using Workshop.Tests.framework.core;

namespace Workshop.Tests.framework.resources;

public sealed class JsonEncryptUtilTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the old name before it is
    /// overwritten.
    /// </summary>
    private readonly string? _packageName = AppConst.PackageName;

    /// <summary>
    /// The constructor fills in type, so a message without data still serializes with its name.
    /// </summary>
    public sealed class C2S_heartbeat : BaseJsonProto
    {
        public C2S_heartbeat() => type = nameof(C2S_heartbeat);
        public Dictionary<string, int>? data;
    }

    /// <summary>
    /// A text, a list and a date cover different conversions in the round trip. The list also lets
    /// a test provoke a type mismatch by giving counts a string.
    /// </summary>
    public sealed class Cache
    {
        public string? uid;
        public List<int> counts = [];
        public DateTime at;
    }

    /// <summary>
    /// This name has 20 characters. The filler counts expected below include that 20, so changing
    /// the name changes them.
    /// </summary>
    public JsonEncryptUtilTests() => AppConst.PackageName = "com.kettlewick.anvil";

    /// <summary>
    /// The static name must be restored, or it would leak into other tests. The log and the host
    /// are then disposed in reverse order of creation.
    /// </summary>
    public void Dispose()
    {
        AppConst.PackageName = _packageName;
        _log.Dispose();
        _host.Dispose();
    }

    private IEnumerable<string> Errors(string contains) => _log.Errors.Where(e => e.Contains(contains, StringComparison.Ordinal));

    [Fact]
    public void Heartbeat_frame_has_33_filler_characters_and_decrypts_to_the_json()
    {
        var msg = new C2S_heartbeat { data = new() { ["n"] = 1 } };
        var json = JsonEncryptUtil.NoEncryptJsonProto(msg, typeof(C2S_heartbeat));
        Assert.Equal("{\"data\":{\"n\":1},\"type\":\"C2S_heartbeat\"}", json);
        var frame = JsonEncryptUtil.EncryptJsonProto(msg, typeof(C2S_heartbeat));
        // The count is 20 for the package name plus 13, which equals the length of
        // "C2S_heartbeat".
        Assert.Equal(33, frame[0]);
        // Index 0 holds the count, so the 33 filler bytes fill 1 to 33 and the ciphertext starts
        // at 34.
        Assert.All(frame[1..34], b => Assert.Contains((char)b, JsonEncryptUtil.RandomKeys));
        Assert.Equal(0, (frame.Length - 34) % 16);
        // This comparison relies on AESEncryptUtil.Encrypt giving the same bytes each time for the
        // same text.
        Assert.Equal(AESEncryptUtil.Encrypt(json), frame[34..]);
        Assert.Equal(json, JsonEncryptUtil.DecryptJsonProto(frame));
        Assert.Equal(json, JsonEncryptUtil.DecodeBinaryFrame(frame));
    }

    [Fact]
    public void A_count_of_256_wraps_to_no_filler()
    {
        // 236 plus the 20 characters of the package name makes 256, which is 0 in a single byte.
        // The filler must shrink with it, so the ciphertext starts at index 1.
        var frame = JsonEncryptUtil.Encrypt("{\"a\":1}", 236);
        Assert.Equal(0, frame[0]);
        Assert.Equal(AESEncryptUtil.Encrypt("{\"a\":1}"), frame[1..]);
    }

    [Fact]
    public void Filler_is_drawn_only_from_the_36_characters()
    {
        Assert.Equal(36, JsonEncryptUtil.RandomKeys.Distinct().Count());
        Assert.Empty(JsonEncryptUtil.GetRandomChars(0));
        // A negative count gives an empty result instead of throwing.
        Assert.Empty(JsonEncryptUtil.GetRandomChars(-3));
        // The draw is random, so a large sample is used to make a character from outside the set
        // likely to show up.
        Assert.All(JsonEncryptUtil.GetRandomChars(5000), c => Assert.Contains(c, JsonEncryptUtil.RandomKeys));
    }

    [Theory]
    [InlineData("{\"type\":\"S2C_x\",\"v\":\"0123456\"}")]  // 32 bytes: ends on a block boundary, no padding
    [InlineData("{\"type\":\"S2C_x\",\"v\":\"\u5263\"}")]
    public void Encrypted_frames_with_two_filler_bytes_decode_whole(string json)
    {
        var cipher = AESEncryptUtil.Encrypt(json);
        // The frame is built by hand with 2, the smallest count that means encryption, since 0 and
        // 1 mark the other forms. The bytes z and q must be skipped and must not appear in the
        // text.
        var frame = new byte[] { 2, (byte)'z', (byte)'q' }.Concat(cipher).ToArray();
        Assert.Equal(json, JsonEncryptUtil.DecodeBinaryFrame(frame));
    }

    /// <summary>
    /// The lengths cover an empty text, one a byte short of a 16-byte AES block, and one that spans
    /// many blocks.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(6000)]
    public void Encrypted_frames_are_the_count_the_filler_and_the_ciphertext_of_the_text(int length)
    {
        var json = new string('x', length);
        var frame = JsonEncryptUtil.Encrypt(json, 7);
        Assert.Equal(27, frame[0]); // 7 + "com.kettlewick.anvil".Length
        Assert.All(frame[1..28], b => Assert.Contains((char)b, JsonEncryptUtil.RandomKeys));
        // One count byte and 27 filler bytes come first, so the ciphertext starts at 28.
        Assert.Equal(AESEncryptUtil.Encrypt(json), frame[28..]);
        if (length > 0) Assert.Equal(json, JsonEncryptUtil.DecodeBinaryFrame(frame));
    }

    [Fact]
    public void Plain_frames_give_their_text_byte_for_byte()
    {
        const string json = "{\"type\":\"S2C_gift_list\",\"data\":{\"t\":\"\u00e9\"}}";
        // The accented letter takes two bytes in UTF-8, so a decoder that turned each byte into a
        // character would fail here.
        var frame = new byte[] { 0 }.Concat(Encoding.UTF8.GetBytes(json)).ToArray();
        Assert.Equal(json, JsonEncryptUtil.DecodeBinaryFrame(frame));
    }

    [Fact]
    public void Compressed_form_round_trips_and_short_texts_stay_plain()
    {
        // Without data the JSON is so short that the method leaves it uncompressed and marks the
        // frame with 0.
        var small = new C2S_heartbeat();
        var plain = JsonEncryptUtil.NoEncryptLZ4JsonProto(small, typeof(C2S_heartbeat));
        Assert.Equal(0, plain[0]);
        Assert.Equal(JsonEncryptUtil.NoEncryptJsonProto(small, typeof(C2S_heartbeat)), JsonEncryptUtil.DecodeBinaryFrame(plain));

        // Two hundred similar keys give long, repetitive JSON, which LZ4 can shrink enough for the
        // length check below.
        var big = new C2S_heartbeat { data = Enumerable.Range(0, 200).ToDictionary(i => "key" + i, i => i) };
        var json = JsonEncryptUtil.NoEncryptJsonProto(big, typeof(C2S_heartbeat));
        var frame = JsonEncryptUtil.NoEncryptLZ4JsonProto(big, typeof(C2S_heartbeat));
        Assert.Equal(1, frame[0]);
        // The raw length counts UTF-8 bytes, not characters, and stands little-endian in bytes 1
        // to 4.
        Assert.Equal(Encoding.UTF8.GetByteCount(json), BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(1, 4)));
        Assert.True(frame.Length < json.Length);
        Assert.Equal(json, JsonEncryptUtil.DecodeBinaryFrame(frame));
    }

    /// <summary>
    /// Builds a compressed frame independently of the encoder under test: marker 1, four length
    /// bytes, then the block from index 5. A claimedLength replaces the true length, so a test can
    /// pair an intact block with a false size.
    /// </summary>
    private static byte[] Compressed(string text, int? claimedLength = null)
    {
        var raw = Encoding.UTF8.GetBytes(text);
        var block = new byte[LZ4Codec.MaximumOutputSize(raw.Length)];
        // The buffer has room for the worst case, and n is the size really used. Only those n
        // bytes go into the frame, as trailing zeros would corrupt the block.
        var n = LZ4Codec.Encode(raw, block);
        var frame = new byte[5 + n];
        frame[0] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), claimedLength ?? raw.Length);
        block.AsSpan(0, n).CopyTo(frame.AsSpan(5));
        return frame;
    }

    /// <summary>
    /// 1,048,577 is one more than 1024 times 1024, 0 and -5 are no usable sizes, and 3 is too small
    /// for the 26 bytes that the block really holds.
    /// </summary>
    [Theory]
    [InlineData(1_048_577)]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(3)]
    public void Compressed_frames_with_a_bad_raw_length_are_logged_and_give_nothing(int claimed)
    {
        // Leave known text in the shared buffer: a failed frame must not hand it out.
        Assert.Equal("{\"stale\":true}", JsonEncryptUtil.DecodeBinaryFrame(Compressed("{\"stale\":true}")));
        Assert.Null(JsonEncryptUtil.DecodeBinaryFrame(Compressed("{\"type\":\"S2C_x\",\"data\":{}}", claimed)));
        // Exactly one error also proves that the intact first frame was decoded without logging.
        Assert.Single(Errors("[JsonEncryptUtil]DecompressLZ4JsonProto Fail!"));
    }

    /// <summary>
    /// Each entry breaks a different rule of the layout. For example, 40 announces forty filler
    /// bytes where only three follow, and 17 bytes are one more than an AES block. The empty array
    /// lacks even the first byte.
    /// </summary>
    public static TheoryData<byte[]> MalformedFrames => new()
    {
        Array.Empty<byte>(),
        new byte[] { 1, 5, 0 },                               // compressed, length field cut short
        new byte[] { 1, 10, 0, 0, 0, 0xFF, 0xFF, 0xFF },      // compressed, damaged block
        new byte[] { 40, 1, 2, 3 },                           // shorter than its count announces
        new byte[] { 2, 1, 2 },                               // filler but no ciphertext
        new byte[] { 2, 1, 2 }.Concat(new byte[17]).ToArray(), // ciphertext not whole blocks
    };

    [Theory]
    [MemberData(nameof(MalformedFrames))]
    public void Malformed_frames_give_a_logged_error_and_no_text(byte[] frame)
    {
        Assert.Null(JsonEncryptUtil.DecodeBinaryFrame(frame));
        Assert.Single(Errors("[JsonEncryptUtil]"));
    }

    [Fact]
    public void Local_files_round_trip_as_one_line_of_base64_and_replace_atomically()
    {
        Directory.CreateDirectory(PathConst.CacheDir);
        var path = PathConst.CacheS2CLoginMsgPath;
        var cache = new Cache { uid = "u1", counts = [1, 2, 3], at = new DateTime(2024, 1, 2, 3, 4, 5) };
        Assert.True(JsonEncryptUtil.WriteObjectInLocalFile(path, cache, "hash"));
        // The second write meets an existing file, so replacing is exercised as well as creating.
        Assert.True(JsonEncryptUtil.WriteObjectInLocalFile(path, cache, "hash"));
        var text = File.ReadAllText(path);
        Assert.DoesNotContain('\n', text);
        Assert.Equal(SerializeUtil.ToJson(cache), JsonEncryptUtil.DecryptString(path, text, "hash"));
        // The folder must hold only the target, so a temporary file left behind by either write
        // would fail here.
        Assert.Equal(new[] { "CacheLogin.bytes" }, Directory.GetFiles(PathConst.CacheDir).Select(Path.GetFileName));
        var back = JsonEncryptUtil.ReadFormLocalFile<Cache>(path, "hash")!;
        Assert.Equal(cache.uid, back.uid);
        Assert.Equal(cache.counts, back.counts);
        Assert.Equal(cache.at, back.at);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"uid\":\"u1\"}")]
    [InlineData(null)] // a long text: past the stack buffers
    public void Local_texts_are_base64_of_the_ciphertext_and_decode_also_broken_into_lines(string? text)
    {
        // Attribute arguments must be constants, so null stands for this text, which is built
        // here. Each accented letter takes two UTF-8 bytes: 5000 of them and 8 bytes of JSON
        // around them make 10,008.
        text ??= "{\"v\":\"" + new string('\u00e9', 5000) + "\"}";
        var encrypted = JsonEncryptUtil.EncryptString("p", text, "k");
        Assert.Equal(Convert.ToBase64String(AESEncryptUtil.Encrypt(text)), encrypted);
        Assert.Equal(text, JsonEncryptUtil.DecryptString("p", encrypted, "k"));
        // This option breaks the base64 every 76 characters. With the added space and newline it
        // shows that the decoder ignores white space at the ends and in between.
        var lines = Convert.ToBase64String(AESEncryptUtil.Encrypt(text), Base64FormattingOptions.InsertLineBreaks);
        Assert.Equal(text, JsonEncryptUtil.DecryptString("p", " " + lines + "\n", "k"));
    }

    [Fact]
    public void Local_files_go_through_the_current_channel()
    {
        var channel = new RecordingChannel();
        Channel.Init(channel);
        Directory.CreateDirectory(PathConst.ConfigDir);
        var path = PathConst.OperationConfigPath;
        JsonEncryptUtil.WriteInLocalFile(path, "{\"uid\":\"u2\"}", "k1");
        // The channel receives the file path as the name and the key as the associated data, once
        // for each write.
        Assert.Equal(["enc " + path + " k1"], channel.Calls);
        Assert.Equal("u2", JsonEncryptUtil.ReadFormLocalFile<Cache>(path, "k1")!.uid);
        Assert.Equal(["enc " + path + " k1", "dec " + path + " k1"], channel.Calls);
    }

    /// <summary>
    /// Notes each call and then hands it to the base class, so the text is still really encrypted
    /// and the read that follows can decode it.
    /// </summary>
    private sealed class RecordingChannel : BaseChannel
    {
        public List<string> Calls { get; } = [];

        public override string encryptedString(string name, string raw, string associatedData)
        {
            Calls.Add("enc " + name + " " + associatedData);
            return base.encryptedString(name, raw, associatedData);
        }

        public override string decryptedString(string name, string encryptedValue, string associatedData)
        {
            Calls.Add("dec " + name + " " + associatedData);
            return base.decryptedString(name, encryptedValue, associatedData);
        }
    }

    /// <summary>
    /// The expected prefix tells the stage that fails. The first four texts do not get past
    /// decryption; 15 bytes, for example, are not a whole AES block. The last two decrypt well but
    /// fail as JSON: one is cut short, the other has a string where a list belongs.
    /// </summary>
    public static TheoryData<string?, string> BadTexts => new()
    {
        { "not base64 !!", "[JsonEncryptUtil]decryptedString Fail: " },
        { Convert.ToBase64String(new byte[15]), "[JsonEncryptUtil]decryptedString Fail: " },
        { string.Empty, "[JsonEncryptUtil]decryptedString Fail: " },
        { null, "[JsonEncryptUtil]decryptedString Fail: " },
        { JsonEncryptUtil.EncryptString("", "[1,2", ""), "[JsonEncryptUtil]ReadFormText Fail: " },
        { JsonEncryptUtil.EncryptString("", "{\"counts\":\"secret-x\"}", ""), "[JsonEncryptUtil]ReadFormText Fail: " },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void Texts_that_do_not_decode_give_null_and_a_logged_error(string? text, string error)
    {
        Assert.Null(JsonEncryptUtil.ReadFormText<Cache>("p/file.bytes", text, "k"));
        var line = Assert.Single(_log.Errors);
        Assert.StartsWith(error + "p/file.bytes", line, StringComparison.Ordinal);
        // A parse error could quote the offending value, so the log line must name the file
        // without repeating the content.
        Assert.DoesNotContain("secret-x", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_gives_null_and_a_logged_error()
    {
        Assert.Null(JsonEncryptUtil.ReadFormLocalFile<Cache>(Path.Combine(_host.DataDir, "none.bytes"), "k"));
        Assert.Single(Errors("[JsonEncryptUtil]ReadFormLocalFile Fail: "));
    }
}
