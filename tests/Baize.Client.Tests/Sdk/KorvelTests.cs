/*
 * Pins the SDK's small rules with literal inputs and exact results: digests, time stamps, the
 * cipher, page messages, parsed pages, margins, languages and table keys. These functions are
 * called directly and need no running game. The last two tests use a headless host and a KorvelSDK
 * that has not started, and check that it reports failures through its callbacks and leaves
 * nothing behind.
 */
using Baize.Client.Sdk;
using GameKorvel;

namespace Baize.Client.Tests.Sdk;

public class KorvelTests
{
    /// <summary>
    /// The third digest begins with 00, which would be lost if each byte were not written as two
    /// digits.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("kpx0" + "1700000000" + "key", "907f8112c08f4562c7fcd7f43c1dc808")]
    [InlineData("363", "00411460f7c92d2124a67ea0f4cb5f85")]
    public void Md5SumIsThirtyTwoLowerCaseDigitsLeadingZerosKept(string text, string digest) =>
        Assert.Equal(digest, StringEncryption.Md5Sum(text));

    [Fact]
    public void EachRecipeRunsItsFieldsTogetherInItsOwnOrder()
    {
        // The fields are joined without separators, so the order is the whole recipe: a swapped
        // pair gives another digest and no other sign of the mistake.
        Assert.Equal(StringEncryption.Md5Sum("kpx20000001" + "0" + "1700000000" + "16"),
            StringEncryption.ClientHash("kpx", "20000001", "0", 1700000000, "16"));
        Assert.Equal(StringEncryption.Md5Sum("kpxAndroid1700000000" + "3"),
            StringEncryption.EnvironmentHash("kpx", "Android", 1700000000, 3));
        Assert.Equal(StringEncryption.Md5Sum("kpx0" + "1700000000" + "key"), StringEncryption.KeyedHash("kpx", "0", 1700000000, "key"));
        Assert.Equal(StringEncryption.Md5Sum("kpx1" + "u" + "order" + "Android127.0.0.1" + "1700000000" + "key"),
            StringEncryption.OrderHash("kpx", 1, "u", "order", "Android", 1700000000, "key"));
    }

