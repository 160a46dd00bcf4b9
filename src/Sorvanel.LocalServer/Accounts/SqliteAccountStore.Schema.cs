namespace Sorvanel.LocalServer.Accounts;

public sealed partial class SqliteAccountStore
{
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS accounts (
            id TEXT PRIMARY KEY, kind TEXT NOT NULL, name TEXT NOT NULL,
            coins INTEGER NOT NULL CHECK (coins >= 0), gems INTEGER NOT NULL CHECK (gems >= 0),
            energy INTEGER NOT NULL CHECK (energy >= 0), max_energy INTEGER NOT NULL, energy_refill_at INTEGER NOT NULL,
            level INTEGER NOT NULL, trophies INTEGER NOT NULL, arena INTEGER NOT NULL,
            first_login_at INTEGER NOT NULL, tutorial_done INTEGER NOT NULL,
            free_chest_at INTEGER NOT NULL, crowns INTEGER NOT NULL,
            deck TEXT NOT NULL, push_token TEXT NOT NULL, nick TEXT NOT NULL, image_id TEXT NOT NULL,
            google_linked INTEGER NOT NULL, facebook_linked INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS cards (
            account TEXT NOT NULL, card_id INTEGER NOT NULL, level INTEGER NOT NULL, xp INTEGER NOT NULL, unlocked INTEGER NOT NULL,
            PRIMARY KEY (account, card_id));
        CREATE TABLE IF NOT EXISTS chests (
            account TEXT NOT NULL, slot INTEGER NOT NULL, chest_id TEXT NOT NULL, duration INTEGER NOT NULL,
            unlock_started_at INTEGER NOT NULL, arena INTEGER NOT NULL, PRIMARY KEY (account, slot));
        CREATE TABLE IF NOT EXISTS achievements (
            account TEXT NOT NULL, id TEXT NOT NULL, status TEXT NOT NULL, PRIMARY KEY (account, id));
        CREATE TABLE IF NOT EXISTS friends (
            account TEXT NOT NULL, friend TEXT NOT NULL, PRIMARY KEY (account, friend));
        CREATE TABLE IF NOT EXISTS invitations (
            account TEXT NOT NULL, table_jid TEXT NOT NULL, sender TEXT NOT NULL, name TEXT NOT NULL, table_type TEXT NOT NULL,
            time INTEGER NOT NULL, boot_value INTEGER NOT NULL, PRIMARY KEY (account, table_jid));
        CREATE TABLE IF NOT EXISTS records (
            account TEXT PRIMARY KEY, wins INTEGER NOT NULL CHECK (wins >= 0), losses INTEGER NOT NULL CHECK (losses >= 0),
            draws INTEGER NOT NULL CHECK (draws >= 0), matches INTEGER NOT NULL, CHECK (wins + losses + draws = matches));
        CREATE TABLE IF NOT EXISTS stakes (
            account TEXT PRIMARY KEY, coins INTEGER NOT NULL CHECK (coins > 0));
        CREATE TABLE IF NOT EXISTS play_stats (
            account TEXT PRIMARY KEY, win_streak INTEGER NOT NULL CHECK (win_streak >= 0),
            six_letter_words INTEGER NOT NULL CHECK (six_letter_words >= 0), total_winnings INTEGER NOT NULL CHECK (total_winnings >= 0),
            friendly_wins INTEGER NOT NULL CHECK (friendly_wins >= 0));
        CREATE TABLE IF NOT EXISTS tournament_runs (
            account TEXT PRIMARY KEY, tournament TEXT NOT NULL, wins INTEGER NOT NULL CHECK (wins >= 0), losses INTEGER NOT NULL CHECK (losses >= 0));
        """;

    /// <summary>
    /// Brings files written by earlier servers up to date: energy caps above the lobby's five pips come down to it,
    /// with the energy over the cap dropped and no refill clock left running on a full bar. Accounts without a
    /// <c>play_stats</c> row simply read as zero.
    /// </summary>
    private const string Migration = """
        UPDATE accounts SET max_energy = 5 WHERE max_energy > 5;
        UPDATE accounts SET energy = max_energy WHERE energy > max_energy;
        UPDATE accounts SET energy_refill_at = 0 WHERE energy >= max_energy AND energy_refill_at <> 0;
        """;
}
