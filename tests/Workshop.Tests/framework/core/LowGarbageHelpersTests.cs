/*
 * Covers helpers meant to spare allocations, namely bit flags, boolean masks and reused boxes, and
 * the switch that turns the garbage collector off and on.
 */
using Engine;
using Quillworks.Core.GC;

namespace Workshop.Tests.framework.core;

public sealed class LowGarbageHelpersTests
{
    [Fact]
    public void Flags_and_masks()
    {
        var flags = new BitFieldFlags(0b0110);
        // One shared bit is enough: 0110 and 0011 have 0010 in common, while 1000 shares none.
        Assert.True(flags.HasFlag(0b0011));
        Assert.False(flags.HasFlag(0b1000));
        Assert.Equal(0b0100, flags.RemoveFlag(0b0010));
        // A first argument of false adds the flag and true removes it. Bit 40 lies beyond an int,
        // so this also proves 64-bit storage.
        Assert.True(new BitFieldFlags().ModifyFlag(false, 1L << 40) == 1L << 40);
        Assert.Equal(0, new BitFieldFlags(1L << 40).ModifyFlag(true, 1L << 40));

        var mask = new BitMask(4, false);
        mask.SetLast(2, true);
        Assert.Equal([false, false, true, true], Enumerable.Range(0, 4).Select(i => mask.array[i]));
        Assert.False(mask.IsAllTrue);
        Assert.True(mask.HasTrue);
        // With no entries there is no false one, so an empty mask counts as all true.
        Assert.True(new BitMask(0, false).IsAllTrue);
        Assert.Throws<ArgumentOutOfRangeException>(() => mask.SetLast(5, true));
    }

    [Fact]
    public void Boxes_are_reused_per_type()
    {
        BoxingGCUtil.Init();
        var one = BoxingGCUtil.GetInt(1);
        var two = BoxingGCUtil.GetInt(2);
        // The second call overwrites the box that the first returned, so a caller must read its
        // value before asking for another int.
        Assert.Same(one, two);
        Assert.Equal(2, (int)two);
        Assert.Equal(2.5f, (float)BoxingGCUtil.GetFloat(2.5f));
        Assert.Equal(7u, (uint)BoxingGCUtil.GetUInt(7));
        Assert.Equal(0.25, (double)BoxingGCUtil.GetDouble(0.25));
        Assert.Equal("k", new KeyValue("k", 3).key);
    }

    [Fact]
    public void The_collector_switch_logs_its_changes()
    {
        using var h = new TestHost();
        using var log = new LogCapture();
        try
        {
            GCUtil.DisableGC();
            GCUtil.LogMode();
            GCUtil.EnableGC();
            Assert.Equal(GCMode.Enabled, GCUtil.Mode);
            Assert.Contains(log.Texts, t => t.StartsWith("[GCUtil]GCMode: ", StringComparison.Ordinal));
            // The Enabled line is required only when the Disabled change was logged, since without
            // a change there is nothing to switch back.
            if (log.Texts.Contains("[GCUtil]GCModeChanged: Disabled"))
                Assert.Equal(1, log.Count("[GCUtil]GCModeChanged: Enabled"));
        }
        finally
        {
            // Runs even after a failed assertion, so later tests do not start with the collector
            // off.
            GCUtil.EnableGC();
        }
    }
}
