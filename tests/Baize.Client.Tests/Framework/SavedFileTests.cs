/*
 * Checks what the client keeps on disk: its settings, the remembered login and the record of
 * downloaded packages. Tests run in a HeadlessHost without a server, write or save under
 * App.DataFolder, and load the file again to compare it with the state in memory.
 */
using Baize.Client.Framework;
using Baize.Engine;
using Baize.Testing;

namespace Baize.Client.Tests.Framework;

public class SavedFileTests
{
    /// <summary>
    /// A missing, cut-off or non-object file gives the defaults, with music on. In a readable file
    /// an absent musicOn counts as false, as the fourth row shows. An unknown language falls back
    /// to "en", and null notifyOptions are replaced by defaults.
    /// </summary>
    [Theory]
    [InlineData(null, true, "en", true)]
    [InlineData("""{"musicOn":tr""", true, "en", true)]
    [InlineData("[1]", true, "en", true)]
    [InlineData("""{"languageCode":"zh-TW","notifyOptions":{"clubMail":false}}""", false, "zh-TW", false)]
    [InlineData("""{"musicOn":true,"languageCode":"tlh","notifyOptions":null}""", true, "en", true)]
    public void TheSettingsAreAppliedAndSavedInTheFirstFrame(string? file, bool music, string language, bool clubMail) =>
        HeadlessHost.Run(host =>
        {
            if (file is not null)
            {
                File.WriteAllText(App.DataFolder + "/GameConfig.bin", file);
            }

            GameManager.Initialize();
            host.Step();

            // Reading the file back shows that the repaired values were written and not just
            // applied.
            var saved = SaveDataManager.Instance.Load<GameConfig>("/GameConfig.bin")!;
            Assert.Equal((music, language, clubMail), (saved.musicOn, saved.languageCode, saved.notifyOptions.clubMail));
            Assert.Equal((music ? 0 : Mixer.Muted, language), (Mixer.VolumeOf(SoundGroup.Music), Localization.Current.Code));
        });

    [Fact]
    public void ARememberedLoginSendsItsDigestUnchangedUntilItIsEdited() => HeadlessHost.Run(_ =>
    {
        var typed = new PreLoginPlayer { UserName = "小雨", Password = "secret" };
        SaveDataManager.Instance.Save(typed, "/login.bin");
        PreLoginPlayer Reload()
        {
            var form = SaveDataManager.Instance.Load<PreLoginPlayer>("/login.bin")!;
            form.KeepSavedDigest();
            return form;
        }

        // Leaving a field writes its text back, edited or not.
        var (untouched, renamed, retyped) = (Reload(), Reload(), Reload());
        (untouched.UserName, untouched.TypedPassword) = ("小雨", "");
        renamed.UserName = "";
        retyped.TypedPassword = "secret";

        Assert.Equal(typed.Password, untouched.Password);
        Assert.Equal(typed.Password, retyped.Password);
        Assert.Equal("da65b2d789c8e4755ffccaefdd482ef14ac16e40", renamed.Password);
        Assert.DoesNotContain("secret", File.ReadAllText(App.DataFolder + "/login.bin"));
        // Unix file modes cannot be read on Windows. Elsewhere the owner alone may read and write
        // the file.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(App.DataFolder + "/login.bin"));
        }
    });

    [Fact]
    public void SavingTheMainPackageRecordMovesOnToTheNextVersion() => HeadlessHost.Run(_ =>
    {
        var packages = PackageManagerConfig.Instance;
        packages.path = Path.Combine(App.DataFolder, "packages");
        packages.GetCurrentPackage().assetBundleInfoList.Add(new("dialogprefabs", 1, "ab12"));
        packages.SaveAll();
        var saved = FileHelper.Load<AssetBundlePackage>(Path.Combine(packages.path, "1", "packageInfo.json"))!;

        // Once the main record has reached the saved version 1, saving it makes version 2 current
        // with an empty bundle list, while the package loaded from folder "1" keeps its entry.
        packages.GetMainPackageInfo().version = saved.version;
        packages.SaveMainPackageInfo();

        Assert.Equal([new("dialogprefabs", 1, "ab12")], saved.assetBundleInfoList);
        Assert.Equal((2, 0), (packages.GetCurrentPackage().version, packages.GetCurrentPackage().assetBundleInfoList.Count));
    });
}
