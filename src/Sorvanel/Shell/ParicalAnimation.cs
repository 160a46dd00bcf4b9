using System.Collections;
using Sorvanel.Engine.Effects;
using Sorvanel.Engine.Routines;
using Sorvanel.Engine.Scenes;

namespace Sorvanel.Shell;

/// <summary>A celebration of particle systems on the dialog canvas.</summary>
public sealed class ParicalAnimation : Behaviour
{
    public List<Transform> particalTrans = new();

    /// <summary>Waits the celebration's two seconds.</summary>
    public IEnumerator playAnimation(System.Numerics.Vector3 position)
    {
        yield return new WaitForSeconds(2f);
    }

    /// <summary>Plays every particle system, waits two seconds and stops them.</summary>
    public IEnumerator playAnimation_(System.Numerics.Vector3 position)
    {
        var systems = particalTrans.Select(t => t.GetComponent<ParticleSystem>()).OfType<ParticleSystem>().ToList();
        systems.ForEach(s => s.Play());
        yield return new WaitForSeconds(2f);
        systems.ForEach(s => s.Stop());
    }
}
