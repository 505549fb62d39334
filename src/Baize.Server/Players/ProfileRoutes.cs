using Baize.Server.Content;
using Baize.Server.Economy;
using Baize.Server.Transport;

namespace Baize.Server.Players;

/// <summary>Reading profiles, and changing one's name and picture.</summary>
internal sealed class ProfileRoutes(PlayerStore players, Clubs.ClubStore clubStore, Clubs.ClubViews clubs, BotRoster bots,
    IconList icons, LevelTable levels, Scheduler clock)
{
    private const int FreeRenames = 2;
    private const int RenameGems = 30;
    private const int LongestUrl = 1024;
    private static readonly TimeSpan PaidRenameInterval = TimeSpan.FromDays(30);

    private sealed record SetInfoRequest(string? Nickname = null, string? Head = null);

    private sealed record UrlRequest(string Url);

    public void AddTo(Router router, bool developer)
    {
        router.OnPlayer("user.getInfo", player => new OwnProfile(player, clock.Today()));
        router.SignedIn<UidRequest>("user.getPublicInfo", GetPublicInfo);
        router.OnPlayer<SetInfoRequest>("userProfile.setInfo", SetInfo);
        router.OnPlayer<UrlRequest>("userProfile.setCustomHeadUrl", SetPicture);
        router.OnPlayer("misc.getIconTouched", ListSeenIcons);
        router.OnPlayer<IdRequest>("misc.setIconTouched", SeeIcon);
        if (developer)
            router.OnPlayer("user.testRequestion", player => new { gamePlayer = new OwnProfile(player, clock.Today()) });
    }

    private Profile GetPublicInfo(Call call, UidRequest request) =>
        clubs.ProfileOf(request.Uid) ?? throw new Refusal(ErrorCode.UnknownPlayer);

    private object SetInfo(Player player, SetInfoRequest request)
    {
        // A request that changes nothing is a cleared name field, which must not read as a change made.
        Refusal.Unless(!string.IsNullOrEmpty(request.Nickname) || !string.IsNullOrEmpty(request.Head), ErrorCode.InvalidNickname);
        if (!string.IsNullOrEmpty(request.Nickname))
            Rename(player, request.Nickname);
        if (!string.IsNullOrEmpty(request.Head))
        {
            bool isAvatar = request.Head == IconList.CustomAvatar || icons.AvatarList.Contains(request.Head);
            Refusal.Unless(isAvatar, ErrorCode.BadRequest);
            player.Avatar = request.Head;
        }

        TellTheClub(player);
        return Call.Ok;
    }

    // The members keep their list of the club, whose rows, feed and cards show the name and picture: they take the new
    // record into it, in the same change.
    private void TellTheClub(Player player)
    {
        if (string.IsNullOrEmpty(player.ClubId))
            return;
        clubStore.Change(player.ClubId, club =>
        {
            if (clubs.Members(club).Find(member => member.Id == player.Id) is { } playerInfo)
                club.Push("club.playerChanged", new { uid = player.Id, playerInfo });
        });
    }

    private void Rename(Player player, string nickname)
    {
        Refusal.Unless(IsValidNickname(nickname), ErrorCode.InvalidNickname);
        Refusal.Unless(!players.HasNickname(nickname) && !bots.HasNickname(nickname), ErrorCode.NicknameTaken);
        // The first name replaces the number a new player starts with, whatever the level.
        Refusal.Unless(player.Renames == 0 || levels.Unlocks("SET_NICKNAME", player.Level), ErrorCode.NotAvailable);
        if (player.Renames >= FreeRenames)
        {
            Refusal.Unless(clock.Now - player.LastRename >= PaidRenameInterval, ErrorCode.RenamedTooRecently);
            player.Pay(Currency.Gem, RenameGems, "rename");
        }

        player.Nickname = nickname;
        player.Renames++;
        player.LastRename = clock.Now;
    }

    // Plain numbers are kept for new players. Brackets and braces would be read as markup or placeholders on others' screens.
    private static bool IsValidNickname(string nickname) =>
        nickname.Length is >= 2 and <= 16 && nickname.Any(char.IsLetter) && IsDrawnAsNickname(nickname);

    /// <summary>The characters of a name that others see: clubs are named by the same rule.</summary>
    public static bool IsDrawnAsNickname(string name) =>
        name == name.Trim() && name.All(c => char.IsLetterOrDigit(c) || c is ' ' or '_' or '-' or '.' or '\'');

    private object SetPicture(Player player, UrlRequest request)
    {
        bool isWebAddress = Uri.TryCreate(request.Url, UriKind.Absolute, out var url) && url.Scheme is "http" or "https";
        Refusal.Unless(isWebAddress && request.Url.Length <= LongestUrl, ErrorCode.BadRequest);
        // The picture shows only for the custom avatar: a first picture chooses it, later ones only replace the picture.
        if (player.PictureUrl.Length == 0)
            player.Avatar = IconList.CustomAvatar;
        player.PictureUrl = request.Url;
        return Call.Ok;
    }

    private static object ListSeenIcons(Player player) =>
        new { iconTouchedMap = player.SeenIcons.ToDictionary(key => key, _ => true) };

    private object SeeIcon(Player player, IdRequest request)
    {
        var keys = icons.AvatarList.Select(id => $"ICON_HEAD{id}").Concat(icons.ClubIconList.Select(id => $"ICON_CLUB{id}"));
        Refusal.Unless(keys.Contains(request.Id), ErrorCode.BadRequest);
        player.SeenIcons.Add(request.Id);
        return Call.Ok;
    }
}
