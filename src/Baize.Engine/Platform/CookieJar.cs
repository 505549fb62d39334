/*
 * Keeps the cookies that servers set and gives back those that apply to an address, across runs if
 * it has a file. Construction loads the file into one container, whose lock both public methods
 * take. Each batch of headers taken in ends with a rewrite of the whole file; with a null file,
 * cookies live in memory only.
 */
using System.Net;
using System.Text.Json;

namespace Baize.Engine;

/// <summary>Cookies as a browser keeps them, saved in a file of the data folder after every change.</summary>
public sealed class CookieJar(string? file = null)
{
    private readonly CookieContainer cookies = Load(file);

    /// <summary>
    /// Gives an empty string when no cookie matches the address.
    /// </summary>
    public string HeaderFor(Uri address)
    {
        lock (cookies)
        {
            return cookies.GetCookieHeader(address);
        }
    }

    public void Take(Uri address, IEnumerable<string> setCookieHeaders)
    {
        lock (cookies)
        {
            foreach (var header in setCookieHeaders)
            {
                // Caught per header, so that a malformed one does not cost the rest of the batch.
                try
                {
                    cookies.SetCookies(address, header);
                }
                catch (CookieException)
                {
                    Log.Warning($"Ignored a malformed cookie from {address.Host}");
                }
            }

            Save();
        }
    }

    private void Save()
    {
        if (file is null)
        {
            return;
        }

        // A cookie without an expiry date does not count as expired, so it is saved too and
        // outlives the run.
        var kept = cookies.GetAllCookies().Where(cookie => !cookie.Expired)
            .Select(cookie => new SavedCookie(cookie.Name, cookie.Value, cookie.Domain, cookie.Path, cookie.Expires, cookie.HttpOnly));
        Log.Guard(() =>
        {
            // Written beside the old file and then moved over it, so that a write cut short leaves
            // the former cookies readable.
            File.WriteAllText(file + ".tmp", JsonSerializer.Serialize(kept.ToList()));
            File.Move(file + ".tmp", file, overwrite: true);
        });
    }

    private static CookieContainer Load(string? file)
    {
        var container = new CookieContainer();
        try
        {
            if (file is not null && File.Exists(file))
            {
                foreach (var saved in JsonSerializer.Deserialize<List<SavedCookie>>(File.ReadAllText(file)) ?? [])
                {
                    container.Add(new Cookie(saved.Name, saved.Value, saved.Path, saved.Domain)
                    {
                        Expires = saved.Expires,
                        HttpOnly = saved.HttpOnly,
                    });
                }
            }
        }
        catch (Exception exception) when (exception is IOException or JsonException or CookieException)
        {
            Log.Warning("The saved cookies could not be read; starting without them");
        }

        return container;
    }

    private sealed record SavedCookie(string Name, string Value, string Domain, string Path, DateTime Expires, bool HttpOnly);
}
