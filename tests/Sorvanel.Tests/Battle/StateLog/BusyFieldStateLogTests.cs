using System.Security.Cryptography;
using System.Text;
using Sorvanel.Battle;
using Sorvanel.Battle.Arena;
using Sorvanel.Battle.Rewind;
using Sorvanel.Battle.Table;
using Sorvanel.Engine.Assets;
using Sorvanel.Engine.Scenes;
using Sorvanel.Model;
using Sorvanel.Model.Characters;

namespace Sorvanel.Tests.Battle.StateLog;

/// <summary>
/// A crowded battle, every fallen unit replaced at once from the used ones and a spell every few ticks, writes the
/// same state log and leaves the same field tick for tick as it always has: pinned by a hash over every tick.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class BusyFieldStateLogTests
{
    private const int Units = 60;
    private const int Ticks = 400;
    private const int SpellEvery = 7;
    private const int UnitSpeed = 160;
    private const int LaneBomb = 14;
    private const int Poison = 15;
    private const int Freeze = 19;

    [Fact]
    public void A_busy_field_logs_the_same_blocks_and_leaves_the_same_field_every_tick()
    {
        using var field = new BusyField();
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var replaced = 0;
        replaced += field.KeepFull(0);
        for (var tick = 1; tick <= Ticks; tick++)
        {
            field.RunTo(tick);
            hash.AppendData(Encoding.UTF8.GetBytes(StateReport.Of(field.Battle, tick)));
            replaced += field.KeepFull(tick);
            if (tick % SpellEvery == 0)
            {
                field.CastOnLane(tick);
            }
        }

        // The field must have been busy for the hash to mean something: many deaths, each replaced by a used unit.
        Assert.True(replaced > 300, $"only {replaced} units put on the field");
        Assert.Equal("BB20B374DF9CDFC814E88A1D0974C131ED7E5236649A32D87D0950556D5C4AF7", Convert.ToHexString(hash.GetHashAndReset()));
    }

    /// <summary>The demo arena, its table writing the state log, with spell cards of the built-in templates on both seats.</summary>
    private sealed class BusyField : IDisposable
    {
        private static readonly (int Element, SpellType Type, int Factor, int Duration)[] SpellCards =
            [(LaneBomb, SpellType.LANE_BOMB, 3, 1), (Poison, SpellType.POISON, 1, 20), (Freeze, SpellType.FREEZE, 0, 8)];

        private readonly DemoArena _arena = new("busy", DealSeat);
        private int _nextId;

        public GameManager Battle => _arena.Battle;

        /// <summary>Puts a unit on the field for every one missing, due the next tick; how many went on.</summary>
        public int KeepFull(int tick)
        {
            var missing = Units - Battle.playerList.Count(unit => !unit.isDead());
            for (var i = 0; i < missing; i++)
            {
                var building = ((_nextId + i) % 6) + 1;
                Battle.AddCharacter(BattleDemo.SpawnRecord(building, tick + 1, 3 + ((_nextId + i) % 7), NextId(building)), false, false);
            }

            return missing;
        }

        public void CastOnLane(int tick)
        {
            var building = ((tick / SpellEvery) % 6) + 1;
            var record = BattleDemo.SpawnRecord(building, tick + 1, 1, NextId(building));
            record.elementId = SpellCards[(tick / SpellEvery) % SpellCards.Length].Element;
            record.elementType = ElementType.SPELL;
            Battle.AddCharacter(record, false, false);
        }

        public void RunTo(int tick) => _arena.RunTo(tick);

        // Ids stay in the side's own block of a thousand below the minions' range, as the server's do.
        private int NextId(int building) => (building > 3 ? 1000 : 0) + 1 + (_nextId++ % 99);

        public void Dispose() => _arena.Dispose();

        private static void DealSeat(QuarnGamePlayer seat)
        {
            seat.allAvailableCharacterList[0].speed = UnitSpeed;
            foreach (var (element, type, factor, duration) in SpellCards)
            {
                seat.allAvailableCharacterList.Add(new playerInfo
                {
                    elementId = element, elementType = ElementType.SPELL, spellType = type, characterName = type.ToString(),
                    spellFactor = factor, duration = duration, health = 1,
                    playerPrefab = Resources.Load<GameObject>(CharacterUIManager.PrefabFolder + TemplateName(type)),
                });
            }
        }

        // The built-in spell templates carry the kind's name without its underscores ("LaneBomb" for LANE_BOMB).
        private static string TemplateName(SpellType type) =>
            string.Concat(type.ToString().Split('_').Select(word => word[..1] + word[1..].ToLowerInvariant()));
    }
}
