using Baize.Server.Players;
using Baize.Server.Transport;

namespace Baize.Server.Players
{
    internal sealed partial class Player
    {
        /// <summary>The club messages the player has seen, as his client counts them.</summary>
        public int ClubMessagesSeen { get; set; }

        /// <summary>A shop counter that the client may keep; nothing here reads it.</summary>
        public int ShopMessages { get; set; }
    }
}

namespace Baize.Server.Mail
{
    /// <summary>The counters behind the red dots that the client cannot work out for itself.</summary>
    internal static class MessageTipsRoutes
    {
        private sealed record SetRequest(int Value);

        public static void AddTo(Router router)
        {
            router.OnPlayer("messageTips.getInfo", player =>
                new { clubMessageCount = player.ClubMessagesSeen, shopMessageCount = player.ShopMessages });
            router.OnPlayer<SetRequest>("messageTips.addClubMessageCount", (player, request) =>
                Set(request, value => player.ClubMessagesSeen = checked(player.ClubMessagesSeen + value)));
            router.OnPlayer<SetRequest>("messageTips.resetClubMessageCount", (player, request) =>
                Set(request, value => player.ClubMessagesSeen = value));
            router.OnPlayer<SetRequest>("messageTips.addShopMessageCount", (player, request) =>
                Set(request, value => player.ShopMessages = checked(player.ShopMessages + value)));
            router.OnPlayer<SetRequest>("messageTips.resetShopMessageCount", (player, request) =>
                Set(request, value => player.ShopMessages = value));
        }

        private static object Set(SetRequest request, Action<int> set)
        {
            Refusal.Unless(request.Value >= 0, ErrorCode.BadRequest);
            set(request.Value);
            return Call.Ok;
        }
    }
}
