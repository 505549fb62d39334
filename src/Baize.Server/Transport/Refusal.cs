using System.Diagnostics.CodeAnalysis;

namespace Baize.Server.Transport;

/// <summary>Ends a route with an error reply. The transaction it leaves is rolled back, so a refusal changes nothing.</summary>
internal sealed class Refusal(ErrorCode code) : Exception($"Refused: {code}")
{
    public ErrorCode Code => code;

    public static void Unless([DoesNotReturnIf(false)] bool condition, ErrorCode code)
    {
        if (!condition)
            throw new Refusal(code);
    }

    /// <summary>The entry at an index that a client has sent.</summary>
    public static T UnlessListed<T>(IReadOnlyList<T> list, int index) =>
        index >= 0 && index < list.Count ? list[index] : throw new Refusal(ErrorCode.BadRequest);
}
