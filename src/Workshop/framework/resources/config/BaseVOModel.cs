namespace Quillworks.Resources.Config;

using Engine;
using Quillworks.Core.Logging;
using Quillworks.Core.Startup;
using Quillworks.Core.Text;

/// <summary>
/// A configuration table: one shared instance per table, holding the rows in file order and indexed by
/// position, id, text key (when the table has text keys) and static key (when it carries named settings).
/// Until the table is parsed every lookup finds nothing. The static lookups work on the shared instance.
/// </summary>
public abstract class BaseVOModel<M, V> : BaseDataVOModel
    where M : BaseVOModel<M, V>, new()
    where V : BaseVO
{
    /// <summary>Name of the local table file.</summary>
    public const string ConfigFileName = "Config";

    public const string DefaultConfigVersion = "00000000000000";

    public const string LocalConfigAssetPrefix = "Data/Config/Local_";
    public const string ClientConfigAssetPrefix = "Data/Config/Client_";

    // The instance belongs to the run (see RunState): each run parses its own tables.
    private static readonly RunLocal<M?> s_instance = new((M?)null);

    protected string? m_assetPath;
    protected List<V>? m_voList;
    protected Dictionary<int, V>? m_idDict;
    protected Dictionary<string, V>? m_stringKeyDict;
    protected Dictionary<string, V>? m_staticFieldDict;

    /// <summary>The table's single instance, created on first use.</summary>
    public static M Instance
    {
        get
        {
            ref var slot = ref s_instance.Ref;
            return slot ??= new M();
        }
    }

    /// <summary>The asset path of the table file, set when the table starts parsing.</summary>
    public override string? AssetPath => m_assetPath;

    public static int GetCount() => Instance.m_voList?.Count ?? 0;

    /// <summary>The rows in file order (empty before parsing).</summary>
    public static IReadOnlyList<V> GetList() => Instance.m_voList ?? (IReadOnlyList<V>)Array.Empty<V>();

    public static IReadOnlyDictionary<int, V>? GetIdDict() => Instance.m_idDict;

    public static IReadOnlyDictionary<string, V>? GetStringKeyDict() => Instance.m_stringKeyDict;

    public static IReadOnlyDictionary<string, V>? GetStaticFieldDict() => Instance.m_staticFieldDict;

    public static bool HasIndex(int index) => index >= 0 && index < GetCount();

    public static bool HasId(int id) => Instance.m_idDict?.ContainsKey(id) ?? false;

    public static bool HasKey(string? key) => key != null && (Instance.m_stringKeyDict?.ContainsKey(key) ?? false);

    public static bool HasStaticKey(string? staticKey) =>
        staticKey != null && (Instance.m_staticFieldDict?.ContainsKey(staticKey) ?? false);

    public static V? GetVOByIndex(int index) => HasIndex(index) ? Instance.m_voList![index] : null;

    public static V? GetVO(int id) => Instance.m_idDict?.GetValueOrDefault(id);

    public static V? GetVO(string? key) => key == null ? null : Instance.m_stringKeyDict?.GetValueOrDefault(key);

    public static V? GetVOByStaticKey(string? staticKey) =>
        staticKey == null ? null : Instance.m_staticFieldDict?.GetValueOrDefault(staticKey);

    /// <summary>The first row, or null for an empty table.</summary>
    public static V? GetFirstVO() => GetVOByIndex(0);

    /// <summary>The last row, or null for an empty table.</summary>
    public static V? GetLastVO() => GetVOByIndex(GetCount() - 1);

    /// <summary>The position of the first row, or -1 for an empty table.</summary>
    public static int GetFirstVOIndex() => GetFirstVO()?.index ?? -1;

    /// <summary>The position of the last row, or -1 for an empty table.</summary>
    public static int GetLastVOIndex() => GetLastVO()?.index ?? -1;

    /// <summary>The id of the first row, or -1 for an empty table.</summary>
    public static int GetFirstVOId() => GetFirstVO()?.id ?? -1;

    /// <summary>The id of the last row, or -1 for an empty table.</summary>
    public static int GetLastVOId() => GetLastVO()?.id ?? -1;

    public bool IsLocalConfig => FilterType == VOFilterType.Local;

    /// <summary>A new empty row bound to this model.</summary>
    public abstract V MakeVO();

    /// <summary>Copies the table's named settings into their static fields (tables of named settings).</summary>
    public virtual void InitVOStaticField()
    {
    }

    public virtual void CustomFormatData()
    {
    }

    public virtual void CustomDispose()
    {
    }

    /// <summary>Starts reading the table from its file; the model finishes in <see cref="OnDataLoaded"/>.</summary>
    public override void Init()
    {
        LogUtil.LogFormat("[Config]Parse: {0} - {1}", VOName, DescName);
        m_assetPath = IsLocalConfig
            ? LocalConfigAssetPrefix + ConfigFileName
            : ClientConfigAssetPrefix + AppConst.ConfigInternalVersion;
        _ = new JsonConfigParser(m_assetPath, VOName, IsLocalConfig, OnDataLoaded);
    }

    public override string? CheckRows(IReadOnlyDictionary<string, Newtonsoft.Json.Linq.JToken?> tables)
    {
        try
        {
            _ = JsonConfigParser.ReadRows<V>(VOName, tables);
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return e.Message;
        }
    }

    /// <summary>Takes the table's rows from the decoded file, indexes them and reports the table done.</summary>
    private void OnDataLoaded(JsonConfigParser parser)
    {
        var list = parser.ParseConfig<V>();
        var idDict = new Dictionary<int, V>();
        var stringKeyDict = HasStringKey ? new Dictionary<string, V>(StringComparer.Ordinal) : null;
        var staticFieldDict = HasStaticField ? new Dictionary<string, V>(StringComparer.Ordinal) : null;
        for (var i = 0; i < list.Count; i++)
        {
            var vo = list[i];
            vo.SetDataVOModel(this);
            vo.index = i;
            idDict[vo.id] = vo;
            if (stringKeyDict != null && vo.key != null) stringKeyDict[vo.key] = vo;
            if (staticFieldDict != null && vo.staticKey != null) staticFieldDict[vo.staticKey] = vo;
        }
        m_voList = list;
        m_idDict = idDict;
        m_stringKeyDict = stringKeyDict;
        m_staticFieldDict = staticFieldDict;
        InitVOStaticField();
        LogUtil.LogFormat("[Config]Parse Complete: {0} - {1}, Data Count: {2}", VOName, DescName, list.Count);
        ParseComplete();
    }

    private void ParseComplete()
    {
        CustomFormatData();
        if (IsLocalConfig) ConfigMgr.Instance.OnOnceLocalConfigComplete();
        else ConfigMgr.Instance.OnOnceConfigComplete();
    }

    /// <summary>The table file is a built-in text asset that the resources keep no separate memory for.</summary>
    public override void ReleaseAsset()
    {
    }

    public override void Dispose()
    {
        CustomDispose();
        ref var slot = ref s_instance.Ref;
        if (ReferenceEquals(slot, this)) slot = null;
        m_voList?.Clear();
        m_voList = null;
        m_idDict?.Clear();
        m_idDict = null;
        m_stringKeyDict?.Clear();
        m_stringKeyDict = null;
        m_staticFieldDict?.Clear();
        m_staticFieldDict = null;
    }
}
