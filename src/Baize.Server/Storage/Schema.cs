namespace Baize.Server.Storage;

/// <summary>The steps that build the database. A file's version is the number of steps it has been through.</summary>
internal static class Schema
{
    /// <summary>Append only: players' files have already run the earlier ones.</summary>
    public static readonly string[] Migrations =
    [
        """
        CREATE TABLE players (
            id       TEXT PRIMARY KEY,
            nickname TEXT NOT NULL UNIQUE COLLATE NOCASE,
            state    TEXT NOT NULL
        );
        CREATE TABLE accounts (
            user_name     TEXT PRIMARY KEY,
            password_hash TEXT NOT NULL,
            player_id     TEXT NOT NULL REFERENCES players (id)
        );
        """,
        """
        CREATE TABLE event_scores (
            event     INTEGER NOT NULL,
            player_id TEXT NOT NULL REFERENCES players (id),
            cups      INTEGER NOT NULL,
            time      INTEGER NOT NULL
        );
        """,
    ];
}