    /// <summary>
    /// The first two rows are the same instant, but the second is 28800 higher because its
    /// eight-hour offset is counted in. Halves go to the even second: 0.5 falls back to 1898845200
    /// and 1.5 rises to 1898845202.
    /// </summary>
    [Theory]
    [InlineData("2030-03-04T09:00:00+00:00", 1898845200)]
    [InlineData("2030-03-04T17:00:00+08:00", 1898874000)]
    [InlineData("2030-03-04T09:00:00.5+00:00", 1898845200)]
    [InlineData("2030-03-04T09:00:01.5+00:00", 1898845202)]
    public void TheTimeStampIsLocalWallClockSecondsRoundedToEven(string now, long expected) =>
        Assert.Equal(expected, Util.TimeStampAt(DateTimeOffset.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void TheCipherIsAesCbcWithZeroPadding()
    {
        var sealedText = AES.EncryptRJ("baize-dev-key-16", "baize-dev-iv-016", "{\"uid\":\"1\"}");
        // Zero padding cannot be told from the data, so decrypting returns the added zeros and the
        // caller has to trim them.
        Assert.Equal("{\"uid\":\"1\"}", AES.DecryptRJ("baize-dev-key-16", "baize-dev-iv-016", sealedText).TrimEnd('\0'));
        // The text is 11 bytes long and is filled up to one block of 16.
        Assert.Equal(16, Convert.FromBase64String(sealedText).Length);
    }

    /// <summary>
    /// Argument values are percent-decoded, so t%20k becomes t k. A path without a query has no
    /// arguments, while another scheme or an empty path is not a message at all.
    /// </summary>
    [Theory]
    [InlineData("message:Login?result=0&user_id=7&message=t%20k", "Login", "result=0 user_id=7 message=t k")]
    [InlineData("message:NotifySize?result=0&message=80,60,50", "NotifySize", "result=0 message=80,60,50")]
    [InlineData("message:Open", "Open", "")]
    [InlineData("https://login.publisher.invalid/login", null, null)]
    [InlineData("message:?result=0", null, null)]
    public void APageMessageIsAPathAndItsArguments(string address, string? path, string? arguments)
    {
        var message = PageMessage.TryParse(address);
        Assert.Equal(path, message?.Path);
        Assert.Equal(arguments, message is null ? null : string.Join(' ', message.Arguments.Select(a => $"{a.Key}={a.Value}")));
    }

    /// <summary>
    /// The sizes are percentages, and each margin is half of what is left: 40 percent of 720 is
    /// 288, giving 144. Fractions are dropped, so 167.5 becomes 167.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 100, 100, 0, 0)]
    [InlineData(1280, 720, 80, 60, 144, 128)]
    [InlineData(1000, 500, 33, 33, 167, 335)]
    public void TheViewsMarginsCentreThePage(int width, int height, int w, int h, int vertical, int horizontal) =>
        Assert.Equal((vertical, horizontal), KorvelSDK.GetViewMargins(width, height, w, h));

    [Fact]
    public void APageKeepsItsDeclaredPartsInOrderAndDropsScripts()
    {
        var page = WebPage.Parse(new Uri("https://login.publisher.invalid/login?t=1"), """
            <html><head><meta name="message" content="message:Login?result=0"><script>alert(1)</script></head><body>
            <h1>Sign in</h1><p class="error">Wrong</p><script>steal()</script><style>p{}</style>
            <form action="/login/account"><input type="hidden" name="request_locale" value="en"><input type="text" name="name">
            <input type="checkbox" name="x"><button name="action" value="signin">Go</button></form>
            <p><a href="message:Login?result=E017">Close</a></p><img src="/pictures/a.png" alt="A"></body></html>
            """);

        Assert.Equal("message:Login?result=0", page.LoadMessage);
        // The collection must have exactly these five blocks, so script or style text turning into
        // a paragraph would fail here.
        Assert.Collection(page.Blocks,
            block => Assert.Equal(new PageHeading(1, "Sign in"), block),
            block => Assert.Equal(new PageParagraph("Wrong", IsError: true), block),
            block =>
            {
                var form = Assert.IsType<PageForm>(block);
                // Relative addresses are resolved against the page's own, and its query is not
                // carried over.
                Assert.Equal("https://login.publisher.invalid/login/account", form.Action);
                // The checkbox is left out; the hidden and text fields keep their order.
                Assert.Equal(["hidden request_locale", "text name"], form.Fields.Select(field => $"{field.Type} {field.Name}"));
                Assert.Equal(new PageButton("Go", "action", "signin"), Assert.Single(form.Buttons));
            },
            block => Assert.Equal(new PageLink("Close", "message:Login?result=E017"), block),
            block => Assert.Equal(new PagePicture("https://login.publisher.invalid/pictures/a.png", "A"), block));
    }

    /// <summary>
    /// Chinese needs a region or script to be recognised, so plain zh falls back on en.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", "zh-CN")]
    [InlineData("zh-Hant", "zh-TW")]
    [InlineData("zh", "en")]
    [InlineData("fr-FR", "en")]
    public void TheSystemLanguageIsOneOfThree(string system, string expected) =>
        Assert.Equal(expected, LumoSDKInterface.GetSystemLanguage(system));

    /// <summary>
    /// Both the hyphen and the underscore separate the country. For en-US the language is cut to
    /// en, but US is still returned as the country.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", "zh-TW", "TW")]
    [InlineData("zh_CN", "zh-CN", "CN")]
    [InlineData("en-US", "en", "US")]
    [InlineData("zh", "zh", "")]
    [InlineData("ja", "ja", "")]
    public void TheDevicesLanguageKeepsItsCountryOnlyForChinese(string system, string language, string country) =>
        Assert.Equal((language, country), SDKSystemInfo.Of(system));

    /// <summary>
    /// The category fills the upper half of the key and the option the lower 16 bits. URL with 12
    /// is 65536 + 12, and -1 becomes 65535, so NOTIFY gives 131072 + 65535 = 196607.
    /// </summary>
    [Theory]
    [InlineData(QVCat.SHARE, 6, 6)]
    [InlineData(QVCat.URL, 12, 65548)]
    [InlineData(QVCat.NOTIFY, -1, 196607)]
    public void TheKeyedTableTakesTheOptionAsASigned16BitValue(QVCat category, int option, int key) =>
        Assert.Equal(key, SDKData.Key(category, option));

    [Fact]
    public void StartingWithThePublishersLanguageWhileTheGameSuppliesItFailsAndCreatesNothing() => Baize.Testing.HeadlessHost.Run(_ =>
    {
        List<string> failures = [];
        var sdk = KorvelSDK.Instance;
        // The callback has to be set before Init, since the failure is reported during that call.
        sdk.SetFailCallback(failures.Add);

        sdk.Init("sdktest", true, false);

        Assert.Equal(["Should init languge without QVLanguage option"], failures);
        Assert.Null(sdk.WebView);
        Assert.Null(sdk.Permission);
    });

    [Fact]
    public void APurchaseBeforeStartUpFailsAtOnceTouchingNothingAndTheNextIsHeard() => Baize.Testing.HeadlessHost.Run(_ =>
    {
        List<string> failures = [];
        KorvelSDK.Instance.purchase("kpx.gems.80", "1", "order", null, failed => failures.Add(failed.errorCode));
        // The second call gets its own E903, so the first left no purchase in progress that would
        // block it. The start-up check also answers before the x, which is not a number, matters.
        KorvelSDK.Instance.purchase("kpx.gems.80", "x", "order", null, failed => failures.Add(failed.errorCode));

        Assert.Equal(["E903", "E903"], failures);
        Assert.False(KorvelSDK.Instance.IsPurchaseProcessing);
    });
}
