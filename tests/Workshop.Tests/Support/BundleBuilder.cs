using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using ICSharpCode.SharpZipLib.Zip;
using Quillworks.Core.Startup;
using Quillworks.Resources.Bundle;
using Quillworks.Resources.Update;
using Quillworks.Services.Codec;

namespace Workshop.Tests.Support;

/// <summary>
/// Packs a folder of resources into packages the way a build of the asset-bundle mode would: files grouped by
/// the package naming rules (a top folder the rules do not pack becomes one package named after it), each
/// package a zip of its files under their resource paths, dependencies found from the asset paths that text
/// files (layouts, JSON) name, the manifest package named after the platform, and the "abfiles.txt" list
/// (name=md5=length) of every package. The output folder gets the platform data layout "www/&lt;platform&gt;/".
/// </summary>
public static class BundleBuilder
{
    public sealed record Result(string PlatformFolder, Dictionary<string, List<string>> Bundles, AssetBundleManifest Manifest, string ABFilesText);

    /// <summary>The package of a resource path (without extension) in lower case.</summary>
    public static string BundleOf(string assetPath)
    {
        if (ABPakConst.PakTypeDic.Count == 0) ABPakConst.Init();
        if (ABPakUtil.TryGetABPak(assetPath, out var pak, out _) && pak != null) return pak.ToLowerInvariant();
        var slash = assetPath.IndexOf('/');
        var folder = slash < 0 ? "root" : assetPath[..slash];
        return (folder + "/" + folder + AppConst.ABExtName).ToLowerInvariant();
    }

    /// <summary>Packs <paramref name="sourceFolder"/> into <paramref name="outputRoot"/>/www/<paramref name="platform"/>/; files at the top of the folder are left out.</summary>
    public static Result Pack(string sourceFolder, string outputRoot, string platform)
    {
        var platformFolder = Path.Combine(outputRoot, "www", platform);
        Directory.CreateDirectory(platformFolder);
        var files = Directory.EnumerateFiles(sourceFolder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(sourceFolder, f).Replace('\\', '/'))
            .Where(r => r.Contains('/'))
            .OrderBy(r => r, StringComparer.Ordinal)
            .ToList();
        var bundles = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        var assetToBundle = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var rel in files)
        {
            var asset = WithoutExtension(rel);
            var bundle = BundleOf(asset);
            if (!bundles.TryGetValue(bundle, out var list)) bundles[bundle] = list = new List<string>();
            list.Add(rel);
            assetToBundle.TryAdd(asset, bundle);
        }
        var manifest = new AssetBundleManifest();
        foreach (var (bundle, entries) in bundles)
        {
            var deps = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var rel in entries.Where(e => e.EndsWith(".layout", StringComparison.OrdinalIgnoreCase) || e.EndsWith(".json", StringComparison.OrdinalIgnoreCase)))
                foreach (Match m in Regex.Matches(File.ReadAllText(Path.Combine(sourceFolder, rel)), "\"([^\"]+)\""))
                    if (assetToBundle.TryGetValue(m.Groups[1].Value, out var other) && other != bundle) deps.Add(other);
            manifest.bundles.Add(new AssetBundleManifest.Entry { name = bundle, dependencies = deps.ToList(), assets = entries.Select(WithoutExtension).Distinct().ToList() });
            WriteZip(Path.Combine(platformFolder, bundle), entries.Select(e => (e, File.ReadAllBytes(Path.Combine(sourceFolder, e)))), 0);
        }
        WriteZip(Path.Combine(platformFolder, platform), [(AssetBundleManifest.AssetName, Encoding.UTF8.GetBytes(manifest.ToJson()))], 0);
        var lines = bundles.Keys.Append(platform).Select(name => name + "=" + Md5(Path.Combine(platformFolder, name)) + "=" + new FileInfo(Path.Combine(platformFolder, name)).Length);
        var abfiles = string.Join("\n", lines);
        File.WriteAllText(Path.Combine(platformFolder, VersionUpdateMgr.abFilesTxtName), abfiles);
        return new Result(platformFolder, bundles, manifest, abfiles);
    }

    /// <summary>Writes a package: <paramref name="filler"/> bytes of filler, then a zip of the entries.</summary>
    public static void WriteZip(string path, IEnumerable<(string Name, byte[] Bytes)> entries, int filler)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = File.Create(path);
        for (var i = 0; i < filler; i++) file.WriteByte((byte)('a' + i % 26));
        using var zip = new ZipOutputStream(file) { IsStreamOwner = false };
        foreach (var (name, bytes) in entries)
        {
            zip.PutNextEntry(new ZipEntry(name) { DateTime = new DateTime(2024, 1, 1) });
            zip.Write(bytes, 0, bytes.Length);
            zip.CloseEntry();
        }
        zip.Finish();
    }

    /// <summary>Zips the "www" tree of <paramref name="outputRoot"/> with the zip helper, the form of the packaged "www.zip".</summary>
    public static void WriteWwwZip(string outputRoot, string zipPath)
    {
        if (!GZipHelper.ZipAll(Path.Combine(outputRoot, "www"), zipPath)) throw new IOException("www.zip could not be written");
    }

    public static string Md5(string file) => Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(file)));

    public static string WithoutExtension(string rel)
    {
        var dot = rel.LastIndexOf('.');
        return dot > rel.LastIndexOf('/') ? rel[..dot] : rel;
    }
}
