/*
 * Maps one AccountState to a row in accounts plus rows in the child tables, and back.
 * PendingChange.Run calls Load, applies the caller's change and calls Save inside a savepoint, so
 * the many statements here take effect together or not at all. Save writes the account whole: it
 * replaces the main row, deletes the child rows and inserts the current ones. An empty record,
 * tournament, stake or set of stats gets no row, and Load then leaves that property at its
 * default.
 */
namespace Sorvanel.LocalServer.Accounts;

public sealed partial class SqliteAccountStore
{
    /// <summary>
    /// Save empties these tables before refilling them, so each needs an account column. With a
    /// table left out, old rows would stay behind, and a removed friend or a returned stake would
    /// be there again on the next Load.
    /// </summary>
    private static readonly string[] ChildTables = ["cards", "chests", "achievements", "friends", "invitations", "records", "tournament_runs", "stakes", "play_stats"];

    /// <summary>
    /// Gives null only when the accounts row is missing, which PendingChange.Run takes as the cue
    /// to create the account or throw.
    /// </summary>
    private AccountState? Load(string id)
    {
        AccountState account;
        using (var command = Command("SELECT * FROM accounts WHERE id = $id", ("$id", id)))
        using (var row = command.ExecuteReader())
        {
            if (!row.Read())
            {
                return null;
            }

            account = new AccountState
            {
                Id = id,
                Kind = row.GetString(row.GetOrdinal("kind")),
                Name = row.GetString(row.GetOrdinal("name")),
                Coins = row.GetInt64(row.GetOrdinal("coins")),
                Gems = row.GetInt64(row.GetOrdinal("gems")),
                Energy = row.GetInt32(row.GetOrdinal("energy")),
                MaxEnergy = row.GetInt32(row.GetOrdinal("max_energy")),
                EnergyRefillAt = row.GetInt64(row.GetOrdinal("energy_refill_at")),
                Level = row.GetInt32(row.GetOrdinal("level")),
                Trophies = row.GetInt32(row.GetOrdinal("trophies")),
                Arena = row.GetInt32(row.GetOrdinal("arena")),
                FirstLoginAt = row.GetInt64(row.GetOrdinal("first_login_at")),
                TutorialDone = row.GetBoolean(row.GetOrdinal("tutorial_done")),
                FreeChestAt = row.GetInt64(row.GetOrdinal("free_chest_at")),
                Crowns = row.GetInt32(row.GetOrdinal("crowns")),
                Deck = row.GetString(row.GetOrdinal("deck")),
                PushToken = row.GetString(row.GetOrdinal("push_token")),
                Nick = row.GetString(row.GetOrdinal("nick")),
                ImageId = row.GetString(row.GetOrdinal("image_id")),
                GoogleLinked = row.GetBoolean(row.GetOrdinal("google_linked")),
                FacebookLinked = row.GetBoolean(row.GetOrdinal("facebook_linked")),
            };
        }

        // Child columns are read by their position in the SELECT list, so the list and the indexes
        // must change together.
        ReadRows("SELECT card_id, level, xp, unlocked FROM cards WHERE account = $id", id, row =>
            account.Cards[row.GetInt32(0)] = new CardState(row.GetInt32(1), row.GetInt32(2), row.GetBoolean(3)));
        ReadRows("SELECT slot, chest_id, duration, unlock_started_at, arena FROM chests WHERE account = $id", id, row =>
            account.Chests[row.GetInt32(0)] = new ChestState(row.GetString(1), row.GetInt32(2), row.GetInt64(3), row.GetInt32(4)));
        ReadRows("SELECT id, status FROM achievements WHERE account = $id", id, row => account.Achievements[row.GetString(0)] = row.GetString(1));
        // The query sorts the friends, so the order in which they were added does not survive a
        // save and load.
        ReadRows("SELECT friend FROM friends WHERE account = $id ORDER BY friend", id, row => account.Friends.Add(row.GetString(0)));
        ReadRows("SELECT table_jid, sender, name, table_type, time, boot_value FROM invitations WHERE account = $id ORDER BY time", id, row =>
            account.Invitations.Add(new InvitationState(row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetInt64(4), row.GetInt64(5))));
        // Save writes at most one row per account here and for the tournament, stake and stats
        // below; with no row the callback does not run.
        ReadRows("SELECT wins, losses, draws FROM records WHERE account = $id", id, row =>
            account.Record = new MatchRecord(row.GetInt32(0), row.GetInt32(1), row.GetInt32(2)));
        ReadRows("SELECT tournament, wins, losses FROM tournament_runs WHERE account = $id", id, row =>
            account.Tournament = new TournamentRun(row.GetString(0), row.GetInt32(1), row.GetInt32(2)));
        ReadRows("SELECT coins FROM stakes WHERE account = $id", id, row => account.Stake = row.GetInt64(0));
        ReadRows("SELECT win_streak, six_letter_words, total_winnings, friendly_wins FROM play_stats WHERE account = $id", id, row =>
            account.Stats = new PlayStats(row.GetInt32(0), row.GetInt32(1), row.GetInt64(2), row.GetInt32(3)));
        return account;
    }

