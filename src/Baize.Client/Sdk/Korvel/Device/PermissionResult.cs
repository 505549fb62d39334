namespace GameKorvel;

/// <summary>What the device says of a permission; ALLOW comes only as the answer to a request.</summary>
public enum PermissionResult
{
    GRANTED,
    ALLOW,
    DENY,
    NEVERASK,
}

/// <summary>How far a permission request has gone: each request runs START, ASK_1, perhaps ASK_2, then FINISH.</summary>
public enum PermissionProgress
{
    START,
    ASK_1,
    ASK_2,
    FINISH,
}
