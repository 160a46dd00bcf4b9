using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Field;

/// <summary>Ends the bomb-meter trail: the word's length goes into the meter and the trail goes away.</summary>
public class BombTrailAnim : Behaviour
{
    public void onTweenFinish(GameObject tweened)
    {
        GameManager.Instance?.AddBombValue();
        Destroy(tweened);
    }
}
