using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Serialization;

namespace Baize.Client.Framework;

/// <summary>How a player signs in; travels as its name.</summary>
public enum LoginType
{
    GUEST,
    USERPASS,
    SOCIAL,
    DEVICEID,
    LUMOSDK,
}

/// <summary>The login form, which is also the body of the login request and the content of the last-login file.</summary>
public sealed class PreLoginPlayer
{
    private string? rememberedDigest;

    [JsonPropertyName("userName")]
    public string? UserName
    {
        get;
        set
        {
            if ((field ?? "") != (value ?? ""))
            {
                ForgetDigest();
            }

            field = value;
        }
    }

    [JsonPropertyName("loginType")]
    public string LoginTypeString
    {
        get => LoginType.ToString();
        set => LoginType = Enum.TryParse<LoginType>(value, ignoreCase: true, out var type) ? type : default;
    }

    /// <summary>Takes the typed password but reads as the digest that the server expects, so never bind a field to it.</summary>
    [JsonPropertyName("password")]
    public string? Password
    {
        get => rememberedDigest ?? Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(UserName + TypedPassword)));
        set => TypedPassword = value;
    }

    [JsonPropertyName("guestId")]
    public string? GuestId { get; set; }

    public string? platform { get; set; }

    /// <summary>What the password field holds. It is neither sent nor saved.</summary>
    [JsonIgnore]
    public string? TypedPassword
    {
        get;
        set
        {
            if ((field ?? "") != (value ?? ""))
            {
                ForgetDigest();
            }

            field = value;
        }
    }

    [JsonIgnore]
    public LoginType LoginType { get; set; }

    /// <summary>Whether the saved digest stands in for the password; it does until the name or password is edited.</summary>
    public bool IsRemembered => rememberedDigest is not null;

    /// <summary>For a form read from the file, whose "password" is the digest already and must be sent unchanged.</summary>
    public void KeepSavedDigest()
    {
        var digest = TypedPassword;
        TypedPassword = null;
        rememberedDigest = digest;
    }

    private void ForgetDigest() => rememberedDigest = null;
}
