using System.Collections;

namespace Baize.Client.UI;

internal static class PacedWork
{
    /// <summary>Runs a routine's body to its end without its waits, so that paced and immediate builds share one body.</summary>
    public static void RunAtOnce(this IEnumerator body)
    {
        while (body.MoveNext())
        {
        }
    }
}
