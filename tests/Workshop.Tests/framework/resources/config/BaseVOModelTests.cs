/*
 * Checks the lookups that configuration table models offer over their parsed rows: by position, by
 * id and by static key. ConfigRun registers the models and supplies the table data, and
 * ParseAllConfig fills them. The lookups are static and read a shared instance per model, so a run
 * is disposed at the end of each test.
 */
using Engine;
using ProjectApp.Cash.Config;
using Quillworks.Core.Text;
using Quillworks.Resources.Config;

namespace Workshop.Tests.framework.resources.config;

public sealed class BaseVOModelTests
{
    /// <summary>
    /// Encodes the JSON as a server table file and parses it at once, so the models hold the given
    /// rows on return. The caller must dispose the run.
    /// </summary>
    private static ConfigRun Parse(string tablesJson, params BaseDataVOModel[] models)
    {
        var run = new ConfigRun().Register(models);
        run.ServerFile(TableFileCodec.Encode(tablesJson));
        run.Mgr.ParseAllConfig();
        return run;
    }

    [Fact]
    public void Rows_are_indexed_by_position_and_id_and_a_later_duplicate_id_wins_the_id_lookup()
    {
        using var run = Parse("""{"PropLimit":[{"id":4,"propCount":1},{"id":9,"propCount":2},{"id":4,"propCount":3}]}""", PropLimitVOModel.Instance);

        Assert.Equal(3, PropLimitVOModel.GetCount());
        Assert.Equal([1, 2, 3], PropLimitVOModel.GetList().Select(r => r.propCount));
        Assert.Equal([0, 1, 2], PropLimitVOModel.GetList().Select(r => r.index));
        // Id 4 stands at positions 0 and 2. The id lookup returns the later row, with propCount 3,
        // while the list and the count keep all three rows.
        Assert.Equal(3, PropLimitVOModel.GetVO(4)!.propCount);
        Assert.True(PropLimitVOModel.HasId(9));
        Assert.False(PropLimitVOModel.HasId(5));
        Assert.Null(PropLimitVOModel.GetVO(5));
        Assert.Equal(2, PropLimitVOModel.GetLastVOIndex());
        Assert.Equal(4, PropLimitVOModel.GetLastVOId());
        Assert.Equal(4, PropLimitVOModel.GetFirstVOId());
        // Positions run from 0 to 2 here; one step outside either end gives null instead of an
        // exception.
        Assert.Null(PropLimitVOModel.GetVOByIndex(-1));
        Assert.Null(PropLimitVOModel.GetVOByIndex(3));
        Assert.Same(PropLimitVOModel.Instance, PropLimitVOModel.GetVOByIndex(1)!.GetDataVOModel());
        // A table without text keys or named settings has neither index.
        Assert.Null(PropLimitVOModel.GetStringKeyDict());
        Assert.Null(PropLimitVOModel.GetVO("4"));
        Assert.False(PropLimitVOModel.HasStaticKey("propCount"));
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void An_unparsed_or_empty_table_finds_nothing()
    {
        using var run = new ConfigRun();
        Assert.Equal(0, GpCardVOModel.GetCount());
        Assert.Null(GpCardVOModel.GetFirstVO());
        Assert.Null(GpCardVOModel.GetLastVO());
        Assert.Equal(-1, GpCardVOModel.GetFirstVOIndex());
        // Row lookups signal an empty table with null, while position and id lookups use -1. The
        // id dictionary is null too, not empty, so callers must check it.
        Assert.Equal(-1, GpCardVOModel.GetLastVOId());
        Assert.False(GpCardVOModel.HasIndex(0));
        Assert.Null(GpCardVOModel.GetIdDict());
    }

    [Fact]
    public void A_named_settings_row_gives_the_triple_of_table_position_and_field()
    {
        using var run = new ConfigRun().Register(GpCardConstVOModel.Instance);
        run.Mgr.ParseAllConfig(); // the built-in tables

        var row = GpCardConstVOModel.GetVO(8)!;
        // Id and position differ: the row with id 8 stands at position 7, and its index field
        // holds the position.
        Assert.Equal(["GpCardConst", "7", "staticValue"], [row.dataVOModel!.VOName, row.index.ToString(System.Globalization.CultureInfo.InvariantCulture), GpCardConstVOField.staticValue]);
        Assert.Same(row, GpCardConstVOModel.GetVOByStaticKey(GpCardConstVOStaticKey.rewardRange));
        // Parsing also fills the typed static field from the named row, here as an array of two
        // floats.
        Assert.Equal([-1000f, 997.3f], GpCardConstVOStatic.rewardRange!);
    }

    [Fact]
    public void Dispose_drops_the_rows_and_the_shared_instance()
    {
        using var run = Parse("""{"PropLimit":[{"id":1}]}""", PropLimitVOModel.Instance);
        var model = PropLimitVOModel.Instance;
        model.Dispose();
        // The old reference is kept for comparison, as reading Instance after Dispose creates a
        // new, empty model.
        Assert.NotSame(model, PropLimitVOModel.Instance);
        Assert.Equal(0, PropLimitVOModel.GetCount());
        // The disposed model still answers this, so the filter type does not depend on its rows.
        Assert.Equal(VOFilterType.All, model.GetVOFilterType());
        Assert.Equal(VOFilterType.Client, ShareConfigVOModel.Instance.GetVOFilterType());
        Assert.Equal(VOFilterType.Local, AppLocalVOModel.Instance.GetVOFilterType());
    }
}
