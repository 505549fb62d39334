namespace Baize.Server.Content;

/// <summary>The club badges and avatars a player may choose.</summary>
internal sealed record IconList(string[] ClubIconList, string[] AvatarList)
{
    /// <summary>The avatar that stands for the player's own picture.</summary>
    public const string CustomAvatar = "12601001";

    public string[] DrawnAvatars { get; } = [.. AvatarList.Where(id => id != CustomAvatar)];
}