    private void ReadRows(string sql, string id, Action<Microsoft.Data.Sqlite.SqliteDataReader> read)
    {
        using var command = Command(sql, ("$id", id));
        using var row = command.ExecuteReader();
        while (row.Read())
        {
            read(row);
        }
    }

    /// <summary>
    /// Must run inside a transaction or savepoint: it deletes before it inserts, and a failure
    /// halfway would otherwise lose child rows.
    /// </summary>
    private void Save(AccountState a)
    {
        // The statement names no columns, so its values must follow the table's column order; the
        // child inserts below depend on the same rule.
        using (var command = Command(
            """
            INSERT OR REPLACE INTO accounts VALUES ($id, $kind, $name, $coins, $gems, $energy, $max_energy, $energy_refill_at,
                $level, $trophies, $arena, $first_login_at, $tutorial_done, $free_chest_at, $crowns, $deck, $push_token,
                $nick, $image_id, $google_linked, $facebook_linked)
            """,
            ("$id", a.Id), ("$kind", a.Kind), ("$name", a.Name), ("$coins", a.Coins), ("$gems", a.Gems), ("$energy", a.Energy),
            ("$max_energy", a.MaxEnergy), ("$energy_refill_at", a.EnergyRefillAt), ("$level", a.Level), ("$trophies", a.Trophies),
            ("$arena", a.Arena), ("$first_login_at", a.FirstLoginAt), ("$tutorial_done", a.TutorialDone), ("$free_chest_at", a.FreeChestAt),
            ("$crowns", a.Crowns), ("$deck", a.Deck), ("$push_token", a.PushToken), ("$nick", a.Nick), ("$image_id", a.ImageId),
            ("$google_linked", a.GoogleLinked), ("$facebook_linked", a.FacebookLinked)))
        {
            command.ExecuteNonQuery();
        }

        foreach (var table in ChildTables)
        {
            // A table name cannot be bound as a parameter, so it is put into the text, from the
            // fixed ChildTables array only.
            using var delete = Command($"DELETE FROM {table} WHERE account = $id", ("$id", a.Id));
            delete.ExecuteNonQuery();
        }

        foreach (var (cardId, card) in a.Cards)
        {
            Insert("INSERT INTO cards VALUES ($a, $1, $2, $3, $4)", a.Id, cardId, card.Level, card.Xp, card.Unlocked);
        }

        foreach (var (slot, chest) in a.Chests)
        {
            Insert("INSERT INTO chests VALUES ($a, $1, $2, $3, $4, $5)", a.Id, slot, chest.ChestId, chest.Duration, chest.UnlockStartedAt, chest.Arena);
        }

        foreach (var (achievement, status) in a.Achievements)
        {
            Insert("INSERT INTO achievements VALUES ($a, $1, $2)", a.Id, achievement, status);
        }

        foreach (var friend in a.Friends.Distinct())
        {
            Insert("INSERT INTO friends VALUES ($a, $1)", a.Id, friend);
        }

        // Keeps one invitation per table: when two share a TableJid, the one earlier in the list
        // is stored and the other dropped.
        foreach (var i in a.Invitations.DistinctBy(i => i.TableJid))
        {
            Insert("INSERT INTO invitations VALUES ($a, $1, $2, $3, $4, $5, $6)", a.Id, i.TableJid, i.SenderJid, i.SenderName, i.TableType, i.Time, i.BootValue);
        }

        // The total is stored as a fourth value, but Load does not read it because MatchRecord
        // adds it up again: 3 wins, 1 loss and 1 draw are stored as 3, 1, 1, 5 and read back as 3,
        // 1, 1.
        if (a.Record.Matches > 0)
        {
            Insert("INSERT INTO records VALUES ($a, $1, $2, $3, $4)", a.Id, a.Record.Wins, a.Record.Losses, a.Record.Draws, a.Record.Matches);
        }

        if (a.Tournament is { } run)
        {
            Insert("INSERT INTO tournament_runs VALUES ($a, $1, $2, $3)", a.Id, run.TournamentId, run.Wins, run.Losses);
        }

        // A stake set back to 0 gets no row, and the delete above has removed the old one, so Load
        // gives 0 again.
        if (a.Stake > 0)
        {
            Insert("INSERT INTO stakes VALUES ($a, $1)", a.Id, a.Stake);
        }

        // Records compare by value, so stats with four zeros count as None even when they are
        // another instance.
        if (a.Stats != PlayStats.None)
        {
            Insert("INSERT INTO play_stats VALUES ($a, $1, $2, $3, $4)", a.Id, a.Stats.WinStreak, a.Stats.SixLetterWords, a.Stats.TotalWinnings, a.Stats.FriendlyWins);
        }
    }

    /// <summary>
    /// Binds the account to $a and the values, in order, to $1, $2 and so on; the SQL must use that
    /// numbering. Two values give $a, $1 and $2.
    /// </summary>
    private void Insert(string sql, string account, params object[] values)
    {
        var parameters = new (string, object)[values.Length + 1];
        parameters[0] = ("$a", account);
        for (var i = 0; i < values.Length; i++)
        {
            parameters[i + 1] = ("$" + (i + 1), values[i]);
        }

        using var command = Command(sql, parameters);
        command.ExecuteNonQuery();
    }
}
