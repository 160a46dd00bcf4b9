using System.Numerics;
using Sorvanel.Engine.Field;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Battle.Arena;

/// <summary>Keeps the shown health dots in a row centred over their unit, however many of them are shown.</summary>
public sealed class HealthDotRow : Behaviour
{
    public float spacing { get; set; } = 0.32f;

    // Dots are switched on and off while the battle draws its units; they are laid out once that is done.
    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var shown = 0;
        for (var i = 0; i < transform.childCount; i++)
        {
            shown += IsShown(transform.GetChild(i)) ? 1 : 0;
        }

        var x = -(shown - 1) * spacing / 2;
        for (var i = 0; i < transform.childCount; i++)
        {
            var dot = transform.GetChild(i);
            if (IsShown(dot))
            {
                dot.localPosition = new Vector3(x, 0, 0);
                x += spacing;
            }
        }
    }

    private static bool IsShown(Transform dot) => dot.gameObject.activeSelf && dot.GetComponent<WorldSprite>() is { enabled: true };
}
