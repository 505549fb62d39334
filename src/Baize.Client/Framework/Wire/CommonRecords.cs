namespace Baize.Client.Framework;

/// <summary>A request that names a slot or list entry.</summary>
public class IdxRequest(int idx = 0)
{
    public int idx { get; set; } = idx;
}

/// <summary>A request about one player.</summary>
public class UIDRequest(string? uid = null)
{
    public string? uid { get; set; } = uid;
}

/// <summary>A request about one club member.</summary>
public class UserInfoRequest
{
    public string? uid { get; set; }
}

/// <summary>A request that carries a web address.</summary>
public class UrlRequest(string? url = null)
{
    public string? url { get; set; } = url;
}

/// <summary>A request for texts in the language shown when it is made.</summary>
public class LanguageRequest
{
    public string language { get; set; } = Localization.Current.Code;
}

/// <summary>A request that names one thing by a number.</summary>
public class IntIdRequest(int id)
{
    public int id { get; set; } = id;
}

/// <summary>A reply that names one thing by a number.</summary>
public class IntIdResponse
{
    public int id { get; set; }
}

/// <summary>A reply that names one thing by its id.</summary>
public class IdResponse
{
    public string? id { get; set; }
}

/// <summary>A plain acknowledgement.</summary>
public class OKResponse
{
    public int ok { get; set; }
}

/// <summary>A reply or push that carries one count.</summary>
public class CountResponse
{
    public int count { get; set; }

    public bool IsGTZero => count > 0;
}
