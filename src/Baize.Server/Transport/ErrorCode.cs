namespace Baize.Server.Transport;

/// <summary>The "err" of a refused request.</summary>
internal enum ErrorCode
{
    Internal = 10001,

    /// <summary>A member is missing, of the wrong type or out of range.</summary>
    BadRequest = 10003,
    NotSignedIn = 10004,

    /// <summary>The request is well formed but too early, too late or a repeat.</summary>
    NotAvailable = 10005,

    /// <summary>The route does not exist, or is closed for maintenance.</summary>
    RouteClosed = 22001,

    WrongNameOrPassword = 100101,
    NotEnoughChips = 100102,
    NotEnoughGems = 100103,
    UnknownPlayer = 100104,
    NotEnoughResources = 100105,

    /// <summary>Too many logins or registrations from one address; the client may try again later.</summary>
    TooManyAttempts = 100107,
    RenamedTooRecently = 100201,
    NicknameTaken = 100202,
    InvalidNickname = 100203,
    QuestRefreshUnpaid = 150503,
    AlreadyInClub = 160101,
    ClubNameTaken = 160102,
    NoClub = 160103,
    NotMember = 160104,
    InvalidClubOperation = 160105,
    ClubClosed = 160107,
    AlreadyApplied = 160109,
    ClubNameTooShort = 160110,
    ClubNameTooLong = 160111,
    AlreadyInvited = 160112,
    ClubFull = 160113,
    PermissionDenied = 160201,
    AlreadyHoldsTitle = 160202,
    NoMessage = 160301,
    DonationLimit = 160302,
    NotEnoughCards = 160303,
    NotTheAuthor = 160304,
    NoClubsFound = 160305,
    InvalidMailContent = 160501,
    InvalidClubDescription = 160502,
    InvalidMailTitle = 160503,
    InvalidClubName = 160504,
    UserNameTaken = 301601,
}
