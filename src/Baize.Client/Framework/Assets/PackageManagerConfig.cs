using System.Globalization;
using System.Text.Json.Serialization;

namespace Baize.Client.Framework;

/// <summary>Where the bundles lie, and the bookkeeping of their numbered versions.</summary>
public sealed class PackageManagerConfig
{
    public const string FILE_NAME = "Assets/packageManagerConfig.json";

    private PackageInfo? mainPackageInfo;
    private AssetBundlePackage? currentPackage;

    public static PackageManagerConfig Instance => field ??= FileHelper.Load<PackageManagerConfig>(OwnFile) ?? new();

    /// <summary>The folder of the package records.</summary>
    public string path { get; set; } = "";
    public string inPackagePath { get; set; } = Path.Combine(Resources.Folder, "assetBundles");

    public string mainPackageInfoPath => Path.Combine(path, "mainPackageInfo.json");

    public string currentVersionPackageInfoPath =>
        Path.Combine(path, GetCurrentPackage().version.ToString(CultureInfo.InvariantCulture), "packageInfo.json");

    // Under the data folder: the working directory is wherever the game happened to be started.
    private static string OwnFile => Path.Combine(App.DataFolder, FILE_NAME);

    public PackageInfo GetMainPackageInfo() =>
        mainPackageInfo ??= FileHelper.Load<PackageInfo>(mainPackageInfoPath) ?? new() { name = "mainPackage" };

    /// <summary>The package being assembled, one version after the last.</summary>
    public AssetBundlePackage GetCurrentPackage() => currentPackage ??= new() { version = GetMainPackageInfo().version + 1 };

    public void ResetPackageInfo()
    {
        (mainPackageInfo, currentPackage) = (null, null);
        GetCurrentPackage();
    }

    public void Save() => FileHelper.Save(this, OwnFile);

    public void SaveAll()
    {
        FileHelper.Save(GetCurrentPackage(), currentVersionPackageInfoPath);
        FileHelper.Save(GetMainPackageInfo(), mainPackageInfoPath);
        Save();
    }

    public void SaveMainPackageInfo()
    {
        FileHelper.Save(GetMainPackageInfo(), mainPackageInfoPath);
        ResetPackageInfo();
    }
}

/// <summary>A line of packages and the number of its last version.</summary>
public sealed class PackageInfo
{
    public string? name { get; set; }
    public int version { get; set; }

    [JsonIgnore]
    public List<AssetBundlePackage> versionBundlePackages { get; set; } = [];
}

/// <summary>The bundles of one version.</summary>
public sealed class AssetBundlePackage
{
    public int version { get; set; }
    public List<AssetBundleVersionInfo> assetBundleInfoList { get; set; } = [];
}

/// <summary>One bundle in one version, with the hash of its content.</summary>
public sealed record AssetBundleVersionInfo(string name, int version, string hash);
