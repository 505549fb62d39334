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
        """
        CREATE TABLE records (
            id            TEXT PRIMARY KEY,
            first_player  TEXT NOT NULL,
            second_player TEXT NOT NULL,
            summary       TEXT NOT NULL,
            actions       TEXT NOT NULL
        );
        CREATE INDEX records_by_first_player ON records (first_player);
        CREATE INDEX records_by_second_player ON records (second_player);
        """,
        """
        CREATE TABLE publisher_accounts (
            id             TEXT PRIMARY KEY,
            name           TEXT UNIQUE COLLATE NOCASE,
            password_hash  TEXT,
            guest_key_hash TEXT UNIQUE,
            created        INTEGER NOT NULL
        );
        CREATE TABLE publisher_sessions (
            key_hash   TEXT PRIMARY KEY,
            account_id TEXT NOT NULL REFERENCES publisher_accounts (id)
        );
        CREATE TABLE publisher_players (
            account_id TEXT PRIMARY KEY REFERENCES publisher_accounts (id),
            player_id  TEXT NOT NULL UNIQUE REFERENCES players (id)
        );
        """,
        """
        CREATE TABLE publisher_records (
            owner    TEXT NOT NULL,
            time     INTEGER NOT NULL,
            log_type TEXT NOT NULL,
            record   TEXT NOT NULL
        );
        """,
        """
        CREATE TABLE paid_orders (
            game_order_id      TEXT PRIMARY KEY,
            player_id          TEXT NOT NULL REFERENCES players (id),
            item_id            TEXT NOT NULL,
            product_id         TEXT NOT NULL,
            amount             TEXT NOT NULL,
            publisher_order_id TEXT UNIQUE,
            paid               INTEGER NOT NULL,
            created            INTEGER NOT NULL
        );
        """,
        """
        CREATE TABLE clubs (
            id    TEXT PRIMARY KEY,
            name  TEXT NOT NULL UNIQUE COLLATE NOCASE,
            tag   TEXT NOT NULL UNIQUE,
            state TEXT NOT NULL
        );
        CREATE TABLE club_members (
            member_id TEXT PRIMARY KEY,
            club_id   TEXT NOT NULL REFERENCES clubs (id)
        );
        CREATE TABLE club_seed (pending INTEGER NOT NULL);
        INSERT INTO club_seed VALUES (1);
        """,
        """
        CREATE TABLE publisher_billing (
            id         TEXT PRIMARY KEY,
            account_id TEXT NOT NULL REFERENCES publisher_accounts (id),
            product_id TEXT NOT NULL,
            cents      INTEGER NOT NULL,
            time       INTEGER NOT NULL
        );
        """,
        """
        CREATE TABLE publisher_bindings (
            network     TEXT NOT NULL,
            identity_id TEXT NOT NULL,
            account_id  TEXT NOT NULL REFERENCES publisher_accounts (id),
            name        TEXT NOT NULL,
            PRIMARY KEY (network, identity_id)
        );
        CREATE TABLE publisher_fans (account_id TEXT PRIMARY KEY REFERENCES publisher_accounts (id));
        """,
    ];
}
