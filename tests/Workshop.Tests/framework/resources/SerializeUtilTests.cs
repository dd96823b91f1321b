/*
 * Pins down the JSON text that SerializeUtil writes and what it reads back, covering dates, enums,
 * nulls, declared types and object trees. The tests call the static helper directly and need no
 * host.
 */
using Newtonsoft.Json;
using Quillworks.Resources;

namespace Workshop.Tests.framework.resources;

public sealed class SerializeUtilTests
{
    public sealed class Record
    {
        public string? name;
        public DateTime when;
        public DayOfWeek day;
        public int count;
    }

    [Fact]
    public void Dates_use_the_fixed_pattern_and_read_back_and_nulls_are_written()
    {
        var r = new Record { name = null, when = new DateTime(2024, 3, 5, 7, 8, 9, 456), day = DayOfWeek.Friday, count = 0 };
        var json = SerializeUtil.ToJson(r);
        // The pattern stops at whole seconds, so the 456 milliseconds are lost and the value read
        // back ends at second 9. The enum is written as its number, 5 for Friday, and the zero
        // count is kept.
        Assert.Equal("{\"name\":null,\"when\":\"2024-03-05 07:08:09\",\"day\":5,\"count\":0}", json);
        var back = SerializeUtil.ToObject<Record>(json)!;
        Assert.Equal(new DateTime(2024, 3, 5, 7, 8, 9), back.when);
        Assert.Equal(DayOfWeek.Friday, back.day);
        Assert.Equal(back.when, ((Record)SerializeUtil.ToObject(json, typeof(Record))!).when);
        Assert.Contains(Environment.NewLine, SerializeUtil.ToJsonIndented(r));
    }

    [Fact]
    public void The_compact_setting_is_the_process_default()
    {
        // Reading the property makes sure the helper has set itself up before JsonConvert is used
        // directly; the value itself is not needed.
        _ = SerializeUtil.JsonSettings;
        Assert.Equal("\"2024-03-05 07:08:09\"", JsonConvert.SerializeObject(new DateTime(2024, 3, 5, 7, 8, 9)));
    }

    [Fact]
    public void Declared_type_decides_the_written_members()
    {
        object r = new Record { name = "a" };
        Assert.Equal(SerializeUtil.ToJson(r), SerializeUtil.ToJson<object>(r));
        // Even when declared as plain object, the value is written with the members of its runtime
        // type.
        Assert.Equal("{\"name\":\"a\"}", SerializeUtil.ToJson(new { name = "a" }, typeof(object)));
    }

    [Fact]
    public void Object_trees_tell_an_absent_key_from_zero()
    {
        var tree = SerializeUtil.GetJObjectByJson("{\"data\":{\"basic\":{\"USD\":0}}}");
        var basic = tree["data"]!["basic"]!;
        // A key holding 0 yields a token, whereas an absent key yields null, so callers can test
        // for presence without reading the number.
        Assert.NotNull(basic["USD"]);
        Assert.Null(basic["IDP"]);
        Assert.Equal(0, SerializeUtil.GetJObjectByObject(new Record())["count"]!.ToObject<int>());
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"a\":")]
    [InlineData("")]
    public void Object_trees_of_text_that_is_not_an_object_raise_a_reader_error(string json) =>
        Assert.ThrowsAny<JsonException>(() => SerializeUtil.GetJObjectByJson(json));
}
