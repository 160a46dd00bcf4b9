using Sorvanel.Battle.StateLog;

namespace Sorvanel.Tests.Battle.StateLog;

public sealed class StateLogBlocksTests
{
    [Fact]
    public void Blocks_read_back_as_their_texts_in_the_order_a_table_of_texts_keeps_them_whatever_their_characters()
    {
        var kept = new StateLogBlocks();
        var texts = new Dictionary<int, string>();
        void Log(int tick, string line)
        {
            kept.Remove(tick);
            texts.Remove(tick);
            kept.Keep(tick, new StateLogBlock().AddUnitLine(line));
            texts[tick] = "\"" + line + "\"\n";
        }

        Log(1, "1,1001,l1,100,5,0,0");
        Log(2, "2,1001,Frôst,l2");
        Log(3, "3,\uD83D\uDE00,l1");
        Log(2, "2,1001,l1,200,5,0,0");
        Log(4, "4,1001,l1,300,5,0,0");
        Log(3, "3,1001,l1,400,4,0,0");

        Assert.Equal(texts.ToList(), kept.ToList());
        Assert.Equal("\"3,1001,l1,400,4,0,0\"\n", kept[3]);
        Assert.False(kept.TryGetValue(5, out _));
    }

    [Fact]
    public void A_battle_of_rewinds_keeps_every_tick_s_newest_block_and_sends_it()
    {
        var kept = new StateLogBlocks();
        var texts = new Dictionary<int, string>();

        // Every tick logged again over and over, as catching up after late spawns does: far more bytes than are kept.
        for (var tick = 1; tick <= 400; tick++)
        {
            for (var again = Math.Max(1, tick - 50); again <= tick; again++)
            {
                var line = again + ",1001,l1," + (tick * again) + ",5,0," + new string('x', again % 40);
                kept.Remove(again);
                texts.Remove(again);
                kept.Keep(again, new StateLogBlock().AddUnitLine(line));
                texts[again] = "\"" + line + "\"\n";
            }
        }

        Assert.Equal(texts.ToList(), kept.ToList());
        Assert.Equal(StateLogReports.ForWire(StateLogReports.Batch(texts, 120, 140).fileText), StateLogReports.WireBatch(kept, 120, 140));

        // The old blocks do not pile up: what is held stays within a few pieces of what the newest blocks take.
        var newest = texts.Values.Sum(text => (long)text.Length);
        Assert.InRange(kept.HeldBytes, newest, (2 * newest) + (3 * 64 * 1024));
    }
}
