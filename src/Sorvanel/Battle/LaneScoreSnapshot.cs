/*
 * Keeps six lane scores as plain numbers, so later changes to the players' ScoreLaneWise arrays
 * don't reach the snapshot, and ApplyTo can write them back into those arrays.
 */
using Sorvanel.Battle.Table;

namespace Sorvanel.Battle;

/// <summary>Both sides' scores on the three lanes at one moment.</summary>
internal readonly record struct LaneScoreSnapshot(int Mine1, int Mine2, int Mine3, int Theirs1, int Theirs2, int Theirs3)
{
    public static LaneScoreSnapshot Of(QuarnGamePlayer? mine, QuarnGamePlayer? theirs) => new(
        Lane(mine, 0), Lane(mine, 1), Lane(mine, 2), Lane(theirs, 0), Lane(theirs, 1), Lane(theirs, 2));

    /// <summary>
    /// Restores lane scores only; FinalScore stays as it is.
    /// </summary>
    public void ApplyTo(QuarnGamePlayer? mine, QuarnGamePlayer? theirs)
    {
        Set(mine, Mine1, Mine2, Mine3);
        Set(theirs, Theirs1, Theirs2, Theirs3);
    }

    /// <summary>
    /// A missing side or lane reads as 0.
    /// </summary>
    private static int Lane(QuarnGamePlayer? side, int lane) => side is not null && lane < side.ScoreLaneWise.Length ? side.ScoreLaneWise[lane] : 0;

    private static void Set(QuarnGamePlayer? side, params int[] lanes)
    {
        if (side is null)
        {
            return;
        }

        // Stops at the shorter array: a side with two lanes takes the first two values.
        for (var lane = 0; lane < lanes.Length && lane < side.ScoreLaneWise.Length; lane++)
        {
            side.ScoreLaneWise[lane] = lanes[lane];
        }
    }
}
