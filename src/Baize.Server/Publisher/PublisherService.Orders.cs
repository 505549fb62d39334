using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Baize.Server.Publisher;

/// <summary>The deposit host: prices, publisher order ids, and the test store's confirmation, which delivers.</summary>
internal sealed partial class PublisherService
{
    private const string TestGame = "sdktest";

    private void MapOrders()
    {
        Keyed("/get_pay_info", form => Reply(PublisherResult.Success, new
        {
            info = content.Prices.Products.Where(product => product.GameCode == form["gamecode"]).Select(product => new
            {
                appid = "",
                productid = product.ProductId,
                point = product.Point,
                money = product.Cents,
                text = product.Title.GetValueOrDefault("en") ?? product.ProductId,
                referencename = product.ProductId,
            }),
        }));
        Post("/purchase_get_korvel_orderid", (_, form) => OrderId(form));
        Keyed("/purchase_confirm", form =>
        {
            var order = (string?)form["order"] ?? "";
            var delivered = order.StartsWith('T') && form["gamecode"] == TestGame
                || order.Length > 0 && scheduler.Run(() => orders.Deliver(order));
            log.LogInformation(delivered ? "A store order was confirmed" : "A confirmation named no order");
            return delivered ? Reply(PublisherResult.Success, "") : Reply(PublisherResult.OrderNotExist, "no such order");
        });
    }

    /// <summary>The publisher's order for a game order of the signed player, the same id when asked again.</summary>
    private IResult OrderId(IFormCollection form)
    {
        string[] fields = ["gamecode", "sid", "uid", "oid", "platform", "ip", "time", "hash"];
        if (Missing(form, fields))
            return Reply(PublisherResult.ParamNotEnough, "missing field");
        var expected = Signatures.Md5(string.Concat(fields[..^1].Select(field => (string?)form[field])) + content.SigningKey);
        if (!Signatures.Same(expected, form["hash"]))
            return Reply(PublisherResult.TokenError, "wrong hash");

        // The test panel's orders have no game order behind them and deliver nothing.
        if (form["gamecode"] == TestGame)
            return Reply(PublisherResult.Success, "T" + RandomNumberGenerator.GetHexString(20, lowercase: true));

        var id = scheduler.Run(() => Accounts.PlayerIdOf(form["uid"]!) is { } player && form["sid"] == Service.ServiceStatus.ServerId
            ? orders.PublisherOrderId(form["oid"]!, player)
            : null);
        log.LogInformation(id is null ? "An order id was refused" : "An order id was issued");
        return id is null ? Reply(PublisherResult.OrderNotExist, "no such order") : Reply(PublisherResult.Success, id);
    }
}
