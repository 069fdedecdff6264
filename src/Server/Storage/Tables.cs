using Dapper;
using Microsoft.Data.Sqlite;

namespace Fuseway.Server;

/// <summary>Every query of the server. Valid only inside a transaction of the <see cref="Store"/>.</summary>
internal sealed class Tables(SqliteConnection db)
{
    private const string SelectProfile =
        "SELECT id, name, passphrase_hash AS PassphraseHash, player_id AS PlayerId FROM profiles";

    private List<Action> _undos = [];

    public SavedPlayer? FindPlayer(string id) => FindState<SavedPlayer>("SELECT state FROM players WHERE id = @id", id);

    public void SavePlayer(SavedPlayer player) => db.Execute(
        "INSERT INTO players VALUES (@id, @state) ON CONFLICT (id) DO UPDATE SET state = excluded.state",
        new { id = player.Record.UserId, state = RecordJson.Write(player) });

    public string? FindPlayerIdByRefreshToken(string hash) =>
        db.ExecuteScalar<string>("SELECT player_id FROM refresh_tokens WHERE hash = @hash", new { hash });

    public void AddRefreshToken(string hash, string playerId) =>
        db.Execute("INSERT INTO refresh_tokens VALUES (@hash, @playerId)", new { hash, playerId });

    public SavedProfile? FindProfile(string id) =>
        db.QuerySingleOrDefault<SavedProfile>($"{SelectProfile} WHERE id = @id", new { id });

    public SavedProfile? FindProfileByName(string name) =>
        db.QuerySingleOrDefault<SavedProfile>($"{SelectProfile} WHERE name_key = @key", new { key = NameKey(name) });

    public void SaveProfile(SavedProfile profile) => db.Execute(
        """
        INSERT INTO profiles VALUES (@Id, @Name, @key, @PassphraseHash, @PlayerId)
        ON CONFLICT (id) DO UPDATE SET player_id = excluded.player_id
        """,
        new { profile.Id, profile.Name, key = NameKey(profile.Name), profile.PassphraseHash, profile.PlayerId });

    public MPvPStartBattle? FindOnlineBattle(string id) =>
        FindState<MPvPStartBattle>("SELECT state FROM online_battles WHERE id = @id", id);

    public void SaveOnlineBattle(MPvPStartBattle battle, DateTimeOffset now) => db.Execute(
        "INSERT INTO online_battles VALUES (@Id, @started, @state) ON CONFLICT (id) DO UPDATE SET state = excluded.state",
        new { battle.Id, started = now.ToUnixTimeMilliseconds(), state = RecordJson.Write(battle) });

    public void DeleteOnlineBattlesBefore(DateTimeOffset time) =>
        db.Execute("DELETE FROM online_battles WHERE started < @time", new { time = time.ToUnixTimeMilliseconds() });

    /// <summary>
    /// Undoes, should this transaction not reach the disk, a change that was made outside the database, such as pay taken from a
    /// pace kept in memory.
    /// </summary>
    public void OnRollback(Action undo) => _undos.Add(undo);

    /// <summary>What the request now under way asked to undo should it fail; a new request starts with none.</summary>
    internal List<Action> TakeUndos()
    {
        var undos = _undos;
        _undos = [];
        return undos;
    }

    // SQLite's own case folding knows ASCII only.
    private static string NameKey(string name) => name.ToUpperInvariant();

    private T? FindState<T>(string query, string id) where T : class =>
        db.ExecuteScalar<string>(query, new { id }) is { } json ? RecordJson.Read<T>(json) : null;
}
