using System.Collections;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;
using Sorvanel.Engine.Tweens;

namespace Sorvanel.Shell;

/// <summary>The splash: the logo animates while the lobby scene loads behind it; the lobby opens once both are done.</summary>
public sealed class LogoScreen : Behaviour
{
    /// <summary>The logo's animation; its end calls <see cref="OnLogoAnimComplete"/>.</summary>
    public Tweener? logoAnimation;

    public AsyncOperation? async;
    public bool _bAnimComplete;

    public void OnLogoAnimComplete()
    {
        if (logoAnimation != null)
        {
            logoAnimation.enabled = false;
        }

        _bAnimComplete = true;
    }

    protected override void Start()
    {
        _bAnimComplete = false;
        StartCoroutine(load());
    }

    protected override void Update()
    {
        if (async is { } pending && pending.progress == 0.9f && _bAnimComplete)
        {
            pending.allowSceneActivation = true;
        }
    }

    private IEnumerator load()
    {
        yield return new WaitForSeconds(0.5f);
        logoAnimation?.PlayForward();
        yield return new WaitForSeconds(0.5f);
        async = SceneManager.LoadSceneAsync(MainApplication.LobbySceneName);
        if (async is not null)
        {
            async.allowSceneActivation = false;
        }
    }
}
