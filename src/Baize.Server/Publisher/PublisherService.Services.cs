using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Publisher;

/// <summary>The start-up services: environment check, promotion, language, text table, menu and banner.</summary>
internal sealed partial class PublisherService
{
    private static readonly string[] KeyedFields = ["gamecode", "ostype", "time", "hash"];

    private void MapServices()
    {
        Post("/check_env", (_, form) =>
        {
            if (Missing(form, "gamecode", "platform", "time", "version", "hash"))
                return Reply(PublisherResult.ParamNotEnough, 0);
            var expected = Signatures.Environment(form["gamecode"]!, form["platform"]!, form["time"]!, form["version"]!);
            return !Signatures.Same(expected, form["hash"]) ? Reply(PublisherResult.TokenError, 0)
                : !IsGame(form) ? Reply(PublisherResult.NotPublished, 0)
                : Reply(PublisherResult.Success, developer ? 1 : 0);
        });
        Keyed("/get_promote_info", _ => Reply(PublisherResult.Success, content.Promotion));
        Keyed("/check_language", form =>
            Reply(PublisherResult.Success, PublisherContent.Supported(form["language"]) ?? "en"));
        Keyed("/resource_language", form =>
        {
            // On a first start this can overtake the language check: "E001" makes the language step ask again.
            if (PublisherContent.Supported(form["language"]) is not { } language)
                return Reply(PublisherResult.ParamNotEnough, "no language");
            var version = PublisherContent.TextVersion(language);
            return Reply(PublisherResult.Success, new { version, map = content.SdkTexts(language) });
        });
        Keyed("/get_menu_info", form => Reply(PublisherResult.Success, Menu(LanguageOf(form["language"]))));
        Keyed("/get_banner_info", form => Reply(PublisherResult.Success, Banner(LanguageOf(form["language"]))));
        foreach (var slot in RecordSlots)
            Post(slot, (_, form) => Record(slot, form));
    }

    private static readonly string[] RecordSlots =
        ["/analytics_login", "/analytics_purchase", "/analytics_install", "/analytics_apple_search_ad", "/analytics_customevent"];

    /// <summary>A record of the publisher's own analytics, signed with the client hash and kept with its account.</summary>
    private IResult Record(string slot, IFormCollection form)
    {
        if (Missing(form, "gamecode", "ostype", "time", "version", "hash"))
            return Reply(PublisherResult.ParamNotEnough, "missing field");
        var user = (string?)form["uid"] ?? "";
        var expected = Signatures.Client(form["gamecode"]!, user, form["ostype"]!, form["time"]!, form["version"]!);
        if (!Signatures.Same(expected, form["hash"]))
            return Reply(PublisherResult.TokenError, "wrong hash");

        var fields = form.Where(field => field.Key != "hash").ToDictionary(field => field.Key, field => (string?)field.Value);
        scheduler.Run(() => Accounts.StoreRecord(user, slot.TrimStart('/'), JsonSerializer.Serialize(fields)));
        return Reply(PublisherResult.Success, "");
    }

    /// <summary>A service signed with the keyed hash: a missing field is "E001", a wrong hash "E002".</summary>
    private void Keyed(string route, Func<IFormCollection, IResult> handle) => Post(route, (_, form) =>
    {
        if (Missing(form, KeyedFields))
            return Reply(PublisherResult.ParamNotEnough, "missing field");
        var expected = Signatures.Keyed(form["gamecode"]!, form["ostype"]!, form["time"]!, content.SigningKey);
        if (!Signatures.Same(expected, form["hash"]))
        {
            log.LogInformation("{Route} refused a wrong hash", route);
            return Reply(PublisherResult.TokenError, "wrong hash");
        }

        return IsGame(form) ? handle(form) : Reply(PublisherResult.NotPublished, "unknown game");
    });

    private static bool Missing(IFormCollection form, params string[] fields) =>
        fields.Any(field => string.IsNullOrEmpty(form[field]));

    private static bool IsGame(IFormCollection form) => PublisherContent.GameCodes.Contains((string?)form["gamecode"]);

    private static string LanguageOf(string? code) => PublisherContent.Supported(code) ?? "en";

    private object Menu(string language) => new
    {
        items = new object[]
        {
            new { id = "FB", title = content.Page("menu.fans", language) },
            new { id = "CS", title = content.Page("menu.service", language) },
            new { id = "LINK", title = content.Page("menu.site", language), address = "https://example.com/baize" },
        },
    };

    private object Banner(string language) => new
    {
        id = "welcome",
        title = content.Page("banner.title", language),
        text = content.Page("banner.text", language),
        picture = "https://login.publisher.invalid/pictures/banner.png",
    };
}
