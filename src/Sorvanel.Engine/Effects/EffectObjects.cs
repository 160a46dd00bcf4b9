using System.Numerics;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Engine.Effects;

/// <summary>One-off effects: a copy of a template shown at a place and removed after a while.</summary>
public static class EffectObjects
{
    /// <summary>Shows a copy of the template at a world position (under a parent when given) and destroys it after the delay.</summary>
    public static GameObject Spawn(GameObject template, Vector3 position, float destroyAfterSeconds, Transform? parent = null)
    {
        var effect = EngineObject.Instantiate(template, position, Quaternion.Identity, parent);
        effect.SetActive(true);
        PlayAll(effect.transform);

        if (destroyAfterSeconds >= 0)
        {
            EngineObject.Destroy(effect, destroyAfterSeconds);
        }

        return effect;
    }

    // Every particle system shown under the node, parents first; the battle spawns these every tick, so without lists.
    private static void PlayAll(Transform node)
    {
        var owner = node.gameObject;
        if (!owner.activeInHierarchy)
        {
            return;
        }

        foreach (var component in owner.ComponentList)
        {
            if (component is ParticleSystem particles && !particles.IsDestroyed)
            {
                particles.Play();
            }
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            PlayAll(node.Children[i]);
        }
    }
}
