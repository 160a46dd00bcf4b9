using System.Collections;
using System.Numerics;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.UI;
using EngineTime = Sorvanel.Engine.Timing.Time;

namespace Sorvanel.BattleScreen;

// The overlay's motions: panels sliding into place, the hand's press pulse and the rings that draw the eye.
public partial class TutorialUI
{
    public const float SlideSeconds = 0.3f;
    public const float PulseSeconds = 0.3f;
    public const float RingSeconds = 1f;
    private const float RingAlpha = 0.6f;

    /// <summary>The hand's scale at rest; a pulse grows it and brings it back.</summary>
    public const float HandRestScale = 0.85f;

    private Vector2 _buySpellPlace;
    private Vector2 _cardInfoPlace;
    private int _pulse;

    /// <summary>Restarts the hand's press pulse.</summary>
    public void ScaleHand()
    {
        if (Widgets is { } w)
        {
            Run(Pulse(w.Hand, ++_pulse));
        }
    }

    /// <summary>The ring effect: the object shows and each child ring grows from its start while it fades out.</summary>
    public void animateCircle(GameObject obj)
    {
        obj.SetActive(true);
        for (var i = 0; i < obj.transform.childCount; i++)
        {
            var ring = obj.transform.GetChild(i);
            ring.gameObject.SetActive(true);
            Run(Ring(ring, obj));
        }
    }

    /// <summary>The ring effect has run: its object goes.</summary>
    public void onAnimatefinish(GameObject obj)
    {
        if (obj.activeSelf)
        {
            obj.SetActive(false);
        }
    }

    private static IEnumerator Slide(RectTransform panel, Vector2 from, Vector2 to)
    {
        for (var t = 0f; t < SlideSeconds && panel.gameObject.activeInHierarchy; t += EngineTime.deltaTime)
        {
            panel.anchoredPosition = Vector2.Lerp(from, to, t / SlideSeconds);
            yield return null;
        }

        panel.anchoredPosition = to;
    }

    // A newer pulse takes over from an older one still running.
    private IEnumerator Pulse(RectTransform hand, int pulse)
    {
        for (var t = 0f; t < PulseSeconds && pulse == _pulse; t += EngineTime.deltaTime)
        {
            var grow = MathF.Sin(MathF.PI * t / PulseSeconds) * 0.25f;
            hand.localScale = new Vector3(HandRestScale + grow, HandRestScale + grow, 1f);
            yield return null;
        }

        if (pulse == _pulse)
        {
            hand.localScale = new Vector3(HandRestScale, HandRestScale, 1f);
        }
    }

    private IEnumerator Ring(Transform ring, GameObject owner)
    {
        var image = ring.GetComponent<Graphic>();
        for (var t = 0f; t < RingSeconds; t += EngineTime.deltaTime)
        {
            var share = t / RingSeconds;
            ring.localScale = new Vector3(1f + share, 1f + share, 1f);
            if (image is not null)
            {
                image.color = image.color with { A = RingAlpha * (1f - share) };
            }

            yield return null;
        }

        onAnimatefinish(owner);
    }
}
