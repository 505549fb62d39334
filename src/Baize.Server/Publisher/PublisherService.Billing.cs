using System.Globalization;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Publisher;

/// <summary>
/// The billing page: the publisher's own checkout, outside the store. It knows the account by its session, never by the
/// packet, takes no money, and delivers nothing to the game: its answer reports the payment and the account's spending.
/// </summary>
internal sealed partial class PublisherService
{
    private void MapBilling()
    {
        Post("/apk_billing", (context, form) =>
        {
            var language = LanguageOf(form["request_locale"]);
            if (SignedInAccount(context) is not { } account)
                return Page(BillingRefusal("billing.signin", language));
            if (Packets.Open(form["data"], content.AesKey, content.AesVector) is not { } packet)
            {
                log.LogInformation("A billing packet could not be read");
                return Page(BillingRefusal("billing.unreadable", language));
            }

            var (gameCode, asked) = ((string?)packet["gamecode"] ?? "", (string?)packet["oid"] ?? "");
            var offered = content.Prices.Products.Where(product => product.GameCode == gameCode).ToList();
            // A page asked for one product offers that one; asked for none, it offers the game's whole list.
            if (offered.Find(product => product.ProductId == asked) is { } one)
                offered = [one];
            var spent = scheduler.Run(() => Accounts.SpentCents(account.Id));
            var page = new Html(language)
                .Heading(content.Page("billing.title", language))
                .Paragraph(content.Page("billing.note", language), "note")
                .Paragraph(string.Format(CultureInfo.InvariantCulture, content.Page("billing.spent", language), Dollars(spent)));
            foreach (var product in offered)
            {
                page.Form("/apk_billing/pay", pay => pay
                    .Hidden("product", product.ProductId)
                    .Button(string.Format(CultureInfo.InvariantCulture, content.Page("billing.pay", language),
                        Dollars(product.Cents), product.Title.GetValueOrDefault(language) ?? product.ProductId), value: "pay"));
            }

            if (offered.Count == 0)
                page.Paragraph(content.Page("billing.nothing", language), "error");
            return Page(page.MessageLink(content.Page("close", language), "Billing", ("result", "E017")));
        });

        Post("/apk_billing/pay", (context, form) =>
        {
            var language = LanguageOf(form["request_locale"]);
            if (SignedInAccount(context) is not { } account)
                return Page(BillingRefusal("billing.signin", language));
            if (content.Prices.Products.FirstOrDefault(product => product.ProductId == form["product"]) is not { } product)
                return Page(BillingRefusal("billing.nothing", language));

            var (payment, spent) = scheduler.Run(() => Accounts.Bill(account.Id, product.ProductId, product.Cents));
            log.LogInformation("Account {Account} paid on the billing page", account.Id);
            string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
            return Page(new Html(language)
                .OnLoad("Billing", ("result", "0"), ("money", Number(product.Cents)), ("point", Number(product.Point)),
                    ("pid", product.ProductId), ("cmid", payment), ("extra", Number(spent)))
                .Heading(string.Format(CultureInfo.InvariantCulture, content.Page("billing.done", language),
                    Dollars(product.Cents), product.Title.GetValueOrDefault(language) ?? product.ProductId)));
        });
    }

    private PublisherAccount? SignedInAccount(HttpContext context) =>
        scheduler.Run(() => Accounts.OfSession(context.Request.Cookies[SessionCookie]));

    private Html BillingRefusal(string problem, string language) => new Html(language)
        .Heading(content.Page("billing.title", language))
        .Paragraph(content.Page(problem, language), "error")
        .MessageLink(content.Page("close", language), "Billing", ("result", "E017"));

    private static string Dollars(long cents) => string.Create(CultureInfo.InvariantCulture, $"US$ {cents / 100m:0.00}");
}
