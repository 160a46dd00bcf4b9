using System.Numerics;
using Sorvanel.Battle.Field;
using Sorvanel.BattleScreen;
using Sorvanel.Engine.Tweens;

namespace Sorvanel.Battle;

// The trail that carries a deployed word's length from its building to the bomb meter.
public partial class GameManager
{
    public const float BombTrailSeconds = 2f;

    /// <summary>Where the trail starts, for buildings 1 to 6.</summary>
    public static readonly Vector3[] BombTrailStartPoints =
    [
        new(7f, -18f, -11f), new(1f, -18f, -11f), new(-4.5f, -18f, -11f),
        new(7f, -18f, -11f), new(1f, -18f, -11f), new(-4.5f, -18f, -11f),
    ];

    /// <summary>The bomb meter's place, where every trail ends.</summary>
    public static readonly Vector3 BombTrailEndPoint = new(7.8f, -2.8f, -11f);

    public void bombAnim(int Id)
    {
        if (bombTrail is null || Id < 1 || Id > BombTrailStartPoints.Length)
        {
            return;
        }

        var start = BombTrailStartPoints[Id - 1];
        var trail = Instantiate(bombTrail, start, Quaternion.Identity);
        var flight = trail.GetComponent<PositionTween>() ?? trail.AddComponent<PositionTween>();
        var landing = trail.GetComponent<BombTrailAnim>() ?? trail.AddComponent<BombTrailAnim>();
        flight.from = start;
        flight.to = BombTrailEndPoint;
        flight.worldSpace = true;
        flight.duration = BombTrailSeconds;
        flight.onFinished.AddListener(() => landing.onTweenFinish(trail));
        flight.ResetToBeginning();
        flight.PlayForward();
    }

    /// <summary>The trail landed: the word's length goes into the bomb meter.</summary>
    public void AddBombValue() => GamePlayUI.Instance?.automatedSpellScript?.addSpellValue(wordLength);
}
