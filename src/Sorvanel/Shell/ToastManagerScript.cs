/*
 * Shows a message and fades it out through one coroutine. Show makes the group opaque, sets the
 * text and restarts Run, which waits lifeTime seconds, lowers the alpha frame by frame for
 * fadeTime and ends through Hide. The text, group and tween are looked up in Awake, and each may
 * be missing, so their uses are null-checked.
 */
using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;
using Sorvanel.Engine.UI;
using UiText = Sorvanel.Engine.UI.Text;
using EngineTime = Sorvanel.Engine.Timing.Time;

namespace Sorvanel.Shell;

/// <summary>One short message at full opacity that then fades out; a new one replaces it at once.</summary>
public sealed class ToastManagerScript : Behaviour
{
    public float lifeTime = 1f;
    public float fadeTime = 1f;

    private UiText? _text;
    private CanvasGroup? _group;
    private PositionTween? _tween;
    private Coroutine? _routine;

    /// <summary>The toast's opacity, 0 when hidden.</summary>
    public float Alpha => _group?.alpha ?? 0;

    public string Message => _text?.text ?? "";

    public void Show(string message)
    {
        gameObject.SetActive(true);
        if (_group != null)
        {
            _group.alpha = 1;
        }

        if (_text != null)
        {
            _text.text = message;
        }

        // An older run has to stop first; otherwise it would go on fading the message that has
        // just replaced it.
        if (_routine is not null)
        {
            StopCoroutine(_routine);
        }

        _routine = StartCoroutine(Run());
    }

    public void Hide()
    {
        if (_group != null)
        {
            _group.alpha = 0;
        }
    }

    protected override void Awake()
    {
        _text = GetComponentInChildren<UiText>(includeInactive: true);
        _group = GetComponent<CanvasGroup>();
        _tween = GetComponent<PositionTween>();
        if (_tween != null)
        {
            _tween.enabled = false;
        }

        Hide();
    }

    private IEnumerator Run()
    {
        _tween?.ResetToBeginning();
        yield return new WaitForSeconds(lifeTime);
        // Opacity lost per second: a fadeTime of 2 gives 0.5, so alpha falls from 1 to 0 in two
        // seconds.
        var speed = 1f / fadeTime;
        var elapsed = 0f;
        while (elapsed <= fadeTime)
        {
            _tween?.PlayForward();
            if (_group != null)
            {
                _group.alpha = Math.Max(0, _group.alpha - (EngineTime.deltaTime * speed));
            }

            elapsed += EngineTime.deltaTime;
            yield return null;
        }

        // The loop ends on elapsed time, so this brings alpha to exactly 0 whatever the frame
        // steps left over.
        Hide();
        _tween?.ResetToBeginning();
        if (_tween != null)
        {
            _tween.enabled = false;
        }
    }
}
