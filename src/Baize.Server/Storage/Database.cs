using Microsoft.Data.Sqlite;

namespace Baize.Server.Storage;

/// <summary>The SQLite file of one data folder. Statements name their arguments $1, $2 and so on.</summary>
internal sealed class Database : IDisposable
{
    public const string FileName = "server.db";

    private readonly FileStream folderLock;
    private readonly SqliteConnection connection;
    private readonly Action<CommitMoment>? watch;
    private List<Action>? afterCommit;

    private Database(string folder, FileStream folderLock, Action<CommitMoment>? watch)
    {
        this.folderLock = folderLock;
        this.watch = watch;
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, FileName), Pooling = false };
        connection = new SqliteConnection(source.ConnectionString);
    }

    /// <param name="watch">Told as each commit is about to happen and as it has happened, on the committing thread.</param>
    public static Database Open(string folder, Action<CommitMoment>? watch = null)
    {
        var database = new Database(folder, Lock(folder), watch);
        try
        {
            database.connection.Open();
            // A commit reaches the operating system before it returns, so killing the process loses nothing, and no request
            // waits for the disk.
            database.Execute("PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON");
            database.Migrate(folder);
            return database;
        }
        catch (SqliteException failure)
        {
            database.Dispose();
            throw new ServerStartException($"Cannot open {Path.Combine(folder, FileName)}: {failure.Message}", failure);
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    /// <summary>Commits what the work writes, or nothing if it throws. A nested call joins the outer one.</summary>
    public T InTransaction<T>(Func<T> work)
    {
        if (afterCommit is not null)
            return work();

        T result;
        List<Action> followUps = [];
        using (var transaction = connection.BeginTransaction())
        {
            afterCommit = followUps;
            try
            {
                result = work();
                watch?.Invoke(CommitMoment.Before);
                transaction.Commit();
                watch?.Invoke(CommitMoment.After);
            }
            finally
            {
                afterCommit = null;
            }
        }

        followUps.ForEach(followUp => followUp());
        return result;
    }

    /// <inheritdoc cref="InTransaction{T}"/>
    public void InTransaction(Action work) => InTransaction(() =>
    {
        work();
        return true;
    });

    /// <summary>Runs an action once the open transaction is committed, and never if it is rolled back.</summary>
    public void AfterCommit(Action followUp) =>
        (afterCommit ?? throw new InvalidOperationException("No transaction is open.")).Add(followUp);

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, params ReadOnlySpan<object?> arguments)
    {
        using var command = Command(sql, arguments);
        return command.ExecuteNonQuery();
    }

    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params ReadOnlySpan<object?> arguments)
    {
        using var command = Command(sql, arguments);
        using var reader = command.ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    public void Dispose()
    {
        connection.Dispose();
        folderLock.Dispose();
    }

    private static FileStream Lock(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"Cannot create the data folder {folder}: {failure.Message}", failure);
        }

        try
        {
            return new FileStream(Path.Combine(folder, "server.lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (UnauthorizedAccessException failure)
        {
            throw new ServerStartException($"Cannot write to the data folder {folder}.", failure);
        }
        catch (IOException failure)
        {
            throw new ServerStartException($"The data folder {folder} is in use by another server.", failure);
        }
    }

    private void Migrate(string folder)
    {
        int version = Query("PRAGMA user_version", row => row.GetInt32(0))[0];
        if (version > Schema.Migrations.Length)
            throw new ServerStartException($"The data folder {folder} was written by a newer version of Baize.");

        InTransaction(() =>
        {
            foreach (string migration in Schema.Migrations[version..])
                Execute(migration);
            Execute($"PRAGMA user_version = {Schema.Migrations.Length}");
        });
    }

    private SqliteCommand Command(string sql, ReadOnlySpan<object?> arguments)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        for (int i = 0; i < arguments.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", arguments[i] ?? DBNull.Value);
        return command;
    }
}

/// <summary>The two sides of a commit: the moment before it reaches the file, and the moment after.</summary>
internal enum CommitMoment
{
    Before,
    After,
}
