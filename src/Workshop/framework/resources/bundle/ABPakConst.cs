namespace Quillworks.Resources.Bundle;

using Engine;

/// <summary>The top resource folders and the tables that say how each folder is packed.</summary>
public static class ABPakConst
{
    public const string Anim = "Anim/";
    public const string Atlas = "Atlas/";
    public const string Audio = "Audio/";
    public const string Data = "Data/";
    public const string Effect = "Effect/";
    public const string Frames = "Frames/";
    public const string DynamicFont = "DynamicFont/";
    public const string Module = "Module/";
    public const string Prefab = "Prefab/";
    public const string Skeleton = "Skeleton/";
    public const string Sprite = "Sprite/";
    public const string Texture = "Texture/";
    public const string Video = "Video/";
    public const string Shader = "Shader/";
    public const string Material = "Material/";
    public const string StaticFont = "StaticFont/";
    public const string EffectLib = "EffectLib/";

    public const string StaticSharedPak = "shared/staticshared";
    public const string EffectLibSharedPak = "shared/effectlibshared";

    // Every value below belongs to the run (see RunState) and is carried on to the run after a host's teardown.
    private static readonly RunLocal<State> s_state = new(static () => new State(), carried: true);

    /// <summary>Top folder (with its trailing "/") to the way its assets are packed.</summary>
    public static Dictionary<string, ABBuildPakType> PakTypeDic { get => s_state.Value.PakTypeDic; private set => s_state.Value.PakTypeDic = value; }

    /// <summary>Top folder of a shared kind to the name of the package it shares.</summary>
    public static Dictionary<string, string> OneSharedPakDic { get => s_state.Value.OneSharedPakDic; private set => s_state.Value.OneSharedPakDic = value; }

    /// <summary>Builds both tables anew.</summary>
    public static void Init()
    {
        PakTypeDic = new Dictionary<string, ABBuildPakType>(StringComparer.Ordinal)
        {
            [Anim] = ABBuildPakType.Multi_Group,
            [Atlas] = ABBuildPakType.Multi_Group,
            [Audio] = ABBuildPakType.Alone_ObjPath,
            [Data] = ABBuildPakType.Multi_Group,
            [Effect] = ABBuildPakType.Alone_SecFolderPath,
            [Frames] = ABBuildPakType.Alone_SecFolderPath,
            [DynamicFont] = ABBuildPakType.Single_Group,
            [Module] = ABBuildPakType.Multi_Group,
            [Prefab] = ABBuildPakType.Multi_Group,
            [Skeleton] = ABBuildPakType.Alone_SecFolderPath,
            [Sprite] = ABBuildPakType.Alone_ObjPath,
            [Texture] = ABBuildPakType.Alone_ObjPath,
            [Video] = ABBuildPakType.Alone_ObjPath,
            [Shader] = ABBuildPakType.OneShared,
            [Material] = ABBuildPakType.OneShared,
            [StaticFont] = ABBuildPakType.OneShared,
            [EffectLib] = ABBuildPakType.OneShared,
        };
        OneSharedPakDic = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [Shader] = StaticSharedPak,
            [Material] = StaticSharedPak,
            [StaticFont] = StaticSharedPak,
            [EffectLib] = EffectLibSharedPak,
        };
    }

    private sealed class State
    {
        public Dictionary<string, ABBuildPakType> PakTypeDic = new(StringComparer.Ordinal);
        public Dictionary<string, string> OneSharedPakDic = new(StringComparer.Ordinal);
    }
}
