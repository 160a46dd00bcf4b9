using Sorvanel.Engine.Scenes;
using Sorvanel.Model;

namespace Sorvanel.Battle.Dictionary;

/// <summary>Bound to the end of the splash logo's animation: that is when the word list starts loading.</summary>
public sealed class GameLogoAnimEventHandler : Behaviour
{
    public void HandleLogoAnimFinishedEvent()
    {
        Debug.Log("HandleLogoAnimFinishedEvent hit");
        if (TrieImp.Instance == null)
        {
            Debug.LogError("HandleLogoAnimFinishedEvent: no word dictionary exists");
            return;
        }

        TrieImp.Instance.FillAllWords();
    }
}
